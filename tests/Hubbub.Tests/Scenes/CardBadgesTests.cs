/*
 * Checks the badges at two levels. The theory drives a bare CardBadges object whose three badges
 * are made by hand, so only the choice made by Show is tested. The second test runs the main
 * scene, writes a chosen draw of six challenges into it and reads the badges by path on the three
 * cards, before and after the button that swaps in the other three.
 */
using Hubbub.Catalogue;
using Hubbub.Game;
using Hubbub.Toolkit.Core;
using static Hubbub.Tests.Catalogue.CatalogueFixture;

namespace Hubbub.Tests.Scenes;

/// <summary>A card's badges say what its challenge asks of the players, on whichever side of the card shows.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class CardBadgesTests
{
    /// <summary>
    /// Shown filters this array and keeps its order, so expected lists must name the badges in this
    /// order too.
    /// </summary>
    private static readonly string[] badgeNames = ["ThreeRoundsBadge", "PenAndPaperBadge", "PhonesBadge"];

    [Theory]
    [InlineData(NumberOfRounds.normal, false, false, new string[0])]
    [InlineData(NumberOfRounds.three, false, false, new[] { "ThreeRoundsBadge" })]
    [InlineData(NumberOfRounds.normal, true, false, new[] { "PenAndPaperBadge" })]
    // Whoever has no phone to type on writes on paper.
    [InlineData(NumberOfRounds.normal, false, true, new[] { "PenAndPaperBadge", "PhonesBadge" })]
    [InlineData(NumberOfRounds.three, true, true, new[] { "ThreeRoundsBadge", "PenAndPaperBadge", "PhonesBadge" })]
    public void EachBadgeShowsForItsFlag(NumberOfRounds rounds, bool pen, bool phone, string[] shown)
    {
        var badges = new CardBadges { threeRounds = new("ThreeRoundsBadge"), penAndPaper = new("PenAndPaperBadge"), phones = new("PhonesBadge") };
        badges.Show(Plain(1, pen: pen, phone: phone) with { numberOfRounds = rounds });
        Assert.Equal(shown, new[] { badges.threeRounds, badges.penAndPaper, badges.phones }.Where(b => b.activeSelf).Select(b => b.name));

        // Showing null has to switch off what the previous call left on; the row with both flags
        // and three rounds proves it for all three badges at once.
        badges.Show(null);
        Assert.DoesNotContain(new[] { badges.threeRounds, badges.penAndPaper, badges.phones }, b => b.activeSelf);
    }

    [Fact]
    public void TheCardsBadgesFollowTheSideShowingThroughThreeMore()
    {
        using var g = new MainSceneFixture();
        g.Tap("StartButton");
        g.Tap("GoButton");
        var options = g.controller.challengeOptions!;
        // Gives the definition's index, not the position in the list, and throws when no challenge
        // fits, so the shipped catalogue must hold one of each kind asked for below.
        int First(Func<ChallengeDefinition, bool> wanted) => options.challengesList.First(c => wanted(c.definition)).definition.index;
        bool threeRounds(ChallengeDefinition c) => c.numberOfRounds == NumberOfRounds.three;
        var draw = options.draw;
        (draw.option1Int, draw.option2Int, draw.option3Int) =
            (First(c => threeRounds(c) && c.pen), First(c => c.phone && !c.pen), First(c => !threeRounds(c) && !c.pen && !c.phone));
        (draw.option4Int, draw.option5Int, draw.option6Int) =
            (First(c => !threeRounds(c) && !c.pen && !c.phone), First(c => threeRounds(c) && !c.pen && !c.phone), First(c => c.pen && !threeRounds(c) && !c.phone));
        // The cards are set again from the draw only here, so the six options must be written
        // first.
        options.cards.ResetChallengeButtons();
        g.host.Frames(2);

        Assert.Equal(["ThreeRoundsBadge", "PenAndPaperBadge"], Shown(g, 1));
        Assert.Equal(["PenAndPaperBadge", "PhonesBadge"], Shown(g, 2));
        Assert.Empty(Shown(g, 3));

        // Options 4 to 6 now stand on cards 1 to 3, so card 1 goes from two badges to none.
        g.Tap("ThreeMoreButton");

        Assert.Empty(Shown(g, 1));
        Assert.Equal(["ThreeRoundsBadge"], Shown(g, 2));
        Assert.Equal(["PenAndPaperBadge"], Shown(g, 3));
    }

    /// <summary>
    /// Reads activeInHierarchy, so a badge switched on beneath a hidden parent doesn't count as
    /// shown.
    /// </summary>
    private static string[] Shown(MainSceneFixture g, int card) =>
        [.. badgeNames.Where(b => g.host.Require($"Canvas/Main/Cards/CardPanel/Card{card}/Face/Badges/{b}").activeInHierarchy)];
}
