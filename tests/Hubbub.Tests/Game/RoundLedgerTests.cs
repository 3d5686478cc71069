/*
 * Tests RoundLedger.Watch, which compares the game with what it saw at its previous call and
 * returns null or a sentence naming the problem. The tests work in steps: Watch once, change the
 * game by hand, then Watch again and read the answer, so leaving out a call would merge two
 * changes into one. AtTheCards builds the fixture and makes the first call; the test that receives
 * the fixture has to dispose it. The last test makes no changes by hand and lets a Monkey walk the
 * scene, reading the ledger's counters through GameInvariants.
 */
using Hubbub.Game;
using Hubbub.Hosting;
using Hubbub.Scenes;
using Hubbub.Tests.Scenes;
using Hubbub.Toolkit.Hosting;

namespace Hubbub.Tests.Game;

/// <summary>The score of every round, followed step by step, and the fresh start of every challenge.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class RoundLedgerTests
{
    /// <summary>A game at its cards, with the ledger having seen it.</summary>
    private static (MainSceneFixture g, RoundLedger ledger) AtTheCards()
    {
        var g = new MainSceneFixture();
        var ledger = new RoundLedger(g.controller);
        g.Tap("StartButton");
        g.Tap("GoButton");
        // This first call gives the ledger its starting picture; without it the next Watch would
        // have no earlier scores to measure a rise against.
        Assert.Null(ledger.Watch());
        return (g, ledger);
    }

    [Theory]
    [InlineData(new[] { 3 }, null)]
    [InlineData(new[] { 1, 1, 1 }, null)]
    [InlineData(new[] { 1, 1 }, "a finished round added 2 thirds to the scores, not 3")]
    [InlineData(new[] { 3, 1 }, "a finished round added 4 thirds to the scores, not 3")]
    [InlineData(new int[0], "a finished round added 0 thirds to the scores, not 3")]
    public void AFinishedRoundAddsOneCrownInTotal(int[] gains, string? problem)
    {
        var (g, ledger) = AtTheCards();
        // The helper returns a tuple, which a using cannot hold, so the fixture is taken out and
        // disposed through this variable.
        using var _ = g;
        g.popUp.state = (int)MainState.points;
        // The ledger has to see the points state before the scores move, because a finished round
        // is recognised by the step from points to standings.
        Assert.Null(ledger.Watch());

        // Gains go to players by place: { 1, 1 } gives players 0 and 1 a third each, 2 in total,
        // and is reported; { 3 } gives one player the whole crown and passes.
        for (int i = 0; i < gains.Length; i++) g.controller.players[i].score += gains[i];
        g.popUp.state = (int)MainState.standings;

        Assert.Equal(problem, ledger.Watch());
        Assert.Equal(1, ledger.roundsFinished);
    }

    [Fact]
    public void ScoresRiseOnlyWhenARoundIsFinished()
    {
        var (g, ledger) = AtTheCards();
        using var _ = g;
        g.controller.players[1].score += 3;
        Assert.Equal("the scores rose by 3 thirds with no round finished", ledger.Watch());

        // A player who leaves the roster between games takes their score along.
        g.controller.RealGameOff();
        // Player 1 takes the 3 thirds from above out of the total; a falling total must not count
        // as a problem.
        g.controller.players.RemoveAt(1);
        Assert.Null(ledger.Watch());
        // A new game starts from nothing.
        g.controller.StartGame();
        Assert.Null(ledger.Watch());
    }

    [Fact]
    public void ARoundOutsideAGameAddsNothing()
    {
        var (g, ledger) = AtTheCards();
        using var _ = g;
        g.controller.RealGameOff();
        g.popUp.state = (int)MainState.points;
        Assert.Null(ledger.Watch());
        g.controller.players[0].score += 3;
        g.popUp.state = (int)MainState.standings;
        Assert.Equal("a round outside a game added 3 thirds to the scores", ledger.Watch());
    }

    [Fact]
    public void AChallengeStartsWithNoCrownPieceOrRoundLeftFromAnEarlierOne()
    {
        var (g, ledger) = AtTheCards();
        using var _ = g;
        var crowns = g.controller.bigCrown!;
        crowns.ResetPoints();
        crowns.AwardRoundPoint(2, 1);
        crowns.round = 1;

        // The screen made without the state that starts a challenge.
        g.controller.challengeOptions!.SelectChallenge(1);

        Assert.Equal("a challenge started with 1 rounds counted and crown pieces held from an earlier one", ledger.Watch());
        Assert.Equal(1, ledger.challengesInListMode);
    }

    [Fact]
    public void WhoWonIsUsableAtAChallengesStartOnlyWithoutATool()
    {
        var (g, ledger) = AtTheCards();
        using var _ = g;
        var catalogue = g.controller.challengeOptions!;
        catalogue.SelectChallenge(2);
        // The button is set to the opposite of what the rule asks, so the ledger must object
        // whether or not challenge 2 has a tool.
        bool noTool = catalogue.Descriptor(catalogue.currentChallenge)!.noWidget;
        catalogue.winnerButton!.interactable = !noTool;

        Assert.Contains($"\"{Hubbub.Scoring.WinnerChoice.label}\"", ledger.Watch());
    }

    [Fact]
    public void TheMonkeyPlaysChallengesChosenFromTheCardsAndDrawnAtRandomAndFindsNothingBroken()
    {
        // Walks from seed after seed until rounds have been finished and both ways of choosing a challenge played; every walk must find nothing broken.
        int rounds = 0, fromCards = 0, atRandom = 0;
        // Stops at the first seed after which the three counters are above zero, or after six
        // seeds; the asserts below the loop catch the second ending.
        for (int seed = 1; seed <= 6 && (rounds == 0 || fromCards == 0 || atRandom == 0); seed++)
        {
            using var g = new MainSceneFixture();
            var invariants = new GameInvariants(g.controller);

            var result = new Monkey(g.host.scene, seed).Run(5000, invariants.Check, watch: invariants.Watch);

            Assert.True(result.passed, $"seed {seed}, step {result.failedAtStep}: {result.problem}");
            rounds += invariants.rounds.roundsFinished;
            fromCards += invariants.rounds.challengesInListMode;
            atRandom += invariants.rounds.challengesInRandomMode;
        }
        Assert.True(rounds > 0);
        Assert.True(fromCards > 0, "no challenge was chosen from the cards");
        Assert.True(atRandom > 0, "no challenge was drawn at random");
    }
}
