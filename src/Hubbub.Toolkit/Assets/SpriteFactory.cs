using System.Numerics;
using SkiaSharp;

namespace Hubbub.Toolkit.Assets;

/// <summary>
/// Sprites drawn in code for a polished look without picture files. All are white with soft
/// edges, so an image's colour tints them; the rectangles and shadows are meant to be drawn sliced.
/// </summary>
public static class SpriteFactory
{
    public const int MaxSize = 1024;

    // The stretchable middle of a sliced sprite.
    private const int Middle = 2;

    /// <summary>A rounded rectangle whose corners (radius in pixels) stay round when it is drawn sliced at any size.</summary>
    public static Sprite RoundedRectangle(int radius)
    {
        radius = Math.Clamp(radius, 0, MaxSize);
        int size = 2 * radius + Middle;
        using var bitmap = Draw(size, size, (canvas, paint) => canvas.DrawRoundRect(new SKRect(0, 0, size, size), radius, radius, paint));
        return new Sprite(SkiaPixels.ToTexture(bitmap, $"rounded rectangle r{radius}"), border: new Vector4(radius));
    }

    /// <summary>A disc filling a square of the given diameter in pixels.</summary>
    public static Sprite Circle(int diameter)
    {
        diameter = Math.Clamp(diameter, 1, MaxSize);
        using var bitmap = Draw(diameter, diameter, (canvas, paint) => canvas.DrawOval(new SKRect(0, 0, diameter, diameter), paint));
        return new Sprite(SkiaPixels.ToTexture(bitmap, $"circle d{diameter}"));
    }

    /// <summary>
    /// The soft shadow of a rounded rectangle. The shadow fades out over <paramref name="softness"/>
    /// pixels outside the shape, so draw it sliced on a rectangle that much larger on every side
    /// than the shape casting it; a dark, see-through colour makes it a shadow, a bright one a glow.
    /// </summary>
    public static Sprite DropShadow(int cornerRadius, int softness)
    {
        cornerRadius = Math.Clamp(cornerRadius, 0, MaxSize);
        softness = Math.Clamp(softness, 1, MaxSize);
        int edge = softness + cornerRadius;
        int size = 2 * edge + Middle;
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, softness / 3f);
        using var bitmap = Draw(size, size, (canvas, paint) =>
        {
            paint.MaskFilter = blur;
            canvas.DrawRoundRect(new SKRect(softness, softness, size - softness, size - softness), cornerRadius, cornerRadius, paint);
        });
        return new Sprite(SkiaPixels.ToTexture(bitmap, $"shadow r{cornerRadius} s{softness}"), border: new Vector4(edge));
    }

    private static SKBitmap Draw(int width, int height, Action<SKCanvas, SKPaint> draw)
    {
        var bitmap = SkiaPixels.NewBitmap(width, height);
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Fill };
        canvas.Clear(SKColors.Transparent);
        draw(canvas, paint);
        return bitmap;
    }
}
