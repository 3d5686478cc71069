namespace Hubbub.Toolkit.Animation;

/// <summary>How a value travels from the previous keyframe to the keyframe that carries the easing.</summary>
public enum Easing
{
    linear,
    /// <summary>Keeps the previous value and jumps when the keyframe is reached.</summary>
    hold,
    easeIn,
    easeOut,
    easeInOut,
    /// <summary>Pulls back a little before setting off.</summary>
    backIn,
    /// <summary>Overshoots the target and settles back onto it.</summary>
    backOut,
    backInOut,
    /// <summary>Springs past the target a few times, dying away.</summary>
    elasticOut,
    /// <summary>Lands on the target and bounces on it.</summary>
    bounceOut,
}

public static class EasingExtensions
{
    private const float back = 1.70158f;
    private const float backInOutScale = back * 1.525f;

    /// <summary>Maps progress <paramref name="t"/> (0..1) to eased progress; the back and elastic curves leave 0..1 on the way.</summary>
    public static float Apply(this Easing easing, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (easing)
        {
            case Easing.hold: return t < 1f ? 0f : 1f;
            case Easing.easeIn: return t * t * t;
            case Easing.easeOut: { float u = 1f - t; return 1f - u * u * u; }
            case Easing.easeInOut: return t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;
            case Easing.backIn: return t * t * ((back + 1f) * t - back);
            case Easing.backOut: { float u = t - 1f; return 1f + u * u * ((back + 1f) * u + back); }
            case Easing.backInOut:
                return t < 0.5f
                    ? 2f * t * 2f * t * ((backInOutScale + 1f) * 2f * t - backInOutScale) / 2f
                    : ((2f * t - 2f) * (2f * t - 2f) * ((backInOutScale + 1f) * (2f * t - 2f) + backInOutScale) + 2f) / 2f;
            case Easing.elasticOut:
                return t is 0f or 1f ? t : MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            case Easing.bounceOut: return BounceOut(t);
            default: return t;
        }
    }

    private static float BounceOut(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
