using System.Text.Json;
using Hubbub.Scenes;
using Hubbub.Toolkit.Core;
using SkiaSharp;

namespace Hubbub.Tests.Desktop;

public sealed class GameWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-game-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AScriptedTapOnTheDemonstrationButtonChangesItsTextInARealWindow()
    {
        string script = Path.Combine(folder, "tap.txt");
        string dump = Path.Combine(folder, "after.json");
        File.WriteAllText(script, $"""
            frames 20
            shot before
            tap TapButton
            frames 5
            shot after
            dump {dump}
            """);

        var run = VirtualScreen.Run(typeof(GameLauncher).Assembly.Location,
            ["--demo", "--script", script, "--screenshot-dir", folder, "--data-dir", folder, "--exit-when-done"]);

        Assert.True(run.exitCode == 0, $"the game failed ({run.exitCode}):\n{run.output}\n{run.errors}");
        using (var json = JsonDocument.Parse(File.ReadAllText(dump)))
        {
            var label = json.RootElement.GetProperty("elements").EnumerateArray()
                .Single(e => e.GetProperty("path").GetString() == "Canvas/Demo/TapButton/TapLabel");
            Assert.Equal("Tapped once!", label.GetProperty("text").GetString());
        }
        // The window is 540 × 960, a 0.75 scale of the 1280-unit layout; this point is inside the button, left of its label.
        const int x = 125, y = 381;
        AssertColour(DemoScene.coral, Path.Combine(folder, "before.png"), x, y);
        AssertColour(DemoScene.mint, Path.Combine(folder, "after.png"), x, y);
    }

    private static void AssertColour(Color expected, string screenshot, int x, int y)
    {
        using var picture = SKBitmap.Decode(screenshot);
        Assert.NotNull(picture);
        var seen = picture.GetPixel(x, y);
        bool near = Math.Abs(seen.Red - expected.r * 255) <= 6 && Math.Abs(seen.Green - expected.g * 255) <= 6 && Math.Abs(seen.Blue - expected.b * 255) <= 6;
        Assert.True(near, $"{Path.GetFileName(screenshot)} at ({x}, {y}) is {seen}, expected {expected}");
    }
}
