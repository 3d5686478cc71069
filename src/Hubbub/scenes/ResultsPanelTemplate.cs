using Hubbub.Catalogue;
using System.Numerics;
using Hubbub.Game;
using Hubbub.Scoring;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Audio;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>
/// The parts of a results panel that its challenge screen wires into its own pop-up sequence:
/// the back button of the compact view and the replay button of a three-round challenge.
/// </summary>
/// <remarks><paramref name="turnSpace"/> holds the card of the turn being played; a three-round panel, which has no turns, has none.</remarks>
public sealed record ResultsPanel(PlayerTurnSelect results, Button backButton, Button replayPointButton, Element? turnSpace);

/// <summary>
/// Builds the results panel of a challenge screen: a white card with the instruction line, the
/// knockout feedback, the players' rows in a scrolling list, one column tall or two wide (or, while
/// a turn is played, the player's own card beside the others' cards in two columns), the
/// crown-piece line of three-round challenges and "Play it again". The winner button is the
/// challenge screen's own, on its bottom bar.
/// </summary>
public static class ResultsPanelTemplate
{
    public const float rowHeight = ResultsListView.cardHeight;
    public const string appear = "appear", disappear = "disappear";
    /// <summary>How high the card of the turn being played stands over the other players' cards on a tall screen, and how much of a wide one's width those cards keep beside it.</summary>
    public const float turnCardHeight = 330f, wideCompactShare = 0.58f;
    private const float feedbackTop = 196, feedbackHeight = 84, headingHeight = 48;
    private static readonly string[] crownInstruction = ["Playing for the first crown piece", "Playing for the second crown piece", "Playing for the last crown piece"];
    private static readonly Vector2 crownBarSize = new(640, feedbackHeight);
    // A wide window's card has the room for the crown-piece lines at full size.
    private static readonly Placement wideCrownBar = Placement.At(Anchor.top, new(900, feedbackHeight), new(0, -feedbackTop));

