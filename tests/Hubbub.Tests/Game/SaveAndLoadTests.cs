/*
 * Tests what RuleController writes to its save file and how it reads it back, including files that
 * are too short, too long, from another kind of build or unreadable. A test first puts a file in
 * place, through Save, WriteSave or raw bytes, and then starts a run whose callback sets the
 * catalogue size, build kind and history table. That setup belongs in the callback because loading
 * depends on it and takes place during Start. The runs of one test share the temporary folder, and
 * Dispose closes them before removing it.
 */
using Hubbub.Catalogue;
using Hubbub.Game;
using Hubbub.Toolkit.Core;

namespace Hubbub.Tests.Game;

/// <summary>The controller's save file across runs: each fixture on the same folder is the game started again.</summary>
public class SaveAndLoadTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-save-and-load-").FullName;
    private readonly List<RosterFixture> runs = [];

    public void Dispose()
    {
        // The fixtures go first because they work in the folder that the next line deletes.
        foreach (var run in runs) run.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private RosterFixture NextRun()
    {
        // Nothing is loaded until Start is called, so a run that has not started can also serve to
        // write or read the file.
        var run = new RosterFixture(folder);
        runs.Add(run);
        return run;
    }

    private string savePath => Path.Combine(folder, SaveFile.fileName);

    /// <summary>The catalogue controller, which keeps the recently played list; it has no screen here.</summary>
    private static ChallengeOptions Catalogue() => new Element("Cards").AddComponent<ChallengeOptions>();

    private static ChallengePlayedInfo History(string name, params bool[] played) => new() { challengeName = name, playedItems = [.. played] };

    /// <summary>
    /// Every entry gets two unplayed items and its index in its name, so a test can tell built-in
    /// entries from saved ones and see where each came from.
    /// </summary>
    private static ChallengePlayedInfoData BuiltInTable(RosterFixture run, int entries) =>
        run.scene.root.AddChild("Table").AddComponent(new ChallengePlayedInfoData
        {
            challengePlayedInfo = [.. Enumerable.Range(0, entries).Select(i => History($"built-in {i}", false, false))],
        });

    [Fact]
    public void WhatOneRunChangesTheNextRunFindsAgain()
    {
        var first = NextRun();
        first.Start(c => { c.settings.challengeCount = 4; c.settings.challengePlayedInfoData = BuiltInTable(first, 2); c.challengeOptions = Catalogue(); });
        // Makes four players out of the default three, matching the four challenges only by
        // coincidence of number.
        first.controller.AddPlayer();
        first.TypeName(3, "Dee");
        first.controller.enabledList = [true, false, true, true];
        first.controller.challengeOptions!.selectedChallenges = [3, 1];
        first.controller.settings.challengePlayedInfo[1].playedItems[0] = true;
        first.controller.settings.completedGames = 2;
        first.controller.settings.rated = true;
        first.controller.Save();

        // Built with the same count and a fresh table, so whatever differs from the defaults below
        // must have come from the file.
        var second = NextRun();
        second.Start(c => { c.settings.challengeCount = 4; c.settings.challengePlayedInfoData = BuiltInTable(second, 2); c.challengeOptions = Catalogue(); });

        // The added player comes back at the top with avatar 3, and the default names follow the
        // place in the roster: avatar 0, which is Player 1 in a fresh game, is now Player 2.
        Assert.Equal(["Dee", "Player 2", "Player 3", "Player 4"], second.names);
        Assert.Equal([3, 0, 1, 2], second.avatars);
        Assert.Equal("Dee", second.FieldAt(0).text);
        Assert.Equal(4, second.controller.roster.playerList.Count);
        Assert.Equal([true, false, true, true], second.controller.enabledList);
        Assert.Equal([3, 1], second.controller.challengeOptions!.selectedChallenges);
        Assert.Equal([false, false], second.controller.settings.challengePlayedInfo[0].playedItems);
        Assert.Equal([true, false], second.controller.settings.challengePlayedInfo[1].playedItems);
        Assert.Equal((2, true, true), (second.controller.settings.completedGames, second.controller.settings.rated, second.controller.settings.saveFileFound));
    }

    [Fact]
    public void AReleaseBuildReplacesAFileWrittenByAnotherKindOfBuildWithDefaults()
    {
        var earlier = NextRun();
        earlier.WriteSave(new PlayerData { players = [RosterFixture.Named("Ann", 9)], playTo = 9, releaseVersion = false, completedGames = 4 });

        var run = NextRun();
        run.Start(c => c.settings.releaseVersion = true);

        // The file has one player, a target of 9 and four completed games; none of it survives,
        // because its releaseVersion is false and this run's is true.
        Assert.Equal(["Player 1", "Player 2", "Player 3"], run.names);
        Assert.Equal((5, 0), (run.controller.playTo, run.controller.settings.completedGames));
        // The test does not call Save, so finding defaults here shows that starting the run
        // already replaced the file.
        var saved = run.ReadSave();
        Assert.True(saved.releaseVersion);
        Assert.Equal(3, saved.players.Count);
        Assert.Equal(0, saved.completedGames);
    }

    [Fact]
    public void ADevelopmentBuildReadsAFileWrittenByAReleaseBuild()
    {
        // The rule works one way: a release run rejects a development file, but a development run
        // accepts this release file with its contents.
        NextRun().WriteSave(new PlayerData { players = [RosterFixture.Named("Ann", 9)], playTo = 9, releaseVersion = true });
        var run = NextRun();
        run.Start();
        Assert.Equal("Ann", run.names.First());
        Assert.Equal(9, run.controller.playTo);
    }

    [Theory]
    // Defaults fill the roster up to three, with avatars nobody uses.
    [InlineData(new[] { 9 }, new[] { 9, 0, 1 })]
    [InlineData(new int[0], new[] { 0, 1, 2 })]
    // An avatar outside the sixteen becomes the lowest free one.
    [InlineData(new[] { 0, 40, 1 }, new[] { 0, 2, 1 })]
    [InlineData(new[] { -1, 16, 0, 5 }, new[] { 1, 2, 0, 5 })]
    public void ARosterReadFromAFileKeepsTheRosterRulesAndTheRestOfTheFile(int[] savedAvatars, int[] avatars)
    {
        NextRun().WriteSave(new PlayerData
        {
            players = [.. savedAvatars.Select((a, i) => RosterFixture.Named($"Typed {i}", a))],
            playTo = 7,
            completedGames = 3,
        });

        var run = NextRun();
        run.Start();

        // In { -1, 16, 0, 5 } the first two are out of range, and 0 and 5 count as taken although
        // they come later, so the replacements are 1 and 2. In { 0, 40, 1 } the 40 becomes 2.
        // Giving out 0 at once in the first case would leave two players with the same avatar.
        Assert.Equal(avatars, run.avatars);
        Assert.Equal(Enumerable.Range(0, avatars.Length), run.controller.players.Select(p => p.index));
        Assert.Equal(savedAvatars.Select((_, i) => $"Typed {i}"), run.names.Take(savedAvatars.Length));
        // Default names count by place: one saved player is followed by Player 2 and Player 3,
        // none gives Player 1 to Player 3, and four saved players leave an empty range.
        Assert.Equal(Enumerable.Range(savedAvatars.Length + 1, avatars.Length - savedAvatars.Length).Select(n => $"Player {n}"), run.names.Skip(savedAvatars.Length));
        Assert.Equal(avatars.Length, run.controller.roster.playerList.Count);
        Assert.Equal((7, 3), (run.controller.playTo, run.controller.settings.completedGames));
    }

    [Fact]
    public void ARosterOfMoreThanSixteenKeepsTheFirstSixteen()
    {
        // Avatars repeat from the seventeenth player on, so the sixteen who stay have different
        // ones and no replacement takes place.
        NextRun().WriteSave(new PlayerData { players = [.. Enumerable.Range(0, 20).Select(i => RosterFixture.Named($"Typed {i}", i % 16))] });
        var run = NextRun();
        run.Start();
        Assert.Equal(Enumerable.Range(0, 16).Select(i => $"Typed {i}"), run.names);
    }

    [Fact]
    public void ALongerCataloguePadsTheOnOffChoiceAndTheHistoryAndAShorterOneCutsNothing()
    {
        var run = NextRun();
        // Three on/off choices and counts meet a catalogue of five, and four saved histories meet
        // a built-in table of three, so this one start covers both padding and not cutting.
        run.WriteSave(new PlayerData
        {
            enabled = [true, true, false],
            challengePlayedAmount = [7, 8, 9],
            challengePlayedInfo = [History("saved 0", true), History("saved 1", true), History("saved 2", true), History("saved 3", true)],
        });
        var table = BuiltInTable(run, 3);
        run.Start(c => { c.settings.challengeCount = 5; c.settings.challengePlayedInfoData = table; });

        // New challenges come in switched off and with a count of zero; the saved values keep
        // their places at the front.
        Assert.Equal([true, true, false, false, false], run.controller.enabledList);
        Assert.Equal([7, 8, 9, 0, 0], run.controller.settings.challengePlayedAmount);
        Assert.Equal(["saved 0", "saved 1", "saved 2", "saved 3"], run.controller.settings.challengePlayedInfo.Select(h => h.challengeName));

        var again = NextRun();
        var longerTable = BuiltInTable(again, 5);
        again.Start(c => { c.settings.challengeCount = 2; c.settings.challengePlayedInfoData = longerTable; });
        // There are three entries, not the five of the previous run, because that run never saved
        // its padded lists. The catalogue of two does not shorten them either.
        Assert.Equal([true, true, false], again.controller.enabledList);
        Assert.Equal(2, again.controller.CountChallengesOn());
        // The table has five entries and the file four, so only the entry at index 4 is added;
        // where both have one, the saved entry wins.
        Assert.Equal(["saved 0", "saved 1", "saved 2", "saved 3", "built-in 4"], again.controller.settings.challengePlayedInfo.Select(h => h.challengeName));
        // The history plays on a copy: the built-in table stays unplayed.
        again.controller.settings.challengePlayedInfo[4].playedItems[0] = true;
        Assert.False(longerTable.challengePlayedInfo[4].playedItems[0]);
    }

    [Fact]
    public void ACatalogueCutShortLosesNothingOfThePlayersChoicesWhenTheFullOneComesBack()
    {
        // Gives true, false, true and so on, so entry 0 starts on and switching it off below is a
        // real change.
        bool[] choices = [.. Enumerable.Range(0, 26).Select(i => i % 3 != 1)];
        int[] counts = [.. Enumerable.Range(1, 26)];
        NextRun().WriteSave(new PlayerData { enabled = choices, challengePlayedAmount = counts });

        var broken = NextRun();
        broken.Start(c => c.settings.challengeCount = 2);
        broken.controller.SetChallengeOn(0, false);
        // The critical step: this run knows two challenges but has to write back all 26 entries,
        // or the next run would have lost 24 of them.
        broken.controller.Save();

        var mended = NextRun();
        mended.Start(c => c.settings.challengeCount = 26);
        // Just the entry changed under the short catalogue differs; the other 25 are as they were
        // first saved.
        Assert.Equal([false, .. choices[1..]], mended.controller.enabledList);
        Assert.Equal(counts, mended.controller.settings.challengePlayedAmount);
    }

    [Fact]
    public void BeforeTheCatalogueIsKnownWhatTheFileHoldsPerChallengeIsKept()
    {
        var run = NextRun();
        run.WriteSave(new PlayerData { enabled = [true, false], challengePlayedAmount = [3], playedChallenges = [40, 2], challengePlayedInfo = [History("saved", true)] });
        // No catalogue size is set, so the run cannot judge which challenges exist and must not
        // cut or filter by number.
        run.Start();
        Assert.Equal([true, false], run.controller.enabledList);
        Assert.Equal([3], run.controller.settings.challengePlayedAmount);
        run.controller.Save();
        // There is no catalogue controller here to hold the recently played list, so Save has to
        // carry it over from what was loaded; writing an empty list would lose it.
        Assert.Equal([40, 2], run.ReadSave().playedChallenges);
        Assert.Equal("saved", Assert.Single(run.controller.settings.challengePlayedInfo).challengeName);
    }

    [Fact]
    public void TheRecentlyPlayedListComesBackWithoutUnknownChallengesAndAtMostFifteen()
    {
        var run = NextRun();
        run.WriteSave(new PlayerData { playedChallenges = [.. Enumerable.Range(0, 20), 99, -1] });
        run.Start(c => { c.settings.challengeCount = 30; c.challengeOptions = Catalogue(); });
        // With 30 challenges, 99 and -1 are unknown and go first; of the remaining 0 to 19 the
        // last fifteen stay, which are 5 to 19. Cutting before filtering would leave just 7 to 19.
        Assert.Equal(Enumerable.Range(5, 15), run.controller.challengeOptions!.selectedChallenges);
    }

    [Fact]
    public void AnUnreadableFileIsKeptAsideAndTheGameStartsWithDefaults()
    {
        byte[] first = [1, 2, 3, 4], second = [0, 1, 0, 1, 0, 0, 0, 255];
        File.WriteAllBytes(savePath, first);
        var run = NextRun();
        run.Start();

        Assert.Equal(["Player 1", "Player 2", "Player 3"], run.names);
        Assert.False(run.controller.settings.saveFileFound);
        Assert.Equal(first, File.ReadAllBytes(savePath + ".unreadable"));
        // Starting has already written a fresh, readable file with the default players in place of
        // the one moved aside.
        Assert.Equal(3, run.ReadSave().players.Count);

        // Damages the file a second time with different bytes, so the two copies can be told
        // apart. The second one must get a new name, as reusing the first would destroy the
        // earlier copy.
        File.WriteAllBytes(savePath, second);
        NextRun().Start();
        Assert.Equal(first, File.ReadAllBytes(savePath + ".unreadable"));
        Assert.Equal(second, File.ReadAllBytes(savePath + ".unreadable-2"));
        Assert.Equal(3, NextRun().ReadSave().players.Count);
    }

    [Fact]
    public void AnUnreadableFileThatCannotBeMovedAsideStillGivesTheDefaultPlayers()
    {
        // A folder so deep that the file's path just fits and its set-aside name does not.
        string deep = folder;
        while (deep.Length < 3900) deep = Path.Combine(deep, new string('d', 200));
        // Fills up so that the save path comes to 4092 characters whatever the temporary folder's
        // length: this folder takes 4091 minus the file name, then come a separator and the name.
        // Adding ".unreadable" makes 4103, beyond 4095.
        deep = Path.Combine(deep, new string('e', 4095 - 4 - deep.Length - 1 - SaveFile.fileName.Length));
        Directory.CreateDirectory(deep);
        string path = Path.Combine(deep, SaveFile.fileName);
        File.WriteAllBytes(path, [1, 2, 3, 4]);
        // Checks the premise of the test: null means that the file could not be moved, so the
        // start below really meets that case.
        Assert.Null(SaveFile.SetAsideUnreadable(path));

        // Made directly because NextRun uses the shared folder. The deep folder lies inside that
        // one, so Dispose removes it too, after this run has been closed at the end of the method.
        using var run = new RosterFixture(deep);
        run.Start();

        Assert.Equal(["Player 1", "Player 2", "Player 3"], run.names);
        Assert.Equal([0, 1, 2], run.avatars);
        Assert.Equal(3, run.controller.roster.playerList.Count);
    }

    [Fact]
    public void TheDebugSwitchDeletesTheFileAtStart()
    {
        NextRun().WriteSave(new PlayerData { players = [RosterFixture.Named("Ann", 9)] });
        var run = NextRun();
        run.Start(c => c.settings.deleteSave = true);
        Assert.Equal(["Player 1", "Player 2", "Player 3"], run.names);
        // False although a file existed before the start, so the deletion comes before the file is
        // looked for.
        Assert.False(run.controller.settings.saveFileFound);
    }

    [Fact]
    public void GoingBackToTheBuiltInHistoryStartsItAfreshAndKeepsIt()
    {
        var run = NextRun();
        var table = BuiltInTable(run, 2);
        run.Start(c => c.settings.challengePlayedInfoData = table);
        run.controller.settings.challengePlayedInfo[0].playedItems[1] = true;
        // Puts the played item into the file as well; without this, the last check could pass on a
        // file that had never held one.
        run.controller.Save();

        run.controller.settings.LoadDefaultSaveData();

        Assert.All(run.controller.settings.challengePlayedInfo, h => Assert.DoesNotContain(true, h.playedItems));
        Assert.All(table.challengePlayedInfo, h => Assert.DoesNotContain(true, h.playedItems));
        // No Save follows the reset, so LoadDefaultSaveData itself must write the fresh history;
        // otherwise the old one would return with the next run.
        Assert.All(run.ReadSave().challengePlayedInfo, h => Assert.DoesNotContain(true, h.playedItems));
    }
}
