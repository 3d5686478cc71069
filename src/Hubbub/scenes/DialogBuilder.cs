using System.Numerics;
using Hubbub.Popup;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>
/// Builds a modal dialog: a shade over the whole screen that takes every touch, and in its middle
/// a rounded box whose parts stack from its top down and whose buttons stack from its bottom up.
/// The dialog starts shrunk away; its animation grows the box in.
/// </summary>
public sealed class DialogBuilder
{
    private readonly GameContent content;
    private readonly PartStack parts, buttons;
    private Element? lastButton;

    /// <summary>The dialog's holder, which carries its pop-up.</summary>
    public Element holder { get; }

    /// <summary>The shade, which the animation plays on.</summary>
    public Element dialog { get; }

    public Element box { get; }

    public DialogBuilder(Element main, GameContent content, string name, Vector2 boxSize)
    {
        this.content = content;
        holder = main.Stretched(name);
        dialog = holder.Stretched("Dialog");
        dialog.Fill(Palette.shade);
        dialog.rectTransform.localScale = Vector3.Zero;
        box = dialog.Placed("Box", Anchor.centre, boxSize);
        box.Fill(Palette.card, ScenePaint.roundedSprite);
        parts = box.FromTop();
        buttons = box.FromBottom();
    }

    /// <summary>The next part from the top, <paramref name="gap"/> under the one before.</summary>
    public Element Part(string name, Vector2 size, float gap) => parts.Next(name, size, gap);

    /// <summary>A heading in the title font and ink.</summary>
    public Text Title(string name, string text, Vector2 size, int fontSize, float gap) =>
        Part(name, size, gap).Label(text, content.titleFont, fontSize, Palette.ink);

    /// <summary>A line of body text, softer than the heading.</summary>
    public Text Line(string name, string text, Vector2 size, int fontSize, float gap, TextAnchor alignment = TextAnchor.middleCenter) =>
        Part(name, size, gap).Label(text, content.bodyFont, fontSize, Palette.softInk, alignment, FontStyle.bold);

    /// <summary>The next button from the bottom, <paramref name="gap"/> above the one before.</summary>
    public Button Button(string name, string label, Vector2 size, int fontSize, Color colour, Color labelColour, float gap)
    {
        lastButton = buttons.Next(name, size, gap);
        return lastButton.MakeButton(label, content.titleFont, fontSize, colour, labelColour);
    }

    /// <summary>A button in the last one's place, shown instead of it.</summary>
    public Button ButtonInPlaceOfLast(string name, string label, int fontSize, Color colour, Color labelColour)
    {
        var last = lastButton ?? throw new InvalidOperationException("A dialog's alternative button needs a button before it.");
        return buttons.InPlaceOf(name, last).MakeButton(label, content.titleFont, fontSize, colour, labelColour);
    }

    /// <summary>The shade's animator, playing <paramref name="controller"/>.</summary>
    public Animator AnimatedBy(AnimatorController controller)
    {
        var animator = dialog.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }

    /// <summary>The dialog's pop-up, which grows the box in on "pop up" and shrinks the dialog away on "reduce".</summary>
    public PopUp PopUp(string animationName) =>
        holder.AddComponent(new PopUp { popUpObject = dialog, popUpAnimator = AnimatedBy(PopAnimation(animationName)) });

    /// <summary>"pop up" grows the box in with a bounce; "reduce" shrinks it and the whole dialog away.</summary>
    public static AnimatorController PopAnimation(string name)
    {
        var hidden = new AnimationClip($"{name} hidden", 0f).Animate("", AnimatedProperty.scale, new Keyframe<float>(0f, 0f));
        var pop = new AnimationClip($"{name} pop", 0.35f)
            .Animate("", AnimatedProperty.scale, new Keyframe<float>(0f, 1f))
            .Animate("", AnimatedProperty.graphicAlpha, new(0f, 0f), new(0.2f, Palette.shade.a))
            .Animate("Box", AnimatedProperty.scale, new(0f, 0.3f), new(0.35f, 1f, Easing.backOut));
        var reduce = new AnimationClip($"{name} reduce", 0.25f)
            .Animate("Box", AnimatedProperty.scale, new(0f, 1f), new(0.25f, 0f, Easing.backIn))
            .Animate("", AnimatedProperty.graphicAlpha, new(0f, Palette.shade.a), new(0.25f, 0f))
            .Animate("", AnimatedProperty.scale, new(0f, 1f), new(0.25f, 0f, Easing.hold));
        return new AnimatorController(name)
            .AddTrigger("pop up").AddTrigger("reduce")
            .AddState("hidden", hidden).AddState("shown", pop).AddState("reduce", reduce)
            .AddAnyStateTransition("shown", [AnimatorCondition.Triggered("pop up")])
            .AddAnyStateTransition("reduce", [AnimatorCondition.Triggered("reduce")]);
    }
}
