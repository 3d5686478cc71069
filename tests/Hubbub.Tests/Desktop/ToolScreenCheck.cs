using System.Text.Json;
using Hubbub.Testing;
using Hubbub.Tests.Scenes;
using Hubbub.Ui;

namespace Hubbub.Tests.Desktop;

/// <summary>A tool's screen brought to a moment of play in a real window: nothing off screen, cut or overlapping, and the controls it must offer can be tapped.</summary>
internal static class ToolScreenCheck
{
    /// <summary>
    /// Opens the challenge with <paramref name="players"/> saved in <paramref name="folder"/>, closes its notices and plays the
    /// taps that <paramref name="atTheMoment"/> gives (read once the roster is saved, so it can find who plays first), then checks the screen.
    /// </summary>
    public static void AssertSound(string folder, string challenge, int width, int height, int players, string seed, Func<(string taps, string[] controls)> atTheMoment)
    {
        if (players > 3) File.WriteAllBytes(Path.Combine(folder, Hubbub.Game.SaveFile.fileName), Hubbub.Tests.Game.CraftedSaveFiles.Roster(players));
        var (taps, controls) = atTheMoment();
        string dump = Path.Combine(folder, "screen.json");
        string script = Path.Combine(folder, "screen.txt");
        string notices = WholeGameScript.Notices(GameContent.Load(GameContent.DefaultFolder).catalogue.challenges.Single(c => c.challengeName == challenge));
        File.WriteAllText(script, $"frames 40\nwait 1\n{notices}{taps}frames 2\nshot screen\ndump {dump}\n");
        var run = VirtualScreen.Run(typeof(GameLauncher).Assembly.Location,
            ["--script", script, "--screenshot-dir", folder, "--data-dir", folder, "--exit-when-done", "--window", $"{width}x{height}", "--challenge", challenge, "--seed", seed]);
        Assert.True(run.exitCode == 0, $"the game failed ({run.exitCode}):\n{run.output}\n{run.errors}");

        LayoutCheck.AssertSound(dump, width, height);
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var tappable = json.RootElement.GetProperty("elements").EnumerateArray()
            .Where(e => e.GetProperty("tappable").GetBoolean()).Select(e => e.GetProperty("path").GetString()).ToHashSet();
        foreach (string control in controls) Assert.True(tappable.Contains(control), $"{control} cannot be tapped");
    }
}
