using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Desktop;
using Raylib_cs;

namespace Hubbub.Bench;

/// <summary>
/// A bare Raylib window opened the way the game's window opens for a script: the same size,
/// flags and log level, and no frame-rate cap, so nothing waits for the screen.
/// </summary>
internal static class BenchWindow
{
    /// <summary>Opens the window; false when there is no display.</summary>
    public static bool Open()
    {
        var size = GameLauncher.scriptWindowSize;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(DesktopWindow.windowFlags);
        Raylib.InitWindow(size.width, size.height, "Hubbub bench");
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetTargetFPS(0);
        return true;
    }

    /// <summary>Draws one frame: the scene through its renderer over a black backdrop, or without one the cleared background.</summary>
    public static void DrawFrame(Scene? scene = null, RaylibRenderer? renderer = null)
    {
        Raylib.BeginDrawing();
        if (scene is not null && renderer is not null) renderer.Draw(scene, Vector2.Zero, Hubbub.Toolkit.Core.Color.black);
        else Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
    }
}
