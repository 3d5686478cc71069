namespace Hubbub.Tests.Desktop;

/// <summary>The reaction and tapping tools' screens mid-turn, in a real window of either shape: nothing off screen, cut or overlapping, and their controls can be tapped.</summary>
public sealed class TappingToolsWindowTests : IDisposable
{
    private const string holder = "Canvas/Main/ChallengeScreen/ChallengeHolder/";
    private const string seed = "1";

    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-tapping-tools-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>The taps that bring a challenge's screen to the middle of its first turn, and the controls it must then offer.</summary>
    private (string taps, string[] controls) MidTurn(string challenge)
    {
        string card = $"{holder}{challenge}/Results/ResultsPanel/Card", tool = $"{holder}{challenge}/Tool/Upper";
        string area = $"{card}/TurnSpace/Turn/Tapping/TapArea";
        string FirstTurn() => $"tap PlayersButton\nwait 1.5\ntap {card}/List/Viewport/PlayerNames/PlayerRow[{OpenedChallenge.FirstToPlay(folder, challenge, seed)}]/Card/Face/Band\n";
        return challenge switch
        {
            // Past the longest wait, so the signal shows.
            "Green Light" => (FirstTurn() + "wait 6\n", [$"{card}/TurnSpace/Turn/Pad"]),
            "Tick Tock Count" => ($"tap {tool}/Buttons/StartButton\nwait 3\ntap {tool}/Buttons/StopButton\nwait 1\ntap {tool}/RevealSlot/RevealButton\nwait 0.5\n", [$"{tool}/Buttons/ResetButton"]),
            "Tap Frenzy" or "Shake It Up" => (FirstTurn() + $"wait 1\ntap {area}\ntap {area}\ntap {area}\nkey left\nwait 2\n", [area]),
            "Statue Still" => (FirstTurn() + $"wait 1\ntap {area}/StartButton\nwait 2\n", [area]),
            // Decided: the duel stays open for three seconds after the deciding press.
            "Showdown" => ($"tap {holder}{challenge}/Tool/Duel/Upper/DuelSlot/DuelButton\nwait 11\ntype p\nwait 0.5\n", [$"{holder}{challenge}/Tool/Duel/Open/Upper"]),
            _ => throw new ArgumentException($"no taps for {challenge}", nameof(challenge)),
        };
    }

    [Theory]
    [InlineData("Green Light", 1920, 1080, 3)]
    [InlineData("Green Light", 720, 1280, 3)]
    [InlineData("Green Light", 1920, 1080, 16)]
    [InlineData("Green Light", 720, 1280, 16)]
    [InlineData("Tick Tock Count", 1920, 1080, 3)]
    [InlineData("Tick Tock Count", 720, 1280, 16)]
    [InlineData("Tap Frenzy", 1920, 1080, 16)]
    [InlineData("Tap Frenzy", 720, 1280, 3)]
    [InlineData("Shake It Up", 1920, 1080, 3)]
    [InlineData("Statue Still", 720, 1280, 16)]
    [InlineData("Showdown", 1920, 1080, 3)]
    [InlineData("Showdown", 720, 1280, 16)]
    public void AToolScreenMidTurnIsLaidOutSoundlyWithItsControlsToHand(string challenge, int width, int height, int players) =>
        ToolScreenCheck.AssertSound(folder, challenge, width, height, players, seed, () => MidTurn(challenge));
}
