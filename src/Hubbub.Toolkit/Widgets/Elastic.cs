namespace Hubbub.Toolkit.Widgets;

/// <summary>The give of a scroller pulled past its end.</summary>
internal static class Elastic
{
    /// <summary>How far content pulled <paramref name="overStretching"/> past its end actually moves: less and less, never more than the view's size.</summary>
    public static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);
}
