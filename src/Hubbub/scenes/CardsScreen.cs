using Hubbub.Catalogue;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>
/// The referee's choice: three challenge cards in their kinds' colours, each with its animated icon,
/// title and one line, a button that turns them all over to three more, and a way out of the game.
/// </summary>
public sealed record CardsScreen(Fader screen, ChallengeOptions options, Button[] cards, Button threeMoreButton, Button replayButton, Button leaveButton, Text refereeName)
{
    public const float cardsTop = 196f;
    /// <summary>The notice tucks in under the prompt, in room the prompt's line leaves empty.</summary>
    private const float noticeTop = 152f;
    public const string flipTrigger = "flip";
    public const string switchEvent = "switch";

    public static CardsScreen Build(Element main, GameContent content)
    {
        var screen = main.Screen("Cards");
        var page = screen.element;
        page.Fill(Palette.night);
        var heading = page.FromTop();
        var name = heading.Next("RefereeName", new(660, 70), gap: 40).Label("", content.titleFont, 54, Palette.sunny).OneLine(30);
        heading.Next("Prompt", new(660, 60), gap: 2).Label("pick a challenge for everyone else!", content.bodyFont, 38, Palette.lilac, style: FontStyle.bold);
        var notice = page.Placed("TooManyDisabled", Anchor.top, new(660, 40), new(0, -noticeTop));
        notice.Label("Too few games were on, so a few are back on.", content.bodyFont, 28, Palette.coral, style: FontStyle.bold);
        notice.SetActive(false);

        var panel = page.Placed("CardPanel", Anchor.top, new(680, 915), new(0, -cardsTop));
        panel.ColumnLayout(14, shareHeight: true);
        var options = panel.AddComponent(new ChallengeOptions { tooManyDisabledText = notice });
        var flip = FlipAnimation();
        var parts = Enumerable.Range(1, 3).Select(k => Card(panel, content, k, flip)).ToArray();
        var faces = options.cards;
        faces.option1 = parts[0].description; faces.option2 = parts[1].description; faces.option3 = parts[2].description;
        faces.title1 = parts[0].title; faces.title2 = parts[1].title; faces.title3 = parts[2].title;
        faces.animator1 = parts[0].front; faces.animator2 = parts[1].front; faces.animator3 = parts[2].front;
        faces.animator4 = parts[0].back; faces.animator5 = parts[1].back; faces.animator6 = parts[2].back;
        faces.nextIcon1 = parts[0].next; faces.nextIcon2 = parts[1].next; faces.nextIcon3 = parts[2].next;
        faces.wobble1 = parts[0].wobble; faces.wobble2 = parts[1].wobble; faces.wobble3 = parts[2].wobble;
        faces.mask1 = parts[0].mask; faces.mask2 = parts[1].mask; faces.mask3 = parts[2].mask;
        faces.option1ColourAssets = parts[0].colourAssets; faces.option2ColourAssets = parts[1].colourAssets; faces.option3ColourAssets = parts[2].colourAssets;
        KindColours.SetUp(faces);
        for (int k = 1; k <= 3; k++)
        {
            int card = k;
            parts[k - 1].button.onClick.AddBound(() => options.SelectChallenge(card));
        }

        var more = page.FromBottom().Next("ThreeMoreButton", new(440, 110), gap: 30)
            .MakeButton("Three more!", content.titleFont, 50, Palette.sunny, Palette.ink);
        more.onClick.AddBound(faces.AdSwitch);
        // From the second round the card panel is short, and this sits in the room it leaves.
        var replay = page.Placed("ReplayButton", Anchor.bottom, new(560, 88), new(0, 152))
            .MakeButton("Play the last one again", content.titleFont, 40, Palette.lilac, Palette.ink);
        replay.onClick.AddBound(() => options.SelectChallenge(ChallengeOptions.replayButtonID));
        replay.element.SetActive(false);
        var leave = page.Placed("CardsLeaveButton", Anchor.bottomLeft, new(116, 100), new(14, 35))
            .MakeButton("Leave", content.titleFont, 34, Palette.coral, Palette.ink);
        return new CardsScreen(screen, options, [.. parts.Select(p => p.button)], more, replay, leave, name);
    }

    private sealed record CardParts(Button button, Text description, Text title, Animator front, Animator back, Image next, Image wobble, RectMask mask, Image[] colourAssets);

    private static CardParts Card(Element panel, GameContent content, int number, AnimatorController flip)
    {
        var card = panel.AddChild("Card" + number);
        card.Fill(Palette.dusk.WithAlpha(0.6f), ScenePaint.roundedSprite);
        var face = card.Stretched("Face", 0, 8, 0, 0);
        var faceImage = face.Decor(Color.white, ScenePaint.roundedSprite);

        var tile = face.AlongEdge("Tile", Edge.left, 210, fromEdge: 14, insetStart: 14, insetEnd: 14);
        var tileImage = tile.Decor(Palette.coral, ScenePaint.roundedSprite);
        var wobble = tile.Placed("Wobble", Anchor.centre, new(180, 180)).Decor(Color.white.WithAlpha(0.3f), ScenePaint.circleSprite);
        var maskElement = tile.Stretched("IconMask", 10, 10, 10, 10);
        var mask = maskElement.AddComponent<RectMask>();
        var front = maskElement.Placed("FrontIcon", Anchor.centre, new(160, 160)).MakeIcon();
        var back = maskElement.Placed("BackIcon", Anchor.centre, new(160, 160)).MakeIcon();

        var band = face.AlongEdge("TitleBand", Edge.top, 82, fromEdge: 14, insetStart: 240, insetEnd: 14);
        var bandImage = band.Decor(Palette.coral, ScenePaint.roundedSprite);
        var title = band.Stretched("Title", 20, 0, 20, 0).Label("", content.titleFont, 50, Color.white, TextAnchor.middleLeft).OneLine(26);

        var description = face.Stretched("Description", 250, 20, 110, 120).Label("", content.bodyFont, 36, Palette.ink, TextAnchor.middleLeft, FontStyle.bold).BestFit(24);

        var circle = face.Placed("Next", Anchor.bottomRight, new(76, 76), new(-20, 24));
        var circleImage = circle.Decor(Palette.coral, ScenePaint.circleSprite);
        // Nudged forward, as a triangle's weight sits behind its tip.
        var next = circle.Placed("Arrow", Anchor.centre, new(40, 40), new(3, 0)).Decor(Color.white, ShapeSprites.arrow);

        var button = card.AddComponent<Button>();
        button.targetGraphic = faceImage;
        var animator = card.AddComponent<Animator>();
        animator.runtimeAnimatorController = flip;
        var goldSwitch = card.AddComponent<GoldSwitch>();
        animator.On(switchEvent, goldSwitch.GoldSwitcher);
        return new CardParts(button, description, title, front, back, next, wobble, mask, [tileImage, bandImage, circleImage]);
    }

    /// <summary>"flip" turns the card edge-on, swaps its content there, and turns it back face up.</summary>
    private static AnimatorController FlipAnimation()
    {
        const float half = 0.16f;
        var turn = new AnimationClip("card flip", half * 2)
            .Animate("", AnimatedProperty.scaleX, new(0f, 1f), new(half, 0f, Easing.easeIn), new(half * 2, 1f, Easing.backOut))
            .AddEvent(half, switchEvent);
        return new AnimatorController("card")
            .AddTrigger(flipTrigger)
            .AddState("rest").AddState("turn", turn)
            .AddAnyStateTransition("turn", [AnimatorCondition.Triggered(flipTrigger)], canTransitionToSelf: true)
            .AddTransition("turn", "rest", exitTime: 1f);
    }
}
