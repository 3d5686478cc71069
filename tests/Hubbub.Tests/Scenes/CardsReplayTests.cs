/*
 * Plays through the main scene by taps to see when the replay button is offered and what it
 * starts. ToSecondRoundCards does the common part: it plays card 1, moves on with Transition and
 * stops at the second round's cards, returning the challenge played for the tests to compare with.
 * The other tests leave the game or end it, and check that the panel height, the replay button and
 * the cards are put back or hidden.
 */
using Hubbub.Catalogue;
using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Scenes;

namespace Hubbub.Tests.Scenes;

/// <summary>From the second round the card screen offers the previous round's challenge again, in the room a shorter card panel leaves.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class CardsReplayTests
{
    /// <summary>Plays card 1 of the first round and goes on to the cards of the second; gives the challenge played.</summary>
    private static int ToSecondRoundCards(MainSceneFixture g)
    {
        g.Tap("StartButton");
        g.Tap("GoButton");
        // The first round has nothing to replay, so the button must take no tap and the panel must
        // have its full height of 915.
        Assert.False(g.host.IsTappable(replayButton));
        Assert.Equal(915f, g.controller.challengeOptions!.rectTransform.height, 0.5f);
        g.Tap("Card1");
        // Read while the challenge is still the current one, before Transition moves the game on.
        int played = g.controller.challengeOptions.currentChallenge;
        g.CloseNotices();
        g.controller.Transition();
        // The half second beyond the transition's length lets the round screen settle before
        // GoButton must be tappable.
        g.host.Wait(RoundTransitions.length + 0.5f);
        g.Tap("GoButton");
        g.host.Wait(CardPanelHeight.heightEaseDuration);
        return played;
    }

    private const string replayButton = "Canvas/Main/Cards/ReplayButton";

    [Fact]
    public void TheSecondRoundsCardsAreShorterAndReplayThePreviousChallenge()
    {
        using var g = new MainSceneFixture();
        int played = ToSecondRoundCards(g);
        var catalogue = g.controller.challengeOptions!;
        // 85 units less than the 915 of the first round, which is the room the replay button gets.
        Assert.Equal(830f, catalogue.rectTransform.height, 0.5f);
        // What the replay reads the previous round from: the cards never offer it again.
        Assert.Equal(played, catalogue.lastChallenge);

        g.Tap(replayButton);

        Assert.Equal(MainState.challenge, g.popUp.mainState());
        Assert.Equal(played, catalogue.currentChallenge);
        Assert.Equal(played, g.controller.currentSelectedChallengeInt);
        // Destroyed children can still be in the view, so they are left out before counting the
        // one live challenge screen.
        var screen = Assert.Single(catalogue.challengeTransform!.childrenView, c => !c.destroyed);
        Assert.Equal(catalogue.Descriptor(played)!.challengeName, screen.GetComponent<Challenge>()!.challengeName);
        Assert.Equal(catalogue.Descriptor(played)!.noWidget, catalogue.winnerButton!.interactable);
    }

    [Fact]
    public void AReplayAfterTryingACardPlaysThePreviousRoundsChallenge()
    {
        using var g = new MainSceneFixture();
        int played = ToSecondRoundCards(g);
        var catalogue = g.controller.challengeOptions!;
        // Opening card 2 makes another challenge current; going back must not make that one the
        // replayed challenge.
        g.Tap("Card2");
        g.CloseNotices();
        g.Tap("Canvas/Main/ChallengeScreen/BottomBar/BackButton");

        g.Tap(replayButton);

        Assert.Equal(played, catalogue.currentChallenge);
        Assert.Equal(played, g.controller.currentSelectedChallengeInt);
    }

    [Fact]
    public void ANewGameStartsWithTheTallPanelAndNoReplay()
    {
        using var g = new MainSceneFixture();
        ToSecondRoundCards(g);
        g.Tap("CardsLeaveButton");
        g.Tap("ConfirmLeaveButton");
        g.Tap("StartButton");
        g.Tap("GoButton");
        // Without this wait a panel still easing back from 830 would fail the height check.
        g.host.Wait(CardPanelHeight.heightEaseDuration);

        Assert.False(g.host.IsTappable(replayButton));
        Assert.Equal(915f, g.controller.challengeOptions!.rectTransform.height, 0.5f);
    }

    [Fact]
    public void AtTheEndOfAGameTheCardsAndTheSurpriseBadgeAreHiddenAtOnce()
    {
        using var g = new MainSceneFixture();
        g.Tap("StartButton");
        g.Tap("GoButton");
        // Made visible by hand first, so that the zero checked at the end can only come from the
        // transition.
        g.controller.pickChallengeSlider!.canvasGroup!.alpha = 1f;
        // A score of three times playTo makes the transition end in the winner state instead of
        // another round.
        g.controller.players[0].score = g.controller.playTo * 3;

        // No wait follows, since the test is that both are already at alpha 0 when the call
        // returns.
        g.controller.Transition();

        Assert.Equal(MainState.winner, g.popUp.mainState());
        Assert.Equal(0f, g.host.Require("Canvas/Main/Cards").canvasGroup!.alpha);
        Assert.Equal(0f, g.controller.pickChallengeSlider.canvasGroup.alpha);
    }
}
