using Hubbub.Catalogue;
using Hubbub.Toolkit.Audio;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Challenges.Clicking;

/// <summary>The referee starts a tick that speeds up and stops it when they like; everyone counts the ticks, then the count is revealed.</summary>
public sealed class ClickerTool : ChallengeTool<ClickerOptions>
{
    public const string toolName = "clicker";
    public const string startLabel = "Start", stopLabel = "Stop", resetLabel = "Reset", revealLabel = "Reveal", countingLabel = "Count!";

    public override string name => toolName;

    public override ClickerOptions Read(ToolOptionFields fields, NumberOfRounds rounds) => new();

    public override string Hint(ChallengeDefinition challenge, ClickerOptions options) => "Start the ticks, stop them, then reveal the count.";

    /// <summary>A white face above the hint that says "Count!" while the ticks run and shows the count once revealed, with Start, Stop or Reset beside it and Reveal after a stop.</summary>
    public override void Build(ToolScreen screen, ClickerOptions options)
    {
        var content = screen.content;
        var band = ToolBands.AboveHint(screen.area);
        var face = band.Slot("Face", 0f, 0.44f);
        face.Decor(Color.white, ScenePaint.roundedSprite);
        var counting = face.Stretched("Counting", 12, 4, 12, 0).Label(countingLabel, content.titleFont, 64, Palette.ink).OneLine(30);
        counting.color = counting.color.WithAlpha(0f);
        var count = face.Stretched("Count", 12, 4, 12, 0).Label("", content.titleFont, 80, Palette.ink).OneLine(40);
        count.color = count.color.WithAlpha(0f);

        var slot = band.Slot("Buttons", 0.48f, 0.74f);
        Button Button(Element parent, string name, string label, Color colour) =>
            parent.Stretched(name).MakeButton(label, content.titleFont, 48, colour, Palette.ink);
        var start = Button(slot, "StartButton", startLabel, Palette.mint);
        var stop = Button(slot, "StopButton", stopLabel, Palette.coral);
        var reset = Button(slot, "ResetButton", resetLabel, Palette.sky);
        var reveal = Button(band.Slot("RevealSlot", 0.76f, 1f), "RevealButton", revealLabel, Palette.sunny);

        var clicker = band.AddComponent(new Clicker
        {
            timer = counting,
            numberOfClicksText = count,
            startButton = start.element,
            stopButton = stop.element,
            resetButton = reset.element,
            revealButton = reveal.element,
            clickSound = band.AddComponent(new AudioSource { clip = ClickerSounds.tick }),
        });
        start.onClick.AddBound(clicker.StartTimer);
        stop.onClick.AddBound(clicker.StopTimer);
        reset.onClick.AddBound(clicker.Reset);
        reveal.onClick.AddBound(clicker.Reveal);
        clicker.Reset();
        screen.state = new ClickerState(clicker);
    }
}
