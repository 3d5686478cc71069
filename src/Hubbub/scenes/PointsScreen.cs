using System.Numerics;
using Hubbub.Scoring;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>
/// The points-and-crowns screen: a big glowing crown above one row per player. The referee taps
/// the winner and the crown flies into that row; in a three-round challenge it splits into three
/// pieces that fly one by one. Continue counts the round.
/// </summary>
public sealed record PointsScreen(Fader screen, BigCrown bigCrown, Element playerScoreSelectList, Button continueButton, Text selectWinnerText)
{
    public const float crownSize = 300f;
    public const float rowHeight = 100f;
    /// <summary>The spot a crown lands on in a row; the flight ends at 0.3 of the crown's size.</summary>
    public const float spotSize = crownSize * 0.3f;
    public const float pieceSpread = 70f;
    public const float rowGap = 10f;
    /// <summary>The heading and the hint above the rows.</summary>
    public const float headingsHeight = 60f + rowGap + 40f + rowGap;
    /// <summary>The share of a wide window's width left of the board, for the title, the crown and Continue.</summary>
    public const float sideWidth = 0.28f;
    public static readonly string[] replayEvents = ["replay1", "replay2", "replay3"];

    public static PointsScreen Build(Element main, GameContent content)
    {
        var screen = main.Screen("Points");
        var points = screen.element;
        points.Fill(Palette.night);
        var title = points.FromTop().Next("SelectWinnerText", new(680, 100), gap: 26).Label("Select the winner", content.titleFont, 78, Palette.sunny).BestFit(48);
        title.element.WhenWide(Placement.Region(new(0, 1), new(sideWidth, 1), 40, -240, 24, 40));

        var board = points.Stretched("Board", 24, 176, 24, 136);
        board.WhenWide(Placement.Region(new(sideWidth, 0), Vector2.One, 12, 40, 40, 40));
        board.Fill(Palette.dusk, ScenePaint.roundedSprite);
        var viewport = board.MaskedViewport(12);
        var column = viewport.TopList("Column", 0f);
        var topFill = column.AddChild("TopFill");
        topFill.rectTransform.sizeDelta = new(0, BigCrown.restHeight);
        var rest = RestingCrown(topFill, content);
        var list = ChoiceGrid(column);
        var slider = list.AddComponent<CanvasGroup>();
        Heading(list, "ListHeading", 60, 0).Label("Who won this round?", content.titleFont, 46, Color.white, TextAnchor.middleLeft);
        var tapHint = Heading(list, "ListHint", 40, 60 + rowGap).Label(BigCrown.crownHint, content.bodyFont, 30, Palette.lilac, TextAnchor.middleLeft, FontStyle.bold).OneLine(22);
        // The wide board has the room for the hint at full size.
        tapHint.element.OnShape(shape => tapHint.resizeTextMinSize = shape == ScreenShape.wide ? 30 : 22);
        board.ScrollsVertically(viewport, column);
        // Wide, the crown waits beside the board rather than above its rows.
        var stage = points.Placed("CrownStage", new(sideWidth / 2, 0.5f), new(crownSize, BigCrown.restHeight), new(0, 40));
        points.OnShape(shape =>
        {
            bool wide = shape == ScreenShape.wide;
            if (wide) rest.SetParent(stage);
            topFill.SetActive(!wide);
            if (!wide) rest.SetParent(topFill);
        });
        var flyingCrown = FlyingCrown(points, content);
        Element[] flyingPieces = [.. Enumerable.Range(1, 3).Select(n => FlyingPiece(points, content, n))];

        var nextPart = points.FromBottom().Next("ContinueButton", new(460, 120), gap: 36);
        nextPart.WhenWide(Placement.At(new(sideWidth / 2, 0), new(400, 120), new(0, 60)));
        var next = nextPart.MakeButton("Continue", content.titleFont, 60, Palette.coral, Palette.ink);
        next.interactable = false;

        var animator = rest.AddComponent<Animator>();
        animator.runtimeAnimatorController = CrownController();
        var pieces = new CrownPieces();
        var flight = rest.AddComponent(new CrownFlight
        {
            pieces = pieces,
            crown = flyingCrown,
            crownPiece1 = flyingPieces[0],
            crownPiece2 = flyingPieces[1],
            crownPiece3 = flyingPieces[2],
            originalCrown = rest.Find("OriginalCrown"),
            originalCrownShadow = rest.Find("OriginalCrownShadow"),
            originalCrownPiece1 = rest.Find("OriginalCrownPiece1"),
            originalCrownPiece2 = rest.Find("OriginalCrownPiece2"),
            originalCrownPiece3 = rest.Find("OriginalCrownPiece3"),
            originalCrownPieceShadow1 = rest.Find("OriginalCrownPieceShadow1"),
            originalCrownPieceShadow2 = rest.Find("OriginalCrownPieceShadow2"),
            originalCrownPieceShadow3 = rest.Find("OriginalCrownPieceShadow3"),
            topFill = topFill.rectTransform,
        });
        var replay = rest.AddComponent(new CrownReplay { pieces = pieces, selectWinnerSlider = slider });
        var bigCrown = rest.AddComponent(new BigCrown { pieces = pieces, flight = flight, replay = replay, tapHint = tapHint, animator = animator });
        animator.On(replayEvents[0], replay.ForceSelectButton1);
        animator.On(replayEvents[1], replay.ForceSelectButton2);
        animator.On(replayEvents[2], replay.ForceSelectButton3);
        return new PointsScreen(screen, bigCrown, list, next, title);
    }

