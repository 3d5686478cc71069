/*
 * Samples ContentShake at times the test passes in, so no clock or waiting is involved. One test
 * walks through a whole shake to check its size and decay, the other starts a second shake while
 * the first still runs.
 */
using System.Numerics;
using Hubbub.Toolkit.Platform;

namespace Hubbub.Toolkit.Tests.Platform;

public class ContentShakeTests
{
    [Fact]
    public void Shakes_within_its_amplitude_and_fades_out_after_its_duration()
    {
        var shake = new ContentShake();
        Assert.Equal(Vector2.Zero, shake.OffsetAt(5.0));
        shake.Start(10.0);

        Assert.Equal(Vector2.Zero, shake.OffsetAt(9.99));
        float largest = 0, late = 0;
        // The peak is taken from the first 0.1 s and the tail from after 0.25 s, so the duration
        // has to be longer than 0.25 s for the tail to be measured.
        for (double t = 0; t < ContentShake.duration; t += 0.005)
        {
            float size = shake.OffsetAt(10.0 + t).Length();
            Assert.True(size <= ContentShake.amplitude * 1.1f, $"{size} at {t}");
            if (t < 0.1) largest = MathF.Max(largest, size);
            else if (t > 0.25) late = MathF.Max(late, size);
        }
        Assert.True(largest > ContentShake.amplitude * 0.5f);
        Assert.True(late < largest * 0.5f, "the shake should die away");
        Assert.Equal(Vector2.Zero, shake.OffsetAt(10.0 + ContentShake.duration));
    }

    [Fact]
    public void A_new_start_restarts_a_running_shake()
    {
        var shake = new ContentShake();
        shake.Start(0);
        shake.Start(0.25);
        Assert.True(shake.IsShakingAt(0.5));
        Assert.False(shake.IsShakingAt(0.25 + ContentShake.duration));
    }
}
