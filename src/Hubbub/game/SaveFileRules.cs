namespace Hubbub.Game;

/// <summary>What the game holds beside a save file when it reads one.</summary>
/// <param name="challengeCount">How many challenges the catalogue holds; 0 while it is not known.</param>
/// <param name="builtInHistory">The built-in content history, one entry per challenge with content, every item unplayed.</param>
public sealed record SaveFileContext(int challengeCount, IReadOnlyList<ChallengePlayedInfo> builtInHistory)
{
    /// <summary>Neither the catalogue nor the built-in history known: what the file holds per challenge is kept as it is.</summary>
    public static readonly SaveFileContext unknown = new(0, []);
}

/// <summary>
/// The game's rules for every value a save file brings in. Whatever a decoded file held, what
/// <see cref="BringWithinRules"/> leaves is a state the game can play and save again: a setting
/// out of its options takes its default, and nothing the player chose is cut away, not even for
/// challenges a shorter catalogue no longer has. Bringing a state already within the rules changes nothing.
/// </summary>
public static class SaveFileRules
{
    public const int minPlayTo = 1, maxPlayTo = 10, defaultPlayTo = 5;
    /// <summary>Selection options: 0 from the cards, 1 at random.</summary>
    public const int selectionTypeOptions = 2, defaultSelectionType = 0;
    /// <summary>Difficulty options: 0 easy, 1 medium, 2 hard.</summary>
    public const int difficultyOptions = 3, defaultDifficulty = 1;
    /// <summary>The pen-and-paper and silly switches: 0 off, 1 on.</summary>
    public const int defaultPenPaper = 1, defaultSilly = 1;

    /// <summary>
    /// Brings <paramref name="data"/> within the rules, in place, and gives it back:
    /// <list type="bullet">
    /// <item>the roster by <see cref="RosterRules.Keep"/>: 3 to 16 players, names cleaned, avatars 0–15 and each one player's, scores never negative;</item>
    /// <item>the recently played list: only challenges the catalogue has, at most the newest 15;</item>
    /// <item><c>playTo</c> 1–10, the selection 0–1, the difficulty 0–2, pen-and-paper and silly 0–1; a value outside its options, or a member missing, takes the default;</item>
    /// <item>the on/off choice: every challenge on when the file has none; entries past its end read as off, entries past the catalogue's end are kept;</item>
    /// <item>the played counts, the finished games and the age never negative; counts past the file's end are 0, past the catalogue's end kept;</item>
    /// <item>the content history: entries past the file's end are fresh built-in ones, entries past the built-in table's end kept; no list keeps room for more than it holds.</item>
    /// </list>
    /// </summary>
    public static PlayerData BringWithinRules(PlayerData data, SaveFileContext context)
    {
        RosterRules.Keep(data.players);
        data.playedChallenges = SaveFileRestore.RecentlyPlayed(data.playedChallenges, context.challengeCount > 0 ? context.challengeCount : int.MaxValue);
        data.playTo = Option(data.playTo, minPlayTo, maxPlayTo, defaultPlayTo);
        data.selectionTypeOption = Option(data.selectionTypeOption, 0, selectionTypeOptions - 1, defaultSelectionType);
        data.difficulty = Option(data.difficulty, 0, difficultyOptions - 1, defaultDifficulty);
        data.penPaper = Option(data.penPaper, 0, 1, defaultPenPaper);
        data.silly = Option(data.silly, 0, 1, defaultSilly);
        data.enabled = data.enabled is { } enabled
            ? SaveFileRestore.PadToLength(enabled, context.challengeCount, _ => false)
            : [.. Enumerable.Repeat(true, context.challengeCount)];
        data.challengePlayedAmount = SaveFileRestore.PadToLength(data.challengePlayedAmount.Select(NotNegative).ToArray(), context.challengeCount, _ => 0);
        data.challengePlayedInfo = SaveFileRestore.PadToLength(data.challengePlayedInfo, context.builtInHistory.Count, i => context.builtInHistory[i].Copy());
        foreach (var entry in data.challengePlayedInfo) entry.playedItems.Capacity = entry.playedItems.Count;
        data.completedGames = NotNegative(data.completedGames);
        data.playerAge = NotNegative(data.playerAge);
        return data;
    }

    private static int Option(int value, int min, int max, int fallback) => value >= min && value <= max ? value : fallback;

    private static int NotNegative(int value) => Math.Max(0, value);
}
