using System.Numerics;
using Hubbub.Popup;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Scenes;

/// <summary>A notice that pops up over a challenge as it opens: a picture, a heading, a line of text and a button to carry on.</summary>
public static class NoticeDialog
{
    public static PopUp Build(Element main, GameContent content, string name, string picture, string heading, string text)
    {
        var holder = main.Stretched(name);
        var dialog = holder.Stretched("Dialog");
        dialog.Fill(Palette.shade);
        dialog.rectTransform.localScale = Vector3.Zero;
        var box = dialog.Placed("Box", new(0.5f, 0.5f), new(620, 600));
        box.Fill(Palette.card, SceneBuilder.roundedSprite);
        var top = new Vector2(0.5f, 1f);
        box.Placed("Picture", top, new(150, 150), new(0, -34)).Picture(content, picture);
        box.Placed("Heading", top, new(560, 90), new(0, -196)).Label(heading, content.titleFont, 60, Palette.ink);
        box.Placed("Text", top, new(540, 150), new(0, -290)).Label(text, content.bodyFont, 38, Palette.softInk, style: FontStyle.bold);
        var ok = box.Placed("OkButton", new(0.5f, 0f), new(420, 110), new(0, 36)).MakeButton("Got it!", content.titleFont, 52, Palette.mint, Color.white);

        var animator = dialog.AddComponent<Animator>();
        animator.runtimeAnimatorController = LeaveDialog.DialogAnimation(name);
        var popUp = holder.AddComponent(new PopUp { popUpObject = dialog, popUpAnimator = animator });
        ok.onClick.AddBound(popUp.ReduceMenu);
        return popUp;
    }
}
