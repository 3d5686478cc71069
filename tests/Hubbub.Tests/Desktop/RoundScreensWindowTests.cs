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
    private static readonly string[] cardButtons = ["Card1", "Card2", "Card3", "ThreeMoreButton", "CardsLeaveButton"];
    private const string widestName = "WWWWWWWWWWWWWWWWWWWWWWWWWWWWWW";

    /// <summary>Names as wide as a name can be typed.</summary>
    private static byte[] Roster(int players, string name) => CraftedSaveFiles.Bytes(new PlayerData
    {
        players = [.. Enumerable.Range(0, players).Select(k => new Players { index = k, name = name, avatar = k % 16, save = true })],
    });

    [Theory]
    [InlineData("1920x1080", 3, "Mo")]
    [InlineData("1920x1080", 16, widestName)]
    [InlineData("1280x720", 3, widestName)]
    [InlineData("1280x720", 16, "Mo")]
    [InlineData("800x600", 3, "Mo")]
    [InlineData("800x600", 16, widestName)]
    [InlineData("720x1280", 3, widestName)]
    [InlineData("720x1280", 16, "Mo")]
    public void TheFirstRoundsScreenAndCardsFitTheWindowAndKeepTheirPlacesThroughAChangeOfShape(string window, int players, string name) =>
        CheckRoundAndCards(window, players, name, "tap StartButton\nwait 1.2", cardButtons);

    /// <summary>From the second round, after the change between rounds, the replay shows as well: beside "Three more!" when wide, above it when tall.</summary>
    [Theory]
    [InlineData("800x600")]
    [InlineData("720x1280")]
    public void TheSecondRoundsScreenAndCardsWithTheReplayFitTheWindowAndKeepTheirPlaces(string window)
    {
        const string challenge = "Shopping Spree";
        File.WriteAllBytes(Path.Combine(folder, SaveFile.fileName), Roster(16, widestName));
        int winner = OpenedChallenge.FirstToPlay(folder, challenge, seed);
        CheckRoundAndCards(window, 16, widestName, $"""
            tap Canvas/Main/ChallengeScreen/BottomBar/WinnerButton
            wait 1.2
            tap PlayerScoreSelect{winner + 1}
            wait 1.2
            tap ContinueButton
            wait 1.2
            tap CarryOnButton
            wait 2.6
            """, [.. cardButtons, "ReplayButton"], "--challenge", challenge);
    }

    private const string seed = "3";

    /// <summary>
    /// Runs the game from <paramref name="toTheRoundScreen"/> on to the cards, into the other shape
    /// and back, and turns the cards over; checks each screen and that the buttons lead on from where they stood.
    /// </summary>
    private void CheckRoundAndCards(string window, int players, string name, string toTheRoundScreen, string[] buttonsOnCards, params string[] options)
    {
        var (width, height) = Size(window);
        // The other shape, at the same height: tall for a wide window, wide for a tall one.
        string otherShape = width > height ? $"{height * 3 / 4}x{height}" : $"{height * 16 / 9}x{height}";
        File.WriteAllBytes(Path.Combine(folder, SaveFile.fileName), Roster(players, name));
        string Dump(string screen) => Path.Combine(folder, screen + ".json");
        string script = Path.Combine(folder, "round.txt");
        File.WriteAllText(script, $"""
            frames 40
            wait 1
            {toTheRoundScreen}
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
        // Big windows drawn without a graphics card take their time on a busy machine.
        var run = VirtualScreen.Run(typeof(GameLauncher).Assembly.Location,
            ["--script", script, "--screenshot-dir", folder, "--data-dir", folder, "--exit-when-done", "--window", window, "--seed", seed, .. options],
            timeout: TimeSpan.FromMinutes(4), screen: "2400x1440");
        Assert.True(run.exitCode == 0, $"the game failed ({run.exitCode}):\n{run.output}\n{run.errors}");

        foreach (string screen in (string[])["round", "cards", "cards-again", "backs"]) LayoutCheck.AssertSound(Dump(screen), width, height);
        var onScreen = new RectangleF(0, 0, width, height);
        foreach (var (screen, buttons) in new[] { ("round", roundButtons), ("cards", buttonsOnCards), ("backs", buttonsOnCards) })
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
        foreach (string button in buttonsOnCards) Assert.Equal(before[button], after[button]);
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
