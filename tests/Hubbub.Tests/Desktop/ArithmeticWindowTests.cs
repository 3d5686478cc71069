using System.Text.Json;
using Hubbub.Toolkit.Core;
using Hubbub.Ui;

namespace Hubbub.Tests.Desktop;

/// <summary>The arithmetic challenges' turns in a real window, wide and tall, with three players and with sixteen.</summary>
public sealed class ArithmeticWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-arithmetic-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private const string seed = "3";

    private string Shot(string name) => Path.Combine(folder, name);

    /// <summary>A point just inside the left edge of the element, halfway up, in screenshot pixels (from the top).</summary>
    private static (int x, int y) NearLeftEdge(string dump, string pathEnd, int height)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var rect = json.RootElement.GetProperty("elements").EnumerateArray()
            .First(e => e.GetProperty("path").GetString()!.EndsWith("/" + pathEnd, StringComparison.Ordinal)).GetProperty("rect");
        // The rectangle is left, bottom, width and height, from the window's lower-left corner.
        float left = rect[0].GetSingle(), bottom = rect[1].GetSingle(), high = rect[3].GetSingle();
        return ((int)(left + 12), (int)(height - bottom - high / 2));
    }

    private static bool Tappable(string dump, string name)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        return json.RootElement.GetProperty("elements").EnumerateArray()
            .Any(e => e.GetProperty("path").GetString()!.EndsWith("/" + name, StringComparison.Ordinal) && e.GetProperty("tappable").GetBoolean());
    }

    /// <summary>
    /// A calculation up for the player and then its answer shown to the referee: nothing cut, off
    /// the window or on top of anything else, and the referee's buttons take taps in turn.
    /// </summary>
    [Theory]
    [InlineData("Arithmetic Chain", 1920, 1080, 3)]
    [InlineData("Arithmetic Chain", 720, 1280, 3)]
    [InlineData("Flash Sums", 1920, 1080, 16)]
    [InlineData("Sum Streak", 720, 1280, 16)]
    public void ACalculationAndItsAnswerFitTheTurnAndTheRefereesButtonsTakeTaps(string challenge, int width, int height, int players)
    {
        if (players > 3) File.WriteAllBytes(Path.Combine(folder, Hubbub.Game.SaveFile.fileName), Hubbub.Tests.Game.CraftedSaveFiles.Roster(players));
        string turn = Shot("turn.json"), answer = Shot("answer.json");
        int firstToPlay = OpenedChallenge.FirstToPlay(folder, challenge, seed);
        string script = Path.Combine(folder, "sums.txt");
        File.WriteAllText(script, $"""
            frames 2
            wait 1
            tap PlayersButton
            wait 1.5
            tap Canvas/Main/ChallengeScreen/ChallengeHolder/{challenge}/Results/ResultsPanel/Card/List/Viewport/PlayerNames/PlayerRow[{firstToPlay}]/Card/Face/Band
            wait 5.5
            shot turn
            dump {turn}
            tap AnswerButton
            frames 2
            shot answer
            dump {answer}
            """);
        var run = VirtualScreen.Run(typeof(GameLauncher).Assembly.Location,
            ["--script", script, "--screenshot-dir", folder, "--data-dir", folder, "--exit-when-done", "--window", $"{width}x{height}", "--challenge", challenge, "--seed", seed],
            TimeSpan.FromSeconds(180), "1920x1280");
        Assert.True(run.exitCode == 0, $"the game failed ({run.exitCode}):\n{run.output}\n{run.errors}");

        LayoutCheck.AssertSound(turn, width, height);
        LayoutCheck.AssertSound(answer, width, height);
        Assert.True(Tappable(turn, "AnswerButton"), "Answer cannot be tapped while the calculation is up");
        Assert.False(Tappable(turn, "RightButton"), "Right can be tapped before the answer is shown");
        Assert.True(Tappable(answer, "RightButton") && Tappable(answer, "WrongButton"), "Right and Wrong cannot be tapped once the answer is shown");
        var (x, y) = NearLeftEdge(turn, "Turn/Arithmetic/SumSide", height);
        Screenshot.AssertColour(Color.white, Shot("turn.png"), x, y, "the calculation's card");
        (x, y) = NearLeftEdge(answer, "RightButton/Face", height);
        Screenshot.AssertColour(Palette.mint, Shot("answer.png"), x, y, "the Right button");
    }
}
