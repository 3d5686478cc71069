/*
 * Reports turn values through ResultsFixture and checks the entries, the order of the visible rows
 * and the marks on them. Play runs a whole turn up to the next player select; tests that look at
 * the result straight after it is reported use Tap and Report instead. RowOrder leaves hidden rows
 * out, so the referee is missing from the expected orders. Entries are looked up by name, while
 * the leader search answers with a roster index.
 */
using Hubbub.Catalogue;
using Hubbub.Scoring;
using Hubbub.Toolkit.Core;
using Hubbub.Ui;

namespace Hubbub.Tests.Scoring;

public class ResultsRankingTests
{
    [Theory]
    // Of two equal best values the lower roster index ranks first.
    [InlineData(ScoreType.highest, 5f, 7f, 7f, "C,D,B", "C wins!")]
    [InlineData(ScoreType.lowest, 4f, 4f, 9f, "B,C,D", "B wins!")]
    // A 0 never leads when smaller is better, but it sorts before every other played entry.
    [InlineData(ScoreType.lowest, 3f, 0f, 2f, "C,D,B", "C wins!")]
    // Nothing above 0: the ranking still names a winner, in roster order among equals.
    [InlineData(ScoreType.highest, 0f, -1f, 0f, "B,D,C", "B wins!")]
    public void WhenEveryoneHasPlayedTheRowsRankBestFirstAndTheFirstIsCrowned(ScoreType type, float b, float c, float d, string order, string line)
    {
        var game = new ResultsFixture(type);
        game.Play("B", b);
        game.Play("C", c);
        // Two of the three players have had their turn, so the line still calls the next one; a
        // winner is named only after the last.
        Assert.Equal(PlayerTurnSelect.nextUpLine, game.line);
        game.Play("D", d);

        Assert.Equal(order.Split(','), game.RowOrder());
        Assert.Equal(line, game.line);
        // The line starts with the winner's name, and the names are single letters, so its first
        // character finds the entry.
        var winner = game[line[..1]].playerNameScore!;
        Assert.True(winner.crown!.activeSelf);
        Assert.Equal(ResultsFixture.gold, winner.BG!.color);
        Assert.Equal(Palette.ink, winner.nameText!.color);
        Assert.True(winner.animator!.element.activeSelf);
        // The winner has played too, but wears the crown in place of the tick that other played
        // rows show.
        Assert.False(winner.tick!.activeSelf);
    }

    [Fact]
    public void TheLeaderSearchSkipsZeroForLowestAndNothingAtOrBelowZeroLeadsForHighest()
    {
        var lowest = new ResultsFixture(ScoreType.lowest);
        lowest.Play("B", 0f);
        lowest.Play("C", 6f);
        // B's 0 is passed over although it is the smallest value, so C leads with 6 at index 2.
        Assert.Equal(2, lowest.results.ranking.LeaderSearch(lowest.results.scores));

        var highest = new ResultsFixture(ScoreType.highest);
        highest.Play("B", 0f);
        highest.Play("C", -3f);
        // -1 means that nobody leads. The ranking differs here: given only values at or below 0,
        // it still puts someone first.
        Assert.Equal(-1, highest.results.ranking.LeaderSearch(highest.results.scores));
    }

    [Fact]
    public void RowsShowTheValuesTheAvatarsAndTheMarksOfWhoHasPlayed()
    {
        var game = new ResultsFixture(ScoreType.highest, referee: 2);
        Assert.Equal(["A", "B", "D"], game.RowOrder());
        game.Play("B", 3.5f);

        var b = game["B"].playerNameScore!;
        Assert.Equal("3.5", b.score!.text);
        Assert.Same(game.avatarAnimations[1], b.animator!.runtimeAnimatorController);
        Assert.Equal(ResultsFixture.grey, b.BG!.color);
        Assert.True(b.tick!.activeSelf);
        Assert.True(b.overlayCanvasGroup!.element.activeSelf);
        Assert.False(b.animator.element.activeSelf);

        var a = game["A"].playerNameScore!;
        Assert.Equal(game.controller.roster.playerColors[0].mainColour, a.BG!.color);
        // The fixture's colours are dark: names on them are written in white.
        Assert.Equal(Color.white, a.nameText!.color);
        Assert.False(a.tick!.activeSelf);
        // Players still to play come first, in roster order; the referee's row keeps its roster place.
        Assert.Equal(["A", "D", "B"], game.RowOrder());
        // Row places are one higher than roster indexes, because another child comes before the
        // rows: C has index 2 and sits at 3.
        Assert.Equal(3, game["C"].playerNameScore!.element.GetSiblingIndex());
    }

