namespace Hubbub.Catalogue;

/// <summary>The way scores are entered for a challenge; recorded with the challenge, nothing acts on it.</summary>
public enum ScoreEntryType
{
    manual = 0,
    rounds = 1,
    auto = 2,
}
