/*
 * Checks how ChallengeOptions chooses challenges for the cards and for random mode. A draw first
 * lists the playable challenges in draw.availableList, from the on/off flags and the pen and silly
 * settings, then fills six sides, three fronts and three backs, avoiding those in
 * selectedChallenges. The size of that list decides whether challenges are switched back on, the
 * history is forgotten or the draw stops. Since the choice is random, several tests repeat it and
 * check what must hold for each result.
 */
using Hubbub.Catalogue;
using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Scenes;
using static Hubbub.Tests.Catalogue.CatalogueFixture;

namespace Hubbub.Tests.Catalogue;

public sealed class DrawTests
{
    [Fact]
    public void EveryDrawOfTheFirstRoundShowsSixDifferentChallengesAndLeavesTheHistoryAlone()
    {
        using var f = new CatalogueFixture(PlainCatalogue(30));
        f.controller.currentRound = 1;
        // With 30 playable the history is kept, so 20 and 21 must stay off the cards, and a first
        // round must not add to them.
        f.options.selectedChallenges = [20, 21];
        for (int draw = 0; draw < 50; draw++)
        {
            f.options.LoadRandomChallenges();
            Assert.Equal(6, f.sides.Distinct().Count());
            Assert.DoesNotContain(f.sides, i => i is 20 or 21 or < 0 or >= 30);
            // tempIntList must hold this draw's six sides in card order, with nothing left from
            // the draw before.
            Assert.Equal(f.sides, f.options.draw.tempIntList);
        }
        Assert.Equal([20, 21], f.options.selectedChallenges);
    }

    [Fact]
    public void FromTheSecondRoundThePreviousChallengeGoesIntoTheSavedHistoryAndIsNotOffered()
    {
        using var f = new CatalogueFixture(PlainCatalogue(30));
        f.controller.currentRound = 1;
        f.options.LoadRandomChallenges();
        f.options.SelectChallenge(2);
        // Read before the next draw, because the drawn index is random and the later checks need
        // the one really chosen.
        int played = f.options.currentChallenge;
        f.controller.currentRound = 2;

        f.options.LoadRandomChallenges();

        Assert.Equal([played], f.options.selectedChallenges);
        Assert.Equal(played, f.options.lastChallenge);
        // Read back from disk with no call to Save here, so the draw itself must have written the
        // history.
        Assert.Equal([played], f.run.ReadSave().playedChallenges);
        Assert.DoesNotContain(played, f.sides);
    }

    [Theory]
    [InlineData(1, 30)] // the first round of a game adds nothing
    [InlineData(2, 6)] // with only six playable the history would leave too few
    public void ThePreviousChallengeIsNotRecordedInTheFirstRoundOrWithOnlySixPlayable(int round, int available)
    {
        using var f = new CatalogueFixture(PlainCatalogue(30));
        f.SwitchOnOnly([.. Enumerable.Range(0, available)]);
        f.options.currentChallenge = 3;
        f.controller.currentRound = round;
        f.options.LoadRandomChallenges();
        Assert.Empty(f.options.selectedChallenges);
        // The previous challenge is still noted as the last one, even when it stays out of the
        // history.
        Assert.Equal(3, f.options.lastChallenge);
    }

    [Fact]
    public void WithFourSwitchedOnTheLowestTwoThatAreOffAreSwitchedBackOnAndReported()
    {
        using var f = new CatalogueFixture(PlainCatalogue(20));
        // Four are on and six are needed, so two must come back. The lowest that are off are 0 and
        // 1, while 3, 8, 9 and 12 stay as they were.
        f.SwitchOnOnly(3, 8, 9, 12);
        var reported = new List<int>();
        f.options.onSwitchedOnByDraw.AddListener(reported.Add);

        f.options.LoadRandomChallenges();

        Assert.Equal([0, 1], reported);
        Assert.Equal([0, 1, 3, 8, 9, 12], f.options.draw.availableList);
        Assert.True(f.options.draw.useMenuDisable);
        // Exactly six are playable now, so every one must be on a side. Their order is random,
        // hence the sorting.
        Assert.Equal([0, 1, 3, 8, 9, 12], f.sides.Order());
        // Switched on for good: the next save keeps them on.
        f.controller.Save();
        Assert.True(f.run.ReadSave().enabled![0]);
    }

