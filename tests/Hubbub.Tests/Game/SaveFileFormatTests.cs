/*
 * Compares the game's own encoder and reader with SaveFileMirror, which stands for the standard
 * binary formatter, in both directions. Named fixtures supply player data that strains the format:
 * shared and null strings, spare list capacity, long runs of empty slots, and empty lists. Encode
 * gives our bytes in memory, while ReadBack sends foreign bytes through a real file because
 * SaveFile.TryRead takes a path. Since a serialized list includes its backing array and change
 * counter, the way a fixture builds its lists matters as much as the values in them.
 */
using Hubbub.Game;
using Hubbub.Tests.Serialization;
using Hubbub.Toolkit.Serialization;

namespace Hubbub.Tests.Game;

/// <summary>The save file's bytes against the standard binary formatter's, both ways.</summary>
public class SaveFileFormatTests : IDisposable
{
    private static readonly SaveFileMirror mirror = new();
    private readonly string directory = Directory.CreateTempSubdirectory("hubbub-save-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    /// <summary>
    /// Factories rather than finished records, so a test that changes its data cannot affect
    /// another one.
    /// </summary>
    private static readonly Dictionary<string, Func<PlayerData>> fixtures = new()
    {
        ["first run"] = FirstRun,
        ["a long evening"] = LongEvening,
        ["a roster after deletes"] = RosterAfterDeletes,
        ["empty lists"] = EmptyLists,
    };

    public static TheoryData<string> fixtureNames => [.. fixtures.Keys];

    [Theory]
    [MemberData(nameof(fixtureNames))]
    public void OurBytesAreTheStandardFormattersBytes(string fixture)
    {
        var data = fixtures[fixture]();
        // Compared as hex text, so a mismatch shows the differing bytes in the failure message.
        Assert.Equal(Convert.ToHexString(mirror.Serialize(data)), Convert.ToHexString(Encode(data)));
    }

    [Theory]
    [MemberData(nameof(fixtureNames))]
    public void TheStandardFormatterReadsWhatWeWrite(string fixture)
    {
        var ours = Encode(fixtures[fixture]());
        var graph = mirror.Deserialize(ours);
        Assert.IsType(mirror.playerDataType, graph);
        // Written again, what it read gives our bytes: every value, capacity and change counter came through.
        Assert.Equal(Convert.ToHexString(ours), Convert.ToHexString(SaveFileMirror.Serialize(graph)));
    }

    [Theory]
    [MemberData(nameof(fixtureNames))]
    public void WeReadWhatTheStandardFormatterWrites(string fixture)
    {
        var data = fixtures[fixture]();
        var read = ReadBack(mirror.Serialize(data));
        // Both sides go through our encoder, which makes equal bytes mean equal values as well as
        // equal list capacities and counters.
        Assert.Equal(Convert.ToHexString(Encode(data)), Convert.ToHexString(Encode(read)));
    }

    [Fact]
    public void AFileWithThreeFurtherRootMembersAndOtherArrayLengthsReads()
    {
        // The mirror's root class gets three members that PlayerData lacks, one of them a list, so
        // the reader has to step over a whole nested object and not just a number.
        var older = new SaveFileMirror(("coins", typeof(int)), ("lastSeen", typeof(string)), ("bonusRounds", typeof(List<int>)));
        var data = FirstRun();
        data.enabled = [true, false];                       // fewer challenges than the catalogue has now
        data.challengePlayedAmount = [.. Enumerable.Range(1, 60)]; // more
        var file = older.Serialize(data, ("coins", 12), ("lastSeen", "yesterday"), ("bonusRounds", new List<int> { 4, 5 }));

        var read = ReadBack(file);

        Assert.Equal(Convert.ToHexString(Encode(data)), Convert.ToHexString(Encode(read)));
        const int catalogueSize = 40;
        // Reading keeps the file's array lengths; padding is a separate step. Two saved entries
        // plus 38 fillers make 40, while the 60 counts in the next check stay 60.
        Assert.Equal([true, false, .. new bool[38]], SaveFileRestore.PadToLength(read.enabled!, catalogueSize, _ => false));
        Assert.Equal(Enumerable.Range(1, 60), SaveFileRestore.PadToLength(read.challengePlayedAmount, catalogueSize, _ => 0));
    }

    private PlayerData ReadBack(byte[] file)
    {
        string path = Path.Combine(directory, SaveFile.fileName);
        File.WriteAllBytes(path, file);
        // The message names the problem, and after this assertion the record is known to be there.
        Assert.True(SaveFile.TryRead(path, out var read, out var problem), $"not read: {problem}");
        return read;
    }

    private static byte[] Encode(PlayerData data)
    {
        using var bytes = new MemoryStream();
        NrbfWriter.Write(bytes, SaveFileEncoder.Encode(data));
        return bytes.ToArray();
    }

    private static PlayerData FirstRun()
    {
        var data = new PlayerData { playTo = 5, releaseVersion = true, soundOn = true, musicOn = true };
        for (int k = 0; k < 3; k++) data.players.Add(new Players { index = k, name = $"Player {k + 1}", avatar = k });
        data.enabled = [.. Enumerable.Repeat(true, 40)];
        data.challengePlayedInfo = [Info("Odd One Out", 5), Info("Sketch It", 12)];
        data.challengePlayedAmount = new int[40];
        return data;
    }

    private static PlayerData LongEvening()
    {
        // 16 players outgrow the room for 3 twice: 24 slots, the last 8 empty.
        string zoe = "Zoë";
        // The settings differ from those in FirstRun, so a member written from the wrong place is
        // more likely to show.
        var data = new PlayerData { playTo = 10, selectionTypeOption = 1, difficulty = 2, penPaper = 0, silly = 0, doodleOn = false };
        // The same string object serves two players and, further down, a history entry; the
        // formatter writes such a string once and refers back to it. Accents, Greek and an emoji
        // make byte length differ from character count.
        string[] names = [zoe, "Ὀδυσσεύς", "🎲 Dice", zoe, "", "Player 6"];
        for (int k = 0; k < 16; k++)
        {
            data.players.Add(new Players
            {
                index = k, name = k < names.Length ? names[k] : null, score = 3 * k + 1, avatar = 15 - k, save = k < 5,
            });
        }
        for (int i = 0; i < 15; i++) data.playedChallenges.Add((i * 7) % 40);
        // Setting through the indexer raises the list's change counter without changing its size:
        // 15 additions and this one give 16.
        data.playedChallenges[0] = 39;
        data.enabled = [.. Enumerable.Range(0, 40).Select(i => i % 3 != 0)];
        var quiz = Info(zoe, 300);
        quiz.playedItems[299] = true;
        data.challengePlayedInfo = [quiz, Info("Sketch It", 0), Info(null, 2)];
        data.challengePlayedAmount = [.. Enumerable.Range(0, 40).Select(i => i * i)];
        data.onBoarded = true;
        data.playerAge = 34;
        data.completedGames = 7;
        data.rated = true;
        return data;
    }

    private static PlayerData RosterAfterDeletes()
    {
        // Room for 300 players, 3 in use: more than 255 empty slots in a row.
        var data = FirstRun();
        // Five additions and two removals leave a size of 3 and a counter of 7, with 297 empty
        // slots. That run is too long for a count held in one byte, so it needs the format's
        // larger null record.
        data.players = new List<Players>(300);
        for (int k = 0; k < 5; k++) data.players.Add(new Players { index = k, name = $"Player {k + 1}", avatar = k });
        // Removing the first and then the third of what is left keeps players 2, 3 and 5, whose
        // index values 1, 2 and 4 no longer match their places.
        data.players.RemoveAt(0);
        data.players.RemoveAt(2);
        return data;
    }

    private static PlayerData EmptyLists() => new()
    {
        players = [],
        playedChallenges = new List<int>(0),
        challengePlayedInfo = [new ChallengePlayedInfo { challengeName = "Nothing Yet" }],
    };

    private static ChallengePlayedInfo Info(string? name, int items)
    {
        var info = new ChallengePlayedInfo { challengeName = name };
        // Marks items 1, 5, 9 and so on, a pattern that shows a shifted or reversed list.
        for (int i = 0; i < items; i++) info.playedItems.Add(i % 4 == 1);
        return info;
    }
}
