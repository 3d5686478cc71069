/*
 * Drives the whole game through GameLauncher with a script file and checks the JSON state that the
 * script's last line dumps. Run starts a new launch each time, in the same temporary folder and
 * with the same seed. The test therefore plays the same opening three times, going a little
 * further each time, and compares the cards between the launches.
 */
using System.Text.Json;
using Hubbub.Ui;

namespace Hubbub.Tests.Catalogue;

/// <summary>The game run headless from its command line, from the menu through the cards to a challenge and back.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class ChallengeScreenScriptTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-cards-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private JsonElement Run(string script)
    {
        string dump = Path.Combine(folder, "dump.json");
        string path = Path.Combine(folder, "script.txt");
        File.WriteAllText(path, script + $"\ndump {dump}\n");
        var errors = new StringWriter();
        int exit = GameLauncher.Run(new GameOptions { headless = true, script = new FileInfo(path), dataDir = new DirectoryInfo(folder), seed = 4 }, errors);
        // A launch that ends with another exit code fails here with its own error text, before the
        // dump is read.
        Assert.True(exit == 0, errors.ToString());
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        // The document is disposed on return, so the element is cloned to outlive it.
        return json.RootElement.GetProperty("game").Clone();
    }

    private const string toCards = "frames 2\ntap StartButton\nwait 1\ntap GoButton\nwait 1\n";

    [Fact]
    public void TheRefereePlaysACardsChallengeAndGoesBackToTheSameCards()
    {
        var cards = Run(toCards);
        Assert.Equal(5, cards.GetProperty("state").GetInt32());
        int[] sides = [.. Enumerable.Range(1, 6).Select(k => cards.GetProperty($"option{k}Int").GetInt32())];
        Assert.Equal(6, sides.Distinct().Count());
        // Card2 shows the second side, so its flags in the shipped catalogue tell which notices to
        // close. Phone is asked before pen: a challenge with both gets one tap, on the phone
        // notice.
        var second = GameContent.Load(GameContent.DefaultFolder).catalogue.challenges[sides[1]];
        // Its notices stand in the way until they are closed.
        string closeNotices = string.Concat(
            second.showWarning ? "tap Canvas/Main/WarningNotice/Dialog/Box/OkButton\nwait 1\n" : "",
            second.phone ? "tap Canvas/Main/PenPaperPhoneNotice/Dialog/Box/OkButton\nwait 1\n"
                : second.pen ? "tap Canvas/Main/PenPaperNotice/Dialog/Box/OkButton\nwait 1\n" : "");

        var played = Run(toCards + "tap Card2\nwait 1\n" + closeNotices);
        Assert.Equal((7, sides[1], second.challengeName), (played.GetProperty("state").GetInt32(), played.GetProperty("currentChallenge").GetInt32(), played.GetProperty("challengeName").GetString()));

        var back = Run(toCards + "tap Card2\nwait 1\n" + closeNotices + "tap Canvas/Main/ChallengeScreen/BottomBar/BackButton\nwait 1\n");
        Assert.Equal(5, back.GetProperty("state").GetInt32());
        Assert.Equal(JsonValueKind.Null, back.GetProperty("challengeName").ValueKind);
        // Compared as a sequence, so each card must keep its place as well as its challenge.
        Assert.Equal(sides, Enumerable.Range(1, 6).Select(k => back.GetProperty($"option{k}Int").GetInt32()));
    }
}
