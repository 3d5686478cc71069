using System.Numerics;
using Hubbub.Toolkit.Assets;

namespace Hubbub.Toolkit.Graphics;

/// <summary>
/// A character placed by text layout. <see cref="pen"/> is the pen position on the baseline in the
/// text element's own space (its rectangle with the pivot at the origin, y up); the glyph's
/// bitmap sits at the pen plus the atlas glyph's offset. Spaces are placed too (they have nothing
/// to draw) so that positions can be found for every character index.
/// </summary>
public readonly record struct PlacedGlyph(int codepoint, Vector2 pen, float advance, int charIndex);

/// <summary>The laid-out form of a text, kept by the text and replaced in place when its inputs change.</summary>
public sealed class TextLayoutResult
{
    private PlacedGlyph[] placed = new PlacedGlyph[16];
    private int placedCount;

    /// <summary>The font the layout was measured with (null when the text has none and there is no default).</summary>
    public FontAsset? font { get; private set; }

    public FontStyle fontStyle { get; private set; }

    /// <summary>The size the glyphs are laid out at: the font size, or the one best fit chose.</summary>
    public int usedFontSize { get; private set; }

    /// <summary>Lines shown (after vertical truncation).</summary>
    public int lineCount { get; private set; }

    /// <summary>Width of the widest shown line.</summary>
    public float width { get; private set; }

    /// <summary>Height of the shown lines as a block.</summary>
    public float height { get; private set; }

    /// <summary>Grows each time the layout is recomputed, so drawing can keep what it built from it.</summary>
    public int version { get; private set; }

    public ReadOnlySpan<PlacedGlyph> glyphs => placed.AsSpan(0, placedCount);

    internal void Begin(FontAsset? usedFont, FontStyle style, int size)
    {
        font = usedFont;
        fontStyle = style;
        usedFontSize = size;
        placedCount = 0;
        lineCount = 0;
        width = height = 0f;
        version++;
    }

    internal void Add(in PlacedGlyph glyph)
    {
        if (placedCount == placed.Length) Array.Resize(ref placed, placed.Length * 2);
        placed[placedCount++] = glyph;
    }

    internal void Finish(int lines, float blockWidth, float blockHeight)
    {
        lineCount = lines;
        width = blockWidth;
        height = blockHeight;
    }
}
