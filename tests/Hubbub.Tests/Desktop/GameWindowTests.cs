/*
 * Plays the built game as a separate process on the virtual screen, steered by a script file, and
 * judges it from outside by its exit code, error output, layout dump and screenshots. xUnit
 * constructs the class anew for each test, so each has its own temporary folder, which serves as
 * data folder too and goes in Dispose.
 */
using System.Text.Json;
using Hubbub.Scenes;
using Hubbub.Toolkit.Core;
using Hubbub.Ui;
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
            ["--demo", "--script", script, "--screenshot-dir", folder, "--data-dir", folder, "--exit-when-done", "--window", "540x960"]);

        Assert.True(run.exitCode == 0, $"the game failed ({run.exitCode}):\n{run.output}\n{run.errors}");
        using (var json = JsonDocument.Parse(File.ReadAllText(dump)))
        {
            // Single throws when the label is missing or its path occurs twice, so either fails
            // the test before the text is compared.
            var label = json.RootElement.GetProperty("elements").EnumerateArray()
                .Single(e => e.GetProperty("path").GetString() == "Canvas/Demo/TapButton/TapLabel");
            Assert.Equal("Tapped once!", label.GetProperty("text").GetString());
        }
        // The window is 540 × 960, a 0.75 scale of the 1280-unit layout; this point is inside the button, left of its label.
        const int x = 125, y = 381;
        // At the 0.75 scale, pixel (125, 381) is layout point (166.7, 508).
        Screenshot.AssertColour(Palette.coral, Path.Combine(folder, "before.png"), x, y, "the button before the tap");
        Screenshot.AssertColour(Palette.mint, Path.Combine(folder, "after.png"), x, y, "the button after the tap");
    }

    [Fact]
    public void AScreenshotThatCannotBeWrittenStopsTheScriptWithOneLineNamingIt()
    {
        string script = Path.Combine(folder, "shot.txt");
        // A plain file stands where the screenshot folder should be, so making that folder must
        // fail.
        string notAFolder = Path.Combine(folder, "plain.txt");
        File.WriteAllText(notAFolder, "");
        File.WriteAllText(script, "frames 2\nshot menu\nframes 2\n");

        var run = VirtualScreen.Run(typeof(GameLauncher).Assembly.Location,
            ["--demo", "--script", script, "--screenshot-dir", notAFolder, "--data-dir", folder, "--exit-when-done"]);

        Assert.Equal(GameLauncher.FileUnusable, run.exitCode);
        // The shot command is the script's second line, hence "shot.txt:2". Comparing the whole
        // trimmed output also proves that nothing else, such as a stack trace, was printed.
        Assert.Equal($"shot.txt:2: {Path.Combine(notAFolder, "menu.png")}: cannot write there: its folder cannot be made", run.errors.Trim());
    }
}
