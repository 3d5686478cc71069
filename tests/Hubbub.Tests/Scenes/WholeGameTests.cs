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

namespace Hubbub.Tests.Scenes;

/// <summary>Whole games played on a tall screen, the interface's column.</summary>
public sealed class TallWholeGameTests() : WholeGameTests("720x1280");

/// <summary>The same games on a wide screen, where every screen takes its wide layout.</summary>
public sealed class WideWholeGameTests() : WholeGameTests("1920x1080");

/// <summary>Whole games run headless from their command line, from the menu to the winner screen, read back from their dumps.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public abstract class WholeGameTests(string screen) : IDisposable
{
    private const string playToSelector = "Canvas/Main/Options/Settings/PlayTo/Selector";
    private const string selectionSelector = "Canvas/Main/Options/Settings/SelectionType/Selector";

    private readonly WholeGameScript run = new(screen: screen);

    public void Dispose() => run.Dispose();

    /// <summary>A fourth player joins and the game is set to its points (from 5), drawn from the cards or at random.</summary>
    private void SetUp(bool atRandom, int playTo = 2)
    {
        run.Add("tap AddPlayerButton\ntap OptionsButton\nwait 1\n");
        string arrow = playTo < 5 ? "Previous" : "Next";
        run.Add(string.Concat(Enumerable.Repeat($"tap {playToSelector}/{arrow}\n", Math.Abs(playTo - 5))));
        if (atRandom) run.Add($"tap {selectionSelector}/Next\n");
        run.Add("frames 2\ntap OptionsBackButton\nwait 1\ntap StartButton\nwait 1\n");
    }

    /// <summary>The winner-to-be, or the next player when the winner-to-be is this round's referee.</summary>
    private static string WinnerOf(JsonElement game, string champion) =>
        WholeGameScript.TurnTakers(game).Contains(champion) ? champion : WholeGameScript.TurnTakers(game)[0];

    /// <summary>Plays rounds from the round's start until the game ends, the champion winning whenever not refereeing.</summary>
    private JsonElement PlayToTheEnd(string champion, Func<JsonElement, ChallengeDefinition> open)
    {
        for (int round = 1; round <= 12; round++)
        {
            run.Add("tap GoButton\nwait 1\n");
            var game = run.Game();
            var challenge = open(game);
            run.PlayOpenChallenge(challenge, WinnerOf(game, champion));
            run.Add("tap CarryOnButton\nwait 3\n");
            var after = run.Game();
            if (WholeGameScript.State(after) == (int)MainState.winner) return after;
            Assert.True(WholeGameScript.State(after) == (int)MainState.roundStart, $"after {challenge.challengeName} the game is still on screen {WholeGameScript.State(after)}");
        }
        Assert.Fail("the game never ended");
        return default;
    }

    /// <summary>Opens card 1, turned over to its back first when asked.</summary>
    private ChallengeDefinition OpenCard(JsonElement game, bool back) => OpenSide(game, back ? 4 : 1);

    /// <summary>Opens a card by its side: 1 to 3 are the fronts, 4 to 6 the backs, shown once the cards are turned over.</summary>
    private ChallengeDefinition OpenSide(JsonElement game, int side)
    {
        if (side > 3) run.Add("tap ThreeMoreButton\nwait 1\n");
        var challenge = run.ChallengeOn(game, side);
        run.Add($"tap Card{(side - 1) % 3 + 1}\nwait 1\n");
        Assert.Equal(challenge.challengeName, run.Game().GetProperty("challengeName").GetString());
        run.Add(WholeGameScript.Notices(challenge));
        return challenge;
    }

    [Fact]
    public void AListGameOfFourToTwoPointsEndsOnTheWinnerScreenWithItsChampion()
    {
        SetUp(atRandom: false);
        var first = run.Game();
        Assert.Equal(2, first.GetProperty("playTo").GetInt32());
        Assert.Equal(0, first.GetProperty("selectionTypeOption").GetInt32());
        string champion = WholeGameScript.Names(first, "players")[1];
        int rounds = 0;

        var end = PlayToTheEnd(champion, game => OpenCard(game, back: rounds++ == 0));

        AssertWonBy(end, champion);
    }

    [Fact]
    public void ARandomGameOpensADrawnChallengeEachRoundAndEndsOnTheWinnerScreen()
    {
        SetUp(atRandom: true);
        string champion = WholeGameScript.Names(run.Game(), "players")[3];
        var drawn = new List<string>();

        var end = PlayToTheEnd(champion, game =>
        {
            Assert.Equal((int)MainState.challenge, WholeGameScript.State(game));
            var challenge = run.DrawnChallenge(game);
            drawn.Add(challenge.challengeName);
            run.Add(WholeGameScript.Notices(challenge));
            return challenge;
        });

        AssertWonBy(end, champion);
        Assert.Equal(drawn.Distinct(), drawn);
    }

    private static readonly (string kind, Func<ChallengeDefinition, bool> isOne)[] kinds =
    [
        ("three-round", c => c.numberOfRounds == NumberOfRounds.three),
        ("knockout", c => c.roundType == RoundType.knockout),
        ("judged", c => c.tool == JudgeTool.toolName),
    ];

    [Fact]
    public void AGameWithAThreeRoundAKnockoutAndAJudgedChallengeEndsOnTheWinnerScreen()
    {
        SetUp(atRandom: false, playTo: 5);
        string champion = WholeGameScript.Names(run.Game(), "players")[0];
        var played = new List<ChallengeDefinition>();

        var end = PlayToTheEnd(champion, game =>
        {
            // Whichever of the six sides is of a kind not played yet, else the first card.
            var wanted = Enumerable.Range(1, 6).FirstOrDefault(side =>
                kinds.Any(k => k.isOne(run.ChallengeOn(game, side)) && !played.Any(k.isOne)), 1);
            var challenge = OpenSide(game, wanted);
            played.Add(challenge);
            return challenge;
        });

        AssertWonBy(end, champion);
        Assert.All(kinds, k => Assert.True(played.Any(k.isOne), $"no {k.kind} challenge was played"));
    }

    [Fact]
    public void ASecondGameStartsFromNothingAndEndsWithItsOwnWinner()
    {
        SetUp(atRandom: false);
        var names = WholeGameScript.Names(run.Game(), "players");
        PlayToTheEnd(names[1], game => OpenCard(game, back: false));

        run.Add("tap PlayAgainButton\nwait 1\n");
        var fresh = run.Game();
        Assert.Equal((int)MainState.roundStart, WholeGameScript.State(fresh));
        Assert.Equal(names, WholeGameScript.Names(fresh, "players"));
        Assert.All(WholeGameScript.Scores(fresh, "players"), s => Assert.Equal(0, s));
        Assert.Equal(1, fresh.GetProperty("currentRound").GetInt32());

        var end = PlayToTheEnd(names[2], game => OpenCard(game, back: false));
        AssertWonBy(end, names[2]);
    }

    private const string standingsRows = "Canvas/Main/Leaderboard/Board/Viewport/PlayerScoreList/";

    /// <summary>The winner screen names the champion, who alone reached the target; the standings hold every player once.</summary>
    private void AssertWonBy(JsonElement end, string champion)
    {
        var players = WholeGameScript.Names(end, "players");
        var board = WholeGameScript.Names(end, "leaderboard");
        Assert.Equal(players.Order(), board.Order());
        Assert.Equal(champion, board[0]);
        int target = end.GetProperty("playTo").GetInt32() * 3;
        var scores = WholeGameScript.Scores(end, "players");
        Assert.Equal(players.Select(p => p == champion), scores.Select(s => s >= target));
        Assert.Equal(scores.Order().Reverse(), WholeGameScript.Scores(end, "leaderboard"));
        var (_, texts, _) = run.Run();
        Assert.Equal(champion, texts["Canvas/Main/Winner/WinnerSide/Hero/WinText"]);
        // The standings screen shows one row per player, in the leaderboard's order.
        Assert.Equal(board, Enumerable.Range(1, players.Length + 1).Select(k => texts.GetValueOrDefault($"{standingsRows}PlayerScore{k}/Texts/Name")).TakeWhile(n => n is not null));
    }
}
