/*
 * Steps small scenes by hand at a fixed frame time, hides parts of them through canvas groups or
 * active switches, and asserts what can be seen and what was written. Tests built on Roster run
 * two alike: one stays in view, the other is hidden for a stretch and shown again, and after one
 * more frame both faces must have the same rotation. That comparison holds only while both have
 * been given the same number of frames. Theory cases live in dictionaries of actions; a theory
 * receives just the key and looks the actions up itself.
 */
using System.Numerics;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Toolkit.Tests.Core;

/// <summary>
/// What nobody can see (an element switched off, or under a group of alpha 0) is not written; what
/// brings it back into sight shows on the very next frame, as if it had been seen all along.
/// </summary>
public class OutOfSightTests
{
    /// <summary>
    /// Sixty steps to the second, so the frame counts below turn into clip times: 15 frames are
    /// 0.25 s.
    /// </summary>
    private const float frame = 1f / 60f;

    /// <summary>A screen with a group in a group, a picture in the inner one, and a panel beside them whose group is at 0.</summary>
    private sealed class Tree
    {
        public readonly Scene scene = new(seed: 1);
        public readonly Element outer, inner, leaf, hiddenPanel;

        /// <summary>
        /// Leaf starts in view with two groups above it, so a case can break either link.
        /// HiddenPanel is at alpha 0 from the start and serves as the place to move the leaf to.
        /// </summary>
        public Tree()
        {
            outer = scene.root.AddChild("Outer");
            outer.AddComponent<CanvasGroup>();
            inner = outer.AddChild("Inner");
            inner.AddComponent<CanvasGroup>();
            leaf = inner.AddChild("Leaf");
            leaf.AddComponent<Image>();
            hiddenPanel = scene.root.AddChild("HiddenPanel");
            hiddenPanel.AddComponent<CanvasGroup>().alpha = 0f;
        }
    }

    /// <summary>
    /// Each case changes a fresh tree and says whether the leaf can then be seen. Several act in
    /// two steps to show which rule wins: a disabled or destroyed group no longer hides anything,
    /// and ignoreParentGroups cuts off the groups above but not the group's own alpha. The values
    /// 1e-30 and NaN mark the border: however small, an alpha above 0 counts as seen, while NaN
    /// counts as hidden.
    /// </summary>
    private static readonly Dictionary<string, (Action<Tree> change, bool seen)> sights = new()
    {
        ["nothing hidden"] = (_ => { }, true),
        ["outer group at 0"] = (t => t.outer.canvasGroup!.alpha = 0f, false),
        ["inner group at 0"] = (t => t.inner.canvasGroup!.alpha = 0f, false),
        ["a group of its own at 0"] = (t => t.leaf.AddComponent<CanvasGroup>().alpha = 0f, false),
        ["outer group at 0, then disabled"] = (t => { t.outer.canvasGroup!.alpha = 0f; t.outer.canvasGroup.enabled = false; }, true),
        ["outer group at 0, then removed"] = (t => { t.outer.canvasGroup!.alpha = 0f; t.scene.Destroy(t.outer.canvasGroup); }, true),
        ["outer group at 0 above one that ignores it"] = (t => { t.outer.canvasGroup!.alpha = 0f; t.inner.canvasGroup!.ignoreParentGroups = true; }, true),
        ["a group at 0 that ignores those above"] = (t => { t.inner.canvasGroup!.ignoreParentGroups = true; t.inner.canvasGroup.alpha = 0f; }, false),
        ["outer group at a trace above 0"] = (t => t.outer.canvasGroup!.alpha = 1e-30f, true),
        ["outer group at no number"] = (t => t.outer.canvasGroup!.alpha = float.NaN, false),
        ["outer switched off"] = (t => t.outer.SetActive(false), false),
        ["moved under a group at 0"] = (t => t.leaf.SetParent(t.hiddenPanel), false),
        ["the group at 0 brought back"] = (t => { t.leaf.SetParent(t.hiddenPanel); t.hiddenPanel.canvasGroup!.alpha = 0.5f; }, true),
    };

    /// <summary>
    /// Hands xUnit the names alone, so a failing case is reported under its key.
    /// </summary>
    public static TheoryData<string> Sights => [.. sights.Keys];

