namespace Hubbub.Tests.Desktop;

/// <summary>The screens of the tools played on a board, mid-turn in a real window of either shape: nothing off screen, cut or overlapping, and their controls can be tapped.</summary>
public sealed class BoardToolsWindowTests : IDisposable
{
    private const string holder = "Canvas/Main/ChallengeScreen/ChallengeHolder/";
    private const string seed = "1";

    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-board-tools-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>The taps that bring a challenge's screen to the middle of its first turn, and the controls it must then offer.</summary>
    private (string taps, string[] controls) MidTurn(string challenge)
    {
        string card = $"{holder}{challenge}/Results/ResultsPanel/Card", board = $"{card}/TurnSpace/Turn/Board";
        string FirstTurn() => $"tap PlayersButton\nwait 1.5\ntap {card}/List/Viewport/PlayerNames/PlayerRow[{OpenedChallenge.FirstToPlay(folder, challenge, seed)}]/Card/Face/Band\n";
        return challenge switch
        {
            // Past the 3-2-1, with two numbers pressed, right or wrong.
            "Number Rush" => (FirstTurn() + $"wait 5\ntap {board}/Grid/Numbers/Number1\ntap {board}/Grid/Numbers/Number6\nwait 0.2\n",
                [.. Enumerable.Range(1, 16).Select(n => $"{board}/Grid/Numbers/Number{n}")]),
            // The first colour of the replay lit.
            "Parrot Parade" => (FirstTurn() + "wait 1.2\n", [.. new[] { "Green", "Red", "Yellow", "Blue" }.Select(pad => $"{board}/Pads/{pad}")]),
            // The tap made, its distance and line showing.
            "Bullseye" => (FirstTurn() + $"wait 1\ntap {board}/Field/TouchPanel/Hint\nwait 0.5\n", [$"{board}/Field/TouchPanel"]),
            "Quick Shot" => (FirstTurn() + "wait 1\n", [$"{board}/Field/TouchPanel"]),
            "Swat the Mosquito" => (FirstTurn() + $"wait 5\ntap {board}/Field/Dot\nwait 0.5\n", [$"{board}/Field/Dot"]),
            _ => throw new ArgumentException($"no taps for {challenge}", nameof(challenge)),
        };
    }

    [Theory]
    [InlineData("Number Rush", 1920, 1080, 3)]
    [InlineData("Number Rush", 720, 1280, 16)]
    [InlineData("Parrot Parade", 1920, 1080, 16)]
    [InlineData("Parrot Parade", 720, 1280, 3)]
    [InlineData("Bullseye", 1920, 1080, 3)]
    [InlineData("Bullseye", 720, 1280, 16)]
    [InlineData("Quick Shot", 1920, 1080, 16)]
    [InlineData("Swat the Mosquito", 1920, 1080, 16)]
    [InlineData("Swat the Mosquito", 720, 1280, 3)]
    public void AToolScreenMidTurnIsLaidOutSoundlyWithItsControlsToHand(string challenge, int width, int height, int players) =>
        ToolScreenCheck.AssertSound(folder, challenge, width, height, players, seed, () => MidTurn(challenge));
}
