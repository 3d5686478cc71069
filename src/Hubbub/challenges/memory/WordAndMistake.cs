namespace Hubbub.Challenges.Memory;

/// <summary>A word spelt right and a common misspelling of it.</summary>
public sealed record WordAndMistake(string word, string mistake);
