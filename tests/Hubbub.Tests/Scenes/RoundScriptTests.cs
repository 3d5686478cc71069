using System.Text.Json;
using Hubbub.Catalogue;
using Hubbub.Challenges;
using Hubbub.Challenges.Judge;
using Hubbub.Challenges.NoWidget;
using Hubbub.Challenges.NumberEntry;
using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Scenes;
using Hubbub.Scoring;
using Hubbub.Tests.Desktop;
using Hubbub.Toolkit.Core;
using Hubbub.Ui;

namespace Hubbub.Tests.Scenes;

/// <summary>
/// A whole game run headless from its command line: a number-entry round and a judged round
/// played by tapping and typing, from the cards to the standings. Every run starts from nothing,
/// so a longer script replays the same game further.
/// </summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class RoundScriptTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-round-").FullName;
    private readonly ChallengeCatalogue catalogue = GameContent.Load(GameContent.DefaultFolder).catalogue;

    private int runs;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Runs the script in a fresh data folder and gives the "game" part and the element texts of its dump.</summary>
    private (JsonElement game, Dictionary<string, string?> texts) Run(string script)
    {
        string data = Directory.CreateDirectory(Path.Combine(folder, $"run{runs++}")).FullName;
        string dump = Path.Combine(data, "dump.json");
        string path = Path.Combine(data, "script.txt");
        File.WriteAllText(path, script + $"\ndump {dump}\n");
        var errors = new StringWriter();
        int exit = GameLauncher.Run(new GameOptions { headless = true, script = new FileInfo(path), dataDir = new DirectoryInfo(data), seed = seed }, errors);
        Assert.True(exit == 0, errors.ToString());
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var texts = json.RootElement.GetProperty("elements").EnumerateArray()
            .ToDictionary(e => e.GetProperty("path").GetString()!, e => e.TryGetProperty("text", out var t) ? t.GetString() : null);
        return (json.RootElement.GetProperty("game").Clone(), texts);
    }

    private int seed = 1;

    private const string toCards = "frames 2\ntap StartButton\nwait 1\ntap GoButton\nwait 1\n";

    private static int State(JsonElement game) => game.GetProperty("state").GetInt32();

    private static int[] Scores(JsonElement game, string list) =>
        [.. game.GetProperty(list).EnumerateArray().Select(p => p.GetProperty("score").GetInt32())];

    /// <summary>The players who take turns this round, in roster order: everyone but the referee.</summary>
    private static string[] TurnTakers(JsonElement game)
    {
        int referee = game.GetProperty("currentPlayer").GetInt32();
        return [.. game.GetProperty("players").EnumerateArray().Where(p => p.GetProperty("index").GetInt32() != referee).Select(p => p.GetProperty("name").GetString()!)];
    }

    private static int IndexOf(JsonElement game, string name) =>
        game.GetProperty("players").EnumerateArray().First(p => p.GetProperty("name").GetString() == name).GetProperty("index").GetInt32();

    /// <summary>
    /// The first card side whose challenge has the tool, fronts before backs, with the taps that
    /// open it (turning the cards over for a back) and close its notices; none when no side has it.
    /// </summary>
    private (ChallengeDefinition challenge, string taps)? OpenCardWith(JsonElement game, Func<ChallengeDefinition, bool> wanted)
    {
        for (int side = 1; side <= 6; side++)
        {
            var challenge = catalogue.challenges[game.GetProperty($"option{side}Int").GetInt32()];
            if (!wanted(challenge)) continue;
            string turnOver = side > 3 ? "tap ThreeMoreButton\nwait 1\n" : "";
            return (challenge, $"{turnOver}tap Card{(side - 1) % 3 + 1}\nwait 1\n{WholeGameScript.Notices(challenge)}tap PlayersButton\nwait 1\n");
        }
        return null;
    }

    private static bool NumberEntry(ChallengeDefinition challenge) => challenge.tool == NumberEntryTool.toolName;

    // Played in turns, each ended with Done.
    private static bool JudgedInTurns(ChallengeDefinition challenge) => challenge.tool == JudgeTool.toolName && challenge.numberOfRounds == NumberOfRounds.normal;

    /// <summary>The tappable band of the player's row in the results list, read from a dump taken while the list shows.</summary>
    private static string RowOf(Dictionary<string, string?> texts, string name) =>
        texts.Single(t => t.Value == name && t.Key.Contains("/ChallengeHolder/", StringComparison.Ordinal) && t.Key.EndsWith("/Band/Name", StringComparison.Ordinal))
            .Key[..^"/Name".Length];

    /// <summary>Plays every turn of the round on screen: each player's row is found in a dump and tapped, then the turn's own taps follow.</summary>
    private string PlayTurns(string script, string[] takers, Func<int, string> turn)
    {
        for (int i = 0; i < takers.Length; i++)
        {
            var (_, texts) = Run(script);
            script += $"tap {RowOf(texts, takers[i])}\nwait 1\n{turn(i)}";
        }
        return script;
    }

    [Fact]
    public void ANumberEntryRoundAndAJudgedRoundArePlayedToTheStandings()
    {
        // The second round's cards follow from how the first was played, so seeds are tried in turn.
        for (seed = 1; seed <= seedsTried; seed++)
            if (PlayedANumberEntryRoundAndAJudgedRound()) return;
        Assert.Fail($"no seed up to {seedsTried} deals a number entry and then a challenge judged in turns");
    }

    private const int seedsTried = 40;

    /// <summary>Plays the two rounds on this seed, checking each step; false when its cards deal neither.</summary>
    private bool PlayedANumberEntryRoundAndAJudgedRound()
    {
        var (cards, _) = Run(toCards);
        if (OpenCardWith(cards, NumberEntry) is not var (numbered, open)) return false;
        var takers = TurnTakers(cards);
        // Numbers within every challenge's range; the first taker has the larger.
        int[] numbers = [4, 2];
        string script = PlayTurns(toCards + open, takers, i => $"type {numbers[i]}\ntap ConfirmButton\nwait 1\n");

        var (played, texts) = Run(script);
        string firstWinner = numbered.scoreType == ScoreType.lowest ? takers[1] : takers[0];
        Assert.Contains(texts, t => t.Value == firstWinner + PlayerTurnSelect.winsSuffix);

        script += "tap WinnerButton\nwait 1.5\n";
        var (crowned, _) = Run(script);
        Assert.Equal((int)MainState.points, State(crowned));
        Assert.Equal(IndexOf(crowned, firstWinner), crowned.GetProperty("currentlySelectedScore").GetInt32());

        script += "tap ContinueButton\nwait 1\n";
        var (standings, _) = Run(script);
        Assert.Equal((int)MainState.standings, State(standings));
        var afterFirst = Scores(standings, "players");
        Assert.Equal(Enumerable.Range(0, afterFirst.Length).Select(i => i == IndexOf(standings, firstWinner) ? 3 : 0), afterFirst);

        script += "tap CarryOnButton\nwait 3\ntap GoButton\nwait 1\n";
        var (secondCards, _) = Run(script);
        Assert.Equal((int)MainState.cards, State(secondCards));
        Assert.Equal(2, secondCards.GetProperty("currentRound").GetInt32());
        if (OpenCardWith(secondCards, JudgedInTurns) is not var (judged, openJudged)) return false;
        var judgedTakers = TurnTakers(secondCards);
        script = PlayTurns(script + openJudged, judgedTakers, _ => "tap DoneButton\nwait 1\n");

        var (everyone, judgedTexts) = Run(script);
        Assert.Contains(judgedTexts, t => t.Value == PlayerTurnSelect.everyoneLine);

        string secondWinner = judgedTakers[^1];
        int secondIndex = IndexOf(everyone, secondWinner);
        script += $"tap WinnerButton\nwait 1\ntap PlayerScoreSelect{secondIndex + 1}\nwait 1.5\ntap ContinueButton\nwait 1\n";
        var (end, _) = Run(script);
        Assert.Equal((int)MainState.standings, State(end));
        Assert.Equal(judged.numberOfRounds == NumberOfRounds.three ? "three" : "normal", end.GetProperty("bigCrown").GetProperty("pointType").GetString());
        var afterSecond = Scores(end, "players");
        int firstIndex = IndexOf(end, firstWinner);
        // A whole crown is three thirds; a three-round challenge's crown is handed out a piece at a time.
        int secondPoints = judged.numberOfRounds == NumberOfRounds.three ? 1 : 3;
        for (int i = 0; i < afterSecond.Length; i++)
            Assert.Equal((i == firstIndex ? 3 : 0) + (i == secondIndex ? secondPoints : 0), afterSecond[i]);
        // Once counted into the roster the leaderboard stands in roster order until the next round's leader is found.
        Assert.Equal(afterSecond, Scores(end, "leaderboard"));
        return true;
    }

    [Fact]
    public void InAWindowTheRefereeSeesThePlayersButtonUnderTheRulesThenTheNumberFieldDuringATurn()
    {
        seed = DealtSeed.First(deal => deal.SideWith(NumberEntry) > 0).seed;
        var (cards, _) = Run(toCards);
        var (_, open) = OpenCardWith(cards, NumberEntry)!.Value;
        string beforeList = open[..open.IndexOf("tap PlayersButton", StringComparison.Ordinal)];
        var (_, texts) = Run(toCards + open);
        string turn = $"tap {RowOf(texts, TurnTakers(cards)[0])}\nwait 1\ntype 7\nframes 2\n";
        string script = Path.Combine(folder, "look.txt");
        string turnDump = Path.Combine(folder, "turn.json");
        File.WriteAllText(script, toCards + beforeList + "shot rules\ntap PlayersButton\nwait 1\nshot list\n" + turn + $"shot turn\ndump {turnDump}\n");

        var run = VirtualScreen.Run(typeof(GameLauncher).Assembly.Location,
            ["--script", script, "--screenshot-dir", folder, "--data-dir", Directory.CreateDirectory(Path.Combine(folder, "window")).FullName, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--exit-when-done", "--window", "540x960"]);

        Assert.True(run.exitCode == 0, $"the game failed ({run.exitCode}):\n{run.output}\n{run.errors}");
        // The window is 540 × 960, a 0.75 scale of the 1280-unit layout.
        string rules = Path.Combine(folder, "rules.png"), list = Path.Combine(folder, "list.png"), turnShot = Path.Combine(folder, "turn.png");
        Screenshot.AssertColour(Palette.mint, rules, 150, 805, "the players button under the rules");
        Screenshot.AssertColour(Palette.night, list, 200, 150, "the results panel's title over the rules");
        var (fieldX, fieldY) = BesideTheLabel(turnDump, "/TurnSpace/Turn/NumberBox", 960);
        Screenshot.AssertColour(Color.white, turnShot, fieldX, fieldY, "the number field");
        var (confirmX, confirmY) = BesideTheLabel(turnDump, "/TurnSpace/Turn/ConfirmButton/Face", 960);
        Screenshot.AssertColour(Palette.mint, turnShot, confirmX, confirmY, "the confirm button");
        Screenshot.AssertColour(Color.white, list, 100, 830, "the results panel, down to the bar while the referee picks a player");
    }

    /// <summary>
    /// A point of the element whose path ends with <paramref name="pathEnd"/> halfway up it and an
    /// eighth of the way in from its left, clear of a centred label, in a screenshot's pixels from its top left.
    /// </summary>
    private static (int x, int y) BesideTheLabel(string dump, string pathEnd, int windowHeight)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var rect = json.RootElement.GetProperty("elements").EnumerateArray()
            .Single(e => e.GetProperty("path").GetString()!.EndsWith(pathEnd, StringComparison.Ordinal))
            .GetProperty("rect").EnumerateArray().Select(v => v.GetSingle()).ToArray();
        // The dump counts up from the window's foot.
        return ((int)(rect[0] + rect[2] / 8), windowHeight - (int)(rect[1] + rect[3] / 2));
    }
}