    [Theory]
    [MemberData(nameof(Sights))]
    public void Whether_an_element_can_be_seen_follows_the_groups_and_switches_above_it_at_once(string change)
    {
        // A frame runs before the change, so the case acts on a scene already in motion and not on
        // one still being set up. The two assertions after it fix the starting point: leaf seen,
        // panel not.
        var tree = new Tree();
        tree.scene.Frame(frame);
        Assert.True(tree.leaf.canBeSeen);
        Assert.False(tree.hiddenPanel.canBeSeen);

        var (apply, seen) = sights[change];
        apply(tree);
        // Asked before any frame has run, so canBeSeen must not depend on an answer left over from
        // the last frame. The second check shows that the frame doesn't alter it.
        Assert.Equal(seen, tree.leaf.canBeSeen);
        tree.scene.Frame(frame);
        Assert.Equal(seen, tree.leaf.canBeSeen);
    }

    /// <summary>
    /// Swings from -9 to 9 degrees and back in 1.3 s (78 frames). The first and last keys are
    /// equal, so the loop joins without a jump.
    /// </summary>
    private static readonly AnimationClip turn = new AnimationClip("turning", 1.3f)
        .Animate("Face", AnimatedProperty.rotation, new(0f, -9f), new(0.65f, 9f, Easing.easeInOut), new(1.3f, -9f, Easing.easeInOut));

    /// <summary>
    /// Must stay below the clip: static fields are initialised in the order they are written, and
    /// above it this would be given null.
    /// </summary>
    private static readonly AnimatorController turning = new AnimatorController("turning").AddState("turning", turn, loop: true);

    /// <summary>An avatar with a turning face in a row of a list whose group can be faded out.</summary>
    private sealed class Roster
    {
        public readonly Scene scene = new(seed: 1);
        public readonly Element list, avatar, face, elsewhere;
        public readonly Animator animator;

        /// <summary>
        /// The animator sits on the avatar and its clips name the child "Face", so the name given
        /// here has to match the one in the clips. Elsewhere is at alpha 0 from the start, ready to
        /// take the avatar in.
        /// </summary>
        public Roster(AnimatorController controller)
        {
            list = scene.root.AddChild("List");
            list.AddComponent<CanvasGroup>();
            elsewhere = scene.root.AddChild("Elsewhere");
            elsewhere.AddComponent<CanvasGroup>().alpha = 0f;
            avatar = list.AddChild("Avatar");
            face = avatar.AddChild("Face");
            face.AddComponent<Image>();
            animator = avatar.AddComponent<Animator>();
            animator.runtimeAnimatorController = controller;
        }

        public void Frames(int count)
        {
            for (int i = 0; i < count; i++) scene.Frame(frame);
        }
    }

    /// <summary>
    /// Gives the rosters equal time in one call, which keeps their animations comparable.
    /// </summary>
    private static void Frames(int count, params Roster[] rosters)
    {
        foreach (var roster in rosters) roster.Frames(count);
    }

    /// <summary>
    /// Ways to hide the avatar, each with its way back. Showing at 0.4 is enough, as visibility
    /// asks only for an alpha above 0. The last case leaves the alpha at 0 and disables the group
    /// instead.
    /// </summary>
    private static readonly Dictionary<string, (Action<Roster> hide, Action<Roster> show)> hidings = new()
    {
        ["group at 0"] = (r => r.list.canvasGroup!.alpha = 0f, r => r.list.canvasGroup!.alpha = 0.4f),
        ["moved under a group at 0"] = (r => r.avatar.SetParent(r.elsewhere), r => r.avatar.SetParent(r.list)),
        ["a group of its own at 0"] = (r => r.avatar.AddComponent<CanvasGroup>().alpha = 0f, r => r.scene.Destroy(r.avatar.canvasGroup!)),
        ["a group at 0 switched off"] = (r => r.list.canvasGroup!.alpha = 0f, r => r.list.canvasGroup!.enabled = false),
    };

    public static TheoryData<string> Hidings => [.. hidings.Keys];

