/*
 * Drives the main scene headlessly through one scored challenge per test and checks the results
 * panel, the state machines and the crown screen after the taps. Open brings a fresh game to the
 * named challenge and returns its root element, which ResultsOf, TapIn and Enter then search. The
 * list of players has to be opened with PlayersButton before a row can be tapped, and a number
 * goes in only after its row was tapped. Panel scores and crown points are both indexed by roster
 * position, so the tests pass roster indices around and turn them into names just for comparing
 * text.
 */
using Hubbub.Catalogue;
using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Scenes;
using Hubbub.Scoring;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Ui;

namespace Hubbub.Tests.Scenes;

/// <summary>A round of a scored challenge in the main scene, played by tapping: the referee's list, each turn, the winner and the hand-over to the crowns.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class RoundScriptScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test and every row of a theory, so no
    /// game state carries over from one case to the next; Dispose then closes that case's game.
    /// </summary>
    private readonly MainSceneFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>A game of four is started and the named challenge opened from the cards, its notices closed.</summary>
    private Element Open(string challengeName)
    {
        game.Tap("AddPlayerButton");
        game.Tap("StartButton");
        game.Tap("GoButton");
        var options = game.controller.challengeOptions!;
        // FindIndex gives -1 for a name that is not in the list, and the assertion below turns
        // that into a failure showing the name.
        int index = options.challengesList.FindIndex(c => c.challengeName == challengeName);
        Assert.True(index >= 0, challengeName);
        // Writing the index straight to the controller opens the named challenge whatever cards
        // were dealt. It is set before SelectChallenge and the change of state, so both run with
        // the choice already made.
        game.controller.currentSelectedChallengeInt = index;
        options.SelectChallenge(0);
        game.popUp.ChangeState(MainState.challenge);
        game.host.Wait(1f);
        // Which notices show depends on the challenge, so an OK button that cannot be tapped is
        // passed over. The check is made afresh for each, after the one before has been closed.
        foreach (var notice in (ReadOnlySpan<string>)["WarningNotice", "PenPaperNotice", "PenPaperPhoneNotice"])
        {
            var ok = $"Canvas/Main/{notice}/Dialog/Box/OkButton";
            if (game.host.IsTappable(ok)) game.Tap(ok);
        }
        return options.challengeTransform!.GetChild(0);
    }

    /// <summary>
    /// Searches below the challenge's root, so it needs the element that Open returned.
    /// </summary>
    private static PlayerTurnSelect ResultsOf(Element screen) => screen.GetComponentInChildren<PlayerTurnSelect>()!;

    /// <summary>The players who take turns, in roster order: everyone but the referee.</summary>
    private int[] turnTakers => [.. Enumerable.Range(0, game.controller.players.Count).Where(i => i != game.controller.currentPlayer)];

    private string NameOf(int player) => game.controller.players[player].name!;

    /// <summary>
    /// A full path from the canvas, because the button sits in the screen's bottom bar and not
    /// under the challenge's element, where TapIn looks.
    /// </summary>
    private const string winnerButton = "Canvas/Main/ChallengeScreen/BottomBar/WinnerButton";

    /// <summary>
    /// The row is reached through the player's own score entry, so the tap lands on the right
    /// player wherever the ranked list has placed the row.
    /// </summary>
    private void TapRowOf(PlayerTurnSelect panel, int player) => game.Tap(panel.scores[player].playerNameScore!.mainButton!.element.path);

    private void TapIn(Element screen, string name) => game.Tap(screen.Find(name)!.path);

    /// <summary>One number-entry turn: the player's row, the number typed, confirmed.</summary>
    private void Enter(Element screen, int player, string number)
    {
        // Tapping the row opens the turn with its number field focused, which is why the typing
        // can follow without a tap on the field.
        TapRowOf(ResultsOf(screen), player);
        game.host.Type(number);
        TapIn(screen, "Results/ResultsPanel/Card/TurnSpace/Turn/ConfirmButton");
    }

    [Theory]
    [InlineData("Blindfold Doodles", PointType.three)]
    [InlineData("Worst Superpower", PointType.normal)]
    [InlineData("Spot the Change", PointType.three)]
    public void OpeningAChallengeSetsTheCrownScreenToItsNumberOfRounds(string challengeName, PointType expected)
    {
        var crown = game.controller.bigCrown!;
        // Starts the crown on the opposite type, so the assertion cannot pass on a value that was
        // there already: where three is expected, the crown holds normal until Open changes it.
        crown.pointType = expected == PointType.three ? PointType.normal : PointType.three;
        Open(challengeName);
        Assert.Equal(expected, crown.pointType);
    }

    [Fact]
    public void TheRulesComeFirstAndThePlayersListOnlyOnceTheRefereeAsksForIt()
    {
        var screen = Open("Worst Superpower");
        var panel = ResultsOf(screen);
        // The row exists before the list is opened, so the test asks whether it can be tapped, not
        // whether it is there.
        Assert.False(game.host.IsTappable(panel.scores[turnTakers[0]].playerNameScore!.mainButton!.element.path));
        Assert.True(game.host.IsTappable(screen.Find("Tool/NextPageButton")!.path));

        TapIn(screen, "Tool/Start/PlayersButton");
        Assert.True(panel.showing);
        Assert.Equal(ScoredRoundTemplate.playersState, panel.popUp!.state);
        Assert.Equal(PlayerTurnSelect.nextUpLine, panel.instructionText!.text);
        Assert.False(game.host.IsTappable(screen.Find("Tool/Start/PlayersButton")!.path));
    }

    [Fact]
    public void TheNextPageButtonLeavesOnTheLastRulesPageAndComesBackWithAnEarlierOne()
    {
        var screen = Open("Worst Superpower");
        string next = screen.Find("Tool/NextPageButton")!.path;
        // These rules have three pages: the first tap reaches the second page, where Next still
        // works, and the second tap reaches the last, where it must not.
        TapIn(screen, "Tool/NextPageButton");
        Assert.True(game.host.IsTappable(next));
        TapIn(screen, "Tool/NextPageButton");
        Assert.False(game.host.IsTappable(next), "a Next on the last page would do nothing");

        TapIn(screen, "Dots/PageDot[0]/Outline");
        Assert.True(game.host.IsTappable(next));
    }

    [Fact]
    public void AJudgedRoundMarksEachTurnThenTheRefereeChoosesTheWinnerOnTheCrownScreen()
    {
        var screen = Open("Worst Superpower");
        var panel = ResultsOf(screen);
        TapIn(screen, "Tool/Start/PlayersButton");
        foreach (int player in turnTakers)
        {
            TapRowOf(panel, player);
            Assert.Equal(NameOf(player), screen.Find("Results/ResultsPanel/Card/TurnSpace/Turn/PlayerName")!.GetComponent<Text>()!.text);
            TapIn(screen, "Results/ResultsPanel/Card/TurnSpace/Turn/DoneButton");
            Assert.True(panel.scores[player].played);
            // A judged turn ends with Done and has no number, so the row is marked as played while
            // its score text stays empty.
            Assert.Equal("", panel.scores[player].playerNameScore!.score!.text);
        }

        Assert.Equal(PlayerTurnSelect.everyoneLine, panel.instructionText!.text);
        // Without numbers there is nothing to rank, so no row may wear a crown yet. For the same
        // reason the crown screen opens below with -1, nobody selected.
        Assert.DoesNotContain(panel.scores, s => s.playerNameScore!.crown!.activeSelf);
        Assert.True(game.host.IsTappable(winnerButton), "the winner button waits for nothing more once everyone has played");
        game.Tap(winnerButton);
        Assert.Equal(ScoredRoundTemplate.chooseWinnerState, panel.popUp!.state);
        Assert.Equal(MainState.points, game.popUp.mainState());
        Assert.Equal(-1, game.controller.currentlySelectedScore);
        Assert.Equal(BigCrown.crownHint, game.controller.bigCrown!.tapHint!.text);

        // Once the crown is sent, the line says what another tap does instead.
        game.Tap(game.controller.ScoreSelectRow(turnTakers[0])!.element.Find("Button")!.path);
        Assert.Equal(BigCrown.crownGivenHint, game.controller.bigCrown!.tapHint!.text);
    }

    /// <summary>
    /// The last argument is a position among the turn takers, not among the numbers. In the
    /// knockout 5 leads, 3 is out, 7 takes the lead, and the first player's second jump of 6 does
    /// not reach 7, so the third taker, position 2, wins after four entries.
    /// </summary>
    [Theory]
    // Sock Toss: most in wins; a player who scores nothing can still be entered.
    [InlineData("Sock Toss", new[] { "3", "0", "5" }, 2)]
    // Yes-No Detective: fewest questions wins.
    [InlineData("Yes-No Detective", new[] { "7", "4", "9" }, 1)]
    // Standing Long Jump, a knockout: the second jump falls short and is out, the third takes the lead; the first jumps again and falls short.
    [InlineData("Standing Long Jump", new[] { "5", "3", "7", "6" }, 2)]
    public void ANumberEntryRoundRanksTheNumbersAndCrownsTheBestOnTheCrownScreen(string challengeName, string[] numbers, int winnerTurn)
    {
        var screen = Open(challengeName);
        var panel = ResultsOf(screen);
        TapIn(screen, "Tool/Start/PlayersButton");
        // Kept for turning winnerTurn into a roster index: if player 0 referees a game of four,
        // the takers are 1, 2, 3 and winnerTurn 2 means player 3.
        var takers = turnTakers;
        foreach (var number in numbers)
        {
            // Whoever is still to play, first in the list, takes the next turn.
            int player = panel.scores.Where(s => !s.played && !s.disqualified).Min(s => s.index);
            Enter(screen, player, number);
            Assert.Equal(ScoredRoundTemplate.playersState, panel.popUp!.state);
        }

        string winner = NameOf(takers[winnerTurn]);
        Assert.Equal(winner + PlayerTurnSelect.winsSuffix, panel.instructionText!.text);
        game.Tap(winnerButton);
        Assert.Equal(MainState.points, game.popUp.mainState());
        Assert.Equal(takers[winnerTurn], game.controller.currentlySelectedScore);
        // The numbers have already settled the winner, so the referee may continue without tapping
        // a row, unlike after a judged round.
        Assert.True(game.controller.continueButton!.interactable);
        Assert.Equal(BigCrown.crownGivenHint, game.controller.bigCrown!.tapHint!.text);
    }

    [Theory]
    // Counts start at 0 (anything typed below is refused), questions at 1; Enter does what OK does.
    [InlineData("Sock Toss", "", false, false)]
    [InlineData("Sock Toss", "0", true, false)]
    [InlineData("Sock Toss", "-1", false, false)]
    [InlineData("Yes-No Detective", "0", false, false)]
    [InlineData("Yes-No Detective", "1", true, false)]
    [InlineData("Yes-No Detective", "x", false, false)]
    [InlineData("Sock Toss", "12", true, true)]
    [InlineData("Sock Toss", "-1", false, true)]
    [InlineData("Yes-No Detective", "0", false, true)]
    [InlineData("Yes-No Detective", "x", false, true)]
    public void OKAndEnterTakeOnlyAWholeNumberFromTheChallengesSmallestOn(string challengeName, string typed, bool taken, bool byEnter)
    {
        var screen = Open(challengeName);
        var panel = ResultsOf(screen);
        TapIn(screen, "Tool/Start/PlayersButton");
        int player = turnTakers[0];
        TapRowOf(panel, player);
        game.host.Type(typed);
        var confirm = screen.Find("Results/ResultsPanel/Card/TurnSpace/Turn/ConfirmButton")!;
        Assert.Equal(taken, confirm.GetComponent<Toolkit.Widgets.Button>()!.interactable);
        // Both ways of confirming must end alike. A "0" in Yes-No Detective leaves the button
        // disabled, so neither the tap nor Enter may do anything: the player stays unplayed and
        // the turn stays open.
        if (byEnter) game.host.Key(Toolkit.Input.Key.enter);
        else game.host.Tap(confirm.path);
        game.host.Wait(1f);

        Assert.Equal(taken, panel.scores[player].played);
        Assert.Equal(taken ? ScoredRoundTemplate.playersState : ScoredRoundTemplate.turnState, panel.popUp!.state);
        // A number Enter cannot confirm leaves the keyboard with the field.
        if (byEnter) Assert.Equal(!taken, screen.Find("Results/ResultsPanel/Card/TurnSpace/Turn/NumberBox")!.GetComponent<Toolkit.Widgets.InputField>()!.isFocused);
    }

    [Fact]
    public void TheNextTurnStartsWithAnEmptyFieldReadyForTyping()
    {
        var screen = Open("Bottle Flip");
        var panel = ResultsOf(screen);
        TapIn(screen, "Tool/Start/PlayersButton");
        Enter(screen, turnTakers[0], "4");
        TapRowOf(panel, turnTakers[1]);
        // Read after the second row was tapped, so the 4 from the first turn would still show here
        // if the field were not cleared.
        var field = screen.Find("Results/ResultsPanel/Card/TurnSpace/Turn/NumberBox")!.GetComponent<Toolkit.Widgets.InputField>()!;
        Assert.Equal("", field.text);
        Assert.True(field.isFocused);
    }

    [Fact]
    public void AgainOnTheTurnsCardStartsTheTurnOverAndBackToPlayersLeavesItUnplayed()
    {
        var screen = Open("Bottle Flip");
        var panel = ResultsOf(screen);
        TapIn(screen, "Tool/Start/PlayersButton");
        int first = turnTakers[0], second = turnTakers[1];
        TapRowOf(panel, first);
        game.host.Type("3");
        TapIn(screen, "Results/ResultsPanel/Card/TurnSpace/Turn/Actions/AgainButton");

        Assert.Equal(ScoredRoundTemplate.turnAgainState, panel.popUp!.state);
        Assert.False(panel.showing);
        var field = screen.Find("Results/ResultsPanel/Card/TurnSpace/Turn/NumberBox")!.GetComponent<Toolkit.Widgets.InputField>()!;
        Assert.Equal("", field.text);
        // Typed without tapping the field first, so this also needs Again to leave the field
        // focused. The score must then be 8, not 3 or 38.
        game.host.Type("8");
        TapIn(screen, "Results/ResultsPanel/Card/TurnSpace/Turn/ConfirmButton");
        Assert.Equal((true, 8f), (panel.scores[first].played, panel.scores[first].score));
        Assert.True(panel.showing);

        TapRowOf(panel, second);
        // Leaving by the back button returns to the list with no number taken, so the second
        // player can still be picked later.
        TapIn(screen, "Results/ResultsPanel/Card/BackButton/Button");
        Assert.Equal(ScoredRoundTemplate.playersState, panel.popUp.state);
        Assert.True(panel.showing);
        Assert.False(panel.scores[second].played);
    }

    [Fact]
    public void AJudgedThreeRoundChallengeGivesEachRoundsPieceToTheTappedWinnerAndTheCrownScreenReplaysThem()
    {
        var screen = Open("Tongue Tangler");
        var panel = ResultsOf(screen);
        TapIn(screen, "Tool/Start/PlayersButton");
        Assert.True(panel.showing);
        Assert.Equal(PlayerTurnSelect.RoundLine(0), panel.instructionText!.text);
        string replay = panel.replayPointFader!.element.Find("Button")!.path;
        Assert.False(game.host.IsTappable(replay), "nothing to play again before a round is won");

        // One receiver per round, in order: the first taker wins rounds one and three, the second
        // taker round two. The points checked at the end follow from this: true, false, true for
        // the first, and point2 for the second.
        int[] receivers = [turnTakers[0], turnTakers[1], turnTakers[0]];
        foreach (int player in receivers)
        {
            // Checked before each of the three taps, so the winner button has to stay closed until
            // the third piece is given.
            Assert.False(game.host.IsTappable(winnerButton));
            TapRowOf(panel, player);
            // The list stays up for the next round; there are no turns to play.
            Assert.True(panel.showing);
            Assert.Equal(ScoredRoundTemplate.roundWinnerState, panel.popUp!.state);
            Assert.True(game.host.IsTappable(replay));
        }
        game.Tap(winnerButton);
        Assert.Equal(MainState.points, game.popUp.mainState());
        Assert.Equal(BigCrown.piecesHint, game.controller.bigCrown!.tapHint!.text);

        // The replay hands the pieces out as they were won, then the referee may go on.
        var continueButton = game.controller.continueButton!;
        // Leaves time for the replay to hand out all three pieces; the continue button and the
        // second hint are checked only after it.
        game.host.Wait(5f);
        Assert.True(continueButton.interactable);
        Assert.Equal(BigCrown.piecesGivenHint, game.controller.bigCrown!.tapHint!.text);
        var points = game.controller.bigCrown!.points;
        Assert.Equal((true, false, true), (points[turnTakers[0]].point1, points[turnTakers[0]].point2, points[turnTakers[0]].point3));
        Assert.True(points[turnTakers[1]].point2);
    }

    [Fact]
    public void LeavingAChallengeAfterARoundsPieceWasWonTakesThePieceBack()
    {
        var screen = Open("Tongue Tangler");
        var panel = ResultsOf(screen);
        TapIn(screen, "Tool/Start/PlayersButton");
        TapRowOf(panel, turnTakers[0]);
        // Shows that the piece was really counted, without which the zero after leaving would
        // prove nothing.
        Assert.Equal(1, game.controller.bigCrown!.round);

        game.Tap("Canvas/Main/ChallengeScreen/BottomBar/BackButton");
        Assert.Equal(MainState.cards, game.popUp.mainState());
        // The crown belongs to the controller, not to the challenge, so a round or piece left here
        // would still be held when the next challenge opens.
        Assert.Equal(0, game.controller.bigCrown.round);
        Assert.DoesNotContain(game.controller.bigCrown.points, p => p.holdsAny);
    }
}
