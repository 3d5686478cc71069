/*
 * Runs the "Tick Tock Count" clicker on a hand-driven clock to check the shrinking gaps between
 * ticks, the floor under them, and how the count is hidden, revealed and reset. Start gives the
 * first tick at once, and NextTick then steps frames until the count rises. The timing tests set a
 * fine frame step before Start, because a tick can only be seen on a frame.
 */
using Hubbub.Challenges.Clicking;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Tests.Challenges.Tapping;

/// <summary>The clicker's speeding ticks and its count, on the hand-driven clock.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class ClickerTests : IDisposable
{
    private readonly ToolTurns screen = new("Tick Tock Count");

    public void Dispose() => screen.Dispose();

    private Clicker clicker => screen.screen.GetComponentInChildren<Clicker>()!;

    private Text Count => screen.screen.FindDescendant("Count")!.GetComponent<Text>()!;

    /// <summary>
    /// A button is hidden by its scale and stays in the tree, so finding it proves nothing; only a
    /// full scale of 1 counts as shown.
    /// </summary>
    private bool Shown(string button) => screen.screen.FindDescendant(button)!.rectTransform.localScale.X == 1f;

    /// <summary>Runs frames until the next tick, giving the clock's time when it came.</summary>
    private float NextTick()
    {
        int before = clicker.numberOfClicks;
        // Two seconds is a limit against waiting for ever, and is longer than any gap after Start,
        // the longest being 0.98.
        screen.FramesUntil(() => clicker.numberOfClicks > before, 2f);
        return screen.game.host.scene.clock.time;
    }

    [Fact]
    public void AfterAOneSecondStartEachGapIsNinetyEightHundredthsOfTheOneBefore()
    {
        // A tick is noticed up to one step late, so the step has to be far smaller than the two
        // hundredths by which the gaps shrink.
        const float step = 0.0005f;
        screen.game.host.frameStep = step;
        screen.Tap("StartButton");
        Assert.Equal(1, clicker.numberOfClicks);
        float last = screen.game.host.scene.clock.time;
        // Powers of 0.98: 0.98 x 0.98 = 0.9604, then x 0.98 = 0.941192, and so on.
        float[] expected = [0.98f, 0.9604f, 0.941192f, 0.92236816f, 0.9039208f];
        foreach (float gap in expected)
        {
            float at = NextTick();
            // A tick may not come early; it may be late by one frame step, plus a little for
            // rounding of the clock.
            Assert.InRange(at - last, gap, gap + step + 1e-4f);
            last = at;
        }
    }

    [Fact]
    public void TheGapStopsShrinkingOnceItIsUnderFiveHundredthsOfASecond()
    {
        screen.game.host.frameStep = 0.001f;
        screen.Tap("StartButton");
        float previous = Clicker.speedUp;
        Assert.Equal(previous, clicker.interval);
        while (clicker.numberOfClicks < 170)
        {
            NextTick();
            // The gap is tested before it is shortened, so the last shortening may end below the
            // limit: 0.98 to the 148th is about 0.0503, still above 0.05, and the 149th gives
            // about 0.0493, which then stays.
            float expected = previous > Clicker.shortestGap ? previous * Clicker.speedUp : previous;
            // Exact equality holds because the same multiplications are repeated in the same
            // order; the power further down needs a tolerance.
            Assert.Equal(expected, clicker.interval);
            previous = expected;
        }
        // It first falls under at the 149th shortening, and stays just under.
        Assert.InRange(clicker.interval, 0.049f, Clicker.shortestGap);
        Assert.Equal(MathF.Pow(Clicker.speedUp, 149), clicker.interval, 4);
    }

    [Fact]
    public void StoppedTheCountIsRevealedAtOnceAndAfterAResetStaysAMomentThenFades()
    {
        Assert.True(Shown("StartButton"));
        Assert.False(Shown("StopButton") || Shown("ResetButton") || Shown("RevealButton"));
        screen.Tap("StartButton");
        Assert.True(Shown("StopButton"));
        Assert.False(Shown("StartButton"));
        Assert.Equal(1f, screen.screen.FindDescendant("Counting")!.GetComponent<Text>()!.color.a);
        // Ticks come at 0, 0.98, about 1.94 and about 2.88 seconds, and the next only at about
        // 3.80, so 3.5 seconds hold four.
        screen.game.host.Wait(3.5f);
        screen.Tap("StopButton");
        Assert.Equal(0f, screen.screen.FindDescendant("Counting")!.GetComponent<Text>()!.color.a);
        int ticks = clicker.numberOfClicks;
        Assert.Equal(4, ticks);
        Assert.True(Shown("ResetButton") && Shown("RevealButton"));
        Assert.False(Shown("StartButton") || Shown("StopButton"));
        screen.game.host.Wait(2f);
        Assert.Equal(ticks, clicker.numberOfClicks);
        // The count stays transparent until Reveal is tapped, even after Stop.
        Assert.Equal(0f, Count.color.a);

        screen.Tap("RevealButton");
        screen.game.host.Frame();
        Assert.Equal("4", Count.text);
        Assert.True(Count.color.a >= 1f);
        Assert.False(Shown("RevealButton"));

        screen.Tap("ResetButton");
        // Reset zeroes the clicker, but the revealed number lingers: still opaque after 0.2
        // seconds, gone by 1.2.
        screen.game.host.Wait(0.2f);
        Assert.True(Count.color.a >= 1f);
        screen.game.host.Wait(1f);
        Assert.True(Count.color.a < 0.01f);
        Assert.Equal(0, clicker.numberOfClicks);
        Assert.Equal(1f, clicker.interval);
        Assert.True(Shown("StartButton"));
        Assert.Equal(0, screen.ToolDump().GetProperty("numberOfClicks").GetInt32());
    }
}
