using System.Drawing;
using System.Globalization;
using System.Text.Json;
using Hubbub.Game;
using Hubbub.Scenes;
using Hubbub.Testing;

namespace Hubbub.Tests.Desktop;

/// <summary>
/// The end of a round and of a game in a real window, wide and tall, with three and with sixteen
/// players whose names fill the name field: the crown screen, the standings with their banner and
/// the winner screen are laid out soundly, and every player's choice, row and line is on screen.
/// </summary>
public sealed class CrownScreensWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-crowns-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Names as long as a name may be, of wide letters, and each its own.</summary>
    private static string LongName(int k) => ("Wilhelmina-Wolf" + (char)('A' + k))[..PlayerName.maxLength];

    private static byte[] Roster(int players) => Game.CraftedSaveFiles.Bytes(new PlayerData
    {
        players = [.. Enumerable.Range(0, players).Select(k => new Players { index = k, name = LongName(k), avatar = k % 16, save = true })],
        playTo = 1,
    });

    private sealed record Element(string path, RectangleF rect, bool tappable, string? text);

    private static Element[] Read(string dump)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        return [.. json.RootElement.GetProperty("elements").EnumerateArray().Select(e =>
        {
            var r = e.GetProperty("rect").EnumerateArray().Select(v => v.GetSingle()).ToArray();
            return new Element(e.GetProperty("path").GetString()!, new RectangleF(r[0], r[1], r[2], r[3]), e.GetProperty("tappable").GetBoolean(),
                e.TryGetProperty("text", out var t) ? t.GetString() : null);
        })];
    }

    /// <summary>The rows straight under <paramref name="list"/> whose names start with <paramref name="row"/>.</summary>
    private static Element[] Rows(Element[] elements, string list, string row) =>
        [.. elements.Where(e => e.path.StartsWith(list + row, StringComparison.Ordinal) && !e.path[(list.Length + 1)..].Contains('/'))];

    private static void AssertInside(RectangleF outer, RectangleF inner, string what) =>
        Assert.True(RectangleF.Inflate(outer, 1, 1).Contains(inner), $"{what} at {inner} is not inside {outer}");

    [Theory]
    [InlineData("1920x1080", 3)]
    [InlineData("1920x1080", 16)]
    [InlineData("1280x720", 16)]
    [InlineData("800x600", 3)]
    [InlineData("800x600", 16)]
    [InlineData("720x1280", 3)]
    [InlineData("720x1280", 16)]
    public void TheCrownScreenTheStandingsAndTheWinnerScreenShowEveryPlayerSoundly(string window, int players)
    {
        File.WriteAllBytes(Path.Combine(folder, SaveFile.fileName), Roster(players));
        string Dump(string name) => Path.Combine(folder, name + ".json");
        string script = Path.Combine(folder, "crowns.txt");
        File.WriteAllText(script, $"""
            frames 40
            wait 1.5
            tap Canvas/Main/ChallengeScreen/BottomBar/WinnerButton
            wait 1.5
            shot points
            dump {Dump("points")}
            tap PlayerScoreSelect3
            wait 1.5
            dump {Dump("chosen")}
            tap ContinueButton
            wait 1
            shot banner
            dump {Dump("banner")}
            wait 3
            shot standings
            dump {Dump("standings")}
            tap CarryOnButton
            wait 2
            shot winner
            dump {Dump("winner")}
            """);
        var run = VirtualScreen.Run(typeof(GameLauncher).Assembly.Location,
            ["--script", script, "--screenshot-dir", folder, "--data-dir", folder, "--exit-when-done", "--window", window, "--challenge", "Shopping Spree",
                // A seed whose referee is neither the third player, who wins, nor anyone past the third.
                "--seed", "3"],
            // Five screens at up to 1920 × 1080 take a while on a busy machine.
            timeout: TimeSpan.FromMinutes(4), screen: "2000x1400");
        Assert.True(run.exitCode == 0, $"the game failed ({run.exitCode}):\n{run.output}\n{run.errors}");

        int width = int.Parse(window[..window.IndexOf('x')], CultureInfo.InvariantCulture);
        int height = int.Parse(window[(window.IndexOf('x') + 1)..], CultureInfo.InvariantCulture);
        var screen = new RectangleF(0, 0, width, height);
        bool wide = width >= 1.2f * height;
        foreach (string shown in new[] { "points", "chosen", "standings", "winner" }) LayoutCheck.AssertSound(Dump(shown), width, height);

        // Every player but the referee is a choice; on a wide window all of them at once, in a tall one's list by scrolling.
        var points = Read(Dump("points"));
        const string choices = "Canvas/Main/Points/Board/Viewport/Column/PlayerScoreSelectList";
        var rows = Rows(points, choices, "/PlayerScoreSelect");
        Assert.Equal(players - 1, rows.Length);
        var board = points.Single(e => e.path == "Canvas/Main/Points/Board/Viewport").rect;
        foreach (var row in rows.Where(r => wide || board.Contains(r.rect)))
        {
            AssertInside(board, row.rect, row.path);
            Assert.True(points.Single(e => e.path == row.path + "/Button").tappable, $"{row.path} cannot be tapped");
        }
        if (wide) Assert.All(rows, r => AssertInside(board, r.rect, r.path));
        AssertInside(screen, points.Single(e => e.path.EndsWith("/BigCrown", StringComparison.Ordinal)).rect, "the crown");
        var hint = points.Single(e => e.path == choices + "/ListHint/Text");
        Assert.Equal(Hubbub.Scoring.BigCrown.crownHint, hint.text);
        AssertInside(screen, hint.rect, "the hint");
        var next = Read(Dump("chosen")).Single(e => e.path.EndsWith("/ContinueButton", StringComparison.Ordinal));
        Assert.True(next.tappable, "Continue cannot be tapped once the winner is chosen");
        AssertInside(screen, next.rect, "Continue");

        var banner = Read(Dump("banner")).Single(e => e.path == "Canvas/Main/Leaderboard/CrownBanner/Text");
        Assert.Equal($"{LongName(2)} takes the crown!", banner.text);
        AssertInside(screen, banner.rect, "the banner");

        var standings = Read(Dump("standings"));
        var panel = standings.Single(e => e.path == "Canvas/Main/Leaderboard/Board/Viewport").rect;
        AssertInside(screen, panel, "the standings panel");
        var places = Rows(standings, "Canvas/Main/Leaderboard/Board/Viewport/PlayerScoreList", "/PlayerScore");
        Assert.Equal(players, places.Length);
        Assert.All(places, r => AssertInside(panel, r.rect, r.path));
        Assert.True(standings.Single(e => e.path.EndsWith("/CarryOnButton", StringComparison.Ordinal)).tappable, "Carry on cannot be tapped");

        var winner = Read(Dump("winner"));
        Assert.Equal(LongName(2), winner.Single(e => e.path.EndsWith("/WinText", StringComparison.Ordinal)).text);
        // A wide window shows every line of the final standings at once; a tall one's shorter panel scrolls them.
        var lines = Rows(winner, "Canvas/Main/Winner/FinalStandings/Viewport/Lines", "/Line");
        Assert.Equal(players, lines.Length);
        var final = winner.Single(e => e.path == "Canvas/Main/Winner/FinalStandings/Viewport").rect;
        Assert.All(wide || players <= 3 ? lines : lines[..3], l => AssertInside(final, l.rect, l.path));
        Assert.True(winner.Single(e => e.path.EndsWith("/PlayAgainButton", StringComparison.Ordinal)).tappable, "Play again cannot be tapped");
        Assert.True(winner.Single(e => e.path.EndsWith("/WinnerMenuButton", StringComparison.Ordinal)).tappable, "Back to the menu cannot be tapped");
    }
}
