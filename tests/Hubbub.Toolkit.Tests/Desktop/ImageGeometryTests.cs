/*
 * Checks the vertices that ImageGeometry.Build writes for plain, sliced and filled images, without
 * a window or renderer. NewImage makes an image of a given size and Build turns it into a mesh,
 * whose positions, texture coordinates and area the tests then compare with values worked out by
 * hand. Positions are measured from the image's centre with y up, while texture coordinates run
 * from 0 to 1 with y down. Vertices come in fours, one group per quad, and Area depends on that.
 */
using System.Numerics;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Desktop;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Toolkit.Tests.Desktop;

public class ImageGeometryTests
{
    /// <summary>
    /// The rectangle is centred on its pivot, so a size of 100 by 50 spans -50 to 50 across and -25
    /// to 25 up.
    /// </summary>
    private static Image NewImage(float width, float height)
    {
        var scene = new Scene();
        var image = scene.root.AddChild("image").AddComponent<Image>();
        image.rectTransform.sizeDelta = new Vector2(width, height);
        return image;
    }

    private static Mesh Build(Image image)
    {
        var mesh = new Mesh();
        ImageGeometry.Build(image, mesh);
        return mesh;
    }

    /// <summary>
    /// Splits each quad along the diagonal from its first to its third corner. Pieces that overlap
    /// are counted twice, so a total equal to the rectangle's area speaks against both gaps and
    /// overlaps.
    /// </summary>
    private static float Area(Mesh mesh)
    {
        float total = 0;
        var v = mesh.quads;
        for (int i = 0; i < v.Length; i += 4)
        {
            total += Triangle(v[i].position, v[i + 1].position, v[i + 2].position);
            total += Triangle(v[i].position, v[i + 2].position, v[i + 3].position);
        }
        return total;
    }

