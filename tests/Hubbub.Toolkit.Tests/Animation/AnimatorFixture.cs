using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Tests.Animation;

/// <summary>A scene with one animated element, "Panel", and a child "Panel/Badge".</summary>
internal sealed class AnimatorFixture
{
    public readonly Scene scene = new(seed: 1);
    public readonly Element panel;
    public readonly Element badge;
    public readonly Animator animator;

    public AnimatorFixture(AnimatorController controller)
    {
        panel = scene.root.AddChild("Panel");
        badge = panel.AddChild("Badge");
        animator = panel.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
    }

    public float x => panel.rectTransform.anchoredPosition.X;

    /// <summary>Runs frames of <paramref name="step"/> seconds until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds, float step = 0.01f)
    {
        int frames = (int)Math.Round(seconds / step);
        for (int i = 0; i < frames; i++) scene.Frame(step);
    }

    /// <summary>A clip that holds the panel's x at <paramref name="x"/>, so the playing state shows in the position.</summary>
    public static AnimationClip Pose(string name, float x, float length = 1f) =>
        new AnimationClip(name, length).Animate("", AnimatedProperty.anchoredPositionX, [new(0, x)]);
}
