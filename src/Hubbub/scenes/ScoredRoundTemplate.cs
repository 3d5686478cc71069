using System.Numerics;
using Hubbub.Catalogue;
using Hubbub.Challenges;
using Hubbub.Popup;
using Hubbub.Scoring;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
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

    /// <summary>
    /// Builds the results panel and the turns around <paramref name="tool"/>; gives the tool's live
    /// state, if it keeps one. The <paramref name="rules"/> show only while they are read, so that
    /// nothing of them shows through the panel.
    /// </summary>
    public static IToolState? Build(Element root, Element area, Fader[] rules, ChallengeDefinition d, GameContent content, IChallengeTool tool, TurnScoring scoring)
    {
        bool roundByRound = d.numberOfRounds == NumberOfRounds.three;
        // The tool's room shows only while the rules are read, so the panel may cover it.
        var board = root.Stretched("Results", 0, 0, 0, ChallengeScreenTemplate.headerHeight);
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
        }, tool.turnOnBoard);
        var results = panel.results;
        // What on this screen asks for a results panel gets this one.
        root.services.Add<IRoundResults>(results);

        var start = ResultsPanelTemplate.Hidden(area.Stretched("Start"));
        // On a wide screen the hint and the button stand together in the middle of the tool's column.
        var hint = start.element.Stretched("Hint", 0, 120, 0, 10)
            .WhenWide(Placement.Region(new(0, 0.5f), new(1, 0.5f), 20, 90, 20, -330))
            .Label(tool.Hint(d), content.bodyFont, 34, Palette.softInk, TextAnchor.middleCenter, FontStyle.bold).BestFit(30);
        hint.element.OnShape(shape => hint.fontSize = hint.resizeTextMaxSize = shape == ScreenShape.wide ? 46 : 34);
        start.element.Placed("PlayersButton", new(0.5f, 0f), new(420, 110), new(0, 4))
            .WhenWide(Placement.At(new(0.5f, 0.5f), new(420, 110)))
            .MakeButton(roundByRound ? roundWinnersLabel : startLabel, content.titleFont, 54, Palette.mint, Palette.ink)
            .onClick.AddBound(() => popUp.ChangeState(roundByRound ? roundWinnerState : playersState));

        if (roundByRound)
        {
            var rounds = new ToolScreen(d, content, area, turn: null, results);
            tool.Build(rounds);
            RoundByRound(popUp, panel, boardFader, start, rules);
            return rounds.state;
        }
        panel.backButton.onClick.AddBound(() => popUp.ChangeState(playersState));

        var space = panel.turnSpace ?? throw new InvalidOperationException("a panel with turns has room for the turn's card");
        var turn = ResultsPanelTemplate.Hidden(space.Stretched("Turn"));
        var (player, card) = TurnCard(turn.element, content, results, tool.turnOnBoard);
        var screen = new ToolScreen(d, content, area, turn.element, results) { backToPlayers = () => popUp.ChangeState(playersState), backButton = panel.backButton.element.GetComponentInParent<Fader>() };
        card.endTurn = screen.backToPlayers;
        tool.Build(screen);

        var states = TurnStates.For(screen.countdownBeforeTurn);
        popUp.loopBackState = states.firstOfTurn;
        results.nextState = states.turnAgain;
        var countdown = screen.countdownBeforeTurn ? CountdownDisplay.Build(space, content, popUp) : null;
        TriggerEventNew Run(params Action[] handlers) => new(new EventList(handlers));
        Fade[] Showing(bool showBoard, bool showStart, bool showTurn, bool showCountdown = false) =>
        [
            new(boardFader, showBoard), new(start, showStart), new(turn, showTurn),
            .. countdown is null ? [] : new Fade[] { new(countdown, showCountdown) },
            .. RulesShown(rules, showStart),
        ];
        var turnTaken = new State
        {
            stateName = "turn",
            fade = Showing(true, false, true),
            triggerEventNew = [Run(() => popUp.WinnerText(player), card.Show, screen.onTurnStarted.Invoke)],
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
    /// The card of the turn being played: the player's avatar, name and the referee's "Out" and
    /// "Again" over the room the tool's controls take at its foot; beside the avatar on a tall
    /// screen, under it on a wide one. A turn played on a board keeps them beside the avatar on a
    /// tall screen and in a column at the left on a wide one, so that the board has the rest of the card.
    /// </summary>
    private static (Element name, TurnCard card) TurnCard(Element turn, GameContent content, PlayerTurnSelect results, bool onBoard)
    {
        Element WhenWide(Element e, Placement wide, Placement wideBesideBoard) => e.WhenWide(onBoard ? wideBesideBoard : wide);
        // The column beside a board, measured from the card's top left corner.
        Placement InColumn(float top, float height) =>
            Placement.Region(Anchor.topLeft, Anchor.topLeft, 24, -(top + height), -(ToolBands.wideBoardColumn - 24), top);
        turn.Decor(Palette.card, ScenePaint.roundedSprite);
        var ring = WhenWide(turn.Placed("AvatarRing", Anchor.topLeft, new(140, 140), new(24, -20)),
            Placement.At(Anchor.top, new(240, 240), new(0, -40)),
            Placement.At(Anchor.topLeft, new(160, 160), new((ToolBands.wideBoardColumn - 160) / 2, -24)));
        var ringImage = ring.Decor(Palette.lilac, ScenePaint.circleSprite);
        var face = ring.Stretched("Avatar", 10, 10, 10, 10).MakeAvatar();
        var name = WhenWide(turn.Stretched("PlayerName").Place(Placement.Region(new(0, 1), Vector2.One, 184, -90, 24, 20)),
            Placement.Region(new(0, 1), Vector2.One, 24, -380, 24, 290), InColumn(196, 76));
        var label = name.Label("", content.titleFont, 60, Palette.ink).OneLine(30);
        if (!onBoard) name.OnShape(shape => label.fontSize = label.resizeTextMaxSize = shape == ScreenShape.wide ? 72 : 60);

        var actions = WhenWide(turn.Stretched("Actions").Place(Placement.Region(new(0, 1), Vector2.One, 184, -176, 24, 100)),
            Placement.Region(new(0, 1), Vector2.One, 24, -480, 24, 400), InColumn(284, 100));
        actions.RowLayout(16, TextAnchor.middleCenter);
        var card = turn.AddComponent(new TurnCard { avatar = face, ring = ringImage, results = results });
        foreach (var (buttonName, text, colour, act) in new (string, string, Color, Action)[] { ("OutButton", "Out", Palette.coral, card.Out), ("AgainButton", "Again", Palette.sky, card.Again) })
        {
            var holder = actions.Placed(buttonName, Anchor.centre, new(150, 76));
            holder.AddComponent(new LayoutElement { minWidth = 150, preferredWidth = 150 });
            holder.MakeButton(text, content.titleFont, 38, colour, Palette.InkOn(colour)).onClick.AddBound(act);
        }
        return (name, card);
    }

    /// <summary>
    /// The referee taps each round's winner in the full list, which comes straight back for the
    /// next round; "Play it again" takes the last round's piece back.
    /// </summary>
    private static void RoundByRound(PopUp popUp, ResultsPanel panel, Fader boardFader, Fader start, Fader[] rules)
    {
        popUp.loopBackState = roundWinnerState;
        panel.replayPointButton.onClick.AddBound(() => panel.results.rounds?.ReplayRound());
        popUp.states =
        [
            new State { stateName = "rules", fade = [new(boardFader, false), new(start, true), .. RulesShown(rules, true)] },
            new State { stateName = "who won the point", stateType = StateType.selectPointWinner, fade = [new(boardFader, true), new(start, false), .. RulesShown(rules, false)] },
        ];
    }

    private static IEnumerable<Fade> RulesShown(Fader[] rules, bool shown) => rules.Select(r => new Fade(r, shown));
}
