/*
 * Builds, for each challenge with a list tool, a script of taps and the full paths of the controls
 * that must then be tappable, and hands both to ToolScreenCheck.AssertSound along with a window
 * size and player count. One theory opens the list first; the other sends no taps, so it sees the
 * challenge as it opens.
 */
namespace Hubbub.Tests.Desktop;

/// <summary>The tricky list's and the picture list's screens, closed and opened over the rules, in a real window of either shape: nothing off screen, cut or overlapping, and their controls can be tapped.</summary>
public sealed class ListToolsWindowTests : IDisposable
{
    private const string holder = "Canvas/Main/ChallengeScreen/ChallengeHolder/";
    private const string seed = "1";

    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-list-tools-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>The taps that open a challenge's panel and play on it a little, and the controls it must then offer.</summary>
    private static (string taps, string[] controls) Opened(string challenge)
    {
        // The challenge's name is itself a step in the control's path, so a renamed challenge
        // breaks these taps.
        string tool = $"{holder}{challenge}/Tool/", open = "Upper/OpenSlot/OpenButton";
        string Panel(string panel) => $"tap {tool}{panel}/{open}\nwait 1.5\n";
        // For example, "HideButton" on "PictureList" becomes the tool's path followed by
        // PictureList/Panel/Controls/HideButton.
        string[] Controls(string panel, params string[] buttons) => [.. buttons.Select(b => $"{tool}{panel}/Panel/Controls/{b}")];
        // The controls are those expected after the taps: Tricky Ten has been started, so its stop
        // button is wanted, not its start button. An unlisted challenge throws, so it cannot pass
        // with nothing checked.
        return challenge switch
        {
            "Tricky Ten" => (Panel("TrickyList") + $"tap {tool}TrickyList/Panel/Controls/Buttons/StartButton\nwait 2.5\n",
                Controls("TrickyList", "Buttons/StopButton")),
            "Back in Order" => (Panel("PictureList") + $"tap {tool}PictureList/Panel/Controls/ShuffleButton\nwait 0.5\ntap {tool}PictureList/Panel/Controls/AnswerButton\nwait 0.5\n",
                Controls("PictureList", "NewSetButton", "ShuffleButton", "AnswerButton")),
            "Picture Recall" => (Panel("PictureList"), Controls("PictureList", "NewSetButton", "HideButton")),
            "Sell It" or "Picture Story" => (Panel("PictureList"), Controls("PictureList", "NewSetButton")),
            _ => throw new ArgumentException($"no taps for {challenge}", nameof(challenge)),
        };
    }

    /// <summary>
    /// The first three challenges run in both shapes, with 3 players in one and 16 in the other.
    /// </summary>
    [Theory]
    [InlineData("Tricky Ten", 1920, 1080, 3)]
    [InlineData("Tricky Ten", 720, 1280, 16)]
    [InlineData("Back in Order", 1920, 1080, 16)]
    [InlineData("Back in Order", 720, 1280, 3)]
    [InlineData("Picture Recall", 1920, 1080, 3)]
    [InlineData("Picture Recall", 720, 1280, 16)]
    [InlineData("Sell It", 720, 1280, 3)]
    [InlineData("Picture Story", 1920, 1080, 16)]
    public void AListOpenedOverTheRulesIsLaidOutSoundlyWithItsControlsToHand(string challenge, int width, int height, int players) =>
        ToolScreenCheck.AssertSound(folder, challenge, width, height, players, seed, () => Opened(challenge));

    [Theory]
    [InlineData("Back in Order", "PictureList", 1920, 1080)]
    [InlineData("Tricky Ten", "TrickyList", 720, 1280)]
    public void AClosedListLeavesTheRulesReadableWithItsOpenButtonAboveTheHint(string challenge, string panel, int width, int height) =>
        ToolScreenCheck.AssertSound(folder, challenge, width, height, 3, seed, () => ("", [$"{holder}{challenge}/Tool/{panel}/Upper/OpenSlot/OpenButton"]));
}
