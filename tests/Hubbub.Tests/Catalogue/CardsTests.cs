/*
 * Drives the card panel of a CatalogueFixture: opening a challenge from a card, turning the cards,
 * trimming the history of played challenges and changing the panel's height. Most tests put known
 * challenges on the six sides with WithSides, call the options or the cards, and then advance the
 * scene with Frame, whose argument is the time step in seconds. Turning, trimming and resizing
 * happen in those frames, so their number and length are part of what is tested. The nested Card
 * record gives the first card real texts, images and animators for the test that reads its
 * content.
 */
using Hubbub.Catalogue;
using Hubbub.Challenges;
using Hubbub.Challenges.Judge;
using Hubbub.Challenges.NoWidget;
using Hubbub.Challenges.NumberEntry;
using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Scenes;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Ui;
using static Hubbub.Tests.Catalogue.CatalogueFixture;

namespace Hubbub.Tests.Catalogue;

public sealed class CardsTests
{
    /// <summary>
    /// Writes the sides directly instead of drawing them, so a test knows which challenge each card
    /// holds. The array needs six values, fronts before backs, and each must be an index into the
    /// catalogue, which has ten plain entries when none are given. The caller disposes the fixture.
    /// </summary>
    private static CatalogueFixture WithSides(int[] sides, params ChallengeDefinition[] challenges)
    {
        var f = new CatalogueFixture(challenges.Length > 0 ? challenges : PlainCatalogue(10));
        (f.options.draw.option1Int, f.options.draw.option2Int, f.options.draw.option3Int) = (sides[0], sides[1], sides[2]);
        (f.options.draw.option4Int, f.options.draw.option5Int, f.options.draw.option6Int) = (sides[3], sides[4], sides[5]);
        return f;
    }

    /// <summary>
    /// Card k has side k on its front and side k + 3 on its back. With sides 1 to 6, card 3 opens
    /// challenge 3 from the front and 6 from the back. The main pop-up is expected in its challenge
    /// state only when the backs show.
    /// </summary>
    [Theory]
    [InlineData(1, false, 1, (int)MainState.menu)]
    [InlineData(3, false, 3, (int)MainState.menu)]
    [InlineData(1, true, 4, (int)MainState.challenge)]
    [InlineData(3, true, 6, (int)MainState.challenge)]
    public void ACardOpensTheChallengeOnTheSideShowing(int card, bool backs, int expected, int state)
    {
        using var f = WithSides([1, 2, 3, 4, 5, 6]);
        f.options.cards.adSwitch = backs;
        f.options.SelectChallenge(card);
        f.scene.Frame(0.02f);
        Assert.Equal(expected, f.options.currentChallenge);
        Assert.Equal(expected, f.controller.currentSelectedChallengeInt);
        Assert.Equal($"Challenge {expected}", f.live?.challengeName);
        Assert.Equal(state, f.mainPopUp.state);
    }

    [Fact]
    public void PreviewReplayAndUnknownIdentifiersEachDoTheirOwnThing()
    {
        using var f = WithSides([1, 2, 3, 4, 5, 6]);
        // Identifier 0 opens the challenge the controller already has selected, without looking at
        // the cards.
        f.controller.currentSelectedChallengeInt = 7;
        f.options.SelectChallenge(0);
        f.scene.Frame(0.02f);
        Assert.Equal((7, "Challenge 7"), (f.options.currentChallenge, f.live?.challengeName));

        // Identifier -1 opens lastChallenge, and the controller's selection moves from 7 to 5 with
        // it.
        f.options.lastChallenge = 5;
        f.options.SelectChallenge(-1);
        f.scene.Frame(0.02f);
        // The replayed challenge is the one now played.
        Assert.Equal((5, "Challenge 5"), (f.options.currentChallenge, f.live?.challengeName));
        Assert.Equal(5, f.controller.currentSelectedChallengeInt);

        // There is no card 4, so the holder ends up empty. The controller's selection goes from 2
        // back to 5, the challenge of the replay just before.
        f.controller.currentSelectedChallengeInt = 2;
        f.options.SelectChallenge(4);
        f.scene.Frame(0.02f);
        Assert.Null(f.live);
        Assert.Equal(5, f.controller.currentSelectedChallengeInt);
        Assert.Equal(0, f.options.challengeTransform!.childCount);
    }

