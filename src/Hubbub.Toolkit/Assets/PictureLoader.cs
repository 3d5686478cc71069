using SkiaSharp;

namespace Hubbub.Toolkit.Assets;

/// <summary>Decodes picture files (PNG, JPEG and the other formats Skia reads) into textures. Safe to call from any thread.</summary>
public static class PictureLoader
{
    /// <summary>Pictures beyond this many pixels are refused rather than filling the memory.</summary>
    public const long MaxPixels = 64L * 1024 * 1024;

    /// <summary>The picture's pixels; a missing, unreadable or broken file throws <see cref="AssetLoadException"/> naming it.</summary>
    public static unsafe Texture LoadTexture(string path)
    {
        var bytes = AssetFile.ReadAllBytes(path);
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data)
            ?? throw new AssetLoadException(path, "not a picture file that can be read (PNG or JPEG expected)");
        var size = codec.Info;
        if (size.Width <= 0 || size.Height <= 0) throw new AssetLoadException(path, "the picture has no pixels");
        if ((long)size.Width * size.Height > MaxPixels)
            throw new AssetLoadException(path, $"the picture is too large ({size.Width} × {size.Height} pixels)");

        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize];
        SKCodecResult result;
        fixed (byte* target = pixels) result = codec.GetPixels(info, (IntPtr)target);
        if (result != SKCodecResult.Success)
            throw new AssetLoadException(path, result == SKCodecResult.IncompleteInput
                ? "the picture data is cut short"
                : $"the picture could not be decoded ({result})");
        return new Texture(Path.GetFileNameWithoutExtension(path), info.Width, info.Height, pixels);
    }
}
