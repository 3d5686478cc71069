/*
 * Presses keys on a HeadlessHost and reads the acceleration the scene sees. An arrow key adds a
 * jolt to the resting reading, which fades with time, and a reading set on the host takes
 * precedence over the keys.
 */
using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Hosting;
using Hubbub.Toolkit.Input;

namespace Hubbub.Toolkit.Tests.Hosting;

/// <summary>Without a window the arrow keys jolt the stand-in accelerometer as the desktop's do, unless a test holds a reading by hand.</summary>
public class HeadlessAccelerometerTests
{
    private static readonly Vector3 resting = new(0, 0, -1);

    [Theory]
    [InlineData(Key.left, -1f, 0f)]
    [InlineData(Key.right, 1f, 0f)]
    [InlineData(Key.up, 0f, 1f)]
    [InlineData(Key.down, 0f, -1f)]
    public void AnArrowKeyIsOneJoltInItsDirectionThatDiesAway(Key key, float x, float y)
    {
        var host = new HeadlessHost(new Scene(1));
        host.Frame();
        Assert.Equal(resting, host.scene.input.acceleration);
        host.Key(key);
        var jolt = host.scene.input.acceleration;
        // The jolt is 4 along the key's axis on top of rest, so the left key reads (-4, 0, -1).
        Assert.Equal(new Vector3(x, y, 0f) * 4f + resting, jolt);
        host.Wait(0.5f);
        // The comparison is exact: after half a second the jolt must be gone, not merely small.
        Assert.Equal(resting, host.scene.input.acceleration);
    }

    [Fact]
    public void OtherKeysLeaveItAtRestAndAReadingHeldByHandWins()
    {
        var host = new HeadlessHost(new Scene(1));
        host.Key(Key.space);
        Assert.Equal(resting, host.scene.input.acceleration);
        host.acceleration = new Vector3(0.5f, 0f, -1f);
        host.Key(Key.left);
        Assert.Equal(new Vector3(0.5f, 0f, -1f), host.scene.input.acceleration);
    }
}
