using System.Text.Json;
using Hubbub.Catalogue;
using Hubbub.Challenges;
using Hubbub.Challenges.Arithmetic;
using Hubbub.Challenges.Judge;
using Hubbub.Challenges.NoWidget;
using Hubbub.Challenges.NumberEntry;
using Hubbub.Challenges.WordList;
using Hubbub.Challenges.TimeEstimation;
using Hubbub.Challenges.Timer;
using Hubbub.Game;
using Hubbub.Scenes;
using Hubbub.Scoring;
using Hubbub.Tests.Challenges.Arithmetic;
using Hubbub.Tests.Challenges.Memory;
using Hubbub.Tests.Challenges.Lists;
using Hubbub.Tests.Challenges.Pictures;
using Hubbub.Tests.Challenges.Boards;
using Hubbub.Tests.Challenges.Tapping;
using Hubbub.Ui;

namespace Hubbub.Tests.Scenes;

/// <summary>
/// A whole game written as a command-line script and run headless, one step at a time: every run
/// replays the script so far in a fresh data folder, and the next taps are chosen from its dump.
/// </summary>
/// <param name="challenge">A challenge every run starts in, as the command line's --challenge; none when null.</param>
/// <param name="screen">The headless screen's size, as the command line's --window; the tall default when null.</param>
/// <param name="seed">The shared random generator's seed, as the command line's --seed.</param>
internal sealed class WholeGameScript(string? challenge = null, string? screen = null, int seed = 4) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-whole-").FullName;
    private readonly ChallengeCatalogue catalogue = GameContent.Load(GameContent.DefaultFolder).catalogue;
    private int runs;

    public string script { get; private set; } = "frames 2\n";

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public void Add(string steps) => script += steps;

    /// <summary>The dump of the last run, for what <see cref="Run"/> does not pick out.</summary>
    public string? lastDump { get; private set; }

    /// <summary>Runs the script so far and gives the "game" part, the element texts and the tappable elements of its dump.</summary>
    public (JsonElement game, Dictionary<string, string?> texts, HashSet<string> tappable) Run()
    {
        string data = Directory.CreateDirectory(Path.Combine(folder, $"run{runs++}")).FullName;
        string dump = Path.Combine(data, "dump.json");
        string path = Path.Combine(data, "script.txt");
        File.WriteAllText(path, script + $"\ndump {dump}\n");
        var errors = new StringWriter();
        var options = new GameOptions { headless = true, script = new FileInfo(path), dataDir = new DirectoryInfo(data), seed = seed, challenge = challenge, window = screen };
        int exit = GameLauncher.Run(options, errors);
        Assert.True(exit == 0, errors.ToString());
        lastDump = dump;
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var elements = json.RootElement.GetProperty("elements").EnumerateArray().ToList();
        var texts = elements.ToDictionary(e => e.GetProperty("path").GetString()!, e => e.TryGetProperty("text", out var t) ? t.GetString() : null);
        var tappable = elements.Where(e => e.GetProperty("tappable").GetBoolean()).Select(e => e.GetProperty("path").GetString()!).ToHashSet();
        return (json.RootElement.GetProperty("game").Clone(), texts, tappable);
    }

    public JsonElement Game() => Run().game;

    public static int State(JsonElement game) => game.GetProperty("state").GetInt32();

    public static int[] Scores(JsonElement game, string list) =>
        [.. game.GetProperty(list).EnumerateArray().Select(p => p.GetProperty("score").GetInt32())];

    public static string[] Names(JsonElement game, string list) =>
        [.. game.GetProperty(list).EnumerateArray().Select(p => p.GetProperty("name").GetString()!)];

    public static int IndexOf(JsonElement game, string name) => Array.IndexOf(Names(game, "players"), name);

    /// <summary>The players who take turns this round, in roster order: everyone but the referee.</summary>
    public static string[] TurnTakers(JsonElement game)
    {
        int referee = game.GetProperty("currentPlayer").GetInt32();
        return [.. Names(game, "players").Where((_, i) => i != referee)];
    }

    public ChallengeDefinition ChallengeOn(JsonElement game, int side) => catalogue.challenges[game.GetProperty($"option{side}Int").GetInt32()];

    /// <summary>The challenge drawn at random, read from the live challenge's name.</summary>
    public ChallengeDefinition DrawnChallenge(JsonElement game) =>
        catalogue.challenges.Single(c => c.challengeName == game.GetProperty("challengeName").GetString());

    /// <summary>The taps that close the notices a challenge opens with.</summary>
    public static string Notices(ChallengeDefinition challenge) => string.Concat(
        challenge.showWarning ? "tap Canvas/Main/WarningNotice/Dialog/Box/OkButton\nwait 1\n" : "",
        challenge.phone ? "tap Canvas/Main/PenPaperPhoneNotice/Dialog/Box/OkButton\nwait 1\n"
            : challenge.pen ? "tap Canvas/Main/PenPaperNotice/Dialog/Box/OkButton\nwait 1\n" : "");

    /// <summary>
    /// The first row in the results list whose band can be tapped, that is the next player still to
    /// play (rows of players to play come first), with that player's name; none once all have played.
    /// </summary>
    private static (string band, string name)? NextRow(Dictionary<string, string?> texts, HashSet<string> tappable) =>
        texts.Where(t => t.Key.Contains("/ChallengeHolder/", StringComparison.Ordinal) && t.Key.EndsWith("/Band/Name", StringComparison.Ordinal))
            .Select(t => (band: t.Key[..^"/Name".Length], name: t.Value!))
            .Where(row => tappable.Contains(row.band))
            .Cast<(string, string)?>()
            .FirstOrDefault();

    /// <summary>
    /// Plays the open challenge through to the standings with the named player winning: every turn,
    /// and every further knockout pass, is taken on screen from the next row to play, the winner's
    /// number the best, and each crown piece handed to the winner.
    /// </summary>
    public void PlayOpenChallenge(ChallengeDefinition challenge, string winner)
    {
        var game = Game();
        if (challenge.tool == JudgeTool.toolName && challenge.numberOfRounds == NumberOfRounds.three)
        {
            PlayRoundByRound(winner);
            return;
        }
        // A challenge without a results panel goes straight to the referee's choice.
        if (!challenge.noWidget)
        {
            Add("tap PlayersButton\nwait 1\n");
            // A knockout lasts as many passes as it takes the others to drop out.
            for (int turn = 0; turn < 3 * TurnTakers(game).Length; turn++)
            {
                var (_, texts, tappable) = Run();
                if (NextRow(texts, tappable) is not var (band, name)) break;
                Add($"tap {band}\nwait 1\n");
                Add(BoardScript.TurnOf(challenge, name == winner, this) ?? Turn(challenge, game.GetProperty("difficulty").GetInt32(), name == winner));
            }
        }
        if (challenge.toolOptions is TimeEstimationOptions) Add(Estimation(challenge));
        if (MemoryScript.RunOf(challenge) is { } memory) Add(memory);
        if (ListsScript.Play(challenge) is { } lists) Add(lists);
        if (PictureQuizScript.Play(challenge) is { } quiz) Add(quiz);
        Add("tap WinnerButton\nwait 1.5\n");
        // A ranked round has its winner already; otherwise the referee hands out the crown.
        if (challenge.scoreType is not (ScoreType.lowest or ScoreType.highest))
        {
            int pieces = challenge.numberOfRounds == NumberOfRounds.three ? 3 : 1;
            for (int i = 0; i < pieces; i++) Add($"tap PlayerScoreSelect{IndexOf(game, winner) + 1}\nwait 1.5\n");
        }
        Add("tap ContinueButton\nwait 1\n");
    }

    /// <summary>An estimation game's hidden time, run out in full, and a guess typed to see how far off it was.</summary>
    private static string Estimation(ChallengeDefinition challenge)
    {
        string tool = $"Canvas/Main/ChallengeScreen/ChallengeHolder/{challenge.challengeName}/Tool";
        return $"wait 1\ntap {tool}/Upper/Buttons/ReadyButton\nwait 31\ntap {tool}/Lower/GuessBox\ntype 12\nwait 0.5\n";
    }

    /// <summary>
    /// Opens the challenge by name, closes its notices, checks it runs on <paramref name="tool"/>, plays it for the last
    /// player to take a turn, and checks that the next round starts with that player's whole crown alone.
    /// </summary>
    public static void AssertOpenedByNameAndWonByTheLastToPlay(ChallengeDefinition challenge, string tool)
    {
        using var run = new WholeGameScript(challenge.challengeName);
        if (Notices(challenge) is { Length: > 0 } notices) run.Add("wait 1\n" + notices);
        var start = run.Game();
        Assert.Equal(tool, start.GetProperty("tool").GetProperty("name").GetString());
        string winner = TurnTakers(start)[^1];

        run.PlayOpenChallenge(challenge, winner);
        run.Add("tap CarryOnButton\nwait 3\n");
        var crowned = run.Game();

        Assert.Equal((int)MainState.roundStart, State(crowned));
        Assert.Equal([.. Names(crowned, "players").Select(n => n == winner ? 3 : 0)], Scores(crowned, "players"));
    }

    /// <summary>A three-round challenge judged round by round: the winner's row tapped for each round, the pieces replayed on the crown screen.</summary>
    private void PlayRoundByRound(string winner)
    {
        Add("tap PlayersButton\nwait 1\n");
        var (_, texts, _) = Run();
        string row = texts.Single(t => t.Key.Contains("/ChallengeHolder/", StringComparison.Ordinal)
            && t.Key.EndsWith("/Band/Name", StringComparison.Ordinal) && t.Value == winner).Key[..^"/Name".Length];
        for (int round = 0; round < 3; round++) Add($"tap {row}\nwait 1\n");
        Add("tap WinnerButton\nwait 5\ntap ContinueButton\nwait 1\n");
    }

    /// <summary>
    /// A word puzzle's run is as long as the referee's Rights before the Miss; a turn with a clock
    /// starts after its 3-2-1, and a puzzle that reveals itself is won by one Right while time is left.
    /// </summary>
    private static string Puzzles(WordListOptions words, bool wins)
    {
        // The 3-2-1 takes four seconds, and the turn's buttons take taps once it has faded in.
        string countdown = words.clock is null ? "" : "wait 5\n";
        if (words.reveals) return countdown + (wins ? "tap RightButton\nwait 1\n" : "tap MissButton\nwait 1\n");
        return countdown + (wins ? "tap RightButton\nframes 2\ntap RightButton\nframes 2\n" : "") + "tap MissButton\nwait 1\n";
    }

    private static string Turn(ChallengeDefinition challenge, int difficulty, bool wins)
    {
        if (TappingScript.TurnOf(challenge, wins) is { } tapping) return tapping;
        if (challenge.scoreType == ScoreType.judge) return "tap DoneButton\nwait 1\n";
        if (challenge.toolOptions is WordListOptions words) return Puzzles(words, wins);
        if (challenge.toolOptions is ArithmeticOptions arithmetic) return ArithmeticScript.Turn(arithmetic, difficulty, wins);
        if (challenge.toolOptions is TimerOptions { timing.countsUp: var countsUp })
        {
            // The longer wait is the better time where the higher time wins on a count-up, or the lower time left on a count-down.
            bool longer = wins == ((challenge.scoreType == ScoreType.highest) == countsUp);
            string go = $"Canvas/Main/ChallengeScreen/ChallengeHolder/{challenge.challengeName}/Results/ResultsPanel/Card/TurnSpace/Turn/Controls/Go";
            return $"tap {go}/StartButton\nwait {(longer ? 3 : 1)}\ntap {go}/StopButton\nwait 1\n";
        }
        bool best = wins == (challenge.scoreType != ScoreType.lowest);
        return $"type {(best ? 9 : 4)}\ntap ConfirmButton\nwait 1\n";
    }
}
