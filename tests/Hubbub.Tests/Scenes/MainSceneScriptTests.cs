/*
 * Runs the whole game in this process through GameLauncher, as a player's command line would. Run
 * writes a script file, adds a dump command at its end, launches the game headless and hands back
 * the parsed dump. The temporary folder holds the script, the dump and the save file, so two runs
 * within one test share a roster and settings. The test framework makes a new instance for each
 * test, so no folder is shared between tests.
 */
using System.Text.Json;
using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Scenes;
using Hubbub.Ui;

namespace Hubbub.Tests.Scenes;

/// <summary>The game run headless from its command line in this process, driven by scripts, read back from its dumps and its save file.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class MainSceneScriptTests : IDisposable
{
    private const string list = "Canvas/Main/Menu/Roster/Viewport/PlayerList";
    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-main-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Rows are counted from 0, so Row(2) is the third player's.
    /// </summary>
    private static string Row(int k) => $"{list}/PlayerRow[{k}]";

    /// <summary>Runs the script and gives the "game" part and the element texts of its last dump.</summary>
    private (JsonElement game, Dictionary<string, string?> texts) Run(string script, string? contentFolder = null)
    {
        string dump = Path.Combine(folder, "dump.json");
        string path = Path.Combine(folder, "script.txt");
        // The dump comes last, so it shows the state after all the script's steps. Each run
        // overwrites both the script and the dump of the run before.
        File.WriteAllText(path, script + $"\ndump {dump}\n");
        var errors = new StringWriter();
        // The data folder is the same at each call, which lets a later run load what an earlier
        // one saved; the fixed seed keeps runs repeatable.
        int exit = GameLauncher.Run(new GameOptions
        {
            headless = true,
            script = new FileInfo(path),
            dataDir = new DirectoryInfo(folder),
            seed = 4,
            contentFolder = contentFolder ?? GameContent.DefaultFolder,
        }, errors);
        // The launcher's own error text becomes the failure message. Tests that expect a failed
        // start must therefore call the launcher themselves.
        Assert.True(exit == 0, errors.ToString());
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        // Maps each element's path to its text, or to null when it has none. A path that occurs
        // twice would throw here, so the dump's paths must be unique.
        var texts = json.RootElement.GetProperty("elements").EnumerateArray()
            .ToDictionary(e => e.GetProperty("path").GetString()!, e => e.TryGetProperty("text", out var t) ? t.GetString() : null);
        // The document is disposed on return, and an element read from it would be unusable
        // afterwards; the clone lives on by itself.
        return (json.RootElement.GetProperty("game").Clone(), texts);
    }

    private static string[] Names(JsonElement game) => [.. game.GetProperty("players").EnumerateArray().Select(p => p.GetProperty("name").GetString()!)];

    /// <summary>
    /// Starts from the three default players, so two adds make five and Row(4) is the last. Naming
    /// the third player moves that row to the top, but the fifth stays last, so the delete still
    /// hits Player 5. The settings go from 5 crowns to 7 in two steps and from difficulty 1 to 0 in
    /// one.
    /// </summary>
    private static readonly string editRoster = $"""
        frames 2
        tap AddPlayerButton
        tap AddPlayerButton
        tap {Row(2)}/Band/NameInput
        type Ann
        key enter
        tap {Row(4)}/Band/DeleteHolder/DeleteButton
        tap OptionsButton
        wait 1
        tap Canvas/Main/Options/Settings/PlayTo/Selector/Next
        tap Canvas/Main/Options/Settings/PlayTo/Selector/Next
        tap Canvas/Main/Options/Settings/Difficulty/Selector/Previous
        tap Canvas/Main/Options/Settings/Silly/Switch
        tap Canvas/Main/Options/Settings/Music/Switch
        tap Canvas/Main/Options/Settings/Doodle/TickBox
        frames 2
        tap OptionsBackButton
        wait 1
        """;

    [Fact]
    public void PlayersAreAddedNamedAndDeletedAndTheSettingsChangedBeforeAGameStarts()
    {
        var (game, texts) = Run(editRoster + "\ntap StartButton\nwait 1\n");

        // Ann typed her name in the third row and moved to the top with her avatar; the fifth player was deleted.
        Assert.Equal(["Ann", "Player 2", "Player 3", "Player 4"], Names(game));
        // Avatars travel with their players: the third player's avatar 2 now comes first, followed
        // by 0, 1 and 3.
        Assert.Equal([2, 0, 1, 3], game.GetProperty("players").EnumerateArray().Select(p => p.GetProperty("avatar").GetInt32()));
        // Only the player given a name is marked to be saved.
        Assert.Equal([true, false, false, false], game.GetProperty("players").EnumerateArray().Select(p => p.GetProperty("save").GetBoolean()));
        Assert.Equal(7, game.GetProperty("playTo").GetInt32());
        Assert.Equal(0, game.GetProperty("difficulty").GetInt32());
        Assert.Equal(0, game.GetProperty("silly").GetInt32());
        // Pen and paper and the sound were not touched by the script, so they must still have
        // their starting values.
        Assert.Equal(1, game.GetProperty("penPaper").GetInt32());
        Assert.False(game.GetProperty("musicOn").GetBoolean());
        Assert.True(game.GetProperty("soundOn").GetBoolean());
        Assert.False(game.GetProperty("doodleOn").GetBoolean());

        Assert.Equal("mainGame", game.GetProperty("gameState").GetString());
        Assert.Equal((int)MainState.roundStart, game.GetProperty("state").GetInt32());
        Assert.Equal(1, game.GetProperty("currentRound").GetInt32());
        // The referee is looked up by index in the dump, so the test needn't know whom the seed
        // picks.
        string referee = Names(game)[game.GetProperty("currentPlayer").GetInt32()];
        Assert.Equal(referee + " sits out of this round and is in charge!", texts["Canvas/Main/Round/Instruction"]);
        Assert.Equal("Round 1", texts["Canvas/Main/Round/TopBar/RoundText"]);
    }

    [Fact]
    public void TheRosterAndTheSettingsSurviveIntoTheNextRun()
    {
        // This run never starts a game, so the roster and settings must be saved from the menu
        // alone.
        Run(editRoster);
        Assert.True(File.Exists(Path.Combine(folder, "playerInfo.dat")));

        // A script that changes nothing, so what the dump holds must come from the save file.
        var (game, texts) = Run("frames 3\n");

        Assert.Equal(["Ann", "Player 2", "Player 3", "Player 4"], Names(game));
        Assert.Equal("menu", game.GetProperty("gameState").GetString());
        Assert.Equal(0, game.GetProperty("state").GetInt32());
        Assert.Equal((7, 0, 0, false, false), (game.GetProperty("playTo").GetInt32(), game.GetProperty("difficulty").GetInt32(),
            game.GetProperty("silly").GetInt32(), game.GetProperty("musicOn").GetBoolean(), game.GetProperty("doodleOn").GetBoolean()));
        // The rows and the selectors show what was loaded.
        Assert.Equal("Ann", texts[$"{Row(0)}/Band/NameInput/Text"]);
        // A typed name stands in the input's text, while a default name shows only as its
        // placeholder.
        Assert.Equal("Player 4", texts[$"{Row(3)}/Band/NameInput/Placeholder"]);
        // The deleted fifth player must not come back as a row.
        Assert.DoesNotContain($"{Row(4)}/Band/NameInput", texts.Keys);
        Assert.Equal("7 crowns", texts["Canvas/Main/Options/Settings/PlayTo/Selector/Value"]);
        Assert.Equal("Easy", texts["Canvas/Main/Options/Settings/Difficulty/Selector/Value"]);
    }

    [Fact]
    public void AFirstRunStartsWithThreeDefaultPlayersAndNoDeleteButtons()
    {
        var (game, texts) = Run("frames 2\n");

        Assert.Equal(["Player 1", "Player 2", "Player 3"], Names(game));
        Assert.Equal("Player 1", texts[$"{Row(0)}/Band/NameInput/Placeholder"]);
        Assert.Equal((5, 1, 1, 1), (game.GetProperty("playTo").GetInt32(), game.GetProperty("difficulty").GetInt32(),
            game.GetProperty("penPaper").GetInt32(), game.GetProperty("silly").GetInt32()));
        Assert.True(game.GetProperty("doodleOn").GetBoolean());
    }

    [Fact]
    public void TheMenuIsWhollyThereInTheFirstFrameNotFadingInFromNothing()
    {
        // The script's first line runs right after the first frame. The roster's rows have their own entrance.
        string dump = Path.Combine(folder, "first.json");
        // Needs a file name of its own, because the dump that Run adds at the end goes to
        // dump.json and would overwrite this one.
        Run($"dump {dump}");

        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        // Takes the menu's coloured elements outside the roster's rows. The last two hex digits of
        // a colour are its alpha, so FF means fully opaque.
        var menuLetters = json.RootElement.GetProperty("elements").EnumerateArray()
            .Where(e => e.GetProperty("path").GetString() is { } path && path.StartsWith("Canvas/Main/Menu/", StringComparison.Ordinal)
                && !path.Contains("/Roster/Viewport/", StringComparison.Ordinal) && e.TryGetProperty("colour", out _))
            .Select(e => (path: e.GetProperty("path").GetString(), alpha: e.GetProperty("colour").GetString()![^2..])).ToList();
        // The check on all elements would pass on an empty list, so the title must be found first.
        Assert.Contains(menuLetters, l => l.path!.EndsWith("/Title", StringComparison.Ordinal));
        Assert.All(menuLetters, l => Assert.True(l.alpha == "FF", $"{l.path} is drawn at alpha {l.alpha}"));
    }

    [Theory]
    [InlineData("{\"avatars\": []}", "needs exactly 16")]
    [InlineData("not json", "not readable as JSON")]
    public void AFaultyAvatarFileStopsStartUpWithOneLineNamingIt(string avatarFile, string expected)
    {
        // Copies the shipped content into the test's folder and breaks just the avatar file, so
        // that nothing else can stop the start.
        string content = Path.Combine(folder, "content");
        foreach (var file in Directory.GetFiles(GameContent.DefaultFolder, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(content, Path.GetRelativePath(GameContent.DefaultFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        File.WriteAllText(Path.Combine(content, "avatars", "avatars.json"), avatarFile);
        File.WriteAllText(Path.Combine(folder, "s.txt"), "frames 1\n");
        var errors = new StringWriter();

        // Calls the launcher directly, since Run insists on exit code 0.
        int exit = GameLauncher.Run(new GameOptions { headless = true, script = new FileInfo(Path.Combine(folder, "s.txt")), dataDir = new DirectoryInfo(folder), contentFolder = content }, errors);

        Assert.Equal(GameLauncher.ContentBroken, exit);
        // A stack trace or a second message would make more than one line and fail here.
        var line = Assert.Single(errors.ToString().Trim().Split('\n'));
        Assert.Contains("avatars.json", line);
        Assert.Contains(expected, line);
    }

    /// <summary>Whether the element at <paramref name="path"/> could be tapped in the last dump.</summary>
    private bool TappableInLastDump(string path)
    {
        // Reads the file Run left behind, so Run must come first in the test. Single also fails
        // when the path is missing or occurs twice.
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "dump.json")));
        return json.RootElement.GetProperty("elements").EnumerateArray()
            .Single(e => e.GetProperty("path").GetString() == path).GetProperty("tappable").GetBoolean();
    }

    [Theory]
    [InlineData(0, 3, true)]
    [InlineData(12, 15, true)]
    [InlineData(13, 16, false)]
    [InlineData(14, 16, false)]
    public void TheRosterSaysHowManyOfTheMostAreInAndTheAddButtonTakesNoTapAtTheMost(int adds, int expected, bool canAdd)
    {
        // The three default players count too: 12 adds give 15 with room for one more, 13 give 16,
        // and a 14th changes nothing.
        const string button = "Canvas/Main/Menu/AddPlayerButton";
        // A tap on a button that takes none is still a tap the script makes, and changes nothing.
        var (game, texts) = Run("frames 2\n" + string.Concat(Enumerable.Repeat("tap AddPlayerButton\nframes 1\n", adds)) + "frames 2");
        Assert.Equal(expected, Names(game).Length);
        Assert.Equal($"{expected} of {RosterRules.maxPlayers}", texts[$"{button}/RosterCount/Text"]);
        Assert.Equal(canAdd, TappableInLastDump(button));
    }

    [Fact]
    public void ADeleteAtTheMostLetsAPlayerBeAddedAgain()
    {
        // 3 + 13 fills the roster to 16, so Row(15) is the last row; deleting it leaves 15 and
        // must free the button again.
        var (game, texts) = Run("frames 2\n" + string.Concat(Enumerable.Repeat("tap AddPlayerButton\nframes 1\n", 13))
            + $"tap {Row(15)}/Band/DeleteHolder/DeleteButton\nwait 1");
        Assert.Equal(15, Names(game).Length);
        Assert.Equal($"15 of {RosterRules.maxPlayers}", texts["Canvas/Main/Menu/AddPlayerButton/RosterCount/Text"]);
        Assert.True(TappableInLastDump("Canvas/Main/Menu/AddPlayerButton"));
    }
}
