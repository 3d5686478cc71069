using Hubbub.Game;
using Hubbub.Toolkit.Serialization;

namespace Hubbub.Tests.Game;

/// <summary>
/// Save files no run of the game writes, small and well formed, each made to crash, hang or swell
/// the game as it loads them or saves what it loaded.
/// </summary>
internal static class CraftedSaveFiles
{
    /// <summary>
    /// A content history of <paramref name="slots"/> entries that all point at one record, whose
    /// played-item list holds <paramref name="items"/> flags: a few hundred kilobytes that declare
    /// slots × items entries.
    /// </summary>
    public static byte[] SharedHistory(int slots, int items)
    {
        var played = new List<bool>(items);
        for (int i = 0; i < items; i++) played.Add(i % 3 == 0);
        var shared = SaveFileTypes.challengePlayedInfoRecord.Encode(new ChallengePlayedInfo { challengeName = "Shared", playedItems = played });
        return Bytes(new NrbfObject(SaveFileTypes.playerData)
            .Array("challengePlayedInfo", SaveFileTypes.challengePlayedInfo, [.. Enumerable.Repeat(shared, slots)]));
    }

    /// <summary>A roster of <paramref name="players"/> players with typed names.</summary>
    public static byte[] Roster(int players) => Bytes(new PlayerData
    {
        players = [.. Enumerable.Range(0, players).Select(k => new Players { index = k, name = "Hanger-on", avatar = k % 16, save = true })],
    });

    /// <summary>Every setting far outside its options, and a roster that breaks every rule it has.</summary>
    public static byte[] OutOfRange(int playTo) => Bytes(new PlayerData
    {
        players =
        [
            new Players { name = null, avatar = 40, score = -30, save = true },
            new Players { name = "Eve\u2028\u202Enilknarf", avatar = 40, score = int.MinValue, save = true },
        ],
        playTo = playTo,
        selectionTypeOption = 5,
        difficulty = 7,
        penPaper = -1,
        silly = 9,
        challengePlayedAmount = [-5],
        completedGames = -1,
    });

    /// <summary>The save record with none of its members.</summary>
    public static byte[] Empty() => Bytes(new NrbfObject(SaveFileTypes.playerData));

    public static byte[] Bytes(PlayerData data) => Bytes(SaveFileEncoder.Encode(data));

    private static byte[] Bytes(NrbfObject root)
    {
        using var bytes = new MemoryStream();
        NrbfWriter.Write(bytes, root);
        return bytes.ToArray();
    }
}
