/*
 * Plays knockout challenges turn by turn through ResultsFixture and follows who leads, who is out
 * and who must go again. Play taps a row, reports a value and returns to the player select, so
 * each check sees the panel after it has taken the turn in. The order of the Play calls matters,
 * because a value is measured against the leader of that moment. currentWinner is a roster index,
 * so 1 is B. A is the referee unless a test names another, and so has no turn.
 */
using Hubbub.Catalogue;
using Hubbub.Scoring;

namespace Hubbub.Tests.Scoring;

public class ResultsKnockoutTests
{
    [Fact]
    public void PlayersMustBeatTheLeaderUntilOnlyTheLeaderIsLeftStanding()
    {
        var game = new ResultsFixture(ScoreType.highest, RoundType.knockout);

        game.Play("B", 5f);
        Assert.Equal(("Correct", 1), (game.feedback, game.results.currentWinner));
        game.Play("C", 3f);
        Assert.True(game["C"].disqualified);
        game.Play("D", 7f);
        Assert.Equal(("Correct", 3), (game.feedback, game.results.currentWinner));
        // The pass is complete; the one who lost the lead goes again.
        Assert.Equal(PlayerTurnSelect.newScoreLine, game.line);
        // D's 7 beat B's 5, which costs B the lead but not the place in the game: only the played
        // mark is cleared.
        Assert.False(game["B"].played);
        Assert.False(game.results.allPlayed);
        Assert.Equal(["B", "D", "C"], game.RowOrder());

        // B now has to beat 7, not the earlier 5; with 8 the lead changes hands and D is the one
        // to go again.
        game.Play("B", 8f);
        Assert.Equal(("Correct", 1), (game.feedback, game.results.currentWinner));
        Assert.False(game["D"].played);
        game.Play("D", 6f);
        Assert.True(game["D"].disqualified);

        Assert.True(game.results.allPlayed);
        Assert.Equal("B wins!", game.line);
        // Those who are out follow, best first.
        Assert.Equal(["B", "D", "C"], game.RowOrder());
        Assert.True(game["B"].playerNameScore!.crown!.activeSelf);
        Assert.Equal(ResultsFixture.red, game["D"].playerNameScore!.BG!.color);
        Assert.True(game["D"].playerNameScore!.cross!.activeSelf);
    }

    [Fact]
    public void AValueThatDoesNotBeatTheLeaderShowsTheWrongAnswer()
    {
        // A tie with the leader from a lower roster index is the best entry but no new lead.
        var game = new ResultsFixture(ScoreType.highest, RoundType.knockout);
        game.Play("C", 5f);
        game.Play("B", 5f);
        // The feedback follows the lead, which C keeps at index 2. Equalling the leader does not
        // knock B out, whereas falling short would.
        Assert.Equal(("WrongAnswer", 2), (game.feedback, game.results.currentWinner));
        Assert.False(game["B"].disqualified);
    }

    [Fact]
    public void WhenSmallerIsBetterASmallerValueTakesTheLead()
    {
        var game = new ResultsFixture(ScoreType.lowest, RoundType.knockout);
        game.Play("B", 9f);
        game.Play("C", 4f);
        Assert.Equal(("Correct", 2), (game.feedback, game.results.currentWinner));
        // 6 would have beaten B's 9, but only the leader's 4 counts, so D is out.
        game.Play("D", 6f);
        Assert.True(game["D"].disqualified);
    }

    [Fact]
    public void APassInWhichNobodyScoredStartsOverWithTheRefereeStillOut()
    {
        var game = new ResultsFixture(ScoreType.highest, RoundType.knockout, referee: 2);
        game.Play("A", 0f);
        // With highest, a 0 takes no lead even when it is the first value reported.
        Assert.Equal("WrongAnswer", game.feedback);
        game.Play("B", 0f);
        game.Play("D", 0f);

        Assert.Equal(PlayerTurnSelect.everyoneFailedLine, game.line);
        Assert.False(game.results.allPlayed);
        // With no leader after a full pass, the played marks of all entries are cleared and nobody
        // is knocked out for the zeros.
        Assert.All(game.results.scores, s => Assert.False(s.played));
        // The one entry still out is index 2, C, the referee.
        Assert.Equal([false, false, true, false], game.results.scores.Select(s => s.disqualified));
        Assert.Equal(["A", "B", "D"], game.RowOrder());
    }

    [Fact]
    public void RememberingTheOrderOnlyTheWeakestOfThoseStillInGoesAgain()
    {
        var game = new ResultsFixture(ScoreType.highest, RoundType.knockout, rememberOrder: true, names: ["A", "B", "C", "D", "E"]);
        game.Play("B", 5f);
        game.Play("C", 6f);
        // D falls short of C's 6 and is out at once, while B and C only lose the lead and stay in.
        game.Play("D", 2f);
        game.Play("E", 9f);
        // D was knocked out; of B, C and E, B is the weakest.
        Assert.True(game["D"].disqualified);
        Assert.Equal([false, true, true], new[] { "B", "C", "E" }.Select(n => game[n].played));
        Assert.False(game.results.allPlayed);
        Assert.Equal("B's turn again!", game.line);

        game.Play("B", 4f);
        Assert.True(game["B"].disqualified);
        // B's 4 does not beat E's 9. That leaves C with 6 and E with 9, so C is now the weakest
        // and its mark is cleared.
        Assert.Equal([false, true], new[] { "C", "E" }.Select(n => game[n].played));
        game.Play("C", 10f);
        Assert.Equal(("Correct", 2), (game.feedback, game.results.currentWinner));
        // E, the weakest now, goes again and falls short: C alone is left.
        game.Play("E", 7f);
        Assert.True(game["E"].disqualified);
        Assert.True(game.results.allPlayed);
        Assert.Equal("C wins!", game.line);
    }
}
