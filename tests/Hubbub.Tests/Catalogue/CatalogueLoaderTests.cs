/*
 * Tests the catalogue loader on YAML text: what a good file turns into, and which message a broken
 * one gives. Most tests take the two-challenge text, change a piece of it and pass it to Read,
 * which uses a fixed file name, a small set of pictures and the shipped tools. Failure does the
 * same for broken text and returns the message after checking that it is one line. The last two
 * tests use real files, one mangling the shipped catalogue at random and one loading from a
 * temporary content folder.
 */
using Hubbub.Catalogue;
using Hubbub.Challenges;
using Hubbub.Challenges.Judge;
using Hubbub.Challenges.NoWidget;
using Hubbub.Challenges.NumberEntry;
using Hubbub.Challenges.Stopwatch;
using Hubbub.Challenges.TimeEstimation;
using Hubbub.Challenges.Timer;
using Hubbub.Scoring;
using Hubbub.Ui;

namespace Hubbub.Tests.Catalogue;

/// <summary>Reading catalogue files: what a good file gives, and the one line that each kind of broken file gives.</summary>
public class CatalogueLoaderTests
{
    /// <summary>
    /// The only icon names Read accepts. The shared text uses fox and frog, and star is there for
    /// the added third entry.
    /// </summary>
    private static readonly HashSet<string> Pictures = ["fox", "frog", "star"];

    private const string TwoChallenges = """
        - name: Alpha
          description: The first one.
          icon: fox
          motion: bob
          kind: memory
          rounds: 1
          tool: noWidget
          rules:
            - Page one of alpha.
        - name: Beta
          description: The second one.
          icon: frog
          motion: spin
          kind: physical
          rounds: 3
          categories: [physical, wordy]
          pen: true
          tool: judge
          rules:
            - Page one of beta.
            - Page two of beta.
        """;

    /// <summary>
    /// The file name is only a label for messages; the text comes from the string.
    /// </summary>
    private static ChallengeCatalogue Read(string yaml) => CatalogueLoader.Read(new StringReader(yaml), "challenges.yaml", Pictures, ToolRegistry.shipped);

    /// <summary>
    /// Assert.Throws accepts this exact exception type only, so an error of the YAML parser that
    /// got through unwrapped would fail the test.
    /// </summary>
    private static string Failure(string yaml)
    {
        var e = Assert.Throws<CatalogueException>(() => Read(yaml));
        Assert.DoesNotContain('\n', e.Message);
        return e.Message;
    }

    [Fact]
    public void EntriesTakeTheirIndexFromFileOrderAndTheirRulesBecomeOneBankGroupEach()
    {
        // A raw string does not end in a line break, so the empty first line of the added text is
        // what puts Gamma on a line of its own.
        var catalogue = Read(TwoChallenges + """

            - name: Gamma
              description: The third one.
              icon: star
              motion: pulse
              kind: lateralThinking
              rounds: 1
              tool: noWidget
              rules: [Only page of gamma.]
            """);

        Assert.Equal(["Alpha", "Beta", "Gamma"], catalogue.challenges.Select(c => c.challengeName));
        Assert.Equal([0, 1, 2], catalogue.challenges.Select(c => c.index));
        var language = Assert.Single(catalogue.rulesBank.languages);
        // challengeIndex counts from 1 while the list counts from 0, so the challenge with
        // challengeIndex 1 has its rules in group 0. The group is found by position and its name
        // is then compared with the challenge's.
        foreach (var challenge in catalogue.challenges)
            Assert.Equal(challenge.challengeName, language.wordGroup[challenge.challengeIndex - 1].GroupName);
        Assert.Equal(["Page one of beta.", "Page two of beta."], language.wordGroup[1].Words);
    }

    [Fact]
    public void AnEntryBecomesTheDefinitionItDescribes()
    {
        // Beta is the entry that fills in the optional categories and pen fields, so it shows both
        // given and omitted values.
        var beta = Read(TwoChallenges).challenges[1];

        Assert.Equal("The second one.", beta.challengeDescription);
        Assert.Equal(("frog", IconMotion.spin), (beta.icon, beta.iconMotion));
        Assert.Equal(ChallengeType.physical, beta.challengeType);
        Assert.Equal(NumberOfRounds.three, beta.numberOfRounds);
        Assert.Equal(ScoreEntryType.manual, beta.scoreEntryType);
        Assert.True(beta.physical && beta.wordy && beta.pen);
        // Categories and flags that the entry does not mention must come out false. Its kind is
        // physical too, and that sets no category beyond the two listed.
        Assert.False(beta.reaction || beta.precision || beta.creative || beta.lateralThinking || beta.memory);
        Assert.False(beta.phone || beta.silly || beta.showWarning || beta.mask || beta.showLoadingScreen);
    }

