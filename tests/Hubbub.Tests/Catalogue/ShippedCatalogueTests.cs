/*
 * Checks the shipped challenges as content: enough of each category, every kind and tool in use,
 * rules that are short and name the winner, and unique names and pictures. The catalogue is loaded
 * once into a static field, and the tests only read it. Most of them walk through the challenges
 * and put the name of the offending one in the failure message, so a content mistake can be traced
 * to its entry.
 */
using System.Text.RegularExpressions;
using Hubbub.Catalogue;
using Hubbub.Challenges;
using Hubbub.Challenges.Judge;
using Hubbub.Challenges.NoWidget;
using Hubbub.Challenges.NumberEntry;
using Hubbub.Challenges.Timer;
using Hubbub.Scenes;
using Hubbub.Scoring;
using Hubbub.Ui;

namespace Hubbub.Tests.Catalogue;

/// <summary>The catalogue the game ships: it loads, and it gives a group enough variety to play.</summary>
public partial class ShippedCatalogueTests
{
    /// <summary>
    /// A load that throws does so in the static initialiser, so a single bad entry fails the tests
    /// here together, with the loader's message as the inner exception.
    /// </summary>
    private static readonly ChallengeCatalogue Shipped = CatalogueLoader.Load(GameContent.DefaultFolder, ToolRegistry.shipped);
    private static IReadOnlyList<ChallengeDefinition> Challenges => Shipped.challenges;

    /// <summary>
    /// challengeIndex counts from 1 and the word groups from 0, so challenge 1 reads group 0. The
    /// result is the list of rules pages in the first language.
    /// </summary>
    private static IReadOnlyList<string> RulesOf(ChallengeDefinition challenge) =>
        Shipped.rulesBank.languages[0].wordGroup[challenge.challengeIndex - 1].Words;

    /// <summary>
    /// The predicate does the sorting, and the name is there for the failure message. A phone
    /// counts under penPaper, as it does in the filter list, and a challenge with both flags is
    /// counted once.
    /// </summary>
    public static TheoryData<string, Func<ChallengeDefinition, bool>> FilterCategories => new()
    {
        { "reaction", c => c.reaction },
        { "precision", c => c.precision },
        { "creative", c => c.creative },
        { "lateralThinking", c => c.lateralThinking },
        { "memory", c => c.memory },
        { "physical", c => c.physical },
        { "penPaper", c => c.pen || c.phone },
        { "silly", c => c.silly },
        { "wordy", c => c.wordy },
    };

    [Theory]
    [MemberData(nameof(FilterCategories))]
    public void EveryFilterCategoryHasAtLeastTwoChallenges(string category, Func<ChallengeDefinition, bool> isIn)
    {
        Assert.True(Challenges.Count(isIn) >= 2, $"{category} has {Challenges.Count(isIn)}");
    }

    [Fact]
    public void TheCatalogueCoversEveryKindToolAndWayOfRanking()
    {
        Assert.True(Challenges.Count >= 24);
        // Equality works both ways: a new challenge type without a challenge fails this line, and
        // a registered tool that no challenge uses fails the next. Both sides are sorted, so
        // catalogue order does not matter.
        Assert.Equal(Enum.GetValues<ChallengeType>(), Challenges.Select(c => c.challengeType).Distinct().Order());
        Assert.Equal(ToolRegistry.shipped.all.Select(t => t.name).Order(), Challenges.Select(c => c.tool).Distinct().Order());
        Assert.True(Challenges.Count(c => c.numberOfRounds == NumberOfRounds.three) >= 4);
        Assert.Contains(Challenges, c => c.pen);
        Assert.Contains(Challenges, c => c.phone);

        var numberEntries = Challenges.Where(c => c.tool == NumberEntryTool.toolName).ToList();
        Assert.Contains(numberEntries, c => c.scoreType == ScoreType.lowest);
        Assert.Contains(numberEntries, c => c.scoreType == ScoreType.highest);
        Assert.Contains(numberEntries, c => c.roundType == RoundType.knockout);
    }

    [Fact]
    public void RulesPagesAreShortEnoughToReadAloud()
    {
        foreach (var challenge in Challenges)
        {
            var pages = RulesOf(challenge);
            Assert.InRange(pages.Count, 1, 4);
            foreach (string page in pages)
            {
                // A run of marks such as "?!" counts as one end, and the point in "3.5" as none,
                // because a digit follows it.
                int sentences = SentenceEnd().Count(page);
                Assert.True(sentences is >= 1 and <= 3, $"{challenge.challengeName}: {sentences} sentences in \"{page}\"");
                // Two characters are enough for a mark and a closing quotation mark. A page ending
                // in "out." passes, while one ending in "out" leaves "ut" and fails.
                Assert.True(SentenceEnd().IsMatch(page[^2..]), $"{challenge.challengeName}: page ends mid-sentence: \"{page}\"");
            }
        }
    }

