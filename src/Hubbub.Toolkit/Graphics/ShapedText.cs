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
internal sealed class ShapedText(TextUnit[] unitArray, ShapedGlyph[] glyphArray)
{
    public static readonly ShapedText empty = new([], []);

    public ReadOnlySpan<TextUnit> units => unitArray;
    public ReadOnlySpan<ShapedGlyph> glyphs => glyphArray;
}
