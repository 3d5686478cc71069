namespace Hubbub.Challenges.ImageRememberer;

/// <summary>A picture scene to study, <paramref name="image"/> the path of its picture, and the questions asked about it afterwards.</summary>
public sealed record ImageInformation(string name, string image, IReadOnlyList<ImageInfo> imageInfo);
