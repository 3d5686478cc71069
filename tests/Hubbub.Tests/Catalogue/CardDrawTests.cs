/*
 * Checks CardDraw without a scene, on small catalogues whose flags and history are set by hand.
 * The tests that depend on the settings call FilterChallenges first, which fills availableList,
 * and then draw the sides or switch entries back on. Generators have fixed seeds, so a failing
 * draw can be repeated.
 */
using Hubbub.Catalogue;
using Hubbub.Toolkit.Core;
using static Hubbub.Tests.Catalogue.CatalogueFixture;

namespace Hubbub.Tests.Catalogue;

/// <summary>The draw on its own, with no scene: a catalogue of entries, an on/off choice and a seeded generator.</summary>
public sealed class CardDrawTests
{
    private static readonly DrawSettings everything = new(penPaperOn: true, sillyOn: true);

    private static CardDraw Over(params ChallengeDefinition[] entries) => new() { entries = entries };

    /// <summary>
    /// Fronts come first and backs after them, so [..3] and [3..] split the two groups.
    /// </summary>
    private static int[] SidesOf(CardDraw draw) =>
        [draw.option1Int, draw.option2Int, draw.option3Int, draw.option4Int, draw.option5Int, draw.option6Int];

    /// <summary>
    /// A phone entry goes out together with the pen entry: with pen and paper off, both 1 and 2 are
    /// missing, and only the silly setting removes 3.
    /// </summary>
    [Theory]
    [InlineData(true, true, new[] { 0, 1, 2, 3, 4, 5 })]
    [InlineData(false, true, new[] { 0, 3, 4, 5 })]
    [InlineData(true, false, new[] { 0, 1, 2, 4, 5 })]
    [InlineData(false, false, new[] { 0, 4, 5 })]
    public void ThePassLeavesOutWhatTheSettingsRuleOut(bool penPaperOn, bool sillyOn, int[] available)
    {
        var draw = Over(Plain(0), Plain(1, pen: true), Plain(2, phone: true), Plain(3, silly: true), Plain(4), Plain(5));
        int count = draw.FilterChallenges([true, true, true, true, true, true], new(penPaperOn, sillyOn));
        Assert.Equal(available, draw.availableList);
        Assert.Equal(available.Length, count);
    }

    [Fact]
    public void WithPenAndPaperOffAPhoneChallengeCanOnlyComeUpOnABack()
    {
        // Entries 6 to 11 need a phone, which leaves exactly six playable ones.
        var draw = Over([.. Enumerable.Range(0, 12).Select(i => Plain(i, phone: i >= 6))]);
        var random = new GameRandom(3);
        bool[] enabled = [.. Enumerable.Repeat(true, 12)];
        var penPaperOff = new DrawSettings(penPaperOn: false, sillyOn: true);
        bool phoneOnABack = false;
        // One draw need not put a phone challenge on a back, so the flag gathers over 50 draws
        // from the same generator, while the rule for the fronts is checked in each.
        for (int round = 0; round < 50; round++)
        {
            // Six can be played, so the backs are not kept to the switched-on list alone.
            draw.FilterChallenges(enabled, penPaperOff);
            Assert.Null(draw.DrawSides(12, enabled, penPaperOff, random));
            var sides = SidesOf(draw);
            Assert.Equal(6, sides.Distinct().Count());
            Assert.All(sides[..3], front => Assert.True(front < 6));
            phoneOnABack |= sides[3..].Any(back => back >= 6);
        }
        Assert.True(phoneOnABack);
    }

    [Fact]
    public void TooFewPlayableSwitchesTheLowestOffOnesBackOnAndTellsEach()
    {
        var draw = Over(PlainCatalogue(10));
        // Four are on (1, 3, 5 and 6), so two more are needed: 0 and 2 are the lowest that are
        // off, and 4 stays off.
        bool[] enabled = [false, true, false, true, false, true, true, false, false, false];
        List<int> told = [];
        draw.FilterChallenges(enabled, everything);

        Assert.True(draw.SwitchOnUntilSixAvailable(enabled, everything, told.Add));

        Assert.Equal([0, 2], told);
        Assert.Equal([0, 1, 2, 3, 5, 6], draw.availableList);
        Assert.True(draw.useMenuDisable);
    }

    [Fact]
    public void ACatalogueOfFewerThanSixCannotBeBroughtToSix()
    {
        // With four entries the call returns false, but only after it has switched all of them on.
        var draw = Over(PlainCatalogue(4));
        bool[] enabled = [false, false, false, false];
        draw.FilterChallenges(enabled, everything);
        Assert.False(draw.SwitchOnUntilSixAvailable(enabled, everything, _ => { }));
        Assert.All(enabled, Assert.True);
    }

    [Fact]
    public void ASideThatFindsNothingSaysWhichItWas()
    {
        // Three playable and not recently played: the fourth side gives up.
        var draw = Over(PlainCatalogue(20));
        draw.selectedChallenges = [.. Enumerable.Range(3, 17)];
        bool[] enabled = [.. Enumerable.Repeat(true, 20)];
        // DrawSides returns null on success and a text on failure. The three picks made before the
        // failure stay in tempIntList, sorted here because their order depends on the generator.
        Assert.Equal("here 5", draw.DrawSides(20, enabled, everything, new GameRandom(1)));
        Assert.Equal([0, 1, 2], draw.tempIntList.Order());
    }

    [Fact]
    public void RandomModeKeepsAwayFromTheRecentlyPlayedUnlessTheyAreTheWholeCatalogue()
    {
        var random = new GameRandom(11);
        var draw = Over(PlainCatalogue(5));
        // Only 2 is missing from the history, so 30 draws must all give it.
        draw.selectedChallenges = [0, 1, 3, 4];
        Assert.All(Enumerable.Range(0, 30), _ => Assert.Equal(2, draw.RandomChallenge(5, random)));

        // Now the history covers the catalogue and avoiding it would leave nothing, so any valid
        // index is accepted.
        draw.selectedChallenges = [0, 1, 2, 3, 4];
        Assert.InRange(draw.RandomChallenge(5, random), 0, 4);
    }
}
