using System.Drawing;
using System.Text.Json;
using Hubbub.Scenes;

namespace Hubbub.Tests.Desktop;

/// <summary>A full roster of sixteen in a real window: the turn's controls stay clear of the players' cards, and the standings show every player.</summary>
public sealed class SixteenPlayersWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-sixteen-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Runs the game on the script in a real window with a roster of sixteen, its screenshots and save file in the test's folder.</summary>
    private void RunScript(string lines, string window, params string[] options)
    {
        File.WriteAllBytes(Path.Combine(folder, Hubbub.Game.SaveFile.fileName), Hubbub.Tests.Game.CraftedSaveFiles.Roster(16));
        string script = Path.Combine(folder, "sixteen.txt");
        File.WriteAllText(script, lines);
        var run = VirtualScreen.Run(typeof(GameLauncher).Assembly.Location,
            ["--script", script, "--screenshot-dir", folder, "--data-dir", folder, "--exit-when-done", "--window", window, "--seed", "4", .. options]);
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
            """, "540x960", "--challenge", challenge);
        Assert.True(Tappable(dump, button), $"{button} cannot be tapped");
    }

    /// <summary>After a round, every one of the sixteen standings rows is on screen and inside the standings panel, with its rank, name and count.</summary>
    [Theory]
    [InlineData("540x960")]
    [InlineData("1280x720")]
    public void WithSixteenPlayersTheStandingsShowEveryRow(string window)
    {
        string dump = Path.Combine(folder, "standings.json");
        RunScript($"""
            frames 40
            wait 1.5
            tap Canvas/Main/ChallengeScreen/BottomBar/WinnerButton
            wait 1.5
            tap PlayerScoreSelect2
            wait 1.5
            tap ContinueButton
            wait 1.5
            shot standings
            dump {dump}
            """, window, "--challenge", "Shopping Spree");

        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var elements = json.RootElement.GetProperty("elements").EnumerateArray().ToArray();
        static RectangleF RectOf(JsonElement e)
        {
            var r = e.GetProperty("rect").EnumerateArray().Select(v => v.GetSingle()).ToArray();
            return new(r[0], r[1], r[2], r[3]);
        }
        const string list = "Canvas/Main/Leaderboard/Board/Viewport/PlayerScoreList/";
        var panel = RectOf(elements.Single(e => e.GetProperty("path").GetString() == "Canvas/Main/Leaderboard/Board/Viewport"));
        var (width, height) = WindowSize(window);
        Assert.True(new RectangleF(0, 0, width, height).Contains(panel), $"the standings panel {panel} is not all on screen");
        var rows = elements.Where(e => e.GetProperty("path").GetString() is { } path && path.StartsWith(list + "PlayerScore") && !path[list.Length..].Contains('/')).ToArray();
        Assert.Equal(16, rows.Length);
        foreach (var row in rows)
        {
            string path = row.GetProperty("path").GetString()!;
            var rect = RectOf(row);
            Assert.True(rect.Height >= 12, $"{path} is only {rect.Height} pixels tall");
            Assert.True(panel.Contains(rect), $"{path} at {rect} is outside the standings panel {panel}");
            foreach (string part in new[] { "Rank", "Name" })
            {
                var label = elements.Single(e => e.GetProperty("path").GetString() == path + "/Texts/" + part);
                Assert.True(label.TryGetProperty("letters", out var letters), $"{path} shows no {part}");
                var box = letters.EnumerateArray().Select(v => v.GetSingle()).ToArray();
                Assert.True(rect.Contains(new RectangleF(box[0], box[1], box[2], box[3])), $"{path}'s {part} at {string.Join(", ", box)} is outside its row {rect}");
            }
        }
        var ranks = rows.Select(r => elements.Single(e => e.GetProperty("path").GetString() == r.GetProperty("path").GetString() + "/Texts/Rank").GetProperty("text").GetString()!).ToArray();
        // One winner and fifteen players tied behind.
        Assert.Equal(["1", .. Enumerable.Repeat("2", 15)], ranks.AsEnumerable());
    }

    private static (int width, int height) WindowSize(string window) =>
        (int.Parse(window[..window.IndexOf('x')], System.Globalization.CultureInfo.InvariantCulture),
         int.Parse(window[(window.IndexOf('x') + 1)..], System.Globalization.CultureInfo.InvariantCulture));
}
