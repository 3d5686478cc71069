/*
 * Builds the scene that the catalogue tests run in, around the controller and save folder of a
 * RosterFixture. The constructor first adds the elements and the options, then starts the
 * controller with references to them, and last gives the options their reference back to the
 * controller. The scene and the controller belong to the RosterFixture, so disposing this object
 * disposes that one. The static helpers make plain challenge definitions and also serve tests that
 * need no scene.
 */
using Hubbub.Catalogue;
using Hubbub.Challenges;
using Hubbub.Challenges.Judge;
using Hubbub.Challenges.NoWidget;
using Hubbub.Challenges.NumberEntry;
using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Scenes;
using Hubbub.Scoring;
using Hubbub.Tests.Game;
using Hubbub.Tests.Support;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Platform;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Tests.Catalogue;

/// <summary>
/// A catalogue controller over made-up challenges, with the game controller and its save folder, the
/// pen-and-paper and silly settings (both on), a challenge holder, a winner button, a main pop-up
/// with every state and three cards whose animators take "flip".
/// </summary>
internal sealed class CatalogueFixture : IDisposable
{
    /// <summary>
    /// Created before the constructor body runs, which adds to its scene from the first line.
    /// </summary>
    public readonly RosterFixture run = new();
    public readonly ChallengeOptions options;
    public readonly ValueStore penPaper, silly;
    public readonly Element holder;
    public readonly Button winnerButton;
    public readonly PopUp mainPopUp;

    public CatalogueFixture(IReadOnlyList<ChallengeDefinition> challenges)
    {
        var stores = scene.root.AddChild("Settings");
        penPaper = stores.AddChild("PenPaper").AddComponent(new ValueStore { value = 1 });
        silly = stores.AddChild("Silly").AddComponent(new ValueStore { value = 1 });
        holder = scene.root.AddChild("ChallengeHolder");
        winnerButton = scene.root.AddChild("WinnerButton").AddComponent<Button>();
        scene.root.AddChild("Crown").AddProvided(new BigCrown());
        // One state for each member of MainState, so that a member cast to int is a valid position
        // in the list.
        mainPopUp = scene.root.AddChild("Main").AddComponent(new PopUp { states = [.. Enumerable.Range(0, Enum.GetValues<MainState>().Length).Select(_ => new State())] });
        var panel = scene.root.AddChild("CardPanel");
        var flip = new AnimatorController("card").AddTrigger("flip").AddState("rest");
        for (int k = 1; k <= 3; k++) panel.AddChild("Card" + k).AddComponent<Animator>().runtimeAnimatorController = flip;
        // The two lists run in parallel: a position stands for the same challenge in both. Pass
        // the definitions in index order, or a side's number and the definition's own index will
        // disagree. A template builds a new screen each time it is called.
        options = panel.AddProvided(new ChallengeOptions
        {
            challenges = [.. challenges.Select(d => (Template)(() => Screen(d)))],
            challengesList = [.. challenges.Select(d => new Challenge { definition = d, animatorController = new AnimatorController($"icon {d.index}").AddState("idle") })],
            challengeTransform = holder,
            winnerButton = winnerButton,
            mainPopUp = mainPopUp,
        });
        // The controller receives its settings and the options in this callback. enabledList must
        // have one switch per challenge, in the same order.
        run.Start(c =>
        {
            c.settings.penPaperValueStore = penPaper;
            c.settings.sillyValueStore = silly;
            c.challengeOptions = options;
            c.settings.challengeCount = challenges.Count;
            c.enabledList = [.. Enumerable.Repeat(true, challenges.Count)];
        });
        // Set after Start, and needed by tests that go from the options to the controller.
        options.ruleController = run.controller;
        // The controller keeps the log quiet in a running game; the tests read its debug lines.
        scene.platform.logEnabled = true;
    }

    public Scene scene => run.scene;
    public RuleController controller => run.controller;
    public string log => ((HeadlessPlatform)scene.platform).logText;

    public int[] fronts => [options.draw.option1Int, options.draw.option2Int, options.draw.option3Int];
    public int[] backs => [options.draw.option4Int, options.draw.option5Int, options.draw.option6Int];
    /// <summary>
    /// Fronts before backs, so position i holds side i + 1.
    /// </summary>
    public int[] sides => [.. fronts, .. backs];

    /// <summary>The descriptor of the screen in the holder, or null.</summary>
    public Challenge? live => holder.GetComponentInChildren<Challenge>();

    /// <summary>
    /// Overwrites all the switches; called with no indices it turns everything off.
    /// </summary>
    public void SwitchOnOnly(params int[] indices)
    {
        for (int i = 0; i < controller.enabledList.Length; i++) controller.enabledList[i] = indices.Contains(i);
    }

    /// <summary>
    /// The kind cycles through six values, so challenge 7 has the same kind as challenge 1. Name
    /// and description contain the index, which lets a test tell from a text which challenge it
    /// sees.
    /// </summary>
    public static ChallengeDefinition Plain(int index, bool pen = false, bool phone = false, bool silly = false,
        string tool = JudgeTool.toolName) => new()
        {
            index = index,
            challengeName = $"Challenge {index}",
            challengeDescription = $"What challenge {index} is about",
            icon = "star",
            iconMotion = IconMotion.bob,
            challengeType = (ChallengeType)(index % 6),
            numberOfRounds = NumberOfRounds.normal,
            tool = tool,
            toolOptions = OptionsOf(tool),
            pen = pen,
            phone = phone,
            silly = silly,
        };

    /// <summary>The options of a plain entry for each shipped tool; a number entry ranks the highest first.</summary>
    public static ToolOptions OptionsOf(string tool) => tool switch
    {
        NoWidgetTool.toolName => new NoWidgetOptions(),
        JudgeTool.toolName => new JudgeOptions(),
        NumberEntryTool.toolName => new NumberEntryOptions(ScoreType.highest, knockout: false, rememberOrder: false, min: null),
        _ => throw new ArgumentException($"no plain options for tool {tool}", nameof(tool)),
    };

    /// <summary>
    /// Index and position agree, as the constructor's lists need.
    /// </summary>
    public static ChallengeDefinition[] PlainCatalogue(int count) => [.. Enumerable.Range(0, count).Select(i => Plain(i))];

    /// <summary>
    /// The smallest screen that works here: an element with the descriptor that live looks for in
    /// the holder.
    /// </summary>
    private static Element Screen(ChallengeDefinition d)
    {
        var root = new Element(d.challengeName);
        root.AddComponent(new Challenge { definition = d });
        return root;
    }

    public void Dispose() => run.Dispose();
}