    [Fact]
    public void ACatalogueThatCannotOfferSixStopsTheDrawAndTheCardsKeepWhatTheyShowed()
    {
        // With pen and silly off, 5 and 6 drop out and five remain. Nothing is switched off in the
        // catalogue, so there is nothing to switch back on to reach six.
        using var f = new CatalogueFixture([.. PlainCatalogue(5), Plain(5, pen: true), Plain(6, silly: true)]);
        f.penPaper.value = 0;
        f.silly.value = 0;
        f.options.draw.option1Int = 4;
        f.options.currentChallenge = 2;

        f.options.LoadRandomChallenges();

        Assert.Contains("BUH", f.log);
        Assert.Equal(4, f.options.draw.option1Int);
        Assert.Equal(2, f.options.currentChallenge);
        // A draw that goes through copies currentChallenge here. It is 2, so the 0 shows that the
        // draw stopped before that step.
        Assert.Equal(0, f.options.lastChallenge);
    }

    [Fact]
    public void WithPenAndPaperOffTheFrontsNeedNeitherPenNorPhoneButABackMayNeedAPhone()
    {
        // Half the catalogue needs a phone, a few need a pen.
        using var f = new CatalogueFixture([.. Enumerable.Range(0, 30).Select(i => Plain(i, phone: i < 15, pen: i is >= 15 and < 18))]);
        f.penPaper.value = 0;
        // A phone on a back is allowed but not certain in a given draw, so one sighting over the
        // 40 draws is enough.
        bool phoneOnABack = false;
        for (int draw = 0; draw < 40; draw++)
        {
            // The availability pass leaves 12; the phone challenges are still switched on, so the backs may take them.
            f.options.LoadRandomChallenges();
            Assert.All(f.fronts, i => Assert.False(f.options.challengesList[i].phone || f.options.challengesList[i].pen, $"front {i}"));
            Assert.All(f.backs, i => Assert.False(f.options.challengesList[i].pen, $"back {i}"));
            phoneOnABack |= f.backs.Any(i => f.options.challengesList[i].phone);
        }
        Assert.True(phoneOnABack);
    }

    [Fact]
    public void ASideThatFindsNoCandidateStopsTheDrawWithItsLineAndLaterSidesKeepTheirOldIndices()
    {
        // 17 playable, so the history is kept; 15 of them were played recently, which leaves two for three fronts.
        using var f = new CatalogueFixture(PlainCatalogue(17));
        f.options.selectedChallenges = [.. Enumerable.Range(0, 15)];
        // Challenge 2 is in the history and cannot be drawn, so a back that still shows 2 was
        // never reached.
        f.options.draw.option4Int = f.options.draw.option5Int = f.options.draw.option6Int = 2;

        f.options.LoadRandomChallenges();

        Assert.Contains("here 3", f.log);
        // The two challenges left, 15 and 16, fill the first two fronts in either order, and the
        // third front is the one that finds nothing.
        Assert.Equal([15, 16], f.fronts[..2].Order());
        Assert.Equal([2, 2, 2], f.backs);
    }

    [Fact]
    public void WithSixteenPlayableTheHistoryIsForgottenBeforeTheDraw()
    {
        using var f = new CatalogueFixture(PlainCatalogue(16));
        // Keeping these 12 would leave 4 of the 16 for six sides, so a full set of different sides
        // depends on the history being cleared first.
        f.options.selectedChallenges = [.. Enumerable.Range(0, 12)];
        f.options.LoadRandomChallenges();
        Assert.Empty(f.options.selectedChallenges);
        Assert.Equal(6, f.sides.Distinct().Count());
    }

