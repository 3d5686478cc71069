namespace Hubbub.Challenges.Memory;

/// <summary>Which memory game a challenge plays.</summary>
public enum MemoryType
{
    /// <summary>Twenty words, one every two seconds, then the full list.</summary>
    wordRememberer,
    /// <summary>A word every ten seconds without end: five easy and five hard, then batches of ten hard ones.</summary>
    oneLeg,
    /// <summary>Ten words, one of them misspelt; the misspelling shows alone first.</summary>
    badSpeller,
    /// <summary>Twenty pictures that slide past on a conveyor belt, then the full set.</summary>
    itemRememberer,
}
