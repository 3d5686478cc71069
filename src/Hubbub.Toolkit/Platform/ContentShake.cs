using System.Numerics;

namespace Hubbub.Toolkit.Platform;

/// <summary>
/// The desktop's stand-in for the vibration motor: a short, fading shake of the window's
/// content, given as an offset in screen pixels that the window draws the content at.
/// </summary>
public sealed class ContentShake
{
    public const double duration = 0.3;
    public const float amplitude = 7f;
    private const double horizontalHertz = 23, verticalHertz = 17;

    private double startedAt = double.NegativeInfinity;

    /// <summary>Starts a shake at <paramref name="now"/> (seconds); a shake already running starts over.</summary>
    public void Start(double now) => startedAt = now;

    public bool IsShakingAt(double now) => now >= startedAt && now - startedAt < duration;

    public Vector2 OffsetAt(double now)
    {
        if (!IsShakingAt(now)) return Vector2.Zero;
        double t = now - startedAt;
        float fade = (float)(1 - t / duration);
        return new Vector2(
            amplitude * fade * (float)Math.Sin(2 * Math.PI * horizontalHertz * t),
            amplitude * 0.4f * fade * (float)Math.Sin(2 * Math.PI * verticalHertz * t + 1.0));
    }
}