    /// <summary>
    /// Builds the panel inside <paramref name="parent"/>; <paramref name="settings"/> carries the
    /// challenge's choices (ranking, knockout, pop-up) and gets the panel's parts. A turn played
    /// <paramref name="onBoard"/> has the list's whole room for its card, with no others' cards beside it.
    /// </summary>
    public static ResultsPanel Build(Element parent, GameContent content, PlayerTurnSelect settings, bool onBoard = false)
    {
        var panel = parent.Stretched("ResultsPanel", 16, 16, 16, 16);
        var resizer = panel.AddComponent(new Resizer { resizeOnStart = true });

        var card = panel.Stretched("Card");
        var background = card.Fill(Color.white, ScenePaint.roundedSprite);
        var shaker = card.AddComponent(new Shaker { magnitude = 14f, frequency = 9f, dampening = 2.5f });

        var title = card.FromTop().Next("Title", new(440, 64), gap: 20);
        title.Decor(Palette.night, ScenePaint.roundedSprite);
        var titleText = title.Stretched("Text", 16, 0, 16, 0).Label("Players", content.titleFont, 40, Palette.sunny).OneLine(ScenePaint.smallestWideText);
        var instructionText = card.AlongEdge("Instruction", Edge.top, 90, fromEdge: 96, insetStart: 24, insetEnd: 24).Label(settings.roundByRound ? PlayerTurnSelect.RoundLine(0) : PlayerTurnSelect.nextUpLine, content.titleFont, 60, Palette.ink).BestFit(34);

        var feedback = card.AlongEdge("Feedback", Edge.top, feedbackHeight, fromEdge: feedbackTop, insetStart: 40, insetEnd: 40);
        var correct = Banner(feedback, "Correct", "New leader!", Palette.mint, content);
        var correctButLower = Banner(feedback, "CorrectButLower", "Right, but not enough!", Palette.sky, content);
        var wrongAnswer = Banner(feedback, "WrongAnswer", "Not good enough!", Palette.coral, content);
        var wrongWrongWrong = Banner(feedback, "WrongWrongWrong", "Wrong, wrong, wrong!", Color.Lerp(Palette.coral, Palette.ink, 0.3f), content);

        // The line under the instruction holds the knockout banners or the crown piece played for;
        // a panel with neither gives it to the list.
        bool lineUsed = settings.roundByRound || settings.roundType == RoundType.knockout;
        float listTop = lineUsed ? feedbackTop + feedbackHeight + 10 : feedbackTop;
        var (list, listGroup, scroll, names) = BuildList(card, content, settings.roundByRound ? "Tap the winner of the round" : "Tap a player to start their turn", listTop);
        var (compact, compactColumns, rightHolder, leftHolder) = BuildColumns(card, listTop);
        // During a turn the card of the player playing stands over the others' cards on a tall screen and beside them on a wide one.
        Element? turnSpace = null;
        if (!settings.roundByRound && onBoard) turnSpace = card.Stretched("TurnSpace", 20, 150, 20, listTop);
        else if (!settings.roundByRound)
        {
            compact.element.Place(Placement.Stretch(20, 150, 20, listTop + turnCardHeight + 20))
                .WhenWide(Placement.Region(Vector2.Zero, new(wideCompactShare, 1), 20, 150, 10, listTop));
            turnSpace = card.AlongEdge("TurnSpace", Edge.top, turnCardHeight, fromEdge: listTop, insetStart: 20, insetEnd: 20)
                .WhenWide(Placement.Region(new(wideCompactShare, 0), Vector2.One, 10, 28, 20, listTop));
        }

        // A three-round challenge has no knockout banners, so the crown piece being played for, and
        // after the third round the hint that covers it, take the banners' place under the instruction.
        var crownNumber = Hidden(card.Placed("CrownNumber", Anchor.top, crownBarSize, new(0, -feedbackTop)).WhenWide(wideCrownBar));
        crownNumber.element.Decor(Palette.night, ScenePaint.roundedSprite);
        crownNumber.element.Placed("Crown", Anchor.left, new(76, 76), new(12, 0)).Picture(content, "crown");
        var crownText = crownNumber.element.Stretched("Text", 100, 0, 16, 0).Label(crownInstruction[0], content.bodyFont, 34, Color.white, TextAnchor.middleLeft, FontStyle.bold).OneLine(24).NoSmallerWhenWide();

        var played3times = card.Placed("Played3Times", Anchor.top, crownBarSize, new(0, -feedbackTop)).WhenWide(wideCrownBar);
        Hidden(played3times);
        played3times.Decor(Palette.sunny, ScenePaint.roundedSprite);
        played3times.Stretched("Text", 16, 0, 16, 0).Label("Crown them, or play the last round again", content.bodyFont, 34, Palette.ink, style: FontStyle.bold).OneLine(24).NoSmallerWhenWide();
        played3times.AddComponent<Animator>().runtimeAnimatorController = Popping("played three times", startShown: true);
        var extraSpace = card.FromBottom().Next("ExtraSpace", new(600, 40), gap: 356);
        extraSpace.SetActive(false);

        var backFader = Hidden(card.Placed("BackButton", Anchor.bottomLeft, new(240, 100), new(28, 36)));
        var back = backFader.element.Stretched("Button").MakeButton("Players", content.titleFont, 44, Palette.lilac, Palette.ink);
        var replayFader = settings.roundByRound
            ? Hidden(card.Placed("ReplayPoint", Anchor.bottomLeft, new(260, 100), new(24, 36)))
            : Hidden(card.Placed("ReplayPoint", Anchor.bottomRight, new(300, 100), new(-28, 36)));
        var replay = replayFader.element.Stretched("Button").MakeButton("Play it again", content.titleFont, 40, Palette.sky, Palette.ink);
        // Round by round, there is nothing to play again before the first round is won.
        replay.interactable = !settings.roundByRound;

        // The panel's own parts go on first, so that the panel finds them when it is created.
        panel.AddComponent(new ResultsListView
        {
            results = settings,
            playerNamesHolder = names,
            leftHolder = leftHolder,
            rightHolder = rightHolder,
            scrollRect = scroll,
            listCanvasGroup = listGroup,
            resizer = resizer,
            BGFader = list,
            backButton = backFader,
            compactView = onBoard ? null : compact,
            compactColumns = compactColumns,
            replayPointFader = replayFader,
            playerSelectTitle = titleText,
        });
        panel.AddComponent(new ThreeRounds
        {
            results = settings,
            resizer = resizer,
            crownNumberFader = crownNumber,
            crownText = crownText,
            crownInstruction = [.. crownInstruction],
            played3times = played3times,
            extraSpace = extraSpace,
            replayPointFader = replayFader,
        });
        panel.AddComponent(new ErrorFlash { popUpImage = background, shaker = shaker });
        settings.playerNameScorePrefab = RowTemplate(content, withActions: !settings.roundByRound);
        settings.correct = correct;
        settings.correctButLower = correctButLower;
        settings.wrongAnswer = wrongAnswer;
        settings.wrongWrongWrong = wrongWrongWrong;
        settings.instructionText = instructionText;
        AudioSource Sound(AudioClip clip) => panel.AddComponent(new AudioSource { clip = clip });
        settings.errorSound = Sound(ResultsSounds.error);
        settings.correctBlipSound = Sound(ResultsSounds.correctBlip);
        settings.appearSound = Sound(ResultsSounds.appear);
        settings.popUpSound = Sound(ResultsSounds.popUp);
        var results = panel.AddComponent(settings);
        if (results.popUp is { } popUp) popUp.playerTurnSelect = results;
        return new ResultsPanel(results, back, replay, turnSpace);
    }

