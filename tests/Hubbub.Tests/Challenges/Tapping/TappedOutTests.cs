/*
 * Plays timed turns of the one TappedOut tool in its different challenges: taps, shakes, balance
 * and noise. In each test a ToolTurns opens the challenge, StartTurn picks the player, and a tap
 * or the Start button sets the clock going. Taps, or readings fed frame by frame, then build up
 * numberOfTaps, and RunOut lets the time end so that the score reaches the panel. The tool clears
 * its counter at the end of a turn, so results are read from the panel and running totals from the
 * tool before that.
 */
using System.Numerics;
using Hubbub.Challenges.Tapping;
using Hubbub.Scenes;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Tests.Challenges.Tapping;

/// <summary>Timed turns of taps, shakes, stillness and noise, on the hand-driven clock, the accelerometer fed by hand.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class TappedOutTests
{
    /// <summary>
    /// Gravity alone: a device lying still reads one g along a single axis.
    /// </summary>
    private static readonly Vector3 resting = new(0f, 0f, -1f);

    private static TappedOut TappingOf(ToolTurns turns) => turns.screen.GetComponentInChildren<TappedOut>()!;

    private static string Shown(ToolTurns turns) => turns.screen.FindDescendant("Taps")!.GetComponent<Text>()!.text;

    /// <summary>Runs one frame with the accelerometer reading <paramref name="g"/>.</summary>
    private static void Reading(ToolTurns turns, Vector3 g)
    {
        // The reading is set before the frame runs, so that same frame measures it.
        turns.game.host.acceleration = g;
        turns.game.host.Frame();
    }

    /// <summary>
    /// Twenty seconds is only a limit; the frames stop as soon as the turn is over.
    /// </summary>
    private static void RunOut(ToolTurns turns, TappedOut tapping) => turns.FramesUntil(() => !tapping.playing, 20f);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(23)]
    public void TheFirstTapStartsTheTenSecondsAndEachLaterTapCounts(int taps)
    {
        using var turns = new ToolTurns("Tap Frenzy");
        var tapping = TappingOf(turns);
        int player = turns.takers[0];
        turns.StartTurn(player);
        Assert.Equal("0", Shown(turns));
        turns.Tap("TapArea");
        Assert.True(tapping.playing);
        // The tap that starts the clock is not counted, so a score of 23 takes 24 taps.
        Assert.Equal(0f, tapping.numberOfTaps);
        for (int i = 0; i < taps; i++) turns.Tap("TapArea");
        Assert.Equal(taps.ToString(System.Globalization.CultureInfo.InvariantCulture), Shown(turns));

        // The taps used some of the ten seconds themselves, so 9.5 more leaves room for them and
        // the turn is still on.
        turns.game.host.Wait(9.5f);
        Assert.True(tapping.playing);
        RunOut(turns, tapping);
        Assert.Equal(taps, turns.panel.scores[player].score);
        Assert.True(turns.panel.scores[player].played);
        Assert.Equal(ScoredRoundTemplate.playersState, turns.panel.popUp!.state);
        // The counter is back at zero once the score has been handed over, ready for the next
        // turn.
        Assert.Equal(0f, tapping.numberOfTaps);
    }

    [Theory]
    [InlineData("Tap Frenzy", "TapArea")]
    [InlineData("Statue Still", "StartButton")]
    public void TheWayBackToThePlayersFadesOutOnceTheTurnIsUnderWayAndReturnsForTheNextTurn(string challenge, string starter)
    {
        using var turns = new ToolTurns(challenge);
        var tapping = TappingOf(turns);
        string back = turns.PathOf("BackButton") + "/Button";
        int[] players = turns.takers;
        turns.StartTurn(players[0]);
        turns.game.host.Wait(1f);
        // The way back stays open while the player has yet to begin; the second of waiting lets
        // the panel settle before it is checked.
        Assert.True(turns.game.host.IsTappable(back));
        turns.Tap(starter);
        turns.game.host.Wait(1f);
        Assert.True(tapping.playing);
        // Once play has begun and the fade is done, the button can no longer be tapped, so a
        // running turn is not left by accident.
        Assert.False(turns.game.host.IsTappable(back));

        RunOut(turns, tapping);
        Assert.True(turns.panel.scores[players[0]].played);
        turns.game.host.Wait(1f);
        turns.StartTurn(players[1]);
        turns.game.host.Wait(1f);
        Assert.True(turns.game.host.IsTappable(back));
    }

    /// <summary>
    /// A shake counts when the squared length rises above 10, and another can count only after it
    /// has dropped below 10. So 12, 9, 12, 9.99, 12 makes three, but 12, 10, 12 makes one, because
    /// exactly 10 does not end the first swing; nor does exactly 10 begin one.
    /// </summary>
    public static TheoryData<float[], int> Swings => new()
    {
        // Squared lengths of the readings, frame by frame, and the shakes they make.
        { [1f, 1f, 1f], 0 },
        { [1f, 12f, 1f], 1 },
        { [12f, 15f, 40f, 11f, 1f], 1 },
        { [12f, 9f, 12f, 9.99f, 12f], 3 },
        { [12f, 10f, 12f], 1 },
        { [10f, 10f], 0 },
    };

    [Theory]
    [MemberData(nameof(Swings))]
    public void EachSwingAboveTheThresholdCountsOnce(float[] squaredLengths, int shakes)
    {
        using var turns = new ToolTurns("Shake It Up");
        var tapping = TappingOf(turns);
        int player = turns.takers[1];
        turns.StartTurn(player);
        // A shake turn shows no number before it starts, where a tapping turn shows 0.
        Assert.Equal("", Shown(turns));
        turns.Tap("TapArea");
        // The square root along one axis gives a reading whose squared length is the listed
        // number.
        foreach (float squared in squaredLengths) Reading(turns, new Vector3(MathF.Sqrt(squared), 0f, 0f));
        Assert.Equal(shakes, tapping.numberOfTaps);
        // Rest has a squared length of 1, far under the threshold, so nothing more is counted
        // while the time runs out.
        Reading(turns, resting);
        RunOut(turns, tapping);
        Assert.Equal(shakes, turns.panel.scores[player].score);
    }

    [Fact]
    public void AStillBalanceTurnShowsNoMovementAndScoresNothing()
    {
        using var turns = new ToolTurns("Statue Still");
        var tapping = TappingOf(turns);
        int player = turns.takers[0];
        turns.StartTurn(player);
        // A tap would shake the device: only Start starts the turn.
        tapping.Tap();
        // A frame runs first, so that a start caused by the tap would have had time to show.
        turns.game.host.Frame();
        Assert.False(tapping.playing);
        turns.Tap("StartButton");
        Assert.True(tapping.playing);
        turns.game.host.Wait(5f);
        // Readings that stay at rest equal their running average, so every distance added is zero.
        Assert.Equal("0.00", Shown(turns));
        RunOut(turns, tapping);
        Assert.True(turns.panel.scores[player].played);
        Assert.Equal(0f, turns.panel.scores[player].score);
    }

    [Fact]
    public void AWobbleAddsItsDistanceFromTheRunningAverageFiftyTimesOverToTwoDecimals()
    {
        using var turns = new ToolTurns("Statue Still");
        var tapping = TappingOf(turns);
        int player = turns.takers[0];
        turns.StartTurn(player);
        turns.Tap("StartButton");
        // The average takes in each reading before the distance is measured: 0.4 g off rest is 0.2 g away.
        Reading(turns, resting + new Vector3(0.4f, 0f, 0f));
        // The average moves halfway to the reading, from 0 to 0.2, leaving a distance of 0.2; what
        // is added is its square, 0.04, and fifty times that shows as 2.00.
        Assert.Equal(0.04f, tapping.numberOfTaps, 5);
        Assert.Equal("2.00", Shown(turns));
        // This reading moves the average from 0.2 to 0.1, so the distance is 0.1 and its square
        // adds 0.01.
        Reading(turns, resting);
        // Back at rest, 0.1 g from the average, which then halves again each still frame.
        Assert.Equal(0.04f + 0.01f, tapping.numberOfTaps, 5);
        float total = tapping.numberOfTaps;
        for (int frame = 0; frame < 30; frame++) Reading(turns, resting);
        // The k-th still frame is 0.1 / 2^k from the average: 0.05 adds 0.0025, 0.025 adds
        // 0.000625, and so on, about 0.0033 in all.
        float expected = total + Enumerable.Range(1, 30).Sum(k => MathF.Pow(0.1f / MathF.Pow(2f, k), 2f));
        Assert.Equal(expected, tapping.numberOfTaps, 5);
        RunOut(turns, tapping);
        // The total of about 0.0533 times fifty is rounded to two decimals only for the score,
        // giving 2.67; the running total keeps its full precision.
        Assert.Equal(MathF.Round(expected * TappedOut.balanceScale, 2), turns.panel.scores[player].score, 4);
    }

    [Fact]
    public void ANoiseTurnStartsAndStopsLikeTheOthersAndIsLeftToTheReferee()
    {
        using var turns = new ToolTurns("Dino Roar");
        var tapping = TappingOf(turns);
        int player = turns.takers[0];
        turns.StartTurn(player);
        turns.Tap("TapArea");
        Assert.True(tapping.playing);
        turns.Tap("TapArea");
        // The second tap reaches a running turn and still adds nothing: in a noise turn, taps only
        // start the clock.
        Assert.Equal(0f, tapping.numberOfTaps);
        RunOut(turns, tapping);
        Assert.True(turns.panel.scores[player].played);
        // The turn is marked as played, but the ranking is by judge, so no number from the tool
        // decides it.
        Assert.Equal(Hubbub.Catalogue.ScoreType.judge, turns.panel.scoreType);
    }

    [Fact]
    public void ATurnLeftForThePlayersBeforeItsFirstTapScoresNoOneAndTheNextStartsAfresh()
    {
        using var turns = new ToolTurns("Tap Frenzy");
        int[] players = turns.takers;
        turns.StartTurn(players[0]);
        turns.game.host.Wait(1f);
        turns.game.Tap(turns.PathOf("BackButton") + "/Button");
        // Fifteen seconds would cover a whole ten-second turn, so a clock left running behind the
        // players' list would have scored by now.
        turns.game.host.Wait(15f);
        Assert.False(turns.panel.scores[players[0]].played);

        turns.StartTurn(players[1]);
        var tool = turns.ToolDump();
        Assert.Equal(TappedOutTool.toolName, tool.GetProperty("name").GetString());
        Assert.False(tool.GetProperty("playing").GetBoolean());
        Assert.Equal(0, tool.GetProperty("numberOfTaps").GetDouble());
        // The second player gets the full ten seconds on the display, not yet running, since the
        // clock waits for a first tap.
        Assert.Equal("10.00", tool.GetProperty("display").GetString());
    }
}
