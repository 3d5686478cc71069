/*
 * Covers how an animator chooses its next state: triggers, integer and boolean conditions, exit
 * times, any-state transitions and blends, and what it does with unknown names, without a
 * controller or while disabled. Setting a parameter only stores it; the choice is made when the
 * scene runs a frame, so each test sets values, steps, then reads the state. Where states hold
 * different x poses, the panel's position confirms which one is playing.
 */
using Hubbub.Toolkit.Animation;
using static Hubbub.Toolkit.Animation.AnimatorCondition;

namespace Hubbub.Toolkit.Tests.Animation;

public class AnimatorTransitionTests
{
    /// <summary>
    /// A chain in which "Reduced" can be reached only through "PopUp". The poses 0, 100 and 200
    /// tell the states apart. No transition reads "on" or "state"; they are there for the test of
    /// mistyped names.
    /// </summary>
    private static AnimatorController PopUpController() => new AnimatorController("pop-up")
        .AddTrigger("pop up").AddTrigger("reduce").AddBool("on").AddInteger("state", 1)
        .AddState("Idle", AnimatorFixture.Pose("idle", 0))
        .AddState("PopUp", AnimatorFixture.Pose("pop", 100))
        .AddState("Reduced", AnimatorFixture.Pose("reduced", 200))
        .AddTransition("Idle", "PopUp", [Triggered("pop up")])
        .AddTransition("PopUp", "Reduced", [Triggered("reduce")]);

    [Fact]
    public void A_trigger_moves_to_its_state_on_the_same_frame_and_is_consumed()
    {
        var f = new AnimatorFixture(PopUpController());
        f.scene.Frame(0.02f);
        Assert.Equal("Idle", f.animator.GetCurrentStateName());

        f.animator.SetTrigger("pop up");
        // The trigger is pending until a frame uses it. That frame changes the state, writes the
        // new pose and clears the trigger.
        Assert.True(f.animator.IsTriggerSet("pop up"));
        f.scene.Frame(0.02f);

        Assert.True(f.animator.IsInState("PopUp"));
        Assert.Equal(100, f.x);
        Assert.False(f.animator.IsTriggerSet("pop up"));
    }

    [Fact]
    public void A_trigger_stays_pending_until_a_state_can_use_it()
    {
        var f = new AnimatorFixture(PopUpController());
        // Only the transition out of "PopUp" reads "reduce", so in "Idle" it waits, here for 50
        // frames, without being lost.
        f.animator.SetTrigger("reduce");
        f.Run(0.5f);
        Assert.True(f.animator.IsInState("Idle"));
        Assert.True(f.animator.IsTriggerSet("reduce"));

        f.animator.SetTrigger("pop up");
        f.scene.Frame(0.02f);
        // Two moves are due, from "Idle" to "PopUp" and on to "Reduced" by the trigger that was
        // already waiting.
        f.scene.Frame(0.02f);

        Assert.True(f.animator.IsInState("Reduced"));
        Assert.False(f.animator.IsTriggerSet("reduce"));
    }

    [Fact]
    public void A_pending_trigger_withdrawn_by_ResetTrigger_does_nothing()
    {
        var f = new AnimatorFixture(PopUpController());
        f.animator.SetTrigger("reduce");
        f.scene.Frame(0.02f);
        f.animator.ResetTrigger("reduce");
        f.animator.SetTrigger("pop up");
        // Leaves plenty of frames for a second move, which would come if "reduce" were still
        // pending.
        f.Run(0.5f);

        Assert.True(f.animator.IsInState("PopUp"));
        Assert.Equal(100, f.x);
    }

    [Theory]
    [InlineData(AnimatorConditionMode.equals, 2, 2, true)]
    [InlineData(AnimatorConditionMode.equals, 2, 3, false)]
    [InlineData(AnimatorConditionMode.greater, 2, 3, true)]
    [InlineData(AnimatorConditionMode.greater, 2, 2, false)]
    [InlineData(AnimatorConditionMode.less, 2, 1, true)]
    [InlineData(AnimatorConditionMode.less, 2, 2, false)]
    [InlineData(AnimatorConditionMode.notEqual, 2, 1, true)]
    [InlineData(AnimatorConditionMode.notEqual, 2, 2, false)]
    public void Integer_conditions(AnimatorConditionMode mode, int threshold, int value, bool moves)
    {
        var controller = new AnimatorController("numbers").AddInteger("state")
            .AddState("A", AnimatorFixture.Pose("a", 0)).AddState("B", AnimatorFixture.Pose("b", 1))
            .AddTransition("A", "B", [new AnimatorCondition("state", mode, threshold)]);
        var f = new AnimatorFixture(controller);
        f.animator.SetInteger("state", value);
        f.scene.Frame(0.02f);

        Assert.Equal(moves ? "B" : "A", f.animator.GetCurrentStateName());
        // Unlike a trigger, an integer keeps its value after a transition has used it.
        Assert.Equal(value, f.animator.GetInteger("state"));
    }

