using System.Numerics;
using Hubbub.Toolkit.Assets;

namespace Hubbub.Toolkit.Graphics;

/// <summary>
/// A glyph placed by text layout: glyph <see cref="glyph"/> of face <see cref="face"/> (0: the
/// font's own, others its fallback's, see <see cref="FontAsset.GetAtlas"/>). <see cref="pen"/> is
/// where the glyph is drawn from, on the baseline in the text element's own space (its rectangle
/// with the pivot at the origin, y up); the glyph's bitmap sits at the pen plus the atlas glyph's
/// offset. The glyphs of a character (a cluster: a letter with its accents, an emoji sequence)
/// start at <see cref="charIndex"/> in the text and take <see cref="charCount"/> characters of it;
/// <see cref="missing"/> marks the fallback character shown where no face had one. Spaces are
/// placed too (they have nothing to draw) so that positions can be found for every character.
/// <see cref="ellipsis"/> marks the "…" that ends a line cut to fit: its characters are the ones cut away.
/// </summary>
public readonly record struct PlacedGlyph(
    ushort glyph, int face, Vector2 pen, float advance, int charIndex, int charCount, bool rightToLeft, bool missing, bool ellipsis = false);

/// <summary>The laid-out form of a text, kept by the text and replaced in place when its inputs change.</summary>
public sealed class TextLayoutResult
{
    private PlacedGlyph[] placed = new PlacedGlyph[16];
    private int placedCount;
    private ulong facesUsed;

    /// <summary>The font the layout was measured with (null when the text has none and there is no default).</summary>
    public FontAsset? font { get; private set; }

    public FontStyle fontStyle { get; private set; }

    /// <summary>The size the glyphs are laid out at: the font size, or the one best fit chose.</summary>
    public int usedFontSize { get; private set; }

    /// <summary>Lines shown (after vertical truncation).</summary>
    public int lineCount { get; private set; }

    /// <summary>Lines that did not fit the box's height and are not shown.</summary>
    public int linesCut { get; private set; }

    /// <summary>Whether a shown line was too wide for the box and is cut to fit, ending with "…".</summary>
    public bool cutToFit { get; private set; }

    /// <summary>Width of the widest shown line.</summary>
    public float width { get; private set; }

    /// <summary>Height of the shown lines as a block.</summary>
    public float height { get; private set; }

    /// <summary>Grows each time the layout is recomputed, so drawing can keep what it built from it.</summary>
    public int version { get; private set; }

    public ReadOnlySpan<PlacedGlyph> glyphs => placed.AsSpan(0, placedCount);

    /// <summary>Whether any glyph comes from face <paramref name="face"/>: each face draws from an atlas of its own.</summary>
    public bool UsesFace(int face) => face is >= 0 and < 64 && (facesUsed & (1UL << face)) != 0;

    /// <summary>How many characters no face had, shown as the fallback character.</summary>
    public int missingCount { get; private set; }

    internal void Begin(FontAsset? usedFont, FontStyle style, int size)
    {
        font = usedFont;
        fontStyle = style;
        usedFontSize = size;
        placedCount = 0;
        facesUsed = 0;
        missingCount = 0;
        lineCount = 0;
        linesCut = 0;
        cutToFit = false;
        width = height = 0f;
        version++;
    }

    internal void Add(in PlacedGlyph glyph)
    {
        if (placedCount == placed.Length) Array.Resize(ref placed, placed.Length * 2);
        placed[placedCount++] = glyph;
        if (glyph.face < 64) facesUsed |= 1UL << glyph.face;
        if (glyph.missing) missingCount++;
    }

    internal void Finish(int lines, int cut, float blockWidth, float blockHeight, bool cutToFit)
    {
        linesCut = cut;
        this.cutToFit = cutToFit;
        lineCount = lines;
        width = blockWidth;
        height = blockHeight;
    }
}
