/*
 * Plays turns of the "Green Light" reaction test, from StartTurn through signals and presses to
 * the score on the players' panel. A press after the signal adds the time since it appeared, an
 * early one adds a penalty, and the total is averaged over all the signals. FramesUntil finds the
 * frame on which a signal appears, and PressAfter measures the reaction from there, so the two
 * must follow each other directly.
 */
using Hubbub.Challenges.Reaction;
using Hubbub.Scenes;
using Hubbub.Scoring;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Input;

namespace Hubbub.Tests.Challenges.Tapping;

/// <summary>Players' turns of the reaction test, on the hand-driven clock.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class ReactionTestTests : IDisposable
{
    private const float frame = 1f / 60f;

    private readonly ToolTurns turns = new("Green Light");

    public void Dispose() => turns.Dispose();

    private ReactionTest test => turns.screen.GetComponentInChildren<ReactionTest>()!;

    /// <summary>Taps the pad, or presses space, so that the press lands <paramref name="after"/> seconds from now.</summary>
    private void PressAfter(float after, bool byKey = false)
    {
        // The press itself takes a frame to land, so the wait is one frame shorter; without that
        // each reaction would measure a sixtieth of a second too long.
        turns.game.host.Wait(after - frame);
        if (byKey) turns.game.host.Key(Key.space);
        else turns.Tap("Pad");
    }

    /// <summary>
    /// Each number is the index of a signal that gets an early tap, repeated for several. For 0, 2,
    /// 2 the total is 5 x 0.3 + 3 x 1 = 4.5 seconds, and a fifth of that is 0.9.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0.3f)]
    [InlineData(new[] { 0 }, 0.5f)]
    [InlineData(new[] { 0, 2, 2 }, 0.9f)]
    public void FiveTapsAfterThreeTenthsEachAverageWithASecondForEachEarlyTap(int[] earlyBeforeSignal, float average)
    {
        int player = turns.takers[0];
        turns.StartTurn(player);
        for (int signal = 0; signal < ReactionTest.signals; signal++)
        {
            foreach (int _ in earlyBeforeSignal.Where(s => s == signal))
            {
                Assert.False(test.appeared);
                turns.Tap("Pad");
                // The panel flashes for a wrong tap.
                Assert.Equal(ErrorFlash.flashColour, turns.panel.flash!.popUpImage!.color);
            }
            turns.FramesUntil(() => test.appeared, ReactionTest.firstWaitTo + 1f);
            // Signals with an odd index are answered with the space key, so one turn covers both
            // ways of pressing.
            PressAfter(0.3f, byKey: signal % 2 == 1);
        }

        Assert.False(test.started);
        var entry = turns.panel.scores[player];
        Assert.True(entry.played);
        // The score is already rounded to thousandths, which lets it be compared exactly despite
        // the frame-by-frame timing.
        Assert.Equal(average, entry.score);
        Assert.Equal(average.ToString(System.Globalization.CultureInfo.InvariantCulture), test.finalScore!.text);
        Assert.Equal(ScoredRoundTemplate.playersState, turns.panel.popUp!.state);
    }

    [Fact]
    public void EachSignalWaitsItsDrawnTimeFromTheLastGoodTapAndAnEarlyTapLeavesItWhereItWas()
    {
        turns.StartTurn(turns.takers[0]);
        for (int signal = 0; signal < ReactionTest.signals; signal++)
        {
            // The first signal's wait is drawn from a range of its own.
            var (from, to) = signal == 0 ? (ReactionTest.firstWaitFrom, ReactionTest.firstWaitTo) : (ReactionTest.nextWaitFrom, ReactionTest.nextWaitTo);
            Assert.InRange(test.interval, from, to);
            // The due time is kept from before the early tap; a tap that restarted the wait or
            // drew a new one would move this sum.
            float due = test.timePressed + test.interval;
            turns.game.host.Wait(test.interval / 2f);
            turns.Tap("Pad");
            Assert.Equal(due, test.timePressed + test.interval);
            turns.FramesUntil(() => test.appeared, to);
            // The signal shows on the first frame at or after its due time, so it can be up to one
            // frame late.
            Assert.InRange(test.timeAppeared, due, due + frame + 1e-4f);
            // Progress counts the signals already answered, so it reads 0 while the first is
            // showing.
            Assert.Equal($"{signal} of {ReactionTest.signals}", turns.screen.FindDescendant("Progress")!.GetComponent<Text>()!.text);
            PressAfter(0.25f);
        }
        // One early tap per signal makes 5 x (0.25 + 1) = 6.25 seconds in total, an average of
        // 1.25.
        Assert.Equal(ReactionTest.Average(ReactionTest.signals * (0.25f + ReactionTest.earlyPenalty)), turns.panel.scores[turns.takers[0]].score);
    }

    [Fact]
    public void GoingBackToThePlayersMidTurnStopsTheTestWithNoResultAndTheNextTurnStartsAfresh()
    {
        int[] players = turns.takers;
        turns.StartTurn(players[0]);
        turns.FramesUntil(() => test.appeared, ReactionTest.firstWaitTo + 1f);
        // One good press and one early tap leave a part-finished total behind, which must neither
        // be scored nor reach the next player.
        PressAfter(0.4f);
        turns.Tap("Pad");
        turns.game.Tap(turns.PathOf("BackButton") + "/Button");
        Assert.False(test.started);
        Assert.False(test.appeared);
        Assert.False(turns.panel.scores[players[0]].played);
        // Leaving also ends the wait for the next signal, so none appears however long the
        // players' list stays open.
        turns.game.host.Wait(10f);
        Assert.False(test.appeared);

        turns.StartTurn(players[1]);
        var tool = turns.ToolDump();
        Assert.Equal(ReactionTestTool.toolName, tool.GetProperty("name").GetString());
        Assert.True(tool.GetProperty("started").GetBoolean());
        Assert.Equal(0, tool.GetProperty("timesPressed").GetInt32());
        Assert.Equal(0, tool.GetProperty("totalReactionTime").GetDouble());
        Assert.Equal(ReactionTestTool.waitLabel, tool.GetProperty("finalScore").GetString());
    }

    /// <summary>
    /// The total is divided by the five signals and then rounded: 6.1728 / 5 = 1.23456 gives 1.235,
    /// and 0.0104 / 5 = 0.00208 gives 0.002.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0.5f)]
    [InlineData(6.1728f, 1.235f)]
    [InlineData(0.0104f, 0.002f)]
    public void TheAverageIsKeptToTheThousandth(float total, float average) => Assert.Equal(average, ReactionTest.Average(total));
}
