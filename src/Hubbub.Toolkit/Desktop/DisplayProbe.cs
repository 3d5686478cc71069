using System.Runtime.InteropServices;

namespace Hubbub.Toolkit.Desktop;

/// <summary>What a look at the display found before a window is opened.</summary>
public enum DisplayState
{
    /// <summary>An X server accepts connections and offers OpenGL: a window can be opened.</summary>
    ready,
    /// <summary>No X server to reach: $DISPLAY is unset or names none that answers.</summary>
    unreachable,
    /// <summary>An X server answers but cannot give a window OpenGL (no GLX extension, or no OpenGL library here).</summary>
    noOpenGl,
}

/// <summary>
/// Whether a window can be opened here. The window library speaks to an X server only (a Wayland
/// desktop provides one too), and with none to reach, or one without OpenGL, it prints warnings and
/// crashes, so the display is tried quietly before the window is opened.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>Looks at the display $DISPLAY names; nothing is printed either way.</summary>
    public static DisplayState Probe()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return DisplayState.unreachable;
        try
        {
            nint display = Xlib.XOpenDisplay(0);
            if (display == 0) return DisplayState.unreachable;
            bool glx = Xlib.XQueryExtension(display, "GLX", out _, out _, out _) != 0;
            Xlib.XCloseDisplay(display);
            return glx && OpenGlLibraryPresent() ? DisplayState.ready : DisplayState.noOpenGl;
        }
        catch (DllNotFoundException)
        {
            // Without Xlib the window library cannot reach a display either.
            return DisplayState.unreachable;
        }
    }

    /// <summary>The libraries the window library looks for to speak GLX, in its order.</summary>
    private static readonly string[] openGlLibraries = ["libGLX.so.0", "libGL.so.1", "libGL.so"];

    private static bool OpenGlLibraryPresent()
    {
        foreach (string name in openGlLibraries)
        {
            if (!NativeLibrary.TryLoad(name, out nint library)) continue;
            NativeLibrary.Free(library);
            return true;
        }
        return false;
    }

    private static partial class Xlib
    {
        [LibraryImport("libX11.so.6")]
        internal static partial nint XOpenDisplay(nint name);

        [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
        internal static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

        [LibraryImport("libX11.so.6")]
        internal static partial int XCloseDisplay(nint display);
    }
}