    [Fact]
    public void TheRefereesEntryIsAlwaysOutAndItsRowHidden()
    {
        var game = new ResultsFixture(ScoreType.highest, referee: 1);
        var referee = game["B"];
        Assert.True(referee.disqualified);
        Assert.False(referee.playerNameScore!.element.activeSelf);
        Assert.Equal(2, referee.playerNameScore.element.GetSiblingIndex());

        // Letting the referee back in does not stick: the rebuild takes the entry out again.
        referee.playerNameScore.Reactivate();
        // The rebuild happens during this frame, so the entry is looked up again by name
        // afterwards.
        game.scene.Frame(0.02f);
        Assert.True(game["B"].disqualified);
        Assert.False(game["B"].playerNameScore!.element.activeSelf);
    }

    /// <summary>
    /// The flag tells whether the turn puts the player out. A disqualified turn still counts as
    /// played, so the pass can move on without that player.
    /// </summary>
    [Theory]
    [InlineData(TurnResultKind.time, 2.5f, "2.5", false)]
    [InlineData(TurnResultKind.count, 7f, "7", false)]
    [InlineData(TurnResultKind.number, -3f, "-3", false)]
    // A disqualified player is out with nothing to show for the turn; the referee can let them back in.
    [InlineData(TurnResultKind.disqualified, 0f, "0", true)]
    public void EachKindOfResultIsTheTurnOfThePlayerWhoseRowWasTapped(TurnResultKind kind, float value, string shown, bool isOut)
    {
        var game = new ResultsFixture(ScoreType.highest);
        // The tap decides whose turn the report belongs to; B, who was not tapped, must stay
        // unplayed.
        game.Tap("C");
        game.results.Report(new TurnResult(kind, value));

        var c = game["C"];
        Assert.Equal((true, isOut, value), (c.played, c.disqualified, c.score));
        Assert.Equal(shown, c.playerNameScore!.score!.text);
        Assert.Equal(isOut, c.playerNameScore.cross!.activeSelf);
        Assert.False(game["B"].played);
    }

    [Fact]
    public void AJudgedTurnIsCountedButNeverShown()
    {
        var game = new ResultsFixture(ScoreType.judge);
        game.Tap("B");
        game.results.Report(TurnResult.Judged);

        Assert.True(game["B"].played);
        // The entry is marked as played while its score text stays empty, unlike a counted 0,
        // which is shown as "0".
        Assert.Equal("", game["B"].playerNameScore!.score!.text);
    }

    [Fact]
    public void AValueBeforeAnyRowWasTappedBelongsToRosterPlayerZero()
    {
        // D is the referee here so that A, at index 0, is an ordinary player; by default A would
        // be the referee and out.
        var game = new ResultsFixture(ScoreType.highest, referee: 3);
        game.results.Report(TurnResult.Number(4f));
        game.scene.Frame(0.02f);

        Assert.True(game["A"].played);
        Assert.Equal(4f, game["A"].score);
    }

    [Fact]
    public void WithAnEmptyRosterNoEntriesAreMadeAndAValueIsDroppedQuietly()
    {
        // An empty array, not null: for null the fixture would fill in A to D. The report then has
        // no entry to go to and must not throw.
        var game = new ResultsFixture(ScoreType.highest, names: []);
        game.results.Report(TurnResult.Number(4f));
        game.scene.Frame(0.02f);

        Assert.Empty(game.results.scores);
        Assert.Empty(game.RowOrder());
    }

    [Fact]
    public void ARosterThatGrowsMidChallengeGetsOneEntryPerPlayerNotAPileOfThem()
    {
        var game = new ResultsFixture(ScoreType.highest);
        // The new index continues the roster's count, and avatar 0 is used again because the
        // fixture has only four animations.
        game.controller.players.Add(new() { index = 4, name = "E", avatar = 0 });
        game.scene.Frame(0.02f);
        // A second frame with the roster unchanged shows that entries are not added again on every
        // frame.
        game.scene.Frame(0.02f);

        Assert.Equal(["A", "B", "C", "D", "E"], game.results.scores.Select(s => s.name));
        Assert.Equal([0, 1, 2, 3, 4], game.results.scores.Select(s => s.index));
    }
}
