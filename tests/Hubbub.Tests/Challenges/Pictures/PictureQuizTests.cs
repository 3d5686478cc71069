/*
 * Drives one "Picture Perfect" round on a clock that moves only as a test taps, waits or runs
 * frames, then checks the board, its question rows and the dump. Look starts the study,
 * ToQuestions cuts it short, and AnswerFirst needs the questions on the board already. The small
 * properties find their elements again at each use, so they read the screen as it stands at that
 * moment.
 */
using Hubbub.Challenges.ImageRememberer;
using Hubbub.Tests.Challenges.Tapping;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Tests.Challenges.Pictures;

/// <summary>The picture quiz on the hand-driven clock: the study's time, the board's states and the question rows.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class PictureQuizTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no study or opened row carries
    /// over from one test to another.
    /// </summary>
    private readonly ToolTurns screen = new("Picture Perfect");

    public void Dispose() => screen.Dispose();

    private ImageRememberer quiz => screen.screen.GetComponentInChildren<ImageRememberer>()!;

    private Element Row(int n) => quiz.questionHolder!.GetChild(n);

    private QuestionAnswer Quiz(int n) => Row(n).GetComponent<QuestionAnswer>()!;

    private bool Unlocked(int n) => Row(n).GetComponent<Button>()!.interactable;

    /// <summary>
    /// Read from the animator: 1 is the rules, 2 the study, 3 the questions and 4 the picture shown
    /// again.
    /// </summary>
    private int BoardState => quiz.animator!.GetInteger(ImageRememberer.stateParameter);

    private void Tap(string under) => screen.TapUnder(under);

    private void Look()
    {
        Tap("Tool/Upper/Ready/LookButton");
        // This half second counts towards the study time, which matters to a test that measures
        // it.
        screen.game.host.Wait(0.5f);
    }

    /// <summary>Look, then on to the questions before the time is up.</summary>
    private void ToQuestions()
    {
        Look();
        Tap("Tool/Upper/Study/QuestionsButton");
        screen.game.host.Wait(0.5f);
    }

    /// <summary>The first question asked and its answer shown.</summary>
    private void AnswerFirst()
    {
        // The first press turns the row to its question, the second to its answer, and that second
        // press unlocks the row below.
        screen.game.host.Tap(Row(0).path);
        screen.game.host.Tap(Row(0).path);
    }

    [Fact]
    public void ThePictureIsStudiedForTheChallengesThirtySecondsAndThenItsQuestionsFollow()
    {
        Look();
        Assert.True(quiz.playing);
        Assert.Equal(2, BoardState);
        // The rows are made only when the questions begin, so none can be read or tapped during
        // the study.
        Assert.Equal(0, quiz.questionHolder!.childCount);
        // With the half second spent in Look this makes 29.5 seconds, just inside the thirty; the
        // next wait brings it to 30.5.
        screen.game.host.Wait(29f);
        Assert.Equal(2, BoardState);
        screen.game.host.Wait(1f);
        Assert.Equal(3, BoardState);
        Assert.False(quiz.playing);
        var asked = quiz.item.imageInfo;
        Assert.Equal(asked.Count, quiz.questionHolder.childCount);
        for (int k = 0; k < asked.Count; k++)
        {
            Assert.Equal((k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Quiz(k).numberText!.text);
            Assert.Equal(asked[k].question, Quiz(k).secondText!.text);
            // Rows are numbered from 1, but only index 0 starts unlocked.
            Assert.Equal(k == 0, Unlocked(k));
        }
    }

    [Fact]
    public void ARowPressedThreeTimesShowsQuestionAnswerQuestionAndTheFirstAnswerUnlocksTheNextRow()
    {
        ToQuestions();
        var first = Quiz(0);
        // Each press: what the row shows, in which colour, and whether the second row is open yet.
        var presses = new[]
        {
            (Mode.question, first.question, first.originalColor, false),
            (Mode.answer, first.answer, first.answerColor, true),
            (Mode.question, first.question, first.originalColor, true),
        };
        // The third press hides the answer again, yet the second row stays open: unlocking is not
        // undone.
        foreach (var expected in presses)
        {
            screen.game.host.Tap(Row(0).path);
            Assert.Equal(expected, (first.mode, first.secondText!.text, Rgba32.From(first.BG!.color), Unlocked(1)));
        }
        // The third row depends on the second row's answer, which has not been shown.
        Assert.False(Unlocked(2));
    }

    [Fact]
    public void TheNextRowStaysLockedUntilTheAnswerIsShown()
    {
        ToQuestions();
        screen.game.host.Tap(Row(0).path);
        Assert.False(Unlocked(1));
        Assert.False(screen.game.host.IsTappable(Row(1).path));
        screen.game.host.Tap(Row(0).path);
        Assert.True(screen.game.host.IsTappable(Row(1).path));
    }

    [Fact]
    public async Task TheStudyComesOnceAScreenAndTheRulesAndPictureKeepTheRefereesPlaceInTheQuestions()
    {
        ToQuestions();
        AnswerFirst();
        Tap("Tool/Upper/Quiz/RulesButton");
        screen.game.host.Wait(0.5f);
        Assert.Equal(1, BoardState);
        // The study has been used up, so asking for state 2 directly is ignored: the board stays
        // on the rules and nothing starts playing.
        quiz.State2();
        Assert.Equal(1, BoardState);
        Assert.False(quiz.playing);
        Assert.False(screen.game.host.IsTappable($"{screen.screen.path}/Tool/Upper/Ready/LookButton"));

        Tap("Tool/Upper/Rules/QuestionsButton");
        screen.game.host.Wait(0.5f);
        // The first row still shows its answer, so the trip to the rules neither rebuilt nor reset
        // the rows.
        Assert.Equal((3, Mode.answer), (BoardState, Quiz(0).mode));
        Tap("Tool/Upper/Quiz/PictureButton");
        screen.game.host.Wait(0.5f);
        Assert.Equal(4, BoardState);
        // The picture is drawn on a worker thread, and shows in the frame after it is ready.
        await quiz.itemImage!.element.GetComponent<Hubbub.Ui.PictureArrival>()!.pending!;
        // Awaiting the pending drawing is not enough by itself; this frame puts the finished
        // picture on the board.
        screen.game.host.Frame();
        Assert.Equal(quiz.item.name, quiz.itemImage.picture?.name);
        Tap("Tool/Upper/Looking/QuestionsButton");
        screen.game.host.Wait(0.5f);
        Assert.Equal((3, Mode.answer), (BoardState, Quiz(0).mode));
    }

    [Fact]
    public void TheDumpShowsTheSceneTheBoardAndEachRow()
    {
        ToQuestions();
        AnswerFirst();
        var tool = screen.ToolDump();
        Assert.Equal(("imageRememberer", quiz.item.name, 3, true), (tool.GetProperty("name").GetString(), tool.GetProperty("scene").GetString(),
            tool.GetProperty("state").GetInt32(), tool.GetProperty("started").GetBoolean()));
        var rows = tool.GetProperty("questions");
        Assert.Equal(quiz.item.imageInfo.Count, rows.GetArrayLength());
        // The dump's "shows" follows the row's mode, so an answered row gives the answer and not
        // the question.
        Assert.Equal(("answer", quiz.item.imageInfo[0].answer), (rows[0].GetProperty("mode").GetString(), rows[0].GetProperty("shows").GetString()));
        // A row not yet pressed is in neither question nor answer mode.
        Assert.Equal("preview", rows[1].GetProperty("mode").GetString());
    }

    [Theory]
    [InlineData(0.5f, 128)] // 127.5: the half goes to the even 128
    [InlineData(0.3f, 76)] // 76.5 in single precision: the half goes to the even 76, not up
    [InlineData(1f, 255)]
    [InlineData(0f, 0)]
    [InlineData(1.4f, 255)]
    [InlineData(-0.2f, 0)]
    [InlineData(0.2f, 51)]
    public void TheRowsOriginalColourIsEachChannelClampedTimes255RoundedHalvesToEven(float channel, int expected)
    {
        // The clamp comes before the scaling: 1.4 becomes 1 and gives 255, where unclamped it
        // would give 357, too large for a byte, and -0.2 becomes 0.
        var colour = Rgba32.From(new Color(channel, channel, channel, channel));
        Assert.Equal(new Rgba32((byte)expected, (byte)expected, (byte)expected, (byte)expected), colour);
    }
}
