using System.Buffers;
using System.Globalization;
using System.Text;

namespace Hubbub.Toolkit.Widgets;

/// <summary>
/// What a one-line text keeps, typed or given: no control characters, no line or paragraph
/// separators, no direction embeddings, overrides or isolates (they would reorder the text around
/// it), no lone surrogates. Its length is counted in characters as a reader sees them (grapheme
/// clusters), so a flag, an accented letter or a family of emoji is one character and is never cut.
/// </summary>
public static class TypedText
{
    /// <summary>
    /// The most UTF-16 units one character may take. The longest emoji sequences take 14 or 15;
    /// a letter under a pile of combining marks takes as many as it has marks.
    /// </summary>
    public const int maxCharacterUnits = 32;

    /// <summary>Whether a one-line text keeps <paramref name="rune"/>.</summary>
    public static bool Keeps(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.Control or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
        && rune.Value is not ((>= 0x202A and <= 0x202E) or (>= 0x2066 and <= 0x2069));

    /// <summary>
    /// <paramref name="text"/> without the characters a one-line text does not keep, cut after
    /// <paramref name="limit"/> characters (0: no limit) or before the first character longer than
    /// <see cref="maxCharacterUnits"/>, whichever comes first.
    /// </summary>
    public static string Clean(string text, int limit)
    {
        var kept = new StringBuilder(Math.Min(text.Length, limit > 0 ? limit * maxCharacterUnits : text.Length));
        for (int i = 0; i < text.Length; )
        {
            // A lone surrogate does not decode: it is dropped.
            var decoded = Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int units);
            if (decoded == OperationStatus.Done && Keeps(rune)) kept.Append(text, i, units);
            i += units;
            // Enough to cut from: the limit's characters, each of the longest kept, and what follows the last.
            if (limit > 0 && kept.Length > (limit + 1) * maxCharacterUnits) break;
        }
        return Cut(kept.ToString(), limit);
    }

    /// <summary>Whether <paramref name="text"/> holds at most <paramref name="limit"/> characters (0: any number), none too long.</summary>
    public static bool Fits(string text, int limit) => Cut(text, limit).Length == text.Length;

    /// <summary>How many characters, as a reader sees them, <paramref name="text"/> holds.</summary>
    public static int Length(string text) => new StringInfo(text).LengthInTextElements;

    /// <summary>The index of the character boundary before <paramref name="index"/> (0 at the start).</summary>
    public static int PreviousBoundary(string text, int index)
    {
        int boundary = 0;
        for (int next = 0; next < index && next < text.Length; next += StringInfo.GetNextTextElementLength(text, next)) boundary = next;
        return boundary;
    }

    /// <summary>The index of the character boundary after <paramref name="index"/> (the text's length at its end).</summary>
    public static int NextBoundary(string text, int index) =>
        index >= text.Length ? text.Length : index + StringInfo.GetNextTextElementLength(text, index);

    /// <summary>The character boundary at or after <paramref name="index"/>: never inside a character.</summary>
    public static int SnapToBoundary(string text, int index)
    {
        int boundary = 0;
        while (boundary < index && boundary < text.Length) boundary += StringInfo.GetNextTextElementLength(text, boundary);
        return Math.Min(boundary, text.Length);
    }

    private static string Cut(string text, int limit)
    {
        int end = 0;
        for (int count = 0; end < text.Length && (limit == 0 || count < limit); count++)
        {
            int length = StringInfo.GetNextTextElementLength(text, end);
            if (length > maxCharacterUnits) break;
            end += length;
        }
        return end == text.Length ? text : text[..end];
    }
}
