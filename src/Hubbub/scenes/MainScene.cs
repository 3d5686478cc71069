using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Toolkit.Core;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>
/// The scene the game starts in: the menu with the roster, the options, the round screen with its
/// referee, the transitions between rounds and the winner, all run by the controller and the
/// main pop-up, whose state table is built here.
/// </summary>
public static class MainScene
{
    public static Element Build(Element canvas, GameContent content, AvatarSet avatars)
    {
        var main = canvas.Stretched("Main");
        main.AddComponent<CanvasScalerReference>();
        main.Fill(Palette.night);
        var bank = avatars.AddBank(main.AddChild("AvatarBank"));

        var menu = MenuScreen.Build(main, content);
        var options = OptionsScreen.Build(main, content);
        var round = RoundScreen.Build(main, content);
        PopUp? popUp = null;
        RuleController? controller = null;
        var transitions = RoundTransitions.Build(main, content, () =>
        {
            controller?.ResetTransition();
            popUp?.ChangeState(MainStates.cards);
        });
        var winner = WinnerScreen.Build(main, content);
        var leave = LeaveDialog.Build(main, content);

        controller = main.AddChild("Game").AddComponent(new RuleController
        {
            playerListHolder = menu.playerListHolder,
            refereeNameTexts = round.refereeNames,
            refereeInstructionText = round.instruction,
            refereeImage = round.refereeImage,
            refereeCircle = round.refereeCircle,
            refereeBG = round.background,
            currentRoundText = [round.roundText],
            avatarImages = bank,
            playerColors = avatars.colours,
            transitionSlider = transitions,
            winText = winner.winText,
        });

        menu.startButton.onClick.AddBound(controller.StartGame);
        winner.playAgainButton.onClick.AddBound(controller.StartGame);
        round.leaveButton.onClick.AddBound(leave.popUp.PopUpMenu);
        leave.stayButton.onClick.AddBound(leave.popUp.ReduceMenu);
        leave.leaveButton.onClick.AddBound(leave.popUp.ReduceMenu);
        leave.leaveButton.onClick.AddBound(() => popUp?.ChangeState(MainStates.menu));

        popUp = main.AddComponent(new PopUp
        {
            ruleController = controller,
            states = States(controller, menu, options, round, winner),
        });
        controller.popUp = popUp;
        return main;
    }

    private static State[] States(RuleController controller, MenuScreen menu, OptionsScreen options, RoundScreen round, WinnerScreen winner)
    {
        Fader[] screens = [menu.screen, options.screen, round.screen, winner.screen];
        Fade[] Showing(Fader shown) => [.. screens.Select(s => new Fade(s, s == shown))];
        TriggerEventNew Run(params Action[] handlers) => new(new EventList(handlers));

        var states = new State[MainStates.count];
        for (int i = 0; i < states.Length; i++) states[i] = new State { stateName = "free" };
        states[MainStates.menu] = new State
        {
            stateName = "menu",
            setNavigation = [new(menu.optionsButton, MainStates.options), new(menu.startButton, MainStates.cards)],
            fade = Showing(menu.screen),
            triggerEventNew = [Run(controller.RealGameOff, controller.ResetTransition)],
        };
        states[MainStates.options] = new State
        {
            stateName = "options",
            setNavigation = [new(options.backButton, MainStates.menu)],
            fade = Showing(options.screen),
            triggerEventNew = [Run(controller.OptionsOn)],
        };
        // The cards, the challenge and the points screens are drawn over the round screen.
        states[MainStates.cards] = new State { stateName = "cards", fade = Showing(round.screen) };
        states[MainStates.challenge] = new State { stateName = "challenge", fade = Showing(round.screen) };
        states[MainStates.points] = new State { stateName = "points and crowns", fade = Showing(round.screen) };
        states[MainStates.betweenRounds] = new State
        {
            stateName = "between rounds",
            fade = Showing(round.screen),
            // Under the transition's cover the next referee takes over.
            triggerEventAtEnd = [Run(controller.NextPlayer)],
        };
        states[MainStates.winner] = new State
        {
            stateName = "winner",
            setNavigation = [new(winner.playAgainButton, MainStates.cards), new(winner.menuButton, MainStates.menu)],
            fade = Showing(winner.screen),
        };
        return states;
    }
}
