using System.Numerics;
using Hubbub.Catalogue;
using Hubbub.Scenes;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Challenges.Duel;

/// <summary>
/// The referee starts a duel and the tool's room opens into two halves, one for each player: the
/// upper one also answers to Q on the keyboard and the lower one to P, far enough apart for two
/// people to press at once. A yellow bar between the halves is the signal.
/// </summary>
public sealed class RollCallTool : ChallengeTool<RollCallOptions>
{
    public const string toolName = "rollCall";
    public const string startLabel = "Duel!";
    public const char upperLetter = 'Q', lowerLetter = 'P';

    private const float gap = 14f, barHeight = 24f, keySize = 44f, keyInset = 6f;

    public override string name => toolName;

    public override RollCallOptions Read(ToolOptionFields fields, NumberOfRounds rounds) => new();

    public override string Hint(ChallengeDefinition challenge, RollCallOptions options) => "Start a duel for each pair, then choose the winner.";

    public override void Build(ToolScreen screen, RollCallOptions options)
    {
        var content = screen.content;
        var duel = screen.area.Stretched("Duel");
        var closed = ToolBands.AboveHint(duel);
        var start = closed.Slot("DuelSlot", 0.25f, 0.75f).Stretched("DuelButton").MakeButton(startLabel, content.titleFont, 48, Palette.mint, Palette.ink);

        var open = duel.Stretched("Open");
        // Opened, the duel covers the room and what lies in it, and takes every touch in it.
        open.Fill(Palette.card);
        open.rectTransform.localScale = new Vector3(0f, 0f, 1f);
        var (upper, top) = Half(open, "Upper", Placement.Region(new(0f, 0.5f), Vector2.One, bottom: gap), Placement.Region(new(0f, 0.35f), Vector2.One), upperLetter, Anchor.topLeft, content);
        var (lower, bottom) = Half(open, "Lower", Placement.Region(Vector2.Zero, new(1f, 0.5f), top: gap), Placement.Region(Vector2.Zero, new(1f, 0.6f)), lowerLetter, Anchor.bottomRight, content);
        var bar = open.AddChild("GoBar").Place(Placement.Region(new(0f, 0.5f), new(1f, 0.5f), 20, -barHeight / 2f, 20, -barHeight / 2f));
        bar.Decor(Palette.sunny, ScenePaint.roundedSprite);
        bar.rectTransform.localScale = new Vector3(0f, 1f, 1f);

        var animator = duel.AddComponent<Animator>();
        animator.runtimeAnimatorController = Opening();
        var rollCall = duel.AddComponent(new RollCall
        {
            animator = animator,
            p1Button = upper.GetComponent<Image>(),
            p2Button = lower.GetComponent<Image>(),
            winColor = Palette.mint,
            loseColor = Palette.coral,
            topWinText = top,
            bottomWinText = bottom,
        });
        upper.AddComponent(new PressArea { onPress = rollCall.PressUpper });
        lower.AddComponent(new PressArea { onPress = rollCall.PressLower });
        duel.AddComponent(new LetterKeys { keys = [(upperLetter, rollCall.PressUpper), (lowerLetter, rollCall.PressLower)] });
        start.onClick.AddBound(rollCall.StartGame);
        screen.state = new RollCallState(rollCall);
    }

    /// <summary>
    /// One player's half: white until the duel is decided, with the result toward its outer edge
    /// (clear of the hint under the middle of the room, which the open duel covers) and its letter
    /// in its outer corner.
    /// </summary>
    private static (Element half, Text result) Half(Element open, string name, Placement placement, Placement resultPlace, char letter, Vector2 corner, GameContent content)
    {
        var half = open.AddChild(name).Place(placement);
        half.Fill(Color.white, ScenePaint.roundedSprite);
        var result = half.AddChild("Result").Place(resultPlace).Label("", content.titleFont, 56, Palette.ink).OneLine(30);
        var key = half.Placed("Key", corner, new(keySize, keySize), new(corner.X == 0f ? keyInset : -keyInset, corner.Y == 0f ? keyInset : -keyInset));
        key.Decor(Palette.lilac, ScenePaint.roundedSprite);
        key.Stretched("Letter").Label(letter.ToString(), content.titleFont, 32, Palette.ink);
        return (half, result);
    }

    /// <summary>
    /// The halves open over the tool's room, in place of the Duel button, on "expand" and close on
    /// "contract"; on "go" the bar between them shoots out from the middle.
    /// </summary>
    private static AnimatorController Opening()
    {
        var closed = new AnimationClip("duel closed", 0f)
            .Animate("Open", AnimatedProperty.scale, new Keyframe<float>(0f, 0f))
            .AnimateActive("Upper", new Keyframe<bool>(0f, true));
        var expand = new AnimationClip("duel expand", 0.3f)
            .Animate("Open", AnimatedProperty.scale, new(0f, 0f), new(0.3f, 1f, Easing.backOut))
            .Animate("Open/GoBar", AnimatedProperty.scaleX, new Keyframe<float>(0f, 0f))
            .AnimateActive("Upper", new Keyframe<bool>(0f, false));
        var go = new AnimationClip("duel go", 0.15f).Animate("Open/GoBar", AnimatedProperty.scaleX, new(0f, 0f), new(0.15f, 1f, Easing.backOut));
        var contract = new AnimationClip("duel contract", 0.25f)
            .Animate("Open", AnimatedProperty.scale, new(0f, 1f), new(0.25f, 0f, Easing.backIn))
            .AnimateActive("Upper", new(0f, false), new(0.25f, true, Easing.hold));
        return new AnimatorController("duel")
            .AddTrigger("expand").AddTrigger("go").AddTrigger("contract")
            .AddState("closed", closed)
            .AddState("expand", expand)
            .AddState("go", go)
            .AddState("contract", contract)
            .AddAnyStateTransition("expand", [AnimatorCondition.Triggered("expand")])
            .AddAnyStateTransition("go", [AnimatorCondition.Triggered("go")])
            .AddAnyStateTransition("contract", [AnimatorCondition.Triggered("contract")]);
    }
}
