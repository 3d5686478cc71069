/*
 * Checks Smoothing.SmoothDamp against values worked out by hand and against its limits, and
 * GameRandom for the ends of its ranges and for repeatable draws. The caller owns the velocity and
 * passes it by reference, so successive steps of one motion must share the same variable.
 */
using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Tests.Core;

public class SmoothingAndRandomTests
{
    [Fact]
    public void SmoothDampMatchesTheCriticallyDampedStepWorkedOutByHand()
    {
        // omega = 2 / 1 = 2, x = 0.2, e = 1 / (1 + 0.2 + 0.48·0.04 + 0.235·0.008) = 0.8189472
        // temp = (0 + 2·(−10))·0.1 = −2; v = (0 − 2·(−2))·e = 3.275789; out = 10 + (−10 − 2)·e = 0.172634
        float velocity = 0f;
        float next = Smoothing.SmoothDamp(0f, 10f, ref velocity, 1f, 0.1f);
        Assert.Equal(0.172634f, next, 5);
        Assert.Equal(3.275789f, velocity, 5);

        // A second step carries the velocity: temp = (3.275789 + 2·(−9.827366))·0.1 = −1.637894
        // v = (3.275789 + 3.275789)·e = 5.365396; out = 10 + (−9.827366 − 1.637894)·e = 0.610558
        next = Smoothing.SmoothDamp(next, 10f, ref velocity, 1f, 0.1f);
        Assert.Equal(0.610558f, next, 4);
        Assert.Equal(5.365396f, velocity, 4);
    }

    [Fact]
    public void SmoothDampNeverOvershootsAndSettles()
    {
        // 600 frames are 10 s, a hundred times the smoothing time, so the value has long settled.
        // The bound is checked at each step, since an overshoot that later corrected itself would
        // not show at the end.
        float value = 0f, velocity = 0f;
        for (int i = 0; i < 600; i++)
        {
            value = Smoothing.SmoothDamp(value, 300f, ref velocity, 0.1f, 1f / 60f);
            Assert.True(value <= 300f);
        }
        Assert.Equal(300f, value, 3);
    }

    [Fact]
    public void SmoothDampHonoursAMaximumSpeed()
    {
        float velocity = 0f;
        // The fourth number is the smoothing time, then come the top speed and the time step: 50
        // units a second for 0.1 s allow at most 5, with 0.01 left for rounding.
        float next = Smoothing.SmoothDamp(0f, 1000f, ref velocity, 0.1f, 50f, 0.1f);
        Assert.InRange(next, 0f, 5.01f);
    }

    [Fact]
    public void IntegerRangeIncludesTheLowEndAndExcludesTheHighEnd()
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++) seen.Add(random.Range(0, 3));
        Assert.Equal([0, 1, 2], seen.Order());
        // An empty range gives back its low end and does not fail.
        Assert.Equal(5, random.Range(5, 5));
    }

    [Fact]
    public void FloatRangeCanReachBothEnds()
    {
        // Two evenly spaced steps make both ends likely; the same code serves the full resolution.
        var random = new GameRandom(11);
        // Starting from the opposite extremes lets the first draw set both. Comparing to three
        // decimals asks for draws close to either end, not for the exact bounds.
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 200_000; i++)
        {
            float f = random.Range(0.1f, 0.3f);
            Assert.InRange(f, 0.1f, 0.3f);
            min = Math.Min(min, f);
            max = Math.Max(max, f);
        }
        Assert.Equal(0.1f, min, 3);
        Assert.Equal(0.3f, max, 3);
    }

    [Fact]
    public void TheSameSeedGivesTheSameDraws()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        // The two draw in turn, so state shared between generators would break the match.
        for (int i = 0; i < 50; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
    }
}
