/*
 * Puts a plain file where the data folder should be, so that writing the save fails, and checks
 * the notice on screen together with what the scene dump reports. Each test blocks the path before
 * it builds the scene, because the notice is expected as soon as the scene stands. Tapping
 * AddPlayerButton then prompts another save, and deleting the file first lets that one succeed.
 */
using System.Text.Json;
using Hubbub.Game;
using Hubbub.Scenes;
using Hubbub.Toolkit.Hosting;
using Hubbub.Ui;

namespace Hubbub.Tests.Scenes;

/// <summary>The line over the screens that says a save could not be written: once, until a save succeeds again.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    private const string notice = "Canvas/Main/SaveNotice";
    private static readonly string folderIsAFile = SaveNoticeBar.messages[SaveWriteProblem.folderIsAFile];
    private readonly TempFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    private string dataFolder => scratch.Missing("data");

    private void MakeTheDataFolderAFile()
    {
        // A file cannot be written where a directory stands. This matters the second time the
        // first test calls in, after a successful save has put a folder there.
        if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, recursive: true);
        File.WriteAllText(dataFolder, "a file, not a folder");
    }

    private static (string problem, string? notice) Dumped(MainSceneFixture game)
    {
        var dump = new SceneDump(game.host.scene);
        GameLauncher.WriteGameInto(dump, game.host.scene);
        using var json = JsonDocument.Parse(dump.WriteString());
        var state = json.RootElement.GetProperty("game");
        // Both strings are read out before the parsed document is disposed on return. The notice
        // is JSON null while no line shows, which GetString gives as null.
        return (state.GetProperty("saveProblem").GetString()!, state.GetProperty("saveNotice").GetString());
    }

    [Fact]
    public void AFailedSaveIsSaidOnceAndAgainOnlyAfterASaveHasSucceeded()
    {
        MakeTheDataFolderAFile();
        using var game = new MainSceneFixture(dataFolder: dataFolder);
        var line = game.host.scene.FindSingle<SaveNotice>()!;

        Assert.Equal(folderIsAFile, line.shownText);
        Assert.Equal(("folderIsAFile", folderIsAFile), Dumped(game));
        Assert.Equal(3, game.controller.players.Count);

        // The line goes with time but the problem stays: the dump still names folderIsAFile, with
        // no notice beside it. A second failure with the same cause must therefore stay silent.
        game.host.Wait(SaveNotice.shownSeconds);
        Assert.Null(line.shownText);
        game.Tap("AddPlayerButton");
        Assert.Null(line.shownText);
        Assert.Equal(("folderIsAFile", (string?)null), Dumped(game));
        Assert.Equal(4, game.controller.players.Count);

        // With the path free, the next save creates the folder and resets the problem to none,
        // which lets the failure after it speak again.
        File.Delete(dataFolder);
        game.Tap("AddPlayerButton");
        Assert.Equal(("none", (string?)null), Dumped(game));
        Assert.True(SaveFile.TryRead(Path.Combine(dataFolder, SaveFile.fileName), out var saved, out _));
        Assert.Equal(5, saved.players.Count);

        MakeTheDataFolderAFile();
        game.Tap("AddPlayerButton");
        Assert.Equal(folderIsAFile, line.shownText);
    }

    [Fact]
    public void TheLineTakesNoTouchesAndGoesAtATapOnIt()
    {
        MakeTheDataFolderAFile();
        using var game = new MainSceneFixture(dataFolder: dataFolder);
        var line = game.host.scene.FindSingle<SaveNotice>()!;
        Assert.NotNull(line.shownText);

        game.Tap("AddPlayerButton");
        Assert.NotNull(line.shownText);
        Assert.Equal(4, game.controller.players.Count);

        // Tap returns false because no element took the touch, yet the line must still be gone a
        // second later.
        Assert.False(game.host.Tap(notice), "the line took the tap");
        game.host.Wait(1f);
        Assert.Null(line.shownText);
    }

    [Fact]
    public void ASaveThatSucceedsTakesTheLineAway()
    {
        MakeTheDataFolderAFile();
        using var game = new MainSceneFixture(dataFolder: dataFolder);
        var line = game.host.scene.FindSingle<SaveNotice>()!;
        Assert.NotNull(line.shownText);

        File.Delete(dataFolder);
        game.Tap("AddPlayerButton");

        Assert.Null(line.shownText);
    }
}
