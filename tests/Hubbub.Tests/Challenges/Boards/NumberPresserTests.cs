/*
 * Plays turns on the number grid, against a clock counting up in Number Rush and one counting down
 * in Sixteen Seconds. Two ways of counting meet here: numberList and currentNumber start at 0,
 * while the labels and the button names start at 1. ButtonOf converts between them, so if
 * numberList begins 4, 0 then number 1 is on the button Number2. Play runs a turn up to the first
 * possible tap, and the results are read from the panel's scores.
 */
using Hubbub.Challenges.NumberGrid;
using Hubbub.Game;
using Hubbub.Scoring;
using Hubbub.Tests.Challenges.Tapping;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Ui;

namespace Hubbub.Tests.Challenges.Boards;

/// <summary>Players' turns on the number grid, on the hand-driven clock.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class NumberPresserTests : IDisposable
{
    private readonly ToolTurns turns = new("Number Rush");

    public void Dispose() => turns.Dispose();

    private NumberPresser presser => turns.screen.GetComponentInChildren<NumberPresser>()!;

    /// <summary>Starts the player's turn and runs its 3-2-1, until the grid's clock runs and its card takes taps.</summary>
    private void Play(int player)
    {
        turns.StartTurn(player);
        // The clock and the card are waited for together, since a tap before the card takes input
        // would be lost.
        turns.FramesUntil(() => presser.timer!.timerStarted && turns.game.host.IsTappable(turns.PathOf("Number1")), 6f);
    }

    /// <summary>The name of the button that shows <paramref name="number"/> (1 to 16).</summary>
    private string ButtonOf(int number) => $"Number{presser.numberList.IndexOf(number - 1) + 1}";

    [Fact]
    public void TheGridDealsEachNumberOnceAndEachButtonShowsAndHoldsItsOwn()
    {
        Play(turns.takers[0]);
        // Sorted, the deal must be 0 to 15 without a gap or a repeat, whatever order it came in.
        Assert.Equal(Enumerable.Range(0, NumberPresser.numbers), presser.numberList.Order());
        for (int i = 0; i < NumberPresser.numbers; i++)
        {
            var button = turns.screen.FindDescendant($"Number{i + 1}")!;
            // The button stores the number counted from 0, and its label shows one more.
            Assert.Equal(presser.numberList[i], button.GetComponent<ValueStore>()!.wholeValue);
            Assert.Equal($"{presser.numberList[i] + 1}", button.GetComponentInChildren<Text>()!.text);
        }
    }

    [Fact]
    public void AWrongNumberOnlyCostsTheErrorAndTheSixteenthStopsTheClockOnTheTimeTaken()
    {
        int player = turns.takers[0];
        Play(player);
        // Read once the grid's clock is running, so that the time taken can be worked out apart
        // from the presser's timer.
        float started = turns.game.host.scene.clock.time;
        turns.Tap(ButtonOf(1));
        // Number 2 is due, so 3 is wrong.
        turns.Tap(ButtonOf(3));
        // Flashed, and nothing else: the next number is still 2, the clock runs, the turn goes on.
        Assert.Equal(ErrorFlash.flashColour, turns.panel.flash!.popUpImage!.color);
        // Counted from 0, so 1 means that the number 2 is due.
        Assert.Equal(1, presser.currentNumber);
        Assert.True(presser.timer!.timerStarted);
        Assert.False(turns.panel.scores[player].played);
        // The button pressed by mistake keeps its colour; mint is for numbers pressed in their
        // turn.
        Assert.Equal(Color.white, turns.screen.FindDescendant(ButtonOf(3))!.graphic!.color);
        // A number already pressed is wrong too.
        turns.Tap(ButtonOf(1));
        Assert.Equal(1, presser.currentNumber);

        for (int number = 2; number <= NumberPresser.numbers; number++)
        {
            turns.game.host.Wait(0.25f);
            turns.Tap(ButtonOf(number));
            Assert.Equal(Palette.mint, turns.screen.FindDescendant(ButtonOf(number))!.graphic!.color);
        }
        float taken = turns.game.host.scene.clock.time - started;
        var entry = turns.panel.scores[player];
        Assert.True(entry.played);
        // The scene's clock and the grid's timer are read at slightly different frames, hence the
        // margin of 0.05 seconds either way.
        Assert.InRange(entry.score, taken - 0.05f, taken + 0.05f);
        Assert.False(presser.timer.timerStarted);
        Assert.Equal(Hubbub.Scenes.ScoredRoundTemplate.playersState, turns.panel.popUp!.state);

        var tool = turns.ToolDump();
        Assert.Equal(NumberPresserTool.toolName, tool.GetProperty("name").GetString());
        // One past the last number counted from 0, which is how a finished grid looks in the dump.
        Assert.Equal(NumberPresser.numbers, tool.GetProperty("currentNumber").GetInt32());
        Assert.Equal(NumberPresser.numbers, tool.GetProperty("numberList").GetArrayLength());
    }

    /// <summary>
    /// Leaves a turn after two right presses, then checks that the next player starts at number 1
    /// with all buttons white again.
    /// </summary>
    [Fact]
    public void TheNextTurnDealsAFreshGridFromOne()
    {
        int[] players = turns.takers;
        Play(players[0]);
        turns.Tap(ButtonOf(1));
        turns.Tap(ButtonOf(2));
        turns.game.Tap(turns.PathOf("BackButton") + "/Button");
        // Going back sends no result, so the player is not marked as having played.
        Assert.False(turns.panel.scores[players[0]].played);

        Play(players[1]);
        Assert.Equal(0, presser.currentNumber);
        for (int i = 0; i < NumberPresser.numbers; i++)
            Assert.Equal(Color.white, turns.screen.FindDescendant($"Number{i + 1}")!.graphic!.color);
        turns.Tap(ButtonOf(1));
        Assert.Equal(1, presser.currentNumber);
    }

    [Fact]
    public void TheRefereesOutEndsTheTurnAtOnceAndItsClockRunningOnEndsNoOnesTurn()
    {
        int[] players = turns.takers;
        Play(players[0]);
        // The position of 0 in the deal is the button showing 1, so the turn is under way when the
        // referee ends it.
        turns.Tap("Number" + (presser.numberList.IndexOf(0) + 1));
        turns.Tap("OutButton");
        turns.game.host.Wait(1f);

        var gone = turns.panel.scores[players[0]];
        Assert.True(gone.disqualified);
        // Being out is recorded apart from playing: the entry is disqualified but has no result.
        Assert.False(gone.played);
        Assert.False(presser.timer!.timerStarted);
        Assert.True(turns.game.host.IsTappable(turns.panel.scores[players[1]].playerNameScore!.mainButton!.element.path), "the players did not come back");

        // Long after the turn would have ended, the next player's turn is theirs alone.
        turns.game.host.Wait(30f);
        Play(players[1]);
        // Had anything been left over from the ended turn, it could have moved the panel on or
        // given this player a result.
        Assert.Equal(players[1], turns.panel.currentPlayer);
        Assert.False(turns.panel.scores[players[1]].played);
    }

    [Fact]
    public void AgainstACountDownTheTimeLeftIsTheResultAndRunningOutLeavesNone()
    {
        // A second set of turns for the other challenge. The class's own Play and presser are tied
        // to Number Rush, so this test has its own versions of both.
        using var countDown = new ToolTurns("Sixteen Seconds");
        var grid = countDown.screen.GetComponentInChildren<NumberPresser>()!;
        int[] players = countDown.takers;
        void Play(int player)
        {
            countDown.StartTurn(player);
            countDown.FramesUntil(() => grid.timer!.timerStarted && countDown.game.host.IsTappable(countDown.PathOf("Number1")), 6f);
        }

        Play(players[0]);
        countDown.game.host.Wait(10f);
        for (int number = 1; number <= NumberPresser.numbers; number++) countDown.Tap($"Number{grid.numberList.IndexOf(number - 1) + 1}");
        var quick = countDown.panel.scores[players[0]];
        Assert.True(quick.played);
        // Ten seconds are waited and the sixteen taps take less than 0.4 more, so between 5.6 and
        // 6 of the 16 seconds are left.
        Assert.InRange(quick.score, 16f - 10.4f, 16f - 10f);

        countDown.game.host.Wait(1f);
        Play(players[1]);
        countDown.Tap($"Number{grid.numberList.IndexOf(0) + 1}");
        // Longer than the 16 seconds, so the time runs out with one number pressed.
        countDown.game.host.Wait(17f);
        var slow = countDown.panel.scores[players[1]];
        // Running out still counts as having played, with a result of 0, unlike being sent out by
        // the referee.
        Assert.True(slow.played);
        Assert.Equal(0f, slow.score);
        // The most time left is best here, the reverse of the grid that counts up.
        Assert.Equal(players[0], countDown.panel.scores.Where(s => s.played).MaxBy(s => s.score)!.index);
    }
}
