namespace Hubbub.Toolkit.Animation;

/// <summary>A named state of a controller: the clip it plays (or none), how fast, whether it loops, and the ways out.</summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> transitionList = [];

    internal AnimatorState(int index, string name, AnimationClip? clip, float speed, bool loop)
    {
        this.index = index;
        this.name = name;
        this.clip = clip;
        this.speed = speed;
        this.loop = loop;
    }

    internal int index { get; }
    public string name { get; }
    public AnimationClip? clip { get; }
    public float speed { get; }
    public bool loop { get; }

    /// <summary>Whether a transition may end the state, its own or one from any state; fixed once its controller is in use.</summary>
    internal bool hasWayOut { get; set; }

    /// <summary>Seconds the clip lasts; a state without a clip has none.</summary>
    internal float length => clip?.length ?? 0f;
}