    private static Element Banner(Element holder, string name, string text, Color colour, GameContent content)
    {
        var banner = holder.Stretched(name);
        banner.Decor(colour, ScenePaint.roundedSprite);
        banner.Stretched("Text", 16, 0, 16, 0).Label(text, content.titleFont, 46, Color.white);
        banner.SetActive(false);
        return banner;
    }

    /// <summary>A fader over a canvas group that starts out of sight and untouchable.</summary>
    public static Fader Hidden(Element e)
    {
        var group = e.AddComponent(new CanvasGroup { alpha = 0f, blocksRaycasts = false, interactable = false });
        return e.AddComponent(new Fader { canvasGroup = group });
    }

    private static (Fader list, CanvasGroup group, ScrollRect scroll, Element names) BuildList(Element card, GameContent content, string heading, float top)
    {
        var list = card.Stretched("List", 20, 150, 20, top);
        var fader = Hidden(list);
        var backdrop = list.Decor(Palette.card, ScenePaint.roundedSprite);
        var viewport = list.MaskedViewport(12);
        // The rows stand in one column on a tall screen and in two on a wide one, under a heading across them.
        var names = viewport.TopAnchored("PlayerNames");
        var rows = names.AddComponent(new GridLayoutGroup
        {
            constraint = Constraint.fixedColumnCount,
            cellsFillWidth = true,
            cellSize = new(0, rowHeight),
            spacing = new(16, ResultsListView.rowSpacing),
            padding = new RectOffset(0, 0, (int)(headingHeight + ResultsListView.rowSpacing), 0),
        });
        names.OnShape(shape => rows.constraintCount = shape == ScreenShape.wide ? 2 : 1);
        names.AddComponent<ContentSizeFitter>().verticalFit = FitMode.preferredSize;
        var headingRow = names.AlongEdge("Heading", Edge.top, headingHeight);
        headingRow.AddComponent(new LayoutElement { ignoreLayout = true });
        headingRow.Stretched("Text", 12, 0, 12, 0).Label(heading, content.bodyFont, 30, Palette.softInk, TextAnchor.middleLeft, FontStyle.bold);

        var scroll = list.ScrollsVertically(viewport, names);
        return (fader, fader.canvasGroup!, scroll, names);
    }

    /// <summary>
    /// The compact view: two columns whose holders glide in from the list when it collapses, scrolling
    /// inside the view's own clipping window, so that however many players there are no card leaves it.
    /// </summary>
    private static (Fader compact, Element columns, Element right, Element left) BuildColumns(Element card, float top)
    {
        var compact = Hidden(card.Stretched("Compact", 20, 150, 20, top));
        var viewport = compact.element.MaskedViewport(0);
        var columns = viewport.TopAnchored("Columns");
        compact.element.ScrollsVertically(viewport, columns);
        var right = Column(columns, "Right", 0.5f, 1f);
        var left = Column(columns, "Left", 0f, 0.5f);
        return (compact, columns, right, left);
    }

