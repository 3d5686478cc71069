/*
 * Holds a fixed set of tools and finds them by name, for callers that build or describe a
 * challenge and, through the lookup interface, for those that only need a tool's declaration.
 * Names are checked for repeats on construction, so a lookup has at most one match. Adding tools
 * makes a new registry and leaves the old one as it was, though both share the same tool objects.
 */
using Hubbub.Catalogue;
using Hubbub.Challenges.Arithmetic;
using Hubbub.Challenges.Clicking;
using Hubbub.Challenges.ColourSequence;
using Hubbub.Challenges.Dots;
using Hubbub.Challenges.Duel;
using Hubbub.Challenges.ImageRememberer;
using Hubbub.Challenges.Judge;
using Hubbub.Challenges.Memory;
using Hubbub.Challenges.ListImage;
using Hubbub.Challenges.NoWidget;
using Hubbub.Challenges.NumberEntry;
using Hubbub.Challenges.NumberGrid;
using Hubbub.Challenges.PinPoint;
using Hubbub.Challenges.Reaction;
using Hubbub.Challenges.Stopwatch;
using Hubbub.Challenges.Tapping;
using Hubbub.Challenges.TimeEstimation;
using Hubbub.Challenges.Timer;
using Hubbub.Challenges.TrickyList;

namespace Hubbub.Challenges;

/// <summary>The challenge tools by name. The game's own are <see cref="shipped"/>; tests may add tools of their own.</summary>
public sealed class ToolRegistry : IToolLookup
{
    private readonly List<IChallengeTool> tools;

    public ToolRegistry(IEnumerable<IChallengeTool> tools)
    {
        // Copied, so later changes to the caller's collection neither reach the registry nor slip
        // past the check below.
        this.tools = [.. tools];
        // Names are compared exactly, case included; a tool added through With under a name
        // already held therefore throws here instead of replacing the first.
        var repeated = this.tools.GroupBy(t => t.name).FirstOrDefault(g => g.Count() > 1);
        if (repeated is not null) throw new ArgumentException($"two tools are named {repeated.Key}", nameof(tools));
    }

    /// <summary>Every tool the game ships with.</summary>
    public static ToolRegistry shipped { get; } = new([new NoWidgetTool(), new JudgeTool(), new NumberEntryTool(),
        new ArithmeticTool(), new TimerTool(), new StopwatchTool(), new TimeEstimationTool(), new WordList.WordListTool(),
        new ReactionTestTool(), new ClickerTool(), new TappedOutTool(), new RollCallTool(), new MemoryTool(),
        new TrickyListTool(), new ListImageTool(), new ImageRemembererTool(),
        new NumberPresserTool(), new SimonSaysTool(), new PinPointTool(), new HitTheDotsTool()]);

    /// <summary>This registry and <paramref name="more"/>.</summary>
    public ToolRegistry With(params IChallengeTool[] more) => new([.. tools, .. more]);

    /// <summary>
    /// Null when no tool has the name; Of turns that into an exception.
    /// </summary>
    public IChallengeTool? Find(string name) => tools.Find(t => t.name == name);

    /// <summary>The tool the catalogue checked <paramref name="challenge"/> against.</summary>
    public IChallengeTool Of(ChallengeDefinition challenge) =>
        Find(challenge.tool) ?? throw new InvalidOperationException($"challenge \"{challenge.challengeName}\" names tool {challenge.tool}, which is not registered");

    IToolDeclaration? IToolLookup.Find(string name) => Find(name);

    /// <summary>
    /// The registry's own list, in the order given, seen through the base interface without a copy.
    /// </summary>
    public IReadOnlyList<IToolDeclaration> all => tools;
}
