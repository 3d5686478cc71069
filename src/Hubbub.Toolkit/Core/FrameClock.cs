namespace Hubbub.Toolkit.Core;

/// <summary>
/// The scene's clock. In the window it follows real time; in the headless host tests
/// advance it by hand, so timed behaviour is exact and fast to test.
/// </summary>
public sealed class FrameClock
{
    private double now;
    private double fixedNow;

    /// <summary>Seconds since the scene started, as of the current frame.</summary>
    public float time => (float)now;

    /// <summary>Seconds the current frame advanced the clock by (the fixed step inside fixed-rate steps).</summary>
    public float deltaTime { get; private set; }

    /// <summary>Interval of the fixed-rate step, in seconds.</summary>
    public float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Frames begun since the scene started.</summary>
    public long frameCount { get; private set; }

    /// <summary>Frame steps longer than this are cut, so a stall never floods the fixed-rate step.</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    private float frameDelta;

    /// <summary>Seconds since the scene started, in full precision.</summary>
    internal double exactTime => now;

    /// <summary>Seconds the current frame advanced the clock by, also inside fixed-rate steps.</summary>
    internal float frameDeltaTime => frameDelta;

    internal void BeginFrame(float delta)
    {
        if (!float.IsFinite(delta) || delta < 0f) delta = 0f;
        frameDelta = Math.Min(delta, maximumDeltaTime);
        now += frameDelta;
        deltaTime = frameDelta;
        frameCount++;
    }

    /// <summary>Moves the fixed clock one step if it is behind; true while steps remain.</summary>
    internal bool NextFixedStep()
    {
        if (fixedNow + fixedDeltaTime > now + 1e-9) 
        {
            deltaTime = frameDelta;
            return false;
        }
        fixedNow += fixedDeltaTime;
        deltaTime = fixedDeltaTime;
        return true;
    }
}
