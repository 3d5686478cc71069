using Hubbub.Catalogue;
using Hubbub.Timers;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Challenges.ImageRememberer;

/// <summary>
/// A picture quiz for everyone at once: Look lays a picture scene over the rules and starts the
/// study clock; when the time is up the picture goes and its questions come, one numbered row each,
/// turned by the referee from question to answer, or one at a time at random. The controls of each
/// step take turns in the tool's own room.
/// </summary>
public sealed class ImageRemembererTool(SceneShelf shelf) : ChallengeTool<ImageRemembererOptions>
{
    public const string toolName = "imageRememberer";
    public const string oneAtRandom = "oneAtRandom";
    public const string lookLabel = "Look", questionsLabel = "Questions", pictureLabel = "Picture", rulesLabel = "Rules";
    public const string answerLabel = "Answer", anotherLabel = "Another";

    private const float buttonsHeight = 110f, rowHeight = 132f, margin = 16f;

    public ImageRemembererTool() : this(SceneShelf.shipped) { }

    public override string name => toolName;
    public override IReadOnlyList<string> options { get; } = [.. TimerSettings.fields, oneAtRandom];

    public override ImageRemembererOptions Read(ToolOptionFields fields, NumberOfRounds rounds)
    {
        var timing = TimerSettings.Read(fields);
        if (timing.time == 0f || timing.secondCounter) throw new EntryProblem("the picture is studied for a set time: give it a time");
        return new ImageRemembererOptions(timing, fields.Flag(oneAtRandom), shelf.Scenes());
    }

    public override string Hint(ChallengeDefinition challenge, ImageRemembererOptions options) => "Tap Look when everyone is ready.";

    public override void Build(ToolScreen screen, ImageRemembererOptions options)
    {
        var cover = screen.rulesCover ?? throw new InvalidOperationException("a picture quiz shows its picture over the rules, on a screen without turns");
        var content = screen.content;
        var holder = cover.board.Stretched("Remembering", margin, margin, margin, margin);
        var picture = holder.Stretched("Picture").AddComponent<VectorImage>();
        picture.raycastTarget = false;
        var questions = holder.Stretched("Questions");
        Element? rows = null;
        Text? question = null, answer = null;
        Button? reveal = null, another = null;
        if (options.oneAtRandom) (question, answer, reveal, another) = OneQuestion(questions, content);
        else rows = QuestionList(questions);

        // The controls of each state take turns in the band above the hint.
        var band = ToolBands.AboveHint(screen.area);
        var ready = band.Stretched("Ready");
        var look = Button(ready.Slot("LookButton", 0.2f, 0.8f), lookLabel, content, Palette.mint);
        var read = band.Stretched("Rules");
        var resume = Button(read.Slot("QuestionsButton", 0.2f, 0.8f), questionsLabel, content, Palette.sunny);
        var study = band.Stretched("Study");
        var timer = TimerDisplay.Build(study.Slot("Clock", 0f, 0.5f), content, options.timing);
        var skip = Button(study.Slot("QuestionsButton", 0.54f, 1f), questionsLabel, content, Palette.sunny);
        var quiz = band.Stretched("Quiz");
        var again = Button(quiz.Slot("PictureButton", 0f, 0.48f), pictureLabel, content, Palette.lilac);
        var back = Button(quiz.Slot("RulesButton", 0.52f, 1f), rulesLabel, content, Palette.sky);
        var looking = band.Stretched("Looking");
        var toQuestions = Button(looking.Slot("QuestionsButton", 0f, 0.48f), questionsLabel, content, Palette.sunny);
        var backToo = Button(looking.Slot("RulesButton", 0.52f, 1f), rulesLabel, content, Palette.sky);

        var animator = holder.AddComponent<Animator>();
        animator.runtimeAnimatorController = Board();
        var remembering = holder.AddComponent(new ImageRememberer
        {
            itemList = options.scenes,
            itemImage = picture,
            pictureCache = content.pictureCache,
            animator = animator,
            questionRow = () => QuestionRow(content),
            questionHolder = rows,
            questionScrollView = questions,
            questionText = question,
            answerText = answer,
            timer = timer,
            cover = cover,
            controls = [ready, read, study, quiz, looking],
        });
        timer.triggerEvents.AddBound(remembering.State3);
        look.onClick.AddBound(remembering.State2);
        skip.onClick.AddBound(remembering.EndStudy);
        resume.onClick.AddBound(remembering.State3);
        toQuestions.onClick.AddBound(remembering.State3);
        again.onClick.AddBound(remembering.State4);
        back.onClick.AddBound(remembering.State1);
        backToo.onClick.AddBound(remembering.State1);
        reveal?.onClick.AddBound(remembering.ShowAnswer);
        another?.onClick.AddBound(remembering.GenerateQuestion);
        screen.state = new ImageRemembererState(remembering);
    }

