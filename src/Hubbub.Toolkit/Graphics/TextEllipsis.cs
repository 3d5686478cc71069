using Hubbub.Toolkit.Assets;

namespace Hubbub.Toolkit.Graphics;

/// <summary>
/// A line cut to fit its box: <see cref="shaped"/> is the kept part with "…" after it, laid out as
/// <see cref="line"/>; the kept part is the text's characters [<see cref="start"/>, +
/// <see cref="kept"/>) and the "…" stands for the <see cref="cutAway"/> characters after them.
/// </summary>
internal readonly record struct CutLine(ShapedText shaped, TextLine line, int start, int kept, int cutAway)
{
    /// <summary>Where a unit of <see cref="shaped"/> comes from in the text, and whether it is the "…".</summary>
    public (int charIndex, int charCount, bool ellipsis) Source(in TextUnit unit) =>
        unit.start < kept ? (start + unit.start, unit.length, false) : (start + kept, cutAway, true);
}

/// <summary>
/// Cuts a line that is too wide for its box so that it ends with "…". Whole grapheme clusters are
/// kept from the line's start in the order they were typed (so a right-to-left name loses its
/// end, on the left), spaces before the cut are dropped, and the kept part is shaped again with
/// the "…": letters that join take the form they have at a word's end and the "…" takes the
/// line's direction.
/// </summary>
internal static class TextEllipsis
{
    public const string mark = "…";

    /// <summary>The line cut to at most <paramref name="limit"/> wide at the size; only "…" when not even one cluster fits beside it.</summary>
    public static CutLine Cut(FontAsset font, FontStyle style, string text, ShapedText shaped, TextLine line, float size, float limit)
    {
        var units = shaped.units;
        int start = units[line.start].start;
        int end = units[line.end - 1].start + units[line.end - 1].length;

        // A first guess from the clusters' widths as shaped whole; cut letters may change width,
        // so each guess is measured shaped and shortened until it fits.
        float room = limit - font.MeasureWidth(mark, size, style);
        int keep = line.start;
        for (float width = 0f; keep < line.end && width + units[keep].advance * size <= room; keep++) width += units[keep].advance * size;
        while (true)
        {
            while (keep > line.start && units[keep - 1].kind != CharacterKind.visible) keep--;
            int kept = keep > line.start ? units[keep - 1].start + units[keep - 1].length - start : 0;
            var cut = font.Shape(string.Concat(text.AsSpan(start, kept), mark), style);
            float cutWidth = TextLineBreaker.Break(cut, size, float.PositiveInfinity, null, out _);
            if (cutWidth <= limit || keep == line.start)
                return new CutLine(cut, new TextLine(0, cut.units.Length, cutWidth), start, kept, end - start - kept);
            keep--;
        }
    }
}
