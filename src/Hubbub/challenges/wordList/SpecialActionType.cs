namespace Hubbub.Challenges.WordList;

/// <summary>The twist a word list puts on its draw, and what its target texts show afterwards.</summary>
public enum SpecialActionType
{
    /// <summary>The entry's letters in a random order, upper case.</summary>
    jumble,
    /// <summary>Rows show the first side of their entries; the targets the last side of the chosen one.</summary>
    split,
    /// <summary>Sixteen random letters in place of the draw.</summary>
    countdown,
    /// <summary>The first entry as it is.</summary>
    none,
    /// <summary>The last word of the entry.</summary>
    last,
    /// <summary>The rows are shown one at a time as the timer runs.</summary>
    appearInterval,
    /// <summary>The chosen row, and the targets, show the entry's misspelt side; the second targets the group.</summary>
    misspell,
    /// <summary>The group's name.</summary>
    categoryName,
    /// <summary>Rows show one side of their entries; the second targets that side of the group's name.</summary>
    oddOne,
    /// <summary>The first entry's letters are revealed one at a time as the timer runs.</summary>
    letterAppearInterval,
    /// <summary>The first entry backwards, capitalised.</summary>
    reverse,
    /// <summary>The first entry's number of characters.</summary>
    length,
    /// <summary>The initials of the entry's words.</summary>
    first,
    /// <summary>Rows show one side, the chosen row the other; the second targets the majority's side of the group's name.</summary>
    oddOneNew,
}
