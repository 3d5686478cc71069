using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Desktop;
using Hubbub.Toolkit.Platform;
using SkiaSharp;

namespace Hubbub.Testing;

/// <summary>
/// A scene drawn in a real window by a test assembly run as its own program, under a virtual
/// screen, so the graphics library's one window never meets the test host; and the checks of
/// the frame it saved.
/// </summary>
public static class WindowCheck
{
    public const int screenshotFrame = 3;

    /// <summary>
    /// The program's side: opens <paramref name="scene"/> in a window, lets <paramref name="prepare"/>
    /// set the window up (false fails the run), draws a few frames and saves the third one to
    /// <paramref name="screenshot"/>. The exit code: 0 when it was saved.
    /// </summary>
    public static int Show(Scene scene, DesktopWindowOptions options, string screenshot, Func<DesktopWindow, bool>? prepare = null)
    {
        using var window = new DesktopWindow(new DesktopPlatform("WindowCheck"), options);
        if (prepare is not null && !prepare(window)) return 3;
        window.Show(scene);
        window.beforeFrame = w =>
        {
            if (w.frameCount == screenshotFrame) w.SaveScreenshot(screenshot);
            return w.frameCount <= screenshotFrame;
        };
        window.Run();
        return File.Exists(screenshot) ? 0 : 1;
    }

    /// <summary>
    /// The test's side: runs <paramref name="assembly"/> as a program with <paramref name="arguments"/>
    /// under the virtual screen and fails unless it succeeds. With <paramref name="shadersMustCompile"/>,
    /// also fails when the graphics library reported a shader that did not compile (it goes on without it).
    /// </summary>
    public static void Run(string assembly, IEnumerable<string> arguments, bool shadersMustCompile = true, string screen = VirtualScreen.defaultScreen)
    {
        var run = VirtualScreen.Run(assembly, arguments, screen: screen);
        Assert.True(run.exitCode == 0, $"the window check failed ({run.exitCode}):\n{run.output}\n{run.errors}");
        if (shadersMustCompile) Assert.DoesNotContain("SHADER", run.output + run.errors);
    }

    /// <summary>
    /// Fails, listing every miss, unless each probe's pixel (from the top-left) shows its colour
    /// and each region holds at least so many pixels of its colour.
    /// </summary>
    public static void AssertPixels(string screenshot, int width, int height,
        IEnumerable<(string what, int x, int y, Color expected)> probes,
        IEnumerable<(string what, int x, int y, int width, int height, Color expected, int atLeast)> regions)
    {
        using var picture = SKBitmap.Decode(screenshot);
        Assert.NotNull(picture);
        Assert.Equal((width, height), (picture.Width, picture.Height));
        var wrong = new List<string>();
        foreach (var (what, x, y, expected) in probes)
        {
            var seen = picture.GetPixel(x, y);
            if (!Near(seen, expected)) wrong.Add($"{what} at ({x}, {y}): saw {seen}, expected {Describe(expected)}");
        }
        foreach (var (what, left, top, w, h, expected, atLeast) in regions)
        {
            int count = 0;
            for (int y = top; y < top + h; y++)
            for (int x = left; x < left + w; x++)
                if (Near(picture.GetPixel(x, y), expected)) count++;
            if (count < atLeast) wrong.Add($"{what}: {count} pixels of {Describe(expected)}, expected at least {atLeast}");
        }
        Assert.True(wrong.Count == 0, string.Join(Environment.NewLine, wrong));
    }

    private static bool Near(SKColor seen, Color expected)
    {
        const int tolerance = 4;
        return Math.Abs(seen.Red - expected.r * 255) <= tolerance
            && Math.Abs(seen.Green - expected.g * 255) <= tolerance
            && Math.Abs(seen.Blue - expected.b * 255) <= tolerance;
    }

    private static string Describe(Color c) => $"#{(int)MathF.Round(c.r * 255):x2}{(int)MathF.Round(c.g * 255):x2}{(int)MathF.Round(c.b * 255):x2}";
}
