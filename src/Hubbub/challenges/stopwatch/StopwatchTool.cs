/*
 * Puts a stopwatch above the hint for the referee to read; its options carry a null scoring, and
 * nothing here passes on a turn's result. Build lays out the clock face and three buttons, hands
 * them all to one StartStopTimer and binds each button's click to a method of that timer.
 * StopwatchState wraps the same timer, so a dump reads its current text and running flag.
 */
using Hubbub.Catalogue;
using Hubbub.Timers;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Challenges.Stopwatch;

/// <summary>A stopwatch the referee starts, stops and resets for each player, then chooses the winner by its times.</summary>
public sealed class StopwatchTool : ChallengeTool<StopwatchOptions>
{
    public const string toolName = "stopwatch";
    public const string startLabel = "Start", stopLabel = "Stop", resetLabel = "Reset";

    public override string name => toolName;

    public override StopwatchOptions Read(ToolOptionFields fields, NumberOfRounds rounds) => new();

    public override string Hint(ChallengeDefinition challenge, StopwatchOptions options) => "Time each player, then choose the winner.";

    /// <summary>The time on a white face above the hint, and beside it one button at a time: Start, Stop, then Reset.</summary>
    public override void Build(ToolScreen screen, StopwatchOptions options)
    {
        var content = screen.content;
        var band = ToolBands.AboveHint(screen.area);
        var face = band.Slot("Clock", 0f, 0.5f);
        face.Decor(Color.white, ScenePaint.roundedSprite);
        var time = face.Stretched("Time", 12, 4, 12, 0).Label(TimeText.zero, content.titleFont, 80, Palette.ink).OneLine(40);
        var slot = band.Slot("Buttons", 0.56f, 1f);
        // The buttons are all stretched over the one slot and would lie on top of each other if
        // shown together, so the timer below is given their elements as well as the clock's text.
        Button Button(string name, string label, Color colour) =>
            slot.Stretched(name).MakeButton(label, content.titleFont, 48, colour, Palette.ink);
        var start = Button("StartButton", startLabel, Palette.mint);
        var stop = Button("StopButton", stopLabel, Palette.coral);
        var reset = Button("ResetButton", resetLabel, Palette.sky);
        var stopwatch = band.AddComponent(new StartStopTimer { timer = time, startButton = start.element, stopButton = stop.element, resetButton = reset.element });
        start.onClick.AddBound(stopwatch.StartTimer);
        stop.onClick.AddBound(stopwatch.StopTimer);
        reset.onClick.AddBound(stopwatch.Reset);
        // Comes after the timer has its text and buttons, so the screen opens in the state the
        // Reset button gives.
        stopwatch.Reset();
        screen.state = new StopwatchState(stopwatch);
    }
}
