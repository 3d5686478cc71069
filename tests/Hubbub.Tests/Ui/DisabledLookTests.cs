using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Ui;

namespace Hubbub.Tests.Ui;

public class DisabledLookTests
{
    private static readonly Lazy<GameContent> content = new(() => GameContent.Load(GameContent.DefaultFolder));

    [Fact]
    public void AButtonThatCannotBeTappedIsGreyAllOverAndGetsItsOwnColoursBack()
    {
        var scene = new Scene();
        scene.Frame(0);
        var e = scene.root.AddChild("Go");
        var button = e.MakeButton("Go", content.Value.titleFont, 40, Palette.coral, Color.white);
        var lip = e.GetComponent<Image>()!;
        var face = e.Find("Face")!.GetComponent<Image>()!;
        var label = e.Find("Face/Label")!.GetComponent<Text>()!;
        var lipColour = lip.color;
        scene.Frame(0.05f);
        // Its look follows the button's switch alone, and sleeps until that is switched.
        Assert.True(e.GetComponent<DisabledLook>()!.sleeping);

        button.interactable = false;
        scene.Frame(0.1f);
        Assert.Equal((DisabledLook.lip, DisabledLook.face, DisabledLook.label), (lip.color, face.color, label.color));
        // No dimming tint on top of the grey.
        Assert.Equal(DisabledLook.face, face.drawColor);

        button.interactable = true;
        scene.Frame(0.2f);
        Assert.Equal((lipColour, Palette.coral, Color.white), (lip.color, face.color, label.color));

        // A colour its owner gives it while usable is the one it comes back to.
        face.color = Palette.mint;
        button.interactable = false;
        scene.Frame(0.3f);
        button.interactable = true;
        scene.Frame(0.4f);
        Assert.Equal(Palette.mint, face.color);
    }
}
