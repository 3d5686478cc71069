using System.Numerics;
using Hubbub.Catalogue;
using Hubbub.Challenges;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>
/// The challenge screens, one template per catalogue entry: the descriptor at the root, a header in
/// the kind's colour with the challenge's picture, the rules pages to swipe through with their dots
/// and a next-page button, and below them the room for the challenge's tool.
/// </summary>
public sealed class ChallengeScreenTemplate(GameContent content, AnimatorController[] icons)
{
    public const float headerHeight = 150f;
    public const float toolHeight = 230f;
    /// <summary>On a wide screen the rules take the left of the screen, this much of its width, and the tool the rest.</summary>
    public const float wideRulesShare = 0.56f;
    private const float wideDotsHeight = 120f;

    private readonly ChallengeCatalogue catalogue = content.catalogue;

    /// <summary>The screens in catalogue order.</summary>
    public Template[] Templates() => [.. catalogue.challenges.Select(d => (Template)(() => Screen(d)))];

    /// <summary>The descriptor of every screen, in catalogue order, for reading without creating the screen.</summary>
    public List<Challenge> Descriptors() => [.. catalogue.challenges.Select(Descriptor)];

    private Challenge Descriptor(ChallengeDefinition d) => new()
    {
        definition = d,
        wordBank = catalogue.rulesBank,
        animatorController = (uint)d.index < (uint)icons.Length ? icons[d.index] : null,
        rulesPrefab = RulesPage,
        paginationDotPrefab = Dot,
    };

    private Element Screen(ChallengeDefinition d)
    {
        var root = new Element(d.challengeName);
        root.rectTransform.anchorMin = Vector2.Zero;
        root.rectTransform.anchorMax = Vector2.One;
        root.rectTransform.sizeDelta = Vector2.Zero;
        root.Fill(Palette.card).raycastTarget = false;
        Header(root, d);
        var rules = Rules(root);
        Tool(root, d, rules);
        root.AddComponent(Descriptor(d));
        return root;
    }

    private void Header(Element root, ChallengeDefinition d)
    {
        var header = root.Stretched("Header");
        header.rectTransform.anchorMin = new Vector2(0, 1);
        header.rectTransform.offsetMin = new Vector2(0, -headerHeight);
        header.rectTransform.offsetMax = Vector2.Zero;
        var kindColour = KindColours.Of(d.challengeType);
        header.Fill(kindColour);
        var frame = header.Placed("PictureFrame", new(0f, 0.5f), new(120, 120), new(24, 0));
        frame.Fill(Color.white, ScenePaint.circleSprite).raycastTarget = false;
        var picture = frame.Stretched("Picture", 16, 16, 16, 16);
        picture.AddComponent<AspectRatioFitter>().aspectMode = AspectMode.widthControlsHeight;
        picture.Picture(content, d.icon);
        header.Stretched("Kind", 168, 70, 24, 18).Label(KindColours.NameOf(d.challengeType), content.bodyFont, 34, Palette.InkOn(kindColour), TextAnchor.middleLeft, FontStyle.bold);
        header.Stretched("Rounds", 168, 18, 24, 70).Label(d.numberOfRounds == NumberOfRounds.three ? "Three rounds, a crown piece each" : "One round, one crown",
            content.bodyFont, 30, Palette.InkOn(kindColour), TextAnchor.middleLeft);
    }

    /// <summary>Builds the rules' pages and their dots; gives a fader over each, both shown.</summary>
    private static Fader[] Rules(Element root)
    {
        var view = root.Stretched("RulesView", 0, toolHeight + 120, 0, headerHeight + 10)
            .WhenWide(Placement.Region(Vector2.Zero, new(wideRulesShare, 1), 0, wideDotsHeight, 0, headerHeight + 10));
        view.AddComponent<RectMask>();
        view.Fill(Color.clear);
        var pages = view.AddChild("Pages");
        pages.AddComponent<Content>();
        var scroll = view.AddComponent<PageSnapScroll>();
        scroll.content = pages.rectTransform;

        var dots = root.Stretched("Dots", 140, toolHeight + 40, 140, 0);
        dots.rectTransform.anchorMax = new Vector2(1, 0);
        dots.rectTransform.offsetMax = new Vector2(-140, toolHeight + 100);
        dots.WhenWide(Placement.Region(Vector2.Zero, new(wideRulesShare, 0), 260, 30, 260, -(wideDotsHeight - 30)));
        dots.AddComponent<Pagination>();
        var row = dots.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 18;
        row.childAlignment = TextAnchor.middleCenter;
        row.childControlWidth = row.childControlHeight = false;
        row.childForceExpandWidth = row.childForceExpandHeight = false;
        return [Shown(view), Shown(dots)];
    }

    private static Fader Shown(Element e)
    {
        var group = e.AddComponent(new CanvasGroup { alpha = 1f });
        return e.AddComponent(new Fader { canvasGroup = group, fadeAmount = 1f });
    }

