using Hubbub.Scoring;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>The standings after each round: one card per player, best first, with the crowns won and those still to win.</summary>
public sealed record LeaderboardScreen(Fader screen, Element playerScoreList, Button nextButton)
{
    /// <summary>The list's heading and the gap under it, above the rows.</summary>
    public const float headingHeight = 56f + 12f;

    public static LeaderboardScreen Build(Element main, GameContent content)
    {
        var screen = main.Screen("Leaderboard");
        var board = screen.element;
        board.Fill(Palette.night);
        board.Placed("Trophy", Anchor.topLeft, new(110, 110), new(28, -20)).Picture(content, "trophy");
        board.Placed("Medal", Anchor.topRight, new(100, 100), new(-28, -26)).Picture(content, "1st-place-medal");
        board.FromTop().Next("Title", new(460, 110), gap: 26).Label("Standings", content.titleFont, 84, Palette.sunny);

        var panel = board.Stretched("Board", 24, 176, 24, 150);
        panel.Fill(Palette.dusk, ScenePaint.roundedSprite);
        var viewport = panel.MaskedViewport(12);
        var list = viewport.TopAnchored("PlayerScoreList");
        var grid = list.AddComponent(new GridLayoutGroup
        {
            constraint = Constraint.fixedColumnCount,
            cellsFillWidth = true,
            // A hair inside the viewport, so that rows filling its width never reach past it.
            padding = new(1, 1, (int)headingHeight, 0),
        });
        list.AddComponent(new ColumnsByWidth { grid = grid, narrowest = 600f, most = 2 });
        list.AddComponent<ContentSizeFitter>().verticalFit = FitMode.preferredSize;
        var heading = list.AlongEdge("ListHeading", Edge.top, 56);
        heading.AddComponent<LayoutElement>().ignoreLayout = true;
        heading.Stretched("Text", 16).Label("Crowns so far", content.titleFont, 44, Color.white, TextAnchor.middleLeft);
        // The rows are the children after the heading and this, as on the crown screen.
        list.AddChild("ListSpacer").AddComponent<LayoutElement>().ignoreLayout = true;
        panel.ScrollsVertically(viewport, list);
        list.AddComponent(new StandingsFit { viewport = viewport.rectTransform, grid = grid });

        var next = board.FromBottom().Next("CarryOnButton", new(460, 120), gap: 36)
            .MakeButton("Carry on!", content.titleFont, 60, Palette.coral, Palette.ink);
        Banner(board, content, screen);
        return new LeaderboardScreen(screen, list, next);
    }

    /// <summary>The ribbon across the standings that says who took the crown; last, so it lies over the rows.</summary>
    private static void Banner(Element board, GameContent content, Fader screen)
    {
        var banner = board.Across("CrownBanner", 260);
        banner.AddComponent<CanvasGroup>();
        banner.Decor(Palette.sunny, ScenePaint.roundedSprite);
        banner.Placed("Crown", Anchor.top, new(150, 150), new(0, 70)).Crown(content);
        var line = banner.Stretched("Text", 40, 16, 40, 70).Label("", content.titleFont, 72, Palette.ink).BestFit(30);
        banner.AddComponent(new CrownBanner { screen = screen, line = line });
    }

    /// <summary>A player's card: the rank, avatar, name and crown count on top, the crowns below in a grid that the row sizes to the target; laid out by the row itself.</summary>
    public static Template RowTemplate(GameContent content) => () =>
    {
        var row = new Element("PlayerScore");
        var texts = row.Stretched("Texts");
        var name = texts.Stretched("Name").Label("", content.titleFont, 50, Palette.ink, TextAnchor.middleLeft).OneLine(30);
        var count = texts.Stretched("Count").Label("", content.titleFont, 54, Palette.ReadableOn(Palette.coral, Color.white), TextAnchor.middleRight);
        var rank = texts.Stretched("Rank").Label("", content.titleFont, 54, Palette.ink, TextAnchor.middleCenter).OneLine(8);
        var avatarHolder = texts.Stretched("Avatar");
        var avatar = avatarHolder.MakeAvatar();
        row.Decor(Color.white, ScenePaint.roundedSprite);

        var holder = row.Stretched("CrownHolder");
        var grid = holder.AddComponent<GridLayoutGroup>();
        grid.startCorner = Corner.upperRight;
        grid.childAlignment = TextAnchor.upperRight;
        var score = row.AddComponent(new PlayerScore
        {
            avatar = avatar,
            avatarCircle = avatarHolder.graphic,
            crownHolder = holder,
            texts = texts.rectTransform,
            avatarHolder = avatarHolder.rectTransform,
            rank = rank,
            playerName = name,
            count = count,
            crownPrefab = Crown(content, pieces: 3),
            twoThirdCrownPrefab = Crown(content, pieces: 2),
            thirdCrownPrefab = Crown(content, pieces: 1),
            greyedOutCrown = Crown(content, pieces: 0),
        });
        row.OnShape(shape => score.KeepNamesAtLeast(shape == ScreenShape.wide ? 30 : 24));
        return row;
    };

    /// <summary>A crown of thirds: the pieces won over the dim outline of the whole.</summary>
    private static Template Crown(GameContent content, int pieces) => () =>
    {
        var crown = new Element(pieces switch { 3 => "Crown", 0 => "CrownToWin", _ => $"Crown{pieces}Thirds" });
        if (pieces == 3)
        {
            crown.Crown(content);
            return crown;
        }
        crown.DimCrown(content);
        for (int n = 1; n <= pieces; n++) crown.Stretched($"Piece{n}").CrownPiece(content, n);
        return crown;
    };
}
