using Hubbub.Popup;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>A notice that pops up over a challenge as it opens: a picture, a heading, a line of text and a button to carry on.</summary>
public static class NoticeDialog
{
    public static PopUp Build(Element main, GameContent content, string name, string picture, string heading, string text)
    {
        var dialog = new DialogBuilder(main, content, name, new(620, 600));
        dialog.Part("Picture", new(150, 150), gap: 34).Picture(content, picture);
        dialog.Title("Heading", heading, new(560, 90), 60, gap: 12);
        dialog.Line("Text", text, new(540, 150), 38, gap: 4);
        var ok = dialog.Button("OkButton", "Got it!", new(420, 110), 52, Palette.mint, Palette.ink, gap: 36);
        var popUp = dialog.PopUp(name);
        ok.onClick.AddBound(popUp.ReduceMenu);
        return popUp;
    }
}
