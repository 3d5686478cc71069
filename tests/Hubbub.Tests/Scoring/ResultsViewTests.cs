/*
 * Checks how the list of player rows looks and reacts: its spacing, its collapse into two columns
 * while one player is chosen, its title, and the three-round challenge in which tapping a row
 * awards a round. The tests tap players or change the challenge pop-up's state, and where the view
 * follows from its update they run a frame before looking. In a three-round challenge the crowns'
 * round, the panel's round number, the instruction texts and the crowns on the rows must move
 * together, both forward and back.
 */
using Hubbub.Catalogue;
using Hubbub.Popup;
using Hubbub.Scoring;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Tests.Scoring;

public class ResultsViewTests
{
    [Fact]
    public void TheRowsSpacingFollowsThePanelsScaleOnTheNextFrameAfterStandingStill()
    {
        var game = new ResultsFixture(ScoreType.highest);
        // Five frames let the layout come to rest, so that the spacing read next is a steady
        // baseline. Widening the panel's X scale by 1 then adds 0.1 to it.
        for (int i = 0; i < 5; i++) game.scene.Frame(0.02f);
        var rows = game.results.view!.playerNamesHolder!.GetComponent<Hubbub.Toolkit.Layout.GridLayoutGroup>()!;
        float before = rows.spacing.Y;
        var panel = game.challengePopUp.rectTransform;

        panel.localScale = panel.localScale with { X = panel.localScale.X + 1f };
        game.scene.Frame(0.02f);
        Assert.Equal(before + 0.1f, rows.spacing.Y, 4);
    }

    [Fact]
    public void TappingAPlayerCollapsesTheListIntoTwoColumnsAndTheNextSelectionBringsTheCardsBack()
    {
        var game = new ResultsFixture(ScoreType.highest, referee: 1, names: ["A", "B", "C", "D", "E"]);
        Assert.True(game.results.showing);
        // The cards are picked up before the tap, because the tap moves them out of their rows
        // into the two holders. Comparing the same objects later shows that they are moved and not
        // rebuilt.
        var cards = game.results.scores.Select(s => s.playerNameScore!.element.GetChild(0)).ToArray();

        game.Tap("C");
        Assert.Equal(2, game.results.currentPlayer);
        Assert.Equal(1, game.challengePopUp.state);
        Assert.False(game.results.showing);
        Assert.False(game.results.view!.listCanvasGroup!.blocksRaycasts);
        // The referee (B) is skipped: A, C, D, E go right, left, right, left.
        Assert.Equal([cards[0], cards[3]], game.results.view!.rightHolder!.childrenView);
        Assert.Equal([cards[2], cards[4]], game.results.view!.leftHolder!.childrenView);

        game.challengePopUp.ChangeState(0);
        game.scene.Frame(0.02f);
        Assert.True(game.results.showing);
        Assert.Empty(game.results.view!.rightHolder.childrenView);
        // Index 1 is left out because the referee's card never went to a holder.
        foreach (int i in (int[])[0, 2, 3, 4])
            Assert.Same(cards[i], game.results.scores[i].playerNameScore!.element.GetChild(0));
    }

    [Fact]
    public void ASelectPointWinnerStateTitlesTheList()
    {
        var game = new ResultsFixture(ScoreType.highest);
        game.Tap("B");
        game.challengePopUp.ChangeState(2);
        Assert.True(game.results.showing);
        Assert.Equal(1f, game.results.view!.BGFader!.fadeAmount);
        // The title depends on the type of the state being entered, so state 2 is swapped for one
        // of the wanted type. The second tap takes the pop-up to state 1 first, which makes the
        // next change to 2 a fresh entry.
        game.challengePopUp.states[2] = new State { stateType = StateType.selectPointWinner };
        game.scene.Frame(0.02f);
        game.Tap("B");
        game.challengePopUp.ChangeState(2);
        Assert.Equal("Who won the crown piece?", game.results.view!.playerSelectTitle!.text);
    }

