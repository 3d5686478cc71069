using System.Xml;
using SkiaSharp;
using Svg;
using Svg.Skia;

namespace Hubbub.Toolkit.Assets;

/// <summary>
/// An SVG picture rasterised once into a texture. Parsing and drawing take a while (the very
/// first picture longer), so load pictures off the start-up path: <see cref="Load"/> is safe to
/// call from any thread and returns a picture that is ready to draw.
/// </summary>
public sealed class VectorPicture
{
    public const int DefaultLongSide = 256;
    public const int MaxLongSide = 4096;

    private VectorPicture(string name, Texture texture, float aspect)
    {
        this.name = name;
        this.texture = texture;
        this.aspect = aspect;
        sprite = new Sprite(texture, name: name);
    }

    public string name { get; }

    public Texture texture { get; }

    public Sprite sprite { get; }

    /// <summary>The picture's own width divided by its height.</summary>
    public float aspect { get; }

    /// <summary>
    /// Parses the file and rasterises it with <paramref name="longSide"/> pixels on its longer side,
    /// or reads the pixels from <paramref name="cache"/> when it has them for this file and size (and
    /// keeps them there otherwise). A missing, unreadable or broken file throws
    /// <see cref="AssetLoadException"/> naming it.
    /// </summary>
    public static VectorPicture Load(string path, int longSide = DefaultLongSide, PictureCache? cache = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(longSide, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(longSide, MaxLongSide);
        var bytes = AssetFile.ReadAllBytes(path);
        string name = Path.GetFileNameWithoutExtension(path);
        if (cache?.TryRead(bytes, longSide, name) is var (kept, keptAspect)) return new VectorPicture(name, kept, keptAspect);
        var picture = Rasterise(path, bytes, longSide, name);
        cache?.Write(bytes, longSide, picture.texture, picture.aspect);
        return picture;
    }

    private static VectorPicture Rasterise(string path, byte[] bytes, int longSide, string name)
    {
        using var svg = new SKSvg();
        SKPicture? picture;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            picture = svg.Load(stream);
        }
        catch (XmlException e)
        {
            throw new AssetLoadException(path, $"not an SVG picture that can be read ({e.Message})", e);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new AssetLoadException(path, "not an SVG picture that can be read", e);
        }
        if (picture is null || svg.SourceDocument is null) throw new AssetLoadException(path, "not an SVG picture that can be read");
        if (!HasOwnSize(svg.SourceDocument)) throw new AssetLoadException(path, "the SVG picture has no size (no view box, width or height)");

        var bounds = picture.CullRect;
        if (!(bounds.Width > 0 && bounds.Height > 0) || !float.IsFinite(bounds.Width) || !float.IsFinite(bounds.Height))
            throw new AssetLoadException(path, "the SVG picture has no size");

        float scale = longSide / Math.Max(bounds.Width, bounds.Height);
        int width = Math.Max(1, (int)MathF.Round(bounds.Width * scale));
        int height = Math.Max(1, (int)MathF.Round(bounds.Height * scale));
        using var bitmap = SkiaPixels.NewBitmap(width, height);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / bounds.Width, height / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        }
        return new VectorPicture(name, SkiaPixels.ToTexture(bitmap, name), bounds.Width / bounds.Height);
    }

    // Without a view box or an absolute width and height a picture has no shape of its own to draw at.
    private static bool HasOwnSize(SvgDocument document) =>
        (document.ViewBox.Width > 0 && document.ViewBox.Height > 0)
        || (document.Width.Type != SvgUnitType.Percentage && document.Height.Type != SvgUnitType.Percentage
            && document.Width.Value > 0 && document.Height.Value > 0);
}
