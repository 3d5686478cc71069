using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Assets;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>
/// The avatars' animations: each shows its own picture in the avatar's "Face" and keeps it
/// fidgeting in its own way and rhythm. The motions scale and turn the face rather than move it,
/// so one animation suits a small roster avatar and the big referee alike.
/// </summary>
public static class AvatarAnimations
{
    public const string face = SceneControls.avatarFace;

    public static AnimatorController For(AvatarLook look, Sprite picture)
    {
        float p = look.period;
        var idle = new AnimationClip($"{look.name} idle", p).AnimateSprite(face, new Keyframe<Sprite?>(0f, picture, Easing.hold));
        switch (look.idle)
        {
            case IdleMotion.bob:
                idle.Animate(face, AnimatedProperty.scale, new(0f, 1f), new(p * 0.5f, 1.07f, Easing.easeInOut), new(p, 1f, Easing.easeInOut))
                    .Animate(face, AnimatedProperty.rotation, new(0f, -3f), new(p * 0.5f, 3f, Easing.easeInOut), new(p, -3f, Easing.easeInOut));
                break;
            case IdleMotion.squash:
                idle.Animate(face, AnimatedProperty.scaleX, new(0f, 1f), new(p * 0.5f, 1.09f, Easing.easeInOut), new(p, 1f, Easing.easeInOut))
                    .Animate(face, AnimatedProperty.scaleY, new(0f, 1f), new(p * 0.5f, 0.91f, Easing.easeInOut), new(p, 1f, Easing.easeInOut));
                break;
            case IdleMotion.tilt:
                idle.Animate(face, AnimatedProperty.rotation, new(0f, -9f), new(p * 0.5f, 9f, Easing.easeInOut), new(p, -9f, Easing.easeInOut));
                break;
            case IdleMotion.hop:
                // Rest, stretch up, land with a squash, settle.
                idle.Animate(face, AnimatedProperty.scaleY, new(0f, 1f), new(p * 0.45f, 1f), new(p * 0.6f, 1.14f, Easing.easeOut), new(p * 0.75f, 0.88f, Easing.easeIn), new(p, 1f, Easing.backOut))
                    .Animate(face, AnimatedProperty.scaleX, new(0f, 1f), new(p * 0.45f, 1f), new(p * 0.6f, 0.93f, Easing.easeOut), new(p * 0.75f, 1.1f, Easing.easeIn), new(p, 1f, Easing.backOut));
                break;
        }
        return new AnimatorController($"avatar {look.name}").AddState("idle", idle, loop: true);
    }
}
