namespace Hubbub.Tests.Desktop;

/// <summary>The picture quiz's board in a real window of either shape, while the picture is studied and while its questions are asked.</summary>
public sealed class PictureQuizWindowTests : IDisposable
{
    private const string challenge = "Picture Perfect";
    private const string screen = $"Canvas/Main/ChallengeScreen/ChallengeHolder/{challenge}";
    private const string board = $"{screen}/Remembering/Board";

    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-picture-quiz-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static (string taps, string[] controls) At(string moment) => moment switch
    {
        "study" => ($"tap {screen}/Tool/Upper/Go/LookButton\nwait 2\n", [$"{board}/Strip/Study/QuestionsButton"]),
        // The first answer shown, the second question ready to ask.
        "questions" => ($"tap {screen}/Tool/Upper/Go/LookButton\nwait 1\ntap {board}/Strip/Study/QuestionsButton\nwait 1\n"
            + $"tap {board}/Questions/Viewport/Rows/QuestionRow[0]\ntap {board}/Questions/Viewport/Rows/QuestionRow[0]\nwait 0.5\n",
            [$"{board}/Questions/Viewport/Rows/QuestionRow[1]", $"{board}/Strip/Quiz/PictureButton", $"{board}/Strip/Quiz/RulesButton"]),
        _ => throw new ArgumentException($"no taps for {moment}", nameof(moment)),
    };

    [Theory]
    [InlineData("study", 1920, 1080, 3)]
    [InlineData("study", 720, 1280, 16)]
    [InlineData("questions", 1920, 1080, 16)]
    [InlineData("questions", 720, 1280, 3)]
    public void TheBoardIsLaidOutSoundlyWithItsControlsToHand(string moment, int width, int height, int players) =>
        ToolScreenCheck.AssertSound(folder, challenge, width, height, players, "1", () => At(moment));
}
