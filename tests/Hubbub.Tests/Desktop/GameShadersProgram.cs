using Hubbub.Scenes;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Desktop;

namespace Hubbub.Tests.Desktop;

/// <summary>
/// This assembly run as a program under the virtual screen (<see cref="WindowCheck"/>):
/// "game-shaders PATH" draws the game's shader effects, registered as the game registers them,
/// and saves the third frame to PATH; "kept-game" is <see cref="KeptGameProgram"/>.
/// </summary>
internal static class GameShadersProgram
{
    public const string command = "game-shaders";

    public static int Main(string[] args)
    {
        if (args is [KeptGameProgram.command]) return KeptGameProgram.Run();
        if (args is not [command, var path])
        {
            Console.Error.WriteLine($"usage: {command} SCREENSHOT.png, or {KeptGameProgram.command}");
            return 2;
        }
        var scene = new Scene(seed: 1);
        GameShadersScene.Build(scene);
        var options = new DesktopWindowOptions
        {
            title = "Game shaders",
            size = new WindowSize(GameShadersScene.windowWidth, GameShadersScene.windowHeight),
            fixedDeltaTime = 1f / 60f,
        };
        return WindowCheck.Show(scene, options, path, window => GameShaders.all.All(window.RegisterShader));
    }
}