    [Theory]
    [InlineData(NoWidgetTool.toolName, true)]
    [InlineData(JudgeTool.toolName, false)]
    [InlineData(NumberEntryTool.toolName, false)]
    public void TheWinnerCanBeChosenAtOnceOnlyForAChallengeWithoutATool(string tool, bool interactable)
    {
        // Only entry 1 gets the tool under test, and side 2 holds entry 1, so selecting card 2
        // opens it.
        using var f = WithSides([0, 1, 2, 3, 4, 5], [.. PlainCatalogue(6)[..1], Plain(1, tool: tool), .. PlainCatalogue(6)[2..]]);
        // The button starts in the opposite state, so the check passes only if SelectChallenge
        // really sets it.
        f.winnerButton.interactable = !interactable;
        f.options.SelectChallenge(2);
        Assert.Equal(interactable, f.winnerButton.interactable);

        f.winnerButton.interactable = true;
        // Starting from an enabled button, DisableContinue turns it off for a challenge with a
        // tool and leaves it on for one without.
        f.options.DisableContinue();
        Assert.Equal(interactable, f.winnerButton.interactable);
    }

    [Fact]
    public void TheCardsTurnOneAfterAnotherAndBackInTheSameRhythm()
    {
        using var f = WithSides([1, 2, 3, 4, 5, 6]);
        bool[] Turned() => [f.options.cards.flippedState1, f.options.cards.flippedState2, f.options.cards.flippedState3];
        // The second round turns the cards back. It expects the same rhythm with the values
        // inverted, and a flipped count that reaches 3 again rather than 6.
        for (int round = 0; round < 2; round++)
        {
            bool to = round == 0;
            f.options.cards.AdSwitch();
            Assert.Equal(to, f.options.cards.adSwitch);
            // The first card turns in the first frame. The steps after it sample both sides of the
            // later turns: the second falls between 0.1 and 0.16 s and the third between 0.26 and
            // 0.31 s.
            f.scene.Frame(0.05f);
            Assert.Equal([to, !to, !to], Turned());
            f.scene.Frame(0.05f); // 0.1 s
            Assert.Equal([to, !to, !to], Turned());
            f.scene.Frame(0.06f); // 0.16 s
            Assert.Equal([to, to, !to], Turned());
            f.scene.Frame(0.1f); // 0.26 s
            Assert.Equal([to, to, !to], Turned());
            f.scene.Frame(0.05f); // 0.31 s
            Assert.Equal([to, to, to], Turned());
            Assert.Equal(3, f.options.cards.flipped);
            // Lets the turn finish before the next round starts.
            f.scene.Frame(0.5f);
        }
    }

    [Fact]
    public void TheCardsRestOnceTurnedAndTheNextTurnStartsOnTheFrameItIsAskedFor()
    {
        using var f = WithSides([1, 2, 3, 4, 5, 6]);
        f.options.cards.AdSwitch();
        for (int i = 0; i < 10; i++) f.scene.Frame(0.05f);
        Assert.Equal(3, f.options.cards.flipped);
        Assert.True(f.options.cards.sleeping);

        // The cards are asleep here, so the call has to wake them: a single frame must already
        // turn the first card back while the other two still show their backs.
        f.options.cards.AdSwitch();
        f.scene.Frame(0.05f);
        Assert.Equal([false, true, true], [f.options.cards.flippedState1, f.options.cards.flippedState2, f.options.cards.flippedState3]);
    }

