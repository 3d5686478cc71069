using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Animation;

/// <summary>A track that moves a value of type <typeparamref name="T"/> through keyframes.</summary>
public abstract class KeyframeTrack<T> : AnimationTrack
{
    private readonly Keyframe<T>[] _keys;

    private protected KeyframeTrack(string path, AnimatedProperty property, Keyframe<T>[] keys) : base(path, property)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException($"the track of {property} at \"{path}\" has no keyframes", nameof(keys));
        foreach (var k in keys)
            if (!float.IsFinite(k.time)) throw new ArgumentException($"the track of {property} at \"{path}\" has a keyframe at {k.time}", nameof(keys));
        _keys = [.. keys.OrderBy(k => k.time)];
    }

    /// <summary>The value at <paramref name="time"/>; before the first keyframe the first value, after the last the last.</summary>
    public T Evaluate(float time)
    {
        var k = _keys;
        if (time <= k[0].time) return k[0].value;
        if (time >= k[^1].time) return k[^1].value;
        int lo = 0, hi = k.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (k[mid].time <= time) lo = mid; else hi = mid;
        }
        float u = (time - k[lo].time) / (k[hi].time - k[lo].time);
        return Interpolate(k[lo].value, k[hi].value, k[hi].easing.Apply(u));
    }

    /// <summary>The value a fraction <paramref name="u"/> of the way from <paramref name="a"/> to <paramref name="b"/>; also used to blend states.</summary>
    internal abstract T Interpolate(T a, T b, float u);

    internal abstract T Read(Element target);

    internal abstract void Write(Element target, T value);

    internal override AnimationChannel CreateChannel(Element target) => new AnimationChannel<T>(this, target);

    internal override void SampleInto(AnimationChannel channel, float time, bool incoming) =>
        ((AnimationChannel<T>)channel).Set(Evaluate(time), incoming);
}
