/*
 * Checks when entering a state shows the extra room and the hint of the three-point helper. The
 * pop-up decides from its own flag, the state's hide flag and type, the controller's game state
 * and the results panel's wish for room, so each test places a controller and a fake results panel
 * in the scene before creating the pop-up. Room and hint are then read back from the fake.
 */
using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Tests.Support;
using Hubbub.Toolkit.Graphics;
using Hubbub.Ui;

namespace Hubbub.Tests.Popup;

public class ThreePointHelperTests
{
    [Theory]
    // hide flag, state type, game state, challenge wants room → room shown, hint faded in
    [InlineData(true, StateType.normal, GameState.mainGame, true, false, 0f)]
    [InlineData(false, StateType.selectPlayer, GameState.mainGame, true, false, 0f)]
    [InlineData(false, StateType.normal, GameState.mainGame, true, true, 1f)]
    [InlineData(false, StateType.selectPointWinner, GameState.mainGame, false, false, 1f)]
    [InlineData(false, StateType.normal, GameState.menu, true, false, 0.5f)]
    public void TheHelperFollowsTheStateAndTheGame(bool hide, StateType type, GameState game, bool wantsRoom, bool roomShown, float hintAmount)
    {
        var f = new PopUpFixture();
        var controller = f.scene.root.AddChild("Controller").AddProvided(new RuleController { gameState = game });
        var results = f.scene.root.AddChild("Results").AddComponent(new FakeRoundResults { extraSpaceForPlayed3TimesHelper = wantsRoom });
        f.scene.services.Add<IRoundResults>(results);
        var room = f.scene.root.AddChild("ExtraSpace");
        room.SetActive(false);
        results.extraSpace = room;
        var hint = f.scene.root.AddChild("Played3Times");
        hint.AddComponent<CanvasGroup>();
        // 0.5 marks "left alone".
        results.played3timesFader = hint.AddComponent(new Fader { fadeAmount = 0.5f });
        var popUp = f.PopUp(new State(), new State { hide3PointHelper = hide, stateType = type });
        // The pop-up has already entered state 0 by now, so the entry to state 1 is the one tested
        // with this flag set.
        popUp.threePointHelperOn = true;

        popUp.ChangeState(1);
        Assert.Same(controller, popUp.ruleController);
        Assert.Equal(roomShown, room.activeSelf);
        // A hide flag or selectPlayer fades the hint to 0. Otherwise the main game fades it to 1,
        // even when no room is wanted, as in the fourth row. In the menu the fader keeps its 0.5.
        Assert.Equal(hintAmount, results.played3timesFader.fadeAmount);
    }

    [Fact]
    public void WithoutTheHelperFlagTheHintIsLeftAlone()
    {
        var f = new PopUpFixture();
        f.scene.root.AddChild("Controller").AddProvided(new RuleController { gameState = GameState.mainGame });
        var results = f.scene.root.AddChild("Results").AddComponent(new FakeRoundResults { extraSpaceForPlayed3TimesHelper = true });
        f.scene.services.Add<IRoundResults>(results);
        var room = f.scene.root.AddChild("ExtraSpace");
        room.SetActive(false);
        results.extraSpace = room;
        // Everything here matches the row that shows the room, except that threePointHelperOn is
        // not set, so the flag alone makes the difference. The fake has no hint fader, and
        // entering the state has to cope with that.
        var popUp = f.PopUp(new State(), new State());

        popUp.ChangeState(1);
        Assert.False(room.activeSelf);
    }
}
