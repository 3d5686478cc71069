using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>
/// The menu: the title, the roster in a scrolling panel, and the buttons to add a player, to choose the games,
/// for the options and to start. On a tall screen the buttons stand in two rows under the roster; on a wide one
/// the roster takes the left of the screen, its rows in two columns, and the buttons stand in a column beside it.
/// </summary>
public sealed record MenuScreen(Fader screen, Element playerListHolder, ScrollRect rosterScroll, Button addPlayerButton, Text rosterCount, Button gamesButton, Button optionsButton, Button startButton, Text[] doodled)
{
    public const float rowHeight = 104f;
    /// <summary>The buttons stand in two rows under the roster, this far in from the sides.</summary>
    private const float sideMargin = 28f, lowerRow = 28f, upperRow = 152f;
    private const float listSpacing = 10f, headingHeight = 64f;

    /// <summary>On a wide screen the roster ends this far across, and the button column is centred in the rest.</summary>
    private const float rosterWidth = 0.64f;
    private static readonly float buttonColumnCentre = (1f + rosterWidth) / 2f;
    private const float wideButtonWidth = 480f;

    public static MenuScreen Build(Element main, GameContent content)
    {
        var screen = main.Screen("Menu");
        var menu = screen.element;
        menu.Placed("Confetti", Anchor.topLeft, new(96, 96), new(14, -22)).Picture(content, "confetti-ball");
        menu.Placed("Balloon", Anchor.topRight, new(96, 96), new(-14, -26)).Picture(content, "balloon");
        var heading = menu.FromTop();
        var title = heading.Next("Title", new(470, 150), gap: 24).Label("Hubbub", content.titleFont, 132, Palette.sunny);
        // The tagline tucks up into the title's box, which leaves room under the letters.
        heading.Next("Tagline", new(640, 50), gap: -6).Label("Party games for 3 to 16 players", content.bodyFont, 34, Palette.lilac, style: FontStyle.bold);

        var panel = menu.Stretched("Roster", 28, 270, 28, 236)
            .WhenWide(Placement.Region(Vector2.Zero, new(rosterWidth, 1), 28, 28, 14, 228));
        panel.Fill(Palette.dusk, ScenePaint.roundedSprite);
        var viewport = panel.MaskedViewport(14);
        var (holder, listHeading) = BuildList(viewport, content);
        var scroll = panel.ScrollsVertically(viewport, holder);

        var add = menu.Placed("AddPlayerButton", Anchor.bottomLeft, new(350, 100), new(sideMargin, upperRow))
            .WhenWide(InButtonColumn(height: 124, bottom: 861))
            .MakeButton("+ Add player", content.titleFont, 46, Palette.mint, Palette.ink);
        // How many are in sits on the add button's corner, keeping its colours when the button greys at the most.
        var count = add.element.Placed("RosterCount", Anchor.topRight, new(150, 44), new(10, 26));
        count.Decor(Palette.night, ScenePaint.roundedSprite);
        var countText = count.Stretched("Text", 8, 0, 8, 0).Label("", content.bodyFont, 30, Color.white, style: FontStyle.bold);
        var games = menu.Placed("GamesButton", Anchor.bottomRight, new(298, 100), new(-sideMargin, upperRow))
            .WhenWide(InButtonColumn(height: 112, bottom: 606))
            .MakeButton("My games", content.titleFont, 46, Palette.sunny, Palette.ink);
        var options = menu.Placed("OptionsButton", Anchor.bottomLeft, new(220, 112), new(sideMargin, lowerRow))
            .WhenWide(InButtonColumn(height: 112, bottom: 351))
            .MakeButton("Options", content.titleFont, 44, Palette.lilac, Palette.ink);
        var startElement = menu.Placed("StartButton", Anchor.bottomRight, new(424, 112), new(-sideMargin, lowerRow))
            .WhenWide(InButtonColumn(height: 180, bottom: 28));
        var start = startElement.MakeButton("Start game!", content.titleFont, 56, Palette.coral, Palette.ink);
        var startLabel = startElement.GetComponentInChildren<Text>()!;
        startElement.OnShape(shape => startLabel.fontSize = shape == ScreenShape.wide ? 76 : 56);
        return new MenuScreen(screen, holder, scroll, add, countText, games, options, start, [title, listHeading]);
    }

    /// <summary>A button's place in the wide layout's column, <paramref name="bottom"/> up from the screen's foot.</summary>
    private static Placement InButtonColumn(float height, float bottom) =>
        Placement.At(new(buttonColumnCentre, 0), new(wideButtonWidth, height), new(0, bottom)) with { pivot = Anchor.bottom };

    /// <summary>
    /// The roster's list: a fixed heading over the rows, which stand in one column on a tall screen and
    /// two on a wide one. The heading is the holder's first child, as the roster expects, but the grid
    /// leaves it out and keeps its height free above the rows.
    /// </summary>
    private static (Element holder, Text heading) BuildList(Element viewport, GameContent content)
    {
        var holder = viewport.TopRowGrid("PlayerList", rowHeight, new(14, listSpacing), new RectOffset(0, 0, (int)(headingHeight + listSpacing), 12)).element;

        var heading = holder.AlongEdge("ListHeading", Edge.top, headingHeight);
        heading.AddComponent(new LayoutElement { ignoreLayout = true });
        var text = heading.Stretched("Text", 12, 0, 12, 0).Label("Who's playing?", content.titleFont, 44, Color.white, TextAnchor.middleLeft);
        heading.Stretched("Hint", 12, 0, 12, 0).Label("tap a face to change it", content.bodyFont, 30, Palette.lilac, TextAnchor.middleRight, FontStyle.bold);
        return (holder, text);
    }
}
