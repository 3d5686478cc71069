using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Ui;

/// <summary>
/// A chunky button that cannot be tapped turns a flat grey, lip, face and label together, so it
/// reads as "not yet" rather than as a darker shade of its colour. Its own colours come back as it
/// becomes usable again, including any it was given in the meantime by whoever owns it.
/// </summary>
public sealed class DisabledLook : Component
{
    public static readonly Color face = Palette.switchOff;
    public static readonly Color lip = Color.Lerp(Palette.switchOff, Palette.softInk, 0.45f);
    public static readonly Color label = Palette.softInk;

    public Button? button;
    public Image? lipImage, faceImage;
    public Text? labelText;

    private bool greyed;
    private Color ownLip, ownFace, ownLabel;

    protected override void OnCreated()
    {
        // The grey is the whole look: the toolkit's dimming tint would only muddy it.
        if (button is not null) button.disabledTint = Color.white;
        Follow();
    }

    protected override void OnLateFrame()
    {
        Follow();
        if (button is not null) SleepUntil(button.interactableWatchers);
        else PauseSteps();
    }

    private void Follow()
    {
        // Its own switch, not the groups above it: a screen that takes no taps while it fades keeps its colours.
        bool usable = button?.interactable ?? true;
        if (usable == !greyed) return;
        if (!usable)
        {
            (ownLip, ownFace, ownLabel) = (lipImage?.color ?? Color.white, faceImage?.color ?? Color.white, labelText?.color ?? Color.white);
            Paint(lip, face, label);
        }
        else Paint(ownLip, ownFace, ownLabel);
        greyed = !usable;
    }

    private void Paint(Color lipColour, Color faceColour, Color labelColour)
    {
        if (lipImage is not null) lipImage.color = lipColour;
        if (faceImage is not null) faceImage.color = faceColour;
        if (labelText is not null) labelText.color = labelColour;
    }
}
