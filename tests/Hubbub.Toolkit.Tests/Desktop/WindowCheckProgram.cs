using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Desktop;

namespace Hubbub.Toolkit.Tests.Desktop;

/// <summary>
/// This assembly run as a program under the virtual screen (<see cref="WindowCheck"/>):
/// "window-check PATH" draws the check scene with the check's shader effects and saves its third
/// frame to PATH; "refused-shader-check PATH" does the same for a box whose effect does not
/// compile, and fails unless registering it said so; "cleared-twins PATH" saves the third frame of
/// <see cref="ClearedTwinsScene"/>; "window-sizes" is <see cref="WindowSizesProgram"/>,
/// "shared-pages" <see cref="SharedPagesProgram"/>, "kept-frames" <see cref="KeptFramesProgram"/>.
/// </summary>
internal static class WindowCheckProgram
{
    public const string command = "window-check";
    public const string refusedCommand = "refused-shader-check";
    public const string clearedTwinsCommand = "cleared-twins";

    public static int Main(string[] args)
    {
        var scene = new Scene(seed: 1);
        switch (args)
        {
            case [command, var path]:
                WindowCheckScene.Build(scene);
                return WindowCheck.Show(scene, Options(), path, window => CheckEffects.all.All(window.RegisterShader));
            case [WindowSizesProgram.command, var folder]:
                return WindowSizesProgram.Run(folder, null);
            case [WindowSizesProgram.command, var folder, var remembered]:
                return WindowSizesProgram.Run(folder, WindowSize.Parse(remembered));
            case [clearedTwinsCommand, var path]:
                ClearedTwinsScene.Build(scene);
                return WindowCheck.Show(scene, new DesktopWindowOptions
                {
                    title = "Cleared twins",
                    size = new WindowSize(ClearedTwinsScene.windowWidth, ClearedTwinsScene.windowHeight),
                    fixedDeltaTime = 1f / 60f,
                    backdrop = ClearedTwinsScene.background,
                }, path);
            case [SharedPagesProgram.command]:
                return SharedPagesProgram.Run();
            case [KeptFramesProgram.command]:
                return KeptFramesProgram.Run();
            case [refusedCommand, var path]:
                WindowCheckScene.BuildRefused(scene);
                return WindowCheck.Show(scene, Options(), path, window => !window.RegisterShader(CheckEffects.broken));
            default:
                Console.Error.WriteLine($"usage: {command}|{refusedCommand}|{clearedTwinsCommand} SCREENSHOT.png, {WindowSizesProgram.command} FOLDER [WIDTHxHEIGHT], or {SharedPagesProgram.command} or {KeptFramesProgram.command}");
                return 2;
        }
    }

    private static DesktopWindowOptions Options() => new()
    {
        title = "Window check",
        size = new WindowSize(WindowCheckScene.windowWidth, WindowCheckScene.windowHeight),
        fixedDeltaTime = 1f / 60f,
        backdrop = WindowCheckScene.backdrop,
    };
}
