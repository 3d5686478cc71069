using System.Text.Json;

namespace Hubbub.Tests.Desktop;

/// <summary>
/// The menu, the options, the games and filter lists, the game detail pop-up, the leave dialog and a challenge's notice in a real
/// window, wide and tall, with the fewest and the most players and a name as long as a name can be:
/// nothing off the window, cut, overlapping or too small to read, and the buttons each one leads on with take a tap.
/// </summary>
public sealed class MenuScreensWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-menu-screens-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private const string longName = "WWWWWWWWWWWWWWWWWWWWWWWWWWWWWW";

    /// <summary>
    /// Each screen in turn, the steps that lead to it from the one before, and the buttons it must offer. A
    /// dialog is checked on its own: what lies under its shade is not read, and its screen was checked before.
    /// </summary>
    private static readonly (string screen, string steps, string[] buttons)[] walk =
    [
        ("menu", $"frames 40\ntap Canvas/Main/Menu/Roster/Viewport/PlayerList/PlayerRow[0]/Band/NameInput\ntype {longName}\nkey enter\nframes 30",
            ["GamesButton", "OptionsButton", "StartButton"]),
        ("options", "tap OptionsButton\nframes 60", ["OptionsBackButton", "PlayTo/Selector/Next", "Doodle/TickBox"]),
        ("games", "tap OptionsBackButton\nframes 60\ntap GamesButton\nwait 1", ["GamesDoneButton", "FilterTab"]),
        ("detail", "tap GameTile\nwait 1", ["GameDetail/Dialog/Box/CloseButton", "PreviewButton", "DisableButton"]),
        ("filter", "tap Canvas/Main/GameDetail/Dialog/Box/CloseButton\nwait 1\ntap FilterTab\nwait 1", ["FilterDoneButton", "GamesTab", "AllButton"]),
        ("leave", "tap FilterDoneButton\nwait 1\ntap StartButton\nwait 1\ntap LeaveButton\nwait 1", ["ConfirmLeaveButton", "StayButton"]),
    ];

    private static readonly Dictionary<string, string> dialogs = new()
    {
        ["detail"] = "Canvas/Main/GameDetail/",
        ["leave"] = "Canvas/Main/LeaveDialog/",
        ["notice"] = "Canvas/Main/WarningNotice/",
    };

    /// <summary>The dump with only the elements under <paramref name="root"/>.</summary>
    private static JsonElement OnlyUnder(JsonElement dump, string root)
    {
        var elements = dump.GetProperty("elements").EnumerateArray().Where(e => e.GetProperty("path").GetString()!.StartsWith(root, StringComparison.Ordinal));
        return JsonSerializer.SerializeToElement(new { elements });
    }

    /// <summary>A lively challenge opened at once: its safety notice over it.</summary>
    private static readonly (string screen, string steps, string[] buttons)[] noticeWalk =
    [
        ("notice", "frames 40\nwait 1", ["WarningNotice/Dialog/Box/OkButton"]),
    ];

    [Theory]
    [InlineData(1920, 1080, 3)]
    [InlineData(1920, 1080, 16)]
    [InlineData(1280, 720, 3)]
    [InlineData(1280, 720, 16)]
    [InlineData(800, 600, 3)]
    [InlineData(800, 600, 16)]
    [InlineData(720, 1280, 3)]
    [InlineData(720, 1280, 16)]
    public void EveryMenuScreenIsSoundAndLeadsOn(int width, int height, int players)
    {
        if (players > 3) File.WriteAllBytes(Path.Combine(folder, Hubbub.Game.SaveFile.fileName), Hubbub.Tests.Game.CraftedSaveFiles.Roster(players));
        AssertWalkSound(walk, width, height, $"{players} players");
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(720, 1280)]
    public void TheNoticeBeforeALivelyChallengeIsSoundAndLetsPlayOn(int width, int height) =>
        AssertWalkSound(noticeWalk, width, height, "a lively challenge", "--challenge", "Flamingo Standoff");

    /// <summary>Runs the walk in a window of that size, a screenshot and a dump of each screen, and checks every dump.</summary>
    private void AssertWalkSound((string screen, string steps, string[] buttons)[] screens, int width, int height, string what, params string[] options)
    {
        string Dump(string screen) => Path.Combine(folder, screen + ".json");
        string script = Path.Combine(folder, "menu.txt");
        File.WriteAllText(script, string.Join("\n", screens.Select(w => $"{w.steps}\nshot {w.screen}\ndump {Dump(w.screen)}")));
        // A walk through six screens takes a while on a busy machine.
        var run = VirtualScreen.Run(typeof(GameLauncher).Assembly.Location,
            ["--script", script, "--screenshot-dir", folder, "--data-dir", folder, "--exit-when-done", "--window", $"{width}x{height}", "--seed", "3", .. options],
            timeout: TimeSpan.FromMinutes(4));
        Assert.True(run.exitCode == 0, $"the game failed ({run.exitCode}):\n{run.output}\n{run.errors}");

        var problems = new List<string>();
        foreach (var (screen, _, buttons) in screens)
        {
            using var json = JsonDocument.Parse(File.ReadAllText(Dump(screen)));
            var shown = dialogs.TryGetValue(screen, out var dialog) ? OnlyUnder(json.RootElement, dialog) : json.RootElement;
            problems.AddRange(LayoutCheck.Problems(shown, width, height).Select(p => $"{screen}: {p}"));
            var tappable = json.RootElement.GetProperty("elements").EnumerateArray()
                .Where(e => e.GetProperty("tappable").GetBoolean()).Select(e => e.GetProperty("path").GetString()!).ToArray();
            problems.AddRange(buttons.Where(b => !tappable.Any(path => path.EndsWith("/" + b, StringComparison.Ordinal))).Select(b => $"{screen}: {b} cannot be tapped"));
        }
        Assert.True(problems.Count == 0, $"at {width}x{height} with {what}:{Environment.NewLine}{string.Join(Environment.NewLine, problems)}");
    }
}
