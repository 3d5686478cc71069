using SkiaSharp;

namespace Hubbub.Toolkit.Assets;

/// <summary>Turns Skia bitmaps into textures: RGBA bytes with straight (not premultiplied) alpha, rows from the top.</summary>
internal static class SkiaPixels
{
    public static unsafe Texture ToTexture(SKBitmap bitmap, string name)
    {
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize];
        using var source = bitmap.PeekPixels();
        fixed (byte* target = pixels)
        {
            if (source is null || !source.ReadPixels(info, (IntPtr)target, info.RowBytes))
                throw new InvalidOperationException($"the pixels of \"{name}\" could not be converted");
        }
        return new Texture(name, info.Width, info.Height, pixels);
    }

    /// <summary>A blank canvas-ready bitmap for drawing with Skia.</summary>
    public static SKBitmap NewBitmap(int width, int height) =>
        new(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
}
