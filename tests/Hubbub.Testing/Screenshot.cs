/*
 * Decodes a saved screenshot and asserts that one pixel has the expected colour, within a
 * tolerance.
 */
using Hubbub.Toolkit.Core;
using SkiaSharp;

namespace Hubbub.Testing;

/// <summary>Pixel checks on a screenshot the game saved.</summary>
public static class Screenshot
{
    public static void AssertColour(Color expected, string screenshot, int x, int y, string what, int tolerance = 8)
    {
        using var picture = SKBitmap.Decode(screenshot);
        Assert.NotNull(picture);
        var seen = picture.GetPixel(x, y);
        // Each channel is compared separately, alpha not at all: an expected 0.5 becomes 127.5, so
        // tolerance 8 accepts 120 to 135.
        bool near = Math.Abs(seen.Red - expected.r * 255) <= tolerance
            && Math.Abs(seen.Green - expected.g * 255) <= tolerance
            && Math.Abs(seen.Blue - expected.b * 255) <= tolerance;
        Assert.True(near, $"{Path.GetFileName(screenshot)} at ({x}, {y}), {what}, is {seen}, expected {expected}");
    }
}