    /// <summary>
    /// The players' rows in a grid, under its heading and hint: one column in a tall window, and
    /// in a wide one as many as the board's width holds, so that sixteen players are all in view.
    /// </summary>
    private static Element ChoiceGrid(Element column)
    {
        var list = column.TopAnchored("PlayerScoreSelectList");
        var grid = list.AddComponent(new GridLayoutGroup
        {
            constraint = Constraint.fixedColumnCount,
            cellsFillWidth = true,
            cellSize = new(0, rowHeight),
            spacing = new(rowGap, rowGap),
            padding = new(0, 0, (int)headingsHeight, 0),
        });
        // Wide enough for a name of the longest kind at the smallest size a wide window allows.
        list.AddComponent(new ColumnsByWidth { grid = grid, narrowest = 500f });
        list.AddComponent<ContentSizeFitter>().verticalFit = FitMode.preferredSize;
        return list;
    }

    /// <summary>A line above the grid's rows, <paramref name="fromTop"/> below its top; the grid leaves it where it is.</summary>
    private static Element Heading(Element list, string name, float height, float fromTop)
    {
        var line = list.AlongEdge(name, Edge.top, height, fromTop);
        line.AddComponent<LayoutElement>().ignoreLayout = true;
        return line.Stretched("Text", 16);
    }

    /// <summary>The crown at rest: a soft glow and turning sparkles behind it, its shadow, and its three pieces laid over it.</summary>
    private static Element RestingCrown(Element topFill, GameContent content)
    {
        var rest = topFill.Placed("BigCrown", Anchor.centre, new(crownSize, crownSize), new(0, 10));
        Shadow(rest, "OriginalCrownShadow", new(220, 36), 0f);
        for (int n = 1; n <= 3; n++) Shadow(rest, $"OriginalCrownPieceShadow{n}", new(80, 26), (n - 2) * pieceSpread * 1.3f);
        // The glow and the sparkles belong to the crown: they leave with it, and its room can close behind it.
        var crown = rest.Stretched("OriginalCrown");
        var glow = crown.Placed("Glow", Anchor.centre, new(300, 300));
        glow.Decor(Palette.sunny.WithAlpha(0.16f), ScenePaint.circleSprite);
        crown.Placed("Rays", Anchor.centre, new(250, 250)).Picture(content, "sparkles").color = Color.white.WithAlpha(0.45f);
        crown.Stretched("Picture").Crown(content);
        for (int n = 1; n <= 3; n++) rest.Stretched($"OriginalCrownPiece{n}").CrownPiece(content, n);
        return rest;
    }

    private static void Shadow(Element rest, string name, Vector2 size, float x)
    {
        var shadow = rest.Placed(name, Anchor.bottom, size, new(x, 18));
        shadow.Decor(Color.black.WithAlpha(0.3f), ScenePaint.circleSprite);
    }

    private static Element FlyingCrown(Element points, GameContent content)
    {
        var flying = points.Placed("FlyingCrown", Anchor.centre, new(crownSize, crownSize));
        flying.Placed("Trail", Anchor.centre, new(420, 420)).Picture(content, "sparkles");
        flying.Stretched("Picture").Crown(content);
        var twinkle = new AnimationClip("twinkle", 0.8f)
            .Animate("Trail", AnimatedProperty.rotation, new(0f, 0f), new(0.8f, 90f))
            .Animate("Trail", AnimatedProperty.scale, new(0f, 0.9f), new(0.4f, 1.15f, Easing.easeInOut), new(0.8f, 0.9f, Easing.easeInOut));
        flying.AddComponent<Animator>().runtimeAnimatorController = new AnimatorController("flying crown").AddState("twinkle", twinkle, loop: true);
        flying.SetActive(false);
        return flying;
    }

