using System.Numerics;
using Hubbub.Catalogue;
using Hubbub.Scenes;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Challenges.Arithmetic;

/// <summary>
/// Calculations to work out in your head, one player's turn at a time: the referee shows each
/// answer and marks it right or wrong. A turn is played for the fastest set of right answers, the
/// most right of a set, or the longest run without a mistake; by the difficulty setting it holds
/// more calculations or shows each for less time.
/// </summary>
public sealed class ArithmeticTool : ChallengeTool<ArithmeticOptions>
{
    public const string toolName = "arithmetic";
    public const string goal = "goal", sums = "sums", showFor = "showFor";
    public const string answerLabel = "Answer", rightLabel = "Right", wrongLabel = "Wrong";

    /// <summary>The height of the turn card's foot, which the tool's controls take on a tall screen.</summary>
    private const float footHeight = 120f;

    /// <summary>How far down a wide turn card the tool's room starts: below the player's avatar, name and the referee's buttons.</summary>
    private const float wideTop = 500f;

    public override string name => toolName;
    public override IReadOnlyList<string> options { get; } = [goal, sums, showFor];

    public override ArithmeticOptions Read(ToolOptionFields fields, NumberOfRounds rounds)
    {
        var aim = fields.Choice<ArithmeticGoal>(goal);
        var count = ByDifficulty.Read(fields, sums, 1, 20);
        if (aim == ArithmeticGoal.streak && count is not null) throw new EntryProblem("a streak runs until the first wrong answer; leave out \"sums\"");
        if (aim != ArithmeticGoal.streak && count is null) throw new EntryProblem($"missing field \"sums\"; a turn for {aim} needs to know how many calculations it holds");
        var seconds = ByDifficulty.Read(fields, showFor, 1, 60);
        // A three-round challenge's panel asks who won each round, so it has no turns to play calculations in.
        if (rounds == NumberOfRounds.three) throw new EntryProblem("the arithmetic plays one round of turns; give a three-round challenge tool judge or noWidget");
        return new ArithmeticOptions(aim, count, seconds);
    }

    public override string Hint(ChallengeDefinition challenge, ArithmeticOptions options) => options.goal switch
    {
        ArithmeticGoal.fastest => "Show each answer, then mark it. The fastest wins.",
        ArithmeticGoal.mostRight => "Show each answer, then mark it. The most right wins.",
        _ => "Show each answer, then mark it. The longest run wins.",
    };

    /// <summary>
    /// The turn's controls, below the player's name: the calculation (its answer under it once shown),
    /// and beside it or under it how the turn stands and the referee's buttons.
    /// </summary>
    public override void Build(ToolScreen screen, ArithmeticOptions options)
    {
        if (screen.turn is not { } turn) return;
        screen.countdownBeforeTurn = true;
        var content = screen.content;
        // Tall, the turn card's foot is one strip: the calculation beside the referee's side. Wide,
        // the card is a column with room under the player for the calculation over the referee's side.
        var play = turn.AlongEdge("Arithmetic", Edge.bottom, footHeight, fromEdge: 20, insetStart: 24, insetEnd: 24)
            .WhenWide(Placement.Stretch(24, 20, 24, wideTop));

        var sumSide = play.AddChild("SumSide").Place(Placement.Region(Vector2.Zero, new(0.56f, 1f), right: 12))
            .WhenWide(Placement.Region(new(0f, 0.5f), Vector2.One));
        sumSide.Fill(Color.white, ScenePaint.roundedSprite).raycastTarget = false;
        var shown = sumSide.AddChild("Sum").Place(Placement.Stretch(16, 6, 16, 6));
        var sumText = shown.Label("", content.titleFont, 96, Palette.ink).OneLine(30);
        var answered = sumSide.AddChild("Answered").Place(Placement.Stretch(16, 6, 16, 6));
        var calculation = answered.AddChild("Calculation").Place(Placement.Region(new(0f, 0.5f), Vector2.One))
            .Label("", content.bodyFont, 56, Palette.softInk, style: FontStyle.bold).OneLine(30);
        var answer = answered.AddChild("Answer").Place(Placement.Region(Vector2.Zero, new(1f, 0.5f)))
            .Label("", content.titleFont, 64, Palette.ink).OneLine(30);

        var refereeSide = play.AddChild("RefereeSide").Place(Placement.Region(new(0.56f, 0f), Vector2.One, left: 12))
            .WhenWide(Placement.Region(Vector2.Zero, new(1f, 0.48f)));
        var progress = refereeSide.AddChild("Progress").Place(Placement.Region(new(0f, 0.64f), Vector2.One))
            .Label("", content.bodyFont, 40, Palette.softInk, style: FontStyle.bold).OneLine(30);
        var buttons = refereeSide.AddChild("Buttons").Place(Placement.Region(Vector2.Zero, new(1f, 0.64f)));
        var reveal = Button(buttons, "AnswerButton", answerLabel, Vector2.Zero, Vector2.One, Palette.sky, content);
        var right = Button(buttons, "RightButton", rightLabel, Vector2.Zero, new(0.5f, 1f), Palette.mint, content, right: 6);
        var wrong = Button(buttons, "WrongButton", wrongLabel, new(0.5f, 0f), Vector2.One, Palette.coral, content, left: 6);

        var arithmetic = play.AddComponent(new MentalArithmetic { backwardsText = calculation, itemText = answer, jumbledText = sumText });
        var turnPlay = play.AddComponent(new ArithmeticTurn
        {
            arithmetic = arithmetic,
            options = options,
            finish = screen.FinishTurn,
            sumShown = shown,
            answerShown = answered,
            progressText = progress,
            answerButton = reveal.element,
            rightButton = right.element,
            wrongButton = wrong.element,
        });
        reveal.onClick.AddBound(turnPlay.Reveal);
        right.onClick.AddBound(turnPlay.Right);
        wrong.onClick.AddBound(turnPlay.Wrong);
        screen.onTurnStarted.AddBound(turnPlay.StartTurn);
        screen.state = new ArithmeticState(turnPlay);
    }

    /// <summary>One of the referee's buttons, hidden until the turn shows it.</summary>
    private static Button Button(Element parent, string name, string label, Vector2 from, Vector2 to, Color colour, GameContent content, float left = 0, float right = 0)
    {
        var e = parent.AddChild(name).Place(Placement.Region(from, to, left, 0, right, 0));
        var button = e.MakeButton(label, content.titleFont, 44, colour, Palette.ink);
        // Right and Wrong share the referee's side, which is narrow in a tall window.
        e.Find("Face/Label")?.GetComponent<Text>()?.OneLine(30);
        e.SetActive(false);
        return button;
    }
}
