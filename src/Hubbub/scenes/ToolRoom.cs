using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Layout;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>
/// The tool's room on a challenge screen: below the rules on a tall screen, beside them on a wide
/// one. A tool whose panel needs the screen opens it: a tall room then takes the rules' place too,
/// up to the header, and the rules fade; on either shape the hint fades, as the panel covers it.
/// </summary>
internal sealed class ToolRoom(Element area, Placement tall, Placement tallOpen, Placement wide, Fader[] rules, Fader? hint)
{
    private ScreenShape shape;
    private bool open;

    public void Follow(ScreenShape now)
    {
        shape = now;
        Arrange();
    }

    public void Open(bool opened)
    {
        if (open == opened) return;
        open = opened;
        if (hint is not null) FadeTo(hint, !open);
        Arrange();
    }

    private void Arrange()
    {
        (shape == ScreenShape.wide ? wide : open ? tallOpen : tall).ApplyTo(area.rectTransform);
        bool rulesShown = !open || shape == ScreenShape.wide;
        foreach (var fader in rules)
            if (fader.fadeAmount != (rulesShown ? 1f : 0f)) FadeTo(fader, rulesShown);
    }

    private static void FadeTo(Fader fader, bool shown)
    {
        if (shown) fader.FadeIn();
        else fader.Fade();
    }
}