    private static Element Column(Element compact, string side, float from, float to)
    {
        var home = compact.AddChild(side + "Column");
        var r = home.rectTransform;
        r.anchorMin = new(from, 0);
        r.anchorMax = new(to, 1);
        r.offsetMin = new(6, 0);
        r.offsetMax = new(-6, 0);
        var holder = home.Stretched(side + "Holder");
        holder.AddComponent<Mover>();
        holder.ColumnLayout(ResultsListView.columnSpacing, new RectOffset(0, 0, (int)ResultsListView.columnTop, 0));
        return holder;
    }

    /// <summary>
    /// One player's row: a card in the avatar's colour with the avatar, the name, the value and the
    /// marks; <paramref name="withActions"/> adds the referee's buttons for a turn (out, again, back in).
    /// </summary>
    public static Template RowTemplate(GameContent content, bool withActions = true) => () => BuildRow(content, withActions);

    private static Element BuildRow(GameContent content, bool withActions)
    {
        var row = new Element("PlayerRow");
        row.rectTransform.sizeDelta = new(0, rowHeight);
        var card = row.Across("Card", rowHeight);
        card.AddComponent<Mover>();
        // The card's mover only ever touches its one child.
        var face = card.Stretched("Face");

        var band = face.Stretched("Band", 0, 4, 0, 4);
        var bg = band.Fill(Palette.lilac, ScenePaint.roundedSprite);
        var main = band.AddComponent<Button>();
        main.targetGraphic = bg;

        // The band lays out avatar, name and score in a row, so that on a half-width card the
        // score pill gives way before the name has to shrink.
        band.RowLayout(12, TextAnchor.middleLeft, new RectOffset(10, 12, 0, 0));

        var ring = band.Placed("AvatarRing", Anchor.left, new(96, 96));
        Widths(ring, 96, 96, 0);
        ring.Decor(Color.white, ScenePaint.circleSprite);
        var avatar = ring.Stretched("Avatar", 5, 5, 5, 5).MakeAvatar();
        var tick = Badge(ring, "Tick", Palette.mint, [(-45f, new(-10, -4), 22f), (45f, new(10, 4), 44f)]);
        var cross = Badge(ring, "Cross", Palette.coral, [(45f, Vector2.Zero, 52f), (-45f, Vector2.Zero, 52f)]);
        var crown = ring.Placed("Crown", Anchor.top, new(72, 72), new(-26, 34));
        crown.Picture(content, "crown");
        crown.rectTransform.localRotation = 18f;
        crown.SetActive(false);

        var nameHolder = band.Placed("Name", Anchor.left, new(0, 84));
        Widths(nameHolder, 120, 120, 1);
        var name = nameHolder.Label("", content.titleFont, 50, Palette.ink, TextAnchor.middleLeft).OneLine(20).NoSmallerWhenWide();

        var pill = band.Placed("ScorePill", Anchor.right, new(150, 84));
        Widths(pill, 56, 150, 0);
        pill.Decor(Color.white.WithAlpha(0.92f), ScenePaint.roundedSprite);
        var score = pill.Stretched("Score", 8, 0, 8, 0).Label("", content.titleFont, 50, Palette.ink).BestFit(24).NoSmallerWhenWide();
        pill.AddComponent<Animator>().runtimeAnimatorController = Popping("score", startShown: true);
        var textAppear = pill.AddComponent<Appearer>();

        var overlay = face.Stretched("Overlay", 0, 4, 0, 4);
        overlay.AddComponent<CanvasGroup>();
        overlay.Fill(Color.white.WithAlpha(0.35f), ScenePaint.roundedSprite);
        overlay.AddComponent<Button>();
        overlay.SetActive(false);

        var rowScore = row.AddComponent(new PlayerNameScore
        {
            BG = bg,
            nameText = name,
            score = score,
            scorePill = pill,
            animator = avatar,
            tick = tick,
            cross = cross,
            crown = crown,
            mainButton = main,
            overlayCanvasGroup = overlay.canvasGroup,
        });
        if (withActions) AddActions(face, band, rowScore, textAppear, content);
        return row;
    }

