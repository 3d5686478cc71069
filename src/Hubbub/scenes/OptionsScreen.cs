using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>An arrow selector's parts: the two arrows and the text between them.</summary>
public sealed record ArrowSelectorParts(Element element, Button previous, Button next, Text value);

/// <summary>An on/off switch's parts: the track (its image and scrollbar) and the button that taps it.</summary>
public sealed record SwitchParts(Element element, Button button, Scrollbar scrollbar);

/// <summary>The doodle toggle's parts: its button and the tick it shows when on.</summary>
public sealed record TickBoxParts(Button button, Element tick);

/// <summary>The options screen: every game setting on one card, and the way back.</summary>
public sealed record OptionsScreen(
    Fader screen,
    ArrowSelectorParts playTo, ArrowSelectorParts selectionType, ArrowSelectorParts difficulty,
    SwitchParts penPaper, SwitchParts silly, SwitchParts sound, SwitchParts music,
    TickBoxParts doodle, Button backButton)
{
    private const float rowHeight = 104f, firstRowTop = 36f;

    public static OptionsScreen Build(Element main, GameContent content)
    {
        var screen = main.Screen("Options");
        var options = screen.element;
        var top = new Vector2(0.5f, 1f);
        options.Placed("Title", top, new(600, 130), new(0, -30)).Label("Options", content.titleFont, 104, Palette.sunny);
        var card = options.Stretched("Settings", 28, 190, 28, 180);
        card.Fill(Palette.card, SceneBuilder.roundedSprite);

        int row = 0;
        Element Row(string name, string label)
        {
            var r = card.Placed(name, new(0.5f, 1f), new(620, rowHeight), new(0, -firstRowTop - row++ * rowHeight));
            r.Stretched("Label", 0, 0, 300, 0).Label(label, content.bodyFont, 38, Palette.ink, TextAnchor.middleLeft, FontStyle.bold);
            return r;
        }

        var playTo = ArrowSelector(Row("PlayTo", "Play to"), content);
        var selection = ArrowSelector(Row("SelectionType", "Challenges"), content);
        var difficulty = ArrowSelector(Row("Difficulty", "Difficulty"), content);
        var penPaper = Switch(Row("PenPaper", "Pen and paper"));
        var silly = Switch(Row("Silly", "Silly challenges"));
        var sound = Switch(Row("Sound", "Sound effects"));
        var music = Switch(Row("Music", "Music"));
        var doodle = TickBox(Row("Doodle", "Doodle text"));

        var back = options.Placed("OptionsBackButton", new(0.5f, 0f), new(380, 112), new(0, 40))
            .MakeButton("Done", content.titleFont, 56, Palette.mint, Color.white);
        return new OptionsScreen(screen, playTo, selection, difficulty, penPaper, silly, sound, music, doodle, back);
    }

    private static ArrowSelectorParts ArrowSelector(Element row, GameContent content)
    {
        var selector = row.Placed("Selector", new(1f, 0.5f), new(300, 84));
        var previous = selector.Placed("Previous", new(0f, 0.5f), new(76, 76)).MakeRoundButton("<", content.titleFont, 48, Palette.sky, Color.white);
        var next = selector.Placed("Next", new(1f, 0.5f), new(76, 76)).MakeRoundButton(">", content.titleFont, 48, Palette.sky, Color.white);
        var value = selector.Stretched("Value", 80, 0, 80, 0).Label("", content.bodyFont, 34, Palette.ink, style: FontStyle.bold);
        value.resizeTextForBestFit = true;
        value.resizeTextMinSize = 22;
        value.resizeTextMaxSize = 34;
        return new ArrowSelectorParts(selector, previous, next, value);
    }

    private static SwitchParts Switch(Element row)
    {
        var track = row.Placed("Switch", new(1f, 0.5f), new(140, 72), new(-80, 0));
        track.Fill(Palette.switchOff, SceneBuilder.roundedSprite);
        var area = track.Stretched("SlidingArea", 6, 6, 6, 6);
        var handle = area.AddChild("Handle");
        handle.rectTransform.offsetMin = handle.rectTransform.offsetMax = Vector2.Zero;
        handle.Fill(Color.white, SceneBuilder.circleSprite).raycastTarget = false;
        var scrollbar = track.AddComponent<Scrollbar>();
        // The switch is tapped, not dragged: the bar only shows where the handle sits.
        scrollbar.interactable = false;
        scrollbar.size = 0.5f;
        scrollbar.handleRect = handle.rectTransform;
        var button = track.AddComponent<Button>();
        button.targetGraphic = null;
        return new SwitchParts(track, button, scrollbar);
    }

    private static TickBoxParts TickBox(Element row)
    {
        var box = row.Placed("TickBox", new(1f, 0.5f), new(80, 80), new(-110, 0));
        box.Fill(Palette.switchOff, SceneBuilder.roundedSprite);
        var tick = box.Stretched("DoodleTick", 14, 14, 14, 14);
        tick.Fill(Palette.mint, SceneBuilder.roundedSprite).raycastTarget = false;
        return new TickBoxParts(box.AddComponent<Button>(), tick);
    }
}
