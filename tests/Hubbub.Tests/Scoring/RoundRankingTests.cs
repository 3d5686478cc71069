using Hubbub.Catalogue;
using Hubbub.Scoring;

namespace Hubbub.Tests.Scoring;

public class RoundRankingTests
{
    private const int A = 0, B = 1, C = 2, D = 3;

    /// <summary>
    /// Knockout, highest, referee A: B leads with 5, C falls short and is out, D takes the lead,
    /// B goes again and takes it back, D goes again, falls short, and B is left standing.
    /// </summary>
    [Fact]
    public void InAKnockoutPlayersMustBeatTheLeaderUntilOnlyTheLeaderIsLeftStanding()
    {
        var ranking = new RoundRanking { scoreType = ScoreType.highest, roundType = RoundType.knockout };
        Entry[] entries = [new(A, disqualified: true), new(B), new(C), new(D)];
        (int player, float value, KnockoutFeedback feedback, int leader, ResultsLine line, int[] outAfter, int[] toPlay, bool allPlayed)[] turns =
        [
            (B, 5f, KnockoutFeedback.correct, B, ResultsLine.nextUp, [A], [C, D], false),
            (C, 3f, KnockoutFeedback.unchanged, B, ResultsLine.nextUp, [A, C], [D], false),
            // The pass is complete and D leads: B, who lost the lead, goes again.
            (D, 7f, KnockoutFeedback.correct, D, ResultsLine.newScoreToBeat, [A, C], [B], false),
            (B, 8f, KnockoutFeedback.correct, B, ResultsLine.newScoreToBeat, [A, C], [D], false),
            // Only the leader is left: the line names D, whose turn it was, until the panel crowns B.
            (D, 6f, KnockoutFeedback.unchanged, B, ResultsLine.turnAgain, [A, C, D], [], true),
        ];
        foreach (var (player, value, feedback, leader, line, outAfter, toPlay, allPlayed) in turns)
        {
            entries[player].played = true;
            entries[player].score = value;
            var decision = ranking.Decide(entries, player, value, edit: false);

            string turn = $"{player} entering {value}";
            Assert.Equal((turn, feedback, leader, line), (turn, decision.feedback, ranking.currentWinner, decision.line));
            Assert.Equal((turn, Listed(outAfter)), (turn, Listed(entries.Where(e => e.disqualified).Select(e => e.index))));
            Assert.Equal((turn, Listed(toPlay)), (turn, Listed(entries.Where(e => !e.played && !e.disqualified).Select(e => e.index))));
            Assert.Equal((turn, allPlayed), (turn, ranking.allPlayed));
        }
        // The panel crowns the first ranked entry.
        Assert.Equal(B, ranking.Ranked(entries)[0].index);
    }

    private static string Listed(IEnumerable<int> players) => string.Join(",", players);

    [Fact]
    public void ARefereesCorrectionNeverKnocksTheCurrentPlayerOut()
    {
        var ranking = new RoundRanking { scoreType = ScoreType.highest, roundType = RoundType.knockout, currentWinner = B };
        Entry[] entries = [new(A, disqualified: true), new(B, 5f, played: true), new(C, 3f, played: true), new(D)];

        ranking.Decide(entries, C, 3f, edit: true);
        Assert.False(entries[C].disqualified);
        ranking.Decide(entries, C, 3f, edit: false);
        Assert.True(entries[C].disqualified);
    }
}