    /// <summary>The numbered rows of every question, in a list that scrolls.</summary>
    private static Element QuestionList(Element questions)
    {
        var viewport = questions.MaskedViewport(0);
        var rows = viewport.TopList("Rows", 16);
        questions.ScrollsVertically(viewport, rows);
        return rows;
    }

    /// <summary>One question on a white card, its answer under it once Answer is tapped, and Another to draw the next.</summary>
    private static (Text question, Text answer, Button reveal, Button another) OneQuestion(Element questions, GameContent content)
    {
        var card = questions.Placed("Card", Anchor.centre, new(ToolBands.bandWidth, 520));
        card.Decor(Color.white, ScenePaint.roundedSprite);
        var question = card.Stretched("Question", 32, 300, 32, 32).Label("", content.titleFont, 56, Palette.ink).BestFit(34);
        var answer = card.Stretched("Answer", 32, 150, 32, 230).Label("", content.bodyFont, 52, Palette.ReadableOn(Palette.mint, Color.white), style: FontStyle.bold).BestFit(34);
        var buttons = card.AlongEdge("Buttons", Edge.bottom, buttonsHeight, 24, 24, 24);
        var reveal = Button(buttons.Slot("AnswerButton", 0f, 0.48f), answerLabel, content, Palette.mint);
        var another = Button(buttons.Slot("AnotherButton", 0.52f, 1f), anotherLabel, content, Palette.sunny);
        return (question, answer, reveal, another);
    }

    /// <summary>A question row: its number in a yellow disc, then the question or its answer; locked until the row before it shows its answer.</summary>
    private static Element QuestionRow(GameContent content)
    {
        var row = new Element("QuestionRow");
        row.AddComponent<LayoutElement>().preferredHeight = rowHeight;
        var bg = row.Fill(Color.white, ScenePaint.roundedSprite);
        var disc = row.Placed("Number", new(0f, 0.5f), new(92, 92), new(66, 0));
        disc.Decor(Palette.sunny, ScenePaint.circleSprite);
        var number = disc.Stretched("Text").Label("", content.titleFont, 48, Palette.ink);
        var text = row.Stretched("Text", 184, 10, 24, 10).Label("", content.bodyFont, 40, Palette.ink, TextAnchor.middleLeft, FontStyle.bold).BestFit(30);
        var button = row.AddComponent<Button>();
        button.targetGraphic = bg;
        button.interactable = false;
        var quiz = row.AddComponent(new QuestionAnswer { BG = bg, numberText = number, secondText = text, answerColor = Rgba32.From(Palette.mint) });
        button.onClick.AddBound(quiz.SwitchQuestionAnswer);
        return row;
    }

    private static Button Button(Element e, string label, GameContent content, Color colour) =>
        e.MakeButton(label, content.titleFont, 48, colour, Palette.ink);

    /// <summary>
    /// What the board over the rules shows in each state: nothing before the study (ready) or while
    /// the rules are read again, the picture while it is studied, the questions, and the picture again.
    /// </summary>
    private static AnimatorController Board()
    {
        const string state = ImageRememberer.stateParameter, next = ImageRememberer.nextTrigger;
        static AnimationClip Shows(string name, float picture, float questions) =>
            new AnimationClip(name, 0.25f)
                .Animate("Picture", AnimatedProperty.scale, new(0f, picture * 0.9f), new(0.25f, picture, Easing.backOut))
                .Animate("Questions", AnimatedProperty.scale, new(0f, questions * 0.9f), new(0.25f, questions, Easing.backOut));
        var hidden = Shows("nothing shown", 0, 0);
        var controller = new AnimatorController("picture quiz board").AddInteger(state).AddTrigger(next)
            .AddState("ready", hidden)
            .AddState("rules", hidden)
            .AddState("study", Shows("study", 1, 0))
            .AddState("questions", Shows("questions", 0, 1))
            .AddState("picture", Shows("picture again", 1, 0));
        string[] byNumber = ["rules", "study", "questions", "picture"];
        for (int n = 1; n <= byNumber.Length; n++)
            controller.AddAnyStateTransition(byNumber[n - 1], [AnimatorCondition.Triggered(next), AnimatorCondition.EqualTo(state, n)]);
        return controller;
    }
}
