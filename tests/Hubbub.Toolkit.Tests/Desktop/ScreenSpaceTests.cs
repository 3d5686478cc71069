/*
 * Checks the map between world positions, y up, and window pixels, y down, in both directions:
 * screen y is the window's height minus world y.
 */
using System.Numerics;
using Hubbub.Toolkit.Desktop;

namespace Hubbub.Toolkit.Tests.Desktop;

public class ScreenSpaceTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 960f)]
    [InlineData(540f, 960f, 540f, 0f)]
    [InlineData(100.5f, 200.25f, 100.5f, 759.75f)]
    public void World_y_up_meets_the_window_y_down(float wx, float wy, float sx, float sy)
    {
        var screen = Vector2.Transform(new Vector2(wx, wy), ScreenSpace.WorldToScreen(960, Vector2.Zero));
        Assert.Equal(new Vector2(sx, sy), screen);
        Assert.Equal(new Vector2(wx, wy), ScreenSpace.ScreenToWorld(screen, 960));
    }

    [Fact]
    public void The_content_offset_moves_everything_by_screen_pixels()
    {
        // The offset is added after the flip: 100 − 10 − 3 = 87.
        var shaken = Vector2.Transform(new Vector2(10, 10), ScreenSpace.WorldToScreen(100, new Vector2(4, -3)));
        Assert.Equal(new Vector2(14, 87), shaken);
    }
}
