using System.Numerics;
using System.Text;
using Hubbub.Toolkit.Assets;

namespace Hubbub.Toolkit.Graphics;

/// <summary>
/// Lays text out in its rectangle: lines broken by <see cref="TextLineBreaker"/>, best fit, vertical
/// truncation, lines cut to fit by <see cref="TextEllipsis"/>, nine-way alignment, and every
/// character's pen position.
/// </summary>
internal static class TextLayouter
{
    [ThreadStatic] private static List<TextLine>? scratchLines;
    [ThreadStatic] private static List<CutLine?>? scratchCuts;

    /// <param name="own">The text's own shape, which a string the font has not kept is shaped into.</param>
    public static void Arrange(in TextLayoutSettings s, TextLayoutResult result, OwnShape? own = null)
    {
        var font = s.font;
        var face = font?.Face(s.fontStyle);
        int size = s.bestFit && face is not null ? BestFitSize(s, face, own) : s.fontSize;
        result.Begin(font, s.fontStyle, size);
        if (face is null || size <= 0 || s.text.Length == 0) return;

        var lines = scratchLines ??= [];
        float spacing = s.spacing;
        var shaped = font!.Shape(s.text, s.fontStyle, own);
        TextLineBreaker.Break(shaped, size, s.wrapWidth, lines, out int total);
        int shown = s.verticalOverflow == VerticalWrapMode.truncate ? LinesThatFit(face, size, spacing, s.rect.height, total) : total;
        float blockHeight = BlockHeight(face, size, spacing, shown);
        var cuts = scratchCuts ??= [];
        cuts.Clear();
        float blockWidth = 0f;
        for (int k = 0; k < shown; k++)
        {
            bool tooWide = s.horizontalOverflow == HorizontalWrapMode.ellipsis && lines[k].width > Tolerant(s.rect.width);
            cuts.Add(tooWide ? TextEllipsis.Cut(font, s.fontStyle, s.text, shaped, lines[k], size, Tolerant(s.rect.width)) : null);
            blockWidth = Math.Max(blockWidth, cuts[k]?.line.width ?? lines[k].width);
        }

        int column = (int)s.alignment % 3, row = (int)s.alignment / 3;
        float top = s.rect.yMax - (s.rect.height - blockHeight) * row * 0.5f;
        float halfLeading = (face.lineHeight - face.ascent - face.descent) * 0.5f;
        float firstBaseline = top - (halfLeading + face.ascent) * size;
        float lineStep = face.lineHeight * size * spacing;

        bool anyCut = false;
        for (int k = 0; k < shown; k++)
        {
            var cut = cuts[k];
            var line = cut?.line ?? lines[k];
            var pen = new Vector2(s.rect.xMin + (s.rect.width - line.width) * column * 0.5f, firstBaseline - k * lineStep);
            PlaceLine(cut?.shaped ?? shaped, line, size, pen, result, cut);
            anyCut |= cut is not null;
        }
        result.Finish(shown, total - shown, blockWidth, blockHeight, anyCut);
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
    public static float PreferredWidth(in TextLayoutSettings s, OwnShape? own = null) =>
        s.font is null || s.fontSize <= 0 ? 0f : s.font.MeasureWidth(s.text, s.fontSize, s.fontStyle, own);

    /// <summary>Height of all lines, wrapped at the rectangle's width, at the set font size.</summary>
    public static float PreferredHeight(in TextLayoutSettings s, OwnShape? own = null)
    {
        if (s.font is null || s.fontSize <= 0) return 0f;
        var face = s.font.Face(s.fontStyle);
        TextLineBreaker.Break(s.font.Shape(s.text, s.fontStyle, own), s.fontSize, s.wrapWidth, null, out int count);
        return BlockHeight(face, s.fontSize, s.spacing, count);
    }

    // Every width in a layout scales with the size (metrics are linear), so a text that fits at one
    // size fits at every smaller one, and a binary search finds the largest size that fits.
    private static int BestFitSize(in TextLayoutSettings s, FontFace face, OwnShape? own)
    {
        int low = Math.Max(1, Math.Min(s.minSize, s.maxSize));
        int high = Math.Max(low, Math.Max(s.minSize, s.maxSize));
        var shaped = s.font!.Shape(s.text, s.fontStyle, own);
        if (Fits(s, face, shaped, high)) return high;
        if (!Fits(s, face, shaped, low)) return low;
        while (high - low > 1)
        {
            int mid = low + (high - low) / 2;
            if (Fits(s, face, shaped, mid)) low = mid; else high = mid;
        }
        return low;
    }

    private static bool Fits(in TextLayoutSettings s, FontFace face, ShapedText shaped, int size)
    {
        float widest = TextLineBreaker.Break(shaped, size, s.wrapWidth, null, out int count);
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

    [ThreadStatic] private static byte[]? scratchLevels;
    [ThreadStatic] private static int[]? scratchOrder;

    /// <summary>
    /// Places a line's units left to right in the order they are read on screen: right-to-left runs
    /// turned round. A line cut to fit places its cut form, each glyph given the characters it stands for.
    /// </summary>
    private static void PlaceLine(ShapedText shaped, TextLine line, float size, Vector2 pen, TextLayoutResult result, CutLine? cut)
    {
        var units = shaped.units[line.start..line.end];
        var glyphs = shaped.glyphs;
        if (scratchLevels is null || scratchLevels.Length < units.Length)
        {
            scratchLevels = new byte[Math.Max(16, units.Length * 2)];
            scratchOrder = new int[scratchLevels.Length];
        }
        var levels = scratchLevels.AsSpan(0, units.Length);
        var order = scratchOrder.AsSpan(0, units.Length);
        for (int k = 0; k < units.Length; k++) levels[k] = units[k].level;
        BidiLevels.VisualOrder(levels, order);

        foreach (int k in order)
        {
            var unit = units[k];
            var (charIndex, charCount, ellipsis) = cut?.Source(unit) ?? (unit.start, unit.length, false);
            if (unit.kind == CharacterKind.space)
            {
                result.Add(new PlacedGlyph(0, 0, pen, unit.advance * size, charIndex, charCount, unit.rightToLeft, missing: false));
                pen.X += unit.advance * size;
                continue;
            }
            if (unit.kind != CharacterKind.visible) continue;
            for (int g = unit.firstGlyph; g < unit.firstGlyph + unit.glyphCount; g++)
            {
                var glyph = glyphs[g];
                var at = pen + new Vector2(glyph.xOffset, glyph.yOffset) * size;
                result.Add(new PlacedGlyph(glyph.id, unit.face, at, glyph.advance * size, charIndex, charCount, unit.rightToLeft, unit.missing, ellipsis));
                pen.X += glyph.advance * size;
            }
        }
    }
}