    [Fact]
    public void TheHistoryRestsWithinItsCapAndAListOverItIsCutFromTheNextFrame()
    {
        using var f = WithSides([1, 2, 3, 4, 5, 6]);
        f.scene.Frame(0.02f);
        Assert.True(f.options.sleeping);

        // Assigning a longer list has to wake the sleeping controller. One frame then removes one
        // entry, the oldest, which leaves 1 to 16.
        f.options.selectedChallenges = [.. Enumerable.Range(0, 17)];
        f.scene.Frame(0.02f);
        Assert.Equal(Enumerable.Range(1, 16), f.options.selectedChallenges);
    }

    [Fact]
    public void AChallengePlayedOnAFullHistoryPushesItsOldestOutOnTheNextFrame()
    {
        using var f = new CatalogueFixture(PlainCatalogue(30));
        f.controller.currentRound = 1;
        f.options.LoadRandomChallenges();
        f.options.SelectChallenge(2);
        int played = f.options.currentChallenge;
        // Fills the history to its limit without the challenge being played, so that adding it
        // goes one over.
        var full = Enumerable.Range(0, 30).Where(i => i != played).Take(SaveFileRestore.recentlyPlayedLimit).ToList();
        f.options.selectedChallenges = [.. full];
        f.scene.Frame(0.02f);
        Assert.True(f.options.sleeping);

        // Once the next round is loaded, the played challenge stands at the end of the history,
        // and the frame drops the oldest entry to make room for it.
        f.controller.currentRound = 2;
        f.options.LoadRandomChallenges();
        f.scene.Frame(0.02f);
        Assert.Equal([.. full.Skip(1), played], f.options.selectedChallenges);
    }

    [Fact]
    public void AfterAResetNoCardTurns()
    {
        using var f = WithSides([1, 2, 3, 4, 5, 6]);
        f.options.cards.AdSwitch();
        // The reset comes before any frame has run, so it must cancel all three waiting turns; a
        // full second then passes without one.
        f.options.cards.AdSwitchReset();
        f.scene.Frame(0.5f);
        f.scene.Frame(0.5f);
        Assert.Equal(0, f.options.cards.flipped);
    }

    [Fact]
    public void TheCardsShowTheirChallengesInTheKindsColoursAndANewDrawTurnsThemFaceUp()
    {
        using var f = WithSides([0, 1, 2, 3, 4, 5]);
        var card = Card.On(f);
        // AdSwitch changes adSwitch at once, before any card has turned. SwitchCardContent(1)
        // therefore fills card 1 from side 4, which holds challenge 3.
        f.options.cards.AdSwitch();
        f.options.cards.SwitchCardContent(1);
        Assert.Equal(("Challenge 3", "What challenge 3 is about"), (card.title.text, card.description.text));
        Assert.Equal(f.options.cards.memoryColour, card.colour.color);
        Assert.True(card.backIcon.element.activeSelf);
        Assert.False(card.frontIcon.element.activeSelf);

        // The new draw is random, so the expected front is looked up through option1Int
        // afterwards.
        f.options.LoadRandomChallenges();

        Assert.False(f.options.cards.adSwitch);
        var front = f.options.challengesList[f.options.draw.option1Int];
        Assert.Equal((front.challengeName, Palette.InkOn(f.options.cards.KindColour(front.challengeType))), (card.title.text, card.title.color));
        Assert.Equal(f.options.cards.KindColour(front.challengeType), card.colour.color);
        Assert.True(card.frontIcon.element.activeSelf);
        Assert.False(card.backIcon.element.activeSelf);
        // Assert.Same would also accept two nulls, so the controller is first shown to exist.
        Assert.NotNull(card.backIcon.runtimeAnimatorController);
        Assert.Same(f.options.challengesList[f.options.draw.option4Int].animatorController, card.backIcon.runtimeAnimatorController);
    }

