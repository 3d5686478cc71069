/*
 * Plays memory challenges from the shipped catalogue through WholeGameScript and checks the dumped
 * state. The theory hands each challenge to a shared assertion that covers the whole round. The
 * other test joins the script for the notices to the one from MemoryScript, runs them and compares
 * the words in the dump with the texts on screen.
 */
using Hubbub.Tests.Scenes;
using Hubbub.Ui;

namespace Hubbub.Tests.Challenges.Memory;

/// <summary>Rounds of the memory challenges run headless from the command line: the words or pictures played to their end, the list shown and the referee's crown.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class MemoryRoundScriptTests
{
    /// <summary>
    /// Loaded once and shared by the tests, which only read it.
    /// </summary>
    private static readonly Hubbub.Catalogue.ChallengeCatalogue shipped = GameContent.Load(GameContent.DefaultFolder).catalogue;

    /// <summary>
    /// The names must match shipped challenges exactly, as Single throws when none or several fit.
    /// </summary>
    [Theory]
    [InlineData("Elephant Ears")]
    [InlineData("Deep Dive")]
    [InlineData("One Leg Wonder")]
    [InlineData("Spot the Slip")]
    [InlineData("Conveyor Belt")]
    public void ARoundOpenedByNameIsPlayedThroughItsListToTheCrownOfTheBestMemory(string name) =>
        WholeGameScript.AssertOpenedByNameAndWonByTheLastToPlay(shipped.challenges.Single(c => c.challengeName == name), "memory");

    [Fact]
    public void AfterTheRunTheListShowsEveryWordThatWasShown()
    {
        var challenge = shipped.challenges.Single(c => c.challengeName == "Elephant Ears");
        using var run = new WholeGameScript(challenge.challengeName);
        // The notices come first, because the run's taps need the challenge's screen to be up.
        run.Add(WholeGameScript.Notices(challenge) + MemoryScript.RunOf(challenge));
        var (game, texts, tappable) = run.Run();
        var tool = game.GetProperty("tool");
        Assert.Equal("wordRememberer", tool.GetProperty("memoryType").GetString());
        // The count stays at the last word after the finish; only a reset takes it back to zero.
        Assert.Equal(20, tool.GetProperty("currentWord").GetInt32());
        Assert.True(tool.GetProperty("listShown").GetBoolean());
        string list = $"Canvas/Main/ChallengeScreen/ChallengeHolder/{challenge.challengeName}/Board/Card/List";
        Assert.Equal(tool.GetProperty("wordList").EnumerateArray().Select(w => w.GetString()),
            Enumerable.Range(1, 20).Select(i => texts[$"{list}/Entry{i}/Word"]));
        Assert.Contains($"Canvas/Main/ChallengeScreen/ChallengeHolder/{challenge.challengeName}/Tool/Upper/Again/ResetButton", tappable);
        // "Tap Ready ..." has had its moment once the board is up.
        Assert.Equal("00", HintColour(run.lastDump!, challenge.challengeName)[^2..]);
    }

    private static string HintColour(string dump, string challenge)
    {
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump));
        return json.RootElement.GetProperty("elements").EnumerateArray()
            .Single(e => e.GetProperty("path").GetString() == $"Canvas/Main/ChallengeScreen/ChallengeHolder/{challenge}/Tool/Hint")
            .GetProperty("colour").GetString()!;
    }
}
