using Hubbub.Catalogue;
using Hubbub.Challenges;
using Hubbub.Popup;
using Hubbub.Scoring;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>
/// The turns of a challenge screen whose players are scored: once the rules are read the results
/// panel covers them and the referee picks whose turn it is; during a turn the tool area holds the
/// tool's controls for the player, after a countdown when the tool asks for one. Once everyone
/// has played, the panel crowns the best result or hands the choice to the referee. A three-round
/// challenge is judged round by round instead: after each round the referee taps its winner, who
/// takes that round's crown piece, and once all three are won the crown screen replays them.
/// </summary>
public static class ScoredRoundTemplate
{
    /// <summary>
    /// The states of the screen's own pop-up sequence, for a tool without a countdown; a countdown
    /// comes just before the turn and moves the later states one on (see <see cref="TurnStates"/>).
    /// A turn started over from the player's card is a player select, so that with the card's own
    /// switch of view the list stays collapsed.
    /// </summary>
    public const int rulesState = 0, playersState = 1, turnState = 2, turnAgainState = 3, chooseWinnerState = 4;

    /// <summary>The state of a three-round screen in which the referee taps each round's winner.</summary>
    public const int roundWinnerState = 1;

    public const string startLabel = "Players!", roundWinnersLabel = "Crown pieces!";

    /// <summary>Builds the results panel and the turns around <paramref name="tool"/>; gives the tool's live state, if it keeps one.</summary>
    public static IToolState? Build(Element root, Element area, ChallengeDefinition d, GameContent content, IChallengeTool tool, TurnScoring scoring)
    {
        bool roundByRound = d.numberOfRounds == NumberOfRounds.three;
        // Round by round there are no turns, so the list may take the tool area too.
        var board = root.Stretched("Results", 0, roundByRound ? 0 : ChallengeScreenTemplate.toolHeight, 0, ChallengeScreenTemplate.headerHeight);
        var boardFader = ResultsPanelTemplate.Hidden(board);
        var popUp = board.AddComponent(new PopUp { loopBackState = turnState });
        var panel = ResultsPanelTemplate.Build(board, content, new PlayerTurnSelect
        {
            roundByRound = roundByRound,
            scoreType = scoring.scoreType,
            roundType = scoring.roundType,
            rememberOrder = scoring.rememberOrder,
            popUp = popUp,
            nextState = turnAgainState,
        });
        var results = panel.results;
        // What on this screen asks for a results panel gets this one.
        root.services.Add<IRoundResults>(results);

        var start = ResultsPanelTemplate.Hidden(area.Stretched("Start"));
        var hint = start.element.Stretched("Hint", 0, 120, 0, 10).Label(tool.Hint(d), content.bodyFont, 34, Palette.softInk, TextAnchor.middleCenter, FontStyle.bold);
        hint.resizeTextForBestFit = true;
        hint.resizeTextMinSize = 22;
        hint.resizeTextMaxSize = 34;
        start.element.Placed("PlayersButton", new(0.5f, 0f), new(420, 110), new(0, 4))
            .MakeButton(roundByRound ? roundWinnersLabel : startLabel, content.titleFont, 54, Palette.mint, Palette.ink)
            .onClick.AddBound(() => popUp.ChangeState(roundByRound ? roundWinnerState : playersState));

        if (roundByRound)
        {
            var rounds = new ToolScreen(d, content, area, turn: null, results);
            tool.Build(rounds);
            RoundByRound(popUp, panel, boardFader, start);
            return rounds.state;
        }
        panel.backButton.onClick.AddBound(() => popUp.ChangeState(playersState));

        var turn = ResultsPanelTemplate.Hidden(area.Stretched("Turn"));
        var player = turn.element.Stretched("PlayerName", 0, 130, 0, 10);
        player.Label("", content.titleFont, 50, Palette.ink);
        var screen = new ToolScreen(d, content, area, turn.element, results) { backToPlayers = () => popUp.ChangeState(playersState) };
        tool.Build(screen);

        var states = TurnStates.For(screen.countdownBeforeTurn);
        popUp.loopBackState = states.firstOfTurn;
        results.nextState = states.turnAgain;
        var countdown = screen.countdownBeforeTurn ? CountdownDisplay.Build(area, content, popUp) : null;
        TriggerEventNew Run(params Action[] handlers) => new(new EventList(handlers));
        Fade[] Showing(bool showBoard, bool showStart, bool showTurn, bool showCountdown = false) => countdown is null
            ? [new(boardFader, showBoard), new(start, showStart), new(turn, showTurn)]
            : [new(boardFader, showBoard), new(start, showStart), new(turn, showTurn), new(countdown, showCountdown)];
        var turnTaken = new State
        {
            stateName = "turn",
            fade = Showing(true, false, true),
            triggerEventNew = [Run(() => popUp.WinnerText(player), screen.onTurnStarted.Invoke)],
        };
        State[] turnStates = countdown is null
            ? [turnTaken, turnTaken with { stateName = "turn again", stateType = StateType.selectPlayer }]
            :
            [
                new State { stateName = "countdown", stateType = StateType.countdown, fade = Showing(true, false, false, showCountdown: true) },
                turnTaken,
                // Started over from the player's card, the turn counts down again.
                new State { stateName = "turn again", stateType = StateType.selectPlayer, triggerEventNew = [Run(() => popUp.ChangeState(states.firstOfTurn))] },
            ];
        popUp.states =
        [
            new State { stateName = "rules", fade = Showing(false, true, false) },
            new State { stateName = "who plays", stateType = StateType.selectPlayer, fade = Showing(true, false, false) },
            .. turnStates,
            new State { stateName = "choose winner", fade = Showing(true, false, false), triggerEventNew = [Run(results.SelectWinner)] },
        ];
        return screen.state;
    }

    /// <summary>
    /// The referee taps each round's winner in the full list, which comes straight back for the
    /// next round; "Play it again" takes the last round's piece back.
    /// </summary>
    private static void RoundByRound(PopUp popUp, ResultsPanel panel, Fader boardFader, Fader start)
    {
        popUp.loopBackState = roundWinnerState;
        panel.replayPointButton.onClick.AddBound(() => panel.results.rounds?.ReplayRound());
        popUp.states =
        [
            new State { stateName = "rules", fade = [new(boardFader, false), new(start, true)] },
            new State { stateName = "who won the point", stateType = StateType.selectPointWinner, fade = [new(boardFader, true), new(start, false)] },
        ];
    }
}
