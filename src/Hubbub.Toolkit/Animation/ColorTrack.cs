using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Animation;

/// <summary>Eases the colour of an element's graphic.</summary>
public sealed class ColorTrack : KeyframeTrack<Color>
{
    internal ColorTrack(string path, Keyframe<Color>[] keys) : base(path, AnimatedProperty.graphicColor, keys) { }

    // Clamped: an overshooting easing must not push a colour out of range.
    internal override Color Interpolate(Color a, Color b, float u) => Color.Lerp(a, b, u);

    internal override Color Read(Element target) => target.graphic?.color ?? Color.white;

    internal override void Write(Element target, Color value)
    {
        if (target.graphic is { } graphic) graphic.color = value;
    }
}
