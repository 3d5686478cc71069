/*
 * Checks that PNG, JPEG and SVG files become textures with the right size, name and colours, and
 * that bad files fail with one line naming them. Bitmaps are made with Skia in Encoded and read by
 * PictureLoader, while SVG text is written to a TempFolder and drawn by VectorPicture. Pixel reads
 * single colours back from the result. The last tests load the shipped pictures in parallel and
 * check how VectorImage fits a picture into its rectangle.
 */
using System.Numerics;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using SkiaSharp;

namespace Hubbub.Toolkit.Tests.Assets;

public sealed class PictureTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Opaque red on the left and half-transparent blue on the right, in a 2 to 1 shape, so one
    /// picture serves for size, colour and alpha.
    /// </summary>
    private const string WideSvg =
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"200\" height=\"100\" viewBox=\"0 0 200 100\">" +
        "<rect x=\"0\" y=\"0\" width=\"100\" height=\"100\" fill=\"#ff0000\"/>" +
        "<rect x=\"100\" y=\"0\" width=\"100\" height=\"100\" fill=\"#0000ff\" fill-opacity=\"0.5\"/></svg>";

    /// <summary>
    /// Rows follow one another from the top with four bytes per pixel. In a texture 8 wide, (6, 2)
    /// starts at byte (2 * 8 + 6) * 4 = 88.
    /// </summary>
    private static (byte r, byte g, byte b, byte a) Pixel(Texture t, int x, int y)
    {
        int i = (y * t.width + x) * 4;
        return (t.pixels[i], t.pixels[i + 1], t.pixels[i + 2], t.pixels[i + 3]);
    }

    /// <summary>A small PNG or JPEG made with Skia: red on the left half, half-transparent green on the right.</summary>
    private static byte[] Encoded(SKEncodedImageFormat format)
    {
        // Unpremul stores colours unscaled by alpha, so the green goes in as 255 with alpha 128.
        using var bitmap = new SKBitmap(new SKImageInfo(8, 4, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 8; x++)
                bitmap.SetPixel(x, y, x < 4 ? new SKColor(255, 0, 0) : new SKColor(0, 255, 0, 128));
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(format, 100);
        return data.ToArray();
    }

    [Fact]
    public void A_PNG_keeps_its_colours_with_straight_alpha()
    {
        var t = PictureLoader.LoadTexture(temp.Write("split.png", Encoded(SKEncodedImageFormat.Png)));

        Assert.Equal((8, 4), (t.width, t.height));
        Assert.Equal("split", t.name);
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), Pixel(t, 1, 1));
        // Green has to come back as 255. Premultiplied pixels would hold about 128 here, since the
        // colour would already be scaled by its alpha.
        var (r, g, b, a) = Pixel(t, 6, 2);
        Assert.Equal((0, 255, 0), (r, g, b));
        Assert.InRange(a, 127, 129);
    }

    [Fact]
    public void A_JPEG_decodes_to_an_opaque_picture()
    {
        var t = PictureLoader.LoadTexture(temp.Write("photo.jpg", Encoded(SKEncodedImageFormat.Jpeg)));

        Assert.Equal((8, 4), (t.width, t.height));
        // The source pixel was half transparent, but JPEG has no alpha channel, so the loader must
        // fill in 255.
        Assert.Equal(255, Pixel(t, 6, 2).a);
        // JPEG is lossy, so red is only required to be strong and not exact.
        Assert.True(Pixel(t, 1, 1).r > 200);
    }

    public static TheoryData<string, string> BadPictures => new()
    {
        { "missing", "file not found" },
        { "garbage", "not a picture file" },
        { "cut short", "cut short" },
        { "empty", "empty" },
    };

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void A_bad_picture_file_gives_one_line_naming_it(string kind, string problem)
    {
        // Two thirds of the file keeps the PNG signature and header. It is therefore recognised as
        // a picture and fails for being cut short, not for being of an unknown kind.
        var png = Encoded(SKEncodedImageFormat.Png);
        string path = kind switch
        {
            "missing" => temp.Missing("gone.png"),
            "garbage" => temp.Write("garbage.png", "no pixels in here"u8.ToArray()),
            "cut short" => temp.Write("cut.png", png[..(png.Length * 2 / 3)]),
            _ => temp.Write("empty.png", []),
        };

        var e = Assert.Throws<AssetLoadException>(() => PictureLoader.LoadTexture(path));

        Assert.StartsWith(path + ": ", e.Message, StringComparison.Ordinal);
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', e.Message);
    }

    /// <summary>
    /// The long side gets the asked number and the other follows from the shape: 200 by 100 at 64
    /// gives 64 by 32. At 1 the short side would be half a pixel and is kept at 1.
    /// </summary>
    [Theory]
    [InlineData(256, 256, 128)]
    [InlineData(64, 64, 32)]
    [InlineData(1, 1, 1)]
    public void An_SVG_is_rasterised_with_the_asked_number_of_pixels_on_its_long_side(int longSide, int width, int height)
    {
        var picture = VectorPicture.Load(temp.Write("wide.svg", WideSvg), longSide);

        Assert.Equal((width, height), (picture.texture.width, picture.texture.height));
        // The aspect comes from the SVG's own size and not from the texture, as it is still 2 when
        // the texture is 1 by 1.
        Assert.Equal(2f, picture.aspect);
        Assert.Same(picture.texture, picture.sprite.texture);
        Assert.Equal("wide", picture.name);
    }

    [Fact]
    public void SVG_colours_and_transparency_survive_rasterising()
    {
        // At 200 pixels one SVG unit is one pixel, so (50, 50) and (150, 50) are the middles of
        // the red and blue halves.
        var t = VectorPicture.Load(temp.Write("wide.svg", WideSvg), 200).texture;

        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), Pixel(t, 50, 50));
        var (r, g, b, a) = Pixel(t, 150, 50);
        Assert.Equal((0, 0, 255), (r, g, b));
        // An opacity of 0.5 is 127.5 out of 255, so the range leaves room for rounding either way.
        Assert.InRange(a, 126, 129);
    }

    /// <summary>
    /// "sizeless" states a size of zero, while "unsized" has a shape but neither width, height nor
    /// viewBox. "page" is well-formed markup whose root is not an svg element.
    /// </summary>
    public static TheoryData<string, string> BadSvgs => new()
    {
        { "missing.svg", "file not found" },
        { "broken.svg", "not an SVG picture" },
        { "sizeless.svg", "no size" },
        { "unsized.svg", "no size" },
        { "page.svg", "not an SVG picture" },
    };

    [Theory]
    [MemberData(nameof(BadSvgs))]
    public void A_bad_SVG_file_gives_one_line_naming_it(string name, string problem)
    {
        string path = name switch
        {
            "missing.svg" => temp.Missing(name),
            "broken.svg" => temp.Write(name, "<svg xmlns=\"http://www.w3.org/2000/svg\"><rect width=\"10\" <<<"),
            "sizeless.svg" => temp.Write(name, "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"0\" height=\"0\"></svg>"),
            "unsized.svg" => temp.Write(name, "<svg xmlns=\"http://www.w3.org/2000/svg\"><rect width=\"5\" height=\"5\"/></svg>"),
            _ => temp.Write(name, "<html><body>not a picture</body></html>"),
        };

        var e = Assert.Throws<AssetLoadException>(() => VectorPicture.Load(path));

        Assert.StartsWith(path + ": ", e.Message, StringComparison.Ordinal);
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', e.Message);
    }

    /// <summary>
    /// The two values lie just outside the allowed range. The file is fine and the argument is
    /// wrong, so the exception is ArgumentOutOfRangeException and not the AssetLoadException used
    /// for bad files.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(VectorPicture.MaxLongSide + 1)]
    public void A_raster_size_out_of_range_is_refused(int longSide) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => VectorPicture.Load(temp.Write("wide.svg", WideSvg), longSide));

    [Fact]
    public void The_content_pictures_load_on_several_threads_at_once_exactly_as_one_by_one()
    {
        var files = Directory.GetFiles(TestContent.Path("pictures"), "*.svg").Order(StringComparer.Ordinal).ToArray();
        // The shipped pictures: a handful, or hundreds, would be some other folder.
        Assert.InRange(files.Length, 15, 200);
        Assert.True(File.Exists(TestContent.Path("pictures", "LICENSE-fluent-emoji.txt")));

        var together = new VectorPicture[files.Length];
        // Each iteration writes only its own slot of the array, so the results need no lock. Any
        // difference found below must come from the loading itself.
        Parallel.For(0, files.Length, i => together[i] = VectorPicture.Load(files[i], 48));

        for (int i = 0; i < files.Length; i++)
        {
            var alone = VectorPicture.Load(files[i], 48);
            Assert.Equal(alone.texture.pixels, together[i].texture.pixels);
            Assert.Equal(48, Math.Max(alone.texture.width, alone.texture.height));
            int opaque = 0;
            // Starts at the first alpha byte and steps over whole pixels, counting those at least
            // half opaque. For a 48 by 48 picture the count must exceed 2304 / 10 = 230.
            for (int p = 3; p < alone.texture.pixels.Length; p += 4) if (alone.texture.pixels[p] >= 128) opaque++;
            // A tenth: the crown's pieces each show a third of a crown.
            Assert.True(opaque > alone.texture.pixels.Length / 4 / 10, $"{files[i]} shows almost nothing");
        }
    }

    /// <summary>
    /// With the aspect kept, a square picture in a 400 by 100 box is 100 wide and leaves 300 over.
    /// The pivot shares that out: 0.5 puts it at x = 150, 0 at the left and 1 at 300. The tall box
    /// does the same along y, and without the aspect the picture fills the whole box.
    /// </summary>
    [Theory]
    [InlineData(400, 100, 0.5f, 0.5f, true, 150, 0, 100, 100)]
    [InlineData(400, 100, 0f, 0f, true, 0, 0, 100, 100)]
    [InlineData(400, 100, 1f, 1f, true, 300, 0, 100, 100)]
    [InlineData(100, 400, 0.5f, 0.5f, true, 0, 150, 100, 100)]
    [InlineData(400, 100, 0.5f, 0.5f, false, 0, 0, 400, 100)]
    public void A_vector_image_keeps_the_picture_square_at_its_pivot_unless_told_not_to(
        float width, float height, float pivotX, float pivotY, bool preserve, float x, float y, float drawWidth, float drawHeight)
    {
        // The expected sizes rely on this picture being square. Its raster size of 16 plays no
        // part in them.
        var square = VectorPicture.Load(TestContent.Path("pictures", "crown.svg"), 16);
        var scene = new Scene();
        var e = scene.root.AddChild("picture");
        e.rectTransform.sizeDelta = new Vector2(width, height);
        e.rectTransform.pivot = new Vector2(pivotX, pivotY);
        var image = e.AddComponent<VectorImage>();
        image.picture = square;
        image.preserveAspect = preserve;

        var r = image.DrawRect();
        var rect = e.rectTransform.rect;

        // The expected x and y count from the corner of the element's own rectangle, so they hold
        // wherever the pivot puts that corner.
        Assert.Equal(new RectF(rect.x + x, rect.y + y, drawWidth, drawHeight), r);
    }
}
