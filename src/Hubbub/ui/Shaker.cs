/*
 * Shake loads the current magnitude and wakes the frame steps; each step moves the target by two
 * sine waves of that size and lowers it, until it reaches zero and stepping pauses. Home is local
 * position zero, so any other resting offset is overwritten.
 */
using System.Numerics;
using Hubbub.Toolkit.Core;

namespace Hubbub.Ui;

/// <summary>
/// Shakes its element around its home position with a sine wave whose size decays linearly, so a
/// shake ends after 1 / <see cref="dampening"/> seconds.
/// </summary>
public sealed class Shaker : Component
{
    public RectTransform? target;
    public float frequency = 5f;
    public float magnitude = 10f;
    public float dampening = 1f;
    public float verticalMultiplier = 2.72f;
    public bool playOnstart;
    /// <summary>
    /// Not reset between shakes, so a new one picks the wave up where the last left off.
    /// </summary>
    public double elapsed;
    public float mCurrentMagnitude;
    public float defaultFrequency, defaultMagnitude, defaultDampening, defaultVerticalMultiplier;

    protected override void OnCreated()
    {
        // Taken before any shake or setter call made after creation; SetDefaults returns to these
        // values.
        defaultFrequency = frequency;
        defaultMagnitude = magnitude;
        defaultDampening = dampening;
        defaultVerticalMultiplier = verticalMultiplier;
        target = rectTransform;
        if (playOnstart) Shake();
    }

    public void Shake()
    {
        mCurrentMagnitude = magnitude;
        ResumeSteps();
        // Nothing to play: the target goes home here, as OnFrame pauses before moving it.
        if (mCurrentMagnitude <= 0f)
        {
            mCurrentMagnitude = 0f;
            if (target is not null) target.localPosition = Vector3.Zero;
        }
    }

    protected override void OnFrame()
    {
        // Still, it waits for the next shake.
        if (mCurrentMagnitude <= 0f || target is null)
        {
            PauseSteps();
            return;
        }
        float dt = clock.deltaTime;
        elapsed += dt;
        double t = elapsed;
        float x = (float)Math.Sin(2 * Math.PI * frequency * t);
        // A multiplier of 1 would make x and y equal and the path a diagonal line.
        float y = (float)Math.Sin(2 * Math.PI * frequency * t * verticalMultiplier);
        // Falls by a share of magnitude, not of what is left: 10 with dampening 2 loses 20 a
        // second and ends in 0.5 s. Lowered before the position is set, so the last step lands
        // exactly home.
        mCurrentMagnitude = Math.Max(0f, mCurrentMagnitude - magnitude * dampening * dt);
        target.localPosition = new Vector3(mCurrentMagnitude * x, mCurrentMagnitude * y, 0f);
    }

    public void StopShaking()
    {
        // Stays zero afterwards: a later Shake moves nothing until SetMagnitude or SetDefaults
        // raises it.
        magnitude = 0f;
        Shake();
    }

    public bool IsShaking() => mCurrentMagnitude > 0f;

    public void SetFrequency(float value) => frequency = value;
    /// <summary>
    /// Sets the size of the next shake; one under way only changes how fast it decays.
    /// </summary>
    public void SetMagnitude(float value) => magnitude = value;
    public void SetDampening(float value) => dampening = value;
    public void SetVerticalMultiplier(float value) => verticalMultiplier = value;

    public void SetDefaults()
    {
        frequency = defaultFrequency;
        magnitude = defaultMagnitude;
        dampening = defaultDampening;
        verticalMultiplier = defaultVerticalMultiplier;
    }
}
