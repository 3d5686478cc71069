using System.Numerics;
using Hubbub.Game;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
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
    private const float rowHeight = 104f, rowWidth = 620f, firstRowTop = 36f;
    /// <summary>On a wide screen the eight rows stand four to a column, further apart, on a card this wide.</summary>
    private const int rowsPerWideColumn = 4;
    private const float wideCardWidth = 1440f, wideRowStep = 160f, wideFirstRowTop = 56f;
    /// <summary>How far in from a row's right end its switch and its tick box sit, the selectors filling the end.</summary>
    private const float switchInset = 80f, tickBoxInset = 110f;

    /// <summary>Hands the settings the screen's selectors, switches and tick box, whose values they take over and keep.</summary>
    public void Wire(GameSettings settings)
    {
        settings.playToValueStore = playTo.store;
        settings.selectionTypeValueStore = selectionType.store;
        settings.difficultyValueStore = difficulty.store;
        settings.penPaperValueStore = penPaper.store;
        settings.sillyValueStore = silly.store;
        settings.volumeValueStore = sound.store;
        settings.musicValueStore = music.store;
        settings.doodleTextEffectValueStore = doodle.store;
        settings.onOffSliderPenPaper = penPaper.slider;
        settings.onOffSliderSilly = silly.slider;
        settings.onOffSlider = sound.slider;
        settings.onOffSliderMusic = music.slider;
        settings.doodleTick = doodle.tick;
    }

    public static OptionsScreen Build(Element main, GameContent content)
    {
        var screen = main.Screen("Options");
        var options = screen.element;
        var title = options.FromTop().Next("Title", new(600, 130), gap: 30).Label("Options", content.titleFont, 104, Palette.sunny);
        var card = options.Stretched("Settings", 28, 190, 28, 180)
            .WhenWide(Placement.At(Anchor.centre, new(wideCardWidth, wideFirstRowTop * 2 + wideRowStep * (rowsPerWideColumn - 1) + rowHeight), new(0, 5)));
        card.Fill(Palette.card, ScenePaint.roundedSprite);

        var rows = card.FromTop().Skip(firstRowTop);
        int rowCount = 0;
        Element Row(string name, string label)
        {
            var r = rows.Next(name, new(rowWidth, rowHeight));
            // On a wide screen the rows stand in two columns, the first half on the left.
            int column = rowCount / rowsPerWideColumn, place = rowCount % rowsPerWideColumn;
            rowCount++;
            r.WhenWide(Placement.At(new(0.25f + column * 0.5f, 1), new(rowWidth, rowHeight), new(0, -wideFirstRowTop - place * wideRowStep)) with { pivot = Anchor.top });
            r.Stretched("Label", 0, 0, 300, 0).Label(label, content.bodyFont, 38, Palette.ink, TextAnchor.middleLeft, FontStyle.bold);
            return r;
        }

        // The options are the ones a loaded file is held to.
        var playTo = ArrowSelector(Row("PlayTo", "Play to"), content, SaveFileRules.defaultPlayTo, new ItemSelect
        {
            itemType = ItemType.value, min = SaveFileRules.minPlayTo, max = SaveFileRules.maxPlayTo, suffix = " crowns", singularSuffix = " crown",
        });
        var selection = ArrowSelector(Row("SelectionType", "Challenges"), content, SaveFileRules.defaultSelectionType, new ItemSelect
        {
            itemType = ItemType.word, items = ["From the cards", "At random"],
        });
        var difficulty = ArrowSelector(Row("Difficulty", "Difficulty"), content, SaveFileRules.defaultDifficulty, new ItemSelect
        {
            itemType = ItemType.word, items = ["Easy", "Medium", "Hard"],
        });
        // Both start off with their setting held in the store: loading taps each once when its setting is on.
        var penPaper = Switch(Row("PenPaper", "Pen and paper"), startsOn: false, stored: SaveFileRules.defaultPenPaper);
        var silly = Switch(Row("Silly", "Silly challenges"), startsOn: false, stored: SaveFileRules.defaultSilly);
        var sound = Switch(Row("Sound", "Sound effects"), startsOn: true, stored: 1);
        var music = Switch(Row("Music", "Music"), startsOn: true, stored: 1);
        var doodle = TickBox(Row("Doodle", "Doodle text"));

        var back = options.FromBottom().Next("OptionsBackButton", new(380, 112), gap: 40)
            .MakeButton("Done", content.titleFont, 56, Palette.mint, Palette.ink);
        return new OptionsScreen(screen, playTo, selection, difficulty, penPaper, silly, sound, music, doodle, back, title);
    }

    private static ArrowSelectorParts ArrowSelector(Element row, GameContent content, int stored, ItemSelect selector)
    {
        var element = row.Placed("Selector", Anchor.right, new(300, 84));
        var previous = element.Placed("Previous", Anchor.left, new(76, 76)).MakeArrowButton(pointsLeft: true, Palette.sky, Palette.ink);
        var next = element.Placed("Next", Anchor.right, new(76, 76)).MakeArrowButton(pointsLeft: false, Palette.sky, Palette.ink);
        var value = element.Stretched("Value", 80, 0, 80, 0).Label("", content.bodyFont, 34, Palette.ink, style: FontStyle.bold).BestFit(30);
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
        var track = row.Placed("Switch", Anchor.right, new(140, 72), new(-switchInset, 0));
        track.Fill(Palette.switchOff, ScenePaint.roundedSprite);
        var area = track.Stretched("SlidingArea", 6, 6, 6, 6);
        var handle = area.AddChild("Handle");
        handle.rectTransform.offsetMin = handle.rectTransform.offsetMax = Vector2.Zero;
        handle.Decor(Color.white, ScenePaint.circleSprite);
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
        var box = row.Placed("TickBox", Anchor.right, new(80, 80), new(-tickBoxInset, 0));
        box.Fill(Palette.switchOff, ScenePaint.roundedSprite);
        var tick = box.Stretched("DoodleTick", 14, 14, 14, 14).Decor(Palette.mint, ScenePaint.roundedSprite);
        var store = box.AddComponent(new ValueStore { value = 1 });
        var button = box.AddComponent<Button>();
        button.onClick.AddBound(store.ToggleOnOff);
        return new TickBoxParts(button, tick, store);
    }
}
