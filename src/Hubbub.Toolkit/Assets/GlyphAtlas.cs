using System.Numerics;
using System.Text;
using Hubbub.Toolkit.Core;
using SkiaSharp;

namespace Hubbub.Toolkit.Assets;

/// <summary>
/// Where a glyph is in its atlas: <see cref="source"/> in atlas pixels from the texture's top-left
/// corner, and <see cref="offset"/> in pixels from the pen position on the baseline to the top-left
/// corner of that bitmap, y pointing down.
/// </summary>
public readonly record struct AtlasGlyph(RectF source, Vector2 offset);

/// <summary>
/// The glyphs of one font style rasterised at one pixel size into a texture: white, with the
/// coverage as alpha. Glyphs are drawn the first time they are asked for, so the texture grows
/// and its <see cref="Texture.version"/> goes up; a glyph's place never changes once given. Look up
/// all the glyphs of a text before uploading the texture, so new ones show in the same frame.
/// </summary>
public sealed class GlyphAtlas
{
    private const int Padding = 1;  // transparent rim in every glyph's cell, so filtering never reaches a neighbour
    private const int Gap = 1;

    private readonly SKFont font;
    private readonly Dictionary<int, AtlasGlyph> glyphs = [];
    private readonly HashSet<int> blank = [];
    private readonly Lock gate = new();
    private readonly FontFace face;
    private int shelfX, shelfY, shelfHeight;

    internal GlyphAtlas(FontFace face, int pixelSize)
    {
        this.face = face;
        this.pixelSize = pixelSize;
        font = face.CreateFont(pixelSize);
        int width = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Clamp(pixelSize * 12, 128, 2048));
        int height = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(32, pixelSize * 2));
        texture = new Texture($"{face.name} {pixelSize}px", width, height, TransparentWhite(width * height));
    }

    /// <summary>The pixel size the glyphs are drawn at.</summary>
    public int pixelSize { get; }

    public Texture texture { get; }

    /// <summary>The glyph of the character, drawn into the atlas now if it is new; false when there is nothing to draw (spaces, characters the font lacks).</summary>
    public bool TryGetGlyph(int codepoint, out AtlasGlyph glyph)
    {
        lock (gate)
        {
            if (glyphs.TryGetValue(codepoint, out glyph)) return true;
            if (blank.Contains(codepoint)) return false;
            if (Rasterise(codepoint, out glyph))
            {
                glyphs[codepoint] = glyph;
                return true;
            }
            blank.Add(codepoint);
            return false;
        }
    }

    private bool Rasterise(int codepoint, out AtlasGlyph glyph)
    {
        glyph = default;
        if (!Rune.IsValid(codepoint) || !face.Contains(codepoint)) return false;
        ushort id = font.GetGlyph(codepoint);
        Span<ushort> ids = [id];
        Span<float> widths = stackalloc float[1];
        Span<SKRect> bounds = stackalloc SKRect[1];
        font.GetGlyphWidths(ids, widths, bounds, null);
        var b = bounds[0];
        if (b.Width <= 0 || b.Height <= 0) return false;

        int left = (int)MathF.Floor(b.Left), top = (int)MathF.Floor(b.Top);
        int cellWidth = (int)MathF.Ceiling(b.Right) - left + 2 * Padding;
        int cellHeight = (int)MathF.Ceiling(b.Bottom) - top + 2 * Padding;
        var (x, y) = Place(cellWidth, cellHeight);

        using var coverage = new SKBitmap(new SKImageInfo(cellWidth, cellHeight, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(coverage))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawText(char.ConvertFromUtf32(codepoint), Padding - left, Padding - top, SKTextAlign.Left, font, paint);
        }
        CopyCoverage(coverage, x, y);
        glyph = new AtlasGlyph(new RectF(x, y, cellWidth, cellHeight), new Vector2(left - Padding, top - Padding));
        return true;
    }

    // Shelf packing: glyphs go left to right along a shelf as tall as its tallest glyph; the texture
    // grows downwards (and sideways for a glyph wider than it) without moving what is already there.
    private (int x, int y) Place(int width, int height)
    {
        if (shelfX + width > texture.width && shelfX > 0)
        {
            shelfY += shelfHeight + Gap;
            shelfX = shelfHeight = 0;
        }
        int neededWidth = Math.Max(texture.width, width);
        int neededHeight = texture.height;
        while (shelfY + height > neededHeight) neededHeight *= 2;
        if (neededWidth != texture.width || neededHeight != texture.height) Grow(neededWidth, neededHeight);
        var at = (shelfX, shelfY);
        shelfX += width + Gap;
        shelfHeight = Math.Max(shelfHeight, height);
        return at;
    }

    private void Grow(int width, int height)
    {
        width = (int)BitOperations.RoundUpToPowerOf2((uint)width);
        var pixels = TransparentWhite(width * height);
        int oldRow = texture.width * 4;
        for (int row = 0; row < texture.height; row++)
            Array.Copy(texture.pixels, row * oldRow, pixels, row * width * 4, oldRow);
        texture.SetPixels(width, height, pixels);
    }

    private void CopyCoverage(SKBitmap coverage, int x, int y)
    {
        var source = coverage.GetPixelSpan();
        var pixels = texture.pixels;
        int stride = coverage.RowBytes;
        for (int row = 0; row < coverage.Height; row++)
        {
            int target = ((y + row) * texture.width + x) * 4 + 3;
            for (int column = 0; column < coverage.Width; column++, target += 4)
                pixels[target] = source[row * stride + column];
        }
        texture.PixelsChanged();
    }

    private static byte[] TransparentWhite(int pixelCount)
    {
        var pixels = new byte[pixelCount * 4];
        for (int i = 0; i < pixels.Length; i += 4) pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
        return pixels;
    }
}
