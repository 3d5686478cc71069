using System.Formats.Nrbf;
using Hubbub.Toolkit.Serialization;

namespace Hubbub.Game;

/// <summary>
/// Reads the save record from a decoded file. Members are matched by name: members the record
/// does not know are skipped, and a member the file lacks (or holds as null) keeps the record's
/// own default. A member of the wrong kind, an entry of the wrong class or an absurd length makes
/// the whole file unreadable (<see cref="NrbfReadException"/>).
/// </summary>
internal static class SaveFileDecoder
{
    /// <summary>
    /// The most entries any array or list in the file may declare. Far above what the game keeps
    /// (16 players, a catalogue and its content items), far below what would strain memory.
    /// </summary>
    public const int maxEntries = 1 << 16;

    public static PlayerData Decode(ClassRecord root)
    {
        Expect(root, SaveFileTypes.playerData);
        var data = new PlayerData();
        data.players = root.ReadList("players", DecodePlayer, maxEntries) ?? data.players;
        data.playedChallenges = root.ReadList<int>("playedChallenges", maxEntries) ?? data.playedChallenges;
        data.playTo = root.ReadInt32("playTo") ?? data.playTo;
        data.selectionTypeOption = root.ReadInt32("selectionTypeOption") ?? data.selectionTypeOption;
        data.difficulty = root.ReadInt32("difficulty") ?? data.difficulty;
        data.penPaper = root.ReadInt32("penPaper") ?? data.penPaper;
        data.silly = root.ReadInt32("silly") ?? data.silly;
        data.doodleOn = root.ReadBoolean("doodleOn") ?? data.doodleOn;
        data.soundOn = root.ReadBoolean("soundOn") ?? data.soundOn;
        data.musicOn = root.ReadBoolean("musicOn") ?? data.musicOn;
        data.enabled = root.ReadArray<bool>("enabled", maxEntries) ?? data.enabled;
        data.onBoarded = root.ReadBoolean("onBoarded") ?? data.onBoarded;
        data.challengePlayedInfo = root.ReadArray("challengePlayedInfo", DecodeChallengePlayedInfo, maxEntries) ?? data.challengePlayedInfo;
        data.challengePlayedAmount = root.ReadArray<int>("challengePlayedAmount", maxEntries) ?? data.challengePlayedAmount;
        data.playerAge = root.ReadInt32("playerAge") ?? data.playerAge;
        data.releaseVersion = root.ReadBoolean("releaseVersion") ?? data.releaseVersion;
        data.completedGames = root.ReadInt32("completedGames") ?? data.completedGames;
        data.rated = root.ReadBoolean("rated") ?? data.rated;
        return data;
    }

    private static Players DecodePlayer(ClassRecord record)
    {
        Expect(record, SaveFileTypes.players);
        var player = new Players();
        player.index = record.ReadInt32("index") ?? player.index;
        player.name = record.ReadString("name");
        player.score = record.ReadInt32("score") ?? player.score;
        player.avatar = record.ReadInt32("avatar") ?? player.avatar;
        player.save = record.ReadBoolean("save") ?? player.save;
        return player;
    }

    private static ChallengePlayedInfo DecodeChallengePlayedInfo(ClassRecord record)
    {
        Expect(record, SaveFileTypes.challengePlayedInfo);
        var info = new ChallengePlayedInfo();
        info.challengeName = record.ReadString("challengeName");
        info.playedItems = record.ReadList<bool>("playedItems", maxEntries) ?? info.playedItems;
        return info;
    }

    private static void Expect(ClassRecord record, NrbfClass type)
    {
        if (!record.IsOf(type))
            throw new NrbfReadException($"found {record.TypeName.AssemblyQualifiedName} where {type.assemblyQualifiedName} belongs");
    }
}
