/*
 * Starts the game in a window on a virtual screen, once for each row of the table, and drives it
 * with a written script that opens a player's turn in a word challenge. The script ends with a
 * screenshot and a JSON dump of the screen, and the layout, text and button checks read the dump,
 * not the picture. Only elements under the turn's puzzle, buttons and clock are judged for layout
 * and text. Save data, script and output share one temporary folder, which is deleted after each
 * case.
 */
using System.Globalization;
using System.Text.Json;

namespace Hubbub.Tests.Desktop;

/// <summary>Word puzzles in a real window, wide and tall, with three and sixteen players: every text of the turn reads whole and every button takes a tap.</summary>
public sealed class WordPuzzleWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-words-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Used both to work out who plays first and to launch the game; with two different seeds the
    /// script could tap the wrong player's row.
    /// </summary>
    private const string seed = "3";

    /// <summary>Whether a dump's line or path concerns the puzzle's parts of the turn card: its board, its buttons or its clock.</summary>
    private static bool IsAboutThePuzzle(string line) =>
        line.Contains("/TurnSpace/Turn/Puzzle", StringComparison.Ordinal) || line.Contains("/TurnSpace/Turn/Buttons", StringComparison.Ordinal)
        || line.Contains("/TurnSpace/Turn/Clock", StringComparison.Ordinal);

    // A turn with a clock opens with a four-second 3-2-1; these are shot halfway through their clock's time.
    public static TheoryData<string, string, int, string> Turns => new()
    {
        { "Odd One Out", "1920x1080", 3, "AnswerButton" },
        { "Odd One Out", "720x1280", 16, "AnswerButton" },
        { "Word Scramble", "1920x1080", 16, "AnswerButton" },
        { "Word Scramble", "720x1280", 3, "AnswerButton" },
        { "Letter Grid", "720x1280", 3, "ShuffleButton" },
        { "Letter Grid", "1280x720", 16, "ShuffleButton" },
        { "Spot the Typo", "800x600", 3, "AnswerButton" },
        { "Category Sprint", "1920x1080", 3, "" },
        { "Slow Reveal", "1920x1080", 16, "" },
        { "Slow Reveal", "720x1280", 3, "" },
        { "Clue by Clue", "1280x720", 3, "" },
        { "Clue by Clue", "720x1280", 16, "AnswerButton" },
        { "Word Blitz", "800x600", 16, "AnswerButton" },
    };

    /// <summary>
    /// Seconds to wait once the turn is opened: the countdown plus half the clock, so a 25-second
    /// clock gives 4 + 12.5 = 16.5. Challenges not listed here wait 2 seconds.
    /// </summary>
    private static readonly Dictionary<string, float> halfTheClock = new() { ["Slow Reveal"] = 4f + 10f, ["Clue by Clue"] = 4f + 12.5f, ["Word Blitz"] = 4f + 15f };

    [Theory]
    [MemberData(nameof(Turns))]
    public void AWordTurnReadsWholeAndItsButtonsTakeTaps(string challenge, string window, int players, string extra)
    {
        // Written before the first player is worked out, because that step is given the same
        // folder and the game then starts from it too. Three players need no save file, as a new
        // game has three.
        if (players > 3) File.WriteAllBytes(Path.Combine(folder, Hubbub.Game.SaveFile.fileName), Hubbub.Tests.Game.CraftedSaveFiles.Roster(players));
        string dump = Path.Combine(folder, "turn.json");
        string script = Path.Combine(folder, "turn.txt");
        int firstToPlay = OpenedChallenge.FirstToPlay(folder, challenge, seed);
        float wait = halfTheClock.GetValueOrDefault(challenge, 2f);
        string shot = $"{challenge.Replace(' ', '-')}-{window}-{players}";
        // The wait is formatted with the invariant culture so that 16.5 keeps its point under any
        // system language. An empty extra leaves a blank line in the script.
        File.WriteAllText(script, $"""
            frames 40
            wait 1.5
            tap PlayersButton
            wait 1.5
            tap Canvas/Main/ChallengeScreen/ChallengeHolder/{challenge}/Results/ResultsPanel/Card/List/Viewport/PlayerNames/PlayerRow[{firstToPlay}]/Card/Face/Band
            wait {wait.ToString(CultureInfo.InvariantCulture)}
            {(extra.Length > 0 ? $"tap {extra}" : "")}
            wait 1
            shot {shot}
            dump {dump}
            """);
        var run = VirtualScreen.Run(typeof(GameLauncher).Assembly.Location,
            ["--script", script, "--screenshot-dir", folder, "--data-dir", folder, "--exit-when-done", "--window", window, "--challenge", challenge, "--seed", seed]);
        Assert.True(run.exitCode == 0, $"the game failed ({run.exitCode}):\n{run.output}\n{run.errors}");

        int width = int.Parse(window[..window.IndexOf('x')], CultureInfo.InvariantCulture);
        int height = int.Parse(window[(window.IndexOf('x') + 1)..], CultureInfo.InvariantCulture);
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        // The layout check is given the whole dump, so its findings are narrowed to the turn's own
        // parts; a problem elsewhere on the screen does not fail this test.
        var turnProblems = LayoutCheck.Problems(json.RootElement, width, height).Where(IsAboutThePuzzle).ToList();
        Assert.True(turnProblems.Count == 0, string.Join(Environment.NewLine, turnProblems));
        // A text cut so short that none of it is drawn has no letters for the check to look at.
        var unread = json.RootElement.GetProperty("elements").EnumerateArray()
            .Where(e => IsAboutThePuzzle(e.GetProperty("path").GetString()!)
                && e.TryGetProperty("text", out var text) && text.GetString() is { Length: > 0 }
                && (!e.TryGetProperty("letters", out _) || e.TryGetProperty("linesCut", out _)))
            .Select(e => e.GetProperty("path").GetString()).ToList();
        Assert.True(unread.Count == 0, "not drawn whole: " + string.Join(", ", unread));
        var tappable = json.RootElement.GetProperty("elements").EnumerateArray()
            .Where(e => e.GetProperty("tappable").GetBoolean()).Select(e => e.GetProperty("path").GetString()!).ToList();
        // The dump is taken a second after the extra button was tapped, so that button must still
        // take taps after its first use. An empty extra adds no button to the list.
        foreach (string button in (string[])["RightButton", "MissButton", .. extra.Length > 0 ? [extra] : Array.Empty<string>()])
            Assert.Contains(tappable, p => p.EndsWith("/Turn/Buttons/" + button, StringComparison.Ordinal));
        Assert.Equal(JsonValueKind.Array, json.RootElement.GetProperty("game").GetProperty("tool").GetProperty("wordList").ValueKind);
    }
}
