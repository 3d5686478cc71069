/*
 * Runs WindowSizesProgram through WindowCheck.Run on a virtual monitor, then judges the window by
 * what that run left in the temporary folder. The program saves one screenshot per step and a
 * settings.txt with one line per step. The test pairs the screenshots by index with the sizes it
 * expects, so its list must keep the order of WindowSizesProgram.shots.
 */
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Desktop;
using SkiaSharp;

namespace Hubbub.Toolkit.Tests.Desktop;

/// <summary>The window's size on a virtual monitor: fitted, remembered, resized, full screen and back.</summary>
public sealed class WindowSizeWindowTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Read from fresh options because WindowSizesProgram sets no backdrop either, so both sides
    /// use the default colour.
    /// </summary>
    private static readonly Color backdrop = new DesktopWindowOptions { title = "" }.backdrop;

    [Theory]
    // 80% of a 16:9 monitor; a 5:4 one gives the width's 80%, still 16:9.
    [InlineData("1920x1080", null, 1536, 864)]
    [InlineData("1280x1024", null, 1024, 576)]
    // A remembered size is kept, and shrunk to a smaller monitor.
    [InlineData("1920x1080", "1000x700", 1000, 700)]
    [InlineData("1280x1024", "3000x2000", 1280, 1024)]
    public void Opens_fitted_or_as_remembered_and_keeps_its_column_centred_through_resizing_and_full_screen(
        string monitor, string? remembered, int openedWidth, int openedHeight)
    {
        WindowCheck.Run(typeof(WindowCheckProgram).Assembly.Location,
            [WindowSizesProgram.command, folder.path, .. remembered is null ? Array.Empty<string>() : [remembered]],
            shadersMustCompile: false, screen: monitor);

        var monitorSize = WindowSize.Parse(monitor)!.Value;
        var resized = WindowSizesProgram.resized;
        (int w, int h)[] expected =
        [
            (openedWidth, openedHeight),
            (resized.width, resized.height),
            (monitorSize.width, monitorSize.height),
            (resized.width, resized.height),
        ];
        for (int i = 0; i < expected.Length; i++)
            AssertCentredColumn(Path.Combine(folder.path, WindowSizesProgram.shots[i] + ".png"), expected[i].w, expected[i].h);
        // The full-screen step still records 800x600, not the monitor's size: what is remembered
        // is the size to return to when full screen ends.
        Assert.Equal(
            [$"{openedWidth}x{openedHeight} windowed", "800x600 windowed", "800x600 fullscreen", "800x600 windowed"],
            File.ReadAllLines(Path.Combine(folder.path, "settings.txt")));
    }

    /// <summary>The shot is the window's size, the column of the 3:4 interface in its middle and the backdrop beside it.</summary>
    private static void AssertCentredColumn(string shot, int width, int height)
    {
        using var picture = SKBitmap.Decode(shot);
        Assert.NotNull(picture);
        Assert.True((width, height) == (picture.Width, picture.Height), $"{Path.GetFileName(shot)} is {picture.Width}x{picture.Height}, expected {width}x{height}");
        // The column is three quarters of the height, but no wider than the window. At 800x600 it
        // is 450 wide and starts at 175, so it covers pixels 175 to 624.
        int column = Math.Min(width, (int)MathF.Round(height * 0.75f));
        int left = (width - column) / 2;
        // Probes sit two pixels inside the column's edges, at 177 and 622 in an 800x600 shot, so a
        // column shifted by a few pixels is caught without testing the edge itself.
        var probes = new List<(string, int, int, Color)>
        {
            ("the column's middle", width / 2, height / 2, WindowCheckScene.background),
            ("the column's left edge", left + 2, height / 2, WindowCheckScene.background),
            ("the column's right edge", left + column - 3, height / 2, WindowCheckScene.background),
        };
        // The backdrop is probed up to three pixels outside the column, so a margin of four pixels
        // or less is left unprobed.
        if (left > 4)
        {
            probes.Add(("the backdrop on the left", left - 3, height / 2, backdrop));
            probes.Add(("the backdrop on the right", left + column + 2, height / 2, backdrop));
        }
        WindowCheck.AssertPixels(shot, width, height, probes, []);
    }
}
