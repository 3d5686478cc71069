/*
 * Lays out a guessing game around a hidden timer and leaves its running to a TimeEstimation
 * component. Build makes the covered display and its two buttons above the hint, and the guess
 * field with two result lines below it, then gives all these parts to the component. From there
 * the buttons start and reset it, each edit of the field has it work out the difference again, and
 * TimeEstimationState reads it for dumps. No result goes to the screen, as the options' scoring is
 * null.
 */
using Hubbub.Catalogue;
using Hubbub.Timers;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Audio;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Challenges.TimeEstimation;

/// <summary>
/// A hidden timer runs for a random time between two chimes; once it is revealed the referee types
/// each guess to see how far off it was, and chooses the closest. With keepsGuess a reset keeps the
/// guess typed last.
/// </summary>
public sealed class TimeEstimationTool : ChallengeTool<TimeEstimationOptions>
{
    public const string toolName = "timeEstimation";
    public const string keepsGuess = "keepsGuess";
    public const string readyLabel = "Ready", resetLabel = "Again", hiddenMark = "?", guessPlaceholder = "0";
    public const string guessCaption = "Guess", differenceCaption = "Off by";

    public override string name => toolName;
    public override IReadOnlyList<string> options { get; } = [keepsGuess];

    public override TimeEstimationOptions Read(ToolOptionFields fields, NumberOfRounds rounds) => new(fields.Flag(keepsGuess));

    public override string Hint(ChallengeDefinition challenge, TimeEstimationOptions options) => "Type each guess once the time shows.";

    /// <summary>
    /// Above the hint the covered time and Ready (Again once started); below it the guess field,
    /// the guess and how far off it is.
    /// </summary>
    public override void Build(ToolScreen screen, TimeEstimationOptions options)
    {
        var content = screen.content;
        var upper = ToolBands.AboveHint(screen.area);
        var display = upper.Slot("Display", 0f, 0.46f);
        display.Decor(Color.white, ScenePaint.roundedSprite);
        var time = display.Stretched(EstimationDisplay.time, 12, 4, 12, 0).Label(TimeText.zero, content.titleFont, 80, Palette.ink).OneLine(40);
        var cover = display.Stretched(EstimationDisplay.cover);
        // This group's alpha is what the display's clips animate, so the lilac plate and its mark
        // fade together; it also lets presses pass through the cover.
        cover.AddComponent<CanvasGroup>().blocksRaycasts = false;
        cover.Decor(Palette.lilac, ScenePaint.roundedSprite);
        cover.Stretched("Mark").Label(hiddenMark, content.titleFont, 80, Palette.ink);
        var animator = display.AddComponent<Animator>();
        animator.runtimeAnimatorController = EstimationDisplay.Controller();

        var buttons = upper.Slot("Buttons", 0.52f, 1f);
        // Ready and Again fill the same slot, so the component is handed both elements further
        // down and only one should be showing at a time.
        var ready = buttons.Stretched("ReadyButton").MakeButton(readyLabel, content.titleFont, 48, Palette.mint, Palette.ink);
        var again = buttons.Stretched("ResetButton").MakeButton(resetLabel, content.titleFont, 48, Palette.sky, Palette.ink);
        var sound = upper.AddComponent<AudioSource>();
        sound.clip = TimerSounds.chime;

        var lower = ToolBands.BelowHint(screen.area);
        var box = lower.Slot("GuessBox", 0f, 0.3f);
        box.Fill(Color.white, ScenePaint.roundedSprite);
        var field = box.AddComponent<InputField>();
        field.textComponent = box.Stretched("Text", 16, 0, 16, 0).Label("", content.titleFont, 48, Palette.ink).OneLine(30);
        field.placeholder = box.Stretched("Placeholder", 16, 0, 16, 0).Label(guessPlaceholder, content.titleFont, 44, Palette.softInk).OneLine(30);
        field.contentType = ContentType.decimalNumber;
        // The decimal point takes up one of the six characters, so 123.45 just fits.
        field.characterLimit = 6;
        var guessLine = Captioned(lower.Slot("GuessLine", 0.33f, 0.64f), guessCaption, content);
        var differenceLine = Captioned(lower.Slot("Difference", 0.67f, 1f), differenceCaption, content);

        // The option only picks the subclass; everything after works through the base type, so
        // both kinds are wired alike. The parts are assigned before AddComponent, so the component
        // is complete when it joins the element.
        Timers.TimeEstimation estimation = options.keepsGuess ? new Balancer() : new SecondCounter();
        estimation.timer = time;
        estimation.readyButton = ready.element;
        estimation.resetButton = again.element;
        estimation.animator = animator;
        estimation.differenceText = differenceLine;
        estimation.guessText = guessLine;
        estimation.inputField = field;
        estimation.timerSound = sound;
        upper.AddComponent(estimation);
        ready.onClick.AddBound(estimation.StartTimer);
        again.onClick.AddBound(estimation.Reset);
        // The new text passed to the handler is ignored, because the component holds the field
        // itself.
        field.onValueChanged.AddBound(_ => estimation.WorkOutDifference());
        estimation.Reset();
        // The handler above runs only when the field changes, so this call fills the guess and
        // difference lines before anything has been typed.
        estimation.WorkOutDifference();
        screen.state = new TimeEstimationState(estimation);
    }

    /// <summary>A small caption over a line of text; gives the line.</summary>
    private static Text Captioned(Element slot, string caption, GameContent content)
    {
        // Vertical positions count up from the bottom: 0.5 to 1 is the upper half, for the
        // caption, and the line takes the lower half. The line starts empty, and the component
        // writes to it through the Text returned here.
        slot.AddChild("Caption").Place(Placement.Region(new(0f, 0.5f), new(1f, 1f))).Label(caption, content.bodyFont, 30, Palette.softInk, style: FontStyle.bold);
        return slot.AddChild("Line").Place(Placement.Region(new(0f, 0f), new(1f, 0.5f))).Label("", content.titleFont, 34, Palette.ink).OneLine(30);
    }
}
