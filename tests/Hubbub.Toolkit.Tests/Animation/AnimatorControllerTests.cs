/*
 * Covers the controller as a definition: what an animator takes over when handed one, how several
 * animators share one, which faulty definitions are refused, and when a definition becomes fixed.
 * State names and parameter values are readable straight after an assignment, while a pose needs a
 * frame. Many states therefore use AnimatorFixture.Pose, whose x value tells which state was
 * posed.
 */
using Hubbub.Toolkit.Animation;
using static Hubbub.Toolkit.Animation.AnimatorCondition;

namespace Hubbub.Toolkit.Tests.Animation;

public class AnimatorControllerTests
{
    [Fact]
    public void Swapping_the_controller_restarts_in_its_default_state_with_its_defaults()
    {
        // With no SetDefaultState call, the state added first is the one an animator starts in,
        // here "One".
        var first = new AnimatorController("first").AddInteger("state", 7).AddTrigger("go")
            .AddState("One", AnimatorFixture.Pose("one", 10)).AddState("Two")
            .AddTransition("One", "Two", [Triggered("go")]);
        // Both controllers declare "state", with defaults 7 and 3, so a value carried over from
        // the first would read 9 rather than 3. "Home" is added second and still becomes the
        // start.
        var second = new AnimatorController("second").AddInteger("state", 3)
            .AddState("Start", AnimatorFixture.Pose("start", 20)).AddState("Home", AnimatorFixture.Pose("home", 30))
            .SetDefaultState("Home");
        var f = new AnimatorFixture(first);
        f.animator.SetInteger("state", 9);
        f.animator.SetTrigger("go");
        f.scene.Frame(0.02f);
        Assert.True(f.animator.IsInState("Two"));

        f.animator.runtimeAnimatorController = second;
        Assert.Same(second, f.animator.runtimeAnimatorController);
        Assert.True(f.animator.IsInState("Home"));
        Assert.Equal(3, f.animator.GetInteger("state"));
        // The swap alone selects the state; this frame writes its pose, 30, to the panel.
        f.scene.Frame(0.02f);
        Assert.Equal(30, f.x);

        // Coming back does not resume: the animator left this controller in "Two" with 9, and
        // finds it again in "One" with 7.
        f.animator.runtimeAnimatorController = first;
        Assert.True(f.animator.IsInState("One"));
        Assert.Equal(7, f.animator.GetInteger("state"));
        Assert.False(f.animator.IsTriggerSet("go"));
    }

    [Fact]
    public void A_controller_shaped_like_the_last_starts_from_its_own_defaults()
    {
        // The names, types and order of the parameters are the same for each result, so only the
        // defaults can tell two such controllers apart.
        AnimatorController Shaped(string name, int state, bool open) =>
            new AnimatorController(name).AddInteger("state", state).AddBool("open", open).AddTrigger("go").AddState("A");
        var first = Shaped("first", 7, open: false);
        var second = Shaped("second", 3, open: true);
        var f = new AnimatorFixture(first);
        f.animator.SetInteger("state", 9);
        // No transition uses "go", so the trigger is still pending at the swap and has to be
        // cleared by it.
        f.animator.SetTrigger("go");

        f.animator.runtimeAnimatorController = second;
        Assert.Equal(3, f.animator.GetInteger("state"));
        Assert.True(f.animator.GetBool("open"));
        Assert.False(f.animator.IsTriggerSet("go"));

        f.animator.SetBool("open", false);
        f.animator.runtimeAnimatorController = first;
        Assert.Equal(7, f.animator.GetInteger("state"));
        Assert.False(f.animator.GetBool("open"));
    }

    [Fact]
    public void Assigning_the_same_controller_again_changes_nothing()
    {
        var controller = new AnimatorController("c").AddTrigger("go").AddState("A").AddState("B")
            .AddTransition("A", "B", [Triggered("go")]);
        var f = new AnimatorFixture(controller);
        f.animator.SetTrigger("go");
        f.scene.Frame(0.02f);
        // A restart would put the animator back in "A", so staying in "B" shows that the
        // assignment was passed over.
        f.animator.runtimeAnimatorController = controller;
        Assert.True(f.animator.IsInState("B"));
    }

    [Fact]
    public void One_controller_drives_many_animators_independently()
    {
        var controller = new AnimatorController("shared").AddTrigger("go")
            .AddState("A", AnimatorFixture.Pose("a", 0)).AddState("B", AnimatorFixture.Pose("b", 5))
            .AddTransition("A", "B", [Triggered("go")]);
        var f = new AnimatorFixture(controller);
        var other = f.scene.root.AddChild("Other");
        var otherAnimator = other.AddComponent<Animator>();
        // State and pending triggers belong to each animator, not to the controller, so the
        // trigger set below moves this one only. The empty clip path likewise means each
        // animator's own element, giving 5 on "Other" and 0 on "Panel".
        otherAnimator.runtimeAnimatorController = controller;

        otherAnimator.SetTrigger("go");
        f.scene.Frame(0.02f);

        Assert.True(f.animator.IsInState("A"));
        Assert.Equal(0, f.x);
        Assert.True(otherAnimator.IsInState("B"));
        Assert.Equal(5, other.rectTransform.anchoredPosition.X);
    }

    /// <summary>
    /// Pairs a piece of the expected message with a definition that must fail. The definitions are
    /// delegates so that they throw inside the test rather than while this table is built. The "on
    /// every frame" case has neither a condition nor an exit time, so nothing would ever hold its
    /// transition back.
    /// </summary>
    public static TheoryData<string, Func<AnimatorController>> BrokenDefinitions => new()
    {
        { "does not declare", () => new AnimatorController("c").AddState("A").AddState("B").AddTransition("A", "B", [Triggered("go")]) },
        { "as trigger, but it is boolean", () => new AnimatorController("c").AddBool("go").AddState("A").AddState("B").AddTransition("A", "B", [Triggered("go")]) },
        { "has no state \"C\"", () => new AnimatorController("c").AddTrigger("go").AddState("A").AddTransition("A", "C", [Triggered("go")]) },
        { "on every frame", () => new AnimatorController("c").AddState("A").AddState("B").AddTransition("A", "B") },
        { "already has a state \"A\"", () => new AnimatorController("c").AddState("A").AddState("A") },
        { "already has a parameter \"go\"", () => new AnimatorController("c").AddTrigger("go").AddBool("go") },
    };

    [Theory]
    [MemberData(nameof(BrokenDefinitions))]
    public void A_faulty_definition_is_refused_at_once_with_a_reason(string reason, Func<AnimatorController> define)
    {
        // The chained calls throw by themselves, with no animator involved. ThrowsAny also accepts
        // types derived from ArgumentException.
        var e = Assert.ThrowsAny<ArgumentException>(define);
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_controller_in_use_cannot_change_nor_can_its_clips()
    {
        var clip = AnimatorFixture.Pose("a", 0);
        var controller = new AnimatorController("c").AddState("A", clip);
        // Handing the controller to an animator is what fixes it, and no frame has to run. The
        // clip is fixed along with it, though only the controller was handed over.
        _ = new AnimatorFixture(controller);

        Assert.Throws<InvalidOperationException>(() => controller.AddState("B"));
        Assert.Throws<InvalidOperationException>(() => clip.AddEvent(0.5f, "late"));
    }
}
