/*
 * Tests the picture quiz on the "Eagle Eye" screen, from the study of the scene to its questions.
 * Taps go by path through ToolTurns, and the quiz component, its animator state and the tool's
 * dump show the result. One test draws questions many times over; the other leaves the questions
 * and comes back.
 */
using Hubbub.Challenges.ImageRememberer;
using Hubbub.Tests.Challenges.Tapping;

namespace Hubbub.Tests.Challenges.Pictures;

/// <summary>A picture quiz that asks one question at a time, drawn at random, on the hand-driven clock.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class OneQuestionTests : IDisposable
{
    private readonly ToolTurns screen = new("Eagle Eye");

    public void Dispose() => screen.Dispose();

    private ImageRememberer quiz => screen.screen.GetComponentInChildren<ImageRememberer>()!;

    private void Tap(string under) => screen.TapUnder(under);

    /// <summary>
    /// The answer's text is set even while hidden, so only its scale tells whether a player can see
    /// it.
    /// </summary>
    private bool AnswerShown => quiz.answerText!.element.rectTransform.localScale.X == 1f;

    [Fact]
    public void AfterTheStudyAQuestionOfTheSceneIsAskedWithItsOwnAnswerHiddenUntilAnswerIsTapped()
    {
        Tap("Tool/Upper/Ready/LookButton");
        // The study ends by itself within this wait; no button is tapped to leave it.
        screen.game.host.Wait(15.5f);
        Assert.Equal(3, quiz.animator!.GetInteger(ImageRememberer.stateParameter));
        Assert.Null(quiz.questionHolder);
        var asked = quiz.item.imageInfo;
        var seen = new HashSet<string>();
        for (int draw = 0; draw < 40; draw++)
        {
            // Single also fails if the text on screen is not one of this scene's questions.
            var shown = asked.Single(q => q.question == quiz.questionText!.text);
            Assert.Equal(shown.answer, quiz.answerText!.text);
            Assert.False(AnswerShown);
            // The dump must hold the answer back as well until it is shown.
            Assert.Null(screen.ToolDump().GetProperty("answer").GetString());
            Tap("Board/Remembering/Questions/Card/Buttons/AnswerButton");
            Assert.True(AnswerShown);
            Assert.Equal(shown.answer, screen.ToolDump().GetProperty("answer").GetString());
            seen.Add(shown.question);
            Tap("Board/Remembering/Questions/Card/Buttons/AnotherButton");
        }
        // Drawn afresh each time, repeats allowed: forty draws of six or seven questions reach them all.
        Assert.Equal(asked.Count, seen.Count);
    }

    [Fact]
    public void BackToTheRulesAndOnToTheQuestionsKeepsTheQuestionBeingAsked()
    {
        Tap("Tool/Upper/Ready/LookButton");
        screen.game.host.Wait(1f);
        // This button cuts the study short, one second in.
        Tap("Tool/Upper/Study/QuestionsButton");
        screen.game.host.Wait(0.5f);
        // Kept as a string, so a newly drawn question would show up as a difference.
        string asked = quiz.questionText!.text;
        Tap("Tool/Upper/Quiz/RulesButton");
        screen.game.host.Wait(0.5f);
        Tap("Tool/Upper/Rules/QuestionsButton");
        screen.game.host.Wait(0.5f);
        Assert.Equal(asked, quiz.questionText.text);
    }
}