    [Theory]
    [MemberData(nameof(Hidings))]
    public void A_looping_animation_out_of_sight_writes_nothing_and_shows_the_pose_it_would_have_reached_on_the_next_frame(string hiding)
    {
        var (hide, show) = hidings[hiding];
        var seenAllAlong = new Roster(turning);
        var roster = new Roster(turning);
        Frames(20, seenAllAlong, roster);
        hide(roster);
        // Hiding is itself a change, so the count and the held pose are taken only after it and
        // one further frame. From there 50 frames must add nothing.
        roster.Frames(1);
        long changes = roster.scene.changes;
        float heldAt = roster.face.rectTransform.localRotation;
        roster.Frames(50);
        Assert.Equal(changes, roster.scene.changes);
        Assert.Equal(heldAt, roster.face.rectTransform.localRotation);

        // Makes up the 1 + 50 frames the hidden roster has already had. With the shared frame
        // below both stand at 20 + 51 + 1 = 72 frames, or 1.2 s into the 1.3 s clip.
        seenAllAlong.Frames(51);
        show(roster);
        Frames(1, seenAllAlong, roster);
        // Without this the test could pass on a face that had never left its held pose.
        Assert.NotEqual(heldAt, roster.face.rectTransform.localRotation);
        Assert.Equal(seenAllAlong.face.rectTransform.localRotation, roster.face.rectTransform.localRotation);
    }

    /// <summary>
    /// The idle turn stays within -9 and 9 degrees and the wave within 30 and 60, so the rotation
    /// alone tells which state is playing. The transition has no blend, so no values in between
    /// blur that.
    /// </summary>
    private static readonly AnimatorController waving = new AnimatorController("waving")
        .AddTrigger("Wave")
        .AddState("idle", turn, loop: true)
        .AddState("wave", new AnimationClip("wave", 0.9f).Animate("Face", AnimatedProperty.rotation, new(0f, 30f), new(0.45f, 60f), new(0.9f, 30f)), loop: true)
        .AddTransition("idle", "wave", [AnimatorCondition.Triggered("Wave")]);

    /// <summary>
    /// What happens to the avatar while its list is faded out. The actions run frames of their own,
    /// which is why the test applies each to both rosters: "sped up", for instance, uses 14 frames
    /// on either side. "Switched off from a step" deactivates the avatar from inside a frame, where
    /// the plain case does so between two frames.
    /// </summary>
    private static readonly Dictionary<string, Action<Roster>> meanwhile = new()
    {
        ["switched off for a while"] = r => { r.avatar.SetActive(false); r.Frames(15); r.avatar.SetActive(true); },
        ["switched off from a step"] = r => { r.list.AddComponent(new Once(() => r.avatar.SetActive(false))); r.Frames(9); r.avatar.SetActive(true); },
        ["sped up"] = r => { r.Frames(7); r.animator.speed = 2.5f; r.Frames(7); },
        ["paused and let go"] = r => { r.animator.speed = 0f; r.Frames(11); r.animator.speed = 1f; },
        ["told to wave"] = r => { r.Frames(5); r.animator.SetTrigger("Wave"); r.Frames(8); },
    };

    /// <summary>Runs an action in its first frame step, then never again.</summary>
    private sealed class Once(Action act) : Component
    {
        /// <summary>
        /// Null once the action has run; otherwise a later frame would switch the avatar off again
        /// after the test had switched it back on.
        /// </summary>
        private Action? pending = act;
        protected internal override void OnFrame()
        {
            pending?.Invoke();
            pending = null;
        }
    }

    public static TheoryData<string> Meanwhile => [.. meanwhile.Keys];

    [Theory]
    [MemberData(nameof(Meanwhile))]
    public void What_an_animation_out_of_sight_is_told_shows_as_on_one_that_was_seen_all_along(string told)
    {
        var seenAllAlong = new Roster(waving);
        var roster = new Roster(waving);
        Frames(13, seenAllAlong, roster);
        roster.list.canvasGroup!.alpha = 0f;
        Frames(20, seenAllAlong, roster);
        // Both rosters get the same treatment, but the second gets it at alpha 0. Six more frames
        // follow before it is shown, so the effect has to be carried along unseen.
        meanwhile[told](seenAllAlong);
        meanwhile[told](roster);
        Frames(6, seenAllAlong, roster);
        roster.list.canvasGroup.alpha = 1f;
        Frames(1, seenAllAlong, roster);
        Assert.Equal(seenAllAlong.face.rectTransform.localRotation, roster.face.rectTransform.localRotation, 3);
        // The rotation shows the pose; the state name also shows that a trigger set out of sight
        // led to the same transition.
        Assert.Equal(seenAllAlong.animator.GetCurrentStateName(), roster.animator.GetCurrentStateName());
    }

