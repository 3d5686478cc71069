/*
 * Tests DialogBuilder on an empty scene, without the game's own screens. One test builds a 600 by
 * 500 box and compares the places of its parts with worked numbers; the other lays a full-size
 * button beneath a dialog and asks the headless host whether it can be tapped before, during and
 * after the dialog is up.
 */
using Hubbub.Scenes;
using Hubbub.Testing;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Hosting;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Tests.Scenes;

public class DialogBuilderTests
{
    private static readonly GameContent content = GameContent.Load(GameContent.DefaultFolder);

    [Fact]
    public void The_boxs_parts_stack_from_its_top_and_its_buttons_from_its_bottom()
    {
        var scene = new Scene();
        var dialog = new DialogBuilder(scene.root, content, "Dialog", new(600, 500));

        var picture = dialog.Part("Picture", new(100, 100), gap: 30);
        var heading = dialog.Title("Heading", "Hello", new(500, 80), 40, gap: 10);
        var text = dialog.Line("Text", "Some words", new(480, 60), 30, gap: 4);
        var lower = dialog.Button("Lower", "Go", new(400, 100), 40, Palette.mint, Color.white, gap: 20);
        var upper = dialog.Button("Upper", "Stay", new(300, 90), 40, Palette.sky, Color.white, gap: 10);
        var instead = dialog.ButtonInPlaceOfLast("Instead", "Leave", 40, Palette.coral, Color.white);

        // Each box is x, y, width, height with y counted down from the top. The picture is centred
        // at (600 - 100) / 2 = 250 and starts at its gap, 30; the heading follows at 30 + 100 + 10
        // = 140 and the text at 140 + 80 + 4 = 224.
        Assert.Equal("250 30 100 100; 50 140 500 80; 60 224 480 60",
            Boxes.Of(picture, heading.element, text.element));
        // Buttons are counted up from the bottom: 500 - 20 - 100 = 380, then 380 - 10 - 90 = 280.
        // The button in place of the last takes the upper one's box exactly.
        Assert.Equal("100 380 400 100; 150 280 300 90; 150 280 300 90",
            Boxes.Of(lower.element, upper.element, instead.element));
        Assert.Equal(["Hello", "Some words"], new[] { heading.text, text.text });
    }

    [Fact]
    public void While_the_dialog_is_up_its_shade_takes_every_touch_and_afterwards_none()
    {
        var scene = new Scene();
        var below = scene.root.Stretched("Below");
        below.Fill(Color.white);
        below.AddComponent<Button>();
        var dialog = new DialogBuilder(scene.root, content, "Dialog", new(600, 500));
        var popUp = dialog.PopUp("test dialog");
        var host = new HeadlessHost(scene);
        host.Frames(2);
        bool beforeShown = host.IsTappable("Below");

        popUp.PopUpMenu();
        // Gives the dialog time to finish opening before the touch test; the wait after ReduceMenu
        // does the same for closing.
        host.Wait(1f);
        bool whileShown = host.IsTappable("Below");
        popUp.ReduceMenu();
        host.Wait(1f);

        Assert.True(beforeShown, "the dialog starts out of the way");
        Assert.False(whileShown, "the shade covers what lies below");
        Assert.True(host.IsTappable("Below"), "the dialog is out of the way again");
    }
}
