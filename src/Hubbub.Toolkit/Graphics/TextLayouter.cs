using System.Numerics;
using System.Text;
using Hubbub.Toolkit.Assets;

namespace Hubbub.Toolkit.Graphics;

/// <summary>
/// Lays text out in its rectangle: lines broken by <see cref="TextLineBreaker"/>, best fit, vertical
/// truncation, nine-way alignment, and every character's pen position.
/// </summary>
internal static class TextLayouter
{
    [ThreadStatic] private static List<TextLine>? scratchLines;

    public static void Arrange(in TextLayoutSettings s, TextLayoutResult result)
    {
        var font = s.font;
        var face = font?.Face(s.fontStyle);
        int size = s.bestFit && face is not null ? BestFitSize(s, face) : s.fontSize;
        result.Begin(font, s.fontStyle, size);
        if (face is null || size <= 0 || s.text.Length == 0) return;

        var lines = scratchLines ??= [];
        float spacing = s.spacing;
        TextLineBreaker.Break(face, s.text, size, s.wrapWidth, lines, out int total);
        int shown = s.verticalOverflow == VerticalWrapMode.truncate ? LinesThatFit(face, size, spacing, s.rect.height, total) : total;
        float blockHeight = BlockHeight(face, size, spacing, shown);
        float blockWidth = 0f;
        for (int k = 0; k < shown; k++) blockWidth = Math.Max(blockWidth, lines[k].width);

        int column = (int)s.alignment % 3, row = (int)s.alignment / 3;
        float top = s.rect.yMax - (s.rect.height - blockHeight) * row * 0.5f;
        float halfLeading = (face.lineHeight - face.ascent - face.descent) * 0.5f;
        float firstBaseline = top - (halfLeading + face.ascent) * size;
        float lineStep = face.lineHeight * size * spacing;

        for (int k = 0; k < shown; k++)
        {
            var line = lines[k];
            var pen = new Vector2(s.rect.xMin + (s.rect.width - line.width) * column * 0.5f, firstBaseline - k * lineStep);
            PlaceLine(face, s.text.AsSpan(), line, size, pen, result);
        }
        result.Finish(shown, blockWidth, blockHeight);
    }

    /// <summary>Where the pen of an empty first line stands: what a caret in an empty field sits on.</summary>
    public static Vector2 EmptyLinePen(in TextLayoutSettings s, int size)
    {
        var face = s.font?.Face(s.fontStyle);
        if (face is null) return Vector2.Zero;
        int column = (int)s.alignment % 3, row = (int)s.alignment / 3;
        float top = s.rect.yMax - (s.rect.height - face.lineHeight * size) * row * 0.5f;
        float halfLeading = (face.lineHeight - face.ascent - face.descent) * 0.5f;
        return new Vector2(s.rect.xMin + s.rect.width * column * 0.5f, top - (halfLeading + face.ascent) * size);
    }

    /// <summary>Width of the widest line with no wrapping, at the set font size.</summary>
    public static float PreferredWidth(in TextLayoutSettings s) =>
        s.font is null || s.fontSize <= 0 ? 0f : s.font.MeasureWidth(s.text, s.fontSize, s.fontStyle);

    /// <summary>Height of all lines, wrapped at the rectangle's width, at the set font size.</summary>
    public static float PreferredHeight(in TextLayoutSettings s)
    {
        if (s.font is null || s.fontSize <= 0) return 0f;
        var face = s.font.Face(s.fontStyle);
        TextLineBreaker.Break(face, s.text, s.fontSize, s.wrapWidth, null, out int count);
        return BlockHeight(face, s.fontSize, s.spacing, count);
    }

    // Every width in a layout scales with the size (metrics are linear), so a text that fits at one
    // size fits at every smaller one, and a binary search finds the largest size that fits.
    private static int BestFitSize(in TextLayoutSettings s, FontFace face)
    {
        int low = Math.Max(1, Math.Min(s.minSize, s.maxSize));
        int high = Math.Max(low, Math.Max(s.minSize, s.maxSize));
        if (Fits(s, face, high)) return high;
        if (!Fits(s, face, low)) return low;
        while (high - low > 1)
        {
            int mid = low + (high - low) / 2;
            if (Fits(s, face, mid)) low = mid; else high = mid;
        }
        return low;
    }

    private static bool Fits(in TextLayoutSettings s, FontFace face, int size)
    {
        float widest = TextLineBreaker.Break(face, s.text, size, s.wrapWidth, null, out int count);
        return widest <= Tolerant(s.rect.width) && BlockHeight(face, size, s.spacing, count) <= Tolerant(s.rect.height);
    }

    private static int LinesThatFit(FontFace face, int size, float spacing, float height, int total)
    {
        int fit = 0;
        while (fit < total && BlockHeight(face, size, spacing, fit + 1) <= Tolerant(height)) fit++;
        return fit;
    }

    /// <summary>The first line takes a whole line height; each further one the line height times the spacing.</summary>
    private static float BlockHeight(FontFace face, float size, float spacing, int lines) =>
        lines == 0 ? 0f : face.lineHeight * size * (1f + (lines - 1) * spacing);

    private static float Tolerant(float limit) => limit + Math.Abs(limit) * 1e-5f + 1e-3f;

    private static void PlaceLine(FontFace face, ReadOnlySpan<char> text, TextLine line, float size, Vector2 pen, TextLayoutResult result)
    {
        int i = line.start;
        while (i < line.end)
        {
            Rune.DecodeFromUtf16(text[i..], out var rune, out int length);
            var kind = TextCharacters.Kind(rune);
            if (kind is CharacterKind.visible or CharacterKind.space)
            {
                float advance = TextCharacters.Advance(face, rune, kind, out bool present) * size;
                int codepoint = present ? rune.Value : FontAsset.FallbackCharacter;
                result.Add(new PlacedGlyph(codepoint, pen, advance, i));
                pen.X += advance;
            }
            i += length;
        }
    }
}
