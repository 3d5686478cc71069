using System.Numerics;

namespace Hubbub.Toolkit.Desktop;

/// <summary>From world space (pixels, y up, origin lower-left) to the window's pixels (y down, origin top-left).</summary>
public static class ScreenSpace
{
    /// <param name="offset">Where the content is drawn, in screen pixels: the shake of a vibration.</param>
    public static Matrix3x2 WorldToScreen(float screenHeight, Vector2 offset) =>
        new(1, 0, 0, -1, offset.X, screenHeight + offset.Y);

    /// <summary>A point of the window (y down) in world space.</summary>
    public static Vector2 ScreenToWorld(Vector2 screen, float screenHeight) => new(screen.X, screenHeight - screen.Y);
}
