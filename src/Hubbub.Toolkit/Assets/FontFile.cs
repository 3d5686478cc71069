using HarfBuzzSharp;
using SkiaSharp;

namespace Hubbub.Toolkit.Assets;

/// <summary>
/// One face of a font file: Skia's typeface for drawing and measuring, and HarfBuzz's font for
/// shaping, made on the first text that needs it. Both read the same file, so glyph numbers agree.
/// </summary>
internal sealed class FontFile
{
    private readonly Lazy<Font> shaper;

    private FontFile(string path, SKTypeface typeface, int index)
    {
        this.path = path;
        this.typeface = typeface;
        shaper = new Lazy<Font>(() => MakeShaper(index), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string path { get; }
    public SKTypeface typeface { get; }

    /// <summary>Shapes at one unit per font unit; positions are divided by <see cref="SKTypeface.UnitsPerEm"/>.</summary>
    public Font shapingFont => shaper.Value;

    /// <summary>
    /// Reads face <paramref name="index"/> of a font file (collections hold several). A missing,
    /// unreadable or broken file throws <see cref="AssetLoadException"/> naming it.
    /// </summary>
    public static FontFile Load(string path, int index = 0)
    {
        var bytes = AssetFile.ReadAllBytes(path);
        if (FontFileCheck.Problem(bytes) is { } problem) throw new AssetLoadException(path, problem);
        using var data = SKData.CreateCopy(bytes);
        var typeface = SKTypeface.FromData(data, index)
            ?? throw new AssetLoadException(path, "not a font file (TrueType or OpenType) that can be read");
        if (typeface.GlyphCount > 1) return new FontFile(path, typeface, index);
        typeface.Dispose();
        throw new AssetLoadException(path, "the font has no glyphs");
    }

    private Font MakeShaper(int index)
    {
        using var blob = Blob.FromFile(path);
        using var face = new Face(blob, index);
        var font = new Font(face);
        int unitsPerEm = typeface.UnitsPerEm > 0 ? typeface.UnitsPerEm : 1000;
        font.SetScale(unitsPerEm, unitsPerEm);
        return font;
    }
}
