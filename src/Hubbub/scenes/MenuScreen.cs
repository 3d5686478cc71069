using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>The menu: the title, the roster in a scrolling panel, and the buttons to add a player, to choose the games, for the options and to start.</summary>
public sealed record MenuScreen(Fader screen, Element playerListHolder, Button addPlayerButton, Button gamesButton, Button optionsButton, Button startButton, Text[] doodled)
{
    public const float rowHeight = 104f;

    public static MenuScreen Build(Element main, GameContent content)
    {
        var screen = main.Screen("Menu");
        var menu = screen.element;
        var top = new Vector2(0.5f, 1f);
        menu.Placed("Confetti", new(0f, 1f), new(96, 96), new(14, -22)).Picture(content, "confetti-ball");
        menu.Placed("Balloon", new(1f, 1f), new(96, 96), new(-14, -26)).Picture(content, "balloon");
        var title = menu.Placed("Title", top, new(470, 150), new(0, -24)).Label("Hubbub", content.titleFont, 132, Palette.sunny);
        menu.Placed("Tagline", top, new(640, 50), new(0, -168)).Label("Party games for 3 to 16 players", content.bodyFont, 34, Palette.lilac, style: FontStyle.bold);

        var panel = menu.Stretched("Roster", 28, 270, 28, 236);
        panel.Fill(Palette.dusk, SceneBuilder.roundedSprite);
        var viewport = panel.MaskedViewport(14);
        var (holder, heading) = BuildList(viewport, content);
        panel.ScrollsVertically(viewport, holder);

        var add = menu.Placed("AddPlayerButton", Vector2.Zero, new(350, 100), new(28, 152))
            .MakeButton("+ Add player", content.titleFont, 46, Palette.mint, Color.white);
        var games = menu.Placed("GamesButton", new(1f, 0f), new(298, 100), new(-28, 152))
            .MakeButton("My games", content.titleFont, 46, Palette.sunny, Palette.ink);
        var options = menu.Placed("OptionsButton", Vector2.Zero, new(220, 112), new(28, 28))
            .MakeButton("Options", content.titleFont, 44, Palette.lilac, Palette.ink);
        var start = menu.Placed("StartButton", new(1f, 0f), new(424, 112), new(-28, 28))
            .MakeButton("Start game!", content.titleFont, 56, Palette.coral, Color.white);
        return new MenuScreen(screen, holder, add, games, options, start, [title, heading]);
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
