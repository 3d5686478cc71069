/*
 * Supplies looping animator controllers for challenge icons, chosen by kind of motion. For looks
 * the motion up in a shared dictionary and, on the first request, has Clip build the animation and
 * stores the controller. Later requests get that same instance, so changing a returned controller
 * affects every icon using it.
 */
using Hubbub.Catalogue;
using Hubbub.Toolkit.Animation;

namespace Hubbub.Scenes;

/// <summary>
/// The idle motions of the challenges' icons, one animation per kind of motion, played by an
/// animator on the icon itself.
/// </summary>
public static class ChallengeIconMotions
{
    private static readonly Dictionary<IconMotion, AnimatorController> controllers = [];

    public static AnimatorController For(IconMotion motion)
    {
        // Lookup and insertion share one lock, so concurrent callers cannot build two controllers
        // for one motion.
        lock (controllers)
        {
            if (!controllers.TryGetValue(motion, out var controller))
            {
                controller = new AnimatorController($"icon {motion}").AddState("idle", Clip(motion), loop: true);
                controllers[motion] = controller;
            }
            return controller;
        }
    }

    /// <summary>
    /// Each clip ends in the pose it began with, so the loop shows no jump; spin's -360 degrees
    /// looks like 0. Wiggle settles at 0.6 s and rests until 1.6 s.
    /// </summary>
    private static AnimationClip Clip(IconMotion motion) => motion switch
    {
        IconMotion.pulse => new AnimationClip("icon pulse", 1.1f)
            .Animate("", AnimatedProperty.scale, new(0f, 1f), new(0.18f, 1.12f, Easing.easeOut), new(0.4f, 0.97f, Easing.easeInOut), new(1.1f, 1f, Easing.easeInOut)),
        IconMotion.wiggle => new AnimationClip("icon wiggle", 1.6f)
            .Animate("", AnimatedProperty.rotation, new(0f, 0f), new(0.12f, -11f, Easing.easeOut), new(0.3f, 11f, Easing.easeInOut), new(0.46f, -6f, Easing.easeInOut), new(0.6f, 0f, Easing.easeInOut), new(1.6f, 0f)),
        IconMotion.spin => new AnimationClip("icon spin", 6f)
            .Animate("", AnimatedProperty.rotation, new(0f, 0f), new(6f, -360f)),
        _ => new AnimationClip("icon bob", 1.8f)
            .Animate("", AnimatedProperty.anchoredPositionY, new(0f, -4f), new(0.9f, 6f, Easing.easeInOut), new(1.8f, -4f, Easing.easeInOut)),
    };
}
