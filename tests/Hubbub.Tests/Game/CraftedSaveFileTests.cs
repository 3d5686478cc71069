/*
 * Each test builds a save file in memory, starts the game's controller on it in a temporary folder
 * and compares what was loaded with the rules for settings, history and roster. StartWith writes
 * the bytes and then calls Start, which puts a new RosterFixture on the shared folder, so a second
 * Start in the same test plays the part of the game's next launch. A refused file is expected
 * again, unchanged, under the save path with ".unreadable" added. The last test goes through the
 * whole main scene instead, to see what the options screen shows.
 */
using Hubbub.Game;
using Hubbub.Scenes;
using Hubbub.Toolkit.Graphics;
using Hubbub.Tests.Scenes;

namespace Hubbub.Tests.Game;

/// <summary>
/// Small well-formed files made to crash, hang or swell the game: each is either set aside byte
/// for byte or loaded within the rules, and what the game then saves, the next start reads back.
/// </summary>
public class CraftedSaveFileTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each case, so no case finds a save file left by
    /// another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-crafted-").FullName;
    private readonly List<RosterFixture> runs = [];

    /// <summary>
    /// The fixtures were given this folder and so do not delete it themselves; it goes last, once
    /// they are finished with it.
    /// </summary>
    public void Dispose()
    {
        foreach (var run in runs) run.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private string savePath => Path.Combine(folder, SaveFile.fileName);

    /// <summary>
    /// The bytes must be on disk before Start, because the controller reads the save file as it is
    /// created.
    /// </summary>
    private RosterFixture StartWith(byte[] file, Action<RuleController>? setUp = null)
    {
        File.WriteAllBytes(savePath, file);
        return Start(setUp);
    }

    private RosterFixture Start(Action<RuleController>? setUp = null)
    {
        var run = new RosterFixture(folder);
        // Listed before it starts, so that Dispose reaches it even when the start throws.
        runs.Add(run);
        run.Start(setUp);
        return run;
    }

    [Fact]
    public void AFileThatLacksEveryMemberLoadsTheDefaultsWithEveryChallengeOn()
    {
        // The count is set before the controller joins the scene, since loading sizes the enabled
        // and played lists by it.
        var run = StartWith(CraftedSaveFiles.Empty(), c => c.settings.challengeCount = 26);
        var settings = run.controller.settings;
        Assert.True(settings.saveFileFound);
        Assert.Equal((5, 0, 1, 1, 1), (settings.playTo, settings.selectionTypeOption, settings.difficulty, settings.penPaper, settings.silly));
        Assert.Equal(Enumerable.Repeat(true, 26), settings.enabledList);
        Assert.Equal(new int[26], settings.challengePlayedAmount);
        Assert.Equal(["Player 1", "Player 2", "Player 3"], run.names);
    }

    [Theory]
    [InlineData(1 << 16, 1 << 16)]   // 4 billion flags declared: 12.9 GB and a crash in the save
    [InlineData(1 << 16, 1000)]      // 65 million: a first save of 70 MB that the next start refused
    [InlineData(1 << 16, 16)]        // more entries than a history holds
    [InlineData(1 << 12, 1000)]      // as many entries as it holds, more flags than a file holds
    public void AHistoryOfSharedEntriesDeclaringMoreThanAFileMayHoldIsSetAsideWhole(int slots, int items)
    {
        byte[] file = CraftedSaveFiles.SharedHistory(slots, items);
        // Guards the premise: the file is at most 524,288 bytes, while the first case declares
        // 65,536 × 65,536 flags.
        Assert.InRange(file.Length, 1, 512 << 10);

        var run = StartWith(file);

        Assert.Equal(file, File.ReadAllBytes(savePath + ".unreadable"));
        Assert.Equal(["Player 1", "Player 2", "Player 3"], run.names);
        // ReadSave succeeds only on a readable file, so the start must also have written a fresh
        // save in place of the refused one.
        Assert.Empty(run.ReadSave().challengePlayedInfo);
    }

    [Fact]
    public void AHistoryOfSharedEntriesWithinWhatAFileMayHoldLoadsAndWhatItSavesReadsBack()
    {
        byte[] file = CraftedSaveFiles.SharedHistory(SaveFileTypes.maxHistoryEntries, 400);
        var run = StartWith(file);
        var history = run.controller.settings.challengePlayedInfo;
        Assert.Equal(SaveFileTypes.maxHistoryEntries, history.Length);
        Assert.All(history, entry => Assert.Equal(400, entry.playedItems.Count));
        // Each entry is its own: marking an item marks it once.
        history[0].playedItems[1] = true;
        // Flag 1 starts out false, as only every third flag from 0 is set; it would read true here
        // if both entries still shared one list.
        Assert.False(history[1].playedItems[1]);
        run.controller.Save();
        Assert.InRange(new FileInfo(savePath).Length, 1, SaveFile.maxFileBytes);

        // Nothing is written by the test this time: this start reads what the first run saved.
        var again = Start();

        Assert.False(File.Exists(savePath + ".unreadable"));
        Assert.True(again.controller.settings.saveFileFound);
        Assert.Equal(SaveFileTypes.maxHistoryEntries, again.controller.settings.challengePlayedInfo.Length);
        Assert.True(again.controller.settings.challengePlayedInfo[0].playedItems[1]);
    }

    [Theory]
    [InlineData(1 << 16)]   // hung the start for more than 20 minutes
    [InlineData(1000)]      // 1.7 s and a thousand rows
    [InlineData(17)]
    public void ARosterOfMoreThanSixteenStartsWithItsFirstSixteen(int players)
    {
        var run = StartWith(CraftedSaveFiles.Roster(players));
        // Avatars were dealt as 0 to 15 in order, so the sequence below also shows that the first
        // sixteen were kept, and not some other sixteen.
        Assert.Equal(16, run.controller.players.Count);
        Assert.Equal(16, run.controller.roster.playerList.Count);
        Assert.Equal(Enumerable.Range(0, 16), run.avatars);
        run.controller.Save();
        Assert.Equal(16, run.ReadSave().players.Count);
    }

    [Fact]
    public void ANameOfFourMillionCharactersLoadsAsItsFirstSixteen()
    {
        var run = StartWith(CraftedSaveFiles.Bytes(new PlayerData
        {
            players = [new Players { name = "\u202E" + string.Concat(Enumerable.Repeat("🇬🇧 ", 1_000_000)), save = true }],
        }));
        // The direction override is dropped and a flag counts as one character, so sixteen
        // characters are eight flags with their spaces. The last space is then trimmed, which
        // leaves fifteen.
        Assert.Equal(string.Concat(Enumerable.Repeat("🇬🇧 ", 8)).TrimEnd(), run.controller.players[0].name);
        Assert.Equal(run.controller.players[0].name, run.FieldAt(0).text);
    }

    [Theory]
    [InlineData(33_554_439)]
    [InlineData(100_000)]
    [InlineData(0)]
    [InlineData(-1)]
    public void EverySettingOutsideItsOptionsLoadsAsItsDefault(int playTo)
    {
        var run = StartWith(CraftedSaveFiles.OutOfRange(playTo));
        var settings = run.controller.settings;
        Assert.Equal((5, 0, 1, 1, 1), (settings.playTo, settings.selectionTypeOption, settings.difficulty, settings.penPaper, settings.silly));
        Assert.Equal(0, settings.completedGames);
        // The count of -5 becomes 0 but keeps its place: the list still has one entry.
        Assert.Equal([0], settings.challengePlayedAmount);
        // The file holds two players and three come out. The null name falls back to the default
        // although it is marked as typed, the second loses its two control characters, and a
        // default player fills the roster up to three.
        Assert.Equal(["Player 1", "Evenilknarf", "Player 3"], run.names);
        // Both loaded players had avatar 40, so each needs a new one that differs from the others.
        Assert.Equal([0, 1, 2], run.avatars);
        Assert.All(run.controller.players, p => Assert.Equal(0, p.score));
    }

    [Fact]
    public void TheOptionsScreenShowsTheDefaultsOfSettingsThatWereOutsideTheirOptions()
    {
        using var game = new MainSceneFixture(saveFile: CraftedSaveFiles.OutOfRange(33_554_439));
        var settings = game.controller.settings;
        // These are the texts for the defaults 5, 0 and 1 that the test above finds in the
        // settings.
        Assert.Equal(["5 crowns", "From the cards", "Medium"],
            new[] { settings.playToValueStore, settings.selectionTypeValueStore, settings.difficultyValueStore }.Select(Shown));
        Assert.Equal(1f, settings.penPaperValueStore!.value);
        Assert.Equal(1f, settings.sillyValueStore!.value);
    }

    private static string Shown(ValueStore? store) => store!.element.GetComponent<ItemSelect>()!.textToAffect[0].text;
}