    /// <summary>
    /// An animator whose clip drives its own group's alpha has to run at alpha 0, or it could never
    /// fade itself in. That exception doesn't reach past a parent at 0, which the clip has no hold
    /// over.
    /// </summary>
    [Fact]
    public void An_animation_fading_in_its_own_group_from_0_plays_and_one_under_a_faded_parent_waits()
    {
        // The empty path addresses the animator's own element, so the alpha written is that of the
        // group beside the animator.
        var fadeIn = new AnimatorController("fade in").AddState("fade in",
            new AnimationClip("fade in", 0.5f).Animate("", AnimatedProperty.groupAlpha, new(0f, 0f), new(0.5f, 1f)));
        var scene = new Scene(seed: 1);
        var sweep = scene.root.AddChild("Sweep");
        sweep.AddComponent<CanvasGroup>().alpha = 0f;
        sweep.AddComponent<Animator>().runtimeAnimatorController = fadeIn;
        var fadedParent = scene.root.AddChild("FadedParent");
        fadedParent.AddComponent<CanvasGroup>().alpha = 0f;
        var banner = fadedParent.AddChild("Banner");
        banner.AddComponent<CanvasGroup>().alpha = 0f;
        banner.AddComponent<Animator>().runtimeAnimatorController = fadeIn;

        for (int i = 0; i < 15; i++) scene.Frame(frame);
        // 15 frames are 0.25 s, half of the 0.5 s fade, hence 0.5. The banner has had the same
        // time but still holds its starting 0.
        Assert.Equal(0.5f, sweep.canvasGroup!.alpha, 3);
        Assert.Equal(0f, banner.canvasGroup!.alpha);

        fadedParent.canvasGroup!.alpha = 1f;
        scene.Frame(frame);
        // One frame after the parent is shown the banner must have caught up with all 16 frames,
        // at about 0.533, and not have started its fade from 0.
        Assert.Equal(sweep.canvasGroup.alpha, banner.canvasGroup.alpha);
    }

    /// <summary>
    /// The blend starts from the rotation the turn had reached when the wave began. Out of sight
    /// that rotation was not written, so a start taken from the stale face would show here as a
    /// different angle.
    /// </summary>
    [Fact]
    public void A_blend_begun_out_of_sight_shows_on_coming_back_as_one_that_was_seen_all_along()
    {
        var controller = new AnimatorController("wave")
            .AddTrigger("Wave")
            .AddState("idle", turn, loop: true)
            // Leaves the turn alone: the blend eases it from where the wave found it.
            .AddState("wave", new AnimationClip("wave", 1f).Animate("Face", AnimatedProperty.scale, new(0f, 1f), new(1f, 1.5f)))
            .AddTransition("idle", "wave", [AnimatorCondition.Triggered("Wave")], blend: 0.5f);
        var seenAllAlong = new Roster(controller);
        var roster = new Roster(controller);
        Frames(10, seenAllAlong, roster);
        roster.list.canvasGroup!.alpha = 0f;
        Frames(17, seenAllAlong, roster);
        seenAllAlong.animator.SetTrigger("Wave");
        roster.animator.SetTrigger("Wave");
        // With the frame after showing, 13 frames or about 0.22 s have passed since the trigger.
        // The 0.5 s blend is still under way when the faces are compared; a finished one would
        // prove less.
        Frames(12, seenAllAlong, roster);
        roster.list.canvasGroup.alpha = 1f;
        Frames(1, seenAllAlong, roster);
        Assert.Equal(seenAllAlong.face.rectTransform.localRotation, roster.face.rectTransform.localRotation, 4);
    }

    [Fact]
    public void A_button_switched_off_while_the_groups_above_changed_shows_their_look_as_it_comes_back()
    {
        var scene = new Scene(seed: 1);
        var panel = scene.root.AddChild("Panel");
        var group = panel.AddComponent<CanvasGroup>();
        var face = panel.AddChild("Face");
        face.AddComponent<Image>();
        var button = face.AddComponent<Button>();
        scene.Frame(frame);

        face.SetActive(false);
        group.interactable = false;
        // Lets a frame go by while the face is inactive and the group has already changed. The
        // button must therefore take up the group's state on its return. The second half repeats
        // this in the other direction, from disabled back to normal.
        scene.Frame(frame);
        face.SetActive(true);
        scene.Frame(frame);
        Assert.Equal(button.disabledTint, face.graphic!.tint);

        face.SetActive(false);
        group.interactable = true;
        scene.Frame(frame);
        face.SetActive(true);
        scene.Frame(frame);
        Assert.Equal(button.normalTint, face.graphic.tint);
    }
}
