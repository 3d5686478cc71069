using System.Numerics;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>
/// The games list's detail pop-up: the challenge's animated icon (striped while it is switched
/// off), its title and description, and the buttons to switch it on or off, to preview it and to close.
/// </summary>
public sealed record GameDetailDialog(
    Element dialog, Animator popUpAnimator, Animator iconAnimator, VectorImage icon, Text title, Text description,
    Element stripes, Button enableButton, Button disableButton, Button previewButton, Button closeButton)
{
    /// <summary>How far the close button sits in from the box's top right corner, on both axes.</summary>
    private const float closeInset = 18;
    /// <summary>On a wide screen the box is wider than high: the sticker on its left, the words and buttons centred this far across.</summary>
    private const float wideWordsAcross = 0.65f;
    private static readonly Vector2 wideBoxSize = new(1240, 640);

    public static GameDetailDialog Build(Element main, GameContent content, MyGamesArt art)
    {
        var dialog = new DialogBuilder(main, content, "GameDetail", new(640, 900));

        dialog.box.WhenWide(Placement.At(Anchor.centre, wideBoxSize));
        var sticker = dialog.Part("Sticker", new(320, 320), gap: 50)
            .WhenWide(Placement.At(Anchor.left, new(320, 320), new(230, 0)) with { pivot = Anchor.centre });
        sticker.Decor(Color.white, art.stickerOn);
        var iconElement = sticker.Stretched("Icon", 56, 56, 56, 56);
        var icon = iconElement.AddComponent<VectorImage>();
        icon.raycastTarget = false;
        var iconAnimator = iconElement.AddComponent<Animator>();
        var stripes = sticker.Stretched("Stripes");
        stripes.Decor(Palette.ink.WithAlpha(0.38f), art.stripes);
        var offBadge = stripes.FromBottom().Next("OffBadge", new(210, 64), gap: 10);
        offBadge.Decor(Palette.ink, ScenePaint.roundedSprite);
        offBadge.Stretched("Label").Label("Switched off", content.titleFont, 34, Color.white);

        var title = dialog.Title("Title", "", new(580, 100), 66, gap: 20).OneLine(40);
        title.element.WhenWide(InWideWords(top: true, new(700, 100), 60));
        var description = dialog.Line("Description", "", new(560, 150), 40, gap: 4, TextAnchor.upperCenter);
        description.element.WhenWide(InWideWords(top: true, new(660, 150), 170));

        var preview = dialog.Button("PreviewButton", "Preview", new(560, 104), 48, Palette.sky, Palette.ink, gap: 44);
        preview.element.WhenWide(InWideWords(top: false, new(620, 104), 44));
        var enable = dialog.Button("EnableButton", "Enable", new(560, 120), 56, Palette.mint, Palette.ink, gap: 22);
        var disable = dialog.ButtonInPlaceOfLast("DisableButton", "Disable", 46, Palette.coral, Palette.ink);
        foreach (var choice in (ReadOnlySpan<Button>)[enable, disable]) choice.element.WhenWide(InWideWords(top: false, new(620, 120), 170));
        var close = dialog.box.Placed("CloseButton", Anchor.topRight, new(84, 84), new(-closeInset, -closeInset))
            .MakeRoundButton("×", content.titleFont, 64, Palette.switchOff, Palette.ink);

        var popUpAnimator = dialog.AnimatedBy(Controller());
        return new GameDetailDialog(dialog.dialog, popUpAnimator, iconAnimator, icon, title, description, stripes, enable, disable, preview, close);
    }

    /// <summary>A part of the wide box's right side, <paramref name="fromEdge"/> in from its top or bottom.</summary>
    private static Placement InWideWords(bool top, Vector2 size, float fromEdge)
    {
        var edge = top ? Anchor.top : Anchor.bottom;
        return Placement.At(edge with { X = wideWordsAcross }, size, new(0, top ? -fromEdge : fromEdge)) with { pivot = edge };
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
