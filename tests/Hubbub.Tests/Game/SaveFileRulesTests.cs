/*
 * Feeds SaveFileRules.BringWithinRules one broken value at a time and compares the outcome with
 * the state the rules should give. Legal builds a correct state, With changes a fresh copy of it,
 * and the rows in rules pair a saved state with the expected one. Records are compared as JSON
 * text that includes their fields. Further tests cover spare list capacity, a catalogue that is
 * not known yet, and the agreement between the options screen and the limits in the rules.
 */
using System.Text.Json;
using Hubbub.Game;

namespace Hubbub.Tests.Game;

/// <summary>Every value a save file brings in, brought within the game's rules: one row per rule.</summary>
public class SaveFileRulesTests
{
    /// <summary>
    /// System.Text.Json leaves public fields out by default, so without this option the comparison
    /// would miss any value held in one.
    /// </summary>
    private static readonly JsonSerializerOptions everyField = new() { IncludeFields = true };

    /// <summary>Four challenges, the first two with content in the built-in history.</summary>
    private static readonly SaveFileContext catalogue = new(4, [History("Quiz", false, false), History("Sketch It", false)]);

    private static ChallengePlayedInfo History(string? name, params bool[] played) => new() { challengeName = name, playedItems = [.. played] };

    /// <summary>
    /// The typed flag is stored as save. It decides how a name is treated: a typed name is cleaned
    /// and kept, a default one is written anew from the player's place.
    /// </summary>
    private static Players Player(int index, string? name, int avatar, bool typed = true, int score = 0) =>
        new() { index = index, name = name, avatar = avatar, save = typed, score = score };

    /// <summary>A state within the rules: every row below changes one thing of it.</summary>
    private static PlayerData Legal() => new()
    {
        players = [Player(0, "Ann", 4, score: 6), Player(1, "Bo", 5), Player(2, "Player 3", 6, typed: false)],
        playedChallenges = [3, 1],
        playTo = 7,
        selectionTypeOption = 1,
        difficulty = 2,
        penPaper = 0,
        silly = 0,
        enabled = [true, false, true, true],
        challengePlayedInfo = [History("Quiz", true, false), History("Sketch It", true)],
        challengePlayedAmount = [1, 0, 2, 5],
        completedGames = 3,
        playerAge = 30,
    };

    /// <summary>
    /// Starts from a new legal state on each call, because the rules change their argument in place
    /// and a shared one would carry changes from row to row.
    /// </summary>
    private static PlayerData With(Action<PlayerData> change)
    {
        var data = Legal();
        change(data);
        return data;
    }

