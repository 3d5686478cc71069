using Hubbub.Catalogue;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>
/// The referee's choice: three challenge cards in their kinds' colours, each with its animated icon,
/// title, one line and badges for what it asks of the players, a button that turns them all over to
/// three more, and a way out of the game. Tall, the cards lie one above the other, their icons on
/// the left; wide, they stand side by side, their icons on top.
/// </summary>
public sealed record CardsScreen(Fader screen, ChallengeOptions options, Button[] cards, Button threeMoreButton, Button replayButton, Button leaveButton, Text refereeName)
{
    public const float cardsTop = 196f;
    /// <summary>The notice tucks in under the prompt, in room the prompt's line leaves empty.</summary>
    private const float noticeTop = 152f;
    private const float wideCardsTop = 236f, wideCardsHeight = 850f;
    public const string flipTrigger = "flip";
    public const string switchEvent = "switch";

    public static CardsScreen Build(Element main, GameContent content)
    {
        var screen = main.Screen("Cards");
        var page = screen.element;
        page.Fill(Palette.night);
        var heading = page.FromTop();
        var name = heading.Next("RefereeName", new(660, 70), gap: 40).WhenWide(ShapeLayout.TopCentredAt(0.5f, 30, new(1400, 90)))
            .Label("", content.titleFont, 54, Palette.sunny).OneLine(30).LargerWhenWide(72);
        heading.Next("Prompt", new(660, 60), gap: 2).WhenWide(ShapeLayout.TopCentredAt(0.5f, 124, new(1400, 60)))
            .Label("pick a challenge for everyone else!", content.bodyFont, 38, Palette.lilac, style: FontStyle.bold).LargerWhenWide(46);
        var notice = page.Placed("TooManyDisabled", Anchor.top, new(660, 40), new(0, -noticeTop)).WhenWide(ShapeLayout.TopCentredAt(0.5f, 188, new(1400, 44)));
        notice.Label("Too few games were on, so a few are back on.", content.bodyFont, 28, Palette.coral, style: FontStyle.bold).LargerWhenWide(34);
        notice.SetActive(false);

        var panel = page.Placed("CardPanel", Anchor.top, new(680, 915), new(0, -cardsTop));
        var options = panel.AddComponent(new ChallengeOptions { tooManyDisabledText = notice });
        StandCards(panel, options.height);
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
        faces.badges1 = parts[0].badges; faces.badges2 = parts[1].badges; faces.badges3 = parts[2].badges;
        faces.option1ColourAssets = parts[0].colourAssets; faces.option2ColourAssets = parts[1].colourAssets; faces.option3ColourAssets = parts[2].colourAssets;
        KindColours.SetUp(faces);
        for (int k = 1; k <= 3; k++)
        {
            int card = k;
            parts[k - 1].button.onClick.AddBound(() => options.SelectChallenge(card));
        }

        // Wide, the replay stands beside "Three more!" under the cards; tall, it sits in the room the short panel leaves.
        var more = page.FromBottom().Next("ThreeMoreButton", new(440, 110), gap: 30)
            .WhenWide(Placement.At(Anchor.bottom, new(460, 120), new(0, 40)))
            .MakeButton("Three more!", content.titleFont, 50, Palette.sunny, Palette.ink)
            .LabelLargerWhenWide(56);
        more.onClick.AddBound(faces.AdSwitch);
        var replay = page.Placed("ReplayButton", Anchor.bottom, new(560, 88), new(0, 152))
            .WhenWide(Placement.At(Anchor.bottom, new(480, 120), new(250, 40)) with { pivot = Anchor.bottomLeft })
            .MakeButton("Play the last one again", content.titleFont, 40, Palette.lilac, Palette.ink)
            .LabelLargerWhenWide(36);
        replay.onClick.AddBound(() => options.SelectChallenge(ChallengeOptions.replayButtonID));
        replay.element.SetActive(false);
        var leave = page.Placed("CardsLeaveButton", Anchor.bottomLeft, new(116, 100), new(14, 35))
            .WhenWide(Placement.At(Anchor.bottomLeft, new(180, 110), new(40, 40)))
            .MakeButton("Leave", content.titleFont, 34, Palette.coral, Palette.ink)
            .LabelLargerWhenWide(44);
        return new CardsScreen(screen, options, [.. parts.Select(p => p.button)], more, replay, leave, name);
    }

    /// <summary>
    /// Tall, the cards share the panel's height one above the other, and from the second round the
    /// panel is shorter to leave room for the replay; wide, they share its width side by side, and
    /// the panel keeps its height.
    /// </summary>
    private static void StandCards(Element panel, CardPanelHeight height)
    {
        var column = panel.ColumnLayout(14, shareHeight: true);
        var row = panel.AddComponent(new HorizontalLayoutGroup
        {
            spacing = 32, childControlWidth = true, childForceExpandWidth = true, childControlHeight = true, childForceExpandHeight = true,
        });
        panel.FlowsBy(column, row);
        var tall = Placement.Of(panel.rectTransform);
        var wide = ShapeLayout.BandFromTop(wideCardsTop, wideCardsHeight, 48, 48);
        float tallThree = height.threeHeight, tallFour = height.fourHeight;
        panel.OnShape(shape =>
        {
            (shape == ScreenShape.wide ? wide : tall).ApplyTo(panel.rectTransform);
            if (shape == ScreenShape.wide) height.UseHeights(wideCardsHeight, wideCardsHeight);
            else height.UseHeights(tallThree, tallFour);
        });
    }

    private sealed record CardParts(Button button, Text description, Text title, Animator front, Animator back, Image next, Image wobble, RectMask mask, CardBadges badges, Image[] colourAssets);

