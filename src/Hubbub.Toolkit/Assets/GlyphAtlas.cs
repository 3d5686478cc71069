using System.Numerics;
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
/// The glyphs of one face in one style rasterised at one pixel size into a texture: white, with
/// the coverage as alpha, so they take the text's colour; or in their own colours for a colour
/// face (emoji), which <see cref="isColour"/> tells. Glyphs are drawn the first time they are asked for, so the texture grows
/// and its <see cref="Texture.version"/> goes up; a glyph's place never changes once given. Look up
/// all the glyphs of a text before uploading the texture, so new ones show in the same frame.
/// </summary>
public sealed class GlyphAtlas
{
    private const int Padding = 1;  // transparent rim in every glyph's cell, so filtering never reaches a neighbour
    private const int Gap = 1;

    private readonly SKFont font;
    private readonly Dictionary<ushort, AtlasGlyph> glyphs = [];
    private readonly HashSet<ushort> blank = [];
    private readonly Lock gate = new();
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

    /// <summary>The face whose glyphs these are.</summary>
    internal FontFace face { get; }

    /// <summary>The pixel size the glyphs are drawn at.</summary>
    public int pixelSize { get; }

    public Texture texture { get; }

    /// <summary>Whether the glyphs are drawn in their own colours, not tinted with the text's.</summary>
    public bool isColour => face.isColour;

    /// <summary>The glyph (by its number in the face), drawn into the atlas now if it is new; false when there is nothing to draw (spaces, glyph 0).</summary>
    public bool TryGetGlyph(ushort glyphId, out AtlasGlyph glyph)
    {
        lock (gate)
        {
            if (glyphs.TryGetValue(glyphId, out glyph)) return true;
            if (blank.Contains(glyphId)) return false;
            if (Rasterise(glyphId, out glyph))
            {
                glyphs[glyphId] = glyph;
                return true;
            }
            blank.Add(glyphId);
            return false;
        }
    }

    private unsafe bool Rasterise(ushort id, out AtlasGlyph glyph)
    {
        glyph = default;
        if (id == 0) return false;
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

        var info = face.isColour
            ? new SKImageInfo(cellWidth, cellHeight, SKColorType.Rgba8888, SKAlphaType.Unpremul)
            : new SKImageInfo(cellWidth, cellHeight, SKColorType.Alpha8, SKAlphaType.Premul);
        using var cell = new SKBitmap(info);
        using (var canvas = new SKCanvas(cell))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        using (var blob = SKTextBlob.Create((IntPtr)(&id), sizeof(ushort), SKTextEncoding.GlyphId, font, SKPoint.Empty))
        {
            canvas.Clear(SKColors.Transparent);
            if (blob is not null) canvas.DrawText(blob, Padding - left, Padding - top, paint);
        }
        if (face.isColour) CopyColours(cell, x, y); else CopyCoverage(cell, x, y);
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

    private void CopyColours(SKBitmap colours, int x, int y)
    {
        var source = colours.GetPixelSpan();
        var pixels = texture.pixels;
        int stride = colours.RowBytes, rowBytes = colours.Width * 4;
        for (int row = 0; row < colours.Height; row++)
            source.Slice(row * stride, rowBytes).CopyTo(pixels.AsSpan(((y + row) * texture.width + x) * 4, rowBytes));
        texture.PixelsChanged();
    }

    private static byte[] TransparentWhite(int pixelCount)
    {
        var pixels = new byte[pixelCount * 4];
        for (int i = 0; i < pixels.Length; i += 4) pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
        return pixels;
    }
}