    [Fact]
    public void Bool_conditions_follow_the_value_both_ways()
    {
        var controller = new AnimatorController("talker").AddBool("talking")
            .AddState("Quiet").AddState("Talking")
            .AddTransition("Quiet", "Talking", [IsTrue("talking")])
            .AddTransition("Talking", "Quiet", [IsFalse("talking")]);
        var f = new AnimatorFixture(controller);

        f.animator.SetBool("talking", true);
        f.scene.Frame(0.02f);
        Assert.True(f.animator.IsInState("Talking"));
        Assert.True(f.animator.GetBool("talking"));
        // Twenty more frames with the value still true show that it neither wears off nor sends
        // the state back.
        f.Run(0.2f);
        Assert.True(f.animator.IsInState("Talking"));

        f.animator.SetBool("talking", false);
        f.scene.Frame(0.02f);
        Assert.True(f.animator.IsInState("Quiet"));
    }

    [Fact]
    public void All_conditions_of_a_transition_must_hold_and_an_unmet_one_keeps_the_trigger()
    {
        var controller = new AnimatorController("both").AddTrigger("next").AddInteger("state")
            .AddState("A").AddState("B")
            .AddTransition("A", "B", [Triggered("next"), EqualTo("state", 2)]);
        var f = new AnimatorFixture(controller);
        f.animator.SetTrigger("next");
        // The trigger is set but "state" is not yet 2. Were the trigger used up by this failed
        // attempt, setting the integer below would come too late to move anything.
        f.scene.Frame(0.02f);
        Assert.True(f.animator.IsInState("A"));
        Assert.True(f.animator.IsTriggerSet("next"));

        f.animator.SetInteger("state", 2);
        f.scene.Frame(0.02f);
        Assert.True(f.animator.IsInState("B"));
        Assert.False(f.animator.IsTriggerSet("next"));
    }

    [Fact]
    public void An_exit_time_waits_until_the_clip_has_finished()
    {
        // An exit time is a fraction of the clip, so 1 means its end, here 0.5 seconds. It can
        // stand as the only requirement of a transition.
        var controller = new AnimatorController("countdown")
            .AddState("Counting", AnimatorFixture.Pose("count", 0, length: 0.5f))
            .AddState("Done", AnimatorFixture.Pose("done", 50))
            .AddTransition("Counting", "Done", exitTime: 1f);
        var f = new AnimatorFixture(controller);

        f.Run(0.4f, step: 0.1f);
        Assert.True(f.animator.IsInState("Counting"));
        // Four frames of 0.1 left the clip unfinished; the fifth reaches 0.5, and "Done" is both
        // entered and posed on that frame.
        f.Run(0.1f, step: 0.1f);
        Assert.True(f.animator.IsInState("Done"));
        Assert.Equal(50, f.x);
    }

    [Fact]
    public void An_exit_time_with_a_condition_needs_both()
    {
        var controller = new AnimatorController("gate").AddBool("open")
            .AddState("A", AnimatorFixture.Pose("a", 0, length: 0.2f)).AddState("B")
            .AddTransition("A", "B", [IsTrue("open")], exitTime: 1f);
        var f = new AnimatorFixture(controller);
        f.animator.SetBool("open", true);
        // The condition already holds, so at 0.1 of 0.2 seconds it is the exit time alone that
        // keeps "A". The next 0.15 seconds pass the clip's end.
        f.Run(0.1f);
        Assert.True(f.animator.IsInState("A"));
        f.Run(0.15f);
        Assert.True(f.animator.IsInState("B"));
    }

    [Fact]
    public void A_fractional_exit_time_on_a_looping_state_is_offered_once_a_loop()
    {
        // On this 1-second loop an exit time of 0.5 comes up at 0.5, 1.5 and so on. "leave" is set
        // at 0.7, after the first chance, so the state is still "Idle" at 1.4 and gone by 1.6.
        var controller = new AnimatorController("idle loop").AddBool("leave")
            .AddState("Idle", AnimatorFixture.Pose("idle", 0, length: 1f), loop: true).AddState("Gone")
            .AddTransition("Idle", "Gone", [IsTrue("leave")], exitTime: 0.5f);
        var f = new AnimatorFixture(controller);
        f.Run(0.7f);
        f.animator.SetBool("leave", true);
        f.Run(0.7f);
        Assert.True(f.animator.IsInState("Idle"));
        f.Run(0.2f);
        Assert.True(f.animator.IsInState("Gone"));
    }

