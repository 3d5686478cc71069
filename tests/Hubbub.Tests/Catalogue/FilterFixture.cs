/*
 * Builds a small scene for the games list and its filter: two rows per challenge, a RuleController
 * with the on/off flags, and a PopUpUnlock wired to both. The constructor does all the wiring
 * while creation is held, then lets one frame run. After that the Tap methods and ChooseCategory
 * act on the scene as a player would. The result can be read from memory with OnNow or from the
 * save file with Saved.
 */
using Hubbub.Catalogue;
using Hubbub.Challenges;
using Hubbub.Challenges.Judge;
using Hubbub.Challenges.NoWidget;
using Hubbub.Challenges.NumberEntry;
using Hubbub.Game;
using Hubbub.Tests.Support;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Platform;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Tests.Catalogue;

/// <summary>
/// A small catalogue with its two lists of rows, the controller and the detail pop-up with the
/// filter controls, saving into a folder of its own. <see cref="Tap"/> stands for a finger: the
/// control is selected, as a press leaves it, and its handler runs.
/// </summary>
internal sealed class FilterFixture : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-filter-").FullName;
    public readonly Scene scene = new(seed: 3);
    public readonly RuleController controller;
    public readonly PopUpUnlock popUp;
    public readonly List<Unlock> games = [], filters = [];
    public readonly Sprite stickerOn = Painted("on"), stickerOff = Painted("off"), tickSprite = Painted("tick"), dashSprite = Painted("dash");
    public readonly Color disabled = new(0.5f, 0.5f, 0.6f), disabledText = new(0.6f, 0.6f, 0.7f);
    public readonly Button enable, disable;
    public readonly Element preview, stripes;
    public readonly Animator hint;
    public readonly Image allIcon;
    public readonly ValueStore category;

    /// <summary>One challenge per entry, named "Game i", with the given flags and on/off flag.</summary>
    public FilterFixture(params (bool on, ChallengeDefinition flags)[] catalogue)
    {
        // Set before the controller exists, so that saves land in the temporary folder, where
        // Saved looks for them.
        scene.platform = new HeadlessPlatform(folder);
        scene.Frame(0);
        // As in the game, the rows are made before the controller and the pop-up they take.
        var building = scene.HoldCreation();
        scene.root.AddChild("Cards").AddProvided(new ChallengeOptions());
        // Index and names are overwritten from the position in the array, so whatever the caller's
        // flags hold there is ignored. Entry 2 becomes "Game 2" with index 2.
        var challenges = catalogue.Select((c, i) => c.flags with { index = i, challengeName = $"Game {i}", challengeDescription = $"About game {i}" }).ToList();
        foreach (var _ in challenges)
        {
            // Both lists grow together, so position i in either one is the row of challenge i, and
            // also matches flag i in enabledList.
            games.Add(Row(filter: false));
            filters.Add(Row(filter: true));
        }
        controller = scene.root.AddChild("Game").AddProvided(new RuleController
        {
            settings = { challengeCount = challenges.Count },
            enabledList = [.. catalogue.Select(c => c.on)],
            unlockList = games,
            filterUnlockList = filters,
        });

        var dialog = scene.root.AddChild("Dialog");
        enable = Labelled(dialog, "Enable");
        disable = Labelled(dialog, "Disable");
        preview = dialog.AddChild("Preview");
        stripes = dialog.AddChild("Stripes");
        hint = scene.root.AddChild("Hint").AddComponent<Animator>();
        // The "show" trigger takes the hint from hidden to its two-second clip. The way back has
        // an exit time and no condition, so the hint hides again by itself.
        hint.runtimeAnimatorController = new AnimatorController("hint").AddTrigger("show")
            .AddState("hidden").AddState("show", new AnimationClip("show", 2f))
            .AddTransition("hidden", "show", [AnimatorCondition.Triggered("show")])
            .AddTransition("show", "hidden", exitTime: 1f);
        allIcon = scene.root.AddChild("AllIcon").AddComponent<Image>();
        category = scene.root.AddChild("Category").AddComponent<ValueStore>();
        // The pop-up takes the same controller and challenge list that the rows were made for, so
        // a change made through it can be seen through controller.
        popUp = scene.root.AddChild("MyGames").AddProvided(new PopUpUnlock
        {
            ruleController = controller,
            challenges = challenges,
            popUpObject = dialog,
            title = dialog.AddChild("Title").AddComponent<Text>(),
            description = dialog.AddChild("Description").AddComponent<Text>(),
            enable = enable.element,
            disable = disable.element,
            previewButton = preview,
            stripes = stripes,
            filterCategoryValueStore = category,
            filterHelperAnimator = hint,
            buttonIcon = allIcon,
            tick = tickSprite,
            dash = dashSprite,
        });
        // The hold ends only when everything is wired together, and the frame that follows lets
        // the finished set run once before a test touches it.
        building.Dispose();
        scene.Frame(1 / 60f);
    }

    /// <summary>
    /// Gives a new, plain definition on each read, meant to be varied with a "with" expression. The
    /// empty name and index 0 are filled in by the constructor.
    /// </summary>
    public static ChallengeDefinition Flags => new()
    {
        index = 0, challengeName = "", challengeDescription = "", icon = "star", iconMotion = IconMotion.bob,
        challengeType = ChallengeType.memory, numberOfRounds = NumberOfRounds.normal, tool = NoWidgetTool.toolName, toolOptions = new NoWidgetOptions(),
    };

    /// <summary>The flags as they are saved now.</summary>
    public bool[] Saved()
    {
        // A missing or unreadable save fails here with the reader's problem as the message. Since
        // the flags come from disk, a change that was not saved does not show.
        Assert.True(SaveFile.TryRead(Path.Combine(folder, SaveFile.fileName), out var data, out var problem), problem.ToString());
        return data.enabled!;
    }

    /// <summary>
    /// Lists the indices that are on, in ascending order, by asking the controller about each one.
    /// </summary>
    public int[] OnNow => [.. Enumerable.Range(0, controller.enabledList.Length).Where(controller.IsChallengeOn)];

    /// <summary>A finger on the control: it becomes the selected element and its handler runs.</summary>
    public void Tap(Element control, Action handler)
    {
        // The selection comes first, so a handler that looks at the selected element finds the
        // control that was tapped.
        scene.input.SetSelected(control);
        handler();
    }

    /// <summary>
    /// Only filter rows are given a normalButton, so the row number counts in filters and the tap
    /// lands on the switch, not on the whole row.
    /// </summary>
    public void TapSwitch(int row) => Tap(filters[row].normalButton!, () => filters[row].ToggleChallengeOnOff(false));

    public void TapAll() => Tap(allIcon.element, popUp.ToggleAllOnOff);

    public void ChooseCategory(float value)
    {
        // No handler is called here: the value changes and a frame runs, so that whatever follows
        // the store can react before the test goes on.
        category.value = value;
        scene.Frame(1 / 60f);
    }

    /// <summary>A tap on a games-list row: the detail pop-up opens for its challenge.</summary>
    public void OpenDetails(int row) => Tap(games[row].element, () =>
    {
        // Both calls belong to one tap, so they run inside a single handler while the row is the
        // selected element.
        games[row].ClickChangeState(0);
        games[row].switchMenu();
    });

    private Unlock Row(bool filter)
    {
        var row = scene.root.AddChild(filter ? "FilterRow" : "GameTile");
        var unlock = row.AddComponent(new Unlock
        {
            filter = filter,
            BG = row.AddChild("BG").AddComponent<Image>(),
            text = row.AddChild("Text").AddComponent<Text>(),
            circleStickerBlue = stickerOn,
            circleStickerGrey = stickerOff,
            tickIcon = tickSprite,
            disabled = disabled,
            disabledText = disabledText,
        });
        // The two kinds of row differ here: a filter row gets a switch with a tick inside it, a
        // games-list row gets a cross. The fields of the other kind are left unset.
        if (filter)
        {
            unlock.normalButton = row.AddChild("Switch");
            unlock.tick = unlock.normalButton.AddChild("Tick").AddComponent<Image>();
        }
        else
        {
            unlock.cross = row.AddChild("Cross").AddComponent<Image>();
        }
        return unlock;
    }

    private static Button Labelled(Element parent, string name)
    {
        var e = parent.AddChild(name);
        // The label is added before the Button, so the button has its text child from the start.
        e.AddChild("Label").AddComponent<Text>();
        return e.AddComponent<Button>();
    }

    /// <summary>
    /// One pixel of four bytes is enough, because the sprites are told apart by object and name,
    /// not by what they show.
    /// </summary>
    private static Sprite Painted(string name) => new(new Texture(name, 1, 1, new byte[4]), name: name);

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
