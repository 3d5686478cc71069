/*
 * Drives the timing challenges with scripted taps and waits, then compares the dumped tool state
 * with the texts on screen. Inner Clock and Twister Time are worked from the tool on the
 * challenge's own screen, while the others run a timer on a player's turn card. PlayTurns opens
 * those turns one after another, looking up each row in a fresh dump because its path depends on
 * the view showing. The waits carry the arithmetic of these tests: they decide what a timer reads,
 * whether it has run out and which player ranks first.
 */
using System.Globalization;
using System.Text.Json;
using Hubbub.Tests.Scenes;
using Hubbub.Timers;

namespace Hubbub.Tests.Challenges;

/// <summary>Rounds of the timer, stopwatch and time-estimation challenges played headless from the command line's --challenge, as a referee would.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class TimerToolsScriptTests
{
    /// <summary>
    /// Every challenge's screen hangs under this path by its own name, so the helpers build their
    /// paths from it and filter the dumped texts with it.
    /// </summary>
    private const string holder = "Canvas/Main/ChallengeScreen/ChallengeHolder/";

    /// <summary>
    /// The tool that sits on the challenge's own screen, as opposed to the controls on a turn's
    /// card.
    /// </summary>
    private static string Tool(string challenge) => holder + challenge + "/Tool";

    /// <summary>The row of the timer's controls on the card of the turn being played.</summary>
    private static string Controls(string challenge) => holder + challenge + "/Results/ResultsPanel/Card/TurnSpace/Turn/Controls";

    private static JsonElement ToolState(JsonElement game) => game.GetProperty("tool");

    /// <summary>The band of the named player's row that can be tapped now, in whichever view of the players shows; null when none.</summary>
    private static string? RowOf(Dictionary<string, string?> texts, HashSet<string> tappable, string name) =>
        texts.Where(t => t.Value == name && t.Key.StartsWith(holder, StringComparison.Ordinal) && t.Key.EndsWith("/Band/Name", StringComparison.Ordinal))
            .Select(t => t.Key[..^"/Name".Length])
            .FirstOrDefault(tappable.Contains);

    /// <summary>What the named player's row shows as their result.</summary>
    private static string? ResultOf(Dictionary<string, string?> texts, string name) =>
        texts.Where(t => t.Value == name && t.Key.Contains("/PlayerNames/", StringComparison.Ordinal) && t.Key.EndsWith("/Band/Name", StringComparison.Ordinal))
            .Select(t => texts.GetValueOrDefault(t.Key[..^"/Name".Length] + "/ScorePill/Score"))
            .FirstOrDefault();

    /// <summary>Opens the turn of each taker in turn, from their row in a dump of the players, and plays it with its taps.</summary>
    private static void PlayTurns(WholeGameScript script, params string[] turns)
    {
        // The order is read once before any turn is played, so turns[i] always belongs to
        // takers[i]. Fewer turns than takers leaves the rest unplayed; more would run past the
        // array.
        string[] takers = WholeGameScript.TurnTakers(script.Game());
        for (int i = 0; i < turns.Length; i++)
        {
            // A new dump is needed on every pass, since the turn just played may have changed
            // which view of the players can be tapped. The second that follows the tap lets the
            // card open before the turn's own lines begin.
            var (_, texts, tappable) = script.Run();
            script.Add($"tap {RowOf(texts, tappable, takers[i])}\nwait 1\n{turns[i]}");
        }
    }

    [Fact]
    public void InnerClockRevealsItsHiddenTimeShowsHowFarOffAGuessIsAndIsCrownedByTheReferee()
    {
        using var script = new WholeGameScript("Inner Clock");
        string tool = Tool("Inner Clock");
        script.Add($"wait 1\ntap {tool}/Upper/Buttons/ReadyButton\nwait 2\n");
        var counting = ToolState(script.Game());
        Assert.Equal("timeEstimation", counting.GetProperty("name").GetString());
        Assert.True(counting.GetProperty("running").GetBoolean());
        Assert.False(counting.GetProperty("revealed").GetBoolean());
        // The hidden time is read from the dump while the clock still runs, because the screen
        // must not give it away yet. It is random, so the later checks are computed from it rather
        // than fixed.
        float target = counting.GetProperty("randomTime").GetSingle();
        Assert.InRange(target, 5f, 30f);

        // With the two seconds already waited this makes 31 since Ready, past the longest possible
        // target of 30, so the time is revealed whatever was drawn.
        script.Add($"wait 29\ntap {tool}/Lower/GuessBox\ntype 12\nwait 0.5\n");
        var (game, texts, _) = script.Run();
        var guessed = ToolState(game);
        Assert.True(guessed.GetProperty("revealed").GetBoolean());
        Assert.Equal(TimeText.Short(TimeText.Span(target)), guessed.GetProperty("display").GetString());
        Assert.Equal(TimeText.Short(TimeText.Span(target)), texts[tool + "/Upper/Display/Time"]);
        Assert.Equal("12 seconds", texts[tool + "/Lower/GuessLine/Line"]);
        // The difference has no sign and two decimals: a target of 17.25 against the guess of 12
        // reads "5.25 seconds", and so would one of 6.75.
        Assert.Equal(Math.Abs(target - 12f).ToString("F2", CultureInfo.InvariantCulture) + " seconds", texts[tool + "/Lower/Difference/Line"]);

        string winner = WholeGameScript.TurnTakers(game)[1];
        // The score buttons count from 1 while IndexOf counts from 0, so the player at index 2 is
        // chosen with PlayerScoreSelect3.
        script.Add($"tap WinnerButton\nwait 1.5\ntap PlayerScoreSelect{WholeGameScript.IndexOf(game, winner) + 1}\nwait 1.5\ntap ContinueButton\nwait 1\n");
        var crowned = script.Game();
        Assert.Equal(3, WholeGameScript.Scores(crowned, "players")[WholeGameScript.IndexOf(crowned, winner)]);
        // Together with the winner's own 3, a total of 3 shows that no other player was given
        // points.
        Assert.Equal(3, WholeGameScript.Scores(crowned, "players").Sum());
    }

    [Fact]
    public void PlankMarathonRanksEachTurnsTimeAndCrownsTheLongest()
    {
        using var script = new WholeGameScript("Plank Marathon");
        string controls = Controls("Plank Marathon");
        // The challenge opens behind a warning, which is accepted before the players are shown.
        script.Add($"tap Canvas/Main/WarningNotice/Dialog/Box/OkButton\nwait 1\ntap PlayersButton\nwait 1\n");
        // Script lines for one turn whose stopwatch runs for the given number of seconds, with a
        // last second for the result to reach the player's row.
        string Timed(int seconds) => $"tap {controls}/Go/StartButton\nwait {seconds}\ntap {controls}/Go/StopButton\nwait 1\n";
        PlayTurns(script, Timed(20), Timed(35));
        var (game, texts, _) = script.Run();
        string[] takers = WholeGameScript.TurnTakers(game);
        // The results are whole seconds in the order the turns were played; the better one comes
        // second, so naming the first player would fail.
        Assert.Equal(["20", "35"], takers.Select(t => ResultOf(texts, t)));
        string longest = takers[1];
        Assert.Equal(longest + " wins!", texts[holder + "Plank Marathon/Results/ResultsPanel/Card/Instruction"]);

        // The panel names the longest time, but the points still depend on the referee choosing
        // that player, which these taps do.
        script.Add("tap WinnerButton\nwait 1.5\ntap PlayerScoreSelect" + (WholeGameScript.IndexOf(game, longest) + 1) + "\nwait 1.5\ntap ContinueButton\nwait 1\n");
        var crowned = script.Game();
        Assert.Equal(3, WholeGameScript.Scores(crowned, "players")[WholeGameScript.IndexOf(crowned, longest)]);
    }

    [Fact]
    public void TowerRushScoresTheTimeLeftAndNothingForATurnThatRanOut()
    {
        using var script = new WholeGameScript("Tower Rush");
        string controls = Controls("Tower Rush");
        // Three seconds to get ready, then forty: stopped ten seconds after the start, 33 are left.
        script.Add("wait 1\ntap PlayersButton\nwait 1\n");
        // The second turn is never stopped: 3 seconds to get ready and 40 to play make 43, so a
        // wait of 44 sees it run out and score 0.
        PlayTurns(script,
            $"tap {controls}/Go/StartButton\nwait 10\ntap {controls}/Go/StopButton\nwait 1\n",
            $"tap {controls}/Go/StartButton\nwait 44\n");
        var (game, texts, _) = script.Run();
        string[] takers = WholeGameScript.TurnTakers(game);
        Assert.Equal(["33", "0"], takers.Select(t => ResultOf(texts, t)));
        var ranOut = ToolState(game);
        Assert.Equal("0.00", ranOut.GetProperty("display").GetString());
        // The time left ends at exactly zero, although the wait went on past the end.
        Assert.Equal(0, ranOut.GetProperty("timeLeft").GetDouble());
        Assert.Equal(takers[0] + " wins!", texts[holder + "Tower Rush/Results/ResultsPanel/Card/Instruction"]);
    }

    [Fact]
    public void ATurnLeftForThePlayersListStopsItsTimerSoItsEndScoresNoOne()
    {
        using var script = new WholeGameScript("Tower Rush");
        string controls = Controls("Tower Rush");
        script.Add("wait 1\ntap PlayersButton\nwait 1\n");
        // The turn is left 5 seconds in, 2 of them on the forty. The 50 that follow are more than
        // the timer had left, so a timer still running would have ended and beeped by now.
        PlayTurns(script, $"tap {controls}/Go/StartButton\nwait 5\ntap {holder}Tower Rush/Results/ResultsPanel/Card/BackButton/Button\nwait 50\n");
        var (game, texts, tappable) = script.Run();
        var stopped = ToolState(game);
        Assert.False(stopped.GetProperty("running").GetBoolean());
        Assert.False(stopped.GetProperty("beeping").GetBoolean());
        string first = WholeGameScript.TurnTakers(game)[0];
        // The row still shows 0 and can be tapped again, and the panel asks for the next player
        // instead of naming a winner, so the abandoned turn was not counted as played.
        Assert.Equal("0", ResultOf(texts, first));
        Assert.NotNull(RowOf(texts, tappable, first));
        Assert.Equal("Who's up next?", texts[holder + "Tower Rush/Results/ResultsPanel/Card/Instruction"]);
    }

    [Fact]
    public void TinyRantsTurnEndsWhenTheRefereeTapsDoneWhichSilencesTheBeeps()
    {
        using var script = new WholeGameScript("Tiny Rant");
        string controls = Controls("Tiny Rant");
        script.Add("wait 1\ntap PlayersButton\nwait 1\n");
        // Half a minute and a little more takes the timer to its end. The turn stays open and
        // beeps there until somebody taps Done.
        PlayTurns(script, $"tap {controls}/StartButton\nwait 30.5\n");
        var ended = ToolState(script.Game());
        Assert.True(ended.GetProperty("beeping").GetBoolean());
        Assert.Equal("0.00", ended.GetProperty("display").GetString());

        script.Add($"tap {controls}/DoneButton\nwait 1\n");
        var (game, texts, tappable) = script.Run();
        Assert.False(ToolState(game).GetProperty("beeping").GetBoolean());
        Assert.Equal("Who's up next?", texts[holder + "Tiny Rant/Results/ResultsPanel/Card/Instruction"]);
        // Play has moved on to the list, where the second player's row can be tapped to start
        // their turn.
        Assert.NotNull(RowOf(texts, tappable, WholeGameScript.TurnTakers(game)[1]));
    }

    [Fact]
    public void TwisterTimesStopwatchKeepsEachTimeUntilReset()
    {
        using var script = new WholeGameScript("Twister Time");
        string buttons = Tool("Twister Time") + "/Upper/Buttons";
        // The three seconds after Stop are there to show that the time stands still: the display
        // must read 7.5 seconds, not 10.5.
        script.Add($"wait 1\ntap {buttons}/StartButton\nwait 7.5\ntap {buttons}/StopButton\nwait 3\n");
        var (game, _, tappable) = script.Run();
        // The display gives seconds and hundredths, so 7.5 seconds is "7:50".
        Assert.Equal("7:50", ToolState(game).GetProperty("display").GetString());
        Assert.Contains($"{buttons}/ResetButton", tappable);
        // Reset takes the place of Start while a time is kept, so a new run cannot begin over the
        // old time.
        Assert.DoesNotContain($"{buttons}/StartButton", tappable);

        script.Add($"tap {buttons}/ResetButton\nwait 1\n");
        (game, _, tappable) = script.Run();
        Assert.Equal(TimeText.zero, ToolState(game).GetProperty("display").GetString());
        Assert.Contains($"{buttons}/StartButton", tappable);
    }
}
