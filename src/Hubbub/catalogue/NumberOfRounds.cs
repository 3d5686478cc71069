namespace Hubbub.Catalogue;

/// <summary>How many rounds decide a challenge.</summary>
public enum NumberOfRounds
{
    /// <summary>One round, worth a whole point.</summary>
    normal = 0,
    /// <summary>Three rounds, each worth a third of a point: one crown piece per round.</summary>
    three = 1,
}
