using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Animation;

/// <summary>The element properties a clip can animate.</summary>
public enum AnimatedProperty
{
    anchoredPositionX,
    anchoredPositionY,
    scaleX,
    scaleY,
    /// <summary>Scale x and y together; z is left alone.</summary>
    scale,
    rotation,
    /// <summary>The alpha of the element's canvas group.</summary>
    groupAlpha,
    /// <summary>The alpha of the element's graphic colour.</summary>
    graphicAlpha,
    graphicColor,
    active,
    /// <summary>The sprite of the element's image.</summary>
    sprite,
}

/// <summary>
/// One property of one element animated by a clip. <see cref="path"/> addresses the animator's
/// own element ("") or a descendant ("Body/Eyes").
/// </summary>
public abstract class AnimationTrack
{
    private protected AnimationTrack(string path, AnimatedProperty property)
    {
        ArgumentNullException.ThrowIfNull(path);
        this.path = path;
        this.property = property;
    }

    public string path { get; }
    public AnimatedProperty property { get; }

    /// <summary>A channel that writes this track's kind of value to <paramref name="target"/>.</summary>
    internal abstract AnimationChannel CreateChannel(Element target);

    /// <summary>Puts the track's value at <paramref name="time"/> into the channel, as the playing state's or the incoming state's value.</summary>
    internal abstract void SampleInto(AnimationChannel channel, float time, bool incoming);
}