    [Fact]
    public void Any_state_transitions_come_first_and_do_not_restart_the_state_they_lead_to()
    {
        // In "Moving" two transitions answer to "reset". The any-state one leads to "Idle" and
        // wins, though it was added last.
        var controller = new AnimatorController("resettable").AddTrigger("reset").AddTrigger("go")
            .AddState("Idle").AddState("Moving").AddState("Other")
            .AddTransition("Idle", "Moving", [Triggered("go")])
            .AddTransition("Moving", "Other", [Triggered("reset")])
            .AddAnyStateTransition("Idle", [Triggered("reset")]);
        var f = new AnimatorFixture(controller);

        f.animator.SetTrigger("go");
        f.scene.Frame(0.02f);
        Assert.True(f.animator.IsInState("Moving"));

        f.animator.SetTrigger("reset");
        f.scene.Frame(0.02f);
        Assert.True(f.animator.IsInState("Idle"));
        Assert.False(f.animator.IsTriggerSet("reset"));

        // Now the only transition reading "reset" leads to the state already playing. It is not
        // taken, so the trigger stays pending.
        f.animator.SetTrigger("reset");
        f.scene.Frame(0.02f);
        Assert.True(f.animator.IsInState("Idle"));
        Assert.True(f.animator.IsTriggerSet("reset"));
    }

    [Fact]
    public void A_blend_mixes_the_two_states_and_reports_the_state_being_left_until_it_ends()
    {
        var controller = new AnimatorController("fade").AddTrigger("go")
            .AddState("A", AnimatorFixture.Pose("a", 0)).AddState("B", AnimatorFixture.Pose("b", 100))
            .AddTransition("A", "B", [Triggered("go")], blend: 0.2f);
        var f = new AnimatorFixture(controller);
        f.scene.Frame(0.05f);
        f.animator.SetTrigger("go");
        // The frame that takes the transition starts the blend at no weight, so x is still 0. Each
        // further 0.05 of the 0.2 seconds adds a quarter: 25, then 50.
        f.scene.Frame(0.05f);
        Assert.Equal(0, f.x);

        f.scene.Frame(0.05f);
        Assert.Equal(25, f.x, 3);
        f.scene.Frame(0.05f);
        Assert.Equal(50, f.x, 3);
        // Halfway through, the state being left is still the current one; "B" is reported only
        // once the blend has ended.
        Assert.True(f.animator.IsInState("A"));

        // Three more frames bring the blend to 0.25 seconds, past its 0.2, so only the pose of "B"
        // is left.
        f.Run(0.15f, step: 0.05f);
        Assert.True(f.animator.IsInState("B"));
        Assert.Equal(100, f.x);
    }

    [Fact]
    public void Unknown_or_mistyped_parameter_names_are_ignored()
    {
        var f = new AnimatorFixture(PopUpController());
        f.animator.SetTrigger("no such trigger");
        // "on" exists but is a boolean, and "pop up" below is a trigger. A call of the wrong type
        // must leave them alone: had SetBool set the trigger, the animator would have moved to
        // "PopUp".
        f.animator.SetTrigger("on");
        f.animator.SetBool("pop up", true);
        f.animator.SetInteger("on", 5);
        f.animator.SetInteger(null!, 5);
        f.Run(0.1f);

        Assert.True(f.animator.IsInState("Idle"));
        // Reading an unknown name gives false or 0 instead of throwing, while "state" still holds
        // its default of 1.
        Assert.False(f.animator.GetBool("missing"));
        Assert.False(f.animator.GetBool("on"));
        Assert.Equal(0, f.animator.GetInteger("missing"));
        Assert.Equal(1, f.animator.GetInteger("state"));
    }

    [Fact]
    public void Without_a_controller_the_animator_is_idle_and_answers_quietly()
    {
        var f = new AnimatorFixture(null!);
        f.animator.SetTrigger("pop up");
        f.Run(0.1f);
        // Without a controller there is no state to name, and the answer is an empty string rather
        // than null.
        Assert.Equal("", f.animator.GetCurrentStateName());
        Assert.False(f.animator.IsInState("Idle"));
    }

    [Fact]
    public void A_disabled_animator_holds_its_state_and_keeps_triggers_for_later()
    {
        var f = new AnimatorFixture(PopUpController());
        f.animator.enabled = false;
        // A disabled animator still stores the trigger but does not act on it during the ten
        // frames below. The first frame after it is enabled takes the transition.
        f.animator.SetTrigger("pop up");
        f.Run(0.1f);
        Assert.True(f.animator.IsInState("Idle"));

        f.animator.enabled = true;
        f.scene.Frame(0.02f);
        Assert.True(f.animator.IsInState("PopUp"));
    }
}
