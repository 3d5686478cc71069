namespace Hubbub.Challenges.WordList;

/// <summary>
/// An entry or a group name may hold two sides separated by a caret: side 0 before it, side 1 after
/// it. A text without a caret is the same on both sides.
/// </summary>
public static class WordSides
{
    public const char caret = '^';

    /// <summary>Side 0 or 1 of <paramref name="text"/>; side 1 is the text after the last caret.</summary>
    public static string Side(string text, int side) => side == 0 ? First(text) : Last(text);

    public static string First(string text) => text.IndexOf(caret) is var at and >= 0 ? text[..at] : text;

    public static string Last(string text) => text[(text.LastIndexOf(caret) + 1)..];

    public static bool HasSides(string text) => text.Contains(caret);
}
