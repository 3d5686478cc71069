/*
 * Plays three word challenges headless through WholeGameScript and compares the dumped tool state
 * and on-screen texts with what each challenge should do. A test opens one challenge by name, lets
 * StartFirstTurn tap the first player's row, then adds taps and reads the state again through Game
 * or Run. Tool, Drawn and Target read the game's JSON, while BandsOf, RowOf and ScoresOf search
 * the element paths of the texts. The order of steps matters: a row can be looked up only in a
 * dump taken while the results list shows.
 */
using System.Text.Json;
using Hubbub.Challenges.WordList;
using Hubbub.Game;
using Hubbub.Tests.Scenes;

namespace Hubbub.Tests.Challenges.Words;

/// <summary>Word challenges opened from the command line and played headless by script, read back from their dumps.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class WordRoundScriptTests
{
    private static JsonElement Tool(JsonElement game) => game.GetProperty("tool");

    private static string[] Drawn(JsonElement game) => [.. Tool(game).GetProperty("wordList").EnumerateArray().Select(e => e.GetString()!)];

    private static string Target(JsonElement game) => Tool(game).GetProperty("targetText").GetString()!;

    /// <summary>The bands of the player's rows on the results panel.</summary>
    private static IEnumerable<string> BandsOf(Dictionary<string, string?> texts, string player) =>
        texts.Where(t => t.Key.Contains("/ChallengeHolder/", StringComparison.Ordinal) && t.Key.EndsWith("/Band/Name", StringComparison.Ordinal) && t.Value == player)
            .Select(t => t.Key[..^"/Name".Length]);

    /// <summary>The band of the player's row in the results list, which starts their turn; read while the list shows.</summary>
    private static string RowOf((JsonElement game, Dictionary<string, string?> texts, HashSet<string> tappable) dump, string player) =>
        BandsOf(dump.texts, player).First(dump.tappable.Contains);

    /// <summary>The results the player's rows show, one a row.</summary>
    private static string[] ScoresOf(Dictionary<string, string?> texts, string player) =>
        [.. BandsOf(texts, player).Select(band => texts.GetValueOrDefault(band + "/ScorePill/Score") ?? "").Distinct()];

    /// <summary>Shows the players and starts the turn of the first to play.</summary>
    private static void StartFirstTurn(WholeGameScript run)
    {
        // The list has to be on screen before the dump is taken, because RowOf accepts only a band
        // that is tappable in that dump and throws if there is none.
        run.Add("tap PlayersButton\nwait 1\n");
        var players = run.Run();
        run.Add($"tap {RowOf(players, WholeGameScript.TurnTakers(players.game)[0])}\nwait 1\n");
    }

    [Fact]
    public void AScrambleRoundGivesEachPlayerFreshWordsCountsTheirRunAndCrownsTheLongest()
    {
        using var run = new WholeGameScript("Word Scramble");
        var start = run.Game();
        Assert.Equal("wordList", Tool(start).GetProperty("name").GetString());
        string[] takers = WholeGameScript.TurnTakers(start);
        StartFirstTurn(run);

        // Words already dealt in this turn; a repeat would mean that Right did not draw afresh.
        var seen = new List<string>();
        var turn = run.Game();
        for (int right = 0; right < 3; right++)
        {
            // Single also fails the test if the tool holds more than one word or none.
            string word = Drawn(turn).Single();
            Assert.DoesNotContain(word, seen);
            seen.Add(word);
            // The puzzle is the word's own letters, jumbled and in upper case; the answer is hidden until asked for.
            Assert.Equal(word.ToUpperInvariant().Order(), Target(turn).Order());
            Assert.False(Tool(turn).GetProperty("answerShown").GetBoolean());
            // The streak is read before this pass taps Right, so it runs 0, 1, 2 and reaches 3
            // only after the loop.
            Assert.Equal(right, Tool(turn).GetProperty("streak").GetInt32());
            run.Add("tap AnswerButton\nframes 2\n");
            Assert.True(Tool(run.Game()).GetProperty("answerShown").GetBoolean());
            run.Add("tap RightButton\nframes 2\n");
            turn = run.Game();
        }
        // The miss ends the first player's turn with the run of 3 standing as their result.
        run.Add("tap MissButton\nwait 1\n");
        // The interpolated Run is evaluated before Add, so the row comes from a dump taken after
        // the first player's miss. The second player misses at once and so scores 0.
        run.Add($"tap {RowOf(run.Run(), takers[1])}\nwait 1\ntap MissButton\nwait 1\n");
        var played = run.Run();
        Assert.Equal((int)MainState.challenge, WholeGameScript.State(played.game));
        // ScoresOf drops repeats, so one entry means that all of the player's rows agree on the
        // result.
        Assert.Equal(["3"], ScoresOf(played.texts, takers[0]));
        Assert.Equal(["0"], ScoresOf(played.texts, takers[1]));

        run.Add("tap WinnerButton\nwait 1.5\ntap ContinueButton\nwait 1\n");
        var crowned = run.Game();
        Assert.Equal((int)MainState.standings, WholeGameScript.State(crowned));
        var scores = WholeGameScript.Scores(crowned, "players");
        Assert.Equal(3, scores[WholeGameScript.IndexOf(crowned, takers[0])]);
        // With the winner on 3, a total of 3 shows that the crown's pieces went to one player.
        Assert.Equal(3, scores.Sum());
    }

    [Fact]
    public void ALetterGridKeepsItsLettersForEveryAnswerAndShufflesThemOnAsking()
    {
        using var run = new WholeGameScript("Letter Grid");
        StartFirstTurn(run);
        string[] letters = Drawn(run.Game());
        Assert.Equal(16, letters.Length);
        run.Add("tap RightButton\nframes 2\ntap RightButton\nframes 2\n");
        var counted = run.Game();
        // The arrays are compared in order, so a right answer may neither replace nor move a
        // letter.
        Assert.Equal(letters, Drawn(counted));
        Assert.Equal(2, Tool(counted).GetProperty("streak").GetInt32());

        run.Add("tap ShuffleButton\nframes 2\n");
        var (_, texts, _) = run.Run();
        // These letters come from the texts on screen, not from wordList, so the check covers what
        // the player sees after the shuffle.
        string[] shown = [.. texts.Where(t => t.Key.EndsWith("/Text", StringComparison.Ordinal) && t.Key.Contains("/Turn/Puzzle/Body/Words/Row", StringComparison.Ordinal)).Select(t => t.Value!)];
        // Both sides are sorted because shuffling may move the letters; what must match is which
        // letters there are and how many of each.
        Assert.Equal(letters.Order(), shown.Order());
    }

    [Fact]
    public void AnOddOneOutAnswerMarksTheOddRowAndNamesWhatTheOthersShare()
    {
        using var run = new WholeGameScript("Odd One Out");
        StartFirstTurn(run);
        var turn = run.Game();
        string[] drawn = Drawn(turn);
        Assert.Equal(4, drawn.Length);
        int odd = Tool(turn).GetProperty("chosenIndex").GetInt32();
        string group = Tool(turn).GetProperty("group").GetString()!;
        string majority = Tool(turn).GetProperty("targetText2").GetString()!;
        // Side 0 is the group's first name; anything else is taken as side 1, and the next
        // assertion confirms that guess against the group's real name for that side.
        int side = majority == WordSides.First(group) ? 0 : 1;
        Assert.Equal(WordSides.Side(group, side), majority);
        // The target is the odd word's opposite side: if the majority is side 0, the odd word is
        // looked up on side 1.
        Assert.Equal(WordSides.Side(drawn[odd], 1 - side), Target(turn));

        run.Add("tap AnswerButton\nframes 2\n");
        var (answered, texts, _) = run.Run();
        Assert.True(Tool(answered).GetProperty("answerShown").GetBoolean());
        string[] shown = [.. texts.Where(t => t.Key.EndsWith("/Text", StringComparison.Ordinal) && t.Key.Contains("/Turn/Puzzle/Body/Words/Row", StringComparison.Ordinal)).Select(t => t.Value!)];
        // Compared by position: with odd at 2 and side 0, the rows must show sides 0, 0, 1, 0 of
        // their words.
        Assert.Equal(drawn.Select((w, k) => WordSides.Side(w, k == odd ? 1 - side : side)), shown);
        Assert.Equal(majority, texts.Single(t => t.Key.EndsWith("/Turn/Puzzle/Heading/Target2", StringComparison.Ordinal)).Value);
    }
}
