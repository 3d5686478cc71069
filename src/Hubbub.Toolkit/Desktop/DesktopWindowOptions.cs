using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Desktop;

/// <summary>How the desktop window opens and runs.</summary>
public sealed record DesktopWindowOptions
{
    /// <summary>Portrait, like a phone held upright.</summary>
    public int width { get; init; } = 540;

    public int height { get; init; } = 960;

    /// <summary>The window's title bar, named by the app.</summary>
    public required string title { get; init; }

    /// <summary>A fixed frame time in seconds, for scripted runs; null follows real time.</summary>
    public float? fixedDeltaTime { get; init; }

    /// <summary>The colour around the interface's column on windows wider than it.</summary>
    public Color backdrop { get; init; } = Color.FromHex("#15121f");
}
