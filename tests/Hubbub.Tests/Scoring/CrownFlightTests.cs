/*
 * Drives the winner's pick by taps and reads back both the stored choice and what is drawn. A
 * normal round sends one crown to a row, while a three-point round splits it into pieces 1 to 3,
 * each with its own holder. Points won during play are first replayed onto the rows, and the list
 * takes no taps meanwhile. Holders change in the frame of the tap, but a flight needs about a
 * second to land, so the tests wait 1.1 before they look at a row's icons.
 */
using System.Numerics;
using Hubbub.Catalogue;
using Hubbub.Scoring;
using Hubbub.Toolkit.Core;

namespace Hubbub.Tests.Scoring;

[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class CrownFlightTests
{
    [Fact]
    public void TheCrownFliesToTheTappedWinnerAndOnFromThereToAnotherRow()
    {
        using var g = new CrownRound();
        g.PickWinner(PointType.normal);
        // Opening the pick selects nobody: the selection is -1 and Continue stays unusable until a
        // row is tapped.
        Assert.False(g.continueUsable);
        Assert.Equal(-1, g.controller.currentlySelectedScore);

        g.TapRow(0);
        Assert.True(g.continueUsable);
        // Both flights use this one element, so the reference taken here stays good for the
        // second.
        var flying = g.crown.flight!.crown!;
        g.Wait(0.5f);
        Assert.True(flying.activeSelf);
        Assert.False(g.crown.flight!.originalCrown!.activeSelf);
        // Together with the 0.5 before it this makes 1.1 seconds, enough for the flight to end and
        // the row's own crown to take over at the same spot.
        g.Wait(0.6f);
        Assert.False(flying.activeSelf);
        Assert.True(g.Row(0).crown!.activeSelf);
        Assert.Equal(CrownRound.At(g.Row(0).crown!), CrownRound.At(flying));

        g.TapRow(1);
        // The first winner's crown goes in the frame of the tap, before the second flight has
        // landed.
        Assert.False(g.Row(0).crown!.activeSelf);
        g.Wait(0.05f);
        // The second flight starts from the first winner's row, not from the crown at rest.
        Assert.True(flying.activeSelf);
        Assert.True((CrownRound.At(flying) - CrownRound.At(g.Row(0).crown!)).Length() < 5f);
        g.Wait(1.1f);
        Assert.True(g.Row(1).crown!.activeSelf);
        Assert.False(g.Row(0).crown!.activeSelf);
        Assert.Equal(1, g.controller.currentlySelectedScore);
        Assert.Equal(CrownRound.At(g.Row(1).crown!), CrownRound.At(flying));
    }

    [Fact]
    public void TheCrownTakesOffFromWhereTheCrownAtRestLiesAfterTheScreenWasResized()
    {
        using var g = new CrownRound();
        g.PickWinner(PointType.normal);
        // The layout must be at rest before its position is measured, or the later difference
        // could come from the opening animation.
        g.Wait(1.5f);
        var rest = g.crown.element;
        var before = CrownRound.At(rest);
        g.scene.screenSize = new Vector2(1920, 1080);
        g.Wait(0.5f);
        // Proves that the resize really moved the resting crown; otherwise a take-off from the old
        // position would pass as well.
        Assert.True((CrownRound.At(rest) - before).Length() > 100f);

        // The tap runs a single frame, so the flying crown must still be within 5 units of its
        // starting point.
        g.TapRow(0);
        var flying = g.crown.flight!.crown!;
        Assert.True(flying.activeSelf);
        Assert.True((CrownRound.At(flying) - CrownRound.At(rest)).Length() < 5f);
    }

    [Fact]
    public void TheRefereesRowIsLeftOutAndTheChosenRowAloneIsHighlighted()
    {
        using var g = new CrownRound();
        g.PickWinner(PointType.normal);
        Assert.False(g.Row(CrownRound.referee).element.activeSelf);
        Assert.All([0, 1, 2], i => Assert.True(g.Row(i).element.activeSelf));

        // Two taps in a row show that the highlight moves: row 2 has to return to white when row 1
        // turns blue.
        g.TapRow(2);
        g.TapRow(1);
        var blue = g.controller.menuBlue;
        Assert.Equal(blue, Card(g, 1).color);
        Assert.Equal(Toolkit.Core.Color.white, Card(g, 2).color);
        Assert.Equal(Toolkit.Core.Color.white, Card(g, 0).color);
    }

    /// <summary>
    /// Relies on the card being the first child of the row, so a change in the order of the row's
    /// children breaks the colour checks.
    /// </summary>
    private static Toolkit.Graphics.Image Card(CrownRound g, int row) => g.Row(row).element.GetChild(0).GetComponent<Toolkit.Graphics.Image>()!;

    [Fact]
    public void WithoutRoundPointsWonDuringPlayThePiecesGoOutInTurnAndTheFourthTakesPieceOneBack()
    {
        using var g = new CrownRound();
        g.PickWinner(PointType.three);
        Assert.Equal("Select the winners", g.controller.selectWinnerText!.text);
        g.Wait(3.5f);
        Assert.True(g.crown.pieces.set);

        // Each inner array lists the holders of pieces 1, 2 and 3, with -1 for nobody. The fourth
        // tap, by player 1, finds no piece free, so piece 1 passes from player 0 and [0, 1, 0]
        // becomes [1, 1, 0].
        int[][] holdersAfter = [[0, -1, -1], [0, 1, -1], [0, 1, 0], [1, 1, 0]];
        int[] taps = [0, 1, 0, 1];
        for (int k = 0; k < taps.Length; k++)
        {
            g.TapRow(taps[k]);
            // Read before the wait, since the holder changes at the tap and not at the landing.
            Assert.Equal(holdersAfter[k], g.Holders());
            g.Wait(1.1f);
        }
        Assert.Equal([3], g.PiecesShown(0));
        Assert.Equal([1, 2], g.PiecesShown(1));
        Assert.True(g.Row(0).crownGreyedOut!.activeSelf);
        Assert.True(g.continueUsable);
    }

    [Fact]
    public void ThePiecesThatHaveLandedMoveUpWithTheirRowsWhileTheListShrinks()
    {
        using var g = new CrownRound();
        g.PickWinner(PointType.three);
        g.Wait(3.5f);
        // The change from restHeight to chosenHeight is what moves the rows, so both ends are
        // checked to be sure that the pieces had something to follow.
        Assert.Equal(BigCrown.restHeight, g.crown.flight!.topFill!.height, 1f);
        g.SendPieces(0, 1, 2);
        Assert.Equal(BigCrown.chosenHeight, g.crown.flight!.topFill.height, 1f);

        // Within a few hundredths of a unit: the rows' own easing is still settling.
        AssertOnSpot(g.Row(0).crown!, g.crown.flight!.crownPiece1!);
        AssertOnSpot(g.Row(1).crown!, g.crown.flight!.crownPiece2!);
        AssertOnSpot(g.Row(2).crown!, g.crown.flight!.crownPiece3!);

        // Piece 1 is sent on from where its row now is.
        g.TapRow(1);
        // The tap's own frame is followed by one more before the start position of piece 1 is
        // compared with the row's spot.
        g.game.host.Frame();
        AssertNear(CrownRound.At(g.Row(0).crown!), g.crown.flight!.originalPos1);
    }

    private static void AssertOnSpot(Element spot, Element piece) => AssertNear(CrownRound.At(spot), CrownRound.At(piece));

    /// <summary>
    /// Compares by distance because eased positions only approach their target; the message gives
    /// both points when the check fails.
    /// </summary>
    private static void AssertNear(Vector2 spot, Vector2 piece) =>
        Assert.True(Vector2.Distance(spot, piece) < 0.05f, $"the piece is at {piece}, its row's spot at {spot}");

    /// <summary>
    /// The first number is tapped before the split and the rest after it. Five taps for three
    /// pieces also let pieces change hands while Continue is watched.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 2, 0, 1, 0 })]
    [InlineData(new[] { 0, 0, 0, 1, 2 })]
    [InlineData(new[] { 1, 2, 1, 2, 1 })]
    public void ContinueWaitsUntilEveryPieceHasAWinnerEvenAfterATapDuringTheSplit(int[] taps)
    {
        using var g = new CrownRound();
        g.PickWinner(PointType.three, untilSplit: false);
        // A tap before the crown has come apart, which the replay then plays back.
        g.TapRow(taps[0]);
        g.Wait(3.5f);
        // It was the referee's pick here, not a round point won during play.
        Assert.Equal(0, g.crown.pieces.numberSet);
        foreach (int row in taps[1..])
        {
            g.SendPieces(row);
            // Tested after each landing and in both directions: Continue must be unusable while a
            // piece lacks a holder and usable once none does.
            Assert.Equal(g.Holders().All(holder => holder >= 0), g.continueUsable);
        }
        Assert.True(g.continueUsable);
        Assert.DoesNotContain(-1, g.Holders());
    }

    [Fact]
    public void APlayerHoldingAllThreePiecesCannotBeSentMore()
    {
        using var g = new CrownRound();
        g.PickWinner(PointType.three);
        g.Wait(3.5f);
        g.SendPieces(2, 2, 2);
        Assert.Equal([2, 2, 2], g.Holders());
        Assert.Equal([1, 2, 3], g.PiecesShown(2));

        // The row still accepts the tap, as TapRow asserts, but no flight may start and no press
        // may be left pending.
        g.TapRow(2);
        Assert.False(g.crown.flight!.moving);
        Assert.False(g.crown.flight!.newPress);
        Assert.Equal([2, 2, 2], g.Holders());
    }

    [Fact]
    public void RoundPointsWonDuringPlayAreReplayedOntoTheirWinnersWhileTheListTakesNoTaps()
    {
        using var g = new CrownRound();
        // Rounds count from 1 and players from 0, so these three calls give the holders [0, 1, 0].
        // They come before the pick is opened, which is what makes it replay them.
        g.crown.AwardRoundPoint(1, 0);
        g.crown.AwardRoundPoint(2, 1);
        g.crown.AwardRoundPoint(3, 0);
        g.PickWinner(PointType.three);
        Assert.True(g.crown.pieces.presetPoints);
        Assert.False(g.crown.replay!.selectWinnerSlider!.blocksRaycasts);
        Assert.False(g.continueUsable);

        // Three replays, one after another, each a whole flight long.
        g.Wait(4.5f);
        Assert.True(g.crown.pieces.set);
        Assert.Equal(3, g.crown.pieces.numberSet);
        Assert.True(g.crown.replay!.selectWinnerSlider.blocksRaycasts);
        Assert.True(g.continueUsable);
        // The replay only animates: the points stay as they were won.
        Assert.Equal([0, 1, 0], g.Holders());
        Assert.Equal([1, 3], g.PiecesShown(0));
        Assert.Equal([2], g.PiecesShown(1));
        Assert.Empty(g.PiecesShown(2));
    }

    [Fact]
    public void AReplayOfTwoRoundPointsLeavesTheContinueButtonForTheRefereesLastPick()
    {
        using var g = new CrownRound();
        g.crown.AwardRoundPoint(1, 2);
        g.crown.AwardRoundPoint(2, 2);
        g.PickWinner(PointType.three);
        g.Wait(3.5f);
        // Only the two awarded rounds count as set; piece 3 has no holder yet, which keeps
        // Continue unusable.
        Assert.Equal(2, g.crown.pieces.numberSet);
        Assert.False(g.continueUsable);
        Assert.Equal([1, 2], g.PiecesShown(2));

        // After the replay a tap on a player holding pieces 1 and 2 sends piece 3.
        g.TapRow(2);
        Assert.Equal([2, 2, 2], g.Holders());
        g.Wait(1.1f);
        Assert.Equal([1, 2, 3], g.PiecesShown(2));
        Assert.True(g.continueUsable);
    }

    /// <summary>
    /// The columns are the winners of rounds 1 to 3, the row tapped, and the holders afterwards.
    /// With [0, 0, 1] player 0 lacks piece 3, so the tap takes it from player 1 and gives [0, 0,
    /// 0].
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 1 }, 0, new[] { 0, 0, 0 })]
    [InlineData(new[] { 0, 1, 0 }, 0, new[] { 0, 0, 0 })]
    [InlineData(new[] { 1, 1, 0 }, 1, new[] { 1, 1, 1 })]
    public void AfterAReplayATapSendsThePieceThePlayerLacks(int[] wonDuringPlay, int tapped, int[] holders)
    {
        using var g = new CrownRound();
        for (int n = 1; n <= 3; n++) g.crown.AwardRoundPoint(n, wonDuringPlay[n - 1]);
        g.PickWinner(PointType.three);
        g.Wait(4.5f);
        Assert.Equal(wonDuringPlay, g.Holders());

        g.TapRow(tapped);
        Assert.Equal(holders, g.Holders());
        g.Wait(1.1f);
        Assert.Equal([1, 2, 3], g.PiecesShown(tapped));
    }

    [Theory]
    [InlineData(ScoreType.lowest, 1)]
    [InlineData(ScoreType.highest, 2)]
    public void TheAutomaticWinnerIsTheBestEntryThatIsStillIn(ScoreType type, int winner)
    {
        using var g = new CrownRound();
        g.crown.Reset();
        // Player 3's -1 would be the lowest but is disqualified. Among 2, 0 and 5 the lowest is
        // player 1's and the highest player 2's.
        Entry[] entries = [new(0, 2f), new(1, 0f), new(2, 5f), new(3, -1f, disqualified: true)];
        g.crown.SetWinnerAuto(type, entries);
        Assert.Equal(winner, g.controller.currentlySelectedScore);
        Assert.True(g.Row(winner).crown!.activeSelf);
        Assert.True(g.continueUsable);
        Assert.Equal(g.controller.menuBlue, Card(g, winner).color);
    }

    [Fact]
    public void AJudgedRoundHasNoAutomaticWinner()
    {
        using var g = new CrownRound();
        g.crown.Reset();
        // Even a single entry, which has no rival, must not be chosen when the score type is
        // judge.
        g.crown.SetWinnerAuto(ScoreType.judge, [new Entry(0, 9f)]);
        Assert.Equal(-1, g.controller.currentlySelectedScore);
        Assert.False(g.continueUsable);
    }

    [Theory]
    [InlineData(PointType.normal)]
    [InlineData(PointType.three)]
    public void GivenWinnersCountTheFirstOnlyAndWorthOneCrown(PointType type)
    {
        using var g = new CrownRound();
        // The point type is set before the reset, and even with three points the list [2, 0, 0]
        // must give player 2 one whole crown, not a piece.
        g.crown.pointType = type;
        g.crown.Reset();
        g.crown.SetWinners([2, 0, 0]);
        Assert.True(g.continueUsable);
        Assert.True(g.Row(2).crown!.activeSelf);
        Assert.False(g.Row(0).crown!.activeSelf);

        g.controller.UpdateLeaderBoard();
        Assert.Equal(3, g.controller.leaderboard.Single(p => p.index == 2).score);
        // The sum shows that player 0, named twice in the list, received nothing: all 3 thirds
        // belong to player 2.
        Assert.Equal(3, g.controller.leaderboard.Sum(p => p.score));
    }
}
