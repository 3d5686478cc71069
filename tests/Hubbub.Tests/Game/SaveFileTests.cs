/*
 * Exercises SaveFile against a real temporary folder: writing, reading, refusing damaged input and
 * setting unreadable files aside. Sample gives a small state whose playTo tells an old save from a
 * new one, and Largest gives one that exactly uses up the reader's budget. The Encode overloads
 * turn a record or a handmade object graph into bytes, which lets a test build files the game
 * itself would not write. Failing and recording disks stand in for the real one to show what a
 * broken write leaves and in which order the steps run. Folder listings after a write check that
 * no temporary file remains.
 */
using System.Text.Json;
using Hubbub.Game;
using Hubbub.Toolkit.Serialization;
using Mono.Unix.Native;

namespace Hubbub.Tests.Game;

/// <summary>The save file on disk: replacing it safely, and every way a file can fail to read.</summary>
public class SaveFileTests : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("hubbub-save-").FullName;
    private string path => Path.Combine(directory, SaveFile.fileName);

    public void Dispose() => Directory.Delete(directory, recursive: true);

    private static PlayerData Sample(int playTo)
    {
        var data = new PlayerData { playTo = playTo, enabled = [true, false, true], challengePlayedAmount = [3, 0, 1] };
        for (int k = 0; k < 3; k++) data.players.Add(new Players { index = k, name = $"Player {k + 1}", avatar = k });
        data.playedChallenges.Add(2);
        data.challengePlayedInfo = [new ChallengePlayedInfo { challengeName = "Sketch It", playedItems = [true, false] }];
        return data;
    }

    /// <summary>
    /// Takes a graph directly, so a test can leave members out, give them the wrong kind or name a
    /// foreign library.
    /// </summary>
    private static byte[] Encode(NrbfObject root)
    {
        using var bytes = new MemoryStream();
        NrbfWriter.Write(bytes, root);
        return bytes.ToArray();
    }

    private static byte[] Encode(PlayerData data) => Encode(SaveFileEncoder.Encode(data));

    /// <summary>
    /// Compares values alone: unlike Encode, the JSON holds neither list capacities nor change
    /// counters.
    /// </summary>
    private static string Values(PlayerData data) => JsonSerializer.Serialize(data, new JsonSerializerOptions { IncludeFields = true });

    [Fact]
    public void AWrittenFileReadsBackWhole()
    {
        var data = Sample(playTo: 7);
        Assert.True(SaveFile.Write(path, data));

        Assert.True(SaveFile.TryRead(path, out var read, out var problem));
        Assert.Equal(SaveFileProblem.none, problem);
        // Equal encodings cover the whole record, including members this test does not name.
        Assert.Equal(Encode(data), Encode(read));
        Assert.Equal([path], Directory.GetFileSystemEntries(directory));
    }

    [Fact]
    public void AMissingFileSaysSo()
    {
        Assert.False(SaveFile.TryRead(path, out var read, out var problem));
        Assert.Null(read);
        Assert.Equal(SaveFileProblem.missing, problem);
    }

    /// <summary>
    /// Something does stand at the path, so this is told apart from a missing file, and from one
    /// that was read but made no sense.
    /// </summary>
    [Fact]
    public void AFolderWhereTheFileShouldBeIsUnreadable()
    {
        Directory.CreateDirectory(path);
        Assert.False(SaveFile.TryRead(path, out _, out var problem));
        Assert.Equal(SaveFileProblem.unreadable, problem);
    }

    public static TheoryData<string> undecodableNames => [.. undecodable.Keys];

    /// <summary>
    /// The bytes are made when a row runs. The sound header kept in one row is 17 bytes, a record
    /// byte and four 32-bit numbers, as HugeDeclaredArray writes it out. Other rows are well-formed
    /// files with the wrong content, such as the right class name from another library or a roster
    /// entry of another class, so a check of the format alone would let them through.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[]>> undecodable = new()
    {
        ["an empty file"] = () => [],
        ["a file cut in half"] = () => Encode(Sample(5))[..(Encode(Sample(5)).Length / 2)],
        ["a file without its end record"] = () => Encode(Sample(5))[..^1],
        ["random bytes"] = () => RandomBytes(new Random(1), 4096),
        ["random bytes after a sound header"] = () => [.. Encode(Sample(5))[..17], .. RandomBytes(new Random(2), 4096)],
        ["another library's player data"] = () => Encode(new NrbfObject(
            new NrbfClass("RuleController+PlayerData", "Other, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null")).Int32("playTo", 5)),
        ["another root record"] = () => Encode(new NrbfObject(SaveFileTypes.players).Int32("index", 0)),
        ["a setting of the wrong kind"] = () => Encode(new NrbfObject(SaveFileTypes.playerData).String("playTo", "five")),
        ["a roster entry of another class"] = () => Encode(new NrbfObject(SaveFileTypes.playerData)
            .List("players", SaveFileTypes.players, [new ChallengePlayedInfo()],
                _ => new NrbfObject(SaveFileTypes.challengePlayedInfo).String("challengeName", "Sketch It"))),
        ["a roster counting more players than it has room for"] = RosterOverfull,
        ["an array declaring 100 million entries"] = HugeDeclaredArray,
    };

    [Theory]
    [MemberData(nameof(undecodableNames))]
    public void AFileThatIsNotThisGamesRecordIsUndecodable(string fixture)
    {
        File.WriteAllBytes(path, undecodable[fixture]());
        // Taken after the fixture is built and written, so only what TryRead allocates on this
        // thread counts towards the limit of 4 MiB.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();

        Assert.False(SaveFile.TryRead(path, out var read, out var problem));

        Assert.Null(read);
        Assert.Equal(SaveFileProblem.undecodable, problem);
        // Refused on what the file declares, not after building it.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore, 0, 4 << 20);
    }

    [Fact]
    public void AFileLargerThanAnySaveIsNotRead()
    {
        // Setting the length gives a file one byte over the limit without writing its content, and
        // the block closes it before the read.
        using (var file = File.Create(path)) file.SetLength(SaveFile.maxFileBytes + 1);
        Assert.False(SaveFile.TryRead(path, out _, out var problem));
        Assert.Equal(SaveFileProblem.undecodable, problem);
    }

    [Fact]
    public void DamagedFilesNeverThrow()
    {
        var sound = Encode(Sample(5));
        // A fixed seed repeats the same damage on each run, so a failing attempt number can be
        // reproduced.
        var random = new Random(3);
        for (int attempt = 0; attempt < 1500; attempt++)
        {
            var damaged = (byte[])sound.Clone();
            // Overwrites one to three bytes; a new value may equal the old one, in which case
            // nothing is damaged.
            for (int hits = random.Next(1, 4); hits > 0; hits--) damaged[random.Next(damaged.Length)] = (byte)random.Next(256);
            // About a quarter of the attempts are also cut short, possibly down to an empty file.
            if (random.Next(4) == 0) damaged = damaged[..random.Next(damaged.Length)];
            File.WriteAllBytes(path, damaged);

            bool read = SaveFile.TryRead(path, out _, out var problem);

            // Damage inside a plain value, such as a score, can leave a readable file, so success
            // is accepted too. An exception or any other problem fails the test.
            Assert.True(read || problem == SaveFileProblem.undecodable, $"attempt {attempt}: {problem}");
        }
    }

    [Fact]
    public void MissingMembersKeepTheRecordsDefaultsAndUnknownOnesAreSkipped()
    {
        // Holds one known member, one unknown member and one array that is given as null; the
        // result must equal a new record with only playTo set.
        File.WriteAllBytes(path, Encode(new NrbfObject(SaveFileTypes.playerData)
            .Int32("playTo", 8)
            .String("favouriteColour", "teal")
            .Array("enabled", (bool[]?)null)));

        Assert.True(SaveFile.TryRead(path, out var read, out _));

        Assert.Equal(Encode(new PlayerData { playTo = 8 }), Encode(read));
    }

    /// <summary>
    /// The most a file may hold: 16 players whose names are 16 characters of the longest kind,
    /// the catalogue's largest choice and counts, and the largest content history, its flags filling what is left.
    /// </summary>
    private static PlayerData Largest(int extraFlags = 0)
    {
        const int perArray = SaveFileReadBudget.maxEntriesPerArray;
        // One visible character is an "e" followed by combining accents up to the unit limit, so
        // the name is within the length rule for characters while taking the most space it can.
        string longest = string.Concat(Enumerable.Repeat("e" + new string('\u0301', Hubbub.Toolkit.Widgets.TypedText.maxCharacterUnits - 1), PlayerName.maxLength));
        var data = new PlayerData
        {
            players = [.. Enumerable.Range(0, RosterRules.maxPlayers).Select(k => new Players { index = k, name = longest, score = int.MaxValue, avatar = k, save = true })],
            playedChallenges = [.. Enumerable.Range(0, SaveFileRestore.recentlyPlayedLimit)],
            playTo = 10,
            enabled = new bool[perArray],
            challengePlayedAmount = [.. Enumerable.Repeat(int.MaxValue, perArray)],
        };
        const int entries = SaveFileTypes.maxHistoryEntries;
        // What the file budget has left after the players, the recent list, the two arrays and the
        // history entries themselves. One extra flag therefore goes just over the limit.
        int flags = SaveFileReadBudget.maxEntriesPerFile - data.players.Count - data.playedChallenges.Count - 2 * perArray - entries + extraFlags;
        // Spreads the flags evenly, with the remainder going to the first entries: 10 flags over 4
        // entries would give 3, 3, 2 and 2.
        data.challengePlayedInfo = [.. Enumerable.Range(0, entries).Select(i => new ChallengePlayedInfo
        {
            challengeName = $"Challenge {i} with a name a little longer than most",
            playedItems = [.. Enumerable.Range(0, flags / entries + (i < flags % entries ? 1 : 0)).Select(j => j % 2 == 0)],
        })];
        return data;
    }

    [Fact]
    public void TheLargestLegalStateIsWrittenAndReadBackWithinTheRules()
    {
        var largest = Largest();
        Assert.True(SaveFile.Write(path, largest));

        Assert.InRange(new FileInfo(path).Length, 1, SaveFile.maxFileBytes);
        Assert.True(SaveFile.TryRead(path, out var read, out _));
        Assert.Equal(Encode(largest), Encode(read));
        // The catalogue is as long as the arrays, so nothing needs padding, and there is no
        // built-in history to add.
        var context = new SaveFileContext(SaveFileReadBudget.maxEntriesPerArray, []);
        // Every value within the rules already (the lists' change counters aside).
        Assert.Equal(Values(largest), Values(SaveFileRules.BringWithinRules(read, context)));
    }

    [Fact]
    public void AStateTheReaderWouldRefuseIsNotWrittenAndLeavesTheOldFile()
    {
        var old = Sample(playTo: 5);
        Assert.True(SaveFile.Write(path, old));

        // A single flag over the budget is refused at writing time; otherwise the game would
        // replace a good save with one it could not load again.
        Assert.False(SaveFile.Write(path, Largest(extraFlags: 1)));

        // Compares the raw file bytes, which shows that the old file was not even rewritten.
        Assert.Equal(Encode(old), File.ReadAllBytes(path));
        Assert.Equal([path], Directory.GetFileSystemEntries(directory));
    }

    public static TheoryData<string> writeFailureNames => [.. writeFailures.Keys];

    /// <summary>
    /// Pairs the error a disk raises with the problem reported for it. Different errors can share
    /// one: a full disk and a used-up quota both count as diskFull, while an input/output error
    /// that fits no closer case becomes unwritable.
    /// </summary>
    private static readonly Dictionary<string, (Action fail, SaveWriteProblem problem)> writeFailures = new()
    {
        ["a full disk"] = (FailingDisk.WriteToAFullDisk, SaveWriteProblem.diskFull),
        ["a used-up quota"] = (() => throw SystemError(Errno.EDQUOT, "Disk quota exceeded"), SaveWriteProblem.diskFull),
        ["a folder without write permission"] = (() => throw new UnauthorizedAccessException("Access to the path is denied."), SaveWriteProblem.folderReadOnly),
        ["a read-only file system"] = (() => throw SystemError(Errno.EROFS, "Read-only file system"), SaveWriteProblem.folderReadOnly),
        ["a disk that fails to write"] = (() => throw SystemError(Errno.EIO, "Input/output error"), SaveWriteProblem.unwritable),
    };

    // As the runtime gives a system error it has no exception type for: the errno as the HResult.
    private static IOException SystemError(Errno errno, string message) => new(message, NativeConvert.FromErrno(errno));

    [Theory]
    [MemberData(nameof(writeFailureNames))]
    public void AWriteThatFailsMidwaySaysWhyAndLeavesTheOldFileAlone(string failure)
    {
        var old = Sample(playTo: 5);
        Assert.True(SaveFile.Write(path, old));
        var (fail, expected) = writeFailures[failure];

        Assert.False(SaveFile.Write(path, Sample(playTo: 9), new FailingDisk(fail), out var problem));

        Assert.Equal(expected, problem);
        // The old save must still load, since a failed write may cost the latest change but not
        // the state before it.
        Assert.True(SaveFile.TryRead(path, out var read, out _));
        Assert.Equal(Encode(old), Encode(read));
        Assert.Equal([path], Directory.GetFileSystemEntries(directory));
    }

    [Fact]
    public void AWriteGoesToATemporaryFileThatIsRenamedAndThenFlushesTheFolder()
    {
        // Notes the steps in order while the write still takes place, as the read at the end
        // relies on the file being there.
        var disk = new RecordingDisk();
        Assert.True(SaveFile.Write(path, Sample(playTo: 9), disk, out var problem));

        Assert.Equal(SaveWriteProblem.none, problem);
        // The order protects the save: the old file keeps its name until the new content is
        // complete, the rename swaps them, and flushing the folder comes last because it is the
        // rename that has to reach the disk.
        Assert.Equal([$"create folder {directory}", $"write {path}.tmp", $"rename {path}.tmp to {path}", $"flush folder {directory}"], disk.steps);
        Assert.Equal(9, ReadBack().playTo);
    }

    [Fact]
    public void AStrayTemporaryFileIsRemovedAndTheFileKept()
    {
        Assert.True(SaveFile.Write(path, Sample(playTo: 7)));
        // Stands for a write that was interrupted between creating the temporary file and renaming
        // it.
        File.WriteAllBytes(path + ".tmp", [1, 2, 3]);

        SaveFile.RemoveStrayTemporaryFile(path);

        Assert.Equal([path], Directory.GetFileSystemEntries(directory));
        Assert.Equal(7, ReadBack().playTo);
        // With none there, nothing happens.
        SaveFile.RemoveStrayTemporaryFile(path);
        Assert.Equal([path], Directory.GetFileSystemEntries(directory));
    }

    private PlayerData ReadBack()
    {
        Assert.True(SaveFile.TryRead(path, out var read, out var problem), problem.ToString());
        return read;
    }

    [Fact]
    public void AWriteThatSucceedsReplacesTheOldFile()
    {
        Assert.True(SaveFile.Write(path, Sample(playTo: 5)));
        // The second write finds a file in place, so its rename has to replace that file and not
        // fail on it.
        Assert.True(SaveFile.Write(path, Sample(playTo: 9)));

        Assert.True(SaveFile.TryRead(path, out var read, out _));
        Assert.Equal(9, read.playTo);
        Assert.Equal([path], Directory.GetFileSystemEntries(directory));
    }

    [Fact]
    public void AWriteWhereTheFolderIsAFileSaysSo()
    {
        // The parent of the save path is an ordinary file, so the folder can neither be created
        // nor used.
        string occupied = Path.Combine(directory, "occupied");
        File.WriteAllText(occupied, "a file, not a folder");

        Assert.False(SaveFile.Write(Path.Combine(occupied, SaveFile.fileName), Sample(5), out var problem));

        Assert.Equal(SaveWriteProblem.folderIsAFile, problem);
        // The file in the way is not the game's own and must keep its content.
        Assert.Equal("a file, not a folder", File.ReadAllText(occupied));
    }

    [Fact]
    public void SettingAsideNeverOverwritesAnEarlierCopy()
    {
        File.WriteAllText(path, "first");
        Assert.Equal(path + ".unreadable", SaveFile.SetAsideUnreadable(path));
        File.WriteAllText(path, "second");
        Assert.Equal(path + ".unreadable-2", SaveFile.SetAsideUnreadable(path));
        // A folder takes the third name, which shows that the search skips anything that exists
        // there, not only files: the next copy gets number 4.
        Directory.CreateDirectory(path + ".unreadable-3");
        File.WriteAllText(path, "third");
        Assert.Equal(path + ".unreadable-4", SaveFile.SetAsideUnreadable(path));

        // Setting aside moves the file, which leaves the path free for a new save.
        Assert.False(File.Exists(path));
        Assert.Equal("first", File.ReadAllText(path + ".unreadable"));
        Assert.Equal("second", File.ReadAllText(path + ".unreadable-2"));
        Assert.Equal("third", File.ReadAllText(path + ".unreadable-4"));
    }

    [Fact]
    public void SettingAsideAMissingFileGivesNothing()
    {
        // With nothing to move, the result is null and no empty copy is made.
        Assert.Null(SaveFile.SetAsideUnreadable(path));
        Assert.Empty(Directory.GetFileSystemEntries(directory));
    }

    private static byte[] RandomBytes(Random random, int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }

    private static byte[] RosterOverfull()
    {
        // A generic list's name in the file contains the full name of its element type, so it is
        // built from the same type description the encoder uses.
        var listType = NrbfClass.System($"System.Collections.Generic.List`1[[{SaveFileTypes.players.assemblyQualifiedName}]]");
        var player = new NrbfObject(SaveFileTypes.players).Int32("index", 0);
        // The array holds one player while the size claims five; trusting the size would mean
        // reading past the end of the array.
        var list = new NrbfObject(listType).Array("_items", SaveFileTypes.players, [player]).Int32("_size", 5).Int32("_version", 1);
        return Encode(new NrbfObject(SaveFileTypes.playerData).Object("players", listType, list));
    }

    /// <summary>The content history declares 100 million entries and gives them as one run of nulls.</summary>
    private static byte[] HugeDeclaredArray()
    {
        // The count is only declared; an array of that many references would take about 800 MB in
        // a 64-bit process, far over the 4 MiB the test allows.
        const int entries = 100_000_000;
        using var bytes = new MemoryStream();
        // Written by hand, because going through NrbfWriter would first need the entries as
        // objects. BinaryWriter's little-endian numbers and length-prefixed strings are the form
        // the format uses.
        using var file = new BinaryWriter(bytes);
        file.Write((byte)0); file.Write(1); file.Write(-1); file.Write(1); file.Write(0);               // header, root 1
        file.Write((byte)12); file.Write(2); file.Write(SaveFileTypes.gameLibrary);                      // library 2
        file.Write((byte)5); file.Write(1); file.Write(SaveFileTypes.playerData.name);                   // root class,
        file.Write(1); file.Write("challengePlayedInfo"); file.Write((byte)4);                           // one member
        file.Write(SaveFileTypes.challengePlayedInfo.arrayType.name); file.Write(2); file.Write(2);
        // The member holds only a reference; the array itself follows under the same number, 3.
        file.Write((byte)9); file.Write(3);                                                              // -> object 3
        file.Write((byte)7); file.Write(3); file.Write((byte)0); file.Write(1); file.Write(entries);     // the array
        file.Write((byte)4); file.Write(SaveFileTypes.challengePlayedInfo.name); file.Write(2);
        // Five bytes, a record type and a count, stand for all the entries, so the file stays tiny
        // and a check of its size would not catch it.
        file.Write((byte)14); file.Write(entries);                                                       // all null
        file.Write((byte)11);
        file.Flush();
        return bytes.ToArray();
    }
}
