/*
 * Makes the animator controller that hides or reveals a time by cross-fading two children of the
 * animated element, driven by the two triggers that TimeEstimation names.
 */
using Hubbub.Toolkit.Animation;

namespace Hubbub.Challenges.TimeEstimation;

/// <summary>The hidden timer's display: a cover in place of the time while it counts, swapped for the time when it is revealed.</summary>
internal static class EstimationDisplay
{
    /// <summary>
    /// The clips find their targets by these names, so the tool must name the display's children
    /// with the same constants.
    /// </summary>
    public const string cover = "Cover", time = "Time";
    private const float lift = 0.4f;

    /// <summary>
    /// Hiding is a clip of length 0, so it takes effect at once, while revealing fades over 0.4.
    /// </summary>
    public static AnimatorController Controller() => new AnimatorController("time estimation display")
        .AddTrigger(Timers.TimeEstimation.hiddenTrigger)
        .AddTrigger(Timers.TimeEstimation.revealTrigger)
        .AddState("hidden", new AnimationClip("hidden", 0f)
            .Animate(cover, AnimatedProperty.groupAlpha, new Keyframe<float>(0f, 1f))
            .Animate(time, AnimatedProperty.graphicAlpha, new Keyframe<float>(0f, 0f)))
        .AddState("revealed", new AnimationClip("revealed", lift)
            .Animate(cover, AnimatedProperty.groupAlpha, new(0f, 1f), new(lift, 0f, Easing.easeOut))
            .Animate(time, AnimatedProperty.graphicAlpha, new(0f, 0f), new(lift, 1f, Easing.easeOut)))
        .AddAnyStateTransition("hidden", [AnimatorCondition.Triggered(Timers.TimeEstimation.hiddenTrigger)])
        .AddAnyStateTransition("revealed", [AnimatorCondition.Triggered(Timers.TimeEstimation.revealTrigger)]);
}
