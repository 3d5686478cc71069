/*
 * Lets scenes run until nothing moves, makes one change and checks that a single further frame
 * shows its full effect. Layout tests compare the corners of a Screen that stood still with those
 * of one that settled in the desired state. Others use the scene's change counter, which must rise
 * for what shows and stay level for idle frames or repeated values. The remaining tests apply the
 * same idea to animators, button tints and scroll views, which must react although they had come
 * to rest.
 */
using System.Numerics;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Tests.Assets;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Toolkit.Tests.Core;

/// <summary>
/// A screen that stood still for a while skips the work of its frames; whatever then changes must
/// show on the very next frame, exactly as on a screen that had been busy all along.
/// </summary>
public class StandingStillTests
{
    private const float frame = 1f / 60f;
    /// <summary>
    /// Has to be enough for a fresh screen to settle fully; the test of idle frames shows that two
    /// are enough for Screen.
    /// </summary>
    private const int standingFrames = 5;

    /// <summary>
    /// A wide-or-tall canvas holding a column laid out from its children: a title, two rows and a
    /// badge anchored to stretch along the top of the second row.
    /// </summary>
    private sealed class Screen
    {
        public readonly Scene scene = new(seed: 1);
        public readonly Element column, title, first, second, badge;

        public Screen()
        {
            var scaler = scene.root.AddComponent<CanvasScaler>();
            // 720 × 1280 has an aspect of about 0.56 and counts as tall; the 1600 × 900 used by
            // the tests has about 1.78 and counts as wide.
            scaler.wideFromAspect = 1.2f;
            scene.screenSize = new Vector2(720, 1280);
            column = scene.root.AddChild("Column");
            // Anchored and pivoted at the top centre, so the column grows downwards as its fitted
            // height changes.
            column.rectTransform.anchorMin = column.rectTransform.anchorMax = new Vector2(0.5f, 1f);
            column.rectTransform.pivot = new Vector2(0.5f, 1f);
            column.rectTransform.sizeDelta = new Vector2(500, 0);
            var group = column.AddComponent<VerticalLayoutGroup>();
            group.spacing = 10;
            // The group sets the children's sizes from what they prefer. Width is also stretched
            // to the column, while height is not, so a row's preferredHeight is the height it
            // gets.
            group.childControlWidth = group.childControlHeight = true;
            group.childForceExpandWidth = true;
            group.childForceExpandHeight = false;
            // The column's height follows its children, so a change in one child moves both its
            // later siblings and the column's own lower edge.
            column.AddComponent<ContentSizeFitter>().verticalFit = FitMode.preferredSize;
            // Replaces only the width and keeps the height, which belongs to the fitter. Going
            // from tall to wide thus changes 500 to 900, and back again.
            column.AddComponent<ShapeResponder>().apply = shape => column.rectTransform.sizeDelta = column.rectTransform.sizeDelta with { X = shape == ScreenShape.wide ? 900 : 500 };

            title = column.AddChild("Title");
            var text = title.AddComponent<Text>();
            text.font = TestContent.Quicksand;
            text.fontSize = 40;
            text.text = "Scores";
            first = Row("First", 80);
            second = Row("Second", 120);
            badge = second.AddChild("Badge");
            // Both anchors lie on the row's top edge, so the width follows the row, less 20, and
            // the height is a fixed 30. A row resized by the layout must carry its badge along.
            badge.rectTransform.anchorMin = new Vector2(0, 1);
            badge.rectTransform.anchorMax = Vector2.One;
            badge.rectTransform.sizeDelta = new Vector2(-20, 30);
            badge.AddComponent<Image>();
        }

        /// <summary>
        /// Sets no width, as the column's group supplies it. The LayoutElement is what the "size"
        /// case changes later.
        /// </summary>
        private Element Row(string name, float height)
        {
            var row = column.AddChild(name);
            row.AddComponent<Image>();
            row.AddComponent<LayoutElement>().preferredHeight = height;
            return row;
        }

        public void Frames(int count)
        {
            for (int i = 0; i < count; i++) scene.Frame(frame);
        }

