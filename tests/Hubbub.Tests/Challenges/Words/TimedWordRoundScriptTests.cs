using System.Text.Json;
using Hubbub.Challenges.WordList;
using Hubbub.Game;
using Hubbub.Tests.Scenes;

namespace Hubbub.Tests.Challenges.Words;

/// <summary>Word challenges with a clock on each turn, opened from the command line and played headless by script on the hand clock.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class TimedWordRoundScriptTests
{
    private const string holder = "Canvas/Main/ChallengeScreen/ChallengeHolder/";

    private static JsonElement Tool(JsonElement game) => game.GetProperty("tool");

    /// <summary>The puzzle's text without the gaps the letter reveal draws between its letters.</summary>
    private static string Target(JsonElement game) => Tool(game).GetProperty("targetText").GetString()!.Replace(List.letterGap.ToString(), "", StringComparison.Ordinal);

    /// <summary>What the player's row shows as their result, in the list of results.</summary>
    private static string? ResultOf(Dictionary<string, string?> texts, string player) =>
        texts.Where(t => t.Value == player && t.Key.Contains("/PlayerNames/", StringComparison.Ordinal) && t.Key.EndsWith("/Band/Name", StringComparison.Ordinal))
            .Select(t => texts.GetValueOrDefault(t.Key[..^"/Name".Length] + "/ScorePill/Score"))
            .FirstOrDefault();

    /// <summary>
    /// Starts the turn of the player from their row, which can be tapped while the players show, and
    /// lets its four-second 3-2-1 run: the clock starts as the turn shows, whose buttons take taps once it has faded in.
    /// </summary>
    private static void StartTurn(WholeGameScript run, string player)
    {
        var (_, texts, tappable) = run.Run();
        string row = texts.Where(t => t.Value == player && t.Key.StartsWith(holder, StringComparison.Ordinal) && t.Key.EndsWith("/Band/Name", StringComparison.Ordinal))
            .Select(t => t.Key[..^"/Name".Length]).First(tappable.Contains);
        run.Add($"tap {row}\nwait 4\n");
    }

    /// <summary>Crowns the round's winner from the results and gives the players' crowns afterwards.</summary>
    private static int[] Crowned(WholeGameScript run)
    {
        run.Add("tap WinnerButton\nwait 1.5\ntap ContinueButton\nwait 1\n");
        var crowned = run.Game();
        Assert.Equal((int)MainState.standings, WholeGameScript.State(crowned));
        return WholeGameScript.Scores(crowned, "players");
    }

    [Fact]
    public void SlowRevealFillsInItsWordAsTheClockRunsScoresTheTimeLeftAtTheRightAnswerAndCrownsTheQuickest()
    {
        using var run = new WholeGameScript("Slow Reveal");
        string[] takers = WholeGameScript.TurnTakers(run.Game());
        run.Add("wait 1\ntap PlayersButton\nwait 1\n");
        StartTurn(run, takers[0]);

        var start = run.Game();
        string word = Tool(start).GetProperty("wordList").EnumerateArray().First().GetString()!;
        Assert.Equal(new string(List.hidden, word.Length), Target(start));
        Assert.True(Tool(start).GetProperty("running").GetBoolean());

        // Half of the twenty seconds: every letter shown is the word's own, in its place, and about half are shown.
        run.Add("wait 10\n");
        string half = Target(run.Game());
        Assert.Equal(word.Length, half.Length);
        for (int i = 0; i < word.Length; i++) Assert.True(half[i] == List.hidden || half[i] == word[i], $"\"{half}\" does not reveal \"{word}\"");
        int shown = half.Count(c => c != List.hidden);
        Assert.InRange(shown, word.Length / 2, (word.Length + 1) / 2 + 1);

        run.Add("tap RightButton\nwait 1\n");
        StartTurn(run, takers[1]);
        // Nothing answered before the clock ran out scores no time.
        run.Add("wait 21\n");
        var (played, texts, _) = run.Run();
        Assert.Equal("10", ResultOf(texts, takers[0]));
        Assert.Equal("0", ResultOf(texts, takers[1]));
        Assert.Equal(takers[0] + " wins!", texts[holder + "Slow Reveal/Results/ResultsPanel/Card/Instruction"]);

        var scores = Crowned(run);
        Assert.Equal(3, scores[WholeGameScript.IndexOf(played, takers[0])]);
        Assert.Equal(3, scores.Sum());
    }

    [Fact]
    public void ClueByClueShowsItsCluesOneAtATimeAndItsAnswerIsTheirGroup()
    {
        using var run = new WholeGameScript("Clue by Clue");
        string[] takers = WholeGameScript.TurnTakers(run.Game());
        run.Add("wait 1\ntap PlayersButton\nwait 1\n");
        StartTurn(run, takers[0]);
        string rows = holder + "Clue by Clue/Results/ResultsPanel/Card/TurnSpace/Turn/Puzzle/Body/Words/Row";

        // Twenty-five seconds over five clues: the third shows alone from ten seconds in.
        run.Add("wait 11\n");
        var (turn, texts, _) = run.Run();
        string[] clues = [.. Tool(turn).GetProperty("wordList").EnumerateArray().Select(e => e.GetString()!)];
        Assert.Equal(5, clues.Length);
        Assert.Equal([WordSides.First(clues[2])], texts.Where(t => t.Key.StartsWith(rows, StringComparison.Ordinal) && t.Key.EndsWith("/Text", StringComparison.Ordinal)).Select(t => t.Value));

        run.Add("tap AnswerButton\nframes 2\n");
        (turn, texts, _) = run.Run();
        string group = WordSides.First(Tool(turn).GetProperty("group").GetString()!);
        Assert.Equal(group, texts.Single(t => t.Key.EndsWith("/Turn/Puzzle/Heading/Target2", StringComparison.Ordinal)).Value);
        Assert.True(Tool(turn).GetProperty("answerShown").GetBoolean());

        run.Add("tap RightButton\nwait 1\n");
        StartTurn(run, takers[1]);
        run.Add("wait 1\ntap MissButton\nwait 1\n");
        var (_, results, _) = run.Run();
        // Right came three frames after the eleven seconds (two to show the answer, one for the tap): 25 − 11.05.
        Assert.Equal("13.95", ResultOf(results, takers[0]));
        Assert.Equal("0", ResultOf(results, takers[1]));
    }

    [Fact]
    public void WordBlitzCountsTheRightAnswersUntilTheClockRunsOutOrAMissEndsTheTurn()
    {
        using var run = new WholeGameScript("Word Blitz");
        string[] takers = WholeGameScript.TurnTakers(run.Game());
        run.Add("wait 1\ntap PlayersButton\nwait 1\n");
        StartTurn(run, takers[0]);
        var seen = new HashSet<string>();
        for (int right = 0; right < 3; right++)
        {
            Assert.True(seen.Add(Tool(run.Game()).GetProperty("wordList").EnumerateArray().Single().GetString()!));
            run.Add("wait 2\ntap RightButton\nframes 2\n");
        }
        // The clock runs out with three right: the turn ends on its own.
        run.Add("wait 25\n");
        var ranOut = run.Run();
        Assert.Equal("3", ResultOf(ranOut.texts, takers[0]));
        Assert.Equal("Who's up next?", ranOut.texts[holder + "Word Blitz/Results/ResultsPanel/Card/Instruction"]);

        StartTurn(run, takers[1]);
        run.Add("wait 1\ntap RightButton\nframes 2\ntap MissButton\nwait 1\n");
        var (played, texts, _) = run.Run();
        Assert.Equal("1", ResultOf(texts, takers[1]));
        Assert.False(Tool(played).GetProperty("running").GetBoolean());

        var scores = Crowned(run);
        Assert.Equal(3, scores[WholeGameScript.IndexOf(played, takers[0])]);
    }
}
