namespace Hubbub.Challenges.ImageRememberer;

/// <summary>One question about a picture scene, and its answer.</summary>
public sealed record ImageInfo(string question, string answer);
