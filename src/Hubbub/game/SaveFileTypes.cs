using Hubbub.Toolkit.Serialization;

namespace Hubbub.Game;

/// <summary>The names the save file gives the game's records.</summary>
internal static class SaveFileTypes
{
    /// <summary>The library the records belong to: the game's main module, with no version of its own.</summary>
    public static readonly string gameLibrary =
        $"{typeof(SaveFileTypes).Assembly.GetName().Name}, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    public static readonly NrbfClass playerData = new("RuleController+PlayerData", gameLibrary);
    public static readonly NrbfClass players = new("RuleController+Players", gameLibrary);
    public static readonly NrbfClass challengePlayedInfo = new("RuleController+ChallengePlayedInfo", gameLibrary);
}
