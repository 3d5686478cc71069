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
        game.popUp.ChangeState(MainStates.standings);
        game.host.Wait(1f);

        game.host.Tap("CarryOnButton");
        game.host.Wait(PopUp.endEventDelay / 2);
        game.host.Tap(button);
        game.host.Wait(RoundTransitions.length + 1f);

        Assert.Equal(MainStates.roundStart, game.popUp.state);
        Assert.Equal(2, game.controller.currentRound);
        Assert.Equal((referee + 1) % game.controller.players.Count, game.controller.currentPlayer);
        Assert.False(game.host.IsTappable("ConfirmLeaveButton"));
    }
}
