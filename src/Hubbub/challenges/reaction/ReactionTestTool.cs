using Hubbub.Catalogue;
using Hubbub.Scenes;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Input;
using Hubbub.Toolkit.Layout;
using Hubbub.Ui;

namespace Hubbub.Challenges.Reaction;

/// <summary>
/// Each player's turn is five signals on a pad at the foot of their card: tap the pad, or press
/// space, the moment it lights up. The fastest average wins.
/// </summary>
public sealed class ReactionTestTool : ChallengeTool<ReactionTestOptions>
{
    public const string toolName = "reactionTest";
    public const string waitLabel = "Wait for it…", signalLabel = "Tap!";

    /// <summary>The height of the turn card's foot, which the pad takes on a tall screen.</summary>
    private const float footHeight = 120f;

    /// <summary>How far down a wide turn card the pad starts: below the player's avatar, name and the referee's buttons.</summary>
    private const float wideTop = 500f;

    public override string name => toolName;

    public override ReactionTestOptions Read(ToolOptionFields fields, NumberOfRounds rounds) =>
        // A three-round challenge's panel asks who won each round, so it has no turns to time.
        rounds == NumberOfRounds.three
            ? throw new EntryProblem("a reaction test plays one round of turns; give a three-round challenge tool judge or noWidget")
            : new ReactionTestOptions();

    public override string Hint(ChallengeDefinition challenge, ReactionTestOptions options) => "Five signals each. The fastest average wins.";

    public override void Build(ToolScreen screen, ReactionTestOptions options)
    {
        if (screen.turn is not { } turn) return;
        var content = screen.content;
        var pad = turn.AlongEdge("Pad", Edge.bottom, footHeight, fromEdge: 20, insetStart: 24, insetEnd: 24)
            .WhenWide(Placement.Stretch(24, 20, 24, wideTop));
        pad.Fill(Palette.switchOff, ScenePaint.roundedSprite);
        var waitingFace = pad.Stretched("Waiting");
        var waiting = waitingFace.AddChild("Line").Place(Placement.Region(new(0f, 0f), new(0.74f, 1f), left: 20))
            .Label(waitLabel, content.titleFont, 48, Palette.ink).OneLine(30);
        var progress = waitingFace.AddChild("Progress").Place(Placement.Region(new(0.74f, 0f), new(1f, 1f), right: 20))
            .Label("", content.bodyFont, 40, Palette.softInk, style: FontStyle.bold).OneLine(30);

        var signal = pad.Stretched("Signal");
        signal.Decor(Palette.mint, ScenePaint.roundedSprite);
        signal.Stretched("Label", 16, 0, 16, 0).Label(signalLabel, content.titleFont, 72, Palette.ink).OneLine(30);
        signal.rectTransform.localScale = new(0f, 0f, 1f);
        pad.AddComponent<Animator>().runtimeAnimatorController = Lighting();

        var test = pad.AddComponent(new ReactionTest
        {
            finalScore = waiting,
            progressText = progress,
            appearer = pad.AddComponent<Appearer>(),
            playerTurnSelect = screen.results,
            finish = screen.FinishTurn,
            turn = turn.GetComponent<Fader>(),
        });
        pad.AddComponent(new PressArea { onPress = test.React, key = Key.space });
        screen.onTurnStarted.AddBound(() =>
        {
            test.Reset();
            waiting.text = waitLabel;
            test.Go();
        });
        screen.state = new ReactionTestState(test);
    }

    /// <summary>The signal pops up over the pad on "appear" as the waiting line shrinks away, and the other way round on "disappear".</summary>
    private static AnimatorController Lighting()
    {
        const string appear = ResultsPanelTemplate.appear, disappear = ResultsPanelTemplate.disappear;
        var waiting = new AnimationClip("pad waiting", 0f)
            .Animate("Signal", AnimatedProperty.scale, new Keyframe<float>(0f, 0f))
            .Animate("Waiting", AnimatedProperty.scale, new Keyframe<float>(0f, 1f));
        var lightUp = new AnimationClip("pad signal", 0.25f)
            .Animate("Signal", AnimatedProperty.scale, new(0f, 0f), new(0.25f, 1f, Easing.backOut))
            .Animate("Waiting", AnimatedProperty.scale, new(0f, 1f), new(0.1f, 0f));
        var lightDown = new AnimationClip("pad back to waiting", 0.2f)
            .Animate("Signal", AnimatedProperty.scale, new(0f, 1f), new(0.15f, 0f, Easing.backIn))
            .Animate("Waiting", AnimatedProperty.scale, new(0.1f, 0f), new(0.2f, 1f));
        return new AnimatorController("reaction pad")
            .AddTrigger(appear).AddTrigger(disappear)
            .AddState("waiting", waiting)
            .AddState(appear, lightUp)
            .AddState(disappear, lightDown)
            .AddAnyStateTransition(appear, [AnimatorCondition.Triggered(appear)])
            .AddAnyStateTransition(disappear, [AnimatorCondition.Triggered(disappear)]);
    }
}
