namespace Hubbub.Tests.Desktop;

/// <summary>The memory games' screens as they run and with their lists shown, in a real window of either shape: nothing off screen, cut or overlapping, and their buttons can be tapped.</summary>
public sealed class MemoryToolsWindowTests : IDisposable
{
    private const string holder = "Canvas/Main/ChallengeScreen/ChallengeHolder/";
    private const string seed = "1";

    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-memory-tools-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>The taps that bring a memory game to the moment, and the buttons it must then offer.</summary>
    private static (string taps, string[] buttons) At(string challenge, string moment)
    {
        string go = $"{holder}{challenge}/Tool/Upper/Go", reset = $"{holder}{challenge}/Tool/Upper/Again/ResetButton";
        string ready = $"tap {go}/ReadyButton\n";
        return (challenge, moment) switch
        {
            // Past the three-second countdown, a word or a picture on show.
            (_, "running") => (ready + "wait 6.3\n", challenge == "One Leg Wonder" ? [reset, $"{go}/ListButton"] : [reset]),
            ("Spot the Slip", "alone") => (ready + "wait 1\n", [$"{go}/StartButton"]),
            ("Spot the Slip", "list") => (ready + $"wait 1\ntap {go}/StartButton\nwait 1\ntap {go}/ListButton\nwait 4\n", [reset]),
            ("One Leg Wonder", "list") => (ready + $"wait 5\ntap {go}/ListButton\nwait 1\n", [reset]),
            ("Elephant Ears", "list") => (ready + $"wait 46\ntap {go}/ListButton\nwait 1\n", [reset]),
            ("Conveyor Belt", "list") => (ready + $"wait 58\ntap {go}/ListButton\nwait 1\n", [reset]),
            _ => throw new ArgumentException($"no taps for {challenge} {moment}", nameof(moment)),
        };
    }

    [Theory]
    [InlineData("Elephant Ears", "running", 1920, 1080, 3)]
    [InlineData("Elephant Ears", "running", 720, 1280, 16)]
    [InlineData("Elephant Ears", "list", 720, 1280, 3)]
    [InlineData("One Leg Wonder", "running", 720, 1280, 3)]
    [InlineData("One Leg Wonder", "list", 1920, 1080, 3)]
    [InlineData("One Leg Wonder", "list", 720, 1280, 16)]
    [InlineData("Spot the Slip", "alone", 1920, 1080, 16)]
    [InlineData("Spot the Slip", "list", 720, 1280, 3)]
    [InlineData("Conveyor Belt", "running", 1920, 1080, 3)]
    [InlineData("Conveyor Belt", "running", 720, 1280, 16)]
    [InlineData("Conveyor Belt", "list", 720, 1280, 16)]
    public void AMemoryGameScreenIsLaidOutSoundlyWithItsButtonsToHand(string challenge, string moment, int width, int height, int players) =>
        ToolScreenCheck.AssertSound(folder, challenge, width, height, players, seed, () => At(challenge, moment));
}
