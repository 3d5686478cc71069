namespace Hubbub.Toolkit.Animation;

/// <summary>
/// A way from one state (or from any state) to <see cref="destination"/>: taken on the first frame
/// on which every condition holds and, with an <see cref="exitTime"/>, the playing state has
/// reached that fraction of its clip. The two states are blended over <see cref="duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState destination, AnimatorCondition[] conditions, int[] parameterIndices, float duration, float? exitTime, bool canTransitionToSelf)
    {
        this.destination = destination;
        this.conditions = conditions;
        this.parameterIndices = parameterIndices;
        this.duration = duration;
        this.exitTime = exitTime;
        this.canTransitionToSelf = canTransitionToSelf;
    }

    public AnimatorState destination { get; }
    internal AnimatorCondition[] conditions { get; }

    /// <summary>The controller's index of each condition's parameter.</summary>
    internal int[] parameterIndices { get; }

    /// <summary>Seconds over which the states are blended; 0 switches at once.</summary>
    public float duration { get; }

    /// <summary>Normalized time of the playing state (1 = its clip has played once) from which the transition may be taken; null for none.</summary>
    public float? exitTime { get; }

    /// <summary>For transitions from any state: whether the transition may restart the state it leads to.</summary>
    public bool canTransitionToSelf { get; }
}
