/*
 * Builds a timed turn of pressing shuffled tiles and passes its time on as the result. Read turns
 * the entry's timer fields into options and refuses setups that cannot be ranked as single timed
 * turns. Build lays out the clock and tiles and gives both to a NumberPresser, which deals the
 * numbers, checks presses and stops the clock on the last one. Each turn start resets that same
 * presser and deals again, so the tiles are built once and reused.
 */
using System.Numerics;
using Hubbub.Catalogue;
using Hubbub.Challenges.Timer;
using Hubbub.Game;
using Hubbub.Scoring;
using Hubbub.Timers;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Ui;

namespace Hubbub.Challenges.NumberGrid;

/// <summary>
/// Each player's turn is a board of sixteen shuffled numbers under the clock, after a 3-2-1:
/// press them from 1 to 16 as fast as you can.
/// </summary>
public sealed class NumberPresserTool : ChallengeTool<NumberPresserOptions>
{
    public const string toolName = "numberPresser";
    private const int columns = 4;

    public override string name => toolName;
    public override IReadOnlyList<string> options { get; } = TimerSettings.fields;
    public override bool turnOnBoard => true;

    public override NumberPresserOptions Read(ToolOptionFields fields, NumberOfRounds rounds)
    {
        var timing = TimerSettings.Read(fields);
        if (timing.secondCounter) throw new EntryProblem("a number grid is timed from its start: leave out \"secondCounter\"");
        // A three-round challenge's panel asks who won each round, so it has no turns to time.
        if (rounds == NumberOfRounds.three) throw new EntryProblem("a number grid plays one round of turns; give a three-round challenge tool judge or noWidget");
        return new NumberPresserOptions(timing);
    }

    /// <summary>
    /// The wording follows the same countsUp test that NumberPresserOptions uses to pick lowest or
    /// highest, so the two must change together.
    /// </summary>
    public override string Hint(ChallengeDefinition challenge, NumberPresserOptions options) =>
        "Press 1 to 16 in order. " + (options.timing.countsUp ? "The fastest time wins." : "The most time left wins.");

    public override void Build(ToolScreen screen, NumberPresserOptions options)
    {
        if (screen.turn is not { } turn) return;
        var content = screen.content;
        screen.countdownBeforeTurn = true;
        var board = ToolBands.Board(turn);
        // The clock over the grid on a tall screen, beside it on a wide one.
        var clockSlot = board.AddChild("Clock").Place(Placement.Region(new(0.15f, 0.82f), new(0.85f, 1f), bottom: 6))
            .WhenWide(Placement.Region(new(0f, 0.38f), new(0.24f, 0.62f), right: 12));
        var timer = TimerDisplay.Build(clockSlot, content, options.timing);
        var grid = board.AddChild("Grid").Place(Placement.Region(Vector2.Zero, new(1f, 0.82f), top: 6))
            .WhenWide(Placement.Region(new(0.25f, 0f), Vector2.One, left: 12));
        var numbers = grid.Stretched("Numbers");
        numbers.AddComponent(new AspectRatioFitter { aspectMode = AspectMode.fitInParent, aspectRatio = 1.6f });

        var presser = board.AddComponent(new NumberPresser
        {
            numberHolder = numbers,
            timer = timer,
            pressedColor = Palette.mint,
            originalColor = Color.white,
            playerTurnSelect = screen.results,
        });
        // The tiles must be direct children of Numbers, and no more than there are distinct
        // numbers: StartGame deals an unused number to each child and would redraw forever once
        // none was left.
        for (int i = 0; i < NumberPresser.numbers; i++)
        {
            // Tile 5 gets column 1, row 1, so it spans 0.25 to 0.5 across and 0.5 to 0.75 up; row
            // 0 is at the top. Dividing heights by columns works because 16 tiles in 4 columns
            // also make 4 rows.
            int column = i % columns, row = i / columns;
            var tile = numbers.AddChild($"Number{i + 1}")
                .Place(Placement.Region(new(column / (float)columns, 1f - (row + 1) / (float)columns), new((column + 1) / (float)columns, 1f - row / (float)columns), 6, 6, 6, 6));
            tile.Fill(Color.white, ScenePaint.roundedSprite);
            tile.Stretched("Label", 4, 0, 4, 0).Label("", content.titleFont, 56, Palette.ink).OneLine(30);
            // Holds the dealt number counted from 0, one less than the label; Press compares it
            // with currentNumber and ignores a tile without a store.
            tile.AddComponent<ValueStore>();
            tile.AddComponent(new PressArea { onPress = () => presser.Press(tile) });
        }

        timer.timerEffectsScores = true;
        timer.reportTo = screen.FinishTurn;
        // On a count-down, running out leaves no time, unless the turn has already left the screen.
        timer.triggerEvents.AddBound(() =>
        {
            // A turn with no canvas group still sends the zero; only a group that has stopped
            // blocking raycasts holds it back.
            if (turn.canvasGroup is not { blocksRaycasts: false }) screen.FinishTurn(TurnResult.Time(0f));
        });
        if (turn.canvasGroup is { } shown) turn.AddComponent(new TurnTimer { timer = timer, turn = shown });
        // Reset has to come first: StartGame leaves currentNumber alone, and after a finished turn
        // it is 16, which no tile matches.
        screen.onTurnStarted.AddBound(() =>
        {
            presser.Reset();
            presser.StartGame();
        });
        screen.state = new NumberPresserState(presser);
    }
}