    [Fact]
    public void TheRulesSayHowTheWinnerIsDecided()
    {
        foreach (var challenge in Challenges)
        {
            string rules = string.Join(' ', RulesOf(challenge));
            string name = challenge.challengeName;
            // Knockout comes first because a number entry can be a knockout too, and then dropping
            // out settles the crown, not the number typed.
            if (challenge.roundType == RoundType.knockout)
                Assert.True(rules.Contains("you're out", StringComparison.Ordinal), $"{name} does not say who drops out");
            // The referee types a number for each player, so the rules say which end of them wins.
            else if (challenge.tool == NumberEntryTool.toolName)
                Assert.True(rules.Contains($"The {challenge.scoreType} number wins.", StringComparison.Ordinal), $"{name} does not say which number wins");
            else if (challenge.toolOptions is TimerOptions timed && challenge.scoreType is ScoreType.lowest or ScoreType.highest)
                Assert.True(rules.Contains(TimerTool.WinningLine(timed), StringComparison.Ordinal), $"{name} does not say whose time wins");
            bool threeRounds = challenge.numberOfRounds == NumberOfRounds.three;
            // Compares two truths, so the phrase must be there for three rounds and must be absent
            // for any other number.
            Assert.True(threeRounds == rules.Contains("one crown piece per round", StringComparison.OrdinalIgnoreCase),
                $"{name} is played over {(threeRounds ? "three rounds" : "one round")}, its rules say otherwise");
        }
    }

    [Fact]
    public void NamesAreUniqueAndEveryChallengeHasItsOwnRulesGroup()
    {
        // Names are put in capitals first, so two that differ only in case count as the same.
        Assert.Equal(Challenges.Count, Challenges.Select(c => c.challengeName.ToUpperInvariant()).Distinct().Count());
        // Order counts here. RulesOf picks a group by position, so groups out of step with the
        // challenges would give one challenge the rules of another.
        Assert.Equal(Challenges.Select(c => c.challengeName), Shipped.rulesBank.languages[0].wordGroup.Select(g => g.GroupName));
    }

    [Fact]
    public void EveryChallengeHasAPictureOfItsOwnThatIsNoPlayersAvatar()
    {
        string avatars = Path.Combine(GameContent.DefaultFolder, "avatars");
        var avatarNames = AvatarCatalogue.Load(avatars).Select(a => a.picture).ToHashSet();
        // Compared by drawing too, so an avatar copied in under another name is caught.
        var avatarDrawings = avatarNames.Select(name => File.ReadAllText(Path.Combine(avatars, name + ".svg"))).ToHashSet();

        Assert.Equal(Challenges.Count, Challenges.Select(c => c.icon).Distinct().Count());
        foreach (var challenge in Challenges)
        {
            string picture = Path.Combine(GameContent.DefaultFolder, "pictures", challenge.icon + ".svg");
            // Checked before the file is read below, so a missing picture is reported with its
            // challenge and not as a bare file error.
            Assert.True(File.Exists(picture), $"{challenge.challengeName}: no {picture}");
            Assert.DoesNotContain(challenge.icon, avatarNames);
            Assert.False(avatarDrawings.Contains(File.ReadAllText(picture)), $"{challenge.challengeName}'s picture {challenge.icon} is an avatar's");
        }
    }

    // A full stop, question or exclamation mark, perhaps closing a quotation, then a space or the end.
    [GeneratedRegex("""[.!?]+["”]?(?=\s|$)""")]
    private static partial Regex SentenceEnd();

    [Fact]
    public void EveryNumberEntrysHintSaysWhetherTheLowestOrTheHighestWins()
    {
        var tool = new NumberEntryTool();
        var entries = Challenges.Where(c => c.toolOptions is NumberEntryOptions).ToList();
        // These two checks make sure both wordings are put to the test; with entries of one
        // ranking, or none, the last check could pass without trying the other.
        Assert.Contains(entries, c => ((NumberEntryOptions)c.toolOptions).ranking == ScoreType.lowest);
        Assert.Contains(entries, c => ((NumberEntryOptions)c.toolOptions).ranking == ScoreType.highest);
        Assert.All(entries, c => Assert.EndsWith(((NumberEntryOptions)c.toolOptions).ranking == ScoreType.lowest ? "The lowest wins." : "The highest wins.",
            tool.Hint(c, (NumberEntryOptions)c.toolOptions)));
    }
}
