/*
 * Calls CrownTally directly, without a scene, on rosters whose indexes are their places in the
 * list. A whole crown is three points here, so targets given in crowns are compared with three
 * times their number.
 */
using Hubbub.Game;
using Hubbub.Scoring;

namespace Hubbub.Tests.Scoring;

/// <summary>The crown arithmetic on its own: scores in thirds, counted into copies of the players.</summary>
public sealed class CrownTallyTests
{
    private static List<Players> Roster(params int[] scores) =>
        [.. scores.Select((score, i) => new Players { index = i, name = $"P{i}", score = score })];

    /// <summary>
    /// A target of 5 needs 15 points, so 14 falls one third short. The best score sits in the
    /// middle of the roster, away from the first entry.
    /// </summary>
    [Theory]
    [InlineData(5, 14, false)]
    [InlineData(5, 15, true)]
    [InlineData(1, 3, true)]
    [InlineData(1, 2, false)]
    public void TheTargetIsAWholeNumberOfCrowns(int playTo, int bestScore, bool won) =>
        Assert.Equal(won, CrownTally.Won(Roster(0, bestScore, 1), playTo));

    [Fact]
    public void CountingLeavesTheRosterAsItWasAndKeepsTiesInRosterOrder()
    {
        var roster = Roster(3, 0, 3);
        var counted = CrownTally.Counted(roster, roundPoints: null, winner: 1);

        Assert.Equal([0, 1, 2], counted.Select(p => p.index));
        Assert.Equal([3, 3, 3], counted.Select(p => p.score));
        Assert.Equal([3, 0, 3], roster.Select(p => p.score));
        Assert.DoesNotContain(counted, roster.Contains);
    }

    [Fact]
    public void RoundPointsOutsideTheRosterCountForNobody()
    {
        // Two points give player 2 two thirds and the first place; winner 0 gains nothing, because
        // round points are given.
        var three = new Point(2) { point1 = true, point3 = true };
        var stray = new Point(7) { point1 = true, point2 = true, point3 = true };
        var counted = CrownTally.Counted(Roster(0, 0, 0), [three, stray], winner: 0);
        Assert.Equal([2, 0, 0], counted.Select(p => p.score).OrderDescending());
        Assert.Equal(2, counted[0].index);
    }
}
