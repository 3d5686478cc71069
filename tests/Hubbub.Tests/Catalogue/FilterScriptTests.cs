/*
 * Writes a tap script into a temporary folder, runs the launcher over it headless, then judges the
 * run by what it left on disk: the save file shows the game switched off, and the dump shows the
 * filter list. Script, dump and saved data share that folder, which is new for each test instance,
 * so no earlier save can colour the result.
 */
using System.Text.Json;
using Hubbub.Game;
using Hubbub.Ui;

namespace Hubbub.Tests.Catalogue;

/// <summary>The games list and the filter list driven through the game's command line, headless, read back from the dump and the save file.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class FilterScriptTests : IDisposable
{
    private const string tiles = "Canvas/Main/Games/GameList/Viewport/Tiles";
    private const string rows = "Canvas/Main/Filter/FilterPanel/Viewport/FilterContent/FilterList";
    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-filter-script-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AGameSwitchedOffInTheGamesListIsSavedAndTheFilterListNarrowsToACategory()
    {
        string dump = Path.Combine(folder, "dump.json");
        string script = Path.Combine(folder, "script.txt");
        // The dump is the last step, so it shows the list after one press of Next, while the save
        // keeps the earlier tap on DisableButton. GameTile[1] is the tile of the challenge whose
        // index is 1.
        File.WriteAllText(script, $"""
            frames 2
            tap GamesButton
            wait 1.5
            tap {tiles}/GameTile[1]
            wait 1
            tap DisableButton
            wait 1
            tap CloseButton
            wait 1
            tap FilterTab
            wait 1.5
            tap Canvas/Main/Filter/FilterPanel/Controls/Category/Next
            wait 1.6
            dump {dump}
            """);
        var errors = new StringWriter();
        int exit = GameLauncher.Run(new GameOptions { headless = true, script = new FileInfo(script), dataDir = new DirectoryInfo(folder), seed = 2 }, errors);
        Assert.True(exit == 0, errors.ToString());

        Assert.True(SaveFile.TryRead(Path.Combine(folder, SaveFile.fileName), out var saved, out _));
        var catalogue = GameContent.Load(GameContent.DefaultFolder).catalogue.challenges;
        // Compares length and order as well: one flag for each challenge, false at index 1 alone.
        Assert.Equal(catalogue.Select(c => c.index != 1), saved.enabled);

        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal("filters", json.RootElement.GetProperty("game").GetProperty("gameState").GetString());
        // ToDictionary throws on a repeated key, so the dump must give each element a path of its
        // own.
        var elements = json.RootElement.GetProperty("elements").EnumerateArray().ToDictionary(e => e.GetProperty("path").GetString()!);
        Assert.Equal("Reaction", elements["Canvas/Main/Filter/FilterPanel/Controls/Category/Value"].GetProperty("text").GetString());
        // Only the reaction games are listed, each with its switch to tap; the detail pop-up has gone.
        var listed = catalogue.Where(c => elements.ContainsKey($"{rows}/FilterRow[{c.index}]")).Select(c => c.index);
        Assert.Equal(catalogue.Where(c => c.reaction).Select(c => c.index), listed);
        Assert.True(elements[$"{rows}/FilterRow[{catalogue.First(c => c.reaction).index}]/Switch"].GetProperty("tappable").GetBoolean());
        // The button may be missing or merely not tappable. The key is looked for first, as
        // reading a missing one would throw.
        Assert.False(elements.ContainsKey("Canvas/Main/GameDetail/Dialog/Box/DisableButton") &&
                     elements["Canvas/Main/GameDetail/Dialog/Box/DisableButton"].GetProperty("tappable").GetBoolean());
    }
}
