/*
 * Checks how the catalogue loader turns one entry for a board tool into options, or refuses it.
 * Entry builds the YAML and Read takes it through CatalogueLoader with the shipped tool registry,
 * so the tools' own rules apply as they do to a real catalogue. No scene is opened.
 */
using Hubbub.Catalogue;
using Hubbub.Challenges;
using Hubbub.Challenges.ColourSequence;
using Hubbub.Challenges.Dots;
using Hubbub.Challenges.NumberGrid;
using Hubbub.Challenges.PinPoint;

namespace Hubbub.Tests.Challenges.Boards;

/// <summary>What an entry of a tool played on a board may say in the catalogue.</summary>
public sealed class BoardOptionsTests
{
    /// <summary>
    /// The options go on a line of their own with nothing put before them, so the caller's text
    /// must bring the two spaces that set it level with the other keys. An empty text leaves a
    /// blank line.
    /// </summary>
    private static string Entry(string tool, string options, int rounds) => $"""
        - name: Board
          description: Play on it.
          icon: star
          motion: bob
          kind: reactionsPrecision
          rounds: {rounds}
          tool: {tool}
        {options}
          rules:
            - Play on it.
        """;

    /// <summary>
    /// The set of known icons holds just the star that Entry uses. An entry that breaks a rule
    /// makes the loader throw, which is what the last theory waits for.
    /// </summary>
    private static ToolOptions Read(string tool, string options, int rounds = 1) =>
        CatalogueLoader.Read(new StringReader(Entry(tool, options, rounds)), "challenges.yaml", new HashSet<string> { "star" }, ToolRegistry.shipped).challenges[0].toolOptions!;

    /// <summary>
    /// A time can turn the ranking round: a number grid without one is won by the lowest score, the
    /// time taken, and with one by the highest, the time left. A pin-point game stays lowest either
    /// way.
    /// </summary>
    [Theory]
    [InlineData("numberPresser", "", ScoreType.lowest, RoundType.normal)]
    [InlineData("numberPresser", "  time: 20", ScoreType.highest, RoundType.normal)]
    [InlineData("simonSays", "", ScoreType.highest, RoundType.normal)]
    [InlineData("simonSays", "  knockout: true", ScoreType.highest, RoundType.knockout)]
    [InlineData("pinPoint", "", ScoreType.lowest, RoundType.normal)]
    [InlineData("pinPoint", "  time: 3", ScoreType.lowest, RoundType.normal)]
    [InlineData("hitTheDots", "  time: 15", ScoreType.highest, RoundType.normal)]
    public void AnEntryIsRankedAsItsToolPlays(string tool, string options, ScoreType ranking, RoundType round)
    {
        var read = Read(tool, options);
        Assert.Equal((ranking, round), (read.scoring!.scoreType, read.scoring.roundType));
    }

    [Fact]
    public void APinPointEntryHasAClockOnlyWhenItGivesATime()
    {
        Assert.Null(Assert.IsType<PinPointOptions>(Read("pinPoint", "")).clock);
        Assert.Equal(3f, Assert.IsType<PinPointOptions>(Read("pinPoint", "  time: 3")).clock!.time);
        // With no time given, the grid's clock counts up.
        Assert.True(Assert.IsType<NumberPresserOptions>(Read("numberPresser", "")).timing.countsUp);
        Assert.False(Assert.IsType<SimonSaysOptions>(Read("simonSays", "")).knockout);
        Assert.Equal(15f, Assert.IsType<HitTheDotsOptions>(Read("hitTheDots", "  time: 15")).timing.time);
    }

    /// <summary>
    /// Each row breaks one rule. Rows with 3 rounds are otherwise playable, so the number of rounds
    /// is what stops them.
    /// </summary>
    [Theory]
    [InlineData("numberPresser", "  secondCounter: true", 1, "a number grid is timed from its start")]
    [InlineData("numberPresser", "", 3, "a number grid plays one round of turns")]
    [InlineData("simonSays", "", 3, "a colour sequence plays one round of turns")]
    [InlineData("pinPoint", "  secondCounter: true", 1, "a pin-point game's clock counts each turn down")]
    [InlineData("pinPoint", "  overcharge: 2", 1, "a pin-point game's clock counts each turn down")]
    [InlineData("pinPoint", "  time: 3", 3, "a pin-point game plays one round of turns")]
    [InlineData("hitTheDots", "", 1, "a dot chase runs for a set time")]
    [InlineData("hitTheDots", "  time: 10", 3, "a dot chase plays one round of turns")]
    [InlineData("hitTheDots", "  time: 4000", 1, "time must be from 0 to 3599, not 4000")]
    public void AnEntryThatCannotBePlayedStopsTheLoadNamingTheChallenge(string tool, string options, int rounds, string expected)
    {
        var e = Assert.Throws<CatalogueException>(() => Read(tool, options, rounds));
        // Compares the start of the message, so it may go on after the expected words. Entries are
        // numbered from 1.
        Assert.StartsWith("challenges.yaml: challenge \"Board\" (entry 1): " + expected, e.Message, StringComparison.Ordinal);
    }
}
