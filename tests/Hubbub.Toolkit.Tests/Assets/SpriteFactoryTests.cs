/*
 * Checks the sprites that SpriteFactory draws in code: rounded rectangles, circles and soft
 * shadows. Each test makes a sprite, then compares its texture size, its slicing border and the
 * alpha at telling points, read through Alpha. The border marks the parts that keep their size
 * when the sprite is stretched, so it has to cover the whole rounded or faded edge.
 */
using System.Numerics;
using Hubbub.Toolkit.Assets;

namespace Hubbub.Toolkit.Tests.Assets;

public sealed class SpriteFactoryTests
{
    private static byte Alpha(Sprite s, int x, int y) => s.texture.pixels[(y * s.texture.width + x) * 4 + 3];

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(32)]
    public void A_rounded_rectangle_slices_at_its_radius_and_only_its_corners_are_cut(int radius)
    {
        var s = SpriteFactory.RoundedRectangle(radius);
        int size = s.texture.width;

        Assert.Equal(new Vector4(radius), s.border);
        Assert.True(size > 2 * radius, "there must be a middle to stretch");
        Assert.Equal(255, Alpha(s, size / 2, size / 2));
        Assert.Equal(255, Alpha(s, 0, size / 2));
        Assert.Equal(255, Alpha(s, size / 2, 0));
        // For radius 6 the centre of the corner pixel is about 7.8 from the centre of the arc,
        // well outside it, so it must be clear. Radius 0 cuts nothing.
        if (radius > 2) Assert.Equal(0, Alpha(s, 0, 0));
        else Assert.Equal(255, Alpha(s, 0, 0));
        var p = s.texture.pixels;
        // Partly covered pixels must be white too, so that only alpha carries the smoothed edge.
        for (int i = 0; i < p.Length; i += 4) Assert.True(p[i + 3] == 0 || (p[i] == 255 && p[i + 1] == 255 && p[i + 2] == 255));
    }

    [Fact]
    public void A_circle_fills_its_middle_and_leaves_its_corners_clear()
    {
        var s = SpriteFactory.Circle(40);

        Assert.Equal((40, 40), (s.texture.width, s.texture.height));
        Assert.Equal(Vector4.Zero, s.border);
        Assert.Equal(255, Alpha(s, 20, 20));
        Assert.Equal(255, Alpha(s, 20, 1));
        // The centre of this pixel is about 26 from the middle, beyond the radius of 20. The point
        // (38, 38) mirrors it in the opposite corner.
        Assert.Equal(0, Alpha(s, 1, 1));
        Assert.Equal(0, Alpha(s, 38, 38));
    }

    [Fact]
    public void A_shadow_is_solid_under_the_shape_and_fades_to_nothing_at_its_edge()
    {
        const int radius = 10, softness = 12;
        var s = SpriteFactory.DropShadow(radius, softness);
        int size = s.texture.width, middle = size / 2;

        Assert.Equal(new Vector4(radius + softness), s.border);
        // Borders of 22 on both sides and two pixels between them to stretch make 46.
        Assert.Equal(2 * (radius + softness) + 2, size);
        Assert.True(Alpha(s, middle, middle) > 240);
        Assert.True(Alpha(s, 0, middle) < 8);
        for (int x = 1; x <= middle; x++) Assert.True(Alpha(s, x, middle) >= Alpha(s, x - 1, middle), "the shadow should only darken towards the middle");
        // Some pixels must lie well between clear and solid, since a hard step would also pass the
        // check that alpha never falls towards the middle.
        Assert.Contains(Enumerable.Range(0, middle), x => Alpha(s, x, middle) is > 60 and < 200);
    }

    [Fact]
    public void Sizes_out_of_range_are_clamped_not_refused()
    {
        // Even a negative or zero size gives a texture with at least one pixel, and a huge one
        // stops at MaxSize, so callers need not check sizes first.
        Assert.Equal(2, SpriteFactory.RoundedRectangle(-5).texture.width);
        Assert.Equal(1, SpriteFactory.Circle(0).texture.width);
        Assert.Equal(SpriteFactory.MaxSize, SpriteFactory.Circle(1_000_000).texture.width);
    }
}
