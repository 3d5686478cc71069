/*
 * Plays a challenge the way a group would meet it, dealt on a card after starting from the menu,
 * and follows it through its crown into the next round. DealtSeed supplies a seed whose deal
 * contains the wanted challenge, and one WholeGameScript then carries the run from step to step,
 * with a dump read after each stage.
 */
using Hubbub.Game;
using Hubbub.Tests.Desktop;
using Hubbub.Tests.Scenes;

namespace Hubbub.Tests.Challenges;

/// <summary>Challenges played on the game's own tools, taken from the cards of a game started from the menu and played to their crowns.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class ToolChallengesFromTheCardsTests
{
    [Theory]
    [InlineData("Slow Reveal")]
    [InlineData("Word Blitz")]
    [InlineData("Inner Clock")]
    [InlineData("Arithmetic Chain")]
    [InlineData("Elephant Ears")]
    [InlineData("Back in Order")]
    [InlineData("Tricky Ten")]
    [InlineData("Picture Perfect")]
    [InlineData("Green Light")]
    [InlineData("Tap Frenzy")]
    [InlineData("Number Rush")]
    [InlineData("Parrot Parade")]
    public void AChallengeDealtOnTheCardsIsPlayedOnItsToolToItsCrownAndTheGameGoesOn(string name)
    {
        // SideWith gives the side counted from 1, or 0 when the challenge was not dealt, so the
        // search takes the first deal above 0.
        var deal = DealtSeed.First(d => d.SideWith(c => c.challengeName == name) > 0);
        int side = deal.SideWith(c => c.challengeName == name);
        using var run = new WholeGameScript(seed: deal.seed);
        run.Add("tap StartButton\nwait 1\ntap GoButton\nwait 1\n");
        var cards = run.Game();
        Assert.Equal(name, run.ChallengeOn(cards, side).challengeName);
        run.Add(deal.Open(side));
        var opened = run.Game();
        Assert.Equal((name, (int)MainState.challenge), (opened.GetProperty("challengeName").GetString(), WholeGameScript.State(opened)));

        string winner = WholeGameScript.TurnTakers(cards)[0];
        // Sides are stored from 0, so side 2 is sides[1].
        run.PlayOpenChallenge(deal.sides[side - 1], winner);
        run.Add("tap CarryOnButton\nwait 3\n");
        var after = run.Game();
        Assert.Equal((int)MainState.roundStart, WholeGameScript.State(after));
        // The game began in round 1; carrying on after the crown must reach round 2 with the
        // winner's 3 points kept.
        Assert.Equal(2, after.GetProperty("currentRound").GetInt32());
        var names = WholeGameScript.Names(after, "players");
        Assert.Equal([.. names.Select(n => n == winner ? 3 : 0)], WholeGameScript.Scores(after, "players"));
    }
}
