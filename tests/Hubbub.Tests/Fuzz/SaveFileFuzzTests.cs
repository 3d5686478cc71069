/*
 * Checks the parts the save file fuzzer relies on: cases that can be repeated, a hand-built object
 * graph that matches the encoder's bytes, and load rules that notice broken states. The rule tests
 * start a game from the shipped content in an empty folder, confirm that the rules find nothing,
 * then damage the running state and expect a finding. That first clean check matters, because it
 * ties the finding to the damage. The class shares a test collection with the other users of the
 * default font, so they do not run in parallel.
 */
using Hubbub.Fuzz;
using Hubbub.Game;
using Hubbub.Tests.Typography;

namespace Hubbub.Tests.Fuzz;

/// <summary>The save file fuzzer: how it makes its cases, and the rules it judges by. The rules' tests build the game's screens.</summary>
[Collection(nameof(DefaultFontUsers))]
public class SaveFileFuzzTests
{
    /// <summary>
    /// Loaded on first use and then shared by these tests and the fuzz run's test, so neither may
    /// change it.
    /// </summary>
    internal static readonly Lazy<FuzzContent> content = new(FuzzContent.LoadShipped);

    [Fact]
    public void ACaseIsMadeAgainFromItsSeedAndNumberAlone()
    {
        Assert.Equal(FuzzCase.Make(7, 123).bytes, FuzzCase.Make(7, 123).bytes);
        Assert.NotEqual(FuzzCase.Make(7, 123).bytes, FuzzCase.Make(7, 124).bytes);
        Assert.NotEqual(FuzzCase.Make(7, 123).bytes, FuzzCase.Make(8, 123).bytes);
    }

    [Fact]
    public void TheHandBuiltFileWithNoEditsIsTheEncodersFile()
    {
        var data = new PlayerData
        {
            players = [new() { name = "Ann", avatar = 3, score = 2, save = true }, new() { name = "Player 2", index = 1 }],
            playedChallenges = [4, 1],
            playTo = 7,
            enabled = [true, false],
            challengePlayedInfo = [new() { challengeName = "Word Chain", playedItems = [true, false] }],
            challengePlayedAmount = [2, 0, 1],
            completedGames = 3,
        };
        Assert.Equal(FuzzCase.Encoded(data), SaveFileGraph.Bytes(SaveFileGraph.Root(data)));
    }

    [Fact]
    public void ASharedHistoryIsWrittenOnceAndReadInEverySlot()
    {
        // The callback returns true for the one member it writes itself and false to leave a
        // member to the default writing.
        var root = SaveFileGraph.Root(new PlayerData(), (o, name) =>
        {
            if (name != "challengePlayedInfo") return false;
            SaveFileGraph.SharedHistory(o, slots: 1000, items: 1000);
            return true;
        });
        using var scratch = new TempFolder();
        var bytes = SaveFileGraph.Bytes(root);
        // Written out slot by slot, 1000 histories of 1000 items would be a million flags; staying
        // within 10,000 bytes shows that the slots refer to one history.
        Assert.InRange(bytes.Length, 1000, 10_000);
        Assert.True(SaveFile.TryRead(scratch.Write(SaveFile.fileName, bytes), out var data, out _));
        Assert.Equal(1000, data.challengePlayedInfo.Length);
        Assert.All(data.challengePlayedInfo, h => Assert.Equal(1000, h.playedItems.Count));
    }

    /// <summary>
    /// Each text is the start of the expected finding, not all of it: the last one stops before the
    /// number of challenges, which depends on the content. Values sit just past a limit where there
    /// is one, such as avatar 16 or a name of 17 characters.
    /// </summary>
    public static TheoryData<string, Action<RuleController>> brokenStates => new()
    {
        { "a roster of 2 players", c => c.players.RemoveAt(2) },
        { "an avatar outside 0-15", c => c.players[0].avatar = 16 },
        { "an avatar held twice", c => c.players[1].avatar = c.players[0].avatar },
        { "a negative score", c => c.players[2].score = -3 },
        { "a null name", c => c.players[0].name = null },
        { "a name not trimmed", c => c.players[0].name = " Ann" },
        { "a name of 17 characters", c => c.players[0].name = new string('a', 17) },
        { "a name with a control, separator or direction character", c => c.players[0].name = "An\u2028n" },
        { "a name with a control, separator or direction character", c => c.players[0].name = "\u202EAnn" },
        { "playTo 0", c => c.settings.playTo = 0 },
        { "difficulty 7", c => c.settings.difficulty = 7 },
        { "penPaper 2", c => c.settings.penPaper = 2 },
        { "19 recently played", c => c.challengeOptions!.selectedChallenges = [.. Enumerable.Range(0, 19)] },
        { "on/off choices for 2 of", c => c.settings.enabledList = [true, false] },
    };

    [Theory]
    [MemberData(nameof(brokenStates))]
    public void TheRulesTellEachBrokenStateAndPassAFreshStart(string rule, Action<RuleController> breakIt)
    {
        using var folder = new TempFolder();
        var start = GameStart.Run(content.Value, folder.path);
        Assert.Empty(LoadRules.Broken(start, content.Value.challengeCount));

        breakIt(start.controller);
        Assert.Contains(LoadRules.Broken(start, content.Value.challengeCount), broken => broken.StartsWith(rule, StringComparison.Ordinal));
    }

    [Fact]
    public void TheRulesTellAMissingMemberThatDidNotReadAsItsDefault()
    {
        using var folder = new TempFolder();
        var start = GameStart.Run(content.Value, folder.path);
        HashSet<string> missing = ["enabled", "playTo"];
        Assert.Empty(LoadRules.BrokenDefaults(start, missing));

        // Both changes leave a state that differs from the defaults for the two members named as
        // missing.
        start.controller.SetChallengeOn(3, false);
        start.controller.playTo = 0;
        Assert.Equal(["a file without on/off choices switches challenges off", "a file without playTo plays to 0"], LoadRules.BrokenDefaults(start, missing));
        // The same state passes when no member was missing, since this rule judges only what the
        // file left out.
        Assert.Empty(LoadRules.BrokenDefaults(start, new HashSet<string>()));
    }
}
