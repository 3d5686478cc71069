using System.Numerics;
using Hubbub.Popup;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Scenes;

/// <summary>Asks before a game in progress is left: the scores of a left game are gone.</summary>
public sealed record LeaveDialog(PopUp popUp, Button leaveButton, Button stayButton)
{
    public static LeaveDialog Build(Element main, GameContent content)
    {
        var holder = main.Stretched("LeaveDialog");
        var dialog = holder.Stretched("Dialog");
        dialog.Fill(Palette.shade);
        dialog.rectTransform.localScale = Vector3.Zero;
        var box = dialog.Placed("Box", new(0.5f, 0.5f), new(620, 520));
        box.Fill(Palette.card, SceneBuilder.roundedSprite);
        var top = new Vector2(0.5f, 1f);
        box.Placed("Question", top, new(560, 100), new(0, -40)).Label("Leave this game?", content.titleFont, 70, Palette.ink);
        box.Placed("Warning", top, new(540, 110), new(0, -140)).Label("The scores so far will be lost.", content.bodyFont, 38, Palette.softInk, style: FontStyle.bold);
        var bottom = new Vector2(0.5f, 0f);
        var stay = box.Placed("StayButton", bottom, new(500, 110), new(0, 160)).MakeButton("Keep playing", content.titleFont, 52, Palette.mint, Color.white);
        var leave = box.Placed("ConfirmLeaveButton", bottom, new(500, 100), new(0, 40)).MakeButton("Leave the game", content.titleFont, 44, Palette.coral, Color.white);

        var animator = dialog.AddComponent<Animator>();
        animator.runtimeAnimatorController = DialogAnimation("leave dialog");
        var popUp = holder.AddComponent(new PopUp { popUpObject = dialog, popUpAnimator = animator });
        return new LeaveDialog(popUp, leave, stay);
    }

    /// <summary>For a dialog whose box is its child "Box": "pop up" grows the box in with a bounce; "reduce" shrinks it and the whole dialog away.</summary>
    public static AnimatorController DialogAnimation(string name)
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