    /// <summary>
    /// The minimum is one below the smallest number allowed: smallest 1 gives 0, smallest 0 gives
    /// -1, and leaving it out gives null. Extra fields in a case start with two spaces, which keeps
    /// them inside the entry.
    /// </summary>
    [Theory]
    [InlineData("tool: noWidget", NoWidgetTool.toolName, null, RoundType.normal, false, null)]
    [InlineData("tool: judge", JudgeTool.toolName, ScoreType.judge, RoundType.normal, false, null)]
    [InlineData("tool: numberEntry\n  ranking: lowest\n  smallest: 1", NumberEntryTool.toolName, ScoreType.lowest, RoundType.normal, false, 0)]
    [InlineData("tool: numberEntry\n  ranking: highest", NumberEntryTool.toolName, ScoreType.highest, RoundType.normal, false, null)]
    [InlineData("tool: numberEntry\n  ranking: highest\n  knockout: true\n  rememberOrder: true\n  smallest: 0",
        NumberEntryTool.toolName, ScoreType.highest, RoundType.knockout, true, -1)]
    [InlineData("tool: timer\n  ranking: lowest", TimerTool.toolName, ScoreType.lowest, RoundType.normal, false, null)]
    [InlineData("tool: timer\n  time: 30\n  ranking: judge", TimerTool.toolName, ScoreType.judge, RoundType.normal, false, null)]
    [InlineData("tool: timer\n  time: 30", TimerTool.toolName, null, RoundType.normal, false, null)]
    [InlineData("tool: stopwatch", StopwatchTool.toolName, null, RoundType.normal, false, null)]
    [InlineData("tool: timeEstimation", TimeEstimationTool.toolName, null, RoundType.normal, false, null)]
    public void TheToolDecidesHowTheResultsPanelRanks(string tool, string expected, ScoreType? scoreType, RoundType roundType, bool rememberOrder, int? min)
    {
        // Only Alpha uses noWidget, so the replacement leaves Beta alone. Alpha also plays one
        // round, which a number entry and a timer with a ranking both require.
        var alpha = Read(TwoChallenges.Replace("tool: noWidget", tool, StringComparison.Ordinal)).challenges[0];

        Assert.Equal(expected, alpha.tool);
        // noWidget is true exactly when there is no score type, so a stopwatch, or a timer without
        // a ranking, counts as having none.
        Assert.Equal(scoreType is null, alpha.noWidget);
        Assert.Equal((scoreType, roundType, rememberOrder), (alpha.scoreType, alpha.roundType, alpha.rememberOrder));
        // For any other tool the cast gives null, so those cases expect a null minimum.
        Assert.Equal(min, (alpha.toolOptions as NumberEntryOptions)?.min);
    }

