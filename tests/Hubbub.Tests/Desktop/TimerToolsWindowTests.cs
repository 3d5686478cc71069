/*
 * Each case starts a timer tool by scripted taps in a real window and checks the screen while the
 * timer runs. Running gives the taps and the buttons that must answer by then;
 * ToolScreenCheck.AssertSound saves the roster, calls Running, plays the script and checks the
 * dump. That order matters, because finding who plays first needs the saved roster.
 */
namespace Hubbub.Tests.Desktop;

/// <summary>The timer tools' screens while they run, in a real window of either shape: nothing off screen, cut or overlapping, and their buttons can be tapped.</summary>
public sealed class TimerToolsWindowTests : IDisposable
{
    private const string holder = "Canvas/Main/ChallengeScreen/ChallengeHolder/";

    /// <summary>
    /// Holds the save file, script, screenshot and dump of a single case, since xUnit builds a new
    /// instance for each.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-timer-tools-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>The taps that bring each kind of timer screen to its running state, and the buttons it must then offer.</summary>
    private const string seed = "1";

    private (string taps, string[] buttons) Running(string challenge)
    {
        string tool = holder + challenge + "/Tool";
        // A local function, so the first player is looked up only for challenges played in turns.
        // The seed must be the one the game is started with, or the row tapped could belong to
        // someone whose turn it isn't.
        string FirstTurn() => $"tap PlayersButton\nwait 1.5\ntap {holder}{challenge}/Results/ResultsPanel/Card/List/Viewport/PlayerNames/PlayerRow[{OpenedChallenge.FirstToPlay(folder, challenge, seed)}]/Card/Face/Band\nwait 2\n";
        // The button expected is one that goes with a started timer, such as StopButton after
        // StartButton, so a start tap that did nothing is caught. A challenge added to the cases
        // below needs an arm here, or it throws.
        return challenge switch
        {
            "Inner Clock" => ($"tap {tool}/Upper/Buttons/ReadyButton\nwait 1\ntap {tool}/Lower/GuessBox\ntype 12.5\n", [$"{tool}/Upper/Buttons/ResetButton", $"{tool}/Lower/GuessBox"]),
            "Letter Frenzy" => ($"tap {tool}/Upper/StartButton\nwait 1\n", [$"{tool}/Upper/ResetButton"]),
            "Twister Time" => ($"tap {tool}/Upper/Buttons/StartButton\nwait 1\n", [$"{tool}/Upper/Buttons/StopButton"]),
            "Tower Rush" => (FirstTurn() + $"tap {holder}{challenge}/Results/ResultsPanel/Card/TurnSpace/Turn/Controls/Go/StartButton\nwait 1\n", [$"{holder}{challenge}/Results/ResultsPanel/Card/TurnSpace/Turn/Controls/Go/StopButton"]),
            "Tiny Rant" => (FirstTurn() + $"tap {holder}{challenge}/Results/ResultsPanel/Card/TurnSpace/Turn/Controls/StartButton\nwait 1\n", [$"{holder}{challenge}/Results/ResultsPanel/Card/TurnSpace/Turn/Controls/DoneButton"]),
            _ => throw new ArgumentException($"no taps for {challenge}", nameof(challenge)),
        };
    }

    [Theory]
    [InlineData("Inner Clock", 1920, 1080, 3)]
    [InlineData("Inner Clock", 720, 1280, 3)]
    [InlineData("Letter Frenzy", 1920, 1080, 3)]
    [InlineData("Twister Time", 720, 1280, 3)]
    [InlineData("Tower Rush", 1920, 1080, 16)]
    [InlineData("Tower Rush", 720, 1280, 16)]
    [InlineData("Tiny Rant", 1280, 720, 3)]
    public void ARunningTimerScreenIsLaidOutSoundlyWithItsButtonsToHand(string challenge, int width, int height, int players) =>
        ToolScreenCheck.AssertSound(folder, challenge, width, height, players, seed, () => Running(challenge));
}
