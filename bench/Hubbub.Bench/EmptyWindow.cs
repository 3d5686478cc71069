using Raylib_cs;

namespace Hubbub.Bench;

/// <summary>
/// The start-up baseline, run as its own process: opens the window, draws one empty frame,
/// creates the marker file (as the game's script writes its dump after its first frame) and exits.
/// </summary>
internal static class EmptyWindow
{
    public static int Run(string markerPath)
    {
        if (!BenchWindow.Open())
        {
            Console.Error.WriteLine("no window could be opened: run under xvfb-run");
            return 3;
        }
        BenchWindow.DrawFrame();
        File.Create(markerPath).Dispose();
        Raylib.CloseWindow();
        return 0;
    }
}
