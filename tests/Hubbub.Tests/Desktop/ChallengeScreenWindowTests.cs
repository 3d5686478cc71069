using System.Drawing;
using System.Globalization;
using System.Text.Json;
using Hubbub.Game;

namespace Hubbub.Tests.Desktop;

/// <summary>
/// The challenge screen with each kind of tool in a real window, wide and tall, with three players
/// and with sixteen (one of them with a thirty-letter name): nothing cut, overlapping or off the
/// window, the rules beside the tool on a wide window and over it on a tall one, and in a turn the
/// player's own card, with OK or Done on it, clear of the other players' cards.
/// </summary>
public sealed class ChallengeScreenWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-challenge-screen-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private const string screenPath = "Canvas/Main/ChallengeScreen/";
    private const string longName = "Maximiliana Featherstonehaughs";

    public static TheoryData<string, string, int> Cases()
    {
        var cases = new TheoryData<string, string, int>();
        foreach (string window in new[] { "1920x1080", "1280x720", "800x600", "720x1280" })
        {
            foreach (string challenge in new[] { "Sock Toss", "Worst Superpower" })
                foreach (int players in new[] { 3, 16 })
                    cases.Add(challenge, window, players);
            // Without a tool the screen lists nobody, so the size of the roster changes nothing on it.
            cases.Add("Shopping Spree", window, 3);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheChallengeScreenFitsItsWindowAndTheTurnsButtonCanBeTapped(string challenge, string window, int players)
    {
        var (width, height) = WindowSize(window);
        bool wide = width >= 1.2f * height;
        // A challenge without a tool has no players' list: the referee goes straight to the winner.
        (string button, string typing)? turn = challenge switch
        {
            "Sock Toss" => ("ConfirmButton", "type 7"),
            "Worst Superpower" => ("DoneButton", ""),
            _ => null,
        };
        string holder = $"{screenPath}ChallengeHolder/{challenge}/";
        const string thirdRow = "Results/ResultsPanel/Card/List/Viewport/PlayerNames/PlayerRow[2]/Card/Face/Band";
        // The seed makes the second player the referee of sixteen and the first of three, so the third row is always someone's turn.
        string script = $"""
            frames 40
            wait 1.5
            shot rules
            dump {Dump("rules")}
            """;
        if (turn is var (_, typing))
            script += $"""

                tap PlayersButton
                wait 1.5
                shot players
                dump {Dump("players")}
                tap {holder}{thirdRow}
                wait 2
                {typing}
                frames 2
                shot turn
                dump {Dump("turn")}
                """;
        Run(script, window, players, challenge);

        using var rules = JsonDocument.Parse(File.ReadAllText(Dump("rules")));
        LayoutCheck.AssertSound(Dump("rules"), width, height);
        var rulesView = RectOf(rules, holder + "RulesView");
        var tool = RectOf(rules, holder + "Tool");
        if (wide) Assert.True(rulesView.Right <= tool.Left, $"on a wide window the rules {rulesView} stand beside the tool {tool}");
        else Assert.True(rulesView.Top >= tool.Bottom, $"on a tall window the rules {rulesView} stand over the tool {tool}");
        AssertTappableOnScreen(rules, screenPath + "BottomBar/WinnerButton", width, height, tappable: turn is null);
        if (turn is not var (button, _)) return;

        LayoutCheck.AssertSound(Dump("players"), width, height);
        using (var playersDump = JsonDocument.Parse(File.ReadAllText(Dump("players"))))
            AssertTappableOnScreen(playersDump, holder + thirdRow, width, height, tappable: true);
        LayoutCheck.AssertSound(Dump("turn"), width, height);
        using var turnDump = JsonDocument.Parse(File.ReadAllText(Dump("turn")));
        string card = holder + "Results/ResultsPanel/Card/";
        AssertTappableOnScreen(turnDump, card + "TurnSpace/Turn/" + button, width, height, tappable: true);
        var turnCard = RectOf(turnDump, card + "TurnSpace");
        var others = RectOf(turnDump, card + "Compact");
        Assert.False(turnCard.IntersectsWith(others), $"the turn's card {turnCard} overlaps the other players' cards {others}");
        if (wide) Assert.True(others.Right <= turnCard.Left, $"on a wide window the other players' cards {others} stand beside the turn's card {turnCard}");
        else Assert.True(turnCard.Top >= others.Bottom, $"on a tall window the other players' cards {others} stand under the turn's card {turnCard}");
    }

    private string Dump(string state) => Path.Combine(folder, state + ".json");

    /// <summary>Runs the game on the script in a real window, with a roster of <paramref name="players"/>, the last with a long name.</summary>
    private void Run(string script, string window, int players, string challenge)
    {
        var roster = Enumerable.Range(0, players)
            .Select(k => new Players { index = k, name = k == players - 1 ? longName : $"Player {k + 1}", avatar = k % 16, save = true });
        File.WriteAllBytes(Path.Combine(folder, SaveFile.fileName), Hubbub.Tests.Game.CraftedSaveFiles.Bytes(new PlayerData { players = [.. roster] }));
        string file = Path.Combine(folder, "screen.txt");
        File.WriteAllText(file, script);
        var run = VirtualScreen.Run(typeof(GameLauncher).Assembly.Location,
            ["--script", file, "--screenshot-dir", folder, "--data-dir", folder, "--exit-when-done", "--window", window, "--challenge", challenge, "--seed", "3"]);
        Assert.True(run.exitCode == 0, $"the game failed ({run.exitCode}):\n{run.output}\n{run.errors}");
    }

    private static void AssertTappableOnScreen(JsonDocument dump, string path, int width, int height, bool tappable)
    {
        var e = Element(dump, path);
        var rect = Rect(e);
        Assert.True(new RectangleF(0, 0, width, height).Contains(rect), $"{path} at {rect} is not all on the {width}×{height} window");
        Assert.True(e.GetProperty("tappable").GetBoolean() == tappable, tappable ? $"{path} cannot be tapped" : $"{path} can be tapped");
    }

    private static RectangleF RectOf(JsonDocument dump, string path) => Rect(Element(dump, path));

    private static JsonElement Element(JsonDocument dump, string path)
    {
        var found = dump.RootElement.GetProperty("elements").EnumerateArray().Where(e => e.GetProperty("path").GetString() == path).ToArray();
        Assert.True(found.Length == 1, $"the dump has {found.Length} elements {path}");
        return found[0];
    }

    /// <summary>An element's rectangle in window pixels, its y upwards from the window's foot.</summary>
    private static RectangleF Rect(JsonElement e)
    {
        var r = e.GetProperty("rect").EnumerateArray().Select(v => v.GetSingle()).ToArray();
        return new(r[0], r[1], r[2], r[3]);
    }

    private static (int width, int height) WindowSize(string window) =>
        (int.Parse(window[..window.IndexOf('x')], CultureInfo.InvariantCulture),
         int.Parse(window[(window.IndexOf('x') + 1)..], CultureInfo.InvariantCulture));
}
