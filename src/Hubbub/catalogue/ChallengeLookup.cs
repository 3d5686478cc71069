using F23.StringSimilarity;

namespace Hubbub.Catalogue;

/// <summary>
/// Finds a challenge by the name on its card, whatever the case; for a name that matches none, the
/// names nearest to it, so a typo can be put right at once.
/// </summary>
public static class ChallengeLookup
{
    public const int nearestShown = 3;

    private static readonly OptimalStringAlignment distance = new();

    /// <summary>The one challenge with this name, ignoring case and the spaces around it; null when there is none.</summary>
    public static ChallengeDefinition? Find(IReadOnlyList<ChallengeDefinition> challenges, string name)
    {
        var matches = challenges.Where(c => string.Equals(c.challengeName, name.Trim(), StringComparison.OrdinalIgnoreCase)).Take(2).ToList();
        return matches.Count == 1 ? matches[0] : null;
    }

    /// <summary>
    /// The three names nearest to <paramref name="name"/>: those that hold it come first (a player may type
    /// only part of a name), then by the fewest letters added, dropped, changed or swapped; ties keep
    /// catalogue order.
    /// </summary>
    public static IReadOnlyList<string> Nearest(IReadOnlyList<ChallengeDefinition> challenges, string name)
    {
        string typed = name.Trim().ToLowerInvariant();
        return [.. challenges
            .OrderBy(c => typed.Length > 0 && c.challengeName.Contains(typed, StringComparison.OrdinalIgnoreCase) ? 0 : 1)
            .ThenBy(c => distance.Distance(typed, c.challengeName.ToLowerInvariant()))
            .Take(nearestShown)
            .Select(c => c.challengeName)];
    }

    /// <summary>The one line that says a name matched no challenge, with the nearest names.</summary>
    public static string NoSuchChallenge(IReadOnlyList<ChallengeDefinition> challenges, string name)
    {
        // A line break typed into the name would split the one line.
        string shown = string.Concat(name.Select(c => char.IsControl(c) ? ' ' : c));
        return $"no challenge named \"{shown}\"; nearest: {string.Join(", ", Nearest(challenges, name))}";
    }
}
