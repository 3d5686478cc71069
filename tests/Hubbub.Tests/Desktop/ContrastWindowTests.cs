/*
 * Walks the real game through its main screens and fails if any text read there contrasts too
 * little with what is drawn behind it. Walk turns a walk's name into a seed and a list of named
 * steps; the test writes them as one script with a shot and a dump after each. Once the game has
 * exited, TextContrast reads each screen's dump and picture together. The seed comes from
 * DealtSeed, because the steps can go on only if the dealt cards include a suitable challenge.
 */
using Hubbub.Catalogue;
using Hubbub.Challenges.NumberEntry;

namespace Hubbub.Tests.Desktop;

/// <summary>Every text on the main screens against what is drawn behind it, in a real window on a virtual screen.</summary>
public sealed class ContrastWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-contrast-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private const string playToPrevious = "Canvas/Main/Options/Settings/PlayTo/Selector/Previous";

    /// <summary>
    /// Such a challenge has no turns to play, so a walk can go from its rules straight to picking
    /// the winners.
    /// </summary>
    private static bool ThreeRoundsPickedAtOnce(ChallengeDefinition c) => c.numberOfRounds == NumberOfRounds.three && c.noWidget;

    private const string addPlayer = "tap AddPlayerButton\nwait 1\nkey escape\nwait 1\n";
    /// <summary>
    /// Four taps on Previous bring the goal down to one crown. The steps end with the options still
    /// open, so whatever follows must tap the back button first.
    /// </summary>
    private static readonly string playToOne = "tap OptionsButton\nframes 60\n" + string.Concat(Enumerable.Repeat("tap " + playToPrevious + "\n", 4)) + "frames 30\n";

    /// <summary>Walks through the game, each step's screen named, with a seed that deals what the steps tap.</summary>
    private static (int seed, (string screen, string steps)[] steps) Walk(string walk)
    {
        switch (walk)
        {
            // A three-round challenge without a tool, whose winners are picked at once.
            case "a round to the standings":
            {
                // SideWith gives a value above 0 when a dealt card meets the condition, and the
                // same call later tells Open which one to tap.
                var deal = DealtSeed.First(d => d.SideWith(ThreeRoundsPickedAtOnce) > 0);
                // TrimEnd removes the line break that ends the text from Open and PiecesInTurn, as
                // WriteAllLines adds its own after each step.
                return (deal.seed,
                [
                    ("menu", "frames 40"),
                    ("options", "tap OptionsButton\nframes 60"),
                    ("cards", "tap OptionsBackButton\nframes 60\ntap StartButton\nwait 1\ntap GoButton\nwait 2"),
                    ("rules", deal.Open(deal.SideWith(ThreeRoundsPickedAtOnce)).TrimEnd()),
                    ("crown", "tap Canvas/Main/ChallengeScreen/BottomBar/WinnerButton\nwait 1.5"),
                    ("pieces", deal.PiecesInTurn().TrimEnd()),
                    ("standings", "tap ContinueButton\nwait 1.5"),
                    ("referee", "tap CarryOnButton\nwait 3"),
                ]);
            }
            // The same with sixteen players, whose crown and standings screens wear every avatar's colour.
            case "a round to the standings of sixteen":
            {
                // Thirteen added to the starting three make sixteen.
                string adding = string.Concat(Enumerable.Repeat(addPlayer, 13));
                // The same adding steps go to the search and into the walk, so the deal is looked
                // for in a game with the same roster as the one played.
                var deal = DealtSeed.First(d => d.SideWith(ThreeRoundsPickedAtOnce) > 0, adding);
                return (deal.seed,
                [
                    ("players", "frames 40\n" + adding.TrimEnd()),
                    ("cards", "tap StartButton\nwait 1\ntap GoButton\nwait 2"),
                    ("rules", deal.Open(deal.SideWith(ThreeRoundsPickedAtOnce)).TrimEnd()),
                    ("crown", "tap Canvas/Main/ChallengeScreen/BottomBar/WinnerButton\nwait 1.5"),
                    ("pieces", deal.PiecesInTurn(16).TrimEnd()),
                    ("standings", "tap ContinueButton\nwait 1.5"),
                    ("referee", "tap CarryOnButton\nwait 3"),
                ]);
            }
            // A number-entry challenge, whose panel has a row per player: with four, and with sixteen in every avatar's colour.
            case "a results panel":
            case "a results panel of sixteen":
            {
                // One added player makes four, thirteen make sixteen; the rest of the walk is the
                // same for both.
                string adding = walk == "a results panel" ? addPlayer : string.Concat(Enumerable.Repeat(addPlayer, 13));
                var deal = DealtSeed.First(d => d.SideWith(c => c.tool == NumberEntryTool.toolName) > 0, adding);
                return (deal.seed,
                [
                    ("players", "frames 40\n" + adding.TrimEnd()),
                    ("number rules", "tap StartButton\nwait 1\ntap GoButton\nwait 1\n" + deal.Open(deal.SideWith(c => c.tool == NumberEntryTool.toolName)).TrimEnd()),
                    ("results", "tap PlayersButton\nwait 1"),
                ]);
            }
            // Played to one crown, the same round's three pieces to one player end the game.
            default:
            {
                // The search includes the change of goal and the way back from the options,
                // matching what the walk does before it starts the game.
                var deal = DealtSeed.First(d => d.SideWith(ThreeRoundsPickedAtOnce) > 0, playToOne + "tap OptionsBackButton\nframes 60\n");
                // The referee is passed over when the pieces are given: if the referee is 0,
                // PlayerScoreSelect2 is tapped three times, otherwise PlayerScoreSelect1.
                return (deal.seed,
                [
                    ("play to one", "frames 40\n" + playToOne.TrimEnd()),
                    ("one player gets every piece", "tap OptionsBackButton\nframes 60\ntap StartButton\nwait 1\ntap GoButton\nwait 2\n" + deal.Open(deal.SideWith(ThreeRoundsPickedAtOnce))
                        + "tap Canvas/Main/ChallengeScreen/BottomBar/WinnerButton\nwait 1.5\n" + string.Concat(Enumerable.Repeat($"tap PlayerScoreSelect{(deal.referee == 0 ? 2 : 1)}\nwait 1.5\n", 3)).TrimEnd()),
                    ("crowned", "tap ContinueButton\nwait 1.5"),
                    ("winner", "tap CarryOnButton\nwait 3"),
                ]);
            }
        }
    }

    [Theory]
    [InlineData("a round to the standings", "540x960")]
    [InlineData("a round to the standings", "1280x720")]
    [InlineData("a round to the standings of sixteen", "540x960")]
    [InlineData("a round to the standings of sixteen", "1920x1080")]
    [InlineData("a results panel", "540x960")]
    [InlineData("a results panel", "1280x720")]
    [InlineData("a results panel of sixteen", "540x960")]
    [InlineData("a results panel of sixteen", "1920x1080")]
    [InlineData("a game to its winner", "540x960")]
    [InlineData("a game to its winner", "1280x720")]
    public void EveryTextStandsOutFromWhatIsDrawnBehindIt(string walk, string window)
    {
        var (seed, steps) = Walk(walk);
        string script = Path.Combine(folder, "walk.txt");
        // Each step becomes its taps, a shot and a dump under the same name, so "play to one"
        // leaves play-to-one.png and play-to-one.json in the folder.
        File.WriteAllLines(script, steps.SelectMany(s => new[] { s.steps, $"shot {Name(s.screen)}", $"dump {Path.Combine(folder, Name(s.screen) + ".json")}" }));
        var run = VirtualScreen.Run(typeof(GameLauncher).Assembly.Location,
            ["--script", script, "--screenshot-dir", folder, "--data-dir", folder, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--exit-when-done", "--window", window]);
        Assert.True(run.exitCode == 0, $"the game failed ({run.exitCode}):\n{run.output}\n{run.errors}");

        // Failures are gathered over all screens, so one run reports every weak text of the walk
        // and not just the first.
        var failing = new List<string>();
        foreach (var (screen, _) in steps)
        {
            var readings = TextContrast.Read(Path.Combine(folder, Name(screen) + ".json"), Path.Combine(folder, Name(screen) + ".png"));
            // Without a minimum, a screen on which no text could be read would pass with nothing
            // checked.
            Assert.True(readings.Count >= 2, $"{screen}: only {readings.Count} texts could be read");
            failing.AddRange(readings.Where(r => !r.passes).Select(r => $"{screen}: {r}"));
        }
        Assert.True(failing.Count == 0, $"{failing.Count} texts stand out too little:\n{string.Join('\n', failing)}");
    }

    /// <summary>
    /// Hyphens keep the screen's name a single word in the script's shot line and in the file
    /// names; writing and reading both go through here so that they agree.
    /// </summary>
    private static string Name(string screen) => screen.Replace(' ', '-');
}
