using System.Text.Json;
using Hubbub.Scenes;

namespace Hubbub.Tests.Desktop;

/// <summary>A full roster of sixteen in a real window: the turn's controls stay clear of the players' cards.</summary>
public sealed class SixteenPlayersWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-sixteen-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Runs the game on the script in a real window with a roster of sixteen, its screenshots and save file in the test's folder.</summary>
    private void RunScript(string lines, params string[] options)
    {
        File.WriteAllBytes(Path.Combine(folder, Hubbub.Game.SaveFile.fileName), Hubbub.Tests.Game.CraftedSaveFiles.Roster(16));
        string script = Path.Combine(folder, "sixteen.txt");
        File.WriteAllText(script, lines);
        var run = VirtualScreen.Run(typeof(GameLauncher).Assembly.Location,
            ["--script", script, "--screenshot-dir", folder, "--data-dir", folder, "--exit-when-done", "--window", "540x960", .. options]);
        Assert.True(run.exitCode == 0, $"the game failed ({run.exitCode}):\n{run.output}\n{run.errors}");
    }

    /// <summary>Whether the element whose path ends with <paramref name="pathEnd"/> can be tapped in the dump.</summary>
    private static bool Tappable(string dump, string pathEnd)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var found = json.RootElement.GetProperty("elements").EnumerateArray()
            .Where(e => e.GetProperty("path").GetString()!.EndsWith(pathEnd)).ToArray();
        Assert.True(found.Length > 0, $"no element {pathEnd} in the dump");
        return found.Any(e => e.GetProperty("tappable").GetBoolean());
    }

    /// <summary>The turn's one button, OK once a number is typed or Done, is on screen and takes a tap however many cards there are.</summary>
    [Theory]
    [InlineData("Sock Toss", "ConfirmButton", "type 7")]
    [InlineData("Worst Superpower", "DoneButton", "")]
    public void WithSixteenPlayersTheTurnsButtonIsClearOfTheCards(string challenge, string button, string typing)
    {
        string dump = Path.Combine(folder, "turn.json");
        RunScript($"""
            frames 40
            wait 1.5
            tap PlayersButton
            wait 1.5
            shot players
            tap Canvas/Main/ChallengeScreen/ChallengeHolder/{challenge}/Results/ResultsPanel/Card/List/Viewport/PlayerNames/PlayerRow[0]/Card/Face/Band
            wait 2
            {typing}
            frames 2
            shot turn
            dump {dump}
            """, "--challenge", challenge);
        Assert.True(Tappable(dump, button), $"{button} cannot be tapped");
    }
}