    private static Element FlyingPiece(Element points, GameContent content, int number)
    {
        var piece = points.Placed($"FlyingCrownPiece{number}", Anchor.centre, new(crownSize, crownSize));
        piece.CrownPiece(content, number);
        piece.SetActive(false);
        return piece;
    }

    /// <summary>
    /// "whole": the crown bobs in its glow. "split": it comes apart into its pieces, and the
    /// pieces won during play are replayed to their winners, one flight after another; then the
    /// pieces hover apart. "reset" brings the whole crown back from anywhere.
    /// </summary>
    private static AnimatorController CrownController()
    {
        const float bob = 2.4f, apartAt = 0.5f;
        float flight = new CrownFlight().duration + 0.1f;
        float firstReplay = 0.7f, splitLength = firstReplay + 2 * flight + 0.2f;

        var whole = new AnimationClip("whole", bob)
            .Animate("", AnimatedProperty.anchoredPositionY, new(0f, 10f), new(bob / 2, 24f, Easing.easeInOut), new(bob, 10f, Easing.easeInOut))
            .Animate("OriginalCrown/Rays", AnimatedProperty.rotation, new(0f, 0f), new(bob, -40f))
            .Animate("OriginalCrown/Glow", AnimatedProperty.scale, new(0f, 1f), new(bob / 2, 1.1f, Easing.easeInOut), new(bob, 1f, Easing.easeInOut))
            .Animate("OriginalCrown", AnimatedProperty.scale, new Keyframe<float>(0f, 1f))
            .Animate("OriginalCrownShadow", AnimatedProperty.scale, new Keyframe<float>(0f, 1f));
        for (int n = 1; n <= 3; n++)
            whole = whole
                .Animate($"OriginalCrownPiece{n}", AnimatedProperty.anchoredPositionX, new Keyframe<float>(0f, 0f))
                .Animate($"OriginalCrownPiece{n}", AnimatedProperty.anchoredPositionY, new Keyframe<float>(0f, 0f))
                .Animate($"OriginalCrownPiece{n}", AnimatedProperty.rotation, new Keyframe<float>(0f, 0f))
                .Animate($"OriginalCrownPieceShadow{n}", AnimatedProperty.scale, new Keyframe<float>(0f, 0f));

        var split = new AnimationClip("split", splitLength)
            .Animate("OriginalCrown", AnimatedProperty.scale, new(0f, 1f), new(0.02f, 0f))
            .Animate("OriginalCrownShadow", AnimatedProperty.scale, new(0f, 1f), new(0.2f, 0f))
            .Animate("OriginalCrown/Glow", AnimatedProperty.scale, new(0f, 1f), new(0.25f, 1.3f, Easing.easeOut), new(apartAt, 1f, Easing.easeIn));
        for (int n = 1; n <= 3; n++)
        {
            float side = n - 2;
            split = split
                .Animate($"OriginalCrownPiece{n}", AnimatedProperty.anchoredPositionX, new(0f, 0f), new(apartAt, side * pieceSpread, Easing.backOut))
                .Animate($"OriginalCrownPiece{n}", AnimatedProperty.anchoredPositionY, new(0f, 0f), new(apartAt, side == 0 ? 26f : 8f, Easing.backOut))
                .Animate($"OriginalCrownPiece{n}", AnimatedProperty.rotation, new(0f, 0f), new(apartAt, -side * 9f, Easing.backOut))
                .Animate($"OriginalCrownPieceShadow{n}", AnimatedProperty.scale, new(0f, 0f), new(apartAt, 1f, Easing.easeOut));
        }
        for (int r = 0; r < replayEvents.Length; r++) split = split.AddEvent(firstReplay + r * flight, replayEvents[r]);

        var apart = new AnimationClip("apart", bob)
            .Animate("OriginalCrown", AnimatedProperty.scale, new Keyframe<float>(0f, 0f))
            .Animate("OriginalCrownShadow", AnimatedProperty.scale, new Keyframe<float>(0f, 0f))
            .Animate("OriginalCrown/Rays", AnimatedProperty.rotation, new(0f, 0f), new(bob, -40f));
        for (int n = 1; n <= 3; n++)
        {
            float side = n - 2, lift = side == 0 ? 26f : 8f, phase = n * bob / 4f;
            apart = apart
                .Animate($"OriginalCrownPiece{n}", AnimatedProperty.anchoredPositionX, new Keyframe<float>(0f, side * pieceSpread))
                .Animate($"OriginalCrownPiece{n}", AnimatedProperty.anchoredPositionY,
                    new(0f, lift), new(phase, lift + 12f, Easing.easeInOut), new(bob, lift, Easing.easeInOut))
                .Animate($"OriginalCrownPiece{n}", AnimatedProperty.rotation, new Keyframe<float>(0f, -side * 9f))
                .Animate($"OriginalCrownPieceShadow{n}", AnimatedProperty.scale, new Keyframe<float>(0f, 1f));
        }

        return new AnimatorController("big crown")
            .AddTrigger(BigCrown.resetTrigger).AddTrigger(BigCrown.splitTrigger)
            .AddState("whole", whole, loop: true)
            .AddState("split", split)
            .AddState("apart", apart, loop: true)
            .AddTransition("whole", "split", [AnimatorCondition.Triggered(BigCrown.splitTrigger)])
            .AddTransition("split", "apart", exitTime: 1f)
            .AddAnyStateTransition("whole", [AnimatorCondition.Triggered(BigCrown.resetTrigger)], canTransitionToSelf: true);
    }

