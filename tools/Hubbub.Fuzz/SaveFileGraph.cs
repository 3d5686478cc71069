using Hubbub.Game;
using Hubbub.Toolkit.Serialization;

namespace Hubbub.Fuzz;

/// <summary>
/// The save file's root object built member by member, so that a file can lack members, hold null
/// or a value of the wrong kind where a member belongs, or refer to one big record from every slot
/// of an array: what the game's encoder never writes but a file can hold. The entries themselves
/// (players, histories) are the game's encoder's. With no edits it writes what the encoder writes.
/// </summary>
internal static class SaveFileGraph
{
    private static readonly (string name, Action<NrbfObject, PlayerData> write)[] rootMembers =
    [
        ("players", (o, d) => o.List("players", SaveFileTypes.players, d.players, SaveFileTypes.playerRecord.Encode)),
        ("playedChallenges", (o, d) => o.List("playedChallenges", d.playedChallenges)),
        ("playTo", (o, d) => o.Int32("playTo", d.playTo)),
        ("selectionTypeOption", (o, d) => o.Int32("selectionTypeOption", d.selectionTypeOption)),
        ("difficulty", (o, d) => o.Int32("difficulty", d.difficulty)),
        ("penPaper", (o, d) => o.Int32("penPaper", d.penPaper)),
        ("silly", (o, d) => o.Int32("silly", d.silly)),
        ("doodleOn", (o, d) => o.Boolean("doodleOn", d.doodleOn)),
        ("soundOn", (o, d) => o.Boolean("soundOn", d.soundOn)),
        ("musicOn", (o, d) => o.Boolean("musicOn", d.musicOn)),
        ("enabled", (o, d) => o.Array("enabled", d.enabled)),
        ("onBoarded", (o, d) => o.Boolean("onBoarded", d.onBoarded)),
        ("challengePlayedInfo", (o, d) => o.Array("challengePlayedInfo", SaveFileTypes.challengePlayedInfo,
            [.. d.challengePlayedInfo.Select(SaveFileTypes.challengePlayedInfoRecord.Encode)])),
        ("challengePlayedAmount", (o, d) => o.Array("challengePlayedAmount", d.challengePlayedAmount)),
        ("playerAge", (o, d) => o.Int32("playerAge", d.playerAge)),
        ("releaseVersion", (o, d) => o.Boolean("releaseVersion", d.releaseVersion)),
        ("completedGames", (o, d) => o.Int32("completedGames", d.completedGames)),
        ("rated", (o, d) => o.Boolean("rated", d.rated)),
    ];

    public static IEnumerable<string> memberNames => rootMembers.Select(m => m.name);

    /// <summary>
    /// The root for <paramref name="data"/>; <paramref name="edit"/> may write a member its own way
    /// (returning true), and a member it writes nothing for is missing from the file.
    /// </summary>
    public static NrbfObject Root(PlayerData data, Func<NrbfObject, string, bool>? edit = null)
    {
        var root = new NrbfObject(SaveFileTypes.playerData);
        foreach (var (name, write) in rootMembers)
            if (edit is null || !edit(root, name)) write(root, data);
        return root;
    }

    /// <summary>A history array of <paramref name="slots"/> slots, every one referring to the same history of <paramref name="items"/> items.</summary>
    public static void SharedHistory(NrbfObject root, int slots, int items)
    {
        var history = SaveFileTypes.challengePlayedInfoRecord.Encode(new ChallengePlayedInfo
        {
            challengeName = "shared",
            playedItems = [.. Enumerable.Repeat(true, items)],
        });
        root.Array("challengePlayedInfo", SaveFileTypes.challengePlayedInfo, [.. Enumerable.Repeat(history, slots)]);
    }

    /// <summary>A roster of <paramref name="slots"/> slots, every one referring to the same player.</summary>
    public static void SharedPlayer(NrbfObject root, int slots, Players player)
    {
        var encoded = SaveFileTypes.playerRecord.Encode(player);
        root.List("players", SaveFileTypes.players, [.. Enumerable.Repeat(player, slots)], _ => encoded);
    }

    public static byte[] Bytes(NrbfObject root)
    {
        using var bytes = new MemoryStream();
        NrbfWriter.Write(bytes, root);
        return bytes.ToArray();
    }
}
