/*
 * Checks how a round's result becomes scores in the RuleController and how the standings show
 * them. Most rounds go through the screens: PickWinner opens the crown screen, TapRow chooses, a
 * wait lets the choice settle and ContinueButton leads to the standings. Others award points
 * directly and call UpdateLeaderBoard and UpdateScores. LeaderboardRow takes a place on the board,
 * while players are indexed by roster order, so the two numbers must not be mixed. The sizing
 * tests need no round and call PlayerScore's static methods.
 */
using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Scenes;
using Hubbub.Scoring;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;

namespace Hubbub.Tests.Scoring;

[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class LeaderboardTests
{
    /// <summary>
    /// Relies on the row's child order: its first child holds the texts, with the name first and
    /// the crown count second.
    /// </summary>
    private static (string name, string count) TextsOf(PlayerScore row)
    {
        var texts = row.element.GetChild(0);
        return (texts.GetChild(0).GetComponent<Text>()!.text, texts.GetChild(1).GetComponent<Text>()!.text);
    }

    /// <summary>
    /// Sets scores by roster index. Players beyond the given values keep theirs, and more values
    /// than players would throw.
    /// </summary>
    private static void SetScores(RuleController c, params int[] scores)
    {
        for (int i = 0; i < scores.Length; i++) c.players[i].score = scores[i];
    }

    [Fact]
    public void AOneRoundWinIsAWholeCrownAndTheBoardIsSortedByScoreWithTiesInRosterOrder()
    {
        using var g = new CrownRound();
        var c = g.controller;
        SetScores(c, 3, 0, 3, 1);
        g.PickWinner(PointType.normal);
        g.TapRow(2);
        g.Wait(1.2f);
        g.game.Tap("ContinueButton");
        Assert.Equal(MainState.standings, g.game.popUp.mainState());

        string[] names = [.. c.players.Select(p => p.name!)];
        // Player 2 goes from 3 to 6, which is two crowns; the others keep 3, 1 and 0, shown as one
        // crown, a third and an empty text.
        Assert.Equal([(names[2], "2"), (names[0], "1"), (names[3], " 1/3"), (names[1], "")],
            Enumerable.Range(0, 4).Select(i => TextsOf(c.scoreboard.LeaderboardRow(i)!)));
        // Each row wears its own player's avatar.
        int[] order = [2, 0, 3, 1];
        var worn = Enumerable.Range(0, 4).Select(i => c.scoreboard.LeaderboardRow(i)!.avatar!.runtimeAnimatorController).ToArray();
        // Four different controllers, none of them null, so the comparison below cannot pass on
        // rows that all wear the same avatar or none.
        Assert.Equal(4, worn.Distinct().Count(a => a is not null));
        Assert.All(Enumerable.Range(0, 4), i => Assert.Same(c.avatarImages!.AvatarAnimation(c.players[order[i]].avatar), worn[i]));
        // Counted into the roster, which stays in roster order.
        Assert.Equal([3, 0, 6, 1], c.players.Select(p => p.score));
        Assert.Equal([0, 1, 2, 3], c.players.Select(p => p.index));
        Assert.Equal(4, c.scoreboard.noOfPlayers);
    }

    /// <summary>
    /// Player 2 wins three thirds in each case. In the first, 3, 0, 0, 1 becomes 3, 0, 3, 1: two
    /// players share rank 1, the player with 1 is third because two stand above, and the last is
    /// fourth.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 0, 0, 1 }, new[] { "1", "1", "3", "4" })]
    [InlineData(new[] { 0, 0, 0, 0 }, new[] { "1", "2", "2", "2" })]
    [InlineData(new[] { 2, 5, 2, 2 }, new[] { "1", "1", "3", "3" })]
    public void TiedPlayersShareARankAndTheNextRankCountsThemAll(int[] before, string[] ranks)
    {
        using var g = new CrownRound();
        var c = g.controller;
        SetScores(c, before);
        g.PickWinner(PointType.normal);
        g.TapRow(2);
        g.Wait(1.2f);
        g.game.Tap("ContinueButton");
        Assert.Equal(ranks, Enumerable.Range(0, 4).Select(i => c.scoreboard.LeaderboardRow(i)!.rank!.text));
    }

    [Fact]
    public void ARowGivenLessRoomThanItsCrownsWantGoesOnOneLineAndBackWhenTheRoomReturns()
    {
        using var g = new CrownRound();
        g.controller.playTo = 5;
        var row = g.controller.scoreboard.LeaderboardRow(0)!;
        row.FillCrowns(4);
        // Checked before a frame, in which the standings give the row its share of their room again.
        row.Fit(40);
        Assert.Equal(40, row.thisRect!.height);
        // Texts and crowns side by side, each the row's height.
        Assert.Equal(row.thisRect.height, row.texts!.rect.height);
        // The crown holder stays a little lower than the row, between 30 and 40, so the crowns
        // keep a margin on the single line.
        Assert.True(row.crownHolderRect!.rect.height > 30 && row.crownHolderRect.rect.height < 40);
        Assert.True(row.texts.worldBounds.xMax <= row.crownHolderRect.worldBounds.xMin);
        Assert.True(row.playerName!.fontSize < 40);
        // Room beyond what the row wants is not taken up: offered 500, it returns to 182, the full
        // height for a target of five.
        row.Fit(500);
        Assert.Equal(182, row.thisRect.height);
        Assert.Equal(76, row.texts.rect.height);
        Assert.Equal(50, row.playerName.fontSize);
    }

    /// <summary>
    /// Each array place is a round and its value the winner's roster index, with -1 for nobody. In
    /// the first case player 1 takes rounds 1 and 3 for two thirds, and player 0 takes round 2 for
    /// one.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 0, 1 }, new[] { 1, 2, 0, 0 })]
    [InlineData(new[] { -1, -1, -1 }, new[] { 0, 0, 0, 0 })]
    [InlineData(new[] { 2, 2, 2 }, new[] { 0, 0, 3, 0 })]
    public void EachRoundPointOfAThreeRoundChallengeIsAThird(int[] winners, int[] gains)
    {
        using var g = new CrownRound();
        var c = g.controller;
        g.crown.pointType = PointType.three;
        g.crown.ResetPoints();
        for (int n = 1; n <= 3; n++)
            if (winners[n - 1] >= 0) g.crown.AwardRoundPoint(n, winners[n - 1]);
        // A pick in the one-round manner does not count in a three-round challenge.
        c.currentlySelectedScore = 3;
        // The board is updated first and the scores second; the gains are read from the roster
        // only after both.
        c.UpdateLeaderBoard();
        c.UpdateScores();
        Assert.Equal(gains, c.players.Select(p => p.score));
    }

    [Fact]
    public void AOneRoundChallengeWithNobodyChosenCountsForNobody()
    {
        using var g = new CrownRound();
        // -1 is the value for no choice; 0 would be a real pick, the first player.
        g.controller.currentlySelectedScore = -1;
        g.controller.UpdateLeaderBoard();
        Assert.All(g.controller.leaderboard, p => Assert.Equal(0, p.score));
    }

    /// <summary>
    /// Division by three gives the whole crowns and the remainder the fraction: 17 is 5 with 2 left
    /// over. A fraction keeps its leading space even with no whole crown before it, and 0 gives an
    /// empty text.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, " 1/3")]
    [InlineData(2, " 2/3")]
    [InlineData(3, "1")]
    [InlineData(7, "2 1/3")]
    [InlineData(17, "5 2/3")]
    public void TheCrownCountReadsWholeCrownsAndThirds(int score, string text) =>
        Assert.Equal(text, CrownTally.CrownCountText(score));

    /// <summary>
    /// In child order the outlines come first, then the crowns, then the fraction. For a target of
    /// 5 and 7 points that is two outlines, two crowns and one third, five cells in all. With 10
    /// points and a target of 3 the row grows to four cells and has no outline.
    /// </summary>
    [Theory]
    [InlineData(5, 7, new[] { "CrownToWin", "CrownToWin", "Crown", "Crown", "Crown1Thirds" })]
    [InlineData(3, 10, new[] { "Crown", "Crown", "Crown", "Crown1Thirds" })]
    [InlineData(3, 0, new[] { "CrownToWin", "CrownToWin", "CrownToWin" })]
    [InlineData(4, 5, new[] { "CrownToWin", "CrownToWin", "Crown", "Crown2Thirds" })]
    public void ARowHoldsTheCrownsWonThenTheFractionAndOutlinesForTheRest(int playTo, int score, string[] crowns)
    {
        using var g = new CrownRound();
        g.controller.playTo = playTo;
        var row = g.controller.scoreboard.LeaderboardRow(0)!;
        // Filled twice, so the second fill has to replace the first instead of adding to it.
        row.FillCrowns(1);
        row.FillCrowns(score);
        g.game.host.Frame();
        Assert.Equal(crowns, row.crownHolder!.childrenView.Select(e => e.name));
    }

    [Fact]
    public void FiveCrownsToWinGetCellsAFifthOfTheRowWide()
    {
        using var g = new CrownRound();
        g.controller.playTo = 5;
        var row = g.controller.scoreboard.LeaderboardRow(0)!;
        row.FillCrowns(7);
        float width = row.crownHolderRect!.width;
        // Guards the next check, which would also hold if the width and the cells were both zero.
        Assert.True(width > 0);
        Assert.Equal(new(width / 5, 65), row.crownHolder!.GetComponent<GridLayoutGroup>()!.cellSize);
        Assert.Equal(182, row.thisRect!.height);
    }

    /// <summary>
    /// The targets sit on both sides of the band edges, such as 5 and 6, 10 and 11, or 40 and 41.
    /// Height does not rise steadily: a target of 10 gives 235, while 11 drops to 195.
    /// </summary>
    [Theory]
    [InlineData(5, 182)]
    [InlineData(6, 235)]
    [InlineData(10, 235)]
    [InlineData(11, 195)]
    [InlineData(21, 295)]
    [InlineData(33, 265)]
    [InlineData(40, 265)]
    [InlineData(41, 305)]
    [InlineData(101, 145)]
    public void RowsGrowWithTheTargetUntilTheCrownsShrink(int playTo, float height) =>
        Assert.Equal(height, PlayerScore.RowHeight(playTo));

    /// <summary>
    /// The cell width is the row's width divided by the cells on a line: of 600, a target of 1 gets
    /// one cell of 600, 10 gets five of 120, 32 gets eight of 75 and 100 gets ten of 60.
    /// </summary>
    [Theory]
    [InlineData(1, 600f, 65f)]
    [InlineData(10, 120f, 55f)]
    [InlineData(32, 75f, 35f)]
    [InlineData(100, 60f, 30f)]
    public void CellsFollowTheBandTheTargetFallsIn(int playTo, float width, float height) =>
        Assert.Equal(new System.Numerics.Vector2(width, height), PlayerScore.CellSize(playTo, 600f));

    /// <summary>
    /// Null means that the size is to be left alone, so a caller must test for it before setting
    /// cells.
    /// </summary>
    [Fact]
    public void ATargetAboveAHundredLeavesTheCellsAsTheyWere() => Assert.Null(PlayerScore.CellSize(101, 600f));

    [Fact]
    public void ASecondGameStartsFromNothingWithOneRowOfEachKindPerPlayer()
    {
        using var g = new CrownRound();
        var c = g.controller;
        g.PickWinner(PointType.normal);
        g.TapRow(1);
        g.Wait(1.2f);
        g.game.Tap("ContinueButton");
        Assert.Equal(3, c.players[1].score);

        g.game.popUp.ChangeState(MainState.menu);
        g.game.host.Wait(1f);
        g.StartRound();
        g.game.host.Frame();
        Assert.All(c.players, p => Assert.Equal(0, p.score));
        Assert.Empty(c.leaderboard);
        foreach (var list in (Element[])[c.playerScoreSelectList!, c.scoreboard.playerScoreList!])
        {
            // The leading rows belong to no player and are skipped, so what remains must match the
            // roster one for one in both lists.
            var rows = list.childrenView.Skip(RuleController.leadingRows).ToArray();
            Assert.Equal(c.players.Count, rows.Length);
            Assert.Equal(c.players.Count, list.childCount - RuleController.leadingRows);
        }
        Assert.Equal(c.players.Select(p => p.name), Enumerable.Range(0, 4).Select(i => c.ScoreSelectRow(i)!.playerName!.text));

        g.PickWinner(PointType.normal);
        // Row 1 won in the first game, so a crown left over from it would show here.
        Assert.False(g.Row(1).crown!.activeSelf);
        Assert.Equal(-1, c.currentlySelectedScore);
    }

    [Fact]
    public void TheLastRoundToTheTargetEndsTheGameWithItsWinner()
    {
        using var g = new CrownRound();
        var c = g.controller;
        c.playTo = 1;
        SetScores(c, 0, 2, 0, 0);
        g.PickWinner(PointType.three);
        g.Wait(3.5f);
        // Each tap awards one round, so player 1 goes from 2 to 3, a whole crown and the target,
        // while players 0 and 2 end with 1. Continue must stay unusable until the third point is
        // given, hence the check before every tap.
        foreach (int row in (int[])[1, 0, 2])
        {
            Assert.False(g.continueUsable);
            g.TapRow(row);
            g.Wait(1.2f);
        }
        g.game.Tap("ContinueButton");
        g.game.Tap("CarryOnButton");
        Assert.Equal(MainState.winner, g.game.popUp.mainState());
        Assert.Equal(c.players[1].name, c.winText!.text);
    }
}
