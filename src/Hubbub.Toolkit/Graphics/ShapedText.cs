using Hubbub.Toolkit.Assets;

namespace Hubbub.Toolkit.Graphics;

/// <summary>
/// A grapheme cluster (what a reader takes for one character: a letter with its accents, an emoji
/// with its skin tone or family) as layout handles it: the text's characters
/// [<see cref="start"/>, <see cref="start"/> + <see cref="length"/>), what kind it is, the face it
/// is drawn from, its advance per em, its embedding level (odd: read right to left) and its glyphs
/// [<see cref="firstGlyph"/>, + <see cref="glyphCount"/>) in the order they are drawn; <see cref="missing"/>
/// when no face had it and the fallback character stands in.
/// </summary>
internal readonly record struct TextUnit(
    int start, int length, CharacterKind kind, int face, float advance, byte level, int firstGlyph, int glyphCount, bool missing = false)
{
    public bool rightToLeft => (level & 1) != 0;
}

/// <summary>A shaped glyph of a unit: its number in its face, its advance and its offset from the pen (y up), per em.</summary>
internal readonly record struct ShapedGlyph(ushort id, float advance, float xOffset, float yOffset);

/// <summary>A text cut into units and shaped, in the order it was typed; independent of the size it is drawn at.</summary>
internal sealed class ShapedText
{
    public static readonly ShapedText empty = new();

    private TextUnit[] unitArray = [];
    private ShapedGlyph[] glyphArray = [];
    private int unitCount, glyphCount;

    public ReadOnlySpan<TextUnit> units => unitArray.AsSpan(0, unitCount);
    public ReadOnlySpan<ShapedGlyph> glyphs => glyphArray.AsSpan(0, glyphCount);

    /// <summary>Takes a shaping's units and glyphs, in arrays of their own size.</summary>
    public static ShapedText Of(ReadOnlySpan<TextUnit> units, ReadOnlySpan<ShapedGlyph> glyphs) =>
        new() { unitArray = units.ToArray(), glyphArray = glyphs.ToArray(), unitCount = units.Length, glyphCount = glyphs.Length };

    /// <summary>Takes a shaping's units and glyphs in place of what it held, in its own arrays while they are large enough.</summary>
    public void Refill(ReadOnlySpan<TextUnit> units, ReadOnlySpan<ShapedGlyph> glyphs)
    {
        if (unitArray.Length < units.Length) unitArray = new TextUnit[Math.Max(units.Length, unitArray.Length * 2)];
        if (glyphArray.Length < glyphs.Length) glyphArray = new ShapedGlyph[Math.Max(glyphs.Length, glyphArray.Length * 2)];
        units.CopyTo(unitArray);
        glyphs.CopyTo(glyphArray);
        unitCount = units.Length;
        glyphCount = glyphs.Length;
    }
}

/// <summary>
/// A text element's own shaped text, shaped again in place for a string the font has not kept: a
/// text that keeps changing (a running clock) shapes each new string without allocating.
/// </summary>
internal sealed class OwnShape
{
    public readonly ShapedText shaped = new();
    private FontAsset? font;
    private string? text;
    private FontStyle style;

    public bool Holds(FontAsset font, string text, FontStyle style) =>
        ReferenceEquals(this.font, font) && this.style == style && string.Equals(this.text, text, StringComparison.Ordinal);

    public void Hold(FontAsset font, string text, FontStyle style)
    {
        this.font = font;
        this.text = text;
        this.style = style;
    }
}
