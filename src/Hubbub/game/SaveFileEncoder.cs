using Hubbub.Toolkit.Serialization;

namespace Hubbub.Game;

/// <summary>Turns the save record into the object graph the file holds.</summary>
internal static class SaveFileEncoder
{
    public static NrbfObject Encode(PlayerData data) =>
        new NrbfObject(SaveFileTypes.playerData)
            .List("players", SaveFileTypes.players, data.players, Encode)
            .List("playedChallenges", data.playedChallenges)
            .Int32("playTo", data.playTo)
            .Int32("selectionTypeOption", data.selectionTypeOption)
            .Int32("difficulty", data.difficulty)
            .Int32("penPaper", data.penPaper)
            .Int32("silly", data.silly)
            .Boolean("doodleOn", data.doodleOn)
            .Boolean("soundOn", data.soundOn)
            .Boolean("musicOn", data.musicOn)
            .Array("enabled", data.enabled)
            .Boolean("onBoarded", data.onBoarded)
            .Array("challengePlayedInfo", SaveFileTypes.challengePlayedInfo, data.challengePlayedInfo?.Select(Encode).ToArray())
            .Array("challengePlayedAmount", data.challengePlayedAmount)
            .Int32("playerAge", data.playerAge)
            .Boolean("releaseVersion", data.releaseVersion)
            .Int32("completedGames", data.completedGames)
            .Boolean("rated", data.rated);

    private static NrbfObject? Encode(Players? player) => player is null ? null :
        new NrbfObject(SaveFileTypes.players)
            .Int32("index", player.index)
            .String("name", player.name)
            .Int32("score", player.score)
            .Int32("avatar", player.avatar)
            .Boolean("save", player.save);

    private static NrbfObject? Encode(ChallengePlayedInfo? info) => info is null ? null :
        new NrbfObject(SaveFileTypes.challengePlayedInfo)
            .String("challengeName", info.challengeName)
            .List("playedItems", info.playedItems);
}
