/*
 * Plays whole turns of Arithmetic Chain, Flash Sums and Sum Streak by tapping the real screen on a
 * clock that the tests move forward. Open must come first, since it sets the screen and the panel
 * that the other helpers read; StartTurn then brings up a player's first calculation. From there a
 * test taps AnswerButton to reveal the answer and RightButton or WrongButton to mark it. Results
 * are read from the turn, the texts on screen, the dumped JSON and the player's entry in the
 * panel's scores.
 */
using System.Text.Json;
using Hubbub.Challenges.Arithmetic;
using Hubbub.Game;
using Hubbub.Hosting;
using Hubbub.Scenes;
using Hubbub.Scoring;
using Hubbub.Tests.Scenes;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Hosting;

namespace Hubbub.Tests.Challenges.Arithmetic;

/// <summary>Players' turns of the shipped arithmetic challenges, on the hand-driven clock, at each difficulty.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class ArithmeticTurnTests : IDisposable
{
    /// <summary>
    /// One frame at 60 a second, allowed for in the expected time of a chain: the tap that asks for
    /// the answer takes a frame while the sum is still up.
    /// </summary>
    private const float frame = 1f / 60f;

    /// <summary>
    /// The tests read the drawn calculations back from the turn, so none of their expected values
    /// is tied to this seed.
    /// </summary>
    private readonly MainSceneFixture game = new(seed: 11);
    /// <summary>
    /// Null until Open has run, as is the panel.
    /// </summary>
    private Element screen = null!;
    private PlayerTurnSelect panel = null!;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up at each use, so it belongs to whichever screen Open put up last.
    /// </summary>
    private ArithmeticTurn turn => screen.GetComponentInChildren<ArithmeticTurn>()!;

    private string PathOf(string name) => screen.FindDescendant(name)!.path;

    /// <summary>Opens the challenge at <paramref name="difficulty"/> and shows its players.</summary>
    private void Open(string challenge, int difficulty)
    {
        // Set before the challenge opens, so that whatever the screen takes from the difficulty as
        // it opens is already right.
        game.controller.settings.difficulty = difficulty;
        // FindIndex gives -1 for an unknown name; the assertion below then fails with that name as
        // its message.
        int index = game.controller.challengeOptions!.challengesList.FindIndex(c => c.definition.challengeName == challenge);
        Assert.True(index >= 0, challenge);
        ChallengeShortcut.Open(game.controller, index);
        // The opening has to finish and its notices be closed before the players' button can be
        // reached.
        game.host.Wait(1f);
        game.CloseNotices();
        screen = game.controller.challengeOptions.challengeTransform!.GetChild(0);
        Assert.Equal(challenge, screen.name);
        panel = screen.GetComponentInChildren<PlayerTurnSelect>()!;
        game.Tap(PathOf("PlayersButton"));
    }

    /// <summary>
    /// The seats of all players but the current one. With four players and player 0 current this is
    /// 1, 2, 3.
    /// </summary>
    private int[] TurnTakers => [.. Enumerable.Range(0, game.controller.players.Count).Where(i => i != game.controller.currentPlayer)];

    /// <summary>Taps the player's row and lets the 3-2-1 run out, so the first calculation is up.</summary>
    private void StartTurn(int player)
    {
        game.host.Tap(panel.scores[player].playerNameScore!.mainButton!.element.path);
        // A little longer than the countdown needs, so the first sum may already have been up for
        // a moment. That is why the tests measure from turn.secondsUp and do not assume zero.
        game.host.Wait(4.05f);
        Assert.True(turn.playing);
    }

    private void Tap(string button)
    {
        // Fails with the button's name when it is hidden or blocked, rather than later on some
        // puzzling result.
        Assert.True(game.host.IsTappable(PathOf(button)), $"{button} cannot be tapped now");
        game.host.Tap(PathOf(button));
    }

    private string Shown => screen.FindDescendant("Sum")!.GetComponent<Text>()!.text;

    private JsonElement ToolDump()
    {
        var dump = new SceneDump(game.host.scene);
        GameLauncher.WriteGameInto(dump, game.host.scene);
        using var json = JsonDocument.Parse(dump.WriteString());
        // The clone outlives the JsonDocument, which is disposed as this method returns; without
        // it the caller would read from a disposed document.
        return json.RootElement.GetProperty("game").GetProperty("tool").Clone();
    }

    /// <summary>
    /// The rows pair a difficulty with the number of right answers that ends the chain. Wrong
    /// answers neither end it nor bring it nearer.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 5)]
    [InlineData(2, 8)]
    public void AChainTurnEndsAtItsRightAnswersTimedOnlyWhileASumIsUp(int difficulty, int needed)
    {
        Open("Arithmetic Chain", difficulty);
        int player = TurnTakers[0];
        StartTurn(player);
        Assert.Equal(needed, turn.target);
        Assert.Equal($"0 of {needed} right", screen.FindDescendant("Progress")!.GetComponent<Text>()!.text);

        // A wrong answer brings a new calculation, which counts for nothing.
        Tap("AnswerButton");
        Tap("WrongButton");
        Assert.Equal((0, 1, false), (turn.right, turn.asked, turn.revealed));

        // Taken after the wrong answer, whose time with the sum up is part of the result too.
        float upBefore = turn.secondsUp;
        for (int k = 1; k <= needed; k++)
        {
            // Marking is blocked until the answer has been asked for, so a sum cannot be marked
            // unseen.
            Assert.False(game.host.IsTappable(PathOf("RightButton")));
            Assert.Equal(turn.arithmetic.backwardsText!.text, Shown);
            float before = turn.secondsUp;
            game.host.Wait(1.5f);
            Assert.Equal(before + 1.5f, turn.secondsUp, 3);
            Tap("AnswerButton");
            Assert.True(turn.revealed);
            Assert.Equal(turn.arithmetic.sum!.answerText, screen.FindDescendant("Answer")!.GetComponent<Text>()!.text);
            // Checking the answer is the referee's time, not the player's.
            float checkedAt = turn.secondsUp;
            game.host.Wait(3f);
            Assert.Equal(checkedAt, turn.secondsUp);
            Tap("RightButton");
            // For a target of 3, play goes on after the first and second right answers and stops
            // on the third.
            Assert.Equal(k < needed, turn.playing);
        }

        Assert.False(turn.playing);
        // Each right answer adds the 1.5 seconds waited and the frame of its tap, but not the 3
        // seconds of checking. For a target of 3 that is upBefore + 4.55.
        float expected = upBefore + needed * (1.5f + frame);
        var score = panel.scores[player];
        Assert.True(score.played);
        Assert.Equal(expected, score.score, 2);
        // The last mark also brings the list of players back, with no further tap.
        Assert.Equal(ScoredRoundTemplate.playersState, panel.popUp!.state);
    }

    /// <summary>
    /// The rows pair a difficulty with the seconds a sum stays up: the harder, the shorter.
    /// </summary>
    [Theory]
    [InlineData(0, 8f)]
    [InlineData(1, 5f)]
    [InlineData(2, 3f)]
    public void AFlashSumHidesWhenItsSecondsAreUpAndTheTurnCountsTheRightOfFive(int difficulty, float seconds)
    {
        Open("Flash Sums", difficulty);
        int player = TurnTakers[1];
        StartTurn(player);
        Assert.Equal(5, turn.target);
        // Three of the five are right, hence the score of 3 below. Wrong marks use up one of the
        // five sums, so the turn ends after the fifth whatever the marks are.
        bool[] marks = [true, false, true, true, false];

        float upBefore = 0f;
        foreach (bool right in marks)
        {
            string calculation = turn.arithmetic.backwardsText!.text;
            Assert.Equal(calculation, Shown);
            // Each sum stays up until its seconds have passed since it went up.
            game.host.Wait(seconds - (turn.secondsUp - upBefore) - 0.05f);
            Assert.Equal(calculation, Shown);
            // The wait above ends 0.05 seconds before the sum's time is up, and this one goes 0.05
            // past it. Together they pin the moment of hiding to a tenth of a second.
            game.host.Wait(0.1f);
            Assert.Equal(ArithmeticTurn.hiddenSum, Shown);
            // The dump must hide the sum as the screen does, giving the same placeholder.
            Assert.Equal(ArithmeticTurn.hiddenSum, ToolDump().GetProperty("shown").GetString());

            Tap("AnswerButton");
            // The hidden sum comes back beside its answer, so that the referee can check it.
            Assert.Equal(calculation, screen.FindDescendant("Calculation")!.GetComponent<Text>()!.text);
            Tap(right ? "RightButton" : "WrongButton");
            // The next sum goes up as this one is marked, so its time is counted from here.
            upBefore = turn.secondsUp;
        }

        Assert.False(turn.playing);
        Assert.Equal(3f, panel.scores[player].score);
    }

    [Fact]
    public void AStreakRunsUntilTheFirstWrongAnswer()
    {
        Open("Sum Streak", 1);
        int player = TurnTakers[0];
        StartTurn(player);
        // A streak has no number to reach, and so no target.
        Assert.Null(turn.target);

        for (int k = 0; k < 4; k++)
        {
            Assert.Equal(k == 1 ? "1 in a row" : $"{k} in a row", screen.FindDescendant("Progress")!.GetComponent<Text>()!.text);
            Tap("AnswerButton");
            Tap("RightButton");
        }
        Assert.True(turn.playing);
        Tap("AnswerButton");
        Tap("WrongButton");

        Assert.False(turn.playing);
        // The wrong answer ends the turn without taking anything off: four right answers score 4.
        Assert.Equal(4f, panel.scores[player].score);
    }

    [Fact]
    public void TheDumpShowsTheNumbersTheCalculationAndTheAnswerOnlyShownOnceAskedFor()
    {
        // A chain is used because its sum stays up until the answer is asked for, so the dump's
        // shown text can be compared with the full calculation.
        Open("Arithmetic Chain", 1);
        StartTurn(TurnTakers[0]);

        var tool = ToolDump();
        Assert.Equal(ArithmeticTool.toolName, tool.GetProperty("name").GetString());
        Assert.Equal(turn.arithmetic.numbers, tool.GetProperty("numbers").EnumerateArray().Select(n => n.GetInt32()));
        Assert.Equal(turn.arithmetic.sum!.text, tool.GetProperty("calculation").GetString());
        Assert.Equal(turn.arithmetic.sum.answerText, tool.GetProperty("answer").GetString());
        Assert.Equal(turn.arithmetic.sum.text, tool.GetProperty("shown").GetString());
        // The dump holds the answer from the start; this flag and the hidden Answer element are
        // what say that the players cannot see it yet.
        Assert.False(tool.GetProperty("answerShown").GetBoolean());
        Assert.False(screen.FindDescendant("Answer")!.activeInHierarchy);
        Assert.False(game.host.IsTappable(PathOf("WrongButton")));

        Tap("AnswerButton");
        tool = ToolDump();
        Assert.True(tool.GetProperty("answerShown").GetBoolean());
        // Once the answer is up, shown is null, which differs from the placeholder of a flash sum
        // whose time has run out.
        Assert.Equal(JsonValueKind.Null, tool.GetProperty("shown").ValueKind);
        Assert.True(screen.FindDescendant("Answer")!.activeInHierarchy);
        Assert.False(game.host.IsTappable(PathOf("AnswerButton")));
    }

    /// <summary>
    /// Plays one right and one wrong answer, then starts another player's turn: right, asked and
    /// the progress text must be back at nothing, while the first player's 1 stays in the scores.
    /// </summary>
    [Fact]
    public void ANewTurnStartsFromNothing()
    {
        Open("Sum Streak", 1);
        int[] players = TurnTakers;
        StartTurn(players[0]);
        Tap("AnswerButton");
        Tap("RightButton");
        Tap("AnswerButton");
        Tap("WrongButton");
        // Gives the list of players time to return, since the next turn starts by tapping a row in
        // it.
        game.host.Wait(1f);

        StartTurn(players[1]);
        Assert.Equal((0, 0, false), (turn.right, turn.asked, turn.revealed));
        Assert.Equal("0 in a row", screen.FindDescendant("Progress")!.GetComponent<Text>()!.text);
        Assert.Equal(1f, panel.scores[players[0]].score);
    }
}
