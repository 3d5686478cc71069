/*
 * Taps the menu's add button until the roster is full and checks after each tap that the newest
 * row lies inside the list's viewport.
 */
using Hubbub.Tests.Scenes;
using Hubbub.Toolkit.Core;

namespace Hubbub.Tests.Game;

/// <summary>The menu's roster list follows the players added to it.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class RosterScrollTests
{
    [Fact]
    public void EachNewPlayersRowIsScrolledIntoTheListsWindow()
    {
        using var game = new MainSceneFixture();
        var viewport = game.host.scene.FindElement("Canvas/Main/Menu/Roster/Viewport")!.rectTransform;
        // The game opens with three players, so the first tap adds the fourth; sixteen is the
        // limit.
        for (int players = 4; players <= 16; players++)
        {
            game.Tap("AddPlayerButton");
            var newest = game.controller.roster.playerList[^1].rectTransform.worldBounds;
            var window = viewport.worldBounds;
            // Top and bottom edges must both fit, with half a unit of slack.
            Assert.True(newest.y >= window.y - 0.5f && newest.y + newest.height <= window.y + window.height + 0.5f,
                $"player {players}'s row {newest} is outside the list's window {window}");
        }
    }
}
