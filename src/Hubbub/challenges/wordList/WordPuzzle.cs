using System.Numerics;
using Hubbub.Timers;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Challenges.WordList;

/// <summary>
/// A word puzzle in a player's turn: the big line and the small line above it, where the twist puts
/// the rows and the target texts, and the referee's buttons beside them. A twist with an answer
/// keeps it hidden until Answer is tapped; the letters game has Shuffle instead.
/// </summary>
public sealed class WordPuzzle
{
    public const string rightLabel = "Right", missLabel = "Miss", answerLabel = "Answer", shuffleLabel = "Shuffle";

    // The turn card's foot, under the player's name and the referee's buttons, is the puzzle's: its
    // height in units on a tall and on a wide screen; the buttons take a column on its right.
    private const float tallFoot = 140f, wideFoot = 280f, buttonsFrom = 0.6f, headingFrom = 0.6f;
    // A turn with a clock has it in a strip along the top of the puzzle's part of the foot, the puzzle
    // under it; the strip's height, and the face sized to fit it, for each shape.
    private const float tallClockHeight = 44f, wideClockHeight = 84f, tallClockScale = 0.26f, wideClockScale = 0.45f, clockGap = 6f;
    // Under a clock the board is shallower, so the small line takes half of it to stay readable.
    private const float headingUnderClockFrom = 0.5f;
    private const int bodySize = 56, headingSize = 40, leastSize = 30, buttonSize = 40;

    private readonly TwistView view;
    private readonly Element heading;

    public List list { get; }
    public Text target { get; }
    public Text target2 { get; }
    public Button right { get; }
    public Button miss { get; }
    /// <summary>Answer, Shuffle, or none.</summary>
    public Button? extra { get; }
    /// <summary>The turn's clock, stopped at its start; none for a puzzle without one.</summary>
    public NewTimer? clock { get; private init; }
    public bool answerShown { get; private set; }

    private WordPuzzle(TwistView view, Element heading, List list, Text target, Text target2, Button right, Button miss, Button? extra)
    {
        this.view = view;
        this.heading = heading;
        this.list = list;
        this.target = target;
        this.target2 = target2;
        this.right = right;
        this.miss = miss;
        this.extra = extra;
    }

