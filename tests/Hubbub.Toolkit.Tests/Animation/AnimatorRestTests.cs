/*
 * Compares animators that may rest with what they would show had they kept stepping. The tests
 * read stepsPaused for the resting itself and scene.changes for writes, then wake the animator and
 * look at the next frame. Avatar builds a plain scene for resting without a controller or in a
 * finished state, and List builds a masked, scrollable one for resting out of sight. Time is
 * counted in whole frames of a sixtieth of a second, so two scenes can be kept in step by giving
 * both the same number of frames.
 */
using System.Numerics;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Toolkit.Tests.Animation;

/// <summary>
/// An animator with nothing to do takes no steps: one without a controller, one whose pose stays as
/// it is until a parameter changes, one in a row a list's viewport has scrolled away. Whatever gives
/// it something to do shows on the next frame, as on an animator that stepped all along.
/// </summary>
public class AnimatorRestTests
{
    private const float frame = 1f / 60f;

    /// <summary>
    /// Begins and ends at -9, so a loop of it has no jump. One pass takes 78 frames.
    /// </summary>
    private static readonly AnimationClip turn = new AnimationClip("turning", 1.3f)
        .Animate("Face", AnimatedProperty.rotation, new(0f, -9f), new(0.65f, 9f, Easing.easeInOut), new(1.3f, -9f, Easing.easeInOut));

    /// <summary>
    /// Neither state loops, so each ends in a pose that holds until "Shown" changes: scale 0 for
    /// "hidden", where it starts, and 1 for "shown". Tests can share the controller because
    /// parameter values are kept by the animator.
    /// </summary>
    private static readonly AnimatorController shownAndHidden = new AnimatorController("shown and hidden")
        .AddBool("Shown")
        .AddState("hidden", new AnimationClip("hide", 0.2f).Animate("Face", AnimatedProperty.scale, new(0f, 1f), new(0.2f, 0f)))
        .AddState("shown", new AnimationClip("show", 0.2f).Animate("Face", AnimatedProperty.scale, new(0f, 0f), new(0.2f, 1f)))
        .AddTransition("hidden", "shown", [AnimatorCondition.IsTrue("Shown")])
        .AddTransition("shown", "hidden", [AnimatorCondition.IsFalse("Shown")]);

    private static void Frames(Scene scene, int count)
    {
        for (int i = 0; i < count; i++) scene.Frame(frame);
    }

    /// <summary>
    /// The animator sits on "Avatar" and poses its child "Face", the path that the clips name.
    /// </summary>
    private static (Scene scene, Element face, Animator animator) Avatar(AnimatorController? controller)
    {
        var scene = new Scene(seed: 1);
        var avatar = scene.root.AddChild("Avatar");
        var face = avatar.AddChild("Face");
        face.AddComponent<Image>();
        var animator = avatar.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return (scene, face, animator);
    }

    [Fact]
    public void An_animator_without_a_controller_sleeps_and_plays_from_the_frame_it_is_given_one()
    {
        var (scene, face, animator) = Avatar(null);
        Frames(scene, 3);
        Assert.True(animator.stepsPaused);

        animator.runtimeAnimatorController = new AnimatorController("turning").AddState("turning", turn, loop: true);
        Frames(scene, 1);
        Assert.False(animator.stepsPaused);
        // The clip starts at -9 degrees, so any rotation other than 0 shows that this first frame
        // already posed the face.
        Assert.NotEqual(0f, face.rectTransform.localRotation);
    }

    [Fact]
    public void A_finished_state_sleeps_writing_nothing_and_a_parameter_set_meanwhile_plays_its_transition_on_the_next_frame()
    {
        var (scene, face, animator) = Avatar(shownAndHidden);
        // 30 frames are half a second, well past the 0.2-second "hide" clip.
        Frames(scene, 30);
        Assert.Equal(0f, face.rectTransform.localScale.X);
        Assert.True(animator.stepsPaused);
        long changes = scene.changes;
        Frames(scene, 30);
        // The counter standing still over 30 frames shows that the resting animator wrote nothing
        // to the scene, not even the same values again.
        Assert.Equal(changes, scene.changes);

        animator.SetBool("Shown", true);
        Frames(scene, 1);
        Assert.Equal("shown", animator.GetCurrentStateName());
        Frames(scene, 1);
        // The frame before only entered "shown" at the start of its clip. This one advances it by
        // a sixtieth of a second out of 0.2, giving a scale of about 0.083.
        Assert.Equal(frame / 0.2f, face.rectTransform.localScale.X, 3);
    }

    [Fact]
    public void A_finished_state_poses_the_elements_it_finds_once_rebound_on_the_next_frame()
    {
        var (scene, face, animator) = Avatar(shownAndHidden);
        var spare = face.parent!.AddChild("Spare");
        Frames(scene, 30);
        Assert.True(animator.stepsPaused);

        // Renamed, the tree is the same, and nothing the animator poses changes.
        face.name = "OldFace";
        spare.name = "Face";
        // The path "Face" now leads to the spare, but the animator looks its elements up again
        // only when rebound. Rebind must also wake it, or the spare would never receive the
        // resting pose.
        animator.Rebind();
        Frames(scene, 1);
        Assert.Equal(0f, spare.rectTransform.localScale.X);
    }

    /// <summary>A list whose viewport masks its content, a row of it holding an avatar whose face turns.</summary>
    private sealed class List
    {
        public readonly Scene scene = new(seed: 1);
        public readonly Element viewport, content, face;
        public readonly Animator animator;

