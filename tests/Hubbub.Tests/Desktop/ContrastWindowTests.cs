namespace Hubbub.Tests.Desktop;

/// <summary>Every text on the main screens against what is drawn behind it, in a real window on a virtual screen.</summary>
public sealed class ContrastWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-contrast-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // Seed 5 puts a three-round challenge without a tool on the first card, whose winners are picked at once.
    private static readonly (string screen, string stepsBefore)[] walk =
    [
        ("menu", "frames 40"),
        ("options", "tap OptionsButton\nframes 60"),
        ("cards", "tap OptionsBackButton\nframes 60\ntap StartButton\nwait 1\ntap GoButton\nwait 2"),
        ("rules", "tap Card1\nwait 1.5"),
        ("results", "tap Canvas/Main/ChallengeScreen/BottomBar/WinnerButton\nwait 1.5"),
        ("picked", "tap PlayerScoreSelect1\nwait 1.5\ntap PlayerScoreSelect2\nwait 1.5\ntap PlayerScoreSelect3\nwait 1.5\ntap PlayerScoreSelect1\nwait 1.5\ntap PlayerScoreSelect2\nwait 1.5"),
        ("crown", "tap ContinueButton\nwait 1.5"),
        ("standings", "tap CarryOnButton\nwait 3"),
    ];

    [Theory]
    [InlineData("540x960")]
    public void EveryTextOnTheMainScreensStandsOutFromWhatIsBehindIt(string window)
    {
        string script = Path.Combine(folder, "walk.txt");
        File.WriteAllLines(script, walk.SelectMany(s => new[] { s.stepsBefore, $"shot {s.screen}", $"dump {Path.Combine(folder, s.screen + ".json")}" }));
        var run = VirtualScreen.Run(typeof(GameLauncher).Assembly.Location,
            ["--script", script, "--screenshot-dir", folder, "--data-dir", folder, "--seed", "5", "--exit-when-done", "--window", window]);
        Assert.True(run.exitCode == 0, $"the game failed ({run.exitCode}):\n{run.output}\n{run.errors}");

        var failing = new List<string>();
        foreach (var (screen, _) in walk)
        {
            var readings = TextContrast.Read(Path.Combine(folder, screen + ".json"), Path.Combine(folder, screen + ".png"));
            Assert.True(readings.Count >= 2, $"{screen}: only {readings.Count} texts could be read");
            failing.AddRange(readings.Where(r => !r.passes).Select(r => $"{screen}: {r}"));
        }
        Assert.True(failing.Count == 0, $"{failing.Count} texts stand out too little:\n{string.Join('\n', failing)}");
    }
}
