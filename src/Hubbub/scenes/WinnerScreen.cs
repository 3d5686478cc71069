using System.Numerics;
using Hubbub.Game;
using Hubbub.Scoring;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>
/// The end of a game: the winner's name under a bouncing trophy and their avatar wearing the crown,
/// the final standings, confetti, and the ways on. A wide window has the winner on the left and the
/// standings on the right; a tall one stacks them.
/// </summary>
public sealed record WinnerScreen(Fader screen, Text winText, Button playAgainButton, Button menuButton)
{
    public Text[] doodled => [winText];

    /// <summary>The share of a wide window's width the winner's side takes.</summary>
    public const float winnerSide = 0.5f;
    /// <summary>The height of the winner's parts above the standings in a tall window, and how much larger they are on a wide one.</summary>
    public const float heroHeight = 600f, wideHeroScale = 1.2f;
    /// <summary>The shortest and the tallest a line of the final standings is.</summary>
    public const float shortestLine = 56f, tallestLine = 72f;

    public static readonly Color[] confettiColours = [Palette.sunny, Palette.coral, Palette.mint, Palette.sky, Palette.lilac, Color.white];

    public static WinnerScreen Build(Element main, GameContent content)
    {
        var screen = main.Screen("Winner");
        var winner = screen.element;
        winner.Fill(Palette.night);
        // First, so the confetti flies behind everything the screen says.
        ParticleSystem[] confetti = [Cannon(winner, "ConfettiCannonLeft", Anchor.bottomLeft, 70f), Cannon(winner, "ConfettiCannonRight", Anchor.bottomRight, 110f)];
        winner.Placed("ConfettiLeft", Anchor.topLeft, new(150, 150), new(30, -60)).Picture(content, "confetti-ball");
        // A wide window's standings panel takes that corner.
        winner.Placed("ConfettiRight", Anchor.topRight, new(150, 150), new(-30, -60)).OnlyWhen(ScreenShape.tall).Picture(content, "party-popper");

        var side = winner.Stretched("WinnerSide");
        side.WhenWide(Placement.Region(Vector2.Zero, new(winnerSide, 1)));
        // The winner's parts, stacked from the top; a wide window has the room to show them larger.
        var hero = side.TopAnchored("Hero");
        hero.rectTransform.sizeDelta = new(0, heroHeight);
        hero.OnShape(shape => hero.rectTransform.localScale = shape == ScreenShape.wide ? new(wideHeroScale, wideHeroScale, 1f) : Vector3.One);
        var column = hero.FromTop();
        var trophy = column.Next("Trophy", new(160, 160), gap: 40);
        trophy.Picture(content, "trophy");
        Cheer(trophy);
        column.Next("Heading", new(640, 70), gap: 10).Label("And the winner is", content.bodyFont, 46, Palette.lilac, style: FontStyle.bold);
        var name = column.Next("WinText", new(600, 130)).Label("", content.titleFont, 120, Palette.sunny).OneLine(56);
        var avatar = column.Next("WinnerAvatar", new(160, 160), gap: 30);
        var heroAvatar = avatar.MakeAvatar();
        var crown = avatar.Placed("Crown", Anchor.topRight, new(96, 96), new(26, 34));
        crown.Crown(content);
        crown.rectTransform.localRotation = -18f;
        var buttons = side.FromBottom();
        var menu = buttons.Next("WinnerMenuButton", new(460, 104), gap: 56)
            .MakeButton("Back to the menu", content.titleFont, 44, Palette.lilac, Palette.ink);
        var again = buttons.Next("PlayAgainButton", new(460, 120), gap: 30)
            .MakeButton("Play again", content.titleFont, 60, Palette.coral, Palette.ink);

        var lines = FinalStandings(winner, content);
        winner.AddComponent(new WinnerCelebration
        {
            screen = screen,
            winnerAvatar = heroAvatar,
            winnerCircle = avatar.graphic,
            lines = lines,
            confetti = confetti,
        });
        return new WinnerScreen(screen, name, again, menu);
    }