    /// <summary>
    /// The rows stand on both sides of each limit. The history survives at 17 and is cleared at 16;
    /// the notice is off at 6 and on at 5, where useMenuDisable becomes false too.
    /// </summary>
    [Theory]
    [InlineData(20, false, true, true)]
    [InlineData(17, false, true, true)]
    [InlineData(16, false, true, false)]
    [InlineData(6, false, true, false)]
    [InlineData(5, true, false, false)]
    public void TheAvailabilityPassListsWhatIsOnAndSaysWhenTooFewAre(int switchedOn, bool notice, bool useMenuDisable, bool historyKept)
    {
        using var f = new CatalogueFixture(PlainCatalogue(24));
        var tooFew = f.scene.root.AddChild("TooManyDisabled");
        f.options.tooManyDisabledText = tooFew;
        // Both lie outside the switched-on range in every row, so the history can be counted
        // without affecting the expected list.
        f.options.selectedChallenges = [22, 23];
        f.SwitchOnOnly([.. Enumerable.Range(0, switchedOn)]);

        f.options.FilterChallenges();

        Assert.Equal(Enumerable.Range(0, switchedOn), f.options.draw.availableList);
        Assert.Equal(notice, tooFew.activeSelf);
        Assert.Equal(useMenuDisable, f.options.draw.useMenuDisable);
        Assert.Equal(historyKept ? 2 : 0, f.options.selectedChallenges.Count);
    }

    [Theory]
    [InlineData(0, 1, new[] { 2, 3, 4, 5 })] // pen and paper off: neither pen nor phone
    [InlineData(1, 0, new[] { 0, 1, 3, 4, 5 })] // silly off
    [InlineData(0, 0, new[] { 3, 4, 5 })]
    public void TheSettingsTakeChallengesOutOfThePass(int penPaper, int silly, int[] available)
    {
        // Pen, phone and silly each sit on one index, 0, 1 and 2, so a gap in the list tells which
        // setting caused it.
        using var f = new CatalogueFixture([Plain(0, pen: true), Plain(1, phone: true), Plain(2, silly: true), Plain(3), Plain(4), Plain(5)]);
        f.penPaper.value = penPaper;
        f.silly.value = silly;
        f.options.FilterChallenges();
        Assert.Equal(available, f.options.draw.availableList);
    }

    [Fact]
    public void RandomModeMayPickASwitchedOffOrPenChallengeButNeverARecentOne()
    {
        using var f = new CatalogueFixture([.. Enumerable.Range(0, 20).Select(i => Plain(i, pen: i == 19))]);
        f.controller.selectionTypeOption = 1;
        f.penPaper.value = 0;
        f.SwitchOnOnly([.. Enumerable.Range(0, 15)]);
        // All 15 that are switched on are also recent. That leaves 15 to 19, which are off, and 19
        // needs a pen while pen and paper is off.
        f.options.selectedChallenges = [.. Enumerable.Range(0, 15)];
        var picked = new HashSet<int>();
        // One pick shows one index, so picks are gathered until all five have had ample chance to
        // appear.
        for (int i = 0; i < 60; i++)
        {
            f.options.RandomChallenge();
            picked.Add(f.options.currentChallenge);
        }
        Assert.Equal([15, 16, 17, 18, 19], picked.Order());
    }

    [Theory]
    [InlineData(0, (int)MainState.cards, false)]
    [InlineData(1, (int)MainState.challenge, true)]
    // Any other mode counts as random for the step on, but only mode 1 creates the screen.
    [InlineData(2, (int)MainState.challenge, false)]
    public void TheStepOnOpensTheCardsInListModeAndADrawnChallengeInRandomMode(int mode, int state, bool created)
    {
        using var f = new CatalogueFixture(PlainCatalogue(10));
        f.controller.selectionTypeOption = mode;
        // A screen for challenge 4 exists before the step on. List mode must leave it in place,
        // mode 1 must put the newly drawn challenge there, and mode 2 must end with no live
        // screen.
        f.options.currentChallenge = 4;
        f.options.InstantiateChallenge();

        f.options.ProgressToChallenge();
        f.scene.Frame(0.02f);

        Assert.Equal(state, f.mainPopUp.state);
        if (mode == 0) Assert.Equal("Challenge 4", f.live?.challengeName);
        else Assert.Equal(created ? $"Challenge {f.options.currentChallenge}" : null, f.live?.challengeName);
    }
}
