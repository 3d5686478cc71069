/*
 * Feeds small YAML entries to the catalogue loader and checks either the arithmetic options that
 * come out or the message that stops the load. Entry wraps the option lines under test in fields
 * that are otherwise valid, and Read loads the result with the shipped tools, so a failure comes
 * from those lines or from the number of rounds. The last test turns to the shipped catalogue and
 * checks that rules and hint say who wins.
 */
using Hubbub.Catalogue;
using Hubbub.Challenges;
using Hubbub.Challenges.Arithmetic;
using Hubbub.Ui;

namespace Hubbub.Tests.Challenges.Arithmetic;

/// <summary>What an arithmetic entry in the catalogue may say, and the shipped entries.</summary>
public sealed class ArithmeticOptionsTests
{
    /// <summary>
    /// The raw string drops the indent of its closing quotes, which puts "- name" in the first
    /// column. The option text goes in as it stands, so each of its lines must bring its own two
    /// leading spaces to count as a field of the entry.
    /// </summary>
    private static string Entry(string options, int rounds = 1) => $"""
        - name: Sums
          description: Work them out.
          icon: star
          motion: bob
          kind: generalKnowledge
          rounds: {rounds}
          tool: arithmetic
        {options}
          rules:
            - Work them out.
        """;

    /// <summary>
    /// "star" is the one picture name the loader is given, so the entry's icon is accepted without
    /// a file on disk. "challenges.yaml" is just the name that error messages start with.
    /// </summary>
    private static ChallengeCatalogue Read(string yaml) =>
        CatalogueLoader.Read(new StringReader(yaml), "challenges.yaml", new HashSet<string> { "star" }, ToolRegistry.shipped);

    /// <summary>
    /// Fastest ranks the lowest score first and the other two goals the highest. A null means the
    /// entry left the field out: a streak has no sums, and showFor is optional.
    /// </summary>
    [Theory]
    [InlineData("  goal: fastest\n  sums: [3, 5, 8]", ArithmeticGoal.fastest, ScoreType.lowest, new[] { 3, 5, 8 }, null)]
    [InlineData("  goal: mostRight\n  sums: [5, 5, 5]\n  showFor: [8, 5, 3]", ArithmeticGoal.mostRight, ScoreType.highest, new[] { 5, 5, 5 }, new[] { 8, 5, 3 })]
    [InlineData("  goal: streak\n  showFor: [60, 10, 1]", ArithmeticGoal.streak, ScoreType.highest, null, new[] { 60, 10, 1 })]
    [InlineData("  goal: streak", ArithmeticGoal.streak, ScoreType.highest, null, null)]
    public void AnEntryGivesTheGoalAndTheNumbersForEachDifficulty(string options, ArithmeticGoal goal, ScoreType ranking, int[]? sums, int[]? showFor)
    {
        var read = Assert.IsType<ArithmeticOptions>(Read(Entry(options)).challenges[0].toolOptions);

        Assert.Equal(goal, read.goal);
        Assert.Equal(ranking, read.scoring!.scoreType);
        // For takes the difficulty, 0 to 2, so [3, 5, 8] must read back as 3, 5 and 8 in that
        // order. A missing field has to stay null and not turn into some default.
        Assert.Equal(sums, read.sums is { } s ? [s.For(0), s.For(1), s.For(2)] : null);
        Assert.Equal(showFor, read.showFor is { } f ? [f.For(0), f.For(1), f.For(2)] : null);
    }

    /// <summary>
    /// The number cases sit just outside the limits: 0 and 21 for sums, 0 and 61 for showFor, and
    /// lists of two and four where three are needed.
    /// </summary>
    [Theory]
    [InlineData("  sums: [3, 5, 8]", "missing field \"goal\"")]
    [InlineData("  goal: slowest\n  sums: [3, 5, 8]", "unknown goal \"slowest\"; use one of fastest, mostRight, streak")]
    [InlineData("  goal: fastest", "missing field \"sums\"")]
    [InlineData("  goal: mostRight\n  showFor: [5, 5, 5]", "missing field \"sums\"")]
    [InlineData("  goal: streak\n  sums: [3, 5, 8]", "a streak runs until the first wrong answer; leave out \"sums\"")]
    [InlineData("  goal: fastest\n  sums: 5", "field \"sums\" must be a list")]
    [InlineData("  goal: fastest\n  sums: [3, 5]", "field \"sums\" must list three whole numbers from 1 to 20")]
    [InlineData("  goal: fastest\n  sums: [3, 5, 8, 9]", "field \"sums\" must list three whole numbers from 1 to 20")]
    [InlineData("  goal: fastest\n  sums: [0, 5, 8]", "field \"sums\" must list three whole numbers from 1 to 20")]
    [InlineData("  goal: fastest\n  sums: [3, 5, 21]", "field \"sums\" must list three whole numbers from 1 to 20")]
    [InlineData("  goal: fastest\n  sums: [3, five, 8]", "field \"sums\" must list three whole numbers from 1 to 20")]
    [InlineData("  goal: fastest\n  sums: [3, 5, 8]\n  showFor: [5, 5, 0]", "field \"showFor\" must list three whole numbers from 1 to 60")]
    [InlineData("  goal: fastest\n  sums: [3, 5, 8]\n  showFor: [61, 5, 5]", "field \"showFor\" must list three whole numbers from 1 to 60")]
    [InlineData("  goal: fastest\n  sums: [3, 5, 8]\n  ranking: lowest", "field \"ranking\" only applies to tool numberEntry")]
    public void AnEntryThatCannotBePlayedStopsTheLoadNamingTheChallengeAndTheField(string options, string expected)
    {
        var e = Assert.Throws<CatalogueException>(() => Read(Entry(options)));
        // The entry number counts from 1. Only the start is compared, so the message may go on
        // after the expected text.
        Assert.StartsWith("challenges.yaml: challenge \"Sums\" (entry 1): " + expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AThreeRoundEntryIsRefusedForItHasNoTurnsToPlay()
    {
        // The same options load with one round in the test above, so the three rounds are what is
        // refused.
        var e = Assert.Throws<CatalogueException>(() => Read(Entry("  goal: streak", rounds: 3)));
        Assert.Contains("the arithmetic plays one round of turns", e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(ArithmeticGoal.fastest, "Fastest")]
    [InlineData(ArithmeticGoal.mostRight, "most right")]
    [InlineData(ArithmeticGoal.streak, "longest run")]
    public void EveryShippedArithmeticChallengeSaysInItsRulesAndHintWhoWins(ArithmeticGoal goal, string winner)
    {
        var catalogue = GameContent.Load(GameContent.DefaultFolder).catalogue;
        var tool = new ArithmeticTool();
        var played = catalogue.challenges.Where(c => c.toolOptions is ArithmeticOptions o && o.goal == goal).ToList();

        // Without this, a goal that no shipped challenge uses would skip the loop and pass
        // unchecked.
        Assert.NotEmpty(played);
        foreach (var challenge in played)
        {
            var rules = catalogue.rulesBank.languages[0].wordGroup[challenge.challengeIndex - 1].Words;
            // Both parts must be on the same page. The added space asks for the phrase inside a
            // sentence: "the fastest player wins" matches, while "be the fastest." does not.
            Assert.Contains(rules, page => page.Contains(winner + " ", StringComparison.OrdinalIgnoreCase) && page.Contains(" wins", StringComparison.Ordinal));
            Assert.Contains(winner, tool.Hint(challenge), StringComparison.OrdinalIgnoreCase);
        }
    }
}
