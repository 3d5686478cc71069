/*
 * Starts challenges from the games list and checks that they end there too, with no points given.
 * Preview opens the first tile's challenge and closes its notices; the tests then go back, or
 * declare a winner in one of two ways and expect the preview notice in place of scoring. One more
 * test presses a tile without a tap to check which challenge becomes the selected one.
 */
using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Scenes;

namespace Hubbub.Tests.Scenes;

/// <summary>A challenge tried out from the games list is played outside a game and leads back to the list.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class PreviewTests
{
    private const string backButton = "Canvas/Main/ChallengeScreen/BottomBar/BackButton";
    private const string winnerButton = "Canvas/Main/ChallengeScreen/BottomBar/WinnerButton";
    private const string previewNotice = "Canvas/Main/PreviewNotice/Dialog";

    /// <summary>Opens the games list and previews the challenge of the first tile.</summary>
    private static void Preview(MainSceneFixture g)
    {
        g.Tap("GamesButton");
        g.Tap("GameTile");
        g.Tap("PreviewButton");
        g.CloseNotices();
    }

    [Fact]
    public void BackFromAPreviewGoesToTheGamesList()
    {
        using var g = new MainSceneFixture();
        Preview(g);

        g.Tap(backButton);

        Assert.Equal(MainState.games, g.popUp.mainState());
        Assert.Equal(GameState.games, g.controller.gameState);
        Assert.True(g.host.IsTappable("GameTile"));
        // Leaving must also clear away the challenge's screen; children already destroyed but
        // still listed don't count.
        Assert.DoesNotContain(g.controller.challengeOptions!.challengeTransform!.childrenView, c => !c.destroyed);
    }

    [Fact]
    public void CrowningTheBestResultInAPreviewSaysItIsAPreviewAndLeavesTheGameAlone()
    {
        using var g = new MainSceneFixture();
        g.Tap("GamesButton");
        // A challenge whose results panel ranks what the players enter.
        int ranked = g.controller.challengeOptions!.challengesList.FindIndex(c => c.definition.tool == Hubbub.Challenges.NumberEntry.NumberEntryTool.toolName);
        // The position found in challengesList is used in unlockList, so both must be in the same
        // order. Invoking onClick presses the tile even when it is scrolled out of view, where a
        // tap could not reach it.
        g.controller.unlockList[ranked].element.GetComponent<Hubbub.Toolkit.Widgets.Button>()!.onClick.Invoke();
        g.host.Wait(1f);
        g.Tap("PreviewButton");
        g.CloseNotices();
        var results = g.host.scene.FindSingle<Hubbub.Scoring.PlayerTurnSelect>()!;

        results.SetWinnerAuto();
        g.host.Wait(1f);

        Assert.Equal(GameState.games, g.controller.gameState);
        Assert.True(g.host.IsTappable(previewNotice + "/Box/OkButton"));
        // The points screen belongs to a real game, so a crowned winner must not lead there from a
        // preview.
        Assert.NotEqual((int)MainState.points, g.popUp.state);
        g.Tap(previewNotice + "/Box/OkButton");
        g.Tap(backButton);
        Assert.Equal(MainState.games, g.popUp.mainState());
    }

    [Fact]
    public void AGamesTileMakesItsChallengeTheSelectedOneHoweverItIsPressed()
    {
        using var g = new MainSceneFixture();
        g.Tap("GamesButton");
        var tile = g.controller.unlockList[4].element;
        // With nothing selected in the input, the tile has to pass on its own challenge number
        // when pressed.
        g.host.scene.input.SetSelected(null);

        tile.GetComponent<Hubbub.Toolkit.Widgets.Button>()!.onClick.Invoke();

        Assert.Equal(tile.GetComponent<Hubbub.Catalogue.Unlock>()!.challengeNumber, g.controller.currentSelectedChallengeInt);
        Assert.Equal(4, g.controller.currentSelectedChallengeInt);
    }

    [Fact]
    public void WhoWonInAPreviewSaysItIsAPreviewAndChangesNoScore()
    {
        using var g = new MainSceneFixture();
        Preview(g);
        // Called directly, so this works whether or not the first challenge lets its winner button
        // be pressed.
        g.controller.SelectWinner();
        g.host.Wait(1f);

        Assert.True(g.host.IsTappable(previewNotice + "/Box/OkButton"));
        // The notice covers the challenge screen, so the back button works only after OK, as the
        // taps below show.
        Assert.False(g.host.IsTappable(backButton));
        Assert.All(g.controller.players, p => Assert.Equal(0, p.score));

        g.Tap(previewNotice + "/Box/OkButton");
        g.Tap(backButton);
        Assert.Equal(MainState.games, g.popUp.mainState());
    }
}
