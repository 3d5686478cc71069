using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Scenes;
using Hubbub.Ui;

namespace Hubbub.Tests.Scenes;

/// <summary>Each challenge drawn in random mode starts as one chosen from the cards does.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class RandomModeTests
{
    private const int draws = 30;

    /// <summary>A game in random mode, at its round start.</summary>
    private static MainSceneFixture RandomGame()
    {
        var g = new MainSceneFixture();
        g.controller.selectionTypeOption = 1;
        g.Tap("StartButton");
        return g;
    }

    /// <summary>Goes on to the drawn challenge and closes the notices it opens with.</summary>
    private static void Go(MainSceneFixture g)
    {
        g.Tap("GoButton");
        g.CloseNotices();
    }

    /// <summary>The next round's start, as the transition between rounds brings it.</summary>
    private static void NextRound(MainSceneFixture g)
    {
        g.popUp.ChangeState(MainState.roundStart);
        g.host.Wait(1f);
    }

    [Fact]
    public void ADrawnChallengeStartsWithNoCrownPieceHeldAndNoRoundCounted()
    {
        using var g = RandomGame();
        var crowns = g.controller.bigCrown!;
        for (int draw = 0; draw < draws; draw++)
        {
            // What a three-round challenge before this one left.
            crowns.ResetPoints();
            crowns.AwardRoundPoint(1, 0);
            crowns.AwardRoundPoint(2, 1);
            crowns.round = 2;

            Go(g);

            Assert.Equal(MainState.challenge, g.popUp.mainState());
            Assert.Equal(0, crowns.round);
            Assert.DoesNotContain(crowns.points, p => p.holdsAny);
            NextRound(g);
        }
    }

    [Fact]
    public void TheBackButtonIsACrossOnlyInRandomMode()
    {
        using var g = RandomGame();
        var icon = g.controller.challengeOptions!.backButtonIcon!;
        Go(g);
        Assert.Same(ShapeSprites.cross, icon.sprite);
        g.Tap("Canvas/Main/ChallengeScreen/BottomBar/BackButton");
        g.Tap("ConfirmLeaveButton");

        g.controller.selectionTypeOption = 0;
        g.Tap("StartButton");
        g.Tap("GoButton");
        g.Tap("Card1");

        Assert.Same(ShapeSprites.arrow, icon.sprite);
    }

    [Fact]
    public void WhoWonCanBeTappedAtOnceOnlyInAChallengeWithoutATool()
    {
        using var g = RandomGame();
        var catalogue = g.controller.challengeOptions!;
        var winner = catalogue.winnerButton!;
        var seen = new HashSet<bool>();
        for (int draw = 0; draw < draws; draw++)
        {
            winner.interactable = draw % 2 == 0;

            Go(g);

            bool noTool = catalogue.Descriptor(catalogue.currentChallenge)!.noWidget;
            Assert.Equal(noTool, winner.interactable);
            seen.Add(noTool);
            NextRound(g);
        }
        Assert.Equal(2, seen.Count);
    }
}