    [Fact]
    public void InAThreeRoundChallengeTheRowsWinTheRoundsAndTheThirdOffersTheCrownScreen()
    {
        var game = new ResultsFixture(ScoreType.judge, rounds: NumberOfRounds.three, lastState: StateType.selectPointWinner);
        // A pop-up with a select-player state binds the rows to choosing a player; this one has none.
        game.challengePopUp.states[0] = new State();
        // What a row's button does is bound when the rows are generated, so they are generated
        // again after state 0 was replaced.
        game.results.GenerateResults(false);
        Assert.False(game["B"].playerNameScore!.scorePill!.activeSelf);
        bool Crowned(string name) => game[name].playerNameScore!.crown!.activeSelf;

        game["B"].playerNameScore!.mainButton!.Press();
        // Both texts are looked up by the number of rounds already won: after one win, index 1
        // gives the line for round 2.
        Assert.Equal((PlayerTurnSelect.RoundLine(1), game.results.rounds!.crownInstruction[1]), (game.results.instructionText!.text, game.results.rounds!.crownText!.text));
        Assert.Equal("Round 2 of 3", PlayerTurnSelect.RoundLine(1));
        // The awards read as round, then player index: B is 1 and C is 2, so B takes rounds 1 and
        // 3 and C takes round 2. D's tap comes too late and adds no award.
        foreach (var name in (string[])["C", "B", "D"]) game[name].playerNameScore!.mainButton!.Press();

        // The fourth tap finds every round won.
        Assert.Equal(["award 1 to 1", "award 2 to 2", "award 3 to 1"], game.crowns.calls);
        Assert.Equal((3, 3), (game.crowns.round, game.results.rounds!.roundNumber));
        Assert.Equal(PlayerTurnSelect.allRoundsWonLine, game.results.instructionText.text);
        Assert.Equal((true, true, false), (Crowned("B"), Crowned("C"), Crowned("D")));
        Assert.True(game.challengePopUp.threePointHelperOn);
        Assert.Equal(1f, game.results.played3timesFader!.fadeAmount);
        Assert.True(game.winnerButton.interactable);

        // "Play it again" takes the third round back: C keeps the second piece, B the first.
        game.crowns.calls.Clear();
        // Only the last round is given up. B loses round 3 but stays crowned for round 1, and
        // everything the third win had switched on goes off again.
        game.results.rounds!.ReplayRound();
        Assert.Equal(["clear 3"], game.crowns.calls);
        Assert.Equal((2, 2), (game.crowns.round, game.results.rounds!.roundNumber));
        Assert.False(game.challengePopUp.threePointHelperOn);
        Assert.Equal(game.results.rounds!.crownInstruction[2], game.results.rounds!.crownText.text);
        Assert.Equal(PlayerTurnSelect.RoundLine(2), game.results.instructionText.text);
        Assert.Equal((true, true), (Crowned("B"), Crowned("C")));
        Assert.Equal((false, 0f), (game.winnerButton.interactable, game.results.played3timesFader.fadeAmount));

        game.crowns.calls.Clear();
        // The button steps back through the latest rounds, whoever won them: pressed on B's row,
        // it first clears round 2, which was C's. The third press finds no round left and makes no
        // call.
        foreach (var _ in Enumerable.Range(0, 3)) game["B"].playerNameScore!.MinusRoundNumber();
        Assert.Equal(["clear 2", "clear 1"], game.crowns.calls);
        Assert.Equal((0, 0), (game.crowns.round, game.results.rounds!.roundNumber));
        game.results.rounds!.ReplayRound();
        // The first two entries are the clears checked above; replaying at round zero must add
        // nothing after them.
        Assert.Empty(game.crowns.calls[2..]);
    }

    [Fact]
    public void ChoosingAPlayerInAThreeRoundChallengeShowsThePiecePlayedFor()
    {
        var game = new ResultsFixture(ScoreType.highest, rounds: NumberOfRounds.three);
        // Setting the number directly stands for one round won, so the tap should show the
        // instruction for the second piece, at index 1.
        game.results.rounds!.roundNumber = 1;
        game.Tap("C");
        Assert.Equal(game.results.rounds!.crownInstruction[1], game.results.rounds!.crownText!.text);
        Assert.Equal(1f, game.results.rounds!.crownNumberFader!.fadeAmount);
    }
}
