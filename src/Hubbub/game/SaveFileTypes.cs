using Hubbub.Toolkit.Serialization;

namespace Hubbub.Game;

/// <summary>The game's records as the save file holds them: the names of their classes and members, in the file's order.</summary>
internal static class SaveFileTypes
{
    /// <summary>The library the records belong to: the game's main module, with no version of its own.</summary>
    public static readonly string gameLibrary =
        $"{typeof(SaveFileTypes).Assembly.GetName().Name}, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// The most entries the content history may hold, one a challenge with content: each costs the
    /// reader and the writer far more than a flag, and this many keep a start well under a second.
    /// </summary>
    public const int maxHistoryEntries = 1 << 12;

    public static readonly SaveFileRecord<Players> playerRecord = new SaveFileRecord<Players>(new("RuleController+Players", gameLibrary))
        .Int32("index", p => p.index, (p, v) => p.index = v)
        .String("name", p => p.name, (p, v) => p.name = v)
        .Int32("score", p => p.score, (p, v) => p.score = v)
        .Int32("avatar", p => p.avatar, (p, v) => p.avatar = v)
        .Boolean("save", p => p.save, (p, v) => p.save = v);

    public static readonly SaveFileRecord<ChallengePlayedInfo> challengePlayedInfoRecord =
        new SaveFileRecord<ChallengePlayedInfo>(new("RuleController+ChallengePlayedInfo", gameLibrary))
            .String("challengeName", i => i.challengeName, (i, v) => i.challengeName = v)
            .List("playedItems", i => i.playedItems, (i, v) => i.playedItems = v);

    public static readonly SaveFileRecord<PlayerData> playerDataRecord = new SaveFileRecord<PlayerData>(new("RuleController+PlayerData", gameLibrary))
        .List("players", playerRecord, d => d.players, (d, v) => d.players = v)
        .List("playedChallenges", d => d.playedChallenges, (d, v) => d.playedChallenges = v)
        .Int32("playTo", d => d.playTo, (d, v) => d.playTo = v)
        .Int32("selectionTypeOption", d => d.selectionTypeOption, (d, v) => d.selectionTypeOption = v)
        .Int32("difficulty", d => d.difficulty, (d, v) => d.difficulty = v)
        .Int32("penPaper", d => d.penPaper, (d, v) => d.penPaper = v)
        .Int32("silly", d => d.silly, (d, v) => d.silly = v)
        .Boolean("doodleOn", d => d.doodleOn, (d, v) => d.doodleOn = v)
        .Boolean("soundOn", d => d.soundOn, (d, v) => d.soundOn = v)
        .Boolean("musicOn", d => d.musicOn, (d, v) => d.musicOn = v)
        .Array("enabled", d => d.enabled, (d, v) => d.enabled = v)
        .Boolean("onBoarded", d => d.onBoarded, (d, v) => d.onBoarded = v)
        .Array("challengePlayedInfo", challengePlayedInfoRecord, d => d.challengePlayedInfo, (d, v) => d.challengePlayedInfo = v, maxHistoryEntries)
        .Array("challengePlayedAmount", d => d.challengePlayedAmount, (d, v) => d.challengePlayedAmount = v)
        .Int32("playerAge", d => d.playerAge, (d, v) => d.playerAge = v)
        .Boolean("releaseVersion", d => d.releaseVersion, (d, v) => d.releaseVersion = v)
        .Int32("completedGames", d => d.completedGames, (d, v) => d.completedGames = v)
        .Boolean("rated", d => d.rated, (d, v) => d.rated = v);

    public static NrbfClass playerData => playerDataRecord.type;

    public static NrbfClass players => playerRecord.type;

    public static NrbfClass challengePlayedInfo => challengePlayedInfoRecord.type;
}
