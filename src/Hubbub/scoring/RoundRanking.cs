using Hubbub.Catalogue;

namespace Hubbub.Scoring;

/// <summary>
/// The rules of a round's results: who leads, who is weakest, what a knockout turn decides, when a
/// pass is complete and how a knockout pass ends, and the order the entries are shown in. The
/// entries are in roster order, so the entry at position i belongs to roster player i.
/// </summary>
public sealed class RoundRanking
{
    public ScoreType scoreType;
    public RoundType roundType;
    /// <summary>Knockout variant: after a pass only the weakest of those still in goes again.</summary>
    public bool rememberOrder;
    /// <summary>Roster index of the knockout leader; −1 when nobody leads.</summary>
    public int currentWinner = -1;
    /// <summary>Every player but the referee has had a turn; cleared only when a knockout pass ends.</summary>
    public bool allPlayed;

    private bool knockout => roundType == RoundType.knockout;

    private bool lowest => scoreType == ScoreType.lowest;

    /// <summary>
    /// Decides the line, the knockout feedback and the end of the pass after a turn of
    /// <paramref name="currentPlayer"/>, who reported <paramref name="lastValue"/>. An
    /// <paramref name="edit"/> is a referee's correction, which never knocks the current player out.
    /// </summary>
    public RankingDecision Decide(IReadOnlyList<IRankedEntry> entries, int currentPlayer, float lastValue, bool edit)
    {
        var (line, turnAgain) = TurnLine(entries);
        int best = LeaderSearch(entries);
        var feedback = knockout ? DecideKnockout(entries, best, currentPlayer, lastValue, edit) : KnockoutFeedback.unchanged;
        if (PassComplete(entries)) allPlayed = true;
        if (knockout && allPlayed)
        {
            var passEnd = EndKnockoutPass(entries);
            if (passEnd != ResultsLine.unchanged) (line, turnAgain) = (passEnd, -1);
        }
        return new RankingDecision(line, turnAgain, feedback);
    }

    private (ResultsLine line, int turnAgain) TurnLine(IReadOnlyList<IRankedEntry> entries)
    {
        if (!knockout || entries.Count(e => !e.played) > 1) return (ResultsLine.nextUp, -1);
        return Weakest(entries, e => !e.disqualified) is { } weakest ? (ResultsLine.turnAgain, weakest.index) : (ResultsLine.unchanged, -1);
    }

    /// <summary>
    /// Roster index of the best value: the smallest non-zero one for lowest, the largest above 0
    /// for highest, none when judged; on a tie the lower roster index. −1 when there is none.
    /// Entries count whether or not they have played or are out.
    /// </summary>
    public int LeaderSearch(IReadOnlyList<IRankedEntry> entries)
    {
        if (scoreType == ScoreType.judge) return -1;
        int best = -1;
        float bestValue = lowest ? 1_000_000f : 0f;
        foreach (var e in entries)
        {
            bool better = lowest ? e.score < bestValue && e.score != 0f : e.score > bestValue;
            if (!better) continue;
            best = e.index;
            bestValue = e.score;
        }
        return best;
    }

    /// <summary>The entry with the weakest value among those chosen, lower roster index on ties; none when judged.</summary>
    public IRankedEntry? Weakest(IReadOnlyList<IRankedEntry> entries, Func<IRankedEntry, bool> among)
    {
        if (scoreType == ScoreType.judge) return null;
        IRankedEntry? weakest = null;
        foreach (var e in entries)
        {
            if (!among(e)) continue;
            if (weakest is null || (lowest ? e.score > weakest.score : e.score < weakest.score)) weakest = e;
        }
        return weakest;
    }

    private KnockoutFeedback DecideKnockout(IReadOnlyList<IRankedEntry> entries, int best, int currentPlayer, float lastValue, bool edit)
    {
        if (best == -1)
            return entries.Any(e => e.played) ? KnockoutFeedback.wrongAnswer : KnockoutFeedback.unchanged;
        if (currentWinner == -1)
        {
            currentWinner = currentPlayer;
            return KnockoutFeedback.correct;
        }
        if (best != currentWinner && EntryAt(entries, best) is { disqualified: false })
        {
            if (!TakesTheLead(lastValue, EntryAt(entries, currentWinner)?.score ?? 0f)) return KnockoutFeedback.wrongAnswer;
            currentWinner = best;
            return KnockoutFeedback.correct;
        }
        if (!edit && EntryAt(entries, currentPlayer) is { } current) current.disqualified = true;
        return KnockoutFeedback.unchanged;
    }

    /// <summary>A smaller value takes the lead when smaller is better, a larger one otherwise.</summary>
    private bool TakesTheLead(float value, float leaderValue) => lowest ? value < leaderValue : value > leaderValue;

    /// <summary>Every entry but one (the referee's, which never plays) has had its turn.</summary>
    public static bool PassComplete(IReadOnlyList<IRankedEntry> entries)
    {
        int played = 0;
        foreach (var e in entries)
            if (e.played && ++played == entries.Count - 1) return true;
        return false;
    }

    /// <summary>A complete knockout pass: those still in besides the leader go again, unless only the leader is left.</summary>
    private ResultsLine EndKnockoutPass(IReadOnlyList<IRankedEntry> entries)
    {
        if (entries.All(e => e.score == 0f))
        {
            allPlayed = false;
            foreach (var e in entries) e.played = e.disqualified = false;
            return ResultsLine.everyoneFailed;
        }
        if (rememberOrder)
        {
            if (Weakest(entries, e => e.played && !e.disqualified) is { } weakest) weakest.played = false;
            if (entries.Count(e => !e.disqualified) >= 2) allPlayed = false;
            else foreach (var e in entries) e.played = true;
            return ResultsLine.unchanged;
        }
        var challengers = entries.Where(e => e.index != currentWinner && !e.disqualified).ToArray();
        if (challengers.Length == 0) return ResultsLine.unchanged;
        foreach (var e in challengers) e.played = false;
        allPlayed = false;
        return ResultsLine.newScoreToBeat;
    }

    /// <summary>
    /// Players still to play first, then those who have played from best to worst, then those who
    /// are out; remaining ties keep the order given.
    /// </summary>
    public T[] Ranked<T>(IEnumerable<T> entries) where T : IRankedEntry
    {
        var byState = entries.OrderBy(e => e.disqualified).ThenBy(e => e.played);
        return [.. lowest ? byState.ThenBy(e => e.score) : byState.ThenByDescending(e => e.score)];
    }

    /// <summary>The referee never plays: their entry is always out.</summary>
    public static void TakeOutReferee(IReadOnlyList<IRankedEntry> entries, int referee)
    {
        foreach (var e in entries)
            if (e.index == referee) e.disqualified = true;
    }

    private static IRankedEntry? EntryAt(IReadOnlyList<IRankedEntry> entries, int rosterIndex) =>
        (uint)rosterIndex < (uint)entries.Count ? entries[rosterIndex] : null;
}