    /// <summary>
    /// A row holds its name, the saved state and the state expected afterwards. Legal uses settings
    /// other than the defaults, such as playTo 7 against 5, so an unwanted reset shows up. A
    /// clashing or invalid avatar becomes the lowest free one: 5, 5, 5 turns into 5, 0, 1. Names
    /// are cut at 16 visible characters, so "Flags " and ten flags fit although a flag takes four
    /// UTF-16 units. A missing on/off choice turns all challenges on, whereas a short one leaves
    /// the rest off.
    /// </summary>
    public static TheoryData<string, PlayerData, PlayerData> rules => new()
    {
        { "a legal state stays as it is", Legal(), Legal() },
        { "playTo 0, a member the file lacks, is the default", With(d => d.playTo = 0), With(d => d.playTo = 5) },
        { "playTo -1", With(d => d.playTo = -1), With(d => d.playTo = 5) },
        { "playTo 11", With(d => d.playTo = 11), With(d => d.playTo = 5) },
        { "playTo 33,554,439", With(d => d.playTo = 33_554_439), With(d => d.playTo = 5) },
        { "playTo 1 and 10 are options", With(d => d.playTo = 1), With(d => d.playTo = 1) },
        { "playTo 10", With(d => d.playTo = 10), With(d => d.playTo = 10) },
        { "selection 5", With(d => d.selectionTypeOption = 5), With(d => d.selectionTypeOption = 0) },
        { "selection -1", With(d => d.selectionTypeOption = -1), With(d => d.selectionTypeOption = 0) },
        { "difficulty 7", With(d => d.difficulty = 7), With(d => d.difficulty = 1) },
        { "difficulty -2", With(d => d.difficulty = -2), With(d => d.difficulty = 1) },
        { "difficulty 0", With(d => d.difficulty = 0), With(d => d.difficulty = 0) },
        { "pen and paper 2", With(d => d.penPaper = 2), With(d => d.penPaper = 1) },
        { "silly -1", With(d => d.silly = -1), With(d => d.silly = 1) },
        { "a negative score", With(d => d.players[1].score = -9), Legal() },
        { "no players", With(d => d.players = []),
            With(d => d.players = [Player(0, "Player 1", 0, typed: false), Player(1, "Player 2", 1, typed: false), Player(2, "Player 3", 2, typed: false)]) },
        { "two players: a default one added", With(d => d.players.RemoveAt(2)), With(d => d.players[2].avatar = 0) },
        { "seventeen players", With(d => d.players = [.. Enumerable.Range(0, 17).Select(i => Player(i, $"P{i}", i % 16))]),
            With(d => d.players = [.. Enumerable.Range(0, 16).Select(i => Player(i, $"P{i}", i))]) },
        { "positions numbered again", With(d => { d.players[0].index = 9; d.players[1].index = -4; }), Legal() },
        { "an avatar outside 0-15", With(d => d.players[1].avatar = 16), With(d => d.players[1].avatar = 0) },
        { "a negative avatar", With(d => d.players[0].avatar = -1), With(d => d.players[0].avatar = 0) },
        { "an avatar an earlier player holds", With(d => d.players[2].avatar = 4), With(d => d.players[2].avatar = 0) },
        { "one avatar for all", With(d => d.players.ForEach(p => p.avatar = 5)),
            With(d => { d.players[0].avatar = 5; d.players[1].avatar = 0; d.players[2].avatar = 1; }) },
        { "a typed name with spaces around", With(d => d.players[0].name = "  Ann \t"), Legal() },
        { "a line separator and a right-to-left override", With(d => d.players[1].name = "B\u2028o\u202E"), Legal() },
        { "isolates, embeddings and control characters", With(d => d.players[1].name = "\u2066B\u202Ao\u0007\u2069\u202C"), Legal() },
        { "a lone surrogate", With(d => d.players[1].name = "B\uD800o"), Legal() },
        { "a name of 4,000 characters", With(d => d.players[1].name = new string('x', 4000)), With(d => d.players[1].name = new string('x', 16)) },
        { "a name cut by whole characters", With(d => d.players[1].name = "Flags 🇬🇧🇫🇷🇩🇪🇮🇹🇪🇸🇵🇱🇳🇱🇧🇪🇸🇪🇳🇴🇫🇮🇩🇰"),
            With(d => d.players[1].name = "Flags 🇬🇧🇫🇷🇩🇪🇮🇹🇪🇸🇵🇱🇳🇱🇧🇪🇸🇪🇳🇴") },
        { "a null typed name", With(d => d.players[1].name = null), With(d => d.players[1] = Player(1, "Player 2", 5, typed: false)) },
        { "a typed name that keeps nothing", With(d => d.players[0].name = " \u2028\u202E "), With(d => d.players[0] = Player(0, "Player 1", 4, typed: false, score: 6)) },
        { "a default name that no longer fits its place", With(d => d.players[2].name = "Player 9"), Legal() },
        { "no on/off choice: every challenge on", With(d => d.enabled = null), With(d => d.enabled = [true, true, true, true]) },
        { "a shorter choice: the rest off", With(d => d.enabled = [true]), With(d => d.enabled = [true, false, false, false]) },
        { "a longer choice is kept whole", With(d => d.enabled = [true, false, true, true, false, true]), With(d => d.enabled = [true, false, true, true, false, true]) },
        { "negative played counts", With(d => d.challengePlayedAmount = [-1, 0, 2, int.MinValue]), With(d => d.challengePlayedAmount = [0, 0, 2, 0]) },
        { "shorter played counts: the rest 0", With(d => d.challengePlayedAmount = [1]), With(d => d.challengePlayedAmount = [1, 0, 0, 0]) },
        { "longer played counts are kept whole", With(d => d.challengePlayedAmount = [1, 0, 2, 5, 8]), With(d => d.challengePlayedAmount = [1, 0, 2, 5, 8]) },
        { "a shorter history: the built-in entries", With(d => d.challengePlayedInfo = [History("Quiz", true)]),
            With(d => d.challengePlayedInfo = [History("Quiz", true), History("Sketch It", false)]) },
        { "a longer history is kept whole", With(d => d.challengePlayedInfo = [.. d.challengePlayedInfo, History(null, true)]),
            With(d => d.challengePlayedInfo = [.. d.challengePlayedInfo, History(null, true)]) },
        { "negative finished games and age", With(d => { d.completedGames = -3; d.playerAge = -1; }), With(d => { d.completedGames = 0; d.playerAge = 0; }) },
        { "recently played: unknown challenges dropped", With(d => d.playedChallenges = [-1, 3, 4, 1]), Legal() },
        { "recently played: the newest fifteen", With(d => d.playedChallenges = [.. Enumerable.Range(0, 40).Select(i => i % 4)]),
            With(d => d.playedChallenges = [.. Enumerable.Range(25, 15).Select(i => i % 4)]) },
    };

