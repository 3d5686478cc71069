using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>The menu: the title, the roster in a scrolling panel, and the buttons to add a player, to choose the games, for the options and to start.</summary>
public sealed record MenuScreen(Fader screen, Element playerListHolder, ScrollRect rosterScroll, Button addPlayerButton, Text rosterCount, Button gamesButton, Button optionsButton, Button startButton, Text[] doodled)
{
    public const float rowHeight = 104f;
    /// <summary>The buttons stand in two rows under the roster, this far in from the sides.</summary>
    private const float sideMargin = 28f, lowerRow = 28f, upperRow = 152f;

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

        var panel = menu.Stretched("Roster", 28, 270, 28, 236);
        panel.Fill(Palette.dusk, ScenePaint.roundedSprite);
        var viewport = panel.MaskedViewport(14);
        var (holder, listHeading) = BuildList(viewport, content);
        var scroll = panel.ScrollsVertically(viewport, holder);

        var add = menu.Placed("AddPlayerButton", Anchor.bottomLeft, new(350, 100), new(sideMargin, upperRow))
            .MakeButton("+ Add player", content.titleFont, 46, Palette.mint, Palette.ink);
        // How many are in sits on the add button's corner, keeping its colours when the button greys at the most.
        var count = add.element.Placed("RosterCount", Anchor.topRight, new(132, 40), new(10, 26));
        count.Decor(Palette.night, ScenePaint.roundedSprite);
        var countText = count.Stretched("Text", 8, 0, 8, 0).Label("", content.bodyFont, 28, Color.white, style: FontStyle.bold).OneLine(20);
        var games = menu.Placed("GamesButton", Anchor.bottomRight, new(298, 100), new(-sideMargin, upperRow))
            .MakeButton("My games", content.titleFont, 46, Palette.sunny, Palette.ink);
        var options = menu.Placed("OptionsButton", Anchor.bottomLeft, new(220, 112), new(sideMargin, lowerRow))
            .MakeButton("Options", content.titleFont, 44, Palette.lilac, Palette.ink);
        var start = menu.Placed("StartButton", Anchor.bottomRight, new(424, 112), new(-sideMargin, lowerRow))
            .MakeButton("Start game!", content.titleFont, 56, Palette.coral, Palette.ink);
        return new MenuScreen(screen, holder, scroll, add, countText, games, options, start, [title, listHeading]);
    }

    /// <summary>The roster's list: a fixed heading first, then one row per player.</summary>
    private static (Element holder, Text heading) BuildList(Element viewport, GameContent content)
    {
        var holder = viewport.TopList("PlayerList", 10, new RectOffset(0, 0, 0, 12));

        var heading = holder.AddChild("ListHeading");
        heading.rectTransform.sizeDelta = new(0, 64);
        var text = heading.Stretched("Text", 12, 0, 12, 0).Label("Who's playing?", content.titleFont, 44, Color.white, TextAnchor.middleLeft);
        heading.Stretched("Hint", 12, 0, 12, 0).Label("tap a face to change it", content.bodyFont, 28, Palette.lilac, TextAnchor.middleRight, FontStyle.bold);
        return (holder, text);
    }
}
