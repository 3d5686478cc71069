using System.Numerics;

namespace Hubbub.Toolkit.Platform;

/// <summary>
/// The desktop's stand-in for the phone's accelerometer, in units of gravity. At rest it reads
/// (0, 0, −1): the device lying face up.
///
/// The gesture: shake the window's content by dragging the mouse fast to and fro with a button
/// held, or tap the arrow keys. A drag's sharp changes of speed (a turn at the end of a swing)
/// are read as acceleration along the drag, the way a phone moved like the mouse would feel it;
/// a steady drag reads nothing. Each arrow key press is one jolt of <see cref="keyJolt"/> g in
/// its direction that dies away within a few frames, so every press counts as one swing.
/// </summary>
public sealed class ShakeAccelerometer
{
    /// <summary>Mouse acceleration, in pixels per second squared, that reads as one g.</summary>
    public const float pixelsPerSecondSquaredPerG = 8000f;

    public const float keyJolt = 4f;

    /// <summary>Real sensors saturate; so does this one, per axis.</summary>
    public const float limit = 8f;

    private const float keyJoltDecayPerSecond = 30f;
    private const float restingBelow = 0.01f;

    public static readonly Vector3 resting = new(0, 0, -1);

    private Vector2 lastVelocity;
    private bool tracking;
    private Vector2 jolt;

    public Vector3 acceleration { get; private set; } = resting;

    /// <summary>
    /// Reads one frame: how far the mouse moved (pixels, y up), whether a button is held, and the
    /// arrow keys pressed this frame as a direction (each component −1, 0 or 1).
    /// </summary>
    public Vector3 Step(float deltaTime, Vector2 pointerMoved, bool buttonHeld, Vector2 arrowsPressed)
    {
        if (!(deltaTime > 0f)) return acceleration;
        Vector2 fromMouse = Vector2.Zero;
        if (buttonHeld)
        {
            var velocity = pointerMoved / deltaTime;
            if (tracking) fromMouse = (velocity - lastVelocity) / deltaTime / pixelsPerSecondSquaredPerG;
            lastVelocity = velocity;
            tracking = true;
        }
        else
        {
            tracking = false;
            lastVelocity = Vector2.Zero;
        }
        if (arrowsPressed != Vector2.Zero) jolt = arrowsPressed * keyJolt;
        var total = Vector2.Clamp(fromMouse + jolt, new Vector2(-limit), new Vector2(limit));
        jolt *= MathF.Exp(-keyJoltDecayPerSecond * deltaTime);
        if (jolt.Length() < restingBelow) jolt = Vector2.Zero;
        acceleration = new Vector3(total, resting.Z);
        return acceleration;
    }
}
