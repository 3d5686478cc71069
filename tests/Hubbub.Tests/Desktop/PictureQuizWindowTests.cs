/*
 * Each case runs the game in its own process on a script of taps and checks the screen it dumps at
 * the end. At turns a moment of play into those taps and the controls that must then be tappable,
 * and ToolScreenCheck.AssertSound plays them, checks the layout and looks for each control.
 */
namespace Hubbub.Tests.Desktop;

/// <summary>The picture quiz's board in a real window of either shape, while the picture is studied and while its questions are asked.</summary>
public sealed class PictureQuizWindowTests : IDisposable
{
    private const string holder = "Canvas/Main/ChallengeScreen/ChallengeHolder/";

    /// <summary>
    /// xUnit makes a new instance for each case, so no case sees another's save file, script or
    /// dump.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-picture-quiz-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static (string taps, string[] controls) At(string challenge, string moment)
    {
        // Controls are matched by their whole path in the dump, so a renamed or moved element
        // fails the check.
        string screen = holder + challenge, board = $"{screen}/Board/Remembering", band = $"{screen}/Tool/Upper", rows = $"{board}/Questions/Viewport/Rows";
        // Both question moments start from here. The closing line break matters, as further script
        // lines are joined straight on.
        string questions = $"tap {screen}/Tool/Upper/Ready/LookButton\nwait 1\ntap {band}/Study/QuestionsButton\nwait 1\n";
        return moment switch
        {
            "study" => ($"tap {screen}/Tool/Upper/Ready/LookButton\nwait 2\n", [$"{band}/Study/QuestionsButton"]),
            // The first answer shown, the second question ready to ask.
            "questions" => (questions + $"tap {rows}/QuestionRow[0]\ntap {rows}/QuestionRow[0]\nwait 0.5\n",
                [$"{rows}/QuestionRow[1]", $"{band}/Quiz/PictureButton", $"{band}/Quiz/RulesButton"]),
            "one question" => (questions + $"tap {board}/Questions/Card/Buttons/AnswerButton\nwait 0.5\n",
                [$"{board}/Questions/Card/Buttons/AnotherButton", $"{band}/Quiz/RulesButton"]),
            _ => throw new ArgumentException($"no taps for {moment}", nameof(moment)),
        };
    }

    /// <summary>
    /// Each moment meets both shapes and both roster sizes in two runs, not four.
    /// </summary>
    [Theory]
    [InlineData("Picture Perfect", "study", 1920, 1080, 3)]
    [InlineData("Picture Perfect", "study", 720, 1280, 16)]
    [InlineData("Picture Perfect", "questions", 1920, 1080, 16)]
    [InlineData("Picture Perfect", "questions", 720, 1280, 3)]
    [InlineData("Eagle Eye", "one question", 1920, 1080, 3)]
    [InlineData("Eagle Eye", "one question", 720, 1280, 16)]
    public void TheBoardIsLaidOutSoundlyWithItsControlsToHand(string challenge, string moment, int width, int height, int players) =>
        ToolScreenCheck.AssertSound(folder, challenge, width, height, players, "1", () => At(challenge, moment));
}