    // Each case changes the second entry (Beta) of a good file.
    [Theory]
    [InlineData("  description: The second one.\n", "", "challenge \"Beta\" (entry 2): missing field \"description\"")]
    [InlineData("- name: Beta\n  description: The second one.\n", "- description: Nameless.\n", "challenge (entry 2): missing field \"name\"")]
    [InlineData("tool: judge", "tool: metronome", "challenge \"Beta\" (entry 2): unknown tool \"metronome\"")]
    [InlineData("kind: physical", "kind: sporty", "challenge \"Beta\" (entry 2): unknown kind \"sporty\"")]
    [InlineData("icon: frog", "icon: dragon", "challenge \"Beta\" (entry 2): unknown picture \"dragon\"")]
    [InlineData("motion: spin", "motion: moonwalk", "challenge \"Beta\" (entry 2): unknown motion \"moonwalk\"")]
    [InlineData("- name: Beta", "- name: alpha", "challenge \"alpha\" (entry 2): the name is already used by entry 1")]
    [InlineData("    - Page one of beta.\n    - Page two of beta.", "    []", "challenge \"Beta\" (entry 2): no rules pages")]
    [InlineData("    - Page two of beta.", "    - \"  \"", "challenge \"Beta\" (entry 2): rules page 2 is empty")]
    [InlineData("  pen: true", "  pen: maybe", "challenge \"Beta\" (entry 2): field \"pen\" must be true or false")]
    [InlineData("  pen: true", "  pn: true", "challenge \"Beta\" (entry 2): unknown field \"pn\"")]
    [InlineData("  pen: true", "  pen: true\n  pen: false", "challenge \"Beta\" (entry 2): line 18, column 3: Duplicate key pen")]
    [InlineData("rounds: 3", "rounds: 2", "challenge \"Beta\" (entry 2): rounds must be 1 or 3")]
    [InlineData("categories: [physical, wordy]", "categories: [physical, silly]", "challenge \"Beta\" (entry 2): unknown category \"silly\"")]
    [InlineData("tool: judge", "tool: judge\n  ranking: lowest", "challenge \"Beta\" (entry 2): field \"ranking\" only applies to tool numberEntry")]
    [InlineData("tool: judge", "tool: numberEntry", "challenge \"Beta\" (entry 2): missing field \"ranking\"")]
    [InlineData("tool: judge", "tool: numberEntry\n  ranking: judge", "challenge \"Beta\" (entry 2): unknown ranking \"judge\"")]
    [InlineData("tool: judge", "tool: numberEntry\n  ranking: highest\n  rememberOrder: true", "challenge \"Beta\" (entry 2): rememberOrder only applies to a knockout")]
    [InlineData("tool: judge", "tool: numberEntry\n  ranking: highest\n  smallest: -3", "challenge \"Beta\" (entry 2): smallest must be 0 or more")]
    [InlineData("tool: judge", "tool: numberEntry\n  ranking: highest", "challenge \"Beta\" (entry 2): a number entry plays one round")]
    [InlineData("tool: judge", "tool: timer\n  ranking: highest", "challenge \"Beta\" (entry 2): a timer with a ranking plays one round")]
    [InlineData("tool: judge", "tool: timer", "challenge \"Beta\" (entry 2): a timer everyone plays against counts down")]
    [InlineData("tool: judge", "tool: timer\n  time: 3600", "challenge \"Beta\" (entry 2): time must be from 0 to 3599, not 3600")]
    [InlineData("tool: judge", "tool: timer\n  time: 30\n  overcharge: 11", "challenge \"Beta\" (entry 2): overcharge must be from 0 to 10, not 11")]
    [InlineData("tool: judge", "tool: timer\n  time: 30\n  beepCount: -1", "challenge \"Beta\" (entry 2): beepCount must be from 0 to 10, not -1")]
    [InlineData("tool: judge", "tool: timer\n  time: 2.5", "challenge \"Beta\" (entry 2): field \"time\" must be a whole number")]
    [InlineData("tool: judge", "tool: timer\n  secondCounter: true\n  time: 30", "challenge \"Beta\" (entry 2): a second counter draws its own time")]
    [InlineData("tool: judge", "tool: stopwatch\n  time: 30", "challenge \"Beta\" (entry 2): field \"time\" only applies to tool timer")]
    [InlineData("tool: judge", "tool: timeEstimation\n  keepsGuess: often", "challenge \"Beta\" (entry 2): field \"keepsGuess\" must be true or false")]
    [InlineData("- name: Beta", "- name: The Extraordinarily Long Name", "challenge \"The Extraordinarily Long Name\" (entry 2): name is 29 characters; at most 22")]
    [InlineData("  description: The second one.", "  description: 'The second one", "challenge \"Beta\" (entry 2): line 11, column 16: While scanning a quoted scalar")]
    [InlineData("    - Page two of beta.", "    - [Page two", "challenge \"Beta\" (entry 2): line 22, column 1: While parsing a flow sequence")]
    [InlineData("- name: Beta\n", "- Just a line\n- name: Beta\n", "challenge (entry 2): must be a challenge's fields")]
    public void ABrokenEntryStopsTheLoadWithOneLineNamingTheFileAndTheChallenge(string find, string replace, string expected)
    {
        // If the base text changes and the piece is no longer in it, Replace would do nothing and
        // the good file would load. This line makes that mistake visible.
        Assert.Contains(find, TwoChallenges, StringComparison.Ordinal);
        // Only the named piece changes, so the rest of Beta stays and can break other rules as
        // well. It still has rounds: 3 in the number entry cases, so the one with smallest: -3
        // gets its message only because that value is checked before the number of rounds. The
        // case named alpha shows that names are compared without regard to upper and lower case.
        string broken = TwoChallenges.Replace(find, replace, StringComparison.Ordinal);

        // Only the start is compared, because the parser's own wording may continue after the
        // expected part.
        Assert.StartsWith("challenges.yaml: " + expected, Failure(broken), StringComparison.Ordinal);
    }

