using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Desktop;
using Hubbub.Toolkit.Platform;

namespace Hubbub.Tests.Desktop;

/// <summary>
/// This assembly run as a program: "window-check PATH" opens the check scene in a real window,
/// draws a few frames and saves the third one to PATH. The window test runs it under a virtual
/// screen, in its own process, so the graphics library's one window never meets the test host.
/// </summary>
internal static class WindowCheckProgram
{
    public const string command = "window-check";
    public const int screenshotFrame = 3;

    public static int Main(string[] args)
    {
        if (args is not [command, var path])
        {
            Console.Error.WriteLine($"usage: {command} SCREENSHOT.png");
            return 2;
        }
        var scene = new Scene(seed: 1);
        WindowCheckScene.Build(scene);
        var options = new DesktopWindowOptions
        {
            title = "Window check",
            width = WindowCheckScene.windowWidth,
            height = WindowCheckScene.windowHeight,
            fixedDeltaTime = 1f / 60f,
            backdrop = WindowCheckScene.backdrop,
        };
        using var window = new DesktopWindow(new DesktopPlatform("WindowCheck"), options);
        window.Show(scene);
        window.beforeFrame = w =>
        {
            if (w.frameCount == screenshotFrame) w.SaveScreenshot(path);
            return w.frameCount <= screenshotFrame;
        };
        window.Run();
        return File.Exists(path) ? 0 : 1;
    }
}
