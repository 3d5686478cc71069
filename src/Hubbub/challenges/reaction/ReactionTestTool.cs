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
        var waiting = pad.AddChild("Waiting").Place(Placement.Region(new(0f, 0f), new(0.74f, 1f), left: 20))
            .Label(waitLabel, content.titleFont, 48, Palette.ink).OneLine(30);
        var progress = pad.AddChild("Progress").Place(Placement.Region(new(0.74f, 0f), new(1f, 1f), right: 20))
            .Label("", content.bodyFont, 40, Palette.softInk, style: FontStyle.bold).OneLine(30);

        var signal = pad.Stretched("Signal");
        signal.Decor(Palette.mint, ScenePaint.roundedSprite);
        signal.Stretched("Label", 16, 0, 16, 0).Label(signalLabel, content.titleFont, 72, Palette.ink).OneLine(30);
        signal.rectTransform.localScale = new(0f, 0f, 1f);
        signal.AddComponent<Animator>().runtimeAnimatorController = ResultsPanelTemplate.Popping("reaction signal", startShown: false);

        var test = pad.AddComponent(new ReactionTest
        {
            finalScore = waiting,
            progressText = progress,
            appearer = signal.AddComponent<Appearer>(),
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
}
