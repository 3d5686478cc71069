using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>
/// The top and bottom of the games list and the filter list: the title, two tabs that lead from
/// one list to the other, and the way back to the menu.
/// </summary>
public sealed record MyGamesHeader(Button otherTab, Button doneButton, Text title)
{
    public const float listTop = 262f, listBottom = 176f;
    /// <summary>Where a list's panel stands on a wide screen: between the header and the way back, across most of the width.</summary>
    public static readonly Placement widePanel = Placement.Region(new(0.04f, 0), new(0.96f, 1), 0, listBottom, 0, listTop);

    public static MyGamesHeader Build(Element screen, GameContent content, string heading, bool gamesTabShown, string doneName)
    {
        var column = screen.FromTop();
        var title = column.Next("Title", new(600, 120), gap: 26).Label(heading, content.titleFont, 96, Palette.sunny);

        var tabs = column.Next("Tabs", new(560, 86), gap: 10);
        tabs.Fill(Palette.dusk, ScenePaint.roundedSprite);
        var games = Tab(tabs, content, "GamesTab", "All games", Anchor.left, gamesTabShown);
        var filter = Tab(tabs, content, "FilterTab", "Filter", Anchor.right, !gamesTabShown);

        var done = screen.FromBottom().Next(doneName, new(380, 112), gap: 40)
            .MakeButton("Done", content.titleFont, 56, Palette.mint, Palette.ink);
        return new MyGamesHeader(gamesTabShown ? filter : games, done, title);
    }

    /// <summary>The tab of the list on show is lit and takes no taps; the other one leads to its list.</summary>
    private static Button Tab(Element tabs, GameContent content, string name, string label, Vector2 side, bool shown)
    {
        var tab = tabs.Placed(name, side, new(272, 74), new(side.X == 0f ? 6 : -6, 0));
        var face = tab.Fill(shown ? Palette.sunny : Color.clear, ScenePaint.roundedSprite);
        tab.Stretched("Label").Label(label, content.titleFont, 42, shown ? Palette.ink : Palette.lilac);
        var button = tab.AddComponent<Button>();
        button.targetGraphic = face;
        button.interactable = !shown;
        // A lit tab keeps its colours rather than greying out like a refused button.
        button.disabledTint = Color.white;
        return button;
    }
}
