using Hubbub.Game;

namespace Hubbub.Scoring;

/// <summary>The line the standings open with after a round: who took the crown, or who took its pieces.</summary>
public static class CrownNews
{
    /// <summary>
    /// The news of a round from the players before and after it was counted (matched by roster index):
    /// "Mo takes the crown!" for a whole crown, the pieces one player took, or the players who shared
    /// them in roster order; null when the round gave nobody anything.
    /// </summary>
    public static string? Line(IEnumerable<Players> before, IEnumerable<Players> after)
    {
        var scoreBefore = before.ToDictionary(p => p.index, p => p.score);
        var gainers = after
            .Select(p => (p.index, name: p.name ?? "", thirds: p.score - scoreBefore.GetValueOrDefault(p.index, p.score)))
            .Where(g => g.thirds > 0)
            .OrderBy(g => g.index)
            .ToList();
        return gainers switch
        {
            [] => null,
            [{ thirds: >= CrownTally.thirdsPerCrown } one] => $"{one.name} takes the crown!",
            [{ thirds: 2 } one] => $"{one.name} takes two crown pieces!",
            [var one] => $"{one.name} takes a crown piece!",
            _ => $"Crown pieces for {Listed(gainers.Select(g => g.name).ToList())}!",
        };
    }

    /// <summary>"A", "A and B", "A, B and C".</summary>
    private static string Listed(IReadOnlyList<string> names) =>
        names.Count == 1 ? names[0] : string.Join(", ", names.Take(names.Count - 1)) + " and " + names[^1];
}
