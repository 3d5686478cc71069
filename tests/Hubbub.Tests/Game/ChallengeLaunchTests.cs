/*
 * Launches the game through its command line options and checks that naming a challenge opens it
 * directly, with the same state as reaching it by taps. Most tests run a headless script whose
 * last line dumps the game to JSON, then compare fields of that dump; others let a monkey run and
 * look only at the exit code. Runs within one test share a data folder, so a later run can pick up
 * what an earlier one saved. Longer play goes through WholeGameScript, which adds steps and reads
 * the game between them.
 */
using System.Text.Json;
using Hubbub.Catalogue;
using Hubbub.Game;
using Hubbub.Scenes;
using Hubbub.Tests.Scenes;
using Hubbub.Ui;

namespace Hubbub.Tests.Game;

/// <summary>A game started from the command line straight into one challenge, with a script, in a monkey run and with a mistyped name.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class ChallengeLaunchTests : IDisposable
{
    private const string winnerButton = "Canvas/Main/ChallengeScreen/BottomBar/WinnerButton";
    private const string backButton = "Canvas/Main/ChallengeScreen/BottomBar/BackButton";

    /// <summary>
    /// Loaded once for the class, from the default content folder, and used as the reference for
    /// names, indexes and flags.
    /// </summary>
    private static readonly IReadOnlyList<ChallengeDefinition> shipped = GameContent.Load(GameContent.DefaultFolder).catalogue.challenges;

    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-challenge-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The test framework makes a new instance for each test case, so saves carry over between runs
    /// of one case but not between cases.
    /// </summary>
    private string data => Path.Combine(folder, "data");

    private (int exitCode, string errors) Run(GameOptions options)
    {
        var errors = new StringWriter();
        // Tuple elements are evaluated from left to right, so the game has finished writing its
        // errors before they are read. Swapping the two would return an empty text.
        return (GameLauncher.Run(options with { dataDir = new DirectoryInfo(data) }, errors), errors.ToString());
    }

    /// <summary>Runs a script headless, in the challenge when one is named, and reads back the dump its last line writes.</summary>
    private JsonDocument Dump(string script, string? challenge, int seed = 5)
    {
        // Both file names are reused by each call, which overwrites them. Earlier dumps stay
        // usable because their text was already read into memory.
        string dump = Path.Combine(folder, "dump.json");
        string path = Path.Combine(folder, "script.txt");
        // The dump command is appended directly, so a script must be empty or end with a line
        // break, or its last command would run into this one.
        File.WriteAllText(path, script + $"dump {dump}\n");
        var (exit, errors) = Run(new GameOptions { headless = true, script = new FileInfo(path), seed = seed, challenge = challenge });
        Assert.True(exit == 0, errors);
        return JsonDocument.Parse(File.ReadAllText(dump));
    }

    /// <summary>
    /// Single makes a missing or repeated path an error, so a renamed button cannot pass as one
    /// that is merely not tappable.
    /// </summary>
    private static bool Tappable(JsonDocument dump, string path) =>
        dump.RootElement.GetProperty("elements").EnumerateArray().Single(e => e.GetProperty("path").GetString() == path).GetProperty("tappable").GetBoolean();

    private static string? ToolName(JsonDocument dump) => dump.RootElement.GetProperty("game").GetProperty("tool").GetProperty("name").GetString();

    private static string[] Names(JsonElement game) => [.. game.GetProperty("players").EnumerateArray().Select(p => p.GetProperty("name").GetString()!)];

    [Theory]
    [InlineData("Sok Toss", "Sock Toss")]
    [InlineData("sock", "Sock Toss, Sock Puppet Theatre")]
    [InlineData("Bottle Flipp", "Bottle Flip")]
    [InlineData("Coin Curlign", "Coin Curling")]
    [InlineData("Flamingo\nStandoff", "Flamingo Standoff")]
    [InlineData("", "Sell It")]
    public void AnUnknownNameStopsStartUpBeforeAnyWindowWithOneLineNamingTheNearest(string typed, string nearestFirst)
    {
        // No script and no --headless: had the name passed, a window would be opened.
        var (exit, errors) = Run(new GameOptions { challenge = typed });

        Assert.Equal(GameLauncher.UnknownChallenge, exit);
        var line = Assert.Single(errors.Trim().Split('\n'));
        // A line break in the typed name is shown as a space, which keeps the message to one line:
        // "Flamingo\nStandoff" is reported as "Flamingo Standoff".
        string opening = $"no challenge named \"{typed.Replace('\n', ' ')}\"; nearest: ";
        Assert.StartsWith(opening + nearestFirst, line);
        var nearest = line[opening.Length..].Split(", ");
        Assert.Equal(ChallengeLookup.nearestShown, nearest.Length);
        // Suggestions must be exact shipped names, so that a user can type one back.
        Assert.All(nearest, n => Assert.Contains(shipped, c => c.challengeName == n));
        // A missing save file is taken as the sign that start-up stopped before the game began.
        Assert.False(File.Exists(Path.Combine(data, SaveFile.fileName)), "the game was started all the same");
    }

    [Theory]
    [InlineData("Sock Toss")]
    [InlineData("  clap TRAP ")]
    [InlineData("what else is it?")]
    public void AScriptRunInAChallengeFindsItOpenInANewGameOfTheDefaultPlayers(string typed)
    {
        // The expected challenge comes from the lookup itself, so this test covers what the launch
        // does with the match, with stray spaces and different letter case in the input.
        var expected = ChallengeLookup.Find(shipped, typed)!;

        using var dump = Dump("", typed);

        var game = dump.RootElement.GetProperty("game");
        Assert.Equal(nameof(GameState.mainGame), game.GetProperty("gameState").GetString());
        Assert.Equal((int)MainState.challenge, game.GetProperty("state").GetInt32());
        Assert.Equal(expected.challengeName, game.GetProperty("challengeName").GetString());
        Assert.Equal(expected.index, game.GetProperty("currentChallenge").GetInt32());
        Assert.Equal(1, game.GetProperty("currentRound").GetInt32());
        Assert.Equal(["Player 1", "Player 2", "Player 3"], Names(game));
        Assert.All(game.GetProperty("players").EnumerateArray(), p => Assert.Equal(0, p.GetProperty("score").GetInt32()));
    }

    [Fact]
    public void TheGameIsPlayedByTheSavedRoster()
    {
        // This first run exists only to save a fourth player into the shared data folder; its dump
        // is discarded. It must finish before the next run, which loads that roster.
        using (Dump("frames 2\ntap AddPlayerButton\nframes 2\n", challenge: null)) { }

        using var dump = Dump("", "Keepy Uppy");

        var game = dump.RootElement.GetProperty("game");
        Assert.Equal(["Player 1", "Player 2", "Player 3", "Player 4"], Names(game));
        Assert.Equal("Keepy Uppy", game.GetProperty("challengeName").GetString());
    }

    [Fact]
    public void OpeningAChallengeLeavesTheGameAsATapOnItsCardDoes()
    {
        // The referee's way: Start, Go, and card 1.
        using var cards = Dump("frames 2\ntap StartButton\nwait 1\ntap GoButton\nwait 1\n", challenge: null);
        // The card's number is used as a position in the shipped list.
        var onCard = shipped[cards.RootElement.GetProperty("game").GetProperty("option1Int").GetInt32()];
        // Its notices cover the back button, so both ways close them.
        string notices = WholeGameScript.Notices(onCard);
        // The same seed and the same steps as the run above, so card 1 is expected to hold the
        // challenge just read there.
        using var tapped = Dump("frames 2\ntap StartButton\nwait 1\ntap GoButton\nwait 1\ntap Card1\nwait 1\n" + notices, challenge: null);

        using var opened = Dump("wait 1\n" + notices, onCard.challengeName);

        // Which player referees, what the other cards show and what a tool drew are drawn at random; everything else is the same.
        string[] drawn = ["currentPlayer", "option2Int", "option3Int", "option4Int", "option5Int", "option6Int", "tool"];
        var byTap = tapped.RootElement.GetProperty("game").EnumerateObject().Where(p => !drawn.Contains(p.Name)).ToList();
        var byName = opened.RootElement.GetProperty("game").EnumerateObject().Where(p => !drawn.Contains(p.Name)).ToList();
        // Names are compared first because Zip pairs by position and stops at the shorter list, so
        // an extra or moved field would otherwise be missed or mismatched.
        Assert.Equal(byTap.Select(p => p.Name), byName.Select(p => p.Name));
        foreach (var (tap, name) in byTap.Zip(byName)) Assert.True(tap.Value.GetRawText() == name.Value.GetRawText(), $"{tap.Name}: {tap.Value} after a tap, {name.Value} by name");
        // The tool was left out of the comparison as a whole because its contents are random, but
        // both ways must still open the same one.
        Assert.Equal(ToolName(tapped), ToolName(opened));
        Assert.Equal(Tappable(tapped, winnerButton), Tappable(opened, winnerButton));
        Assert.True(Tappable(opened, backButton));
    }

    [Theory]
    [InlineData("Clap Trap")]
    [InlineData("Sock Toss")]
    [InlineData("Tongue Tangler")]
    public void TheOpenedRoundIsPlayedToItsCrownAndTheGameGoesOnToTheNextRound(string name)
    {
        using var run = new WholeGameScript(name);
        var challenge = shipped.Single(c => c.challengeName == name);
        run.Add(WholeGameScript.Notices(challenge));
        var start = run.Game();
        // Both are read before play: the winner is chosen from those who take turns, and the
        // referee is needed later to work out who comes next.
        string winner = WholeGameScript.TurnTakers(start)[0];
        int referee = start.GetProperty("currentPlayer").GetInt32();

        run.PlayOpenChallenge(challenge, winner);
        run.Add("tap CarryOnButton\nwait 3\n");
        var next = run.Game();

        Assert.Equal((int)MainState.roundStart, WholeGameScript.State(next));
        Assert.Equal(2, next.GetProperty("currentRound").GetInt32());
        // The role passes to the next of the three default players and wraps round: after player
        // index 2 comes (2 + 1) % 3 = 0.
        Assert.Equal((referee + 1) % 3, next.GetProperty("currentPlayer").GetInt32());
        // The winner gets 3 points and the others none, so a win by the second player gives 0, 3,
        // 0.
        Assert.Equal([.. Names(next).Select(n => n == winner ? 3 : 0)], WholeGameScript.Scores(next, "players"));
        // The next draw counts it as played, as any round's challenge.
        Assert.Contains(challenge.index, next.GetProperty("selectedChallenges").EnumerateArray().Select(i => i.GetInt32()));
        run.Add("tap GoButton\nwait 1\n");
        Assert.Equal((int)MainState.cards, WholeGameScript.State(run.Game()));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AMonkeyPlaysFromInsideAChallengeAndFindsNothingBroken(int seed)
    {
        var (exit, errors) = Run(new GameOptions { monkey = 600, seed = seed, challenge = "List Storm" });
        Assert.True(exit == 0, errors);
    }

    /// <summary>
    /// Read from the shipped content, so a newly added challenge is tested without a change here.
    /// </summary>
    public static TheoryData<string> ShippedNames() => [.. shipped.Select(c => c.challengeName)];

    /// <summary>Every challenge opens by its name, with its winner button as after its card, and a short monkey inside it breaks nothing.</summary>
    [Theory]
    [MemberData(nameof(ShippedNames))]
    public void EveryShippedChallengeOpensByNameAndTakesAShortMonkey(string name)
    {
        var challenge = shipped.Single(c => c.challengeName == name);
        // The notices a challenge opens with are closed first: they cover the screen's buttons.
        using (var dump = Dump("wait 1\n" + WholeGameScript.Notices(challenge), name))
        {
            var game = dump.RootElement.GetProperty("game");
            Assert.Equal((int)MainState.challenge, game.GetProperty("state").GetInt32());
            Assert.Equal(name, game.GetProperty("challengeName").GetString());
            // Only a challenge without a tool has its winner chosen before anything is played.
            Assert.Equal(challenge.noWidget, Tappable(dump, winnerButton));
        }

        // Using the index as the seed varies the monkey from one challenge to the next while
        // keeping each run repeatable.
        var (exit, errors) = Run(new GameOptions { monkey = 300, seed = challenge.index, challenge = name });
        Assert.True(exit == 0, errors);
    }
}
