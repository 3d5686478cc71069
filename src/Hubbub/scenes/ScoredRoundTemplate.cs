using Hubbub.Catalogue;
using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Scoring;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>
/// The turns of a challenge screen whose players are scored: once the rules are read the results
/// panel covers them and the referee picks whose turn it is; during a turn the tool area asks for
/// the player's number, or, when the referee judges, only for the end of the turn. Once everyone
/// has played, the panel crowns the best number or hands the choice to the referee. A three-round
/// challenge is judged round by round instead: after each round the referee taps its winner, who
/// takes that round's crown piece, and once all three are won the crown screen replays them.
/// </summary>
public static class ScoredRoundTemplate
{
    /// <summary>
    /// The states of the screen's own pop-up sequence. A turn started over from the player's card
    /// is a player select, so that with the card's own switch of view the list stays collapsed.
    /// </summary>
    public const int rulesState = 0, playersState = 1, turnState = 2, turnAgainState = 3, chooseWinnerState = 4;

    /// <summary>The state of a three-round screen in which the referee taps each round's winner.</summary>
    public const int roundWinnerState = 1;

    public const string startLabel = "Players!", roundWinnersLabel = "Points!", confirmLabel = "OK", turnDoneLabel = "Done";

    public static void Build(Element root, Element area, ChallengeDefinition d, GameContent content)
    {
        bool roundByRound = d.numberOfRounds == NumberOfRounds.three;
        // Round by round there are no turns, so the list may take the tool area too.
        var board = root.Stretched("Results", 0, roundByRound ? 0 : ChallengeScreenTemplate.toolHeight, 0, ChallengeScreenTemplate.headerHeight);
        var boardFader = ResultsPanelTemplate.Hidden(board);
        var popUp = board.AddComponent(new PopUp { loopBackState = turnState });
        var panel = ResultsPanelTemplate.Build(board, content, new PlayerTurnSelect
        {
            roundByRound = roundByRound,
            scoreType = d.scoreType ?? ScoreType.judge,
            roundType = d.roundType,
            rememberOrder = d.rememberOrder,
            popUp = popUp,
            nextState = turnAgainState,
        });
        var results = panel.results;

        var start = ResultsPanelTemplate.Hidden(area.Stretched("Start"));
        var hint = start.element.Stretched("Hint", 0, 120, 0, 10).Label(ChallengeScreenTemplate.ToolHint(d), content.bodyFont, 34, Palette.softInk, TextAnchor.middleCenter, FontStyle.bold);
        hint.resizeTextForBestFit = true;
        hint.resizeTextMinSize = 22;
        hint.resizeTextMaxSize = 34;
        start.element.Placed("PlayersButton", new(0.5f, 0f), new(420, 110), new(0, 4))
            .MakeButton(roundByRound ? roundWinnersLabel : startLabel, content.titleFont, 54, Palette.mint, Color.white)
            .onClick.AddBound(() => popUp.ChangeState(roundByRound ? roundWinnerState : playersState));

        if (roundByRound)
        {
            RoundByRound(popUp, panel, boardFader, start);
            return;
        }
        panel.backButton.onClick.AddBound(() => popUp.ChangeState(playersState));

        var turn = ResultsPanelTemplate.Hidden(area.Stretched("Turn"));
        var player = turn.element.Stretched("PlayerName", 0, 130, 0, 10);
        player.Label("", content.titleFont, 50, Palette.ink);
        Action? readyField = null;
        if (d.tool == ChallengeTool.numberEntry) readyField = NumberEntry(turn.element, results, popUp, d, content);
        else TurnDone(turn.element, results, popUp, content);

        TriggerEventNew Run(params Action[] handlers) => new(new EventList(handlers));
        Fade[] Showing(bool showBoard, bool showStart, bool showTurn) =>
            [new(boardFader, showBoard), new(start, showStart), new(turn, showTurn)];
        var turnTaken = new State
        {
            stateName = "turn",
            fade = Showing(true, false, true),
            triggerEventNew = [Run(() => popUp.WinnerText(player), () => readyField?.Invoke())],
        };
        popUp.states =
        [
            new State { stateName = "rules", fade = Showing(false, true, false) },
            new State { stateName = "who plays", stateType = StateType.selectPlayer, fade = Showing(true, false, false) },
            turnTaken,
            turnTaken with { stateName = "turn again", stateType = StateType.selectPlayer },
            new State { stateName = "choose winner", fade = Showing(true, false, false), triggerEventNew = [Run(results.SelectWinner)] },
        ];
    }

    /// <summary>
    /// The referee taps each round's winner in the full list, which comes straight back for the
    /// next round; "Play it again" takes the last round's piece back.
    /// </summary>
    private static void RoundByRound(PopUp popUp, ResultsPanel panel, Fader boardFader, Fader start)
    {
        popUp.loopBackState = roundWinnerState;
        panel.replayPointButton.onClick.AddBound(panel.results.ReplayRound);
        popUp.states =
        [
            new State { stateName = "rules", fade = [new(boardFader, false), new(start, true)] },
            new State { stateName = "who won the point", stateType = StateType.selectPointWinner, fade = [new(boardFader, true), new(start, false)] },
        ];
    }

    /// <summary>
    /// A whole-number field with a confirm button that hands the number to the panel's value store
    /// and goes back to the players; gives what readies the field for the next turn.
    /// </summary>
    private static Action NumberEntry(Element turn, PlayerTurnSelect results, PopUp popUp, ChallengeDefinition d, GameContent content)
    {
        var box = turn.Placed("NumberBox", new(0.5f, 0f), new(300, 110), new(-110, 4));
        box.Fill(Color.white, SceneBuilder.roundedSprite);
        var typed = box.Stretched("Text", 20, 0, 20, 0).Label("", content.titleFont, 60, Palette.ink);
        var hint = box.Stretched("Placeholder", 20, 0, 20, 0).Label("0", content.titleFont, 60, Palette.softInk.WithAlpha(0.5f));
        var field = box.AddComponent<InputField>();
        field.textComponent = typed;
        field.placeholder = hint;
        field.contentType = ContentType.integerNumber;
        field.characterLimit = 6;

        var confirm = turn.Placed("ConfirmButton", new(0.5f, 0f), new(200, 110), new(160, 4))
            .MakeButton(confirmLabel, content.titleFont, 56, Palette.mint, Color.white);
        var store = results.element.GetComponent<ValueStore>()!;
        var submit = turn.AddComponent(new Submit { inputField = field, playerAgeValueStore = store, button = confirm, min = d.min ?? Submit.noCheck });
        confirm.onClick.AddBound(() =>
        {
            submit.SubmitValue();
            // Anything but a whole number is not taken, and the turn stays open for another try.
            if (store.changed) popUp.ChangeState(playersState);
        });
        return () =>
        {
            field.text = "";
            // The controls are still fading in; the field takes the keyboard at once all the same.
            if (turn.canvasGroup is { } group) group.interactable = true;
            field.ActivateInputField();
        };
    }

    /// <summary>A button that ends a judged turn: the panel records it, never showing a value.</summary>
    private static void TurnDone(Element turn, PlayerTurnSelect results, PopUp popUp, GameContent content)
    {
        var done = turn.Placed("DoneButton", new(0.5f, 0f), new(360, 110), new(0, 4))
            .MakeButton(turnDoneLabel, content.titleFont, 56, Palette.mint, Color.white);
        done.onClick.AddBound(results.Judge);
        done.onClick.AddBound(() => popUp.ChangeState(playersState));
    }
}
