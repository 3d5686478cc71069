using System.Numerics;
using Hubbub.Catalogue;
using Hubbub.Challenges.Timer;
using Hubbub.Scenes;
using Hubbub.Timers;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Ui;

namespace Hubbub.Challenges.Dots;

/// <summary>
/// Each player's turn is a dot on a board, after a 3-2-1, that jumps somewhere else every time it
/// is hit, with the hits and the clock beside the board on a wide screen and above it on a tall one.
/// </summary>
public sealed class HitTheDotsTool : ChallengeTool<HitTheDotsOptions>
{
    public const string toolName = "hitTheDots";

    /// <summary>The picture on the dot.</summary>
    public const string dotPicture = "mosquito";

    private const float dotSize = 120f;

    public override string name => toolName;
    public override IReadOnlyList<string> options { get; } = TimerSettings.fields;
    public override bool turnOnBoard => true;

    public override HitTheDotsOptions Read(ToolOptionFields fields, NumberOfRounds rounds)
    {
        var timing = TimerSettings.Read(fields);
        if (timing.time == 0f || timing.secondCounter) throw new EntryProblem("a dot chase runs for a set time: give it a time");
        // A three-round challenge's panel asks who won each round, so it has no turns to count.
        if (rounds == NumberOfRounds.three) throw new EntryProblem("a dot chase plays one round of turns; give a three-round challenge tool judge or noWidget");
        return new HitTheDotsOptions(timing);
    }

    public override string Hint(ChallengeDefinition challenge, HitTheDotsOptions options) => "Hit the dot until the time is up. The most hits win.";

    public override void Build(ToolScreen screen, HitTheDotsOptions options)
    {
        if (screen.turn is not { } turn) return;
        var content = screen.content;
        screen.countdownBeforeTurn = true;
        var board = ToolBands.Board(turn);
        var top = board.AddChild("Top").Place(Placement.Region(new(0f, 0.8f), Vector2.One, bottom: 8))
            .WhenWide(Placement.Region(Vector2.Zero, new(0.22f, 1f), right: 12));
        var clockSlot = top.AddChild("Clock").Place(Placement.Region(new(0.5f, 0f), Vector2.One, left: 6))
            .WhenWide(Placement.Region(new(0f, 0.28f), new(1f, 0.48f)));
        var timer = TimerDisplay.Build(clockSlot, content, options.timing);
        var hits = top.AddChild("Hits").Place(Placement.Region(Vector2.Zero, new(0.5f, 1f), right: 6))
            .WhenWide(Placement.Region(new(0f, 0.52f), new(1f, 0.72f)));
        hits.Decor(Palette.sunny, ScenePaint.roundedSprite);
        var count = hits.Stretched("Count", 12, 0, 12, 0).Label("0", content.titleFont, 56, Palette.ink).OneLine(30);

        var field = board.AddChild("Field").Place(Placement.Region(Vector2.Zero, new(1f, 0.8f), top: 8))
            .WhenWide(Placement.Region(new(0.22f, 0f), Vector2.One, left: 12));
        field.Decor(Color.white, ScenePaint.roundedSprite);
        var dot = field.Placed("Dot", Anchor.centre, new(dotSize, dotSize));
        dot.Fill(Palette.coral, ScenePaint.circleSprite);
        dot.Stretched("Picture", 16, 16, 16, 16).Picture(content, dotPicture);
        dot.AddComponent<Animator>().runtimeAnimatorController = Popping();
        var dots = dot.AddComponent(new HitTheDots { scoreText = count, playerTurnSelect = screen.results, finish = screen.FinishTurn });

        // The time running out ends the turn, unless the turn has already left the screen.
        timer.triggerEvents.AddBound(() =>
        {
            if (dots.playing && turn.canvasGroup is not { blocksRaycasts: false }) dots.EndGame();
            else dots.Stop();
        });
        if (turn.canvasGroup is { } shown) turn.AddComponent(new TurnTimer { timer = timer, turn = shown });
        screen.onTurnStarted.AddBound(() =>
        {
            timer.Reset();
            timer.StartTimer();
            dots.StartGame();
        });
        screen.state = new HitTheDotsState(dots, timer);
    }

    /// <summary>The dot pops up where it is on "appear".</summary>
    private static AnimatorController Popping()
    {
        const string appear = ResultsPanelTemplate.appear;
        var shown = new AnimationClip("dot shown", 0f).Animate("", AnimatedProperty.scale, new Keyframe<float>(0f, 1f));
        var pop = new AnimationClip("dot appear", 0.2f).Animate("", AnimatedProperty.scale, new(0f, 0.4f), new(0.2f, 1f, Easing.backOut));
        return new AnimatorController("dot")
            .AddTrigger(appear)
            .AddState("shown", shown)
            .AddState(appear, pop)
            .AddAnyStateTransition(appear, [AnimatorCondition.Triggered(appear)]);
    }
}
