/*
 * Plays reaction and tapping challenges through to the crown by feeding a text script of waits,
 * taps and keys to a headless run, then checking the dumps it gives back. The theory hands a whole
 * round to WholeGameScript and names the tool to expect. The two facts first drive the tool by
 * hand and check what it shows, then let PlayOpenChallenge finish the round for a chosen player.
 * Lines added to one run build on the earlier ones, so a wait must outlast whatever the next tap
 * depends on.
 */
using Hubbub.Game;
using Hubbub.Tests.Scenes;
using Hubbub.Ui;

namespace Hubbub.Tests.Challenges.Tapping;

/// <summary>Rounds of the reaction and tapping challenges, those played on a board among them, run headless from the command line, played by script to their crowns.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class TappingRoundScriptTests
{
    /// <summary>
    /// Loaded once and shared by the tests here, which look challenges up by exact name; Single
    /// throws when a name is missing or occurs twice.
    /// </summary>
    private static readonly Hubbub.Catalogue.ChallengeCatalogue shipped = GameContent.Load(GameContent.DefaultFolder).catalogue;

    [Theory]
    [InlineData("Green Light", "reactionTest")]
    [InlineData("Quick Draw", "reactionTest")]
    [InlineData("Tap Frenzy", "tappedOut")]
    [InlineData("Shake It Up", "tappedOut")]
    [InlineData("Statue Still", "tappedOut")]
    [InlineData("Dino Roar", "tappedOut")]
    [InlineData("Number Rush", "numberPresser")]
    [InlineData("Sixteen Seconds", "numberPresser")]
    [InlineData("Parrot Parade", "simonSays")]
    [InlineData("Bullseye", "pinPoint")]
    [InlineData("Quick Shot", "pinPoint")]
    [InlineData("Swat the Mosquito", "hitTheDots")]
    public void ARoundOpenedByNameIsPlayedByTapsAndKeysToTheCrownOfItsBestPlayer(string name, string tool) =>
        WholeGameScript.AssertOpenedByNameAndWonByTheLastToPlay(shipped.challenges.Single(c => c.challengeName == name), tool);

    [Fact]
    public void TickTockCountRevealsTheTicksItCountedAndTheRefereeCrownsTheClosest()
    {
        using var run = new WholeGameScript("Tick Tock Count");
        string band = "Canvas/Main/ChallengeScreen/ChallengeHolder/Tick Tock Count/Tool/Upper";
        // Ticks at 0, 0.98, 1.94 and 2.88 s, the next one due at 3.8.
        run.Add($"wait 1\ntap {band}/Buttons/StartButton\nwait 3.5\ntap {band}/Buttons/StopButton\nwait 1\ntap {band}/RevealSlot/RevealButton\nwait 0.5\n");
        var (game, texts, tappable) = run.Run();
        var tool = game.GetProperty("tool");
        Assert.Equal("clicker", tool.GetProperty("name").GetString());
        Assert.Equal(4, tool.GetProperty("numberOfClicks").GetInt32());
        Assert.True(tool.GetProperty("reveal").GetBoolean());
        Assert.Equal("4", texts[band + "/Face/Count"]);
        Assert.Contains(band + "/Buttons/ResetButton", tappable);

        // The second player to take a turn is crowned, so the win cannot come from simply being
        // first in the list.
        string winner = WholeGameScript.TurnTakers(game)[1];
        run.PlayOpenChallenge(shipped.challenges.Single(c => c.challengeName == "Tick Tock Count"), winner);
        var crowned = run.Game();
        // The expected scores are built in roster order: 3 for the winner and 0 for everyone else,
        // so a point given to the wrong player fails too.
        Assert.Equal([.. WholeGameScript.Names(crowned, "players").Select(n => n == winner ? 3 : 0)], WholeGameScript.Scores(crowned, "players"));
    }

    [Fact]
    public void AShowdownIsPlayedWithTheTwoKeysAndTheRefereeCrownsItsChampion()
    {
        using var run = new WholeGameScript("Showdown");
        string duel = "Canvas/Main/ChallengeScreen/ChallengeHolder/Showdown/Tool/Duel";
        // Past the longest wait the signal has come: P is first, Q a moment later.
        run.Add($"wait 1\ntap {duel}/Upper/DuelSlot/DuelButton\nwait 11\ntype p\ntype q\nwait 0.5\n");
        var (game, texts, _) = run.Run();
        // P plays the lower half and Q the upper, so the first key after the signal wins for the
        // lower player.
        Assert.Equal("LOSE!", texts[duel + "/Open/Upper/Result"]);
        Assert.Equal("WIN!", texts[duel + "/Open/Lower/Result"]);
        Assert.True(game.GetProperty("tool").GetProperty("win").GetBoolean());

        // Three seconds on it has closed; the next duel's Q comes before the signal and loses.
        run.Add($"wait 3\ntap {duel}/Upper/DuelSlot/DuelButton\nwait 1\ntype q\nwait 0.5\n");
        (game, texts, _) = run.Run();
        // The texts match those of the first duel for the opposite reason: here no P is typed, and
        // Q loses by coming too soon.
        Assert.Equal("LOSE!", texts[duel + "/Open/Upper/Result"]);
        Assert.Equal("WIN!", texts[duel + "/Open/Lower/Result"]);
        Assert.False(game.GetProperty("tool").GetProperty("playing").GetBoolean());

        string champion = WholeGameScript.TurnTakers(game)[0];
        run.Add("wait 3\n");
        run.PlayOpenChallenge(shipped.challenges.Single(c => c.challengeName == "Showdown"), champion);
        var crowned = run.Game();
        Assert.Equal([.. WholeGameScript.Names(crowned, "players").Select(n => n == champion ? 3 : 0)], WholeGameScript.Scores(crowned, "players"));
    }
}