    /// <summary>
    /// No text, a lone comment and an empty list count as the same thing, a file without
    /// challenges. A second document is refused even though the first is a complete entry. None of
    /// these messages names a challenge, because the fault lies with the file as a whole.
    /// </summary>
    [Theory]
    [InlineData("", "challenges.yaml: holds no challenges")]
    [InlineData("# only a comment\n", "challenges.yaml: holds no challenges")]
    [InlineData("[]", "challenges.yaml: holds no challenges")]
    [InlineData("name: Alpha\nrules: [One.]\n", "challenges.yaml: must be a list of challenges")]
    [InlineData("- {name: A, description: D, icon: fox, motion: bob, kind: memory, rounds: 1, tool: noWidget, rules: [R]}\n---\n- B\n",
        "challenges.yaml: holds more than one document")]
    [InlineData("'- name: Alpha\n", "challenges.yaml: line 1, column 1: While scanning a quoted scalar")]
    public void AFileThatIsNotAListOfChallengesSaysSoInOneLine(string yaml, string expected)
    {
        Assert.StartsWith(expected, Failure(yaml), StringComparison.Ordinal);
    }

    [Fact]
    public void AMangledCatalogueEitherLoadsOrFailsWithOneLine()
    {
        // Uses the real catalogue and the real picture names, so the changes start from a file
        // with the variety of a shipped one.
        string shipped = File.ReadAllText(Path.Combine(GameContent.DefaultFolder, "catalogue", "challenges.yaml"));
        var pictures = Directory.EnumerateFiles(Path.Combine(GameContent.DefaultFolder, "pictures"), "*.svg")
            .Select(Path.GetFileNameWithoutExtension).OfType<string>().ToHashSet();
        // Mostly characters that mean something in YAML, such as quotes, brackets, tabs and line
        // breaks, so that a single change often breaks the structure and not just a word.
        const string Characters = "-:[]{}'\"#&*!|>%@`\t\n ,?a1";
        // The fixed seed gives the same 600 texts on each run, so a failure can be repeated.
        var random = new Random(2024);
        for (int attempt = 0; attempt < 600; attempt++)
        {
            var text = new System.Text.StringBuilder(shipped);
            // The upper bound is exclusive, so a text gets one to three changes.
            for (int change = random.Next(1, 4); change > 0; change--)
            {
                int at = random.Next(text.Length);
                char c = Characters[random.Next(Characters.Length)];
                // 0 removes a character, 1 inserts one and 2 replaces one. The builder changes in
                // place, so the result of the switch is not needed.
                _ = random.Next(3) switch { 0 => text.Remove(at, 1), 1 => text.Insert(at, c), _ => text.Remove(at, 1).Insert(at, c) };
            }
            // Loading without an error is a valid outcome, since a change may only touch a word in
            // a description. An exception of another type is not caught and fails the test.
            try
            {
                CatalogueLoader.Read(new StringReader(text.ToString()), "challenges.yaml", pictures, ToolRegistry.shipped);
            }
            catch (CatalogueException e)
            {
                Assert.DoesNotContain('\n', e.Message);
            }
        }
    }

    [Fact]
    public void LoadingFromAContentFolderChecksIconsAgainstItsPicturesAndNamesAMissingFile()
    {
        string content = Directory.CreateTempSubdirectory("hubbub-catalogue-").FullName;
        try
        {
            string file = Path.Combine(content, "catalogue", "challenges.yaml");
            // The folder is still empty, so the catalogue file is what is missing. Load puts the
            // full path in its messages, unlike the bare name that Read passes.
            var missing = Assert.Throws<CatalogueException>(() => CatalogueLoader.Load(content, ToolRegistry.shipped));
            Assert.Equal(file + ": missing", missing.Message);

            Directory.CreateDirectory(Path.Combine(content, "catalogue"));
            Directory.CreateDirectory(Path.Combine(content, "pictures"));
            // With only the fox picture present, Alpha passes and the load stops at Beta's frog.
            File.WriteAllText(Path.Combine(content, "pictures", "fox.svg"), "<svg/>");
            File.WriteAllText(file, TwoChallenges);
            var unknown = Assert.Throws<CatalogueException>(() => CatalogueLoader.Load(content, ToolRegistry.shipped));
            Assert.StartsWith(file + ": challenge \"Beta\" (entry 2): unknown picture \"frog\"", unknown.Message, StringComparison.Ordinal);

            // Adding the picture is enough to make the same catalogue load, so the picture names
            // are read from the folder again on each load.
            File.WriteAllText(Path.Combine(content, "pictures", "frog.svg"), "<svg/>");
            Assert.Equal(2, CatalogueLoader.Load(content, ToolRegistry.shipped).challenges.Count);
        }
        finally
        {
            // Runs after a failed check too, so no temporary folder is left behind.
            Directory.Delete(content, recursive: true);
        }
    }
}
