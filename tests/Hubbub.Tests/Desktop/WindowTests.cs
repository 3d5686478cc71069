/*
 * Runs the window check program under a virtual screen, has it save a screenshot, and compares
 * that picture with what the scene says should be in it. Single points must match their expected
 * colour, while regions need only a minimum number of matching pixels. The probes, the regions and
 * the window size all come from the scene class, so the expectations here follow the scene when it
 * changes.
 */
using Hubbub.Toolkit.Core;
using SkiaSharp;

namespace Hubbub.Tests.Desktop;

public sealed class WindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hubbub-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The field only names the folder, so a run that stops before its screenshot may leave
        // nothing here, and deleting a missing directory throws.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Draws_the_check_scene_in_a_real_window()
    {
        var screenshot = Path.Combine(folder, "shots", "window-check.png");
        RunUnderVirtualScreen(WindowCheckProgram.command, screenshot);

        using var picture = SKBitmap.Decode(screenshot);
        Assert.NotNull(picture);
        Assert.Equal((WindowCheckScene.windowWidth, WindowCheckScene.windowHeight), (picture.Width, picture.Height));
        // Mismatches are collected and asserted together, so one failed run reports all of them.
        var wrong = new List<string>();
        foreach (var (what, x, y, expected) in WindowCheckScene.Probes())
        {
            var seen = picture.GetPixel(x, y);
            if (!Near(seen, expected)) wrong.Add($"{what} at ({x}, {y}): saw {seen}, expected {Describe(expected)}");
        }
        foreach (var (what, left, top, width, height, expected, atLeast) in WindowCheckScene.Regions())
        {
            int count = 0;
            for (int y = top; y < top + height; y++)
            for (int x = left; x < left + width; x++)
                if (Near(picture.GetPixel(x, y), expected)) count++;
            if (count < atLeast) wrong.Add($"{what}: {count} pixels of {Describe(expected)}, expected at least {atLeast}");
        }
        Assert.True(wrong.Count == 0, string.Join(Environment.NewLine, wrong));
    }

    private static bool Near(SKColor seen, Color expected)
    {
        // In steps of 0 to 255: an expected channel of 0.5 is 127.5, so 124 to 131 pass. Alpha is
        // not compared.
        const int tolerance = 4;
        return Math.Abs(seen.Red - expected.r * 255) <= tolerance
            && Math.Abs(seen.Green - expected.g * 255) <= tolerance
            && Math.Abs(seen.Blue - expected.b * 255) <= tolerance;
    }

    private static string Describe(Color c) => $"#{(int)MathF.Round(c.r * 255):x2}{(int)MathF.Round(c.g * 255):x2}{(int)MathF.Round(c.b * 255):x2}";

    /// <summary>Runs this assembly as a program in a real window.</summary>
    private static void RunUnderVirtualScreen(params string[] arguments)
    {
        var run = VirtualScreen.Run(typeof(WindowCheckProgram).Assembly.Location, arguments);
        Assert.True(run.exitCode == 0, $"the window check failed ({run.exitCode}):\n{run.output}\n{run.errors}");
        // The graphics library reports a shader that fails to compile and goes on without it.
        Assert.DoesNotContain("SHADER", run.output + run.errors);
    }
}
