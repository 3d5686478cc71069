using System.Runtime.InteropServices;

namespace Hubbub.Toolkit.Desktop;

/// <summary>
/// Whether a window can be opened here. The window library speaks to an X server only (a Wayland
/// desktop provides one too), and with none to reach it prints warnings and crashes, so the
/// display is tried quietly before the window is opened.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>True when $DISPLAY names an X server that accepts a connection; nothing is printed either way.</summary>
    public static bool DisplayReachable()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            nint display = Xlib.XOpenDisplay(0);
            if (display == 0) return false;
            Xlib.XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            // Without Xlib the window library cannot reach a display either.
            return false;
        }
    }

    private static partial class Xlib
    {
        [LibraryImport("libX11.so.6")]
        internal static partial nint XOpenDisplay(nint name);

        [LibraryImport("libX11.so.6")]
        internal static partial int XCloseDisplay(nint display);
    }
}