    [Theory]
    [MemberData(nameof(rules))]
    public void EveryLoadedValueIsBroughtWithinTheRules(string rule, PlayerData saved, PlayerData kept)
    {
        // The name only labels the row in the test results; the discard marks the parameter as
        // used.
        _ = rule;
        var brought = SaveFileRules.BringWithinRules(saved, catalogue);
        // The same object comes back, changed in place, so the expected state has to be a separate
        // record.
        Assert.Same(saved, brought);
        Assert.Equal(Json(kept), Json(brought));
        // Within the rules already: nothing changes.
        Assert.Equal(Json(kept), Json(SaveFileRules.BringWithinRules(brought, catalogue)));
    }

    [Fact]
    public void NoListKeepsRoomForMoreThanItHolds()
    {
        var data = Legal();
        // The room is 65,536 slots for three players. Three are needed here, since a shorter
        // roster would be filled up with default players and the count would no longer be 3.
        data.players = new List<Players>(1 << 16) { Player(0, "Ann", 4), Player(1, "Bo", 5), Player(2, "Cy", 6) };
        data.playedChallenges = new List<int>(1 << 16) { 1 };
        data.challengePlayedInfo[0].playedItems = new List<bool>(1 << 16) { true };
        SaveFileRules.BringWithinRules(data, catalogue);
        // Capacity matters because a list is saved with its empty slots: room kept here would be
        // written back into the next save.
        Assert.Equal((3, 1, 1), (data.players.Capacity, data.playedChallenges.Capacity, data.challengePlayedInfo[0].playedItems.Capacity));
    }

    /// <summary>
    /// Without a catalogue there is no telling which challenge numbers are valid, so dropping any
    /// could lose choices that are still good.
    /// </summary>
    [Fact]
    public void WhileTheCatalogueIsUnknownWhatTheFileHoldsPerChallengeIsKept()
    {
        // Challenge 40 would be dropped under the four-challenge catalogue used by the rows above;
        // here it has to stay.
        var data = With(d => d.playedChallenges = [40, 2]);
        SaveFileRules.BringWithinRules(data, SaveFileContext.unknown);
        Assert.Equal(Json(With(d => d.playedChallenges = [40, 2])), Json(data));
    }

    [Fact]
    public void TheOptionsScreenOffersTheOptionsALoadedFileIsHeldTo()
    {
        // Needs the game's content in its default folder, as the screen is built from the real
        // content and not from a made-up one.
        var content = Hubbub.Ui.GameContent.Load(Hubbub.Ui.GameContent.DefaultFolder);
        var options = Hubbub.Scenes.OptionsScreen.Build(new Hubbub.Toolkit.Core.Element("Main"), content);
        // If the screen offered a value outside these limits, a player could choose it and find it
        // reset to the default after the next load.
        Assert.Equal((SaveFileRules.minPlayTo, SaveFileRules.maxPlayTo), (options.playTo.selector.min, options.playTo.selector.max));
        // The rule holds the number of options, not the highest index, so it is compared with the
        // length of the selector's list.
        Assert.Equal(SaveFileRules.selectionTypeOptions, options.selectionType.selector.items.Length);
        Assert.Equal(SaveFileRules.difficultyOptions, options.difficulty.selector.items.Length);
    }

    private static string Json(PlayerData data) => JsonSerializer.Serialize(data, everyField);
}
