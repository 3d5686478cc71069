using System.Text;
using SkiaSharp;

namespace Hubbub.Toolkit.Assets;

/// <summary>
/// One style of a font: its outlines (possibly emboldened or slanted when the style has no file
/// of its own), its metrics per em and the advance of every character measured so far. Metrics
/// are linear (no hinting), so widths scale exactly with the size.
/// </summary>
internal sealed class FontFace
{
    // Characters below this (Latin, Greek, Cyrillic, general punctuation, currency) are cached in
    // flat arrays; the rare ones above it in a dictionary.
    private const int FlatRange = 0x2200;
    private const byte Unknown = 0, Present = 1, Missing = 2;

    private readonly FontFile file;
    private readonly SKFont emFont;
    private readonly float emSize;
    private readonly float[] flatAdvance = new float[FlatRange];
    private readonly byte[] flatState = new byte[FlatRange];
    private readonly Dictionary<int, (float advance, bool present)> rareGlyphs = [];
    private readonly Lock gate = new();
    private readonly float fallbackAdvance;

    public FontFace(FontFile file, bool embolden, bool slant, string name)
    {
        this.file = file;
        var typeface = file.typeface;
        this.embolden = embolden;
        this.slant = slant;
        this.name = name;
        emSize = typeface.UnitsPerEm > 0 ? typeface.UnitsPerEm : 1000;
        emFont = CreateFont(emSize);
        emFont.GetFontMetrics(out var m);
        ascent = -m.Ascent / emSize;
        descent = m.Descent / emSize;
        lineHeight = ascent + descent + Math.Max(0f, m.Leading / emSize);
        fallbackGlyph = emFont.GetGlyph(FontAsset.FallbackCharacter);
        fallbackAdvance = MeasureGlyph(fallbackGlyph);
        isColour = HasColourTable(typeface);
    }

    /// <summary>Shapes this face's runs of text.</summary>
    public HarfBuzzSharp.Font shapingFont => file.shapingFont;

    /// <summary>Font units per em: shaped positions are divided by this.</summary>
    public float unitsPerEm => emSize;

    /// <summary>The glyph shown for characters no face has, and its advance per em.</summary>
    public ushort fallbackGlyph { get; }
    public float fallbackGlyphAdvance => fallbackAdvance;

    /// <summary>Whether the glyphs carry colours of their own (emoji) rather than taking the text's colour.</summary>
    public bool isColour { get; }

    public string name { get; }
    public bool embolden { get; }
    public bool slant { get; }

    /// <summary>Height above the baseline, per em.</summary>
    public float ascent { get; }

    /// <summary>Depth below the baseline, per em (positive).</summary>
    public float descent { get; }

    /// <summary>Distance between baselines of consecutive lines, per em.</summary>
    public float lineHeight { get; }

    /// <summary>A font at the given size with this face's style and the same linear metrics used for measuring.</summary>
    public SKFont CreateFont(float size) => new(file.typeface, size)
    {
        Subpixel = true,
        LinearMetrics = true,
        Hinting = SKFontHinting.None,
        Edging = SKFontEdging.Antialias,
        Embolden = embolden,
        SkewX = slant ? -0.25f : 0f,
    };

    /// <summary>The advance per em of the character, or of the fallback when the font lacks it.</summary>
    public float Advance(int codepoint, out bool present)
    {
        if ((uint)codepoint < FlatRange)
        {
            byte state = Volatile.Read(ref flatState[codepoint]);
            if (state == Unknown) state = ReadFlat(codepoint);
            present = state == Present;
            return present ? flatAdvance[codepoint] : fallbackAdvance;
        }
        lock (gate)
        {
            if (!rareGlyphs.TryGetValue(codepoint, out var g))
            {
                g = Read(codepoint);
                rareGlyphs[codepoint] = g;
            }
            present = g.present;
            return g.advance;
        }
    }

    public bool Contains(int codepoint)
    {
        Advance(codepoint, out bool present);
        return present;
    }

    private byte ReadFlat(int codepoint)
    {
        lock (gate)
        {
            var (advance, present) = Read(codepoint);
            flatAdvance[codepoint] = advance;
            byte state = present ? Present : Missing;
            Volatile.Write(ref flatState[codepoint], state);
            return state;
        }
    }

    private (float advance, bool present) Read(int codepoint)
    {
        ushort glyph = GlyphOf(codepoint);
        return glyph == 0 ? (fallbackAdvance, false) : (MeasureGlyph(glyph), true);
    }

    private static bool HasColourTable(SKTypeface typeface)
    {
        const uint CBDT = 0x43424454, COLR = 0x434F4C52, sbix = 0x73626978;
        return typeface.GetTableTags().Any(tag => tag is CBDT or COLR or sbix);
    }

    /// <summary>The face's glyph for the character, 0 when it has none.</summary>
    public ushort GlyphOf(int codepoint) => Rune.IsValid(codepoint) ? emFont.GetGlyph(codepoint) : (ushort)0;

    private float MeasureGlyph(ushort glyph)
    {
        Span<ushort> glyphs = [glyph];
        Span<float> widths = stackalloc float[1];
        emFont.GetGlyphWidths(glyphs, widths, [], null);
        return widths[0] / emSize;
    }
}
