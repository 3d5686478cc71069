using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Desktop;

/// <summary>How the desktop window opens and runs.</summary>
public sealed record DesktopWindowOptions
{
    /// <summary>The size asked for, opened as given; null opens at <see cref="rememberedSize"/>, else fitted to the monitor.</summary>
    public WindowSize? size { get; init; }

    /// <summary>The size the window was left at last time, shrunk where it is larger than the monitor it opens on.</summary>
    public WindowSize? rememberedSize { get; init; }

    /// <summary>Opens full screen; leaving it gives the window its size from above.</summary>
    public bool fullscreen { get; init; }

    /// <summary>The window's title bar, named by the app.</summary>
    public required string title { get; init; }

    /// <summary>A fixed frame time in seconds, for scripted runs; null follows real time.</summary>
    public float? fixedDeltaTime { get; init; }

    /// <summary>The colour around the interface's column on windows wider than it.</summary>
    public Color backdrop { get; init; } = Color.FromHex("#15121f");
}
