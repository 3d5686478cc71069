/*
 * Lays out the screen where challenges are switched on and off, and hands back a record of the
 * parts that other code needs to drive it. Build makes the header and panel, puts the category
 * selector and the all button in a strip at the panel's top, and fills the scrolling area below
 * with one Unlock row per catalogue challenge. Row taps go straight to that row's Unlock, and the
 * arrows go to the selector, which keeps the chosen category in a ValueStore. Scroll height passes
 * through two steps: a fitter sizes the inner list, and a ContentExpand makes the scrolled content
 * follow it.
 */
using System.Numerics;
using Hubbub.Catalogue;
using Hubbub.Game;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>
/// The filter list: one row per challenge with its own switch, a category selector that narrows
/// the rows, one button that switches all shown rows on or off, and the hint about the minimum.
/// </summary>
public sealed record FilterScreen(
    Fader screen, MyGamesHeader header, List<Unlock> rows, ArrowSelectorParts category, Button allButton, Image allIcon,
    Animator helper, ContentSizeFitter listFitter, ContentExpand listExpand)
{
    /// <summary>
    /// Used for the grid's row height and again for each row's own size, so both change together.
    /// </summary>
    public const float rowHeight = 100f;

    /// <summary>The selector's labels; position n is category value n.</summary>
    public static readonly string[] categoryNames =
        ["All games", "Reaction", "Precision", "Creative", "Lateral thinking", "Memory", "Physical", "Pen and paper", "Silly", "Wordy"];

    /// <summary>
    /// Creates everything in one pass; the returned record is the way to reach the rows, selector,
    /// all button and hint afterwards.
    /// </summary>
    public static FilterScreen Build(Element main, GameContent content, MyGamesArt art)
    {
        var screen = main.Screen("Filter");
        var header = MyGamesHeader.Build(screen.element, content, "Filter", gamesTabShown: false, "FilterDoneButton");
        var panel = screen.element.Stretched("FilterPanel", 24, MyGamesHeader.listBottom, 24, MyGamesHeader.listTop)
            .WhenWide(MyGamesHeader.widePanel);
        panel.Fill(Palette.card, ScenePaint.roundedSprite);

        // The strip starts 12 below the panel's top and is 100 tall, so it ends at 112; the
        // viewport's inset of 124 leaves another 12 clear beneath it. A taller strip needs a
        // larger inset.
        var controls = panel.AlongEdge("Controls", Edge.top, 100, fromEdge: 12, insetStart: 18, insetEnd: 18);
        var category = CategorySelector(controls, content);
        var (allButton, allIcon) = AllButton(controls, content, art);

        var viewport = panel.MaskedViewport(10, 12, 10, 124);
        var scrolled = viewport.TopAnchored("FilterContent");
        var list = scrolled.TopRowGrid("FilterList", rowHeight, new(12, 8), new RectOffset(4, 4, 4, 12)).element;
        // The fitter is fetched, not added, so this relies on TopRowGrid having put one on the
        // list.
        var fitter = list.RequireComponent<ContentSizeFitter>();
        // The scrolled content follows the list's height smoothly as rows come and go.
        var expand = scrolled.AddComponent(new ContentExpand
        {
            refRect = list.rectTransform, copyRef = true, xOrY = XOrY.y, addStartHeightOriginal = true, smooth = true,
        });
        // The list is measured only when it changes, as when the rows go from one column to two.
        list.OnShape(_ =>
        {
            // The fitter is switched on before the expander is told of the change, because the
            // expander copies the list's height and the fitter is what sets it.
            fitter.enabled = true;
            expand.Change();
        });
        panel.ScrollsVertically(viewport, scrolled);

        // Row adds its element to the list as a side effect, and Select is lazy, so ToList is what
        // builds the rows, here and once. Position n in the result is challenge n of the
        // catalogue.
        var rows = content.catalogue.challenges.Select(c => Row(list, content, art, c)).ToList();
        var helper = MinimumHint(screen.element, content);
        return new FilterScreen(screen, header, rows, category, allButton, allIcon, helper, fitter, expand);
    }

    private static ArrowSelectorParts CategorySelector(Element controls, GameContent content)
    {
        // Each arrow is 76 wide and set in by 6, so it ends at 82; the value's inset of 88 keeps
        // the label 6 clear of both.
        var element = controls.Placed("Category", Anchor.left, new(470, 88));
        element.Decor(Color.white, ScenePaint.roundedSprite);
        var previous = element.Placed("Previous", Anchor.left, new(76, 76), new(6, 0)).MakeArrowButton(pointsLeft: true, Palette.sky, Palette.ink);
        var next = element.Placed("Next", Anchor.right, new(76, 76), new(-6, 0)).MakeArrowButton(pointsLeft: false, Palette.sky, Palette.ink);
        var value = element.Stretched("Value", 88, 0, 88, 0).Label("", content.titleFont, 38, Palette.ink).BestFit(24).NoSmallerWhenWide();
        // The store holds the chosen category as a number that indexes categoryNames, so 1 shows
        // "Reaction". Reordering the names without the category values would mislabel the filter.
        var store = element.AddComponent(new ValueStore { value = PopUpUnlock.allCategories });
        // The label is created blank and gets its wording through textToAffect, from the item at
        // the store's value.
        var selector = element.AddComponent(new ItemSelect
        {
            itemType = ItemType.word, items = categoryNames, valueStore = store, affectText = true, textToAffect = [value],
        });
        previous.onClick.AddBound(selector.PreviousItem);
        next.onClick.AddBound(selector.NextItem);
        return new ArrowSelectorParts(selector, store, previous, next, value);
    }

    /// <summary>
    /// No click action is attached here; the button and its icon go out through the record, so that
    /// one handler can act on the shown rows and change the icon to match.
    /// </summary>
    private static (Button button, Image icon) AllButton(Element controls, GameContent content, MyGamesArt art)
    {
        var holder = controls.Placed("AllOnOff", Anchor.right, new(170, 88));
        holder.Stretched("Label", 0, 0, 84, 0).Label("All", content.titleFont, 40, Palette.ink, TextAnchor.middleRight);
        var box = holder.Placed("AllButton", Anchor.right, new(80, 80));
        // The white inner square is inset by 6, so this face shows as a rim of that width. It is
        // also the button's target graphic, which puts the press feedback on the rim.
        var face = box.Fill(Palette.switchOff, ScenePaint.roundedSprite);
        box.Stretched("Inside", 6, 6, 6, 6).Decor(Color.white, ScenePaint.roundedSprite);
        var icon = box.Stretched("ButtonIcon", 10, 10, 10, 10).Decor(Palette.sky, art.tick);
        var button = box.AddComponent<Button>();
        button.targetGraphic = face;
        return (button, icon);
    }

    private static Unlock Row(Element list, GameContent content, MyGamesArt art, ChallengeDefinition challenge)
    {
        var row = list.AddChild("FilterRow");
        row.rectTransform.sizeDelta = new(0, rowHeight);
        row.Decor(Color.white, ScenePaint.roundedSprite);

        var sticker = row.Placed("Sticker", Anchor.left, new(86, 86), new(8, 0));
        var background = sticker.Decor(Color.white, art.stickerOn);
        var icon = ChallengeIconView.Build(sticker, content, challenge, 15);

        // The sticker ends at 8 + 86 = 94 and the switch takes 78 + 12 = 90 on the right, so
        // insets of 108 and 104 leave 14 free on either side of the text.
        var textElement = row.Stretched("RowText", 108, 0, 104, 0);
        // A clear fill draws nothing but gives the button a graphic across the whole text area, so
        // a tap between or beside the letters counts too.
        textElement.Fill(Color.clear);
        var text = textElement.Stretched("Text").Label(challenge.challengeName, content.titleFont, 38, Color.black, TextAnchor.middleLeft)
            .OneLine(22).NoSmallerWhenWide();
        var textButton = textElement.AddComponent<Button>();

        var control = row.Placed("Switch", Anchor.right, new(78, 78), new(-12, 0));
        var face = control.Fill(Palette.switchOff, ScenePaint.roundedSprite);
        control.Stretched("Inside", 6, 6, 6, 6).Decor(Color.white, ScenePaint.roundedSprite);
        var tick = control.Stretched("Tick", 8, 8, 8, 8).Decor(Palette.mint, art.tick);
        var switchButton = control.AddComponent<Button>();
        switchButton.targetGraphic = face;

        // Unlock gets the finished elements together with the sprites and fonts for its different
        // looks, so it can restyle the row in place without rebuilding it.
        var unlock = row.AddComponent(new Unlock
        {
            filter = true,
            BG = background,
            tick = tick,
            circleStickerBlue = art.stickerOn,
            circleStickerGrey = art.stickerOff,
            tickIcon = art.tick,
            disabled = art.disabled,
            disabledText = art.disabledText,
            text = text,
            mask = icon.frame,
            normalButton = control,
            bigBoy = content.titleFont,
            scrappy = content.bodyFont,
            icon = icon.icon,
        });
        // The row has two separate tap targets: the name calls ToggleText, while the switch calls
        // ToggleChallengeOnOff.
        textButton.onClick.AddBound(unlock.ToggleText);
        switchButton.onClick.AddBound(() => unlock.ToggleChallengeOnOff(false));
        return unlock;
    }

    /// <summary>A sticker that pops up over the list when a switch would leave fewer than six games on.</summary>
    private static Animator MinimumHint(Element screen, GameContent content)
    {
        var hint = screen.FromBottom().Next("FilterHelper", new(600, 120), gap: 190);
        // Starts at zero scale, the same value the hidden clip holds, so the sticker is out of
        // sight from the moment it is built.
        hint.rectTransform.localScale = Vector3.Zero;
        hint.Decor(Palette.sunny, ScenePaint.roundedSprite);
        // The number comes from Unlock.minimumOn, so the message follows that constant.
        hint.Stretched("Text", 16, 0, 16, 0).Label($"Keep at least {Unlock.minimumOn} games on!", content.titleFont, 44, Palette.ink);
        var hidden = new AnimationClip("hint hidden", 0f).Animate("", AnimatedProperty.scale, new Keyframe<float>(0f, 0f));
        // The sticker is full size at 0.3 s, stays until 1.9 s and is gone at 2.2 s; the wobble
        // settles at 0.7 s, leaving it level for reading.
        var show = new AnimationClip("hint show", 2.2f)
            .Animate("", AnimatedProperty.scale, new(0f, 0f), new(0.3f, 1f, Easing.backOut), new(1.9f, 1f), new(2.2f, 0f, Easing.backIn))
            .Animate("", AnimatedProperty.rotation, new(0f, 0f), new(0.3f, -3f, Easing.easeOut), new(0.5f, 2f, Easing.easeInOut), new(0.7f, 0f, Easing.easeInOut));
        var animator = hint.AddComponent<Animator>();
        // The trigger and the showing state share one name. Only the hidden state answers the
        // trigger, so firing it while the sticker is up does not restart the clip midway; exit
        // time 1 returns to hidden once the full 2.2 s have played.
        animator.runtimeAnimatorController = new AnimatorController("minimum hint")
            .AddTrigger(PopUpUnlock.minimumHintState)
            .AddState("hidden", hidden).AddState(PopUpUnlock.minimumHintState, show)
            .AddTransition("hidden", PopUpUnlock.minimumHintState, [AnimatorCondition.Triggered(PopUpUnlock.minimumHintState)])
            .AddTransition(PopUpUnlock.minimumHintState, "hidden", exitTime: 1f);
        return animator;
    }
}
