using Hubbub.Catalogue;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>
/// The challenges' animated icons: each shows its picture in the icon's "Picture" and keeps it
/// moving in the challenge's own way, on cards, lists and the first rules page alike.
/// </summary>
public static class ChallengeIconAnimations
{
    public const string picture = "Picture";

    public static AnimatorController For(ChallengeDefinition challenge, Sprite sprite)
    {
        var idle = Motion(challenge.iconMotion, $"{challenge.challengeName} icon")
            .AnimateSprite(picture, new Keyframe<Sprite?>(0f, sprite, Easing.hold));
        return new AnimatorController($"icon {challenge.challengeName}").AddState("idle", idle, loop: true);
    }

    private static AnimationClip Motion(IconMotion motion, string name)
    {
        switch (motion)
        {
            case IconMotion.pulse:
                // Two beats, then a rest.
                const float beat = 0.9f;
                return new AnimationClip(name, beat).Animate(picture, AnimatedProperty.scale, new(0f, 1f), new(beat * 0.15f, 1.14f, Easing.easeOut),
                    new(beat * 0.3f, 0.97f, Easing.easeIn), new(beat * 0.45f, 1.08f, Easing.easeOut), new(beat, 1f, Easing.easeInOut));
            case IconMotion.wiggle:
                const float shake = 1.2f;
                return new AnimationClip(name, shake).Animate(picture, AnimatedProperty.rotation, new(0f, 0f), new(shake * 0.1f, 12f, Easing.easeOut),
                    new(shake * 0.2f, -12f, Easing.easeInOut), new(shake * 0.3f, 8f, Easing.easeInOut), new(shake * 0.4f, 0f, Easing.easeIn), new(shake, 0f));
            case IconMotion.spin:
                const float turn = 4f;
                return new AnimationClip(name, turn).Animate(picture, AnimatedProperty.rotation, new(0f, 0f), new(turn, -360f));
            default:
                const float bob = 1.6f;
                return new AnimationClip(name, bob).Animate(picture, AnimatedProperty.anchoredPositionY, new(0f, -6f), new(bob * 0.5f, 8f, Easing.easeInOut), new(bob, -6f, Easing.easeInOut));
        }
    }

    /// <summary>Makes the element an animated icon: its picture in a child that the icon's animation moves.</summary>
    public static Animator MakeIcon(this Element e)
    {
        var child = e.Stretched(picture);
        var image = child.AddComponent<Image>();
        image.preserveAspect = true;
        image.raycastTarget = false;
        image.color = Color.white;
        return e.AddComponent<Animator>();
    }
}
