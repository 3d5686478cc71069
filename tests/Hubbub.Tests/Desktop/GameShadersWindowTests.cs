/*
 * Runs this test assembly as its own program, which draws the game's shader effects in a real
 * window, then checks the screenshot it saved against the scene's expected colours at each probe.
 */
namespace Hubbub.Tests.Desktop;

public sealed class GameShadersWindowTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_games_shader_effects_compile_and_draw_their_pictures()
    {
        var screenshot = Path.Combine(folder.path, "game-shaders.png");
        WindowCheck.Run(typeof(GameShadersProgram).Assembly.Location, [GameShadersProgram.command, screenshot]);

        WindowCheck.AssertPixels(screenshot, GameShadersScene.windowWidth, GameShadersScene.windowHeight, GameShadersScene.Probes(), []);
    }
}
