/*
 * Feeds ShakeAccelerometer one frame at a time with pointer movement, the button state and arrow
 * presses, and checks the vector it reads. At rest that is (0, 0, -1); jolts add to X and Y. The
 * sensor remembers the previous frame, so the order of Step calls matters: a drag registers when
 * its speed changes between two frames with the button held, while an arrow press jolts by itself.
 */
using System.Numerics;
using Hubbub.Toolkit.Platform;

namespace Hubbub.Toolkit.Tests.Platform;

public class ShakeAccelerometerTests
{
    private const float frame = 1f / 60f;

    // The shake challenge counts a swing while the squared length of the reading is over 10.
    private static bool IsSwing(Vector3 a) => a.LengthSquared() > 10f;

    [Fact]
    public void Reads_gravity_alone_at_rest_and_without_a_button()
    {
        var sensor = new ShakeAccelerometer();
        Assert.Equal(new Vector3(0, 0, -1), sensor.acceleration);
        // The pointer jumps 300 one way and then 300 back, a far sharper turn than the swing tests
        // use, yet without the button it must not count.
        Assert.Equal(new Vector3(0, 0, -1), sensor.Step(frame, new Vector2(300, 0), buttonHeld: false, Vector2.Zero));
        Assert.Equal(new Vector3(0, 0, -1), sensor.Step(frame, new Vector2(-300, 0), buttonHeld: false, Vector2.Zero));
    }

    [Fact]
    public void A_steady_drag_reads_nothing_and_its_first_frame_is_no_jolt()
    {
        var sensor = new ShakeAccelerometer();
        // The first frame of a drag has no earlier speed to be compared with, so it must not count
        // as a jump from zero. The later frames move by the same amount and so show no change.
        for (int i = 0; i < 10; i++)
            Assert.Equal(new Vector3(0, 0, -1), sensor.Step(frame, new Vector2(20, 5), buttonHeld: true, Vector2.Zero));
    }

    [Fact]
    public void A_fast_turn_of_a_drag_is_a_swing_against_the_old_direction()
    {
        var sensor = new ShakeAccelerometer();
        // This frame only sets the speed to compare with. The next one moves from 25 to -25, a
        // change of 50 within one frame, and that change makes the jolt.
        sensor.Step(frame, new Vector2(25, 0), true, Vector2.Zero);
        var turn = sensor.Step(frame, new Vector2(-25, 0), true, Vector2.Zero);

        // Gravity supplies 1 of the squared length, so the reading needs more than 3 along X to
        // pass 10.
        Assert.True(IsSwing(turn));
        Assert.True(turn.X < 0);
        Assert.Equal(-1, turn.Z);
    }

    [Fact]
    public void A_slow_turn_is_not_a_swing()
    {
        var sensor = new ShakeAccelerometer();
        sensor.Step(frame, new Vector2(3, 0), true, Vector2.Zero);
        // The change here is 6 a frame against 50 in the fast turn, which has to stay under the
        // same threshold.
        Assert.False(IsSwing(sensor.Step(frame, new Vector2(-3, 0), true, Vector2.Zero)));
    }

    [Fact]
    public void The_reading_saturates_like_a_real_sensor()
    {
        var sensor = new ShakeAccelerometer();
        sensor.Step(frame, new Vector2(2000, -2000), true, Vector2.Zero);
        var a = sensor.Step(frame, new Vector2(-2000, 2000), true, Vector2.Zero);
        // X and Y both reach the limit at once, so it applies to each axis and not to the vector's
        // length. Z keeps its -1.
        Assert.Equal(new Vector3(-ShakeAccelerometer.limit, ShakeAccelerometer.limit, -1), a);
    }

    [Fact]
    public void Each_arrow_press_is_one_swing_that_dies_away()
    {
        var sensor = new ShakeAccelerometer();
        int swings = 0;
        bool above = false;
        for (int i = 0; i < 60; i++)
        {
            // Presses fall on frames 0, 20 and 40, the second one to the left. A swing is counted
            // only when the reading rises over the threshold, so each jolt must drop below it
            // before the next press. The 19 frames after the last press must bring the reading
            // back to exactly rest.
            var arrows = i % 20 == 0 ? new Vector2(i == 20 ? -1 : 1, 0) : Vector2.Zero;
            bool now = IsSwing(sensor.Step(frame, Vector2.Zero, false, arrows));
            if (now && !above) swings++;
            above = now;
        }
        Assert.Equal(3, swings);
        Assert.Equal(new Vector3(0, 0, -1), sensor.acceleration);
    }

    [Fact]
    public void An_up_arrow_jolts_along_y_by_the_key_jolt()
    {
        // The full jolt shows in the very frame of the press, before any fading.
        var a = new ShakeAccelerometer().Step(frame, Vector2.Zero, false, new Vector2(0, 1));
        Assert.Equal(new Vector3(0, ShakeAccelerometer.keyJolt, -1), a);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_frame_without_time_keeps_the_last_reading(float deltaTime)
    {
        var sensor = new ShakeAccelerometer();
        var before = sensor.Step(frame, Vector2.Zero, false, new Vector2(1, 0));
        // Neither the drag nor the new arrow press may get through, and the earlier jolt must not
        // fade either, since no time has passed.
        Assert.Equal(before, sensor.Step(deltaTime, new Vector2(500, 0), true, new Vector2(0, 1)));
    }
}
