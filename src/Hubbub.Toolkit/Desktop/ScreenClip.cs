using System.Numerics;
using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Desktop;

/// <summary>
/// A clipping rectangle in whole screen pixels, from the window's top-left corner, y down: the
/// pixels whose centres lie inside the clipped area.
/// </summary>
public readonly record struct ScreenClip(int x, int y, int width, int height)
{
    public bool isEmpty => width <= 0 || height <= 0;

    /// <summary>The pixels covered by a world rectangle (pixels, y up) under a world-to-screen mapping.</summary>
    public static ScreenClip FromWorld(RectF world, Matrix3x2 worldToScreen)
    {
        var a = Vector2.Transform(new Vector2(world.xMin, world.yMin), worldToScreen);
        var b = Vector2.Transform(new Vector2(world.xMax, world.yMax), worldToScreen);
        int x0 = Round(MathF.Min(a.X, b.X)), x1 = Round(MathF.Max(a.X, b.X));
        int y0 = Round(MathF.Min(a.Y, b.Y)), y1 = Round(MathF.Max(a.Y, b.Y));
        return new ScreenClip(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// The pixels a drawn rectangle (screen pixels, y down) fills whichever point of a pixel the
    /// graphics card samples, its top-left corner or its centre: pixel i is in when both i and
    /// i + ½ lie inside.
    /// </summary>
    public static ScreenClip SurelyFilled(RectF area)
    {
        if (!(area.width < 1e7f && area.height < 1e7f)) return default;
        int x0 = Edge(area.xMin), y0 = Edge(area.yMin), x1 = Edge(area.xMax - 0.5f), y1 = Edge(area.yMax - 0.5f);
        return new ScreenClip(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>
    /// Whether every pixel of <paramref name="area"/> (screen pixels, y down) is inside, so that
    /// clipping by this cuts nothing of it. False for an area that is not a number.
    /// </summary>
    public bool Holds(RectF area) =>
        area.xMin >= x && area.xMax <= x + width && area.yMin >= y && area.yMax <= y + height;

    public long area => isEmpty ? 0 : (long)width * height;

    /// <summary>The smallest clip that holds both; an empty one adds nothing.</summary>
    public ScreenClip Union(ScreenClip other)
    {
        if (other.isEmpty) return this;
        if (isEmpty) return other;
        int x0 = Math.Min(x, other.x), y0 = Math.Min(y, other.y);
        int x1 = Math.Max(x + width, other.x + other.width), y1 = Math.Max(y + height, other.y + other.height);
        return new ScreenClip(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Whether the two overlap or share an edge.</summary>
    public bool Touches(ScreenClip other) =>
        !isEmpty && !other.isEmpty && x <= other.x + other.width && other.x <= x + width && y <= other.y + other.height && other.y <= y + height;

    /// <summary>The whole pixels a drawn area (screen pixels, y down) touches at all.</summary>
    public static ScreenClip Around(RectF area)
    {
        if (!(area.width >= 0f && area.height >= 0f)) return default;
        int x0 = Floor(area.xMin), y0 = Floor(area.yMin), x1 = Ceiling(area.xMax), y1 = Ceiling(area.yMax);
        return new ScreenClip(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>This clip grown by <paramref name="pixels"/> on every side.</summary>
    public ScreenClip Grow(int pixels) => isEmpty ? this : new ScreenClip(x - pixels, y - pixels, width + 2 * pixels, height + 2 * pixels);

    public ScreenClip Intersect(ScreenClip other)
    {
        int x0 = Math.Max(x, other.x), y0 = Math.Max(y, other.y);
        int x1 = Math.Min(x + width, other.x + other.width), y1 = Math.Min(y + height, other.y + other.height);
        return new ScreenClip(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    // The first whole pixel at or past the edge.
    private static int Edge(float edge) => float.IsFinite(edge) ? (int)MathF.Ceiling(Math.Clamp(edge, -1e7f, 1e7f)) : 0;

    // Past the window either way, an edge at infinity stays past it.
    private static int Floor(float v) => float.IsNaN(v) ? 0 : (int)MathF.Floor(Math.Clamp(v, -1e7f, 1e7f));

    private static int Ceiling(float v) => float.IsNaN(v) ? 0 : (int)MathF.Ceiling(Math.Clamp(v, -1e7f, 1e7f));

    private static int Round(float v) => float.IsFinite(v) ? (int)MathF.Round(Math.Clamp(v, -1e7f, 1e7f)) : 0;
}
