/*
 * Steps an element's image through sprites; a graphic that is not an Image reads as null and
 * ignores writes.
 */
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Toolkit.Animation;

/// <summary>Shows one sprite after another in an element's image.</summary>
public sealed class SpriteTrack : KeyframeTrack<Sprite?>
{
    internal SpriteTrack(string path, Keyframe<Sprite?>[] keys) : base(path, AnimatedProperty.sprite, keys) { }

    /// <summary>
    /// Sprites cannot be mixed, so a stays until eased progress reaches 1; backOut already gives
    /// about 1.09 halfway, so b shows early there.
    /// </summary>
    internal override Sprite? Interpolate(Sprite? a, Sprite? b, float u) => u < 1f ? a : b;

    internal override Sprite? Read(Element target) => (target.graphic as Image)?.sprite;

    internal override void Write(Element target, Sprite? value)
    {
        if (target.graphic is Image image) image.sprite = value;
    }
}