    [Fact]
    public void TheHistoryKeepsItsNewestFifteenOneEntryPerFrame()
    {
        using var f = WithSides([1, 2, 3, 4, 5, 6]);
        // 17 entries become 16 and then 15 in two frames; the third frame must remove nothing
        // more.
        f.options.selectedChallenges = [.. Enumerable.Range(0, 17)];
        f.scene.Frame(0.02f);
        Assert.Equal(Enumerable.Range(1, 16), f.options.selectedChallenges);
        f.scene.Frame(0.02f);
        f.scene.Frame(0.02f);
        Assert.Equal(Enumerable.Range(2, 15), f.options.selectedChallenges);
    }

    [Fact]
    public void ThePanelHeightSwitchesFromTheSecondRoundAndASecondSwitchTurnsItBack()
    {
        using var f = WithSides([1, 2, 3, 4, 5, 6]);
        var panel = f.options.rectTransform;
        panel.sizeDelta = new System.Numerics.Vector2(680, 915);
        // The column gives the height checks something to measure: its cards share the panel's
        // height equally, about 277 each for three cards at 832.
        f.options.element.AddComponent<VerticalLayoutGroup>();
        var cards = f.options.element.childrenView.Select(card => card.rectTransform).ToArray();
        // In the first round the call must leave the height alone.
        f.controller.currentRound = 1;
        f.options.ToggleSize();
        Assert.False(f.options.height.changed);

        f.controller.currentRound = 2;
        f.options.ToggleSize();
        // Half a second of frames brings the height close to its goal but not exactly onto it,
        // hence the ranges here and after the second switch.
        for (int i = 0; i < 10; i++) f.scene.Frame(0.05f);
        Assert.InRange(panel.height, 830f, 835f);
        // The panel's column lays its cards out again at each new height.
        Assert.All(cards, card => Assert.Equal(panel.height / cards.Length, card.height, 0.01f));
        f.options.ToggleSize();
        for (int i = 0; i < 10; i++) f.scene.Frame(0.05f);
        Assert.InRange(panel.height, 910f, 915f);
        // Another 1.1 s lets the height settle, after which it no longer counts as changed.
        for (int i = 0; i < 22; i++) f.scene.Frame(0.05f);
        Assert.False(f.options.height.changed);
    }

    /// <summary>
    /// The last case is a value outside the enum, which falls back to 0, the number
    /// craftingCreative also has.
    /// </summary>
    [Theory]
    [InlineData(ChallengeType.lateralThinking, 5)]
    [InlineData(ChallengeType.physical, 1)]
    [InlineData(ChallengeType.craftingCreative, 0)]
    [InlineData((ChallengeType)9, 0)]
    public void EveryKindHasItsColourNumber(ChallengeType kind, int number) =>
        Assert.Equal(number, ChallengeCards.GetChallengeColourInt(kind));

    /// <summary>Card 1's parts, set on the catalogue controller.</summary>
    private sealed record Card(Text title, Text description, Image colour, Toolkit.Animation.Animator frontIcon, Toolkit.Animation.Animator backIcon)
    {
        /// <summary>
        /// Adds the parts to the panel's first child and hands them to the cards, so it must run
        /// before anything fills the card. Sides 1 and 4 share this card, which is why animator1 is
        /// its front icon and animator4 its back.
        /// </summary>
        public static Card On(CatalogueFixture f)
        {
            var o = f.options.cards;
            var e = o.element.GetChild(0);
            KindColours.SetUp(o);
            o.title1 = e.AddChild("Title").AddComponent<Text>();
            o.option1 = e.AddChild("Description").AddComponent<Text>();
            var colour = e.AddChild("Tile").AddComponent<Image>();
            o.option1ColourAssets = [colour];
            o.animator1 = e.AddChild("Front").AddComponent<Toolkit.Animation.Animator>();
            o.animator4 = e.AddChild("Back").AddComponent<Toolkit.Animation.Animator>();
            return new Card(o.title1, o.option1, colour, o.animator1, o.animator4);
        }
    }
}
