/*
 * Supplies the on/off case of a keyframe track, whose reads, blends and writes an animation
 * channel calls to drive an element's active flag.
 */
using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Animation;

/// <summary>Switches an element on and off at its keyframes.</summary>
public sealed class ActiveTrack : KeyframeTrack<bool>
{
    internal ActiveTrack(string path, Keyframe<bool>[] keys) : base(path, AnimatedProperty.active, keys) { }

    /// <summary>
    /// A bool has no in-between, so a holds for the whole span: u = 0.99 still gives a, u = 1 gives
    /// b.
    /// </summary>
    internal override bool Interpolate(bool a, bool b, float u) => u < 1f ? a : b;

    internal override bool Read(Element target) => target.activeSelf;

    internal override void Write(Element target, bool value) => target.SetActive(value);
}