        /// <summary>Every element's path with its corners on the screen.</summary>
        public List<string> Corners()
        {
            // Two opposite corners are enough to pin down these unrotated rectangles. Inactive
            // elements are left out with everything below them, so hiding one shows up as missing
            // lines, and sibling order shows in the order of the lines.
            var lines = new List<string>();
            var corners = new Vector2[4];
            void Walk(Element e)
            {
                if (!e.activeInHierarchy) return;
                e.rectTransform.GetWorldCorners(corners);
                lines.Add($"{e.path} {corners[0]} {corners[2]}");
                foreach (var child in e.childrenView) Walk(child);
            }
            Walk(scene.root);
            return lines;
        }
    }

    /// <summary>
    /// May stand above the dictionary because it is a property, read when the theory asks for it
    /// and not while the static fields are being set.
    /// </summary>
    public static TheoryData<string> Changes => [.. changes.Keys];

    /// <summary>
    /// Each change has to move at least one corner, or the test's check against the earlier corners
    /// fails.
    /// </summary>
    private static readonly Dictionary<string, Action<Screen>> changes = new()
    {
        ["text"] = s => s.title.GetComponent<Text>()!.text = "Scores after the third round of the evening",
        ["font size"] = s => s.title.GetComponent<Text>()!.fontSize = 64,
        ["size"] = s => s.first.GetComponent<LayoutElement>()!.preferredHeight = 200,
        ["anchor"] = s => s.badge.rectTransform.anchorMin = new Vector2(0.5f, 1f),
        ["scale"] = s => s.second.rectTransform.localScale = new Vector3(0.5f, 0.5f, 1f),
        ["child added"] = s => s.column.AddChild("Third").AddComponent<LayoutElement>().preferredHeight = 60,
        ["child removed"] = s => s.scene.Destroy(s.first),
        ["hidden"] = s => s.first.SetActive(false),
        ["moved to the front"] = s => s.second.SetAsFirstSibling(),
        ["wide window"] = s => s.scene.screenSize = new Vector2(1600, 900),
        ["smaller window"] = s => s.scene.screenSize = new Vector2(540, 960),
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_after_standing_still_is_laid_out_on_the_next_frame_as_on_a_screen_built_with_it(string change)
    {
        var built = new Screen();
        // The reference screen gets the change before its first frame and then time to settle, so
        // it never has to recover from an earlier layout.
        changes[change](built);
        built.Frames(standingFrames);

        var standing = new Screen();
        standing.Frames(standingFrames);
        var before = standing.Corners();
        changes[change](standing);
        // Exactly one frame: a change that needed two to work its way through the nested layout
        // would leave the corners unequal.
        standing.Frames(1);

        // Rules out a pass in which the change had no effect on either screen.
        Assert.NotEqual(before, standing.Corners());
        Assert.Equal(built.Corners(), standing.Corners());
    }

    [Fact]
    public void A_wide_window_made_tall_again_after_standing_still_is_laid_out_as_a_tall_one()
    {
        var screen = new Screen();
        screen.scene.screenSize = new Vector2(1600, 900);
        screen.Frames(standingFrames);
        var fresh = new Screen();
        fresh.Frames(standingFrames);

        // Going back to tall must restore the column's 500 width as well as the canvas scale; a
        // leftover 900 would show in the corners.
        screen.scene.screenSize = new Vector2(720, 1280);
        screen.Frames(1);
        Assert.Equal(fresh.Corners(), screen.Corners());
    }

    [Fact]
    public void A_hidden_child_shown_again_takes_its_place_on_the_next_frame()
    {
        var screen = new Screen();
        screen.first.SetActive(false);
        screen.Frames(standingFrames);
        var fresh = new Screen();
        fresh.Frames(standingFrames);

        // The first row settled as hidden, so its return must push the second row and the badge
        // down and lengthen the column, all within one frame.
        screen.first.SetActive(true);
        screen.Frames(1);
        Assert.Equal(fresh.Corners(), screen.Corners());
    }

    [Fact]
    public void Frames_of_a_screen_standing_still_change_nothing()
    {
        var screen = new Screen();
        // The first frames lay the screen out and may count changes. From the third on the counter
        // must not move, so a layout that wrote its results again as changes would fail here.
        screen.Frames(2);
        long changesBefore = screen.scene.changes;
        screen.Frames(standingFrames);
        Assert.Equal(changesBefore, screen.scene.changes);
    }

    private static readonly Sprite dot = SpriteFactory.Circle(8);

    /// <summary>
    /// Acts on the element "Shown", an image with a label before it and a group on its parent.
    /// Apart from the two that add something, the actions set a fixed result, so running one twice
    /// amounts to setting the same again. "Reordered" has an effect only because the label comes
    /// first.
    /// </summary>
    private static readonly Dictionary<string, Action<Element>> shownChanges = new()
    {
        ["size"] = e => e.rectTransform.sizeDelta = new Vector2(120, 100),
        ["anchor"] = e => e.rectTransform.anchorMax = new Vector2(0.6f, 0.5f),
        ["pivot"] = e => e.rectTransform.pivot = Vector2.Zero,
        ["position"] = e => e.rectTransform.anchoredPosition = new Vector2(5, 5),
        ["scale"] = e => e.rectTransform.localScale = new Vector3(2f, 2f, 1f),
        ["rotation"] = e => e.rectTransform.localRotation = 10f,
        ["hidden"] = e => e.SetActive(false),
        ["moved"] = e => e.SetParent(e.scene!.root),
        ["reordered"] = e => e.SetAsFirstSibling(),
        ["child added"] = e => e.AddChild("Child"),
        ["component added"] = e => e.AddComponent<CanvasGroup>(),
        ["component disabled"] = e => e.graphic!.enabled = false,
        ["colour"] = e => e.graphic!.color = Color.black,
        ["text"] = e => Label(e).text = "Round two",
        ["text size"] = e => Label(e).fontSize = 12,
        ["text alignment"] = e => Label(e).alignment = TextAnchor.middleCenter,
        ["tint"] = e => e.graphic!.tint = Color.black,
        ["sprite"] = e => ((Image)e.graphic!).sprite = dot,
        ["group alpha"] = e => e.parent!.canvasGroup!.alpha = 0.5f,
        ["group interaction"] = e => e.parent!.canvasGroup!.interactable = false,
        ["group touches"] = e => e.parent!.canvasGroup!.blocksRaycasts = false,
        ["group ignoring those above"] = e => e.parent!.canvasGroup!.ignoreParentGroups = true,
    };

    /// <summary>
    /// Relies on the label being the first child of the shown element's parent, so it must be asked
    /// before anything reorders or moves that element.
    /// </summary>
    private static Text Label(Element shown) => shown.parent!.GetChild(0).GetComponent<Text>()!;

    public static TheoryData<string> ShownChanges => [.. shownChanges.Keys];

    [Theory]
    [MemberData(nameof(ShownChanges))]
    public void Every_change_that_shows_counts_as_a_change_and_setting_the_same_again_does_not(string change)
    {
        // Ends with a frame so that changes from building and first layout are already counted
        // when the test reads the counter.
        Element Build(Scene scene)
        {
            var holder = scene.root.AddChild("Holder");
            holder.AddComponent<CanvasGroup>();
            holder.AddChild("Label").AddComponent<Text>();
            var e = holder.AddChild("Shown");
            e.AddComponent<Image>();
            scene.Frame(frame);
            return e;
        }
        var scene = new Scene(seed: 1);
        var element = Build(scene);
        long before = scene.changes;
        shownChanges[change](element);
        // No frame lies in between: the setter itself must raise the count, as that is what tells
        // the next frame there is work to do.
        Assert.True(scene.changes > before, $"{change} was not counted");

        // Lets the change's own consequences, such as a new layout, be counted before the repeat
        // is measured.
        scene.Frame(frame);
        long after = scene.changes;
        // A second child or component is a real change, so repeating these two is not setting the
        // same again.
        if (change is "child added" or "component added") return;
        shownChanges[change](element);
        Assert.Equal(after, scene.changes);
    }

    [Theory]
    [InlineData(AnimatedProperty.rotation, 30f)]
    [InlineData(AnimatedProperty.scale, 1.5f)]
    [InlineData(AnimatedProperty.groupAlpha, 0.25f)]
    [InlineData(AnimatedProperty.graphicAlpha, 0.5f)]
    public void A_finished_animation_puts_back_what_something_else_changed_on_the_next_frame(AnimatedProperty property, float end)
    {
        // The clip lasts 0.1 s and does not loop, so the 30 frames below (0.5 s) leave it long
        // finished and holding its end value.
        var controller = new AnimatorController("settle").AddState("settle",
            new AnimationClip("settle", 0.1f).Animate("", property, new(0f, 1f), new(0.1f, end)));
        var scene = new Scene(seed: 1);
        var panel = scene.root.AddChild("Panel");
        panel.AddComponent<Image>();
        panel.AddComponent<CanvasGroup>();
        panel.AddComponent<Animator>().runtimeAnimatorController = controller;
        for (int i = 0; i < 30; i++) scene.Frame(frame);
        Assert.Equal(end, Read(panel, property), 4);

        // Resets all four properties, whichever one the clip drives, to values that differ from
        // each case's end. The finished animator must notice and write its end value once more.
        panel.rectTransform.localRotation = 0f;
        panel.rectTransform.localScale = Vector3.One;
        panel.canvasGroup!.alpha = 1f;
        panel.graphic!.color = Color.white;
        scene.Frame(frame);
        Assert.Equal(end, Read(panel, property), 4);
    }

    /// <summary>
    /// The last arm stands for graphicAlpha, the only other property the test passes in. Scale is
    /// read from X alone.
    /// </summary>
    private static float Read(Element e, AnimatedProperty property) => property switch
    {
        AnimatedProperty.rotation => e.rectTransform.localRotation,
        AnimatedProperty.scale => e.rectTransform.localScale.X,
        AnimatedProperty.groupAlpha => e.canvasGroup!.alpha,
        _ => e.graphic!.color.a,
    };

    [Fact]
    public void A_paused_animation_moves_on_the_frame_it_is_let_go()
    {
        var controller = new AnimatorController("turn").AddState("turn",
            new AnimationClip("turn", 1f).Animate("", AnimatedProperty.rotation, new(0f, 0f), new(1f, 90f)));
        var scene = new Scene(seed: 1);
        var panel = scene.root.AddChild("Panel");
        var animator = panel.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        for (int i = 0; i < 6; i++) scene.Frame(0.05f);
        animator.speed = 0f;
        for (int i = 0; i < 6; i++) scene.Frame(0.05f);
        // Six steps of 0.05 s make 0.3 s, which at 90 degrees a second is 27. The six paused steps
        // must add nothing.
        Assert.Equal(27f, panel.rectTransform.localRotation, 3);

        animator.speed = 1f;
        scene.Frame(0.05f);
        // The first step after the pause counts in full: 0.35 s give 31.5 degrees. A frame lost in
        // waking up would still read 27.
        Assert.Equal(31.5f, panel.rectTransform.localRotation, 3);
    }

    /// <summary>A button in a group below a group: each change to what allows it a tap shows in its tint on the next frame.</summary>
    [Fact]
    public void A_buttons_look_follows_the_groups_above_it_on_the_next_frame_after_standing_still()
    {
        var scene = new Scene(seed: 1);
        var outer = scene.root.AddChild("Outer");
        var outerGroup = outer.AddComponent<CanvasGroup>();
        var inner = outer.AddChild("Inner");
        var innerGroup = inner.AddComponent<CanvasGroup>();
        var face = inner.AddChild("Face");
        face.AddComponent<Image>();
        var button = face.AddComponent<Button>();
        var elsewhere = scene.root.AddChild("Elsewhere");
        var elsewhereGroup = elsewhere.AddComponent<CanvasGroup>();
        elsewhereGroup.interactable = false;

        // Lets the scene rest, applies one change, runs one frame and checks the tint. The
        // button's tints are read after the change, so a case may alter them too.
        void After(Action change, bool disabled)
        {
            for (int i = 0; i < standingFrames; i++) scene.Frame(frame);
            change();
            scene.Frame(frame);
            Assert.Equal(disabled ? button.disabledTint : button.normalTint, face.graphic!.tint);
        }

        // The calls below build on one another and can't be reordered. Enabling the outer group
        // again, for example, would alter what the later steps start from.
        After(() => { }, disabled: false);
        After(() => outerGroup.interactable = false, disabled: true);
        // The outer group still forbids interaction, but the inner one no longer listens to it, so
        // the button is allowed again until the next call undoes that.
        After(() => innerGroup.ignoreParentGroups = true, disabled: false);
        After(() => innerGroup.ignoreParentGroups = false, disabled: true);
        After(() => outerGroup.enabled = false, disabled: false);
        // The face leaves an allowed place for a group that forbids interaction from the start, so
        // the move alone has to bring the new tint.
        After(() => face.SetParent(elsewhere), disabled: true);
        After(() => scene.Destroy(elsewhereGroup), disabled: false);
        // Changing the disabled tint of an enabled button must leave its look alone. The next call
        // then disables it through a group of its own, and the black tint has to appear.
        After(() => button.disabledTint = Color.black, disabled: false);
        After(() => face.AddComponent<CanvasGroup>().interactable = false, disabled: true);
        Assert.Equal(Color.black, face.graphic!.tint);
    }

    /// <summary>A vertical scroll view in <paramref name="view"/> over content 2000 units tall, hung from its top.</summary>
    private static (RectTransform content, ScrollRect scroll) ScrollOver(Element view)
    {
        view.AddComponent<RectMask>();
        var content = view.AddChild("Content").rectTransform;
        // Stretched along the view's top and pivoted there, so anchoredPosition.Y is the distance
        // scrolled: 0 at the top, and 2000 less the view's height at the end.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, 2000);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        return (content, scroll);
    }

    [Fact]
    public void A_scroll_view_at_rest_springs_back_on_the_next_frame_when_a_parent_resizes_its_view_past_the_content()
    {
        var scene = new Scene(seed: 1);
        var holder = scene.root.AddChild("Holder");
        holder.rectTransform.sizeDelta = new Vector2(400, 600);
        var view = holder.AddChild("View");
        // The view takes its size from the holder, so the test can resize it without touching the
        // view, its content or the scroll component.
        view.rectTransform.Stretch();
        var (content, scroll) = ScrollOver(view);
        // Exactly the end for a view of 600: 2000 - 600 = 1400. It therefore stays put during the
        // standing frames.
        content.anchoredPosition = new Vector2(0, 1400);
        for (int i = 0; i < standingFrames; i++) scene.Frame(frame);
        Assert.Equal(1400f, content.anchoredPosition.Y, 2);
        var values = new List<Vector2>();
        // Bound only after the rest, so what is collected comes from the resize.
        scroll.onValueChanged.AddBound(values.Add);

        holder.rectTransform.sizeDelta = new Vector2(400, 1000);
        scene.Frame(frame);
        // A view of 1000 puts the end at 1000, leaving the content 400 too far. After one frame it
        // must be on its way but not yet there, so a jump to the end fails as well.
        Assert.InRange(content.anchoredPosition.Y, 1000.1f, 1399.9f);
        Assert.NotEmpty(values);
        for (int i = 0; i < 120; i++) scene.Frame(frame);
        Assert.Equal(1000f, content.anchoredPosition.Y, 2);
    }

    [Fact]
    public void A_scroll_view_at_rest_springs_back_on_the_next_frame_when_its_content_is_moved_past_its_end()
    {
        var scene = new Scene(seed: 1);
        var view = scene.root.AddChild("View");
        view.rectTransform.sizeDelta = new Vector2(400, 600);
        var (content, scroll) = ScrollOver(view);
        var values = new List<Vector2>();
        scroll.onValueChanged.AddBound(values.Add);
        for (int i = 0; i < standingFrames; i++) scene.Frame(frame);
        // Drops whatever was reported while settling. The check that follows makes sure the view
        // really is asleep before it is disturbed.
        values.Clear();
        Assert.True(scroll.sleeping);

        // Puts the content 300 before its start, behind the scroll view's back. The next frame
        // must have begun to pull it back to 0.
        content.anchoredPosition = new Vector2(0, -300);
        scene.Frame(frame);
        Assert.InRange(content.anchoredPosition.Y, -299.9f, -0.1f);
        Assert.NotEmpty(values);
        for (int i = 0; i < 120; i++) scene.Frame(frame);
        Assert.Equal(0f, content.anchoredPosition.Y, 2);

        values.Clear();
        for (int i = 0; i < standingFrames; i++) scene.Frame(frame);
        Assert.Empty(values);
        // The content stays at the top, but the distance it can scroll grows from 1400 to 1500.
        // That is reported once, with 1 as the value at the top.
        view.rectTransform.sizeDelta = new Vector2(400, 500);
        scene.Frame(frame);
        Assert.Single(values);
        Assert.Equal(1f, values[0].Y, 4);

        // Setting a velocity must wake a resting view; a positive Y moves the content up, towards
        // its end.
        scroll.velocity = new Vector2(0, 500);
        scene.Frame(frame);
        Assert.True(content.anchoredPosition.Y > 0f);
    }
}
