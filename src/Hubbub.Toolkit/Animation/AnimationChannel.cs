using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Animation;

/// <summary>
/// One animator's hold on one property of one element: the values the playing and the incoming
/// state sampled this frame, and the value the property had when a blend began.
/// </summary>
internal abstract class AnimationChannel(Element target)
{
    /// <summary>The element whose property the channel writes.</summary>
    public Element target { get; } = target;

    /// <summary>Forgets this frame's samples.</summary>
    public abstract void Clear();

    /// <summary>Remembers the property's current value as the start of a blend.</summary>
    public abstract void Snapshot();

    /// <summary>Writes the playing state's value, or during a blend the mix with weight <paramref name="incomingWeight"/> of the incoming state.</summary>
    public abstract void Apply(bool blending, float incomingWeight);
}

internal sealed class AnimationChannel<T>(KeyframeTrack<T> kind, Element target) : AnimationChannel(target)
{
    private T playing = default!, incoming = default!, start = default!;
    private bool hasPlaying, hasIncoming;

    public void Set(T value, bool isIncoming)
    {
        if (isIncoming) { incoming = value; hasIncoming = true; }
        else { playing = value; hasPlaying = true; }
    }

    public override void Clear() => hasPlaying = hasIncoming = false;

    public override void Snapshot() => start = kind.Read(target);

    public override void Apply(bool blending, float incomingWeight)
    {
        if (!blending)
        {
            if (hasPlaying) kind.Write(target, playing);
            return;
        }
        if (!hasPlaying && !hasIncoming) return;
        // A side that does not animate the property holds it where the blend found it.
        kind.Write(target, kind.Interpolate(hasPlaying ? playing : start, hasIncoming ? incoming : start, incomingWeight));
    }
}
