using Hubbub.Catalogue;
using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Scoring;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;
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
        var scene = canvas.scene ?? throw new ArgumentException("the main scene is built into a scene's tree", nameof(canvas));
        // Its components are created once the whole scene stands and the services they take are provided.
        using var building = scene.HoldCreation();
        LayOutForBothShapes(canvas);
        var main = canvas.Stretched("Main");
        main.AddComponent<CanvasScalerReference>();
        main.Fill(Palette.night);
        // Through this group the main pop-up ignores touches while a change with end events runs.
        main.AddComponent<CanvasGroup>();
        var bank = avatars.AddBank(main.AddChild("AvatarBank"));

        var menu = MenuScreen.Build(main, content);
        var options = OptionsScreen.Build(main, content);
        var round = RoundScreen.Build(main, content);
        var go = round.goButton;
        var surprise = round.surpriseBadge;
        var cards = CardsScreen.Build(main, content);
        var play = ChallengePlayScreen.Build(main, content);
        SetUpCatalogue(main, content, cards.options, play);
        var points = PointsScreen.Build(main, content);
        var standings = LeaderboardScreen.Build(main, content);
        var winner = WinnerScreen.Build(main, content);
        PopUp? popUp = null;
        RuleController? controller = null;
        // Over the screens of the round just played, so none of them shows through the change.
        var transitions = RoundTransitions.Build(main, content, () =>
        {
            controller?.ResetTransition();
            popUp?.ChangeState(MainState.roundStart);
        });
        var art = MyGamesArt.Paint();
        var games = GamesScreen.Build(main, content, art);
        var filter = FilterScreen.Build(main, content, art);
        var detail = GameDetailDialog.Build(main, content, art);
        var leave = LeaveDialog.Build(main, content);
        var warning = NoticeDialog.Build(main, content, "WarningNotice", "rocket", "Make some room!", "This one gets lively. Move anything breakable and mind the furniture.");
        var penPaper = NoticeDialog.Build(main, content, "PenPaperNotice", "light-bulb", "Pens at the ready!", "Everyone playing needs a pen and a piece of paper.");
        var penPaperPhone = NoticeDialog.Build(main, content, "PenPaperPhoneNotice", "light-bulb", "Pens or phones!", "Everyone playing needs a pen and paper, or a phone to type on.");
        var previewNotice = NoticeDialog.Build(main, content, "PreviewNotice", "trophy", "Just a preview!", "In a game, this is where the referee crowns the round's winner.");
        var loading = LoadingScreen.Build(main, content);
        Doodle(options, menu.doodled, round.doodled, winner.doodled, [options.title]);

        controller = main.AddChild("Game").AddComponent(new RuleController
        {
            roster =
            {
                playerListHolder = menu.playerListHolder,
                rosterScroll = menu.rosterScroll,
                playerRowTemplate = RosterRow.Template(content),
                avatarImages = bank,
                playerColors = avatars.colours,
            },
            settings =
            {
                challengeOptions = cards.options,
                challengeCount = cards.options.challengeCount,
                enabledList = [.. Enumerable.Repeat(true, cards.options.challengeCount)],
                soundOn = true,
                musicOn = true,
            },
            scoreboard =
            {
                playerScoreSelectList = points.playerScoreSelectList,
                playerScoreSelectTemplate = PointsScreen.RowTemplate(content),
                playerScoreList = standings.playerScoreList,
                playerScoreTemplate = LeaderboardScreen.RowTemplate(content),
                bigCrown = points.bigCrown,
            },
            refereeNameTexts = round.refereeNames,
            refereeInstructionText = round.instruction,
            refereeImage = round.refereeImage,
            refereeCircle = round.refereeCircle,
            refereeBG = round.background,
            currentRoundText = [round.roundText],
            transitionSlider = transitions,
            winText = winner.winText,
            continueButton = points.continueButton,
            selectWinnerText = points.selectWinnerText,
            menuBlue = Palette.sky,
            paginationDots = ShapeSprites.DotStyles(),
            loadingScreen = loading,
            warningPopUp = warning,
            penPaperPopUp = penPaper,
            penPaperPhonePopUp = penPaperPhone,
            previewPopUp = previewNotice,
            playerNameText = cards.refereeName,
            pickChallengeSlider = surprise,
            challengeSlider = cards.screen.element,
            unlockList = games.rows,
            filterUnlockList = filter.rows,
        });
        options.Wire(controller.settings);
        scene.services.Add(controller);
        scene.services.Add(cards.options);
        scene.services.Add(points.bigCrown);
        scene.services.Add<IPointsAndCrowns>(points.bigCrown);
        cards.options.popUpQuitMenu = leave.popUp;

        menu.addPlayerButton.onClick.AddBound(controller.AddPlayer);
        menu.screen.element.AddComponent(new RosterSize { roster = controller.roster, countText = menu.rosterCount, addButton = menu.addPlayerButton });
        scene.services.Add(MyGames(main, content, controller, games, filter, detail, art));

        points.continueButton.onClick.AddBound(controller.UpdateLeaderBoard);
        points.continueButton.onClick.AddBound(controller.UpdateScores);
        points.continueButton.onClick.AddBound(() => popUp?.ChangeState(MainState.standings));
        standings.nextButton.onClick.AddBound(controller.Transition);
        go.onClick.AddBound(cards.options.ProgressToChallenge);
        cards.replayButton.onClick.AddBound(() => popUp?.ChangeState(MainState.challenge));
        play.winnerChoice.pickOnCrownScreen = controller.SelectWinner;
        for (int k = 0; k < cards.cards.Length; k++)
            // A card's front opens its challenge here; a back moves on by itself.
            cards.cards[k].onClick.AddBound(() => { if (!cards.options.cards.adSwitch) popUp?.ChangeState(MainState.challenge); });

        menu.startButton.onClick.AddBound(controller.StartGame);
        winner.playAgainButton.onClick.AddBound(controller.StartGame);
        round.leaveButton.onClick.AddBound(leave.popUp.PopUpMenu);
        cards.leaveButton.onClick.AddBound(leave.popUp.PopUpMenu);
        leave.stayButton.onClick.AddBound(leave.popUp.ReduceMenu);
        leave.leaveButton.onClick.AddBound(leave.popUp.ReduceMenu);
        leave.leaveButton.onClick.AddBound(() => popUp?.ChangeState(MainState.menu));

        popUp = main.AddComponent(new PopUp
        {
            ruleController = controller,
            states = States(controller, menu, options, games, filter, round, go, cards, play, points, standings, winner),
            // The menu is there from the first frame: the window's opening is its entrance, and a fade from nothing would make that frame blank.
            firstStateAtOnce = true,
        });
        controller.popUp = popUp;
        cards.options.mainPopUp = popUp;
        // Last, so it lies over every screen and dialog.
        scene.services.Add(SaveNoticeBar.Build(main, content, controller.settings));
        return main;
    }

    /// <summary>
    /// Every screen has a tall layout, a column, and a wide one that uses the width: a window at least
    /// a fifth wider than high is wide, and beyond 2.4:1 the wide layout is centred between bands.
    /// </summary>
    private static void LayOutForBothShapes(Element canvas)
    {
        if (canvas.GetComponent<CanvasScaler>() is not { } scaler) return;
        scaler.wideFromAspect = 1.2f;
        scaler.maxWideAspect = 2.4f;
    }

    /// <summary>One wobbling material for the headings and the doodle tick; the controller turns it up and down with the setting.</summary>
    private static void Doodle(OptionsScreen options, params Text[][] headings)
    {
        var material = new Material("wobble");
        // The setting starts on; a save file that says otherwise turns it down when it is loaded.
        material.SetFloat(GameSettings.doodleProperty, GameSettings.doodleStrength);
        options.doodle.tick.material = material;
        foreach (var group in headings)
            foreach (var heading in group) heading.material = material;
    }

    /// <summary>The detail pop-up and the filter list's controller, wired to the two lists' rows and buttons.</summary>
    private static PopUpUnlock MyGames(Element main, GameContent content, RuleController controller, GamesScreen games, FilterScreen filter, GameDetailDialog detail, MyGamesArt art)
    {
        var myGames = main.AddChild("MyGames").AddComponent(new PopUpUnlock
        {
            ruleController = controller,
            challenges = content.catalogue.challenges,
            popUpObject = detail.dialog,
            popUpAnimator = detail.popUpAnimator,
            title = detail.title,
            description = detail.description,
            animator = detail.iconAnimator,
            icon = detail.icon,
            enable = detail.enableButton.element,
            disable = detail.disableButton.element,
            previewButton = detail.previewButton.element,
            stripes = detail.stripes,
            filterCategoryValueStore = filter.category.store,
            filterHelperAnimator = filter.helper,
            buttonIcon = filter.allIcon,
            tick = art.tick,
            dash = art.dash,
            contentSizeFitter = filter.listFitter,
            contentExpand = filter.listExpand,
        });
        detail.enableButton.onClick.AddBound(myGames.enableAndSwitchMenu);
        detail.enableButton.onClick.AddBound(myGames.TriggerShow);
        detail.disableButton.onClick.AddBound(myGames.disableAndSwitchMenu);
        detail.closeButton.onClick.AddBound(myGames.ReduceMenu);
        // The preview is the challenge's own screen, made outside a game from the challenge chosen here.
        detail.previewButton.onClick.AddBound(myGames.ReduceMenu);
        detail.previewButton.onClick.AddBound(() => myGames.challengeOptions?.SelectChallenge(0));
        detail.previewButton.onClick.AddBound(() => controller.popUp?.ChangeState(MainState.preview));
        detail.popUpAnimator.On("turn off", myGames.TurnOff);
        filter.allButton.onClick.AddBound(myGames.ToggleAllOnOff);
        games.header.doneButton.onClick.AddBound(controller.GamesOff);
        filter.header.doneButton.onClick.AddBound(controller.FilterOff);
        return myGames;
    }

    /// <summary>The challenges' screens and icons for the catalogue controller, in catalogue order.</summary>
    private static void SetUpCatalogue(Element main, GameContent content, ChallengeOptions options, ChallengePlayScreen play)
    {
        var icons = main.AddChild("ChallengeIcons").AddComponent(content.challengeIcons);
        var animations = content.catalogue.challenges.Select(d => ChallengeIconAnimations.For(d, icons.sprites[d.index])).ToArray();
        var templates = new ChallengeScreenTemplate(content, animations);
        options.challenges = templates.Templates();
        options.challengesList = templates.Descriptors();
        options.challengeTransform = play.holder;
        options.winnerButton = play.winnerButton;
        options.backButton = play.backButton;
        options.backButtonIcon = play.backIcon;
        options.closeIcon = ShapeSprites.cross;
    }

    private static State[] States(RuleController controller, MenuScreen menu, OptionsScreen options, GamesScreen games, FilterScreen filter,
        RoundScreen round, Button go, CardsScreen cards, ChallengePlayScreen play, PointsScreen points, LeaderboardScreen standings, WinnerScreen winner)
    {
        var catalogue = cards.options;
        Fader[] screens = [menu.screen, options.screen, games.screen, filter.screen, round.screen, cards.screen, play.screen, points.screen, standings.screen, winner.screen];
        Fade[] Showing(Fader shown) => [.. screens.Select(s => new Fade(s, s == shown))];
        TriggerEventNew Run(params Action[] handlers) => new(new EventList(handlers));
        // Random mode turns the back button into a close button; everywhere else it is an arrow again.
        void ShowBackArrow() => play.backIcon.sprite = ShapeSprites.arrow;

        var states = new State[Enum.GetValues<MainState>().Length];
        for (int i = 0; i < states.Length; i++) states[i] = new State { stateName = "free" };
        states[(int)MainState.menu] = new State
        {
            stateName = "menu",
            setNavigation = [new(menu.optionsButton, (int)MainState.options), new(menu.gamesButton, (int)MainState.games), new(menu.startButton, (int)MainState.roundStart)],
            fade = Showing(menu.screen),
            triggerEventNew = [Run(controller.RealGameOff, controller.ResetTransition, catalogue.DestroyChallenge)],
        };
        states[(int)MainState.options] = new State
        {
            stateName = "options",
            setNavigation = [new(options.backButton, (int)MainState.menu)],
            fade = Showing(options.screen),
            triggerEventNew = [Run(controller.OptionsOn)],
        };
        states[(int)MainState.games] = new State
        {
            stateName = "games",
            setNavigation = [new(games.header.otherTab, (int)MainState.filters), new(games.header.doneButton, (int)MainState.menu)],
            fade = Showing(games.screen),
            // Back from a preview, its screen goes.
            triggerEventNew = [Run(controller.GamesOn, catalogue.DestroyChallenge)],
        };
        states[(int)MainState.filters] = new State
        {
            stateName = "filters",
            setNavigation = [new(filter.header.otherTab, (int)MainState.games), new(filter.header.doneButton, (int)MainState.menu)],
            fade = Showing(filter.screen),
            triggerEventNew = [Run(controller.FilterOn)],
        };
        states[(int)MainState.roundStart] = new State
        {
            stateName = "round start",
            fade = Showing(round.screen),
            triggerEventNew = [Run(catalogue.LoadRandomChallenges, controller.SetRefName, catalogue.RandomHideChallengeSelect, () => go.interactable = true)],
        };
        states[(int)MainState.cards] = new State
        {
            stateName = "cards",
            fade = Showing(cards.screen),
            // Back from a challenge, its round points are taken back. From the second round the panel makes room for the replay.
            triggerEventNew = [Run(catalogue.DestroyChallenge, points.bigCrown.ResetPoints, points.bigCrown.ResetRound,
                catalogue.ResetSize, catalogue.ToggleSize, () => cards.replayButton.element.SetActive(catalogue.canReplay))],
        };
        states[(int)MainState.challenge] = new State
        {
            stateName = "challenge",
            setNavigation = [new(play.backButton, (int)MainState.cards)],
            fade = Showing(play.screen),
            // Every challenge starts with no round points won, also one drawn at random with no cards shown,
            // and the winner is chosen at once only in a challenge without a tool: a tool's results lead on by themselves.
            triggerEventNew = [Run(ShowBackArrow, catalogue.RandomEnableDisableBackButton, points.bigCrown.ResetPoints, points.bigCrown.ResetRound,
                () => play.winnerButton.interactable = true, catalogue.DisableContinue)],
        };
        states[(int)MainState.preview] = new State
        {
            stateName = "preview",
            // A preview is opened from the games list, and goes back there.
            setNavigation = [new(play.backButton, (int)MainState.games)],
            fade = Showing(play.screen),
            triggerEventNew = [Run(ShowBackArrow)],
        };
        states[(int)MainState.points] = new State { stateName = "points and crowns", fade = Showing(points.screen) };
        states[(int)MainState.standings] = new State { stateName = "standings", fade = Showing(standings.screen) };
        states[(int)MainState.betweenRounds] = new State
        {
            stateName = "between rounds",
            fade = Showing(round.screen),
            // The round screen still shows the round just played: "Let's go!" waits until the transition has brought the next one.
            triggerEventNew = [Run(() => go.interactable = false)],
            // Under the transition's cover the next referee takes over.
            triggerEventAtEnd = [Run(controller.NextPlayer)],
        };
        states[(int)MainState.winner] = new State
        {
            stateName = "winner",
            setNavigation = [new(winner.playAgainButton, (int)MainState.roundStart), new(winner.menuButton, (int)MainState.menu)],
            fade = Showing(winner.screen),
            triggerEventNew = [Run(catalogue.EndGameHideChallengeAndSelect, catalogue.DestroyChallenge, controller.IncrementCompletedGames)],
        };
        return states;
    }
}