    private void Tool(Element root, ChallengeDefinition d, Fader[] rules)
    {
        var area = root.Stretched("Tool", 24, 16, 24, 0);
        area.rectTransform.anchorMax = new Vector2(1, 0);
        area.rectTransform.offsetMax = new Vector2(-24, toolHeight);
        var tall = Placement.Of(area.rectTransform);
        var wide = Placement.Region(new(wideRulesShare, 0), Vector2.One, 24, 16, 24, headerHeight + 16);
        // Beside the page dots: over the tool on a tall screen, at the foot of the rules on a wide one.
        var next = area.Placed("NextPageButton", new(1f, 1f), new(200, 84), new(0, 96))
            .WhenWide(new Placement(Vector2.Zero, Vector2.Zero, new(1, 0), new(200, 84), new(-48, 18)))
            .MakeButton("Next", content.titleFont, 40, Palette.sky, Palette.ink);
        next.onClick.AddBound(() => root.GetComponent<Challenge>()?.NextPage());
        area.AddComponent(new HiddenOnLastPage { pages = root.Find("RulesView")?.GetComponent<PageSnapScroll>(), button = next.element });
        rules = [.. rules, Shown(next.element)];
        var tool = content.tools.Of(d);
        IToolState? state;
        if (d.toolOptions.scoring is { } scoring)
        {
            area.WhenWide(wide);
            state = ScoredRoundTemplate.Build(root, area, rules, d, content, tool, scoring);
        }
        else
        {
            var hint = area.Stretched("Hint", 0, 0, 0, 20).Label(tool.Hint(d), content.bodyFont, 34, Palette.softInk, TextAnchor.middleCenter, FontStyle.bold);
            hint.element.OnShape(shape => hint.fontSize = shape == ScreenShape.wide ? 46 : 34);
            var board = root.Stretched("Board", 0, toolHeight + 16, 0, headerHeight + 10)
                .WhenWide(Placement.Region(Vector2.Zero, new(wideRulesShare, 1), 0, 16, 0, headerHeight + 10));
            var hintFader = Shown(hint.element);
            // Opened over the rules, the room reaches up to the header, with the same margins.
            var room = new ToolRoom(area, tall, Placement.Stretch(24, 16, 24, headerHeight + 16), wide, rules, hintFader);
            area.OnShape(room.Follow);
            var screen = new ToolScreen(d, content, area, turn: null, results: null)
            {
                // The hint says how to begin, so it goes with the rules while the board is up.
                rulesCover = new RulesCover(board, ResultsPanelTemplate.Hidden(board), [.. rules, hintFader]),
                openOverRules = room.Open,
            };
            tool.Build(screen);
            state = screen.state;
        }
        root.AddComponent(new ToolOnScreen { toolName = tool.name, state = state });
    }

    /// <summary>One rules page: a card with its number in a kind-coloured blob, the title bar (its title on the first page only), the icon frame (first page only) and the text.</summary>
    private Element RulesPage()
    {
        var page = new Element("RulesPage");
        var card = page.Stretched("Card", 28, 10, 28, 10);
        card.Fill(Color.white, ScenePaint.roundedSprite).raycastTarget = false;
        var wobble = card.Placed("Wobble", new(0f, 1f), new(96, 96), new(-6, 6));
        var blob = wobble.Fill(Palette.sunny, ScenePaint.circleSprite);
        blob.raycastTarget = false;
        var number = wobble.Stretched("Number").Label("1", content.titleFont, 56, Color.white);

        var column = card.Stretched("Column", 30, 24, 30, 30);
        var stack = column.AddComponent<VerticalLayoutGroup>();
        stack.spacing = 16;
        stack.childControlWidth = stack.childControlHeight = true;
        stack.childForceExpandWidth = true;
        stack.childForceExpandHeight = false;
        stack.childAlignment = TextAnchor.upperCenter;

        // Later pages hide the title's holder but keep the bar's room, so their text starts below the number.
        var titleBar = Sized(column.AddChild("TitleBar"), 100);
        var title = titleBar.Stretched("TitleHolder").Stretched("Title", 70, 0, 0, 0).Label("", content.titleFont, 64, Palette.ink).OneLine(36);

        var frame = Sized(column.AddChild("IconFrame"), 230);
        var holder = frame.Placed("IconHolder", new(0.5f, 0.5f), new(230, 230));
        holder.Fill(Palette.card, ScenePaint.circleSprite).raycastTarget = false;
        holder.AddComponent<RectMask>();
        var icon = holder.Placed("Icon", new(0.5f, 0.5f), new(180, 180)).MakeIcon();

        var text = Sized(column.AddChild("RulesText"), 0, flexible: true).Label("", content.bodyFont, 42, Palette.ink, TextAnchor.upperLeft, FontStyle.bold);
        text.lineSpacing = 1.1f;
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 28;
        text.resizeTextMaxSize = 46;
        text.NoSmallerWhenWide();

        page.AddComponent(new Rule { title = title, ruleNumber = number, animator = icon, rulesText = text, wobble = blob });
        return page;
    }

    private static Element Sized(Element e, float height, bool flexible = false)
    {
        var layout = e.AddComponent<LayoutElement>();
        layout.preferredHeight = height;
        layout.flexibleHeight = flexible ? 1 : 0;
        return e;
    }

    /// <summary>A page dot: its outline, the filled look inside it, and a button over it.</summary>
    private static Element Dot()
    {
        var dot = new Element("PageDot");
        dot.rectTransform.sizeDelta = new Vector2(52, 52);
        var outline = dot.Stretched("Outline");
        outline.Fill(Palette.softInk);
        outline.AddComponent<Button>().targetGraphic = outline.graphic;
        outline.Stretched("Filled").Fill(Palette.coral).raycastTarget = false;
        return dot;
    }
}