    /// <summary>
    /// One player's row: the avatar on the card's edge, then a plate with the name and the spot
    /// where the crown lands. Chosen, the card turns blue and the plate lets it show through.
    /// </summary>
    public static Template RowTemplate(GameContent content) => () =>
    {
        var row = new Element("PlayerScoreSelect");
        row.rectTransform.sizeDelta = new(0, rowHeight);
        var card = row.Stretched("Button");
        var cardImage = card.Fill(Color.white, ScenePaint.roundedSprite);
        var button = card.AddComponent<Button>();
        button.targetGraphic = cardImage;
        card.AddComponent<ButtonSelect>();

        var avatarHolder = card.Placed("Avatar", Anchor.left, new(84, 84), new(10, 0));
        var animator = avatarHolder.MakeAvatar();
        var plate = card.Stretched("Plate", 104, 6, 6, 6);
        plate.Decor(Color.white, ScenePaint.roundedSprite);
        var name = plate.Stretched("Name", 12, 0, spotSize + 24, 0).Label("", content.bodyFont, 44, Palette.ink, TextAnchor.middleLeft, FontStyle.bold).OneLine(30);

        var holder = plate.Placed("CrownHolder", Anchor.right, new(spotSize, spotSize), new(-8, 0));
        var greyed = holder.Stretched("CrownGreyedOut");
        greyed.DimCrown(content);
        Element[] pieces = [.. Enumerable.Range(1, 3).Select(n =>
        {
            var piece = holder.Stretched($"CrownPiece{n}");
            piece.CrownPiece(content, n);
            return piece;
        })];
        var spot = holder.Stretched("Crown");
        spot.Crown(content);
        spot.AddComponent<Animator>().runtimeAnimatorController = ProudCrown();
        foreach (var e in (ReadOnlySpan<Element>)[greyed, spot, .. pieces]) e.SetActive(false);

        row.AddComponent(new PlayerScoreSelect
        {
            playerName = name,
            crownHolder = holder,
            animator = animator,
            crown = spot,
            crownGreyedOut = greyed,
            crownPiece1 = pieces[0],
            crownPiece2 = pieces[1],
            crownPiece3 = pieces[2],
            avatarCircle = avatarHolder.graphic,
        });
        return row;
    };

    /// <summary>A crown that has landed sways proudly on its row.</summary>
    private static AnimatorController ProudCrown()
    {
        var sway = new AnimationClip("sway", 1.4f)
            .Animate("", AnimatedProperty.rotation, new(0f, -7f), new(0.7f, 7f, Easing.easeInOut), new(1.4f, -7f, Easing.easeInOut))
            .Animate("", AnimatedProperty.scale, new(0f, 1f), new(0.35f, 1.12f, Easing.easeInOut), new(0.7f, 1f, Easing.easeInOut), new(1.05f, 1.12f, Easing.easeInOut), new(1.4f, 1f, Easing.easeInOut));
        return new AnimatorController("proud crown").AddState("sway", sway, loop: true);
    }
}
