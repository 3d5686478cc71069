using Hubbub.Catalogue;
using Hubbub.Challenges.Timer;
using Hubbub.Timers;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Challenges.Tapping;

/// <summary>
/// A timed turn for each player, at the foot of their card: the timer beside a tap area that
/// counts taps, or shakes of the device, or the noise the player makes; or, for keeping still, a
/// Start button beside a reading of how much the device moved.
/// </summary>
public sealed class TappedOutTool : ChallengeTool<TappedOutOptions>
{
    public const string toolName = "tappedOut";
    public const string gameType = "gameType";
    public const string tapLabel = "Tap to start", startLabel = "Start";

    /// <summary>The height of the turn card's foot, which the controls take on a tall screen.</summary>
    private const float footHeight = 120f;

    /// <summary>How far down a wide turn card the controls start: below the player's avatar, name and the referee's buttons.</summary>
    private const float wideTop = 500f;

    public override string name => toolName;
    public override IReadOnlyList<string> options { get; } = [gameType, .. TimerSettings.fields];

    public override TappedOutOptions Read(ToolOptionFields fields, NumberOfRounds rounds)
    {
        var type = fields.Choice<TappedOut.GameType>(gameType);
        var timing = TimerSettings.Read(fields);
        if (timing.time == 0f || timing.secondCounter) throw new EntryProblem("a tapping turn runs for a set time: give it a time");
        // A three-round challenge's panel asks who won each round, so it has no turns to count.
        if (rounds == NumberOfRounds.three) throw new EntryProblem("a tapping turn plays one round of turns; give a three-round challenge tool judge or noWidget");
        return new TappedOutOptions(type, timing);
    }

    public override string Hint(ChallengeDefinition challenge, TappedOutOptions options) => options.gameType switch
    {
        TappedOut.GameType.shake => "Shake until the time is up. The most shakes win.",
        TappedOut.GameType.balance => "Hold still until the time is up. The stillest wins.",
        TappedOut.GameType.noise => "Make noise until the time is up, then judge.",
        _ => "Tap until the time is up. The most taps win.",
    };

    public override void Build(ToolScreen screen, TappedOutOptions options)
    {
        if (screen.turn is not { } turn) return;
        var content = screen.content;
        var row = turn.AlongEdge("Tapping", Edge.bottom, footHeight, fromEdge: 20, insetStart: 24, insetEnd: 24)
            .WhenWide(Placement.Stretch(24, 20, 24, wideTop));
        var timer = TimerDisplay.Build(row.AddChild("Clock").Place(Placement.Region(new(0f, 0f), new(0.4f, 1f), right: 8))
            .WhenWide(Placement.Region(new(0f, 0.62f), new(1f, 1f), bottom: 8)), content, options.timing);

        var area = row.AddChild("TapArea").Place(Placement.Region(new(0.4f, 0f), new(1f, 1f), left: 8))
            .WhenWide(Placement.Region(new(0f, 0f), new(1f, 0.62f), top: 8));
        area.Fill(Palette.sunny, ScenePaint.roundedSprite);
        var taps = area.Stretched("Taps", 16, 0, 16, 0).Label("", content.titleFont, 72, Palette.ink).OneLine(30);
        var tapping = row.AddComponent(new TappedOut { timer = timer, tapsText = taps, gameType = options.gameType, finish = screen.FinishTurn, backButton = screen.backButton });
        var prompt = area.Stretched("Prompt", 16, 0, 16, 0).Label(tapLabel, content.titleFont, 48, Palette.ink).OneLine(30);
        area.AddComponent(new PressArea { onPress = tapping.Tap });

        var waiting = prompt.element;
        if (options.gameType == TappedOut.GameType.balance)
        {
            // Keeping still starts from a button, since a tap would shake the device.
            prompt.element.SetActive(false);
            var start = area.Stretched("StartButton", 12, 10, 12, 10).MakeButton(startLabel, content.titleFont, 48, Palette.mint, Palette.ink);
            start.onClick.AddBound(tapping.SetPlaying);
            waiting = start.element;
        }
        row.AddComponent(new TapPrompt { tapping = tapping, prompt = waiting, count = taps.element });
        timer.triggerEvents.AddBound(tapping.Reset);
        if (turn.canvasGroup is { } shown) turn.AddComponent(new TurnTimer { timer = timer, turn = shown });
        screen.onTurnStarted.AddBound(tapping.Clear);
        screen.state = new TappedOutState(tapping);
    }
}