    /// <summary>
    /// The panel of final standings, a line per player best first, in one column: on a wide window's
    /// side the lines share the panel's height; a tall window's shorter panel scrolls them.
    /// </summary>
    private static FinalStandingsLine[] FinalStandings(Element winner, GameContent content)
    {
        var panel = winner.Stretched("FinalStandings", 24, 330, 24, 620);
        panel.WhenWide(Placement.Region(new(winnerSide, 0), Vector2.One, 12, 40, 40, 40));
        panel.Fill(Palette.dusk, ScenePaint.roundedSprite);
        var heading = panel.AlongEdge("Heading", Edge.top, 56, 8, 20, 20);
        heading.Label("Final standings", content.titleFont, 44, Color.white, TextAnchor.middleLeft);
        var viewport = panel.MaskedViewport(12, 12, 12, 72);
        var list = viewport.TopAnchored("Lines");
        var grid = list.AddComponent(new GridLayoutGroup
        {
            constraint = Constraint.fixedColumnCount,
            constraintCount = 1,
            cellsFillWidth = true,
            spacing = new(12, 4),
            childAlignment = TextAnchor.upperLeft,
        });
        list.AddComponent<ContentSizeFitter>().verticalFit = FitMode.preferredSize;
        // A tall window's panel is short: its lines keep a readable height and scroll.
        list.AddComponent(new GridLinesFit { grid = grid, room = viewport.rectTransform, shortest = shortestLine, tallest = tallestLine });
        panel.ScrollsVertically(viewport, list);
        return [.. Enumerable.Range(1, RosterRules.maxPlayers).Select(n => Line(list, content, n))];
    }

    /// <summary>A line of the final standings: rank, avatar, name and crown count, sized by the line's height.</summary>
    private static FinalStandingsLine Line(Element list, GameContent content, int number)
    {
        var line = list.AddChild($"Line{number}");
        line.Decor(Color.white, ScenePaint.roundedSprite);
        var rank = Across(line, "Rank", 0f, 0.1f).Label("", content.titleFont, 40, Palette.ink).BestFit(24);
        var avatarHolder = line.AddChild("Avatar");
        avatarHolder.AddComponent(new AspectRatioFitter { aspectMode = AspectMode.heightControlsWidth, aspectRatio = 1f });
        var r = avatarHolder.rectTransform;
        r.anchorMin = new(0.1f, 0.08f);
        r.anchorMax = new(0.1f, 0.92f);
        r.pivot = new(0, 0.5f);
        r.sizeDelta = Vector2.Zero;
        var avatar = avatarHolder.MakeAvatar();
        var name = Across(line, "Name", 0.1f, 0.8f, left: 60).Label("", content.bodyFont, 40, Palette.ink, TextAnchor.middleLeft, FontStyle.bold).OneLine(24);
        var count = Across(line, "Count", 0.8f, 1f, right: 14).Label("", content.titleFont, 40, Palette.ReadableOn(Palette.coral, Color.white), TextAnchor.middleRight).BestFit(24);
        line.OnShape(shape =>
        {
            // A wide window's lines are tall enough for text a sofa away can read.
            int smallest = shape == ScreenShape.wide ? 30 : 24;
            foreach (var text in (ReadOnlySpan<Text>)[rank, name, count]) text.resizeTextMinSize = smallest;
        });
        return new FinalStandingsLine(line, rank, avatar, avatarHolder.graphic!, name, count);
    }

    /// <summary>A part of the line's height from <paramref name="from"/> to <paramref name="to"/> of its width, inset at the sides.</summary>
    private static Element Across(Element line, string name, float from, float to, float left = 0, float right = 0) =>
        line.AddChild(name).Place(Placement.Region(new(from, 0), new(to, 1), left, 0, right, 0));

    /// <summary>A confetti cannon in a bottom corner, firing up and inwards at <paramref name="angle"/>.</summary>
    private static ParticleSystem Cannon(Element winner, string name, Vector2 corner, float angle)
    {
        var cannon = winner.Placed(name, corner, Vector2.Zero);
        var burst = cannon.AddComponent(new ParticleSystem
        {
            burst = 40,
            emissionRate = 24f,
            duration = 3f,
            maxParticles = 120,
            lifetime = 3.2f,
            minSpeed = 900f,
            maxSpeed = 1600f,
            direction = angle,
            spread = 30f,
            gravity = new(0, -700f),
            startSize = 30f,
            endSize = 18f,
            palette = confettiColours,
        });
        burst.Seed((int)angle);
        cannon.AddComponent<ConfettiPieces>();
        return burst;
    }

    private static void Cheer(Element trophy)
    {
        var cheer = new AnimationClip("cheer", 1.2f)
            .Animate("", AnimatedProperty.scale, new(0f, 1f), new(0.3f, 1.12f, Easing.easeOut), new(0.6f, 1f, Easing.bounceOut), new(1.2f, 1f))
            .Animate("", AnimatedProperty.rotation, new(0f, 0f), new(0.3f, -6f, Easing.easeOut), new(0.6f, 6f, Easing.easeInOut), new(1.2f, 0f, Easing.easeInOut));
        trophy.AddComponent<Animator>().runtimeAnimatorController = new AnimatorController("trophy").AddState("cheer", cheer, loop: true);
    }
}
