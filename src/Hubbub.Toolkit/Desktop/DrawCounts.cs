namespace Hubbub.Toolkit.Desktop;

/// <summary>
/// What one frame sent to the graphics card: its draw calls, how many of them began because the
/// texture changed or because the scissor did (a scissor change draws what is batched), the
/// rectangles filled by clearing, and the pixels under the bounds of what was blended (cleared
/// pixels left out), beside the window's own; and the pixels drawn again at all (the whole window
/// for a whole frame, none when nothing changed).
/// </summary>
public readonly record struct DrawCounts(int drawCalls, int textureSwitches, int clipSwitches, int clears, long coveredPixels, long screenPixels)
{
    public long damagedPixels { get; init; }

    /// <summary>How many times over the window the blended bounds cover it.</summary>
    public double screensCovered => screenPixels > 0 ? (double)coveredPixels / screenPixels : 0;

    /// <summary>The share of the window drawn again.</summary>
    public double damagedShare => screenPixels > 0 ? (double)damagedPixels / screenPixels : 0;
}