    public static WordPuzzle Build(ToolScreen screen, WordListOptions options)
    {
        var turn = screen.turn!;
        var content = screen.content;
        var view = TwistView.For(options.specialActionType);
        bool clocked = options.clock is not null;
        NewTimer? clock = null;
        if (options.clock is { } settings)
        {
            static Placement Strip(float foot, float height) => Placement.Region(Vector2.Zero, new(buttonsFrom, 0), 20, foot - height, 20, -foot);
            var slot = turn.AddChild("Clock").Place(Strip(tallFoot, tallClockHeight)).WhenWide(Strip(wideFoot, wideClockHeight));
            var built = TimerDisplay.Build(slot, content, settings, tallClockScale);
            slot.OnShape(shape => TimerDisplay.ScaleFace(built, shape == ScreenShape.wide ? wideClockScale : tallClockScale));
            clock = built;
        }
        float tallBoard = clocked ? tallFoot - tallClockHeight - clockGap : tallFoot, wideBoard = clocked ? wideFoot - wideClockHeight - clockGap : wideFoot;
        var board = turn.AddChild("Puzzle").Place(Foot(Vector2.Zero, new(buttonsFrom, 0), tallBoard)).WhenWide(Foot(Vector2.Zero, new(buttonsFrom, 0), wideBoard));
        // With nothing above it, the big line takes the whole board.
        bool headed = view.rows == PuzzleSpot.heading || view.target == PuzzleSpot.heading || view.target2 == PuzzleSpot.heading;
        float split = clocked ? headingUnderClockFrom : headingFrom;
        var body = board.AddChild("Body").Place(Placement.Region(Vector2.Zero, new(1, headed ? split : 1)));
        // Parts are faded rather than switched off, so that the list is created with the screen.
        var heading = Faded(board.AddChild("Heading").Place(Placement.Region(new(0, split), Vector2.One)));
        Element Spot(PuzzleSpot spot) => spot == PuzzleSpot.heading ? heading : body;
        int SizeIn(PuzzleSpot spot) => spot == PuzzleSpot.heading ? headingSize : bodySize;

        Text Line(string name, PuzzleSpot spot)
        {
            var text = (spot == PuzzleSpot.none ? board : Spot(spot)).Stretched(name).Label("", content.titleFont, SizeIn(spot), Palette.ink).BestFit(leastSize);
            Show(Faded(text.element), spot != PuzzleSpot.none);
            return text;
        }
        var target = Line("Target", view.target);
        var target2 = Line("Target2", view.target2);

        var words = (view.rows == PuzzleSpot.none ? board : Spot(view.rows)).Stretched("Words");
        Show(Faded(words), view.rows != PuzzleSpot.none);
        CellsShareHeight.Lay(words, new Vector2(10, 8));

        var list = new List
        {
            wordBank = options.easyWords,
            easyWords = options.easyWords,
            mediumWords = options.mediumWords,
            hardWords = options.hardWords,
            listLength = options.listLength,
            specialAction = true,
            specialActionType = options.specialActionType,
            randomSides = options.randomSides,
            targetText = [target],
            targetText2 = [target2],
            font = content.titleFont,
            fontSize = SizeIn(view.rows),
            fontColour = Palette.ink,
            bestFit = true,
            minSize = leastSize,
            maxSize = SizeIn(view.rows),
            rowTemplate = Row,
        };
        words.AddComponent(list);
        // Each row's showing pops.
        if (options.specialActionType == SpecialActionType.appearInterval) words.AddComponent<Appearer>();

        // Right and Miss side by side, Answer or Shuffle below them across the column.
        var buttons = turn.AddChild("Buttons").Place(Foot(new(buttonsFrom, 0), new(1, 0), tallFoot)).WhenWide(Foot(new(buttonsFrom, 0), new(1, 0), wideFoot));
        bool hasExtra = view.hasAnswer || options.specialActionType == SpecialActionType.countdown;
        float rowFrom = hasExtra ? 0.5f : 0f;
        Button Make(string name, string label, Vector2 from, Vector2 to, Color colour)
        {
            var button = buttons.AddChild(name).Place(Placement.Region(from, to, 4, 4, 4, 4)).MakeButton(label, content.titleFont, buttonSize, colour, Palette.ink);
            button.element.Find("Face/Label")?.GetComponent<Text>()?.OneLine(leastSize);
            return button;
        }
        var right = Make("RightButton", rightLabel, new(0, rowFrom), new(0.5f, 1), Palette.mint);
        var miss = Make("MissButton", missLabel, new(0.5f, rowFrom), Vector2.One, Palette.coral);
        Button? extra = null;
        if (view.hasAnswer) extra = Make("AnswerButton", answerLabel, Vector2.Zero, new(1, rowFrom), Palette.sky);
        else if (hasExtra) extra = Make("ShuffleButton", shuffleLabel, Vector2.Zero, new(1, rowFrom), Palette.sky);

        var puzzle = new WordPuzzle(view, heading, list, target, target2, right, miss, extra) { clock = clock };
        if (view.hasAnswer) extra!.onClick.AddBound(() => puzzle.ShowAnswer(!puzzle.answerShown));
        else extra?.onClick.AddBound(list.ShuffleList);
        puzzle.ShowAnswer(false);
        return puzzle;
    }

    /// <summary>A part of the turn's foot, from <paramref name="from"/> to <paramref name="to"/> along its width, <paramref name="height"/> units high.</summary>
    private static Placement Foot(Vector2 from, Vector2 to, float height) => Placement.Region(from, to, 20, 16, 20, -height);

    private static Element Faded(Element e)
    {
        e.AddComponent(new CanvasGroup { blocksRaycasts = false, interactable = false });
        return e;
    }

    private static void Show(Element e, bool shown) => e.canvasGroup!.alpha = shown ? 1f : 0f;

    private static Element Row()
    {
        var row = new Element("Row");
        row.Decor(Color.white, ScenePaint.roundedSprite);
        row.AddChild("Text").AddComponent<Text>();
        return row;
    }

    /// <summary>Shows or hides the answer: the small line where it is the answer, and the chosen row marked.</summary>
    public void ShowAnswer(bool shown)
    {
        answerShown = shown && view.hasAnswer;
        if (view.headingIsAnswer) Show(heading, answerShown);
        var rows = list.rowsView;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].graphic is { } face) face.color = answerShown && view.marksChosenRow && i == list.chosenIndex ? Palette.sunny : Color.white;
    }
}
