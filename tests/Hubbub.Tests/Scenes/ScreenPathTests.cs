/*
 * Walks the main scene by tapping its buttons and checks after each walk both the pop-up's state,
 * which says which screen is open, and the controller's game state. Rounds are not played out:
 * calling Transition directly moves the game on to the next round, or to the winner screen once a
 * player has enough points. Waits let the screens and transitions finish before the next check.
 * The class shares a test collection with others that use the default font, and xUnit does not run
 * tests of one collection side by side.
 */
using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Scenes;

namespace Hubbub.Tests.Scenes;

/// <summary>Every screen of the main scene leads somewhere, and back to the menu: none traps the players.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class ScreenPathTests
{
    [Theory]
    [InlineData("OptionsButton", (int)MainState.options, "OptionsBackButton")]
    [InlineData("StartButton", (int)MainState.roundStart, "LeaveButton", "ConfirmLeaveButton")]
    public void AScreenOpenedFromTheMenuLeadsBackToIt(string opener, int screen, params string[] wayBack)
    {
        using var g = new MainSceneFixture();
        g.Tap(opener);
        Assert.Equal(screen, g.popUp.state);
        // The opener must be out of reach while its screen is open, or a second tap could open it
        // again.
        Assert.False(g.host.IsTappable(opener));

        foreach (var step in wayBack) g.Tap(step);

        Assert.Equal(MainState.menu, g.popUp.mainState());
        Assert.Equal(GameState.menu, g.controller.gameState);
        Assert.True(g.host.IsTappable("StartButton"));
    }

    [Fact]
    public void KeepPlayingClosesTheLeaveDialogAndTheRoundGoesOn()
    {
        using var g = new MainSceneFixture();
        g.Tap("StartButton");
        g.Tap("LeaveButton");
        // The open dialog keeps touches from the screen beneath it, so this also shows that the
        // dialog came up.
        Assert.False(g.host.IsTappable("LeaveButton"));

        g.Tap("StayButton");

        Assert.Equal(MainState.roundStart, g.popUp.mainState());
        Assert.Equal(GameState.mainGame, g.controller.gameState);
        Assert.True(g.host.IsTappable("LeaveButton"));
        Assert.False(g.host.IsTappable("ConfirmLeaveButton"));
    }

    [Fact]
    public void BetweenRoundsATransitionPlaysAndTheNextRefereeTakesOver()
    {
        using var g = new MainSceneFixture();
        g.Tap("StartButton");
        int first = g.controller.currentPlayer;

        g.controller.Transition();
        Assert.Equal(MainState.betweenRounds, g.popUp.mainState());
        g.host.Wait(1f);
        // One second in, exactly one child of the holder should be more than half opaque. Children
        // without a canvas group do not match the pattern and are left out.
        var playing = g.controller.transitionSlider!.childrenView.Where(t => t.canvasGroup is { alpha: > 0.5f }).ToList();
        Assert.Single(playing);
        Assert.NotEqual("Rest", playing[0].name);
        g.host.Wait(RoundTransitions.length);

        Assert.Equal(MainState.roundStart, g.popUp.mainState());
        Assert.Equal(2, g.controller.currentRound);
        // The game starts with three players, so the referee after index 2 is index 0.
        Assert.Equal((first + 1) % 3, g.controller.currentPlayer);
        Assert.Equal("Round 2", g.host.TextOf("RoundText"));
        Assert.All(g.controller.transitionSlider.childrenView, t => Assert.True(t.canvasGroup is null or { alpha: 0f }));
        Assert.True(g.host.IsTappable("LeaveButton"));
    }

    [Fact]
    public void LetsGoWaitsUntilTheTransitionHasBroughtTheNextRound()
    {
        using var g = new MainSceneFixture();
        g.Tap("StartButton");
        g.Tap("GoButton");
        // Kept before the first card is tapped, since the next round makes a new draw. That draw
        // must not offer this challenge again on any of its three cards.
        int played = g.controller.challengeOptions!.draw.option1Int;
        g.Tap("Card1");
        g.CloseNotices();

        g.controller.Transition();
        // Past the moment the pop-up takes touches again, with the transition still running.
        g.host.Wait(1.2f);
        Assert.False(g.host.IsTappable("GoButton"));
        // The result of the tap is ignored on purpose: the state staying at betweenRounds is what
        // shows that it did nothing.
        g.host.Tap("GoButton");
        Assert.Equal(MainState.betweenRounds, g.popUp.mainState());

        g.host.Wait(RoundTransitions.length);
        Assert.Equal(MainState.roundStart, g.popUp.mainState());
        g.Tap("GoButton");
        Assert.Equal(MainState.cards, g.popUp.mainState());
        var options = g.controller.challengeOptions;
        Assert.DoesNotContain(played, new[] { options.draw.option1Int, options.draw.option2Int, options.draw.option3Int });
    }

    [Theory]
    [InlineData("PlayAgainButton", (int)MainState.roundStart, GameState.mainGame)]
    [InlineData("WinnerMenuButton", (int)MainState.menu, GameState.menu)]
    public void TheWinnerScreenNamesTheWinnerAndLeadsToANewGameOrTheMenu(string button, int next, GameState state)
    {
        using var g = new MainSceneFixture();
        g.Tap("StartButton");
        var winner = g.controller.players[1];
        // Scores count crown pieces, three to a crown, so this puts the second player on playTo
        // crowns. The next Transition then ends the game instead of starting a round.
        winner.score = g.controller.playTo * 3;
        g.controller.leaderboard.AddRange(g.controller.players);

        g.controller.Transition();
        g.host.Wait(1f);
        Assert.Equal(MainState.winner, g.popUp.mainState());
        Assert.Equal(winner.name, g.host.TextOf("WinText"));
        Assert.Equal(1, g.controller.settings.completedGames);
        // The count is read back from the save file too, so a finished game that was counted only
        // in memory would fail here.
        Assert.True(SaveFile.TryRead(Path.Combine(g.controller.scene.platform.persistentDataPath, SaveFile.fileName), out var saved, out _));
        Assert.Equal(1, saved.completedGames);

        g.Tap(button);

        Assert.Equal(next, g.popUp.state);
        Assert.Equal(state, g.controller.gameState);
        // Only a new game has to clear the scores; for the way to the menu they are not checked.
        if (state == GameState.mainGame) Assert.All(g.controller.players, p => Assert.Equal(0, p.score));
    }
}
