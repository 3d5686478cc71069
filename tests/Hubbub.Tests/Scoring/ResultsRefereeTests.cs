/*
 * Plays rounds on the results panel through ResultsFixture and checks what the referee gets to see
 * and press: the line of text, the crowns, the winner button and the state of both pop-ups. Turns
 * are entered by player name, and a round is complete once B, C and D have played. A press on the
 * winner button then hands over to the main pop-up, and the crowns object records the calls it
 * receives in order. Every test builds its own fixture, so no round leaks into another.
 */
using Hubbub.Catalogue;
using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Scoring;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Tests.Scoring;

public class ResultsRefereeTests
{
    [Fact]
    public void AJudgedRoundShowsNoValuesCrownsNobodyAndLeavesTheChoiceToTheReferee()
    {
        var game = new ResultsFixture(ScoreType.judge);
        game.Play("B", 12f);
        Assert.Equal("", game["B"].playerNameScore!.score!.text);
        // C's turn is taken by hand: judged instead of given a value, then back to state 0, with a
        // frame after each step so the panel can follow before D plays.
        game.Tap("C");
        game.results.Judge();
        game.scene.Frame(0.02f);
        game.challengePopUp.ChangeState(0);
        game.scene.Frame(0.02f);
        game.Play("D", 3f);

        Assert.Equal(PlayerTurnSelect.everyoneLine, game.line);
        Assert.All(game.results.scores, s => Assert.False(s.playerNameScore!.crown!.activeSelf));
        Assert.True(game.winnerButton.interactable);
        game.winnerButton.Press();
        Assert.Equal(2, game.challengePopUp.state);
        // The automatic hand-over has nothing to pick from.
        Assert.Empty(game.crowns.calls);
        Assert.Equal(7, game.mainPopUp.state);
    }

    [Fact]
    public void APlayerTakenOutBeforePlayingHoldsUpTheWinnerUntilBackInAndPlayed()
    {
        var game = new ResultsFixture(ScoreType.highest);
        game["C"].playerNameScore!.Disqualify();
        game.Play("B", 4f);
        game.Play("D", 6f);
        // Two of three have scores, yet C counts as still to play: being out is not the same as
        // having played, so no winner is named.
        Assert.False(game.results.allPlayed);
        Assert.Equal(PlayerTurnSelect.nextUpLine, game.line);
        var c = game["C"].playerNameScore!;
        Assert.True(c.reactivateButton!.element.activeSelf);
        Assert.False(c.disqualifyButton!.element.activeSelf);

        c.reactivateButton.Press();
        game.scene.Frame(0.02f);
        Assert.False(game["C"].disqualified);
        // C's 5 lands between B's 4 and D's 6, which completes the round without changing who
        // leads.
        game.Play("C", 5f);
        Assert.Equal("D wins!", game.line);
    }

    [Fact]
    public void TakingOutTheKnockoutLeaderLeavesTheLeadOpen()
    {
        var game = new ResultsFixture(ScoreType.highest, RoundType.knockout);
        game.Play("B", 5f);
        game["B"].playerNameScore!.Disqualify();
        // The leader is a player index, and -1 means nobody leads; the lead does not pass on to
        // another player.
        Assert.Equal(-1, game.results.currentWinner);
        Assert.True(game["B"].disqualified);
    }

    [Fact]
    public void TheWinnerButtonHandsOverToThePointsScreenWithTheWinnerPicked()
    {
        var game = new ResultsFixture(ScoreType.highest);
        game.Play("B", 1f);
        game.Play("C", 2f);
        game.Play("D", 3f);
        Assert.True(game.winnerButton.interactable);

        game.winnerButton.Press();
        // Order matters here: the crowns are reset before the winner is picked.
        Assert.Equal(["Reset", "SetWinnerAuto"], game.crowns.calls);
        Assert.Equal((int)MainState.points, game.mainPopUp.state);
    }

    [Fact]
    public void ChoosingTheWinnerOutsideAGameOnlyPopsUpThePreview()
    {
        var game = new ResultsFixture(ScoreType.highest);
        var preview = new PopUp { popUpObject = game.scene.root.AddChild("Preview") };
        game.scene.root.AddChild("PreviewHolder").AddComponent(preview);
        game.controller.previewPopUp = preview;
        // The game state decides which way SelectWinner goes, so it is set before the call.
        game.controller.gameState = GameState.games;

        game.results.SelectWinner();
        Assert.Equal(new System.Numerics.Vector3(1, 1, 0), preview.popUpObject.rectTransform.localScale);
        Assert.Equal(7, game.mainPopUp.state);
    }

    [Fact]
    public void AWrongAnswerFlashesRedShakesVibratesAndFadesBackTowardWhite()
    {
        var game = new ResultsFixture(ScoreType.highest);
        var image = game.results.flash!.popUpImage!;
        game.results.Wrong();
        Assert.Equal(Color.FromBytes(205, 30, 30), image.color);
        Assert.True(game.results.flash!.shaker!.IsShaking());
        Assert.Equal(1, game.platform.vibrations);

        var reds = new List<int>();
        for (int frame = 0; frame < 40; frame++)
        {
            game.scene.Frame(0.1f);
            reds.Add((int)Math.Round(image.color.r * 255));
        }
        // Nothing for 0.35 s, then a fifth of the way to white each frame, settling at 251.
        Assert.Equal([205, 205, 205, 215, 223, 229, 234, 238], reds.Take(8));
        // The steps fit a color cut to whole bytes each frame: 229 plus a fifth of 26 is 234.2,
        // kept as 234. At 251 a fifth of the remaining 4 is 0.8, which is cut to nothing, so white
        // is never reached. Green starts lower, at 30, but gets to the same resting value within
        // the 40 frames.
        Assert.Equal(251, reds[^1]);
        Assert.Equal(251, (int)Math.Round(image.color.g * 255));
        Assert.Equal(1f, image.color.a);
    }
}
