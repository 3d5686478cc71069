using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Animation;

/// <summary>
/// Motion of some length: tracks that ease properties of an element and its descendants, and
/// named events at chosen times. Built in code next to the template that uses it, e.g.
/// <c>new AnimationClip("pop", 0.3f).Animate("", AnimatedProperty.scale, [new(0, 0), new(0.3f, 1, Easing.backOut)])</c>.
/// Clips hold no playing state and may be shared by any number of animators.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = [];
    private AnimationEvent[] _events = [];

    public AnimationClip(string name, float length)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!float.IsFinite(length) || length < 0f) throw new ArgumentOutOfRangeException(nameof(length), length, $"clip \"{name}\" needs a length of zero or more seconds");
        this.name = name;
        this.length = length;
    }

    public string name { get; }

    /// <summary>Seconds from start to end.</summary>
    public float length { get; }

    public IReadOnlyList<AnimationTrack> tracks => _tracks;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> events => _events;

    /// <summary>Animates a number: a position, scale or rotation component, or an alpha.</summary>
    public AnimationClip Animate(string path, AnimatedProperty property, params Keyframe<float>[] keys) => Add(new FloatTrack(path, property, keys));

    public AnimationClip AnimateColor(string path, params Keyframe<Color>[] keys) => Add(new ColorTrack(path, keys));

    public AnimationClip AnimateActive(string path, params Keyframe<bool>[] keys) => Add(new ActiveTrack(path, keys));

    public AnimationClip AnimateSprite(string path, params Keyframe<Sprite?>[] keys) => Add(new SpriteTrack(path, keys));

    /// <summary>Shows <paramref name="frames"/> one after another at <paramref name="framesPerSecond"/> in the image at <paramref name="path"/>.</summary>
    public AnimationClip AnimateSpriteFrames(string path, float framesPerSecond, params Sprite[] frames)
    {
        if (!float.IsFinite(framesPerSecond) || framesPerSecond <= 0f) throw new ArgumentOutOfRangeException(nameof(framesPerSecond), framesPerSecond, $"clip \"{name}\" needs a positive frame rate");
        var keys = new Keyframe<Sprite?>[frames.Length];
        for (int i = 0; i < frames.Length; i++) keys[i] = new(i / framesPerSecond, frames[i], Easing.hold);
        return AnimateSprite(path, keys);
    }

    public AnimationClip AddEvent(float time, string eventName)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        ThrowIfInUse();
        if (!(time >= 0f && time <= length)) throw new ArgumentOutOfRangeException(nameof(time), time, $"event \"{eventName}\" lies outside clip \"{name}\" (0 to {length} s)");
        _events = [.. _events.Append(new AnimationEvent(time, eventName)).OrderBy(e => e.time)];
        return this;
    }

    /// <summary>Set once an animator plays the clip; from then on it is read only, as animators keep their bindings to its tracks.</summary>
    internal bool inUse { get; set; }

    private AnimationClip Add(AnimationTrack track)
    {
        ThrowIfInUse();
        _tracks.Add(track);
        return this;
    }

    private void ThrowIfInUse()
    {
        if (inUse) throw new InvalidOperationException($"clip \"{name}\" is already playing; define it completely before an animator uses it");
    }

    /// <summary>Where the playhead stands in the clip after <paramref name="stateTime"/> seconds in a state.</summary>
    internal float ClipTime(double stateTime, bool loop)
    {
        if (length <= 0f) return 0f;
        if (!loop) return (float)Math.Min(stateTime, length);
        return (float)(stateTime % length);
    }
}
