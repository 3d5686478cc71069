/*
 * Tests the piece-choosing rule of CrownPieces alone, without a scene. AfterTheReplay builds the
 * state, then Tap reports whether a piece was sent and updates the holders.
 */
using Hubbub.Scoring;

namespace Hubbub.Tests.Scoring;

public class CrownPiecesTests
{
    /// <summary>Three players; player 0 holds the rounds marked in <paramref name="held"/> ("1-3": rounds 1 and 3), nobody the others.</summary>
    private static CrownPieces AfterTheReplay(string held, int lastSent)
    {
        // The points must be reset for three players before any are awarded to player 0.
        var pieces = new CrownPieces { set = true, currentCrownPiece = lastSent };
        pieces.ResetPoints(3);
        for (int n = 1; n <= 3; n++)
            if (held[n - 1] != '-') pieces.Award(n, 0);
        return pieces;
    }

    /// <summary>
    /// The choice is zero-based and names the piece before the one sent: 0 sends 2, 1 sends 3 and 2
    /// sends 1. In "1--" both 2 and 3 are lacking, and 2 goes first.
    /// </summary>
    [Theory]
    [InlineData("12-", 0, 1, 3)]
    [InlineData("12-", 2, 1, 3)]
    [InlineData("1--", 2, 0, 2)]
    [InlineData("1-3", 2, 0, 2)]
    [InlineData("-23", 0, 2, 1)]
    [InlineData("-23", 1, 2, 1)]
    [InlineData("-2-", 0, 2, 1)]
    [InlineData("--3", 1, 2, 1)]
    // Holding none, the pieces come in turn.
    [InlineData("---", 0, 0, 2)]
    [InlineData("---", 2, 2, 1)]
    public void AfterTheReplayATapSendsAPieceTheTappedPlayerLacks(string held, int lastSent, int choice, int roundSent)
    {
        var pieces = AfterTheReplay(held, lastSent);

        Assert.True(pieces.Tap(0));
        Assert.Equal(choice, pieces.currentCrownPiece);
        Assert.True(pieces.points[0].Holds(roundSent));
        Assert.Equal(held.Count(c => c != '-') + 1, pieces.points[0].count);
    }

    [Fact]
    public void WhileOnePlayerHoldsTheWholeCrownATapOnAnotherTakesTheFirstPiece()
    {
        var pieces = AfterTheReplay("123", lastSent: 0);

        Assert.True(pieces.Tap(1));
        // Choice 2 wraps round to piece 1, which leaves player 0 with pieces 2 and 3.
        Assert.Equal(2, pieces.currentCrownPiece);
        Assert.Equal([false, true, true], Enumerable.Range(1, 3).Select(pieces.points[0].Holds));
        Assert.True(pieces.points[1].point1);
    }

    [Fact]
    public void ATapOnTheWholeCrownsHolderSendsNothing()
    {
        var pieces = AfterTheReplay("123", lastSent: 1);

        Assert.False(pieces.Tap(0));
        Assert.True(pieces.points[0].holdsAll);
        // Index 7 lies beyond the three players and is refused with false, not an exception.
        Assert.False(pieces.Tap(7));
    }
}
