/*
 * Drives WindowCheckProgram through WindowCheck.Run, with a command that picks the scene, and
 * checks the outcome. Where a test names a screenshot, the program writes it into this test's
 * temporary folder and the pixels are read back here. The shared-pages and kept-frames tests pass
 * no path and assert nothing themselves, so their verdict rests on WindowCheck.Run.
 */
using SkiaSharp;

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
        // The effect is meant to fail here, so the run must not insist that shaders compile.
        WindowCheck.Run(typeof(WindowCheckProgram).Assembly.Location, [WindowCheckProgram.refusedCommand, screenshot], shadersMustCompile: false);

        WindowCheck.AssertPixels(screenshot, WindowCheckScene.windowWidth, WindowCheckScene.windowHeight,
            [("the box in its own colour", WindowCheckScene.windowWidth / 2, WindowCheckScene.windowHeight / 2, WindowCheckScene.magenta)], []);
    }

    [Fact]
    public void Small_textures_share_pages_on_the_card_that_follow_their_pixels_and_free_their_space()
    {
        WindowCheck.Run(typeof(WindowCheckProgram).Assembly.Location, [SharedPagesProgram.command]);
    }

    [Fact]
    public void A_frame_that_redraws_only_what_changed_shows_what_a_whole_redraw_shows()
    {
        WindowCheck.Run(typeof(WindowCheckProgram).Assembly.Location, [KeptFramesProgram.command]);
    }

    [Fact]
    public void An_opaque_box_whose_inside_is_cleared_touches_the_same_pixels_as_one_drawn_in_quads()
    {
        var screenshot = Path.Combine(folder.path, "twins.png");
        WindowCheck.Run(typeof(WindowCheckProgram).Assembly.Location, [WindowCheckProgram.clearedTwinsCommand, screenshot]);

        using var picture = SKBitmap.Decode(screenshot);
        var background = ClearedTwinsScene.background;
        // A pixel counts as touched when a channel differs from the background by more than one
        // level of 255, which leaves room for rounding of the colour.
        bool Touched(int x, int y) => picture.GetPixel(x, y) is var p
            && (Math.Abs(p.Red - background.r * 255) > 1 || Math.Abs(p.Green - background.g * 255) > 1 || Math.Abs(p.Blue - background.b * 255) > 1);
        var misses = new List<string>();
        foreach (var (what, left, top, width, height) in ClearedTwinsScene.Areas())
        {
            int filled = 0;
            for (int y = top; y < top + height; y++)
            for (int x = left; x < left + width; x++)
            {
                // Each area has a twin twinOffset pixels to its right, and both must agree on
                // every pixel, edges included.
                bool cleared = Touched(x, y), drawn = Touched(x + ClearedTwinsScene.twinOffset, y);
                if (cleared != drawn) misses.Add($"{what}: pixel ({x}, {y}) is {(cleared ? "" : "not ")}filled, its twin's is {(drawn ? "" : "not")}");
                if (cleared) filled++;
            }
            // Two blank twins would agree perfectly, so at least a third of the area must be
            // filled. A 30x30 area, for example, needs 300 pixels.
            if (filled < width * height / 3) misses.Add($"{what}: only {filled} pixels filled");
        }
        // A misplaced shape can miss on thousands of pixels, so the message lists the first 20.
        Assert.True(misses.Count == 0, string.Join(Environment.NewLine, misses.Take(20)));
    }
}
