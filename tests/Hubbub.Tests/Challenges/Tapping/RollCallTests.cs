/*
 * Plays "Showdown" duels in which two players wait for a signal and the first press decides the
 * outcome. Start opens the duel and draws a random wait, UntilGo runs frames to the signal, and
 * Press acts for either half by tap or letter. A press after the signal wins and one before it
 * loses; the result stays up for a while, then the duel clears itself for another.
 */
using Hubbub.Challenges.Duel;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Ui;

namespace Hubbub.Tests.Challenges.Tapping;

/// <summary>Duels of two players on the hand-driven clock, pressed on their halves or with their letters.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class RollCallTests : IDisposable
{
    private readonly ToolTurns screen = new("Showdown");

    public void Dispose() => screen.Dispose();

    private RollCall duel => screen.screen.GetComponentInChildren<RollCall>()!;

    /// <summary>
    /// Both halves' texts and colours are compared as one value, so a result shown on only one half
    /// fails.
    /// </summary>
    private (string top, string bottom, Color upper, Color lower) Outcome =>
        (duel.topWinText!.text, duel.bottomWinText!.text, duel.p1Button!.color, duel.p2Button!.color);

    private void Start()
    {
        screen.Tap("DuelButton");
        Assert.True(duel.start);
        Assert.InRange(duel.randomWait, RollCall.waitFrom, RollCall.waitTo);
    }

    /// <summary>Presses a half: by a tap on it, or by typing its letter.</summary>
    private void Press(bool upper, bool byLetter)
    {
        if (byLetter) screen.game.host.Type((upper ? RollCallTool.upperLetter : RollCallTool.lowerLetter).ToString().ToLowerInvariant());
        else screen.game.host.Tap(screen.screen.FindDescendant("Open")!.Find(upper ? "Upper" : "Lower")!.path);
    }

    private void UntilGo()
    {
        // Measured from the duel's own start time, so frames already run since the button was
        // tapped count towards the wait.
        float startedAt = duel.timeStarted;
        screen.FramesUntil(() => duel.playing, RollCall.waitTo + 1f);
        Assert.InRange(screen.game.host.scene.clock.time - startedAt, duel.randomWait, duel.randomWait + 0.02f);
    }

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    public void AfterTheSignalTheFirstPressWinsAndBeforeItThePresserLoses(bool upperFirst, bool afterSignal, bool byLetter)
    {
        Start();
        // Half the shortest possible wait is before the signal whatever time was drawn.
        if (afterSignal) UntilGo();
        else screen.game.host.Wait(RollCall.waitFrom / 2f);
        Press(upperFirst, byLetter);
        // The other player's press comes too late to change anything.
        Press(!upperFirst, !byLetter);
        // Upper wins by pressing first after the signal, or when lower presses first too early:
        // false == false is true. The two mixed cases go to lower.
        bool upperWins = upperFirst == afterSignal;
        var (win, lose) = (Palette.mint, Palette.coral);
        Assert.Equal(upperWins ? (RollCall.winText, RollCall.loseText, win, lose) : (RollCall.loseText, RollCall.winText, lose, win), Outcome);
        // An early press decides the duel, so the signal never comes.
        screen.game.host.Wait(2f);
        // After a fair win the signal state is still on, since two seconds is less than the three
        // for which a result is shown.
        Assert.Equal(afterSignal, duel.playing);
    }

    [Fact]
    public void BothPressingInOneFrameOnlyTheFirstCountsAndTheDuelClosesThreeSecondsLater()
    {
        Start();
        UntilGo();
        // Both letters arrive in one frame and are taken in typed order: p belongs to the lower
        // half, which wins, and the q after it changes nothing.
        screen.game.host.Type("pq");
        Assert.Equal((RollCall.loseText, RollCall.winText), (Outcome.top, Outcome.bottom));
        // At 2.9 seconds the result still stands; the 0.2 more pass the three-second mark, and
        // flags, texts and colours all return to their resting values.
        screen.game.host.Wait(RollCall.shownFor - 0.1f);
        Assert.True(duel.win);
        Assert.Equal(RollCall.winText, Outcome.bottom);
        screen.game.host.Wait(0.2f);
        Assert.False(duel.start || duel.playing || duel.win);
        Assert.Equal(("", "", Color.white, Color.white), Outcome);
        // The duel's state clears first; the button is checked only after another second, once the
        // board has had time to bring it back.
        screen.game.host.Wait(1f);
        Assert.True(screen.game.host.IsTappable(screen.PathOf("DuelButton")));

        // Pressed while no duel is on, the halves do nothing.
        screen.game.host.Type("qp");
        Assert.False(duel.win);
        var state = screen.ToolDump();
        Assert.Equal(RollCallTool.toolName, state.GetProperty("name").GetString());
        Assert.False(state.GetProperty("start").GetBoolean());
    }
}
