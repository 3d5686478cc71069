namespace Hubbub.Game;

/// <summary>Which content items of one challenge have been shown.</summary>
public sealed class ChallengePlayedInfo
{
    /// <summary>The challenge's name as in its descriptor; entries are found by it.</summary>
    public string? challengeName;
    /// <summary>One flag per content item, true once the item has been shown.</summary>
    public List<bool> playedItems = [];

    /// <summary>A copy to mark items in, the original staying as it is.</summary>
    public ChallengePlayedInfo Copy() => new() { challengeName = challengeName, playedItems = [.. playedItems] };
}
