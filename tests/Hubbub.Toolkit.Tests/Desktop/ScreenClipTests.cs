/*
 * Checks ScreenClip, a rectangle of whole window pixels with y down. FromWorld takes a world
 * rectangle through a matrix and rounds it to pixels, while Holds and SurelyFilled are given their
 * rectangles without one. Holds asks whether a clip would leave an area uncut, and SurelyFilled
 * which pixels a rectangle is certain to cover.
 */
using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Desktop;

namespace Hubbub.Toolkit.Tests.Desktop;

public class ScreenClipTests
{
    /// <summary>
    /// For a window 100 high with no content offset: world y becomes 100 − y.
    /// </summary>
    private static readonly Matrix3x2 toScreen = ScreenSpace.WorldToScreen(100, Vector2.Zero);

    [Fact]
    public void World_rectangle_flips_to_the_window_top_left()
    {
        // The clip's y comes from the top edge: 100 − (20 + 20) = 60.
        Assert.Equal(new ScreenClip(10, 60, 30, 20), ScreenClip.FromWorld(new RectF(10, 20, 30, 20), toScreen));
    }

    [Fact]
    public void Content_offset_moves_the_clip_with_the_content()
    {
        var shaken = ScreenSpace.WorldToScreen(100, new Vector2(3, -2));
        Assert.Equal(new ScreenClip(13, 58, 30, 20), ScreenClip.FromWorld(new RectF(10, 20, 30, 20), shaken));
    }

    [Theory]
    [InlineData(10.4f, 10f)]
    [InlineData(10.6f, 11f)]
    public void Edges_take_the_pixels_whose_centres_are_inside(float left, float expected)
    {
        // Pixel 10 has its centre at 10.5: a left edge at 10.4 still takes it, one at 10.6 starts
        // with pixel 11.
        Assert.Equal((int)expected, ScreenClip.FromWorld(new RectF(left, 0, 20, 10), toScreen).x);
    }

    [Theory]
    [InlineData(0, 0, 50, 50, 25, 25, 50, 50, 25, 25, 25, 25)]
    [InlineData(0, 0, 50, 50, 60, 0, 10, 10, 60, 0, 0, 10)]
    [InlineData(0, 0, 50, 50, 10, 10, 5, 5, 10, 10, 5, 5)]
    public void Nested_clips_intersect(int ax, int ay, int aw, int ah, int bx, int by, int bw, int bh, int x, int y, int w, int h)
    {
        // In the second row the clips lie apart: the later start, 60, is kept and the width stops
        // at 0 instead of going negative.
        var result = new ScreenClip(ax, ay, aw, ah).Intersect(new ScreenClip(bx, by, bw, bh));
        Assert.Equal(new ScreenClip(x, y, w, h), result);
        Assert.Equal(w == 0 || h == 0, result.isEmpty);
    }

    [Fact]
    public void Collapsed_or_runaway_rectangles_give_empty_or_bounded_clips()
    {
        Assert.True(ScreenClip.FromWorld(new RectF(5, 5, 0, 10), toScreen).isEmpty);
        // Minus infinity plus infinity is not a number, so there is no right edge to round.
        var huge = ScreenClip.FromWorld(new RectF(float.NegativeInfinity, 0, float.PositiveInfinity, 10), toScreen);
        Assert.True(huge.isEmpty);
        Assert.False(ScreenClip.FromWorld(new RectF(-1e9f, -1e9f, 2e9f, 2e9f), toScreen).Intersect(new ScreenClip(0, 0, 100, 100)).isEmpty);
    }

    [Theory]
    [InlineData(10f, 10f, 20f, 20f, true)]
    [InlineData(0f, 0f, 100f, 50f, true)]
    [InlineData(-0.5f, 10f, 20f, 20f, false)]
    [InlineData(10f, 10f, 90.5f, 20f, false)]
    [InlineData(10f, 49.9f, 20f, 0.2f, false)]
    [InlineData(float.NaN, 10f, 20f, 20f, false)]
    public void A_clip_holds_an_area_only_when_it_would_cut_none_of_it(float x, float y, float width, float height, bool held)
    {
        // Touching the clip's edge is allowed, passing it is not: 10 + 90.5 ends at 100.5, beyond
        // 100.
        Assert.Equal(held, new ScreenClip(0, 0, 100, 50).Holds(new RectF(x, y, width, height)));
    }

    [Theory]
    [InlineData(0f, 0f, 100f, 50f, 0, 0, 100, 50)]
    [InlineData(-0.001f, -3f, 1920.2f, 1083f, 0, -3, 1920, 1083)]
    [InlineData(10.25f, 20.5f, 30f, 10f, 11, 21, 29, 9)]
    [InlineData(10f, 20f, 30.4f, 10.6f, 10, 20, 30, 11)]
    [InlineData(10f, 20f, 0.4f, 10f, 10, 20, 0, 10)]
    public void The_pixels_surely_filled_are_those_whose_corner_and_centre_are_both_inside(float x, float y, float width, float height, int cx, int cy, int cw, int ch)
    {
        // In the third row x runs from 10.25 to 40.25. Pixel 11 is the first whose corner is
        // inside and 39 the last whose centre is, which makes 29 columns.
        var filled = ScreenClip.SurelyFilled(new RectF(x, y, width, height));
        Assert.Equal(new ScreenClip(cx, cy, cw, ch), filled);
    }

    [Fact]
    public void A_rectangle_over_the_whole_window_surely_fills_all_of_it()
    {
        var window = new ScreenClip(0, 0, 1920, 1080);
        // The slight shift left costs no column: the last pixel's centre, 1919.5, is still well
        // inside.
        Assert.Equal(window, ScreenClip.SurelyFilled(new RectF(-6.1e-5f, 0f, 1920f, 1080f)).Intersect(window));
    }

    [Fact]
    public void A_rectangle_that_is_not_a_number_or_runs_away_surely_fills_nothing()
    {
        Assert.True(ScreenClip.SurelyFilled(new RectF(float.NaN, 0, 10, 10)).isEmpty);
        Assert.True(ScreenClip.SurelyFilled(new RectF(0, 0, float.PositiveInfinity, 10)).isEmpty);
    }
}
