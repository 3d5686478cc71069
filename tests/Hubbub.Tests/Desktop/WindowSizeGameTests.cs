using System.Text.Json;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Desktop;
using Hubbub.Ui;
using SkiaSharp;

namespace Hubbub.Tests.Desktop;

/// <summary>The game's window on a virtual monitor: the size it opens at, what it remembers, and the menu in either shape at any size.</summary>
public sealed class WindowSizeGameTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-window-size-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string settingsFile => Path.Combine(folder, GameLauncher.windowSettingsFile);

    private string Shot(string name) => Path.Combine(folder, name + ".png");

    /// <summary>
    /// Starts the game with no script, as a player does, and asks it to stop (as logging out does) once it
    /// has written its save file, which it does in its first frames; then returns what it remembered.
    /// (SIGTERM: a job a script starts in the background ignores SIGINT.)
    /// </summary>
    private string PlayAndStop(string monitor, params string[] options)
    {
        string saveFile = Path.Combine(folder, "playerInfo.dat");
        File.Delete(saveFile);
        string stopper = Path.Combine(folder, "play-and-stop.sh");
        File.WriteAllText(stopper, """
            "$@" &
            game=$!
            tries=0
            while [ ! -e "$SAVE_FILE" ] && [ $tries -lt 600 ]; do sleep 0.1; tries=$((tries + 1)); done
            kill -TERM $game
            wait $game
            """);
        var run = VirtualScreen.RunCommand(["env", $"SAVE_FILE={saveFile}", "sh", stopper,
            VirtualScreen.dotnetHost, typeof(GameLauncher).Assembly.Location, "--data-dir", folder, .. options], screen: monitor);
        Assert.True(run.exitCode == 0, $"the game failed ({run.exitCode}):\n{run.output}\n{run.errors}");
        return File.ReadAllText(settingsFile);
    }

    private static string Remembered(int width, int height, bool fullscreen) =>
        JsonSerializer.Serialize(new { width, height, fullscreen }, new JsonSerializerOptions { WriteIndented = true });

    [Fact]
    public void TheWindowOpensAtEightyPercentOfTheMonitorAndIsRememberedBesideTheSaveFileAsItWasLeft()
    {
        // A broken settings file is passed over: the window is fitted to the monitor, and the file mended.
        File.WriteAllText(settingsFile, "{\"width\": ");
        Assert.Equal(Remembered(1536, 864, false), PlayAndStop("1920x1080"));
        Assert.Equal(Remembered(1536, 864, true), PlayAndStop("1920x1080", "--fullscreen"));
        // Opened on a smaller monitor, the remembered size shrinks to fit it and full screen stays.
        Assert.Equal(Remembered(1280, 864, true), PlayAndStop("1280x1024"));
        Assert.Equal(Remembered(800, 600, false), PlayAndStop("1280x1024", "--window", "800x600"));
    }

    /// <summary>Runs the game on the script in a real window, with its screenshots and save file in the test's folder.</summary>
    private void RunScript(string lines, string monitor, params string[] options)
    {
        string script = Path.Combine(folder, "look.txt");
        File.WriteAllText(script, lines);
        var run = VirtualScreen.Run(typeof(GameLauncher).Assembly.Location,
            ["--script", script, "--screenshot-dir", folder, "--data-dir", folder, "--exit-when-done", .. options], screen: monitor);
        Assert.True(run.exitCode == 0, $"the game failed ({run.exitCode}):\n{run.output}\n{run.errors}");
    }

    [Fact]
    public void AScriptedRunOpensAtItsFixedSizeOrTheOneAskedForAndLeavesTheRememberedWindowAlone()
    {
        string remembered = Remembered(800, 600, true);
        File.WriteAllText(settingsFile, remembered);

        RunScript("frames 10\nshot fixed\n", "1920x1080");
        RunScript("frames 10\nshot asked\n", "1920x1080", "--window", "720x1280");

        AssertSize(Shot("fixed"), GameLauncher.scriptWindowSize.width, GameLauncher.scriptWindowSize.height);
        AssertSize(Shot("asked"), 720, 1280);
        Assert.Equal(remembered, File.ReadAllText(settingsFile));
    }

    [Fact]
    public void ResizedBetweenWideAndTallAndToFullScreenAndBackMidGameTheMenuTakesEachShapeAndLosesNothing()
    {
        (string name, string step, int width, int height)[] sizes =
        [
            ("opened", "frames 1", 1280, 720),
            ("small", "window 800x600", 800, 600),
            ("full", "fullscreen", 1920, 1080),
            ("back", "fullscreen", 800, 600),
            ("tall", "window 720x1280", 720, 1280),
            ("tiny", "window 320x240", 320, 240),
            ("narrow", "window 400x1200", 400, 1200),
            ("wide", "window 1920x1080", 1920, 1080),
        ];
        string Dump(string name) => Path.Combine(folder, name + ".json");
        RunScript($"""
            frames 20
            tap Canvas/Main/Menu/Roster/Viewport/PlayerList/PlayerRow[1]/Band/NameInput
            type {typedName}
            key enter
            tap AddPlayerButton
            {string.Join("\n", sizes.Select(s => $"{s.step}\nframes 6\nshot {s.name}\ndump {Dump(s.name)}"))}
            window 320x240
            frames 6
            tap StartButton
            wait 1
            shot round
            dump {Dump("round")}
            """, "1920x1080");

        foreach (var (name, _, width, height) in sizes)
        {
            if (width >= height * 1.2f) AssertWideMenu(Shot(name), width, height);
            else AssertCentredColumn(Shot(name), width, height);
            AssertRosterKept(Dump(name), width, height);
        }
        AssertSize(Shot("round"), 320, 240);
        Assert.Contains(Elements(Dump("round")), e => e.path.EndsWith("/GoButton", StringComparison.Ordinal) && e.tappable);
    }

    private const string typedName = "Zed";

    private static (string path, bool tappable, float[] rect, string? text)[] Elements(string dump)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        return [.. json.RootElement.GetProperty("elements").EnumerateArray().Select(e => (
            e.GetProperty("path").GetString()!,
            e.GetProperty("tappable").GetBoolean(),
            e.GetProperty("rect").EnumerateArray().Select(v => v.GetSingle()).ToArray(),
            e.TryGetProperty("text", out var text) ? text.GetString() : null))];
    }

    /// <summary>The four players are still in, one with the name typed before any resize, and the start button takes a tap inside the window.</summary>
    private static void AssertRosterKept(string dump, int width, int height)
    {
        var elements = Elements(dump);
        string size = $"at {width}x{height}";
        var names = elements.Where(e => e.path.Contains("/PlayerList/PlayerRow[", StringComparison.Ordinal) && e.path.EndsWith("/NameInput/Text", StringComparison.Ordinal)).ToArray();
        Assert.True(names.Length == 4, $"{size}: {names.Length} roster rows, expected 4");
        Assert.True(names.Count(n => n.text == typedName) == 1, $"{size}: the rows say {string.Join(", ", names.Select(n => $"\"{n.text}\""))}, expected one \"{typedName}\"");
        var start = Assert.Single(elements, e => e.path.EndsWith("/Menu/StartButton", StringComparison.Ordinal));
        Assert.True(start.tappable, $"{size}: the start button cannot be tapped");
        var (left, bottom, w, h) = (start.rect[0], start.rect[1], start.rect[2], start.rect[3]);
        Assert.True(left >= 0 && bottom >= 0 && left + w <= width + 0.5f && bottom + h <= height + 0.5f,
            $"{size}: the start button at ({left}, {bottom}, {w}, {h}) is not inside the window");
    }

    /// <summary>
    /// On a wide window the menu fills it, with no backdrop beside it: the roster panel takes its left side
    /// (empty under four players' rows), and the add and start buttons stand in the column on the right,
    /// start at its foot.
    /// </summary>
    private static void AssertWideMenu(string shot, int width, int height)
    {
        float unit = height / 1280f;
        int X(float fraction) => (int)(width * fraction);
        int Y(float unitsFromBottom) => height - 1 - (int)(unitsFromBottom * unit);
        int U(float units) => (int)(units * unit);
        var probes = new List<(string, int, int, Color)>
        {
            ("the left margin", 1, height / 2, Palette.night),
            ("the right margin", width - 2, height / 2, Palette.night),
            ("the roster panel under its rows", X(0.32f), Y(100), Palette.dusk),
            ("between the roster and the buttons", X(0.645f), Y(640), Palette.night),
        };
        var buttons = new (string, float bottom, float buttonHeight, Color)[]
        {
            ("the start button", 28, 180, Palette.coral),
            ("the add player button", 861, 124, Palette.mint),
        };
        WindowCheck.AssertPixels(shot, width, height, probes, buttons.Select(b =>
        {
            var (what, bottom, buttonHeight, colour) = b;
            // The middle of the button, above its shadow: most of it is the button's colour, the rest its label.
            int w = U(360), h = U(buttonHeight * 0.6f);
            return (what, X(0.82f) - w / 2, Y(bottom + buttonHeight * 0.8f), w, h, colour, w * h / 3);
        }));
    }
    private static void AssertSize(string shot, int width, int height)
    {
        using var picture = SKBitmap.Decode(shot);
        Assert.NotNull(picture);
        Assert.True((width, height) == (picture.Width, picture.Height), $"{Path.GetFileName(shot)} is {picture.Width}x{picture.Height}, expected {width}x{height}");
    }

    /// <summary>
    /// The menu's column is 3:4 at most and 9:16 at least, in the middle of the window with the
    /// backdrop beside it (or above and below it), and the start button is at its foot.
    /// </summary>
    private static void AssertCentredColumn(string shot, int width, int height)
    {
        AssertSize(shot, width, height);
        int columnWidth = Math.Min(width, (int)MathF.Round(height * 0.75f));
        int columnHeight = Math.Min(height, (int)MathF.Round(width * 16f / 9f));
        int left = (width - columnWidth) / 2, top = (height - columnHeight) / 2;
        var backdrop = new DesktopWindowOptions { title = "" }.backdrop;
        var probes = new List<(string, int, int, Color)>
        {
            ("the column's left margin", left + 1, top + columnHeight / 2, Palette.night),
            ("the column's right margin", left + columnWidth - 2, top + columnHeight / 2, Palette.night),
        };
        if (left > 2)
        {
            probes.Add(("the backdrop on the left", left - 2, height / 2, backdrop));
            probes.Add(("the backdrop on the right", left + columnWidth + 1, height / 2, backdrop));
        }
        if (top > 2)
        {
            probes.Add(("the backdrop above", width / 2, top - 2, backdrop));
            probes.Add(("the backdrop below", width / 2, top + columnHeight + 1, backdrop));
        }
        // The start button fills much of the column's bottom right corner.
        int cornerWidth = columnWidth / 3, cornerHeight = columnHeight / 14;
        WindowCheck.AssertPixels(shot, width, height, probes,
            [("the start button", left + columnWidth - cornerWidth - columnWidth / 20, top + columnHeight - cornerHeight - columnHeight / 40,
                cornerWidth, cornerHeight, Palette.coral, cornerWidth * cornerHeight / 3)]);
    }
}
