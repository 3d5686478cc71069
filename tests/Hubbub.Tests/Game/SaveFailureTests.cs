/*
 * Drives a running game against a save folder that cannot be written and checks that the state
 * stays in memory until a later change gets it to disk. NextRun opens a game on the scratch
 * folder, or on a given one, so consecutive runs on one folder act like restarts that share a
 * save. The failing disk goes in through the callback given to Start, and settings.saveProblem
 * then tells how the last attempt ended. Directory listings show whether temporary or set-aside
 * files were left behind.
 */
using Hubbub.Game;

namespace Hubbub.Tests.Game;

/// <summary>Saves that cannot be written: the game goes on with its state in memory and tries again at the next change.</summary>
public class SaveFailureTests : IDisposable
{
    private readonly TempFolder scratch = new();
    private readonly List<RosterFixture> runs = [];

    public void Dispose()
    {
        // The runs go first because they work inside the scratch folder, which is removed after
        // them.
        foreach (var run in runs) run.Dispose();
        scratch.Dispose();
    }

    private RosterFixture NextRun(string? folder = null)
    {
        var run = new RosterFixture(folder ?? scratch.path);
        runs.Add(run);
        return run;
    }

    /// <summary>
    /// A property, so the keys are read on access, after the static dictionary below it has been
    /// filled; a field initialised here would run before it.
    /// </summary>
    public static TheoryData<string> failingDiskNames => [.. failingDisks.Keys];

    /// <summary>
    /// The disk is a factory so that a test run gets a new one, and the name alone travels through
    /// the theory data.
    /// </summary>
    private static readonly Dictionary<string, (Func<SaveFileDisk> disk, SaveWriteProblem problem)> failingDisks = new()
    {
        ["a read-only folder"] = (() => new ReadOnlyDisk(), SaveWriteProblem.folderReadOnly),
        ["a full disk"] = (() => new FailingDisk(FailingDisk.WriteToAFullDisk), SaveWriteProblem.diskFull),
    };

    [Theory]
    [MemberData(nameof(failingDiskNames))]
    public void ChangesThatCannotBeSavedStayInPlayAndAreSavedAtTheNextChangeThatCanBe(string failing)
    {
        NextRun().WriteSave(new PlayerData { players = [RosterFixture.Named("Ann", 4)], playTo = 7 });
        var (disk, problem) = failingDisks[failing];
        var run = NextRun();
        run.Start(c => c.settings.saveDisk = disk());
        // The disk already refuses writes, yet starting from a readable save reports nothing; the
        // problem shows at the first change.
        Assert.Equal(SaveWriteProblem.none, run.controller.settings.saveProblem);
        byte[] before = File.ReadAllBytes(run.savePath);

        run.controller.AddPlayer();

        Assert.Equal(problem, run.controller.settings.saveProblem);
        // One saved player is filled up to three at the start, and the added one makes four.
        Assert.Equal(4, run.controller.players.Count);
        Assert.Equal(before, File.ReadAllBytes(run.savePath));
        Assert.Equal([run.savePath], Directory.GetFileSystemEntries(scratch.path));

        run.controller.settings.saveDisk = SaveFileDisk.real;
        run.TypeName(3, "Dee");

        Assert.Equal(SaveWriteProblem.none, run.controller.settings.saveProblem);
        var saved = run.ReadSave();
        // Dee and the fourth player both arrive, so this save also carries the addition that
        // failed earlier.
        Assert.Equal(["Ann", "Dee", "Player 3", "Player 4"], saved.players.Select(p => p.name));
        Assert.Equal(7, saved.playTo);
    }

    [Fact]
    public void ADataFolderThatIsAFileGivesTheDefaultsAndSavesOnceItIsAFolder()
    {
        string folder = scratch.Write("data", "a file, not a folder");
        var run = NextRun(folder);
        run.Start();

        Assert.Equal(["Player 1", "Player 2", "Player 3"], run.names);
        Assert.Equal(SaveWriteProblem.folderIsAFile, run.controller.settings.saveProblem);
        run.controller.AddPlayer();
        Assert.Equal(SaveWriteProblem.folderIsAFile, run.controller.settings.saveProblem);
        Assert.Equal("a file, not a folder", File.ReadAllText(folder));

        File.Delete(folder);
        run.controller.AddPlayer();

        Assert.Equal(SaveWriteProblem.none, run.controller.settings.saveProblem);
        // Three defaults and two additions: the player added while the folder was a file was kept
        // in memory.
        Assert.Equal(5, run.ReadSave().players.Count);
    }

    [Fact]
    public void ACorruptFileInAReadOnlyFolderLeavesTheDefaultPlayersAndTheFileAsItWas()
    {
        byte[] corrupt = [1, 2, 3, 4];
        File.WriteAllBytes(Path.Combine(scratch.path, SaveFile.fileName), corrupt);
        var run = NextRun();
        run.Start(c => c.settings.saveDisk = new ReadOnlyDisk());

        Assert.Equal(["Player 1", "Player 2", "Player 3"], run.names);
        Assert.Equal([0, 1, 2], run.avatars);
        Assert.Equal(3, run.controller.roster.playerList.Count);
        Assert.Equal(SaveWriteProblem.folderReadOnly, run.controller.settings.saveProblem);
        Assert.Equal(corrupt, File.ReadAllBytes(run.savePath));
        // The corrupt file could not be set aside either, so no copy stands beside it.
        Assert.Equal([run.savePath], Directory.GetFileSystemEntries(scratch.path));
    }

    [Fact]
    public void AStrayTemporaryFileIsRemovedAtStart()
    {
        NextRun().WriteSave(new PlayerData { players = [RosterFixture.Named("Ann", 4)] });
        File.WriteAllBytes(Path.Combine(scratch.path, SaveFile.fileName + ".tmp"), [0, 1, 0]);

        var run = NextRun();
        run.Start();

        Assert.Equal("Ann", run.names.First());
        Assert.Equal([run.savePath], Directory.GetFileSystemEntries(scratch.path));
    }
}
