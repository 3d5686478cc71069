/*
 * Exercises the settings screen's widgets against a real scene: number and word selectors, on/off
 * switches, the doodle toggle, the age entry and the avatar picker. A widget and its reader share
 * a ValueStore, where one side writes the value, a changed flag announces it and the reader clears
 * the flag. Tests build stores and widgets, hand them to the controller through the callback of
 * the fixture's Start, then step frames by hand and check the widget, the store, the controller
 * and the save on disk. A save to be loaded must be written before Start, and flagged changes need
 * a frame before their effects can be checked.
 */
using Hubbub.Game;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Tests.Game;

public class SettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own scene
    /// and save, and Dispose clears them up afterwards.
    /// </summary>
    private readonly RosterFixture f = new();

    public void Dispose() => f.Dispose();

    private ValueStore Store(string name, float value = 0f) =>
        f.scene.root.AddChild(name).AddComponent(new ValueStore { value = value });

    /// <summary>
    /// Fills in the fields before AddComponent, because a selector takes its starting value while
    /// it is being added: tests read currentValue with no frame in between. The prefix and suffix
    /// make a number read "to 7!"; a word is shown bare. The items matter only for ItemType.word.
    /// </summary>
    private ItemSelect Selector(ValueStore? store, int min = 1, int max = 10, ItemType type = ItemType.value, params string[] items) =>
        f.scene.root.AddChild("Selector").AddComponent(new ItemSelect
        {
            valueStore = store, min = min, max = max, itemType = type, items = items,
            affectText = true, prefix = "to ", suffix = "!",
            textToAffect = [f.scene.root.AddChild("Shown").AddComponent<Text>()],
        });

    /// <summary>
    /// Green is the look of a switch that is off and red of one that is on, which is easy to read
    /// the wrong way round.
    /// </summary>
    private static readonly Color green = new(0, 1, 0), red = new(1, 0, 0);

    [Fact]
    public void ASelectorThatStoodStillShowsWhatItsStoreIsToldOnTheNextFrame()
    {
        var store = Store("Store", 3);
        var selector = Selector(store);
        f.host.Frames(3);
        // The point of the test depends on this: the store is written only once the selector has
        // gone to sleep, so the new value must still reach a sleeper.
        Assert.True(selector.sleeping);

        store.value = 7;
        store.changed = true;
        f.host.Frame();
        Assert.Equal(7, selector.currentValue);
        Assert.Equal("to 7!", selector.textToAffect[0].text);
        Assert.False(store.changed);
    }

    /// <summary>
    /// The image and scrollbar go on the same object before the slider, which finds them itself;
    /// tests later read them back as sliderImage and scrollbar. The switch's own state is given
    /// apart from the store's value, so a test can make the two disagree.
    /// </summary>
    private OnOffSlider Switch(ValueStore store, int on)
    {
        var e = f.scene.root.AddChild("Switch");
        e.AddComponent<Image>();
        e.AddComponent<Scrollbar>();
        return e.AddComponent(new OnOffSlider { valueStore = store, on = on, greenColor = green, redColor = red });
    }

    [Theory]
    [InlineData(ItemType.value, 10, true, 1)]
    [InlineData(ItemType.value, 1, false, 10)]
    [InlineData(ItemType.value, 4, true, 5)]
    [InlineData(ItemType.word, 2, true, 0)]
    [InlineData(ItemType.word, 0, false, 2)]
    public void ArrowSelectorsWrapBothWays(ItemType type, int from, bool forward, int expected)
    {
        var store = Store("Store", from);
        // The range stays 1 to 10 for words too, yet they wrap by the item list: from index 2
        // forward gives 0, and from 0 back gives 2. Numbers wrap by the range, 10 to 1 and 1 to
        // 10.
        var selector = Selector(store, type: type, items: ["easy", "medium", "hard"]);
        if (forward) selector.NextItem(); else selector.PreviousItem();

        Assert.Equal(expected, selector.currentValue);
        Assert.Equal(expected, store.value);
        Assert.Equal(type == ItemType.value ? $"to {expected}!" : new[] { "easy", "medium", "hard" }[expected], selector.textToAffect[0].text);
        // Only the forward step of a number selector tells the avatar picker.
        Assert.Equal(forward && type == ItemType.value, store.changed2);
        // A step writes the store's value itself and leaves no change pending, so the selector
        // does not react to its own step on the next frame.
        Assert.False(store.changed);
    }

    [Theory]
    [InlineData(new int[0], 1, 3, true, 4)]
    [InlineData(new[] { 4, 5 }, 1, 3, true, 1)]
    [InlineData(new[] { 1, 2, 3, 5 }, 1, 3, true, 4)]
    // The value shown counts as free when nothing after it is.
    [InlineData(new[] { 1, 2, 4, 5 }, 1, 3, true, 3)]
    // Every value of 3..5 used: the step does nothing at all, not even save.
    [InlineData(new[] { 3, 4, 5 }, 3, 4, false, 4)]
    public void ANoDuplicatesSelectorStepsOverUsedValues(int[] used, int min, int from, bool moves, int expected)
    {
        f.Start();
        var selector = Selector(store: null, min: min, max: 5);
        selector.noDuplicates = true;
        selector.used = [.. used];
        // Set after the selector is added, since with neither store nor start value it would begin
        // at its minimum.
        selector.currentValue = from;
        // With any earlier save gone, a file found afterwards can only come from the step.
        File.Delete(f.savePath);

        selector.NextItem();

        Assert.Equal(expected, selector.currentValue);
        Assert.Equal(moves, File.Exists(f.savePath));
        // The value landed on joins the used list, and the one left is not released: with 1, 2, 3
        // and 5 used, stepping from 3 to 4 makes the count five.
        Assert.Equal(moves ? used.Length + 1 : used.Length, selector.used.Count);
    }

    /// <summary>
    /// The store's 0.9 becomes 0, so the fraction is cut off and not rounded. Neither that 0 nor
    /// the start value of 0 is raised to the minimum of 4, which applies only when there is no
    /// other source.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    [InlineData(false, false, 4)]
    public void ASelectorStartsFromItsStoreOrItsStartValueOrItsMinimum(bool withStore, bool useStartValue, int expected)
    {
        var selector = f.scene.root.AddChild("Selector").AddComponent(new ItemSelect
        {
            valueStore = withStore ? Store("Store", 0.9f) : null, useStartValue = useStartValue, startValue = 0, min = 4, max = 9,
        });
        Assert.Equal(expected, selector.currentValue);
    }

    [Theory]
    [InlineData(1, "1 point")]
    [InlineData(2, "2 points")]
    public void AValueSelectorNamesOneInTheSingular(int value, string shown)
    {
        var label = f.scene.root.AddChild("Label").AddComponent<Text>();
        var selector = f.scene.root.AddChild("Selector").AddComponent(new ItemSelect
        {
            min = 1, max = 10, useStartValue = true, startValue = value, affectText = true, textToAffect = [label], suffix = " points", singularSuffix = " point",
        });
        Assert.Equal(shown, label.text);
        // Stepping from 1 to 2 must drop the singular suffix again, so the choice is made on each
        // change and not just at the start.
        selector.NextItem();
        Assert.Equal($"{value + 1} points", label.text);
    }

    [Fact]
    public void AnArrowClickOnTheTargetChangesPlayToThroughTheSave()
    {
        var store = Store("PlayTo", 5);
        f.Start(c => c.settings.playToValueStore = store);
        var selector = Selector(store);
        f.host.Frame();

        selector.NextItem();

        // No frame runs between the step and these checks, so the controller's value, the cleared
        // flag and the save are all done inside NextItem.
        Assert.Equal(6, f.controller.playTo);
        Assert.False(store.changed);
        Assert.Equal(6, f.ReadSave().playTo);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSelectorsShowTheLoadedSettingsWhicheverIsMadeFirst(bool optionsBeforeController)
    {
        f.WriteSave(new PlayerData { playTo = 7, difficulty = 2 });
        // The stores begin at 5 and 1, unlike the saved 7 and 2, so the right texts can only come
        // from the loaded save.
        var playTo = Store("PlayTo", 5);
        var difficulty = Store("Difficulty", 1);
        ItemSelect? playToSelector = null, difficultySelector = null;
        void MakeOptions()
        {
            playToSelector = Selector(playTo);
            difficultySelector = Selector(difficulty, min: 0, max: 2, type: ItemType.word, "easy", "medium", "hard");
        }
        // Made first, the selectors have already taken the stores' old values, and must pick up
        // the loaded ones by the end of the frame below. Made second, they start from stores that
        // Start has already filled.
        if (optionsBeforeController) MakeOptions();
        f.Start(c => { c.settings.playToValueStore = playTo; c.settings.difficultyValueStore = difficulty; });
        if (!optionsBeforeController) MakeOptions();
        f.host.Frame();

        Assert.Equal("to 7!", playToSelector!.textToAffect[0].text);
        Assert.Equal("hard", difficultySelector!.textToAffect[0].text);
        Assert.Equal(7, f.controller.playTo);
        Assert.Equal(2, f.controller.settings.difficulty);
    }

    /// <summary>
    /// Only exactly 0 turns on; any other value here, 0.5 included, turns to 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 0f)]
    public void ToggleOnOffFlipsBetweenZeroAndOneAndTellsTheReader(float from, float expected)
    {
        var store = Store("Store", from);
        store.ToggleOnOff();
        Assert.Equal(expected, store.value);
        Assert.True(store.changed);
    }

    [Fact]
    public void SwitchingSoundOffAndOnSavesOnceOnTheFrameAfterEachTap()
    {
        var volume = Store("Volume", 1);
        var sound = Switch(volume, on: 1);
        f.Start(c => { c.settings.volumeValueStore = volume; c.settings.onOffSlider = sound; c.settings.soundOn = true; });
        f.host.Frame();
        File.Delete(f.savePath);

        sound.SetValue();
        // The tap only flags the store; the controller reads the flag and saves on the next frame.
        Assert.False(File.Exists(f.savePath));
        f.host.Frame();
        Assert.False(f.ReadSave().soundOn);
        File.Delete(f.savePath);

        // A second frame without a tap must write nothing, which shows that the flag was used up
        // by the first.
        f.host.Frame();
        Assert.False(File.Exists(f.savePath));

        sound.SetValue();
        f.host.Frame();
        Assert.True(f.ReadSave().soundOn);
        Assert.True(f.controller.settings.soundOn);
    }

    [Fact]
    public void ASwitchTapFlipsItsValueRunsItsEventsAndEasesItsLook()
    {
        var store = Store("Store", 1);
        var onOff = Switch(store, on: 1);
        var animator = f.scene.root.AddChild("VolumeGuy").AddComponent<Animator>();
        // The triggers have to exist on the animator under these names for the switch to set them.
        animator.runtimeAnimatorController = new AnimatorController("guy").AddTrigger("soundOff").AddTrigger("soundOn").AddState("idle");
        onOff.volumeGuyAnimator = animator;
        var log = new List<string>();
        onOff.offEvents.AddBound(() => log.Add("off"));
        onOff.onEvents.AddBound(() => log.Add("on"));
        f.host.Wait(1f);
        // Landed, it sleeps until it is flipped.
        Assert.True(onOff.sleeping);

        onOff.SetValue();
        // The state, the store, its flag and the animator's trigger change within the call itself;
        // only the colour and the handle take frames to follow.
        Assert.Equal((0, 0f, true, true), (onOff.on, store.value, store.changed, animator.IsTriggerSet("soundOff")));
        f.host.Wait(1f);
        AssertColour(green, onOff.sliderImage!.color);
        Assert.Equal(0f, onOff.scrollbar!.value, 0.001f);

        onOff.SetValue();
        Assert.Equal((1, 1f), (onOff.on, store.value));
        f.host.Wait(1f);
        AssertColour(red, onOff.sliderImage!.color);
        Assert.Equal(1f, onOff.scrollbar!.value, 0.001f);
        // One entry for each tap, in order: the easing and waiting in between run no events.
        Assert.Equal(["off", "on"], log);

        // Its handle dragged away, it eases back.
        onOff.scrollbar.value = 0.5f;
        // Moving the handle from outside must wake the sleeping switch, which eases back to 1
        // because its own state is still on.
        f.host.Wait(1f);
        Assert.Equal(1f, onOff.scrollbar.value, 0.001f);
        Assert.True(onOff.sleeping);
    }

    /// <summary>
    /// Compares channel by channel with a tolerance of 0.0001, as an eased colour need not equal
    /// its target exactly.
    /// </summary>
    private static void AssertColour(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, 1e-4f);
        Assert.Equal(expected.g, actual.g, 1e-4f);
        Assert.Equal(expected.b, actual.b, 1e-4f);
        Assert.Equal(expected.a, actual.a, 1e-4f);
    }

    [Fact]
    public void AtStartThePenAndPaperAndSillySwitchesShowTheirSettingsWithoutASaveDue()
    {
        var penPaper = Store("PenPaper", 1);
        var silly = Store("Silly", 1);
        // Both switches begin at 0, against stores holding 1, so finding them at 1 shows that
        // Start set them.
        var penPaperSwitch = Switch(penPaper, on: 0);
        var sillySwitch = Switch(silly, on: 0);
        f.Start(c => { c.settings.penPaperValueStore = penPaper; c.settings.sillyValueStore = silly; c.settings.onOffSliderPenPaper = penPaperSwitch; c.settings.onOffSliderSilly = sillySwitch; });

        Assert.Equal((1, 1), (penPaperSwitch.on, sillySwitch.on));
        // A flag left raised here would be taken for a player's change on the next frame and cause
        // a save.
        Assert.False(penPaper.changed || silly.changed);
        Assert.Equal((1, 1), (f.controller.settings.penPaper, f.controller.settings.silly));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AtStartTheSoundAndMusicSwitchesShowTheLoadedSettingsAndRunTheirEvents(bool on)
    {
        // Sound and music are saved as opposites, so a mix-up between the two switches cannot
        // pass.
        f.WriteSave(new PlayerData { soundOn = on, musicOn = !on });
        var volume = Store("Volume");
        var music = Store("Music");
        var sound = Switch(volume, on: 1);
        var musicSwitch = Switch(music, on: 1);
        var log = new List<string>();
        sound.onEvents.AddBound(() => log.Add("sound on"));
        sound.offEvents.AddBound(() => log.Add("sound off"));
        f.Start(c => { c.settings.volumeValueStore = volume; c.settings.musicValueStore = music; c.settings.onOffSlider = sound; c.settings.onOffSliderMusic = musicSwitch; });

        Assert.Equal(on ? 1 : 0, sound.on);
        Assert.Equal(on ? 1f : 0f, volume.value);
        Assert.Equal(on ? 0 : 1, musicSwitch.on);
        Assert.False(volume.changed || music.changed);
        // The events run once at the start even when the switch already stood at the loaded value,
        // as it does when sound is on, so whatever hangs on them is brought into line.
        Assert.Equal([on ? "sound on" : "sound off"], log);
    }

    [Fact]
    public void TheDoodleToggleSwitchesTheTextEffectAndItsTick()
    {
        var doodle = Store("Doodle", 1);
        var material = new Material("wobble");
        var tick = f.scene.root.AddChild("Tick").AddComponent(new Image { material = material });
        f.Start(c => { c.settings.doodleTextEffectValueStore = doodle; c.settings.doodleTick = tick; });

        doodle.ToggleOnOff();
        // The toggle only changes and flags the store; the controller applies it to the effect,
        // the tick and the save during this frame.
        f.host.Frame();
        Assert.False(f.controller.settings.doodleOn);
        Assert.Equal((0f, 0f), (tick.rectTransform.localScale.X, tick.rectTransform.localScale.Y));
        // The fallback of -1 tells a noise scale set to 0 apart from one that was never set.
        Assert.Equal(0f, material.GetFloat("NoiseScale", fallback: -1f));
        Assert.False(f.ReadSave().doodleOn);

        doodle.ToggleOnOff();
        f.host.Frame();
        Assert.True(f.controller.settings.doodleOn);
        Assert.Equal((1f, 1f), (tick.rectTransform.localScale.X, tick.rectTransform.localScale.Y));
        Assert.Equal(2.5f, material.GetFloat("NoiseScale"));
        Assert.False(doodle.changed);
        Assert.True(f.ReadSave().doodleOn);
    }

    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, 2.5f, 1f)]
    public void ALoadedDoodleSettingSetsTheEffectTheTickAndTheStore(bool on, float noise, float scale)
    {
        f.WriteSave(new PlayerData { doodleOn = on });
        // The store, and the tick's scale below, begin at the opposite of what is expected: for a
        // loaded "on" both start at 0 and must become 1. Start therefore has to change each of
        // them.
        var doodle = Store("Doodle", 1 - scale);
        var material = new Material("wobble");
        var tick = f.scene.root.AddChild("Tick").AddComponent(new Image { material = material });
        tick.rectTransform.localScale = new(1 - scale, 1 - scale, 1);
        f.Start(c => { c.settings.doodleTextEffectValueStore = doodle; c.settings.doodleTick = tick; });

        Assert.Equal(noise, material.GetFloat("NoiseScale", fallback: -1f));
        Assert.Equal(scale, tick.rectTransform.localScale.X);
        Assert.Equal(scale, doodle.value);
        Assert.False(doodle.changed);
    }

    /// <summary>
    /// The minimum itself is not enough: 12 leaves the button off and 13 turns it on. 99999999999
    /// does not fit a 32-bit integer and counts as no number, like an empty text or a lone minus
    /// sign.
    /// </summary>
    [Theory]
    [InlineData("12", false)]
    [InlineData("13", true)]
    [InlineData("", false)]
    [InlineData("-", false)]
    [InlineData("99999999999", false)]
    [InlineData("twelve", false)]
    public void TheAgeEntryEnablesItsButtonOnlyForAWholeNumberAboveItsMinimum(string typed, bool enabled)
    {
        var field = f.scene.root.AddChild("Age").AddComponent<InputField>();
        var button = f.scene.root.AddChild("Ok").AddComponent<Button>();
        f.scene.root.AddChild("Submit").AddComponent(new Submit { inputField = field, button = button, min = 12 });
        field.text = typed;
        f.host.Frame();
        Assert.Equal(enabled, button.interactable);
    }

    /// <summary>
    /// With no minimum set, -4 is handed over like any whole number. "4.5" is refused outright and
    /// not cut to 4, and a refused text leaves the store at 0 with its flag down.
    /// </summary>
    [Theory]
    [InlineData("13", true, 13f)]
    [InlineData("-4", true, -4f)]
    [InlineData("", false, 0f)]
    [InlineData("4.5", false, 0f)]
    public void SubmittingHandsAWholeNumberToTheStoreAndIgnoresAnythingElse(string typed, bool handed, float expected)
    {
        var field = f.scene.root.AddChild("Age").AddComponent(new InputField { text = typed });
        var store = Store("AgeStore");
        var submit = f.scene.root.AddChild("Submit").AddComponent(new Submit { inputField = field, playerAgeValueStore = store });
        submit.SubmitValue();
        Assert.Equal((handed, expected), (store.changed, store.value));
    }

    [Fact]
    public void TheAgeEntrysButtonFollowsEachNewTextAndHoldsAgainstOthersAfterStandingStill()
    {
        var field = f.scene.root.AddChild("Age").AddComponent<InputField>();
        var button = f.scene.root.AddChild("Ok").AddComponent<Button>();
        var submit = f.scene.root.AddChild("Submit").AddComponent(new Submit { inputField = field, button = button, min = 12 });
        field.text = "20";
        f.host.Frames(3);
        Assert.True(button.interactable);
        Assert.True(submit.sleeping);

        // The entry is asleep by now, so the new text has to wake it within one frame.
        field.text = "5";
        f.host.Frame();
        Assert.False(button.interactable);
        // Someone else enables the button while the text is still "5"; the entry must turn it off
        // again although its text has not changed.
        button.interactable = true;
        f.host.Frame();
        Assert.False(button.interactable);
    }

    [Fact]
    public void WithoutAMinimumTheAgeEntryLeavesItsButtonAlone()
    {
        var field = f.scene.root.AddChild("Age").AddComponent<InputField>();
        // The button starts disabled, so an entry that judged 40 without a minimum would show
        // itself by enabling it.
        var button = f.scene.root.AddChild("Ok").AddComponent(new Button { interactable = false });
        f.scene.root.AddChild("Submit").AddComponent(new Submit { inputField = field, button = button });
        field.text = "40";
        f.host.Frame();
        Assert.False(button.interactable);
    }

    [Fact]
    public void TheAvatarPickerGivesTheRowsPlayerTheChosenAvatarAndKeepsIt()
    {
        f.Start();
        var store = Store("AvatarStore", 1);
        var row = f.RowAt(1);
        var picker = row.AddChild("Picker");
        var picture = picker.AddComponent<Image>();
        // The picker listens to the same store as the selector, through the second flag, changed2,
        // which a forward step raises. topParent is the row whose position picks the player.
        picker.AddComponent(new ImageChange { valueStore = store, topParent = row });
        var selector = Selector(store, min: 1, max: 16);
        f.host.Frame();

        // Two steps, 1 to 2 to 3, come before a single frame, so the picker sees only the final
        // value.
        selector.NextItem();
        selector.NextItem();
        f.host.Frame();

        // The row at position 2 of the holder: its position, not the player behind it, is the index.
        Assert.Equal(3, f.controller.players[2].avatar);
        // Avatars count from 1 and the pictures from 0, so avatar 3 shows the picture at index 2.
        Assert.Same(f.pictures[2], picture.sprite);
        Assert.False(store.changed2);
        Assert.Equal(3, f.ReadSave().players[2].avatar);
    }
}
