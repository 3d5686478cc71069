using Hubbub.Catalogue;
using Hubbub.Scoring;
using Hubbub.Timers;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Challenges.Timer;

/// <summary>
/// The challenge timer on a challenge screen: one count-down that everyone plays against at once,
/// or a timer for each player's turn whose time is ranked, or which the referee judges.
/// </summary>
public sealed class TimerTool : ChallengeTool<TimerOptions>
{
    public const string toolName = "timer";
    public const string ranking = "ranking";
    public const string startLabel = "Start", stopLabel = "Stop", resetLabel = "Reset", doneLabel = "Done";

    public override string name => toolName;
    public override IReadOnlyList<string> options { get; } = [.. TimerSettings.fields, ranking];

    public override TimerOptions Read(ToolOptionFields fields, NumberOfRounds rounds)
    {
        var timing = TimerSettings.Read(fields);
        var order = fields.OptionalChoice<ScoreType>(ranking);
        if (order is null && timing.time == 0f)
            throw new EntryProblem("a timer everyone plays against counts down: give it a time, or a ranking for each player's turn");
        // A three-round panel asks who won each round, so it has no turns to time.
        if (order is not null && rounds == NumberOfRounds.three)
            throw new EntryProblem("a timer with a ranking plays one round; leave the ranking out to run one timer for everyone");
        if (order is ScoreType.lowest or ScoreType.highest && timing.secondCounter)
            throw new EntryProblem("a second counter's time is its target, not a result: rank it by judge");
        return new TimerOptions(timing, order);
    }

    public override string Hint(ChallengeDefinition challenge, TimerOptions options) => options.ranking switch
    {
        null => "Tap Start and everyone goes at once.",
        ScoreType.judge => "Start the clock for each player, then judge.",
        _ when options.timing.countsUp => "Time each player. " + WinningLine(options),
        _ => "Stop the clock when they finish. " + WinningLine(options),
    };

    /// <summary>The sentence that says whose time wins, for a timer whose times are ranked; the rules say it too.</summary>
    public static string WinningLine(TimerOptions options) => (options.ranking, options.timing.countsUp) switch
    {
        (ScoreType.highest, true) => "The longest time wins.",
        (ScoreType.lowest, true) => "The fastest time wins.",
        (ScoreType.highest, false) => "The most time left wins.",
        _ => "The least time left wins.",
    };

    public override void Build(ToolScreen screen, TimerOptions options)
    {
        if (options.scoring is null)
        {
            ForEveryone(screen, options.timing);
            return;
        }
        if (screen.turn is not { } turn) return;
        var timer = options.reportsTime ? Timed(screen, turn, options.timing) : Judged(screen, turn, options.timing);
        if (turn.canvasGroup is { } shown) turn.AddComponent(new TurnTimer { timer = timer, turn = shown });
        screen.state = new TimerState(timer);
    }

    /// <summary>One count-down above the hint, with Start (idle only) and Reset beside it.</summary>
    private static void ForEveryone(ToolScreen screen, TimerSettings timing)
    {
        var band = ToolBands.AboveHint(screen.area);
        var timer = TimerDisplay.Build(band.Slot("Clock", 0f, 0.5f), screen.content, timing);
        var start = Button(band.Slot("StartButton", 0.54f, 0.76f), startLabel, screen, Palette.mint);
        var reset = Button(band.Slot("ResetButton", 0.78f, 1f), resetLabel, screen, Palette.sky);
        start.onClick.AddBound(timer.StartTimer);
        reset.onClick.AddBound(timer.Reset);
        band.AddComponent(new Countdown { timer = timer, timeButton = start });
        screen.state = new TimerState(timer);
    }

    /// <summary>A turn's timer with Start and Done: the referee ends the turn, during or after the time.</summary>
    private static NewTimer Judged(ToolScreen screen, Element turn, TimerSettings timing)
    {
        var row = ToolBands.TurnRow(turn);
        var timer = TimerDisplay.Build(row.Slot("Clock", 0f, 0.48f), screen.content, timing);
        var start = Button(row.Slot("StartButton", 0.5f, 0.74f), startLabel, screen, Palette.mint);
        var done = Button(row.Slot("DoneButton", 0.76f, 1f), doneLabel, screen, Palette.sunny);
        start.onClick.AddBound(timer.StartTimer);
        done.onClick.AddBound(() =>
        {
            timer.Finish();
            timer.StopBeeping();
            screen.FinishTurn(TurnResult.Judged);
        });
        row.AddComponent(new Countdown { timer = timer, timeButton = start });
        screen.onTurnStarted.AddBound(timer.Reset);
        return timer;
    }

    /// <summary>
    /// A turn's timer whose Stop hands the time to the results panel: the time taken on a count-up,
    /// the time left on a count-down, where running out leaves none.
    /// </summary>
    private static NewTimer Timed(ToolScreen screen, Element turn, TimerSettings timing)
    {
        var row = ToolBands.TurnRow(turn);
        var timer = TimerDisplay.Build(row.Slot("Clock", 0f, 0.55f), screen.content, timing);
        timer.timerEffectsScores = true;
        timer.reportTo = screen.FinishTurn;
        timer.triggerEvents.AddBound(() => screen.FinishTurn(TurnResult.Time(0f)));
        var slot = row.Slot("Go", 0.58f, 1f);
        var start = Button(slot.Stretched("StartButton"), startLabel, screen, Palette.mint);
        var stop = Button(slot.Stretched("StopButton"), stopLabel, screen, Palette.coral);
        void Running(bool running)
        {
            start.element.SetActive(!running);
            stop.element.SetActive(running);
        }
        start.onClick.AddBound(() =>
        {
            timer.StartTimer();
            Running(true);
        });
        stop.onClick.AddBound(timer.StopTimer);
        screen.onTurnStarted.AddBound(() =>
        {
            timer.Reset();
            Running(false);
        });
        Running(false);
        return timer;
    }

    private static Button Button(Element e, string label, ToolScreen screen, Color colour) =>
        e.MakeButton(label, screen.content.titleFont, 48, colour, Palette.ink);
}
