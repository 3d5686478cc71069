namespace Hubbub.Catalogue;

/// <summary>How a results panel ranks the values it receives.</summary>
public enum ScoreType
{
    /// <summary>Smaller is better; a value of 0 never leads.</summary>
    lowest = 0,
    /// <summary>Larger is better.</summary>
    highest = 1,
    /// <summary>The referee judges; values are neither shown nor ranked.</summary>
    judge = 2,
}