    private static void AddActions(Element face, Element band, PlayerNameScore rowScore, Appearer textAppear, GameContent content)
    {
        // The actions take the place of the score and, on a narrow card, of the name, never of the avatar.
        var actions = face.Across("Actions", 84, left: 106, right: 12);
        actions.RowLayout(4, TextAnchor.middleRight);
        var disqualify = ActionButton(actions, "DisqualifyButton", "Out", Palette.coral, content);
        var reset = ActionButton(actions, "ResetButton", "Again", Palette.sky, content);
        var reactivateHolder = actions.Placed("ReactivateButton", Anchor.right, new(170, 76));
        Widths(reactivateHolder, 150, 170, 0);
        var reactivate = reactivateHolder.MakeButton("Back in", content.titleFont, 38, Palette.mint, Palette.ink);
        reactivate.element.SetActive(false);

        rowScore.resetButton = reset;
        rowScore.disqualifyButton = disqualify;
        rowScore.reactivateButton = reactivate;
        band.AddComponent(new ClickOutside
        {
            buttons = [reset.element.GetComponent<Appearer>()!, disqualify.element.GetComponent<Appearer>()!],
            textAppear = textAppear,
        });
        reset.onClick.AddBound(rowScore.SetStateChange);
        disqualify.onClick.AddBound(rowScore.Disqualify);
        reactivate.onClick.AddBound(rowScore.Reactivate);
    }

    /// <summary>How wide <paramref name="e"/> may be in its row: at least, ideally, and its share of what is left.</summary>
    private static void Widths(Element e, float min, float preferred, float flexible)
    {
        var widths = e.AddComponent<LayoutElement>();
        widths.minWidth = min;
        widths.preferredWidth = preferred;
        widths.flexibleWidth = flexible;
    }

    /// <summary>A disc over the avatar with a mark drawn in white bars (angle, offset, length).</summary>
    private static Element Badge(Element ring, string name, Color colour, (float angle, Vector2 offset, float length)[] bars)
    {
        var badge = ring.Stretched(name);
        badge.Decor(colour, ScenePaint.circleSprite);
        foreach (var (angle, offset, length) in bars)
        {
            var bar = badge.Placed("Bar", Anchor.centre, new(length, 14), offset);
            bar.rectTransform.localRotation = angle;
            bar.Decor(Color.white, ScenePaint.roundedSprite);
        }
        badge.SetActive(false);
        return badge;
    }

    /// <summary>One of the row's action buttons, which pops up when the row is selected.</summary>
    private static Button ActionButton(Element actions, string name, string label, Color colour, GameContent content)
    {
        var holder = actions.Placed(name, Anchor.right, new(146, 76));
        Widths(holder, 100, 146, 0);
        var button = holder.MakeButton(label, content.titleFont, 38, colour, Palette.InkOn(colour));
        holder.Find("Face/Label")?.GetComponent<Text>()?.OneLine(22).NoSmallerWhenWide();
        holder.rectTransform.localScale = new Vector3(0, 0, 1);
        holder.AddComponent<Animator>().runtimeAnimatorController = Popping(name, startShown: false);
        holder.AddComponent<Appearer>();
        return button;
    }

    /// <summary>Pops in on "appear" and shrinks away on "disappear".</summary>
    private static AnimatorController Popping(string name, bool startShown)
    {
        var shown = new AnimationClip($"{name} shown", 0f).Animate("", AnimatedProperty.scale, new Keyframe<float>(0f, 1f));
        var hidden = new AnimationClip($"{name} hidden", 0f).Animate("", AnimatedProperty.scale, new Keyframe<float>(0f, 0f));
        var popIn = new AnimationClip($"{name} appear", 0.3f).Animate("", AnimatedProperty.scale, new(0f, 0f), new(0.3f, 1f, Easing.backOut));
        var popOut = new AnimationClip($"{name} disappear", 0.2f).Animate("", AnimatedProperty.scale, new(0f, 1f), new(0.2f, 0f, Easing.backIn));
        return new AnimatorController(name)
            .AddTrigger(appear).AddTrigger(disappear)
            .AddState(startShown ? "shown" : "hidden", startShown ? shown : hidden)
            .AddState(appear, popIn)
            .AddState(disappear, popOut)
            .AddAnyStateTransition(appear, [AnimatorCondition.Triggered(appear)])
            .AddAnyStateTransition(disappear, [AnimatorCondition.Triggered(disappear)]);
    }
}
