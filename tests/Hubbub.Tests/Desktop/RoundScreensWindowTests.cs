using System.Drawing;
using System.Globalization;
using System.Text.Json;
using Hubbub.Game;
using Hubbub.Tests.Game;

namespace Hubbub.Tests.Desktop;

/// <summary>
/// The round screen, the change between rounds and the challenge cards in a real window of each
/// shape, with a few players and with a full roster of the longest names: nothing is cut, off the
/// window or on top of something else, the buttons that lead on can be tapped, and a change of
/// shape and back leaves every card and button where it was.
/// </summary>
public sealed class RoundScreensWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-round-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static readonly string[] roundButtons = ["GoButton", "LeaveButton"];
    private static readonly string[] cardButtons = ["Card1", "Card2", "Card3", "ThreeMoreButton", "ReplayButton", "CardsLeaveButton"];

    /// <summary>Names as wide as a name can be typed.</summary>
    private static byte[] Roster(int players, string name) => CraftedSaveFiles.Bytes(new PlayerData
    {
        players = [.. Enumerable.Range(0, players).Select(k => new Players { index = k, name = name, avatar = k % 16, save = true })],
    });

    [Theory]
    [InlineData("1920x1080", 3, "Mo")]
    [InlineData("1920x1080", 16, "WWWWWWWWWWWWWWWWWWWWWWWWWWWWWW")]
    [InlineData("1280x720", 3, "WWWWWWWWWWWWWWWWWWWWWWWWWWWWWW")]
    [InlineData("1280x720", 16, "Mo")]
    [InlineData("800x600", 3, "Mo")]
    [InlineData("800x600", 16, "WWWWWWWWWWWWWWWWWWWWWWWWWWWWWW")]
    [InlineData("720x1280", 3, "WWWWWWWWWWWWWWWWWWWWWWWWWWWWWW")]
    [InlineData("720x1280", 16, "Mo")]
    public void TheRoundScreenAndTheCardsFitTheWindowAndKeepTheirPlacesThroughAChangeOfShape(string window, int players, string name)
    {
        var (width, height) = Size(window);
        // The other shape, at the same height: tall for a wide window, wide for a tall one.
        string otherShape = width > height ? $"{height * 3 / 4}x{height}" : $"{height * 16 / 9}x{height}";
        File.WriteAllBytes(Path.Combine(folder, SaveFile.fileName), Roster(players, name));
        string Dump(string screen) => Path.Combine(folder, screen + ".json");
        string script = Path.Combine(folder, "round.txt");
        // A round of a challenge without a tool, to the next round's screen and cards, where the replay shows.
        File.WriteAllText(script, $"""
            frames 40
            wait 1
            tap Canvas/Main/ChallengeScreen/BottomBar/WinnerButton
            wait 1.2
            tap PlayerScoreSelect2
            wait 1.2
            tap ContinueButton
            wait 1.2
            tap CarryOnButton
            wait 2.6
            shot round
            dump {Dump("round")}
            tap GoButton
            wait 1.5
            shot cards
            dump {Dump("cards")}
            window {otherShape}
            frames 3
            window {window}
            frames 3
            dump {Dump("cards-again")}
            tap ThreeMoreButton
            wait 1.2
            shot backs
            dump {Dump("backs")}
            """);
        var run = VirtualScreen.Run(typeof(GameLauncher).Assembly.Location,
            ["--script", script, "--screenshot-dir", folder, "--data-dir", folder, "--exit-when-done", "--window", window, "--challenge", "Shopping Spree"],
            screen: "2400x1440");
        Assert.True(run.exitCode == 0, $"the game failed ({run.exitCode}):\n{run.output}\n{run.errors}");

        foreach (string screen in (string[])["round", "cards", "cards-again", "backs"]) LayoutCheck.AssertSound(Dump(screen), width, height);
        var onScreen = new RectangleF(0, 0, width, height);
        foreach (var (screen, buttons) in new[] { ("round", roundButtons), ("cards", cardButtons), ("backs", cardButtons) })
        {
            var rects = TappableRects(Dump(screen));
            foreach (string button in buttons)
            {
                Assert.True(rects.TryGetValue(button, out var rect), $"{button} cannot be tapped on the {screen} screen at {window}");
                Assert.True(onScreen.Contains(rect), $"{button} at {rect} is not all on the {window} window");
            }
        }
        var before = TappableRects(Dump("cards"));
        var after = TappableRects(Dump("cards-again"));
        foreach (string button in cardButtons) Assert.Equal(before[button], after[button]);
    }

    /// <summary>Where each element that can be tapped lies, by the last part of its path.</summary>
    private static Dictionary<string, RectangleF> TappableRects(string dump)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var rects = new Dictionary<string, RectangleF>();
        foreach (var e in json.RootElement.GetProperty("elements").EnumerateArray().Where(e => e.GetProperty("tappable").GetBoolean()))
        {
            var r = e.GetProperty("rect").EnumerateArray().Select(v => v.GetSingle()).ToArray();
            rects.TryAdd(e.GetProperty("path").GetString()!.Split('/')[^1], new RectangleF(r[0], r[1], r[2], r[3]));
        }
        return rects;
    }

    private static (int width, int height) Size(string window) =>
        (int.Parse(window[..window.IndexOf('x')], CultureInfo.InvariantCulture), int.Parse(window[(window.IndexOf('x') + 1)..], CultureInfo.InvariantCulture));
}
