namespace Hubbub.Tests.Desktop;

/// <summary>Every text on the main screens against what is drawn behind it, in a real window on a virtual screen.</summary>
public sealed class ContrastWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-contrast-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private const string warning = "Canvas/Main/WarningNotice/Dialog/Box/OkButton";
    private const string playToPrevious = "Canvas/Main/Options/Settings/PlayTo/Selector/Previous";

    /// <summary>Walks through the game, each step's screen named, with the seed that deals what the steps tap.</summary>
    private static readonly Dictionary<string, (int seed, (string screen, string steps)[] steps)> walks = new()
    {
        // Seed 9 puts a three-round challenge without a tool on the first card, whose winners are picked at once.
        ["a round to the standings"] = (9,
        [
            ("menu", "frames 40"),
            ("options", "tap OptionsButton\nframes 60"),
            ("cards", "tap OptionsBackButton\nframes 60\ntap StartButton\nwait 1\ntap GoButton\nwait 2"),
            ("rules", "tap Card1\nwait 1.5"),
            ("crown", "tap Canvas/Main/ChallengeScreen/BottomBar/WinnerButton\nwait 1.5"),
            ("pieces", "tap PlayerScoreSelect1\nwait 1.5\ntap PlayerScoreSelect2\nwait 1.5\ntap PlayerScoreSelect3\nwait 1.5\ntap PlayerScoreSelect1\nwait 1.5\ntap PlayerScoreSelect2\nwait 1.5"),
            ("standings", "tap ContinueButton\nwait 1.5"),
            ("referee", "tap CarryOnButton\nwait 3"),
        ]),
        // Seed 237 deals the number-entry challenge on the third card, whose panel has a row per player.
        ["a results panel"] = (237,
        [
            ("four players", "frames 40\ntap AddPlayerButton\nwait 1\nkey escape\nwait 1"),
            ("number rules", "tap StartButton\nwait 1\ntap GoButton\nwait 1\ntap Card3\nwait 1\ntap " + warning + "\nwait 1"),
            ("results", "tap PlayersButton\nwait 1"),
        ]),
        // Played to one crown, the same round's three pieces to one player end the game.
        ["a game to its winner"] = (9,
        [
            ("play to one", "frames 40\ntap OptionsButton\nframes 60\n" + string.Concat(Enumerable.Repeat("tap " + playToPrevious + "\n", 4)) + "frames 30"),
            ("one player gets every piece", "tap OptionsBackButton\nframes 60\ntap StartButton\nwait 1\ntap GoButton\nwait 2\ntap Card1\nwait 1.5\n"
                + "tap Canvas/Main/ChallengeScreen/BottomBar/WinnerButton\nwait 1.5\n" + string.Concat(Enumerable.Repeat("tap PlayerScoreSelect1\nwait 1.5\n", 3)).TrimEnd()),
            ("crowned", "tap ContinueButton\nwait 1.5"),
            ("winner", "tap CarryOnButton\nwait 3"),
        ]),
    };

    [Theory]
    [InlineData("a round to the standings", "540x960")]
    [InlineData("a round to the standings", "1280x720")]
    [InlineData("a results panel", "540x960")]
    [InlineData("a results panel", "1280x720")]
    [InlineData("a game to its winner", "540x960")]
    [InlineData("a game to its winner", "1280x720")]
    public void EveryTextStandsOutFromWhatIsDrawnBehindIt(string walk, string window)
    {
        var (seed, steps) = walks[walk];
        string script = Path.Combine(folder, "walk.txt");
        File.WriteAllLines(script, steps.SelectMany(s => new[] { s.steps, $"shot {Name(s.screen)}", $"dump {Path.Combine(folder, Name(s.screen) + ".json")}" }));
        var run = VirtualScreen.Run(typeof(GameLauncher).Assembly.Location,
            ["--script", script, "--screenshot-dir", folder, "--data-dir", folder, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--exit-when-done", "--window", window]);
        Assert.True(run.exitCode == 0, $"the game failed ({run.exitCode}):\n{run.output}\n{run.errors}");

        var failing = new List<string>();
        foreach (var (screen, _) in steps)
        {
            var readings = TextContrast.Read(Path.Combine(folder, Name(screen) + ".json"), Path.Combine(folder, Name(screen) + ".png"));
            Assert.True(readings.Count >= 2, $"{screen}: only {readings.Count} texts could be read");
            failing.AddRange(readings.Where(r => !r.passes).Select(r => $"{screen}: {r}"));
        }
        Assert.True(failing.Count == 0, $"{failing.Count} texts stand out too little:\n{string.Join('\n', failing)}");
    }

    private static string Name(string screen) => screen.Replace(' ', '-');
}
