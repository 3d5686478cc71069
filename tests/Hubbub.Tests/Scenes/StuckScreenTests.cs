/*
 * Taps through the main scene along written routes and checks that the players can get back to the
 * menu, and that taps made while the round changes have no effect. A route is one string of
 * element names or paths split at "|", which Follow carries out in order, with two bracketed words
 * for steps that are not taps. xUnit creates the class anew for each test case, so every route
 * starts from a fresh scene at the menu.
 */
using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Scenes;

namespace Hubbub.Tests.Scenes;

/// <summary>No screen traps the players: a tap while the screens change does nothing, and every screen can be left again.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class StuckScreenTests : IDisposable
{
    private readonly MainSceneFixture game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("CarryOnButton")]
    [InlineData("LeaveButton")]
    public void ATapDuringTheChangeToTheNextRoundDoesNothing(string button)
    {
        game.Tap("StartButton");
        int referee = game.controller.currentPlayer;
        // Goes straight to the standings, so that no challenge has to be played to reach
        // CarryOnButton.
        game.popUp.ChangeState(MainState.standings);
        game.host.Wait(1f);

        game.host.Tap("CarryOnButton");
        // Half the delay puts the second tap in the middle of the change. Were it obeyed,
        // CarryOnButton could skip a round and LeaveButton could open its dialog, which the checks
        // on round, referee and ConfirmLeaveButton would catch.
        game.host.Wait(PopUp.endEventDelay / 2);
        game.host.Tap(button);
        game.host.Wait(RoundTransitions.length + 1f);

        Assert.Equal(MainState.roundStart, game.popUp.mainState());
        Assert.Equal(2, game.controller.currentRound);
        Assert.Equal((referee + 1) % game.controller.players.Count, game.controller.currentPlayer);
        Assert.False(game.host.IsTappable("ConfirmLeaveButton"));
    }

    /// <summary>
    /// These stand in a route where an element name would. The routes below spell them out, so the
    /// text must match in both places.
    /// </summary>
    private const string closeNotices = "(notices)";
    private const string atRandom = "(random)";

    /// <summary>Taps each step in turn; one step closes whatever notices a challenge opened with, another draws challenges at random.</summary>
    private void Follow(IEnumerable<string> steps)
    {
        foreach (var step in steps)
        {
            // Has to come before StartButton in a route. GoButton then leads straight to a
            // challenge with no card to tap, and the way back has no cards screen to leave.
            if (step == atRandom) game.controller.selectionTypeOption = 1;
            else if (step == closeNotices) game.CloseNotices();
            else game.Tap(step);
        }
    }

    [Theory]
    [InlineData("GamesButton|GameTile|CloseButton", "GamesDoneButton")]
    [InlineData("GamesButton|FilterTab", "FilterDoneButton")]
    [InlineData("GamesButton|FilterTab|Canvas/Main/Filter/Tabs/GamesTab", "GamesDoneButton")]
    [InlineData("StartButton|GoButton", "CardsLeaveButton|ConfirmLeaveButton")]
    [InlineData("StartButton|GoButton|Card1|(notices)", "Canvas/Main/ChallengeScreen/BottomBar/BackButton|CardsLeaveButton|ConfirmLeaveButton")]
    [InlineData("(random)|StartButton|GoButton|(notices)", "Canvas/Main/ChallengeScreen/BottomBar/BackButton|ConfirmLeaveButton")]
    [InlineData("StartButton|GoButton|ThreeMoreButton|Card3|(notices)", "Canvas/Main/ChallengeScreen/BottomBar/BackButton|CardsLeaveButton|StayButton|CardsLeaveButton|ConfirmLeaveButton")]
    public void EveryScreenCanBeLeftBackToTheMenu(string way, string wayBack)
    {
        Follow(way.Split('|'));
        // Without this, a route that never left the menu would pass the checks below.
        Assert.NotEqual((int)MainState.menu, game.popUp.state);

        Follow(wayBack.Split('|'));

        Assert.Equal(MainState.menu, game.popUp.mainState());
        Assert.Equal(GameState.menu, game.controller.gameState);
        Assert.True(game.host.IsTappable("StartButton"));
        Assert.True(game.host.IsTappable("GamesButton"));
    }
}
