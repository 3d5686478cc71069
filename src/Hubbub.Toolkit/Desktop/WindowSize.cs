using System.Globalization;

namespace Hubbub.Toolkit.Desktop;

/// <summary>A window's size in screen pixels, each side within <see cref="smallest"/> and <see cref="largest"/>.</summary>
public readonly record struct WindowSize
{
    public const int smallest = 160, largest = 16384;

    /// <summary>The share of the monitor's width and height a fitted window takes at most.</summary>
    public const float monitorShare = 0.8f;

    public WindowSize(int width, int height)
    {
        if (!Fits(width) || !Fits(height))
            throw new ArgumentOutOfRangeException(nameof(width), $"a window is {smallest} to {largest} pixels a side, not {width}x{height}");
        this.width = width;
        this.height = height;
    }

    public int width { get; }
    public int height { get; }

    public override string ToString() => $"{width}x{height}";

    /// <summary>Reads "WIDTHxHEIGHT" (or with "×" or "X"); null when it is not two whole numbers within the limits.</summary>
    public static WindowSize? Parse(string? text)
    {
        if (text is null) return null;
        var parts = text.Trim().Split(['x', 'X', '×']);
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return null;
        return Fits(w) && Fits(h) ? new WindowSize(w, h) : null;
    }

    /// <summary>What a size must look like, for messages.</summary>
    public static string expected => $"WIDTHxHEIGHT in pixels, each from {smallest} to {largest}, like 1280x720";

    /// <summary>
    /// The largest 16:9 window that takes at most <see cref="monitorShare"/> of the monitor's width and
    /// height, for a window that opens landscape whatever shape the monitor is.
    /// </summary>
    public static WindowSize FitTo(int monitorWidth, int monitorHeight)
    {
        float width = MathF.Min(monitorWidth * monitorShare, monitorHeight * monitorShare * 16f / 9f);
        int w = Clamp((int)MathF.Round(width));
        return new WindowSize(w, Clamp((int)MathF.Round(w * 9f / 16f)));
    }

    /// <summary>This size shrunk, where it is larger, to the monitor's; a remembered size from a larger monitor then still fits.</summary>
    public WindowSize Within(int monitorWidth, int monitorHeight) =>
        new(Clamp(Math.Min(width, monitorWidth)), Clamp(Math.Min(height, monitorHeight)));

    private static bool Fits(int side) => side is >= smallest and <= largest;

    private static int Clamp(int side) => Math.Clamp(side, smallest, largest);
}