    private static CardParts Card(Element panel, GameContent content, int number, AnimatorController flip)
    {
        var card = panel.AddChild("Card" + number);
        card.Fill(Palette.dusk.WithAlpha(0.6f), ScenePaint.roundedSprite);
        var face = card.Stretched("Face", 0, 8, 0, 0);
        var faceImage = face.Decor(Color.white, ScenePaint.roundedSprite);

        var tile = face.AlongEdge("Tile", Edge.left, 210, fromEdge: 14, insetStart: 14, insetEnd: 14).WhenWide(ShapeLayout.BandFromTop(14, 300, 14, 14));
        var tileImage = tile.Decor(Palette.coral, ScenePaint.roundedSprite);
        var wobble = tile.Placed("Wobble", Anchor.centre, new(180, 180)).WhenWide(Placement.At(Anchor.centre, new(260, 260)))
            .Decor(Color.white.WithAlpha(0.3f), ScenePaint.circleSprite);
        var maskElement = tile.Stretched("IconMask", 10, 10, 10, 10);
        var mask = maskElement.AddComponent<RectMask>();
        var icon = Placement.At(Anchor.centre, new(230, 230));
        var front = maskElement.Placed("FrontIcon", Anchor.centre, new(160, 160)).WhenWide(icon).MakeIcon();
        var back = maskElement.Placed("BackIcon", Anchor.centre, new(160, 160)).WhenWide(icon).MakeIcon();
        var badges = Badges(face, content);

        var band = face.AlongEdge("TitleBand", Edge.top, 82, fromEdge: 14, insetStart: 240, insetEnd: 14).WhenWide(ShapeLayout.BandFromTop(328, 92, 14, 14));
        var bandImage = band.Decor(Palette.coral, ScenePaint.roundedSprite);
        var title = band.Stretched("Title", 20, 0, 20, 0).Label("", content.titleFont, 50, Color.white, TextAnchor.middleLeft).OneLine(30).LargerWhenWide(54);

        var description = face.Stretched("Description", 250, 20, 110, 120).WhenWide(Placement.Stretch(28, 216, 28, 434))
            .Label("", content.bodyFont, 36, Palette.ink, TextAnchor.middleLeft, FontStyle.bold).BestFit(24).LargerWhenWide(40, wideMinimum: 30);

        var circle = face.Placed("Next", Anchor.bottomRight, new(76, 76), new(-20, 24)).WhenWide(Placement.At(Anchor.bottomRight, new(96, 96), new(-24, 24)));
        var circleImage = circle.Decor(Palette.coral, ScenePaint.circleSprite);
        // Nudged forward, as a triangle's weight sits behind its tip.
        var next = circle.Placed("Arrow", Anchor.centre, new(40, 40), new(3, 0)).WhenWide(Placement.At(Anchor.centre, new(50, 50), new(4, 0)))
            .Decor(Color.white, ShapeSprites.arrow);

        var button = card.AddComponent<Button>();
        button.targetGraphic = faceImage;
        var animator = card.AddComponent<Animator>();
        animator.runtimeAnimatorController = flip;
        var goldSwitch = card.AddComponent<GoldSwitch>();
        animator.On(switchEvent, goldSwitch.GoldSwitcher);
        return new CardParts(button, description, title, front, back, next, wobble, mask, badges, [tileImage, bandImage, circleImage]);
    }

    /// <summary>
    /// The card's badges, over the face after the tile: tall, a row of pictures along the foot of the icon's tile; wide, a column
    /// of pictures with their names in the card's lower left corner, clear of the one line.
    /// </summary>
    private static CardBadges Badges(Element face, GameContent content)
    {
        var holder = face.Placed("Badges", Anchor.bottomLeft, new(196, 52), new(21, 4))
            .WhenWide(Placement.At(Anchor.bottomLeft, new(300, 184), new(24, 20)));
        var row = holder.AddComponent(new HorizontalLayoutGroup { spacing = 6, childAlignment = TextAnchor.middleCenter });
        var column = holder.AddComponent(new VerticalLayoutGroup { spacing = 8, childAlignment = TextAnchor.lowerLeft });
        foreach (var flow in (ReadOnlySpan<HorizontalOrVerticalLayoutGroup>)[row, column])
        {
            flow.childControlWidth = flow.childControlHeight = true;
            flow.childForceExpandWidth = flow.childForceExpandHeight = false;
        }
        holder.FlowsBy(row, column);
        Element Badge(string name, string picture, string caption)
        {
            var badge = holder.AddChild(name);
            // White on the coloured tile; on the white face, a tint of the card's night.
            var look = badge.Decor(Color.white, ScenePaint.roundedSprite);
            var size = badge.AddComponent(new LayoutElement());
            badge.OnShape(shape =>
            {
                bool wide = shape == ScreenShape.wide;
                (size.preferredWidth, size.preferredHeight) = wide ? (300f, 56f) : (52f, 52f);
                look.color = wide ? Palette.lilac.WithAlpha(0.45f) : Color.white;
            });
            badge.Placed("Picture", Anchor.centre, new(40, 40)).WhenWide(Placement.At(Anchor.left, new(44, 44), new(8, 0))).Picture(content, picture);
            badge.Stretched("Caption", 62, 0, 12, 0).OnlyWhen(ScreenShape.wide)
                .Label(caption, content.bodyFont, 30, Palette.ink, TextAnchor.middleLeft, FontStyle.bold).OneLine(30);
            return badge;
        }
        return holder.AddComponent(new CardBadges
        {
            threeRounds = Badge("ThreeRoundsBadge", "keycap-3", "3 rounds"),
            penAndPaper = Badge("PenAndPaperBadge", "memo", "Pen and paper"),
            phones = Badge("PhonesBadge", "mobile-phone", "Phones"),
        });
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
