using Hubbub.Toolkit.Core;

namespace Hubbub.Game;

/// <summary>The built-in content history: one entry per challenge with content, every item unplayed.</summary>
public sealed class ChallengePlayedInfoData : Component
{
    public ChallengePlayedInfo[] challengePlayedInfo = [];

    /// <summary>
    /// A copy of the table to play with. The history marks items as they are shown; a copy keeps
    /// the built-in table unplayed, so going back to it really starts afresh.
    /// </summary>
    public ChallengePlayedInfo[] FreshTable() => [.. challengePlayedInfo.Select(entry => entry.Copy())];
}
