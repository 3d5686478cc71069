/*
 * Registers a tally tool beside the shipped ones and plays it through the main scene, to show that
 * a tool from outside the game needs nothing but the registry and a catalogue entry. GameWithTally
 * builds the game and OpenFirstCard brings it to the list of players. The main test then plays
 * every turn, with or without a countdown, and compares the panel's popup state, the rows and the
 * dump.
 */
using System.Text.Json;
using Hubbub.Challenges;
using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Scenes;
using Hubbub.Scoring;
using Hubbub.Tests.Scenes;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Hosting;
using Hubbub.Ui;

namespace Hubbub.Tests.Challenges;

/// <summary>A tool added from outside the game's code: it is drawn on a card, opens, hands its results to the panel and shows in the dump.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class ToolSeamTests
{
    /// <summary>
    /// The catalogue is swapped for the tally's own, so whichever card is opened holds a tally; the
    /// flag decides whether its turns begin with a countdown.
    /// </summary>
    private static MainSceneFixture GameWithTally(bool countdown) =>
        new(content: GameContent.Load(GameContent.DefaultFolder, ToolRegistry.shipped.With(new TallyTool()), TallyTool.Catalogue(countdown)));

    /// <summary>A game of four on the cards, the first card's challenge opened and its players shown.</summary>
    private static Element OpenFirstCard(MainSceneFixture game)
    {
        // With the added player the game has four, one of them the referee, which leaves the three
        // turn takers the main test has taps for.
        game.Tap("AddPlayerButton");
        game.Tap("StartButton");
        game.Tap("GoButton");
        Assert.Equal(MainState.cards, game.popUp.mainState());
        game.Tap("Card1");
        Assert.Equal(MainState.challenge, game.popUp.mainState());
        var screen = game.controller.challengeOptions!.challengeTransform!.GetChild(0);
        Assert.StartsWith("Tally ", screen.name, StringComparison.Ordinal);
        game.Tap(screen.Find("Tool/Start/PlayersButton")!.path);
        return screen;
    }

    /// <summary>
    /// The "tool" part of a dump taken now. It is cloned because the parsed document is disposed on
    /// return, and its elements cannot be read after that.
    /// </summary>
    private static JsonElement Tool(MainSceneFixture game)
    {
        var dump = new SceneDump(game.host.scene);
        GameLauncher.WriteGameInto(dump, game.host.scene);
        using var json = JsonDocument.Parse(dump.WriteString());
        return json.RootElement.GetProperty("game").GetProperty("tool").Clone();
    }

    /// <summary>
    /// Roster indices of everyone but the current player, who referees, in roster order.
    /// </summary>
    private static int[] TurnTakers(MainSceneFixture game) =>
        [.. Enumerable.Range(0, game.controller.players.Count).Where(i => i != game.controller.currentPlayer)];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATallyDrawnOnACardRanksTheTapsOfEachTurnAndCrownsTheMost(bool countdown)
    {
        using var game = GameWithTally(countdown);
        var screen = OpenFirstCard(game);
        var panel = screen.GetComponentInChildren<PlayerTurnSelect>()!;
        // The panel's state numbers depend on whether the round has a countdown, so they are
        // looked up rather than written out.
        var states = TurnStates.For(countdown);
        int[] players = TurnTakers(game);
        // The counts all differ and the largest is in the middle, so neither playing first nor
        // playing last could explain the win.
        int[] taps = [2, 5, 3];

        for (int t = 0; t < players.Length; t++)
        {
            // Tapped without the fixture's settling time, so the countdown is seen from its start.
            game.host.Tap(panel.scores[players[t]].playerNameScore!.mainButton!.element.path);
            if (!countdown) game.host.Wait(1f);
            else
            {
                Assert.Equal(states.countdown, panel.popUp!.state);
                // The turn's controls already exist during the countdown but must not take taps,
                // or a player could score before it ends.
                Assert.False(game.host.IsTappable(screen.Find("Results/ResultsPanel/Card/TurnSpace/Turn/TapButton")!.path));
                var count = screen.Find("Results/ResultsPanel/Card/TurnSpace/Countdown/Disc/Number")!.GetComponent<Text>()!;
                foreach (string shown in (ReadOnlySpan<string>)["3", "2", "1"])
                {
                    // Each number is read halfway through its second, at 0.5, 1.5 and 2.5, well
                    // away from the moments when it changes.
                    game.host.Wait(0.5f);
                    Assert.Equal(shown, count.text);
                    Assert.Equal(states.countdown, panel.popUp.state);
                    game.host.Wait(0.5f);
                }
                // Past the fourth second the turn is on, and its controls take taps from the next frame.
                game.host.Wait(1.05f);
            }
            Assert.Equal(states.turn, panel.popUp!.state);
            for (int k = 0; k < taps[t]; k++) game.Tap(screen.Find("Results/ResultsPanel/Card/TurnSpace/Turn/TapButton")!.path);
            // The dump is read before Stop, so it shows the count of the turn in progress,
            // starting again from 0 for each player.
            Assert.Equal(taps[t], Tool(game).GetProperty("taps").GetInt32());
            game.Tap(screen.Find("Results/ResultsPanel/Card/TurnSpace/Turn/StopButton")!.path);
            Assert.Equal(ScoredRoundTemplate.playersState, panel.popUp.state);
        }

        Assert.Equal("tally", Tool(game).GetProperty("name").GetString());
        // Rows that were never played, such as the referee's, are left out; the turns of 2, 5 and
        // 3 taps then rank as 5, 3, 2.
        Assert.Equal([5f, 3f, 2f], panel.scores.Where(s => s.played).OrderByDescending(s => s.score).Select(s => s.score));
        Assert.Equal(game.controller.players[players[1]].name + PlayerTurnSelect.winsSuffix, panel.instructionText!.text);
        Assert.Equal("5", panel.scores[players[1]].playerNameScore!.score!.text);

        game.Tap("Canvas/Main/ChallengeScreen/BottomBar/WinnerButton");
        Assert.Equal(MainState.points, game.popUp.mainState());
    }

    [Fact]
    public void TheDumpHasNoToolWhileNoChallengeIsOpen()
    {
        // Nothing has been tapped, so no challenge is open. The dump must still carry the
        // property, with a JSON null, since GetProperty throws when it is absent.
        using var game = GameWithTally(countdown: false);
        Assert.Equal(JsonValueKind.Null, Tool(game).ValueKind);
    }
}