    /// <summary>
    /// Half the cross product of two sides; corners (0, 0), (4, 0) and (0, 2) give 8 / 2 = 4. The
    /// absolute value makes the winding irrelevant.
    /// </summary>
    private static float Triangle(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;

    /// <summary>
    /// This is the mean of the vertices, not of the area, which is enough to tell the quadrant. An
    /// empty mesh would give NaN.
    /// </summary>
    private static Vector2 Centroid(Mesh mesh)
    {
        Vector2 sum = Vector2.Zero;
        foreach (var v in mesh.quads) sum += v.position;
        return sum / mesh.vertexCount;
    }

    /// <summary>
    /// Four bytes per pixel, left at zero, since the geometry depends on the texture's size and not
    /// on its colours.
    /// </summary>
    private static Texture Blank(int width, int height) => new("blank", width, height, new byte[width * height * 4]);

    [Fact]
    public void Simple_sprite_shows_its_region_with_the_top_row_at_the_top()
    {
        var image = NewImage(100, 50);
        // Columns 16 to 48 of 64 and rows 8 to 24 of 32 both come to 0.25 to 0.75.
        image.sprite = new Sprite(Blank(64, 32), new RectF(16, 8, 32, 16));

        var quad = Build(image).quads.ToArray();

        Assert.Equal(4, quad.Length);
        // Single also fails when the corner is missing or appears twice.
        var topLeft = quad.Single(v => v.position == new Vector2(-50, 25));
        var bottomRight = quad.Single(v => v.position == new Vector2(50, -25));
        Assert.Equal(new Vector2(0.25f, 0.25f), topLeft.uv);
        Assert.Equal(new Vector2(0.75f, 0.75f), bottomRight.uv);
    }

    [Fact]
    public void Preserved_aspect_centres_the_sprite_by_the_pivot()
    {
        var image = NewImage(200, 50);
        // A square in 200 by 50 is limited by the height, so it becomes 50 by 50 and spans -25 to
        // 25.
        image.sprite = new Sprite(Blank(10, 10));
        image.preserveAspect = true;

        var xs = Build(image).quads.ToArray().Select(v => v.position.X).Distinct().Order();

        Assert.Equal([-25f, 25f], xs);
    }

    [Fact]
    public void Sliced_keeps_the_border_unstretched_and_the_middle_stretched()
    {
        var image = NewImage(100, 50);
        image.sprite = new Sprite(Blank(10, 10), border: new Vector4(3, 2, 3, 2), pixelsPerUnit: 1f);
        image.type = ImageType.sliced;

        var mesh = Build(image);
        var v = mesh.quads.ToArray();

        // Three columns by three rows make nine quads, which do not share vertices.
        Assert.Equal(9 * 4, v.Length);
        Assert.Equal([-50f, -47f, 47f, 50f], v.Select(p => p.position.X).Distinct().Order());
        Assert.Equal([-25f, -23f, 23f, 25f], v.Select(p => p.position.Y).Distinct().Order());
        Assert.Equal(100f * 50f, Area(mesh), 0.01f);
        // The top-left corner piece shows the texture's top-left border pixels.
        var corner = v.Where(p => p.position.X <= -47f && p.position.Y >= 23f).Select(p => p.uv).ToArray();
        // The corner ends 3 of 10 pixels across and 2 of 10 down, hence 0.3 and 0.2.
        Assert.Equal(0.3f, corner.Max(uv => uv.X), 1e-5f);
        Assert.Equal(0.2f, corner.Max(uv => uv.Y), 1e-5f);
        Assert.Equal(0f, corner.Min(uv => uv.Y), 1e-5f);
    }

    /// <summary>
    /// In the 4 by 4 row the side borders want 6 units and shrink to 2 each, while the top and
    /// bottom ones take exactly 4, so the middle is empty and sits at the centre.
    /// </summary>
    [Theory]
    [InlineData(100f, 50f, -47f, -23f, 94f, 46f)]
    [InlineData(4f, 4f, 0f, 0f, 0f, 0f)]
    public void Sliced_without_its_middle_leaves_out_just_the_middle_it_names(float width, float height, float x, float y, float middleWidth, float middleHeight)
    {
        var image = NewImage(width, height);
        image.sprite = new Sprite(Blank(10, 10), border: new Vector4(3, 2, 3, 2), pixelsPerUnit: 1f);
        image.type = ImageType.sliced;
        var without = new Mesh();
        ImageGeometry.Build(image, without, withoutMiddle: true);

        var middle = ImageGeometry.SlicedMiddle(image);

        Assert.True(ImageGeometry.IsSliced(image));
        Assert.Equal(new RectF(x, y, middleWidth, middleHeight), middle);
        // For the larger image this is 5000 - 4324 = 676, the area of the frame alone.
        Assert.Equal(Area(Build(image)) - middle.width * middle.height, Area(without), 0.01f);
        // The comparisons are strict because the border pieces have vertices on the middle's edge.
        Assert.DoesNotContain(without.quads.ToArray(), v => v.position.X > x && v.position.X < x + middleWidth && v.position.Y > y && v.position.Y < y + middleHeight);
    }

    [Fact]
    public void Sliced_border_counts_sprite_pixels_per_unit()
    {
        var image = NewImage(100, 100);
        // A border of 20 pixels at 2 pixels per unit is 10 units wide, so the inner edges fall at
        // -40 and 40.
        image.sprite = new Sprite(Blank(40, 40), border: new Vector4(20), pixelsPerUnit: 2f);
        image.type = ImageType.sliced;

        Assert.Equal([-50f, -40f, 40f, 50f], Build(image).quads.ToArray().Select(p => p.position.X).Distinct().Order());
    }

    [Fact]
    public void Sliced_rectangle_smaller_than_its_borders_shrinks_them_and_drops_the_middle()
    {
        var image = NewImage(4, 4);
        // Borders of 3 and 3 do not fit in 4, so they shrink to 2 each and meet at 0. The middle
        // row and column vanish and only the four corner quads remain.
        image.sprite = new Sprite(Blank(10, 10), border: new Vector4(3), pixelsPerUnit: 1f);
        image.type = ImageType.sliced;

        var mesh = Build(image);

        Assert.Equal(4 * 4, mesh.vertexCount);
        Assert.Equal([-2f, 0f, 2f], mesh.quads.ToArray().Select(p => p.position.X).Distinct().Order());
        Assert.Equal(16f, Area(mesh), 0.001f);
    }

    [Fact]
    public void Sliced_without_a_border_or_a_sprite_is_one_rectangle()
    {
        var plain = NewImage(30, 20);
        plain.type = ImageType.sliced;
        var borderless = NewImage(30, 20);
        borderless.sprite = new Sprite(Blank(4, 4));
        borderless.type = ImageType.sliced;

        Assert.Equal(4, Build(plain).vertexCount);
        Assert.Equal(4, Build(borderless).vertexCount);
    }

    /// <summary>
    /// Across, 0.3 of 100 is 30 units, so origin 0 ends at -20 and origin 1 starts at 20. Upwards,
    /// 0.3 of 50 is 15, which gives -10 and 10.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.horizontal, 0, -50f, -20f, -25f, 25f)]
    [InlineData(FillMethod.horizontal, 1, 20f, 50f, -25f, 25f)]
    [InlineData(FillMethod.vertical, 0, -50f, 50f, -25f, -10f)]
    [InlineData(FillMethod.vertical, 1, -50f, 50f, 10f, 25f)]
    public void Linear_fill_covers_its_share_from_the_origin(FillMethod method, int origin, float x0, float x1, float y0, float y1)
    {
        var image = NewImage(100, 50);
        image.type = ImageType.filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = 0.3f;

        var v = Build(image).quads.ToArray();

        Assert.Equal(x0, v.Min(p => p.position.X), 1e-4f);
        Assert.Equal(x1, v.Max(p => p.position.X), 1e-4f);
        Assert.Equal(y0, v.Min(p => p.position.Y), 1e-4f);
        Assert.Equal(y1, v.Max(p => p.position.Y), 1e-4f);
    }

    [Fact]
    public void Linear_fill_shows_the_matching_part_of_the_sprite()
    {
        var image = NewImage(100, 50);
        image.sprite = new Sprite(Blank(10, 10));
        image.type = ImageType.filled;
        image.fillOrigin = 1;
        // The right quarter of the rectangle must show the right quarter of the sprite, 0.75 to 1,
        // and not the whole sprite squeezed into it.
        image.fillAmount = 0.25f;

        var uvs = Build(image).quads.ToArray().Select(p => p.uv.X).Distinct().Order();

        Assert.Equal([0.75f, 1f], uvs);
    }

    /// <summary>
    /// An eighth has to end at the rectangle's corner: that diagonal halves a 60 by 30 quadrant
    /// into 900, an eighth of 7200. A true 45 degree ray would cut off 450 or 1350 instead. An
    /// amount of 3 counts as 1.
    /// </summary>
    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.875f)]
    [InlineData(1f)]
    [InlineData(3f)]
    public void Radial_fill_at_eighths_covers_that_share_of_the_rectangle(float amount)
    {
        var image = NewImage(120, 60);
        image.type = ImageType.filled;
        image.fillMethod = FillMethod.radial360;
        image.fillAmount = amount;

        Assert.Equal(120f * 60f * MathF.Min(amount, 1f), Area(Build(image)), 0.05f);
    }

    /// <summary>
    /// Origins 0 to 3 are the bottom, right, top and left. Clockwise from the bottom leads into the
    /// lower left quadrant, and the other direction into the lower right.
    /// </summary>
    [Theory]
    [InlineData(0, true, -1, -1)]
    [InlineData(0, false, 1, -1)]
    [InlineData(1, true, 1, -1)]
    [InlineData(2, true, 1, 1)]
    [InlineData(2, false, -1, 1)]
    [InlineData(3, true, -1, 1)]
    public void Radial_quarter_lies_in_the_quadrant_after_its_origin(int origin, bool clockwise, int sideX, int sideY)
    {
        var image = NewImage(100, 100);
        image.type = ImageType.filled;
        image.fillMethod = FillMethod.radial360;
        image.fillOrigin = origin;
        image.fillClockwise = clockwise;
        image.fillAmount = 0.25f;

        var mesh = Build(image);
        var centroid = Centroid(mesh);

        Assert.Equal(2500f, Area(mesh), 0.01f);
        // Rounding first turns a tiny stray value into 0, whose sign matches neither side, so a
        // centroid on the axis fails.
        Assert.Equal(sideX, Math.Sign(MathF.Round(centroid.X, 3)));
        Assert.Equal(sideY, Math.Sign(MathF.Round(centroid.Y, 3)));
    }

    [Fact]
    public void Radial_texture_coordinates_follow_the_positions()
    {
        var image = NewImage(100, 100);
        image.sprite = new Sprite(Blank(8, 8));
        image.type = ImageType.filled;
        image.fillMethod = FillMethod.radial360;
        image.fillAmount = 0.6f;

        // The top left corner at (-50, 50) gives (0, 0), so the sprite stays fixed on the
        // rectangle and the fill only uncovers it.
        foreach (var v in Build(image).quads)
            Assert.Equal(new Vector2(v.position.X / 100f + 0.5f, 0.5f - v.position.Y / 100f), v.uv);
    }

    /// <summary>
    /// NaN is false in ordered comparisons, so a check that only asks whether the amount is at most
    /// zero would let it through.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.horizontal, 0f)]
    [InlineData(FillMethod.vertical, -0.5f)]
    [InlineData(FillMethod.radial360, float.NaN)]
    public void Empty_fill_draws_nothing(FillMethod method, float amount)
    {
        var image = NewImage(100, 100);
        image.type = ImageType.filled;
        image.fillMethod = method;
        image.fillAmount = amount;

        Assert.Equal(0, Build(image).vertexCount);
    }

    [Fact]
    public void A_mesh_reused_for_a_smaller_image_holds_only_the_new_one()
    {
        var sliced = NewImage(100, 100);
        sliced.sprite = new Sprite(Blank(10, 10), border: new Vector4(2));
        sliced.type = ImageType.sliced;
        var mesh = Build(sliced);

        // The mesh still holds the sliced image's quads here, so Build must replace its contents
        // and not append to them.
        ImageGeometry.Build(NewImage(10, 10), mesh);

        Assert.Equal(4, mesh.vertexCount);
    }
}
