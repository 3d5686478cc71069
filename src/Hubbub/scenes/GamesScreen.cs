/*
 * Builds the scrolling grid of challenges. Build lays out header, panel, masked viewport and grid,
 * then calls Tile once per catalogue challenge and collects each tile's Unlock and Button. Tile
 * binds its button to its own Unlock, so a tap needs no further wiring. MainScene passes the rows
 * to RuleController as unlockList.
 */
using System.Numerics;
using Hubbub.Catalogue;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>The games list: every challenge as a tile on a sticker, greyed and crossed out while switched off; a tap opens its details.</summary>
public sealed record GamesScreen(Fader screen, MyGamesHeader header, List<Unlock> rows, List<Button> tiles)
{
    private const int columns = 3;
    private static readonly Vector2 tileSize = new(200, 246);

    public static GamesScreen Build(Element main, GameContent content, MyGamesArt art)
    {
        var screen = main.Screen("Games");
        var header = MyGamesHeader.Build(screen.element, content, "My games", gamesTabShown: true, "GamesDoneButton");
        var panel = screen.element.Stretched("GameList", 24, MyGamesHeader.listBottom, 24, MyGamesHeader.listTop)
            .WhenWide(MyGamesHeader.widePanel);
        panel.Fill(Palette.card, ScenePaint.roundedSprite);
        var viewport = panel.MaskedViewport(10, 12, 10, 12);

        var grid = viewport.TopAnchored("Tiles");
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.cellSize = tileSize;
        layout.spacing = new(10, 6);
        layout.constraint = Constraint.fixedColumnCount;
        // Counts only while the constraint is fixedColumnCount: three cells of 200 with two gaps
        // of 10 need a width of 620.
        layout.constraintCount = columns;
        // A wide screen takes as many columns as its width holds.
        grid.OnShape(shape => layout.constraint = shape == ScreenShape.wide ? Constraint.flexible : Constraint.fixedColumnCount);
        layout.childAlignment = TextAnchor.upperCenter;
        layout.padding = new RectOffset(0, 0, 14, 14);
        // Lets the grid grow with its rows, which gives the scrolling its length: seven challenges
        // in three columns make three rows, 3 × 246 + 2 × 6 + 28 of padding = 778.
        grid.AddComponent<ContentSizeFitter>().verticalFit = FitMode.preferredSize;
        panel.ScrollsVertically(viewport, grid);

        // Both lists keep catalogue order, so one index means the same challenge in each.
        var rows = new List<Unlock>();
        var tiles = new List<Button>();
        foreach (var challenge in content.catalogue.challenges)
        {
            var (row, button) = Tile(grid, content, art, challenge);
            rows.Add(row);
            tiles.Add(button);
        }
        return new GamesScreen(screen, header, rows, tiles);
    }

    private static (Unlock row, Button button) Tile(Element grid, GameContent content, MyGamesArt art, ChallengeDefinition challenge)
    {
        var tile = grid.AddChild("GameTile");
        // Invisible, but it spans the whole tile, so a tap on the title or beside the sticker
        // counts too.
        var touch = tile.Fill(Color.clear);
        var sticker = tile.FromTop().Next("Sticker", new(156, 156), gap: 6);
        var background = sticker.Decor(Color.white, art.stickerOn);
        var icon = ChallengeIconView.Build(sticker, content, challenge, 26);

        // The cross hangs a little over the sticker's corner.
        var crossBadge = sticker.Placed("Cross", Anchor.bottomRight, new(54, 54), new(4, -2));
        var cross = crossBadge.Decor(Palette.coral, ScenePaint.circleSprite);
        crossBadge.Stretched("Mark", 8, 8, 8, 8).Decor(Color.white, art.cross);

        // Starts 166 down, just under the sticker, which ends at 6 + 156 = 162; that leaves 80 of
        // the tile's 246 for the name.
        var title = tile.Stretched("Title", 4, 0, 4, 166).Label(challenge.challengeName, content.titleFont, 30, Color.black, TextAnchor.upperCenter)
            .BestFit(20).NoSmallerWhenWide();

        var button = tile.AddComponent<Button>();
        button.targetGraphic = background;
        // The row receives its pictures and texts but neither the challenge nor its index, so its
        // place in the list matters.
        var row = tile.AddComponent(new Unlock
        {
            BG = background,
            cross = cross,
            circleStickerBlue = art.stickerOn,
            circleStickerGrey = art.stickerOff,
            disabled = art.disabled,
            disabledText = art.disabledText,
            text = title,
            mask = icon.frame,
            bigBoy = content.titleFont,
            scrappy = content.bodyFont,
            icon = icon.icon,
        });
        touch.raycastTarget = true;
        button.onClick.AddBound(row.SetCurrentSelectedChallengeInt);
        button.onClick.AddBound(() => row.ClickChangeState(0));
        button.onClick.AddBound(row.switchMenu);
        return (row, button);
    }
}
