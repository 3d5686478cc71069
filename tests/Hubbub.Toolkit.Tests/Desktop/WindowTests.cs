namespace Hubbub.Toolkit.Tests.Desktop;

public sealed class WindowTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Draws_the_check_scene_in_a_real_window()
    {
        var screenshot = Path.Combine(folder.path, "shots", "window-check.png");
        WindowCheck.Run(typeof(WindowCheckProgram).Assembly.Location, [WindowCheckProgram.command, screenshot]);

        WindowCheck.AssertPixels(screenshot, WindowCheckScene.windowWidth, WindowCheckScene.windowHeight,
            WindowCheckScene.Probes(), WindowCheckScene.Regions());
    }

    [Fact]
    public void An_effect_that_does_not_compile_is_refused_and_its_material_draws_plainly()
    {
        var screenshot = Path.Combine(folder.path, "refused.png");
        WindowCheck.Run(typeof(WindowCheckProgram).Assembly.Location, [WindowCheckProgram.refusedCommand, screenshot], shadersMustCompile: false);

        WindowCheck.AssertPixels(screenshot, WindowCheckScene.windowWidth, WindowCheckScene.windowHeight,
            [("the box in its own colour", WindowCheckScene.windowWidth / 2, WindowCheckScene.windowHeight / 2, WindowCheckScene.magenta)], []);
    }

    [Fact]
    public void Small_textures_share_pages_on_the_card_that_follow_their_pixels_and_free_their_space()
    {
        WindowCheck.Run(typeof(WindowCheckProgram).Assembly.Location, [SharedPagesProgram.command]);
    }
}
