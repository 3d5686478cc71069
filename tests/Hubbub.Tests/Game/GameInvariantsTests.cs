/*
 * Checks the rule checker that watches a running game, by changing scores and roster directly on
 * the controller. Check returns null while the rules hold and a message otherwise; it remembers
 * the scores it last saw, so the order of changes and checks matters.
 */
using Hubbub.Game;
using Hubbub.Hosting;

namespace Hubbub.Tests.Game;

public sealed class GameInvariantsTests : IDisposable
{
    private readonly RosterFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void ScoresMayGrowButNeverFallDuringAGameAndANewGameStartsAfresh()
    {
        var controller = fixture.Start();
        var rules = new GameInvariants(controller);
        controller.StartGame();
        Assert.Null(rules.Check());
        controller.players[1].score = 3;
        Assert.Null(rules.Check());
        // The check above saw 3, so 2 is a fall.
        controller.players[1].score = 2;
        Assert.Contains("fell from 3 to 2", rules.Check());

        controller.players[1].score = 4;
        Assert.Null(rules.Check());
        controller.RealGameOff();
        Assert.Null(rules.Check());
        controller.StartGame(); // every score back to 0: a new game, not a fall
        Assert.Null(rules.Check());

        // Checks are far apart: a game may end and the next begin ("Play again") between two of them.
        controller.players[2].score = 6;
        // This check records the 6 that the next StartGame resets without any check in between.
        Assert.Null(rules.Check());
        controller.StartGame();
        Assert.Null(rules.Check());
    }

    [Fact]
    public void TheRosterSizeAndNegativeScoresAreCaught()
    {
        var controller = fixture.Start();
        var rules = new GameInvariants(controller);
        controller.players[0].score = -1;
        Assert.Contains("negative", rules.Check());
        // Restored so that the roster size is the only rule broken next.
        controller.players[0].score = 0;
        controller.players.RemoveAt(0);
        Assert.Contains("2 players", rules.Check());
    }
}
