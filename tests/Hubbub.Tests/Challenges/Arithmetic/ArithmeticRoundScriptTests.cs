/*
 * Plays arithmetic challenges in headless runs, opened by name or taken from the cards, and stops
 * one in mid-turn to look at its calculation. WholeGameScript takes script lines through Add and
 * gives back the state they lead to, and later lines are chosen from that state. The order of
 * adding and reading therefore matters: scores read too late would already hold the crown.
 */
using Hubbub.Challenges.Arithmetic;
using Hubbub.Game;
using Hubbub.Tests.Scenes;
using Hubbub.Ui;

namespace Hubbub.Tests.Challenges.Arithmetic;

/// <summary>Rounds of the arithmetic challenges run headless from the command line, played by script to their crowns.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class ArithmeticRoundScriptTests
{
    private static readonly Hubbub.Catalogue.ChallengeCatalogue shipped = GameContent.Load(GameContent.DefaultFolder).catalogue;

    /// <summary>
    /// Each name must match exactly one shipped challenge, as Single throws otherwise; renaming one
    /// in the catalogue means changing it here.
    /// </summary>
    [Theory]
    [InlineData("Arithmetic Chain")]
    [InlineData("Flash Sums")]
    [InlineData("Sum Streak")]
    public void ARoundOpenedByNameIsPlayedToTheCrownOfItsBestPlayer(string name) =>
        WholeGameScript.AssertOpenedByNameAndWonByTheLastToPlay(shipped.challenges.Single(c => c.challengeName == name), ArithmeticTool.toolName);

    [Fact]
    public void AnArithmeticChallengeTakenFromTheCardsIsPlayedToItsCrownAndTheGameGoesOn()
    {
        // A seed whose first cards hold an arithmetic challenge, whatever else the catalogue holds.
        var deal = Desktop.DealtSeed.First(d => d.sides.Any(c => c.tool == ArithmeticTool.toolName));
        using var run = new WholeGameScript(seed: deal.seed);
        run.Add("tap StartButton\nwait 1\n");
        for (int round = 1; round <= 8; round++)
        {
            run.Add("tap GoButton\nwait 1\n");
            var game = run.Game();
            // An arithmetic challenge when one was dealt on any side, else the first card, played for whoever plays first.
            int side = Enumerable.Range(1, 6).FirstOrDefault(s => run.ChallengeOn(game, s).tool == ArithmeticTool.toolName, 1);
            var challenge = run.ChallengeOn(game, side);
            // Sides 4 to 6 lie behind ThreeMoreButton and use the same three card names. Side 5
            // needs that tap first and is then Card2, as (5 - 1) % 3 + 1 is 2.
            if (side > 3) run.Add("tap ThreeMoreButton\nwait 1\n");
            run.Add($"tap Card{(side - 1) % 3 + 1}\nwait 1\n" + WholeGameScript.Notices(challenge));
            string winner = WholeGameScript.TurnTakers(game)[0];
            // Read before the challenge is played, to compare with the scores after CarryOnButton.
            int[] before = WholeGameScript.Scores(game, "players");
            run.PlayOpenChallenge(challenge, winner);
            run.Add("tap CarryOnButton\nwait 3\n");
            // Any other challenge was played just to move the game on to the next deal.
            if (challenge.tool != ArithmeticTool.toolName) continue;

            var after = run.Game();
            Assert.Equal((int)MainState.roundStart, WholeGameScript.State(after));
            int crowned = WholeGameScript.IndexOf(after, winner);
            // The winner gains 3 and nobody else changes: with the winner second, 0, 3, 0 becomes
            // 0, 6, 0.
            Assert.Equal([.. before.Select((score, i) => i == crowned ? score + 3 : score)], WholeGameScript.Scores(after, "players"));
            return;
        }
        Assert.Fail("no arithmetic challenge was dealt in eight rounds");
    }

    [Fact]
    public void MidTurnTheDumpShowsTheCalculationItsNumbersAndItsAnswer()
    {
        using var run = new WholeGameScript("Arithmetic Chain");
        run.Add("tap PlayersButton\nwait 1\n");
        var (_, texts, tappable) = run.Run();
        // Looks for a name label whose parent band can be tapped, then cuts "/Name" off its path,
        // so "X/Band/Name" gives "X/Band" as the thing to tap.
        string band = texts.Keys.First(k => k.EndsWith("/Band/Name", StringComparison.Ordinal) && tappable.Contains(k[..^"/Name".Length]))[..^"/Name".Length];
        run.Add($"tap {band}\nwait 4.1\n");

        var tool = run.Game().GetProperty("tool");
        int[] numbers = [.. tool.GetProperty("numbers").EnumerateArray().Select(n => n.GetInt32())];
        string calculation = tool.GetProperty("calculation").GetString()!;
        Assert.InRange(numbers.Length, 2, 4);
        // Each number must appear in the text of the calculation. It is written in the invariant
        // culture so that the machine's settings cannot change its form.
        Assert.All(numbers, n => Assert.Contains(n.ToString(System.Globalization.CultureInfo.InvariantCulture), calculation, StringComparison.Ordinal));
        Assert.Equal(calculation, tool.GetProperty("shown").GetString());
        // A minus sign is allowed, as an answer may fall below zero.
        Assert.Matches("^-?[0-9]+$", tool.GetProperty("answer").GetString()!);
        Assert.Equal(5, tool.GetProperty("target").GetInt32());
    }
}
