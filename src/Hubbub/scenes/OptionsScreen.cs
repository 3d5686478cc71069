using System.Numerics;
using Hubbub.Game;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>An arrow selector: the two arrows and the text between them, and the store it writes.</summary>
public sealed record ArrowSelectorParts(ItemSelect selector, ValueStore store, Button previous, Button next, Text value);

/// <summary>An on/off switch: the track with its image and scrollbar, tapped as a whole, and the store it writes.</summary>
public sealed record SwitchParts(OnOffSlider slider, ValueStore store, Button button);

/// <summary>The doodle toggle: its button, the tick it shows when on, and the store it toggles.</summary>
public sealed record TickBoxParts(Button button, Image tick, ValueStore store);

/// <summary>The options screen: every game setting on one card, and the way back.</summary>
public sealed record OptionsScreen(
    Fader screen,
    ArrowSelectorParts playTo, ArrowSelectorParts selectionType, ArrowSelectorParts difficulty,
    SwitchParts penPaper, SwitchParts silly, SwitchParts sound, SwitchParts music,
    TickBoxParts doodle, Button backButton, Text title)
{
    private const float rowHeight = 104f, firstRowTop = 36f;

    public static OptionsScreen Build(Element main, GameContent content)
    {
        var screen = main.Screen("Options");
        var options = screen.element;
        var top = new Vector2(0.5f, 1f);
        var title = options.Placed("Title", top, new(600, 130), new(0, -30)).Label("Options", content.titleFont, 104, Palette.sunny);
        var card = options.Stretched("Settings", 28, 190, 28, 180);
        card.Fill(Palette.card, SceneBuilder.roundedSprite);

        int row = 0;
        Element Row(string name, string label)
        {
            var r = card.Placed(name, new(0.5f, 1f), new(620, rowHeight), new(0, -firstRowTop - row++ * rowHeight));
            r.Stretched("Label", 0, 0, 300, 0).Label(label, content.bodyFont, 38, Palette.ink, TextAnchor.middleLeft, FontStyle.bold);
            return r;
        }

        var playTo = ArrowSelector(Row("PlayTo", "Play to"), content, 5, new ItemSelect
        {
            itemType = ItemType.value, min = 1, max = 10, suffix = " points", singularSuffix = " point",
        });
        var selection = ArrowSelector(Row("SelectionType", "Challenges"), content, 0, new ItemSelect
        {
            itemType = ItemType.word, items = ["From the cards", "At random"],
        });
        var difficulty = ArrowSelector(Row("Difficulty", "Difficulty"), content, 1, new ItemSelect
        {
            itemType = ItemType.word, items = ["Easy", "Medium", "Hard"],
        });
        // Both start off with their setting held in the store: loading taps each once when its setting is on.
        var penPaper = Switch(Row("PenPaper", "Pen and paper"), startsOn: false, stored: 1);
        var silly = Switch(Row("Silly", "Silly challenges"), startsOn: false, stored: 1);
        var sound = Switch(Row("Sound", "Sound effects"), startsOn: true, stored: 1);
        var music = Switch(Row("Music", "Music"), startsOn: true, stored: 1);
        var doodle = TickBox(Row("Doodle", "Doodle text"));

        var back = options.Placed("OptionsBackButton", new(0.5f, 0f), new(380, 112), new(0, 40))
            .MakeButton("Done", content.titleFont, 56, Palette.mint, Color.white);
        return new OptionsScreen(screen, playTo, selection, difficulty, penPaper, silly, sound, music, doodle, back, title);
    }

    private static ArrowSelectorParts ArrowSelector(Element row, GameContent content, int stored, ItemSelect selector)
    {
        var element = row.Placed("Selector", new(1f, 0.5f), new(300, 84));
        var previous = element.Placed("Previous", new(0f, 0.5f), new(76, 76)).MakeArrowButton(pointsLeft: true, Palette.sky, Color.white);
        var next = element.Placed("Next", new(1f, 0.5f), new(76, 76)).MakeArrowButton(pointsLeft: false, Palette.sky, Color.white);
        var value = element.Stretched("Value", 80, 0, 80, 0).Label("", content.bodyFont, 34, Palette.ink, style: FontStyle.bold);
        value.resizeTextForBestFit = true;
        value.resizeTextMinSize = 22;
        value.resizeTextMaxSize = 34;
        var store = element.AddComponent(new ValueStore { value = stored });
        selector.valueStore = store;
        selector.affectText = true;
        selector.textToAffect = [value];
        element.AddComponent(selector);
        previous.onClick.AddBound(selector.PreviousItem);
        next.onClick.AddBound(selector.NextItem);
        return new ArrowSelectorParts(selector, store, previous, next, value);
    }

    private static SwitchParts Switch(Element row, bool startsOn, float stored)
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
        var store = track.AddComponent(new ValueStore { value = stored });
        // The slider's "red" colour is the one it shows while on.
        var slider = track.AddComponent(new OnOffSlider { on = startsOn ? 1 : 0, redColor = Palette.mint, greenColor = Palette.switchOff, valueStore = store });
        var button = track.AddComponent<Button>();
        button.onClick.AddBound(slider.SetValue);
        return new SwitchParts(slider, store, button);
    }

    private static TickBoxParts TickBox(Element row)
    {
        var box = row.Placed("TickBox", new(1f, 0.5f), new(80, 80), new(-110, 0));
        box.Fill(Palette.switchOff, SceneBuilder.roundedSprite);
        var tick = box.Stretched("DoodleTick", 14, 14, 14, 14).Fill(Palette.mint, SceneBuilder.roundedSprite);
        tick.raycastTarget = false;
        var store = box.AddComponent(new ValueStore { value = 1 });
        var button = box.AddComponent<Button>();
        button.onClick.AddBound(store.ToggleOnOff);
        return new TickBoxParts(button, tick, store);
    }
}