        /// <summary>
        /// Nests viewport, content, row, avatar and face. The sizes matter, as being out of sight
        /// is a matter of rectangles: a 300-high viewport masks content 2000 high, and the face
        /// fills its 80 by 80 avatar.
        /// </summary>
        public List(AnimatorController controller)
        {
            viewport = scene.root.AddChild("Viewport");
            viewport.rectTransform.sizeDelta = new Vector2(400, 300);
            viewport.AddComponent<RectMask>();
            content = viewport.AddChild("Content");
            content.rectTransform.sizeDelta = new Vector2(400, 2000);
            var row = content.AddChild("Row");
            row.rectTransform.sizeDelta = new Vector2(400, 100);
            var avatar = row.AddChild("Avatar");
            avatar.rectTransform.sizeDelta = new Vector2(80, 80);
            face = avatar.AddChild("Face");
            face.rectTransform.Stretch();
            face.AddComponent<Image>();
            animator = avatar.AddComponent<Animator>();
            animator.runtimeAnimatorController = controller;
        }

        public void Frames(int count) => AnimatorRestTests.Frames(scene, count);

        /// <summary>Scrolls the row past the viewport's top edge, far enough that nothing of it shows.</summary>
        public void ScrollAway() => content.rectTransform.anchoredPosition = new Vector2(0, 900);

        public void ScrollBack() => content.rectTransform.anchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// The ways a hidden row can come into sight again. Only the first moves the row; the others
    /// change the viewport or its mask, and must wake the animator just the same. Tests receive the
    /// key and look up the action here.
    /// </summary>
    private static readonly Dictionary<string, Action<List>> comingBack = new()
    {
        ["scrolled back"] = l => l.ScrollBack(),
        ["its viewport grown over it"] = l => l.viewport.rectTransform.sizeDelta = new Vector2(400, 3000),
        ["its viewport's mask switched off"] = l => l.viewport.mask!.enabled = false,
        ["its viewport's mask removed"] = l => l.scene.Destroy(l.viewport.mask!),
    };

    public static TheoryData<string> ComingBack => [.. comingBack.Keys];

    [Theory]
    [MemberData(nameof(ComingBack))]
    public void A_row_scrolled_out_of_its_viewport_stops_animating_and_shows_the_pose_it_would_have_reached_as_it_comes_back(string how)
    {
        var turning = new AnimatorController("turning").AddState("turning", turn, loop: true);
        // This twin is never scrolled away and supplies the pose to expect. Both lists must run
        // the same number of frames in total: 20, then 48 apart, then 1, which is 69 frames or
        // 1.15 seconds into the 1.3-second clip.
        var seenAllAlong = new List(turning);
        var list = new List(turning);
        seenAllAlong.Frames(20);
        list.Frames(20);

        list.ScrollAway();
        list.Frames(1);
        Assert.True(list.animator.stepsPaused);
        long changes = list.scene.changes;
        float heldAt = list.face.rectTransform.localRotation;
        // Together with the frame that scrolled it away, this makes the 48 frames that the twin
        // runs below.
        list.Frames(47);
        Assert.Equal(changes, list.scene.changes);
        Assert.Equal(heldAt, list.face.rectTransform.localRotation);

        seenAllAlong.Frames(48);
        comingBack[how](list);
        list.Frames(1);
        seenAllAlong.Frames(1);
        // Rules out a face that simply stayed where it was held; the comparison with the twin then
        // shows that the hidden time was caught up.
        Assert.NotEqual(heldAt, list.face.rectTransform.localRotation);
        Assert.Equal(seenAllAlong.face.rectTransform.localRotation, list.face.rectTransform.localRotation, 3);
    }

    [Theory]
    [MemberData(nameof(ComingBack))]
    public void A_row_out_of_its_viewport_that_keeps_stepping_poses_again_on_the_frame_it_comes_back(string how)
    {
        // An event in its clip keeps it stepping while nobody sees it.
        var ticking = new AnimatorController("ticking").AddState("turning", new AnimationClip("ticking", 1.3f)
            .Animate("Face", AnimatedProperty.rotation, new(0f, -9f), new(0.65f, 9f, Easing.easeInOut), new(1.3f, -9f, Easing.easeInOut))
            .AddEvent(0.5f, "tick"), loop: true);
        var list = new List(ticking);
        list.Frames(5);
        list.ScrollAway();
        list.Frames(2);
        Assert.False(list.animator.stepsPaused);
        float heldAt = list.face.rectTransform.localRotation;
        list.Frames(10);
        // The animator still steps, for the sake of its event, but leaves the face alone while it
        // cannot be seen.
        Assert.Equal(heldAt, list.face.rectTransform.localRotation);

        comingBack[how](list);
        list.Frames(1);
        // A single frame must be enough to pose the face anew, although the animator was not
        // paused and so had nothing to wake from.
        Assert.NotEqual(heldAt, list.face.rectTransform.localRotation);
    }

    [Fact]
    public void A_row_at_the_edge_of_its_viewport_goes_on_animating()
    {
        var list = new List(new AnimatorController("turning").AddState("turning", turn, loop: true));
        // The avatar's top edge lies just past the viewport's bottom edge: a hop would bring it into sight.
        list.content.rectTransform.anchoredPosition = new Vector2(0, -215);
        list.Frames(5);
        // The clip has no events, so it is being near the viewport that keeps this animator
        // stepping. Lying outside the edge is not enough for a rest.
        Assert.False(list.animator.stepsPaused);
    }
}
