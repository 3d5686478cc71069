using System.Numerics;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Scenes;

/// <summary>
/// The games list's detail pop-up: the challenge's animated icon (striped while it is switched
/// off), its title and description, and the buttons to switch it on or off, to preview it and to close.
/// </summary>
public sealed record GameDetailDialog(
    Element dialog, Animator popUpAnimator, Animator iconAnimator, VectorImage icon, Text title, Text description,
    Element stripes, Button enableButton, Button disableButton, Button previewButton, Button closeButton)
{
    public static GameDetailDialog Build(Element main, GameContent content, MyGamesArt art)
    {
        var holder = main.Stretched("GameDetail");
        var dialog = holder.Stretched("Dialog");
        dialog.Fill(Palette.shade);
        dialog.rectTransform.localScale = Vector3.Zero;
        var box = dialog.Placed("Box", new(0.5f, 0.5f), new(640, 900));
        box.Fill(Palette.card, SceneBuilder.roundedSprite);
        var top = new Vector2(0.5f, 1f);

        var sticker = box.Placed("Sticker", top, new(320, 320), new(0, -50));
        sticker.Fill(Color.white, art.stickerOn).raycastTarget = false;
        var iconElement = sticker.Stretched("Icon", 56, 56, 56, 56);
        var icon = iconElement.AddComponent<VectorImage>();
        icon.raycastTarget = false;
        var iconAnimator = iconElement.AddComponent<Animator>();
        var stripes = sticker.Stretched("Stripes");
        stripes.Fill(Palette.ink.WithAlpha(0.38f), art.stripes).raycastTarget = false;
        var offBadge = stripes.Placed("OffBadge", new(0.5f, 0f), new(210, 64), new(0, 10));
        offBadge.Fill(Palette.ink, SceneBuilder.roundedSprite).raycastTarget = false;
        offBadge.Stretched("Label").Label("Switched off", content.titleFont, 34, Color.white);

        var title = box.Placed("Title", top, new(580, 100), new(0, -390)).Label("", content.titleFont, 66, Palette.ink).OneLine(40);
        var description = box.Placed("Description", top, new(560, 150), new(0, -494))
            .Label("", content.bodyFont, 40, Palette.softInk, TextAnchor.upperCenter, FontStyle.bold);

        var bottom = new Vector2(0.5f, 0f);
        var enable = box.Placed("EnableButton", bottom, new(560, 120), new(0, 170))
            .MakeButton("Enable", content.titleFont, 56, Palette.mint, Color.white);
        var disable = box.Placed("DisableButton", bottom, new(560, 120), new(0, 170))
            .MakeButton("Disable", content.titleFont, 46, Palette.coral, Color.white);
        var preview = box.Placed("PreviewButton", bottom, new(560, 104), new(0, 44))
            .MakeButton("Preview", content.titleFont, 48, Palette.sky, Color.white);
        var close = box.Placed("CloseButton", new(1f, 1f), new(84, 84), new(-18, -18))
            .MakeRoundButton("×", content.titleFont, 64, Palette.switchOff, Palette.ink);

        var popUpAnimator = dialog.AddComponent<Animator>();
        popUpAnimator.runtimeAnimatorController = Controller();
        return new GameDetailDialog(dialog, popUpAnimator, iconAnimator, icon, title, description, stripes, enable, disable, preview, close);
    }

    /// <summary>"pop up" grows the box in; "reduce" shrinks it away and then calls "turn off"; "show word" gives it a happy hop.</summary>
    private static AnimatorController Controller()
    {
        var hidden = new AnimationClip("detail hidden", 0f).Animate("", AnimatedProperty.scale, new Keyframe<float>(0f, 0f));
        var pop = new AnimationClip("detail pop", 0.35f)
            .Animate("", AnimatedProperty.graphicAlpha, new(0f, 0f), new(0.2f, Palette.shade.a))
            .Animate("Box", AnimatedProperty.scale, new(0f, 0.3f), new(0.35f, 1f, Easing.backOut));
        var hop = new AnimationClip("detail hop", 0.4f)
            .Animate("Box", AnimatedProperty.scale, new(0f, 1f), new(0.12f, 1.05f, Easing.easeOut), new(0.4f, 1f, Easing.backOut));
        var reduce = new AnimationClip("detail reduce", 0.25f)
            .Animate("Box", AnimatedProperty.scale, new(0f, 1f), new(0.25f, 0f, Easing.backIn))
            .Animate("", AnimatedProperty.graphicAlpha, new(0f, Palette.shade.a), new(0.25f, 0f))
            .AddEvent(0.25f, "turn off");
        return new AnimatorController("game detail")
            .AddTrigger("pop up").AddTrigger("reduce").AddTrigger("show word").AddInteger("state")
            .AddState("hidden", hidden).AddState("shown", pop).AddState("word", hop).AddState("reduce", reduce)
            .AddAnyStateTransition("shown", [AnimatorCondition.Triggered("pop up")])
            .AddAnyStateTransition("word", [AnimatorCondition.Triggered("show word"), AnimatorCondition.EqualTo("state", 3)])
            .AddAnyStateTransition("reduce", [AnimatorCondition.Triggered("reduce")]);
    }
}
