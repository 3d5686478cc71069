/*
 * Pins down when an animator calls the handlers bound to events on a clip's timeline. Tests put a
 * clip into a one- or two-state controller, bind handlers, then step the scene by hand and compare
 * what was heard. The step size is part of each case, since a handler runs during a frame and so
 * hears the frame's time, not the event's place in the clip.
 */
using Hubbub.Toolkit.Animation;
using static Hubbub.Toolkit.Animation.AnimatorCondition;

namespace Hubbub.Toolkit.Tests.Animation;

public class AnimationEventTests
{
    private static AnimationClip Countdown() => new AnimationClip("countdown", 3f)
        .AddEvent(0f, "ChangeTo3").AddEvent(1f, "ChangeTo2").AddEvent(2f, "ChangeTo1");

    private static (AnimatorFixture f, List<string> heard) Listening(AnimatorController controller, params string[] names)
    {
        var f = new AnimatorFixture(controller);
        var heard = new List<string>();
        foreach (var name in names) f.animator.On(name, () => heard.Add($"{name}@{f.scene.clock.time:0.00}"));
        return (f, heard);
    }

    [Fact]
    public void Events_fire_once_each_as_the_playhead_passes_them()
    {
        var (f, heard) = Listening(new AnimatorController("c").AddState("Count", Countdown()), "ChangeTo3", "ChangeTo2", "ChangeTo1");
        // The event at 0 is heard at 0.25, the end of the first frame, while those at 1 and 2 fall
        // exactly on frame ends. Running 5 seconds goes well past the 3-second clip, so a repeat
        // would show as a fourth entry.
        f.Run(5f, step: 0.25f);
        Assert.Equal(["ChangeTo3@0.25", "ChangeTo2@1.00", "ChangeTo1@2.00"], heard);
    }

    [Fact]
    public void A_frame_that_jumps_past_several_events_fires_each_in_order()
    {
        var (f, heard) = Listening(new AnimatorController("c").AddState("Count", Countdown(), speed: 10f), "ChangeTo3", "ChangeTo2", "ChangeTo1");
        // At speed 10 this frame covers 3 seconds of clip, so all three events share one clock
        // time and only the list order tells them apart.
        f.scene.Frame(0.3f);
        Assert.Equal(["ChangeTo3@0.30", "ChangeTo2@0.30", "ChangeTo1@0.30"], heard);
        f.scene.Frame(0.3f);
        Assert.Equal(3, heard.Count);
    }

    [Fact]
    public void A_looping_clip_fires_its_events_again_every_loop_even_several_in_one_frame()
    {
        var clip = new AnimationClip("blink", 0.1f).AddEvent(0.05f, "Blink");
        var (f, heard) = Listening(new AnimatorController("c").AddState("Idle", clip, loop: true), "Blink");
        // 0.3 seconds is three passes of a 0.1-second clip, with one blink in each; the ten short
        // frames below add two more loops, making 5.
        f.scene.Frame(0.3f);
        Assert.Equal(3, heard.Count);
        f.Run(0.2f, step: 0.02f);
        Assert.Equal(5, heard.Count);
    }

    [Fact]
    public void Events_without_handlers_are_skipped_and_handlers_run_in_order_added()
    {
        var order = new List<int>();
        var f = new AnimatorFixture(new AnimatorController("c").AddState("Count", Countdown()));
        f.animator.On("ChangeTo2", () => order.Add(1)).On("ChangeTo2", () => order.Add(2));
        // The playhead passes the events at 0 and 1, and the first of them has no handler.
        f.Run(1.5f, step: 0.1f);
        Assert.Equal([1, 2], order);
        Assert.Equal(2, f.animator.events["ChangeTo2"].boundCount);
    }

    [Fact]
    public void A_handler_that_sets_a_trigger_moves_the_state_on_the_same_frame()
    {
        var controller = new AnimatorController("c").AddTrigger("done")
            .AddState("Count", Countdown()).AddState("Finished")
            .AddTransition("Count", "Finished", [Triggered("done")]);
        var f = new AnimatorFixture(controller);
        f.animator.On("ChangeTo1", () => f.animator.SetTrigger("done"));
        // Seven frames stop at 1.75, just short of the event at 2. The eighth reaches it, and the
        // trigger its handler sets must be seen by the transition check of that same frame.
        f.Run(1.75f, step: 0.25f);
        Assert.True(f.animator.IsInState("Count"));
        f.scene.Frame(0.25f);
        Assert.True(f.animator.IsInState("Finished"));
    }

    [Fact]
    public void A_handler_that_swaps_the_controller_ends_the_old_clip_there()
    {
        var heard = new List<string>();
        var next = new AnimatorController("next").AddState("Elsewhere");
        // Speed 10 puts all three events into one frame, so "2" would be heard too if the old clip
        // went on after the swap.
        var f = new AnimatorFixture(new AnimatorController("c").AddState("Count", Countdown(), speed: 10f));
        f.animator.On("ChangeTo3", () => { heard.Add("3"); f.animator.runtimeAnimatorController = next; });
        f.animator.On("ChangeTo2", () => heard.Add("2"));
        f.scene.Frame(0.3f);
        Assert.Equal(["3"], heard);
        Assert.True(f.animator.IsInState("Elsewhere"));
    }

    [Fact]
    public void Re_entering_a_state_fires_its_events_again()
    {
        var controller = new AnimatorController("c").AddTrigger("go")
            .AddState("Count", Countdown())
            .AddAnyStateTransition("Count", [Triggered("go")], canTransitionToSelf: true);
        var (f, heard) = Listening(controller, "ChangeTo3");
        f.Run(0.5f, step: 0.25f);
        f.animator.SetTrigger("go");
        f.Run(0.5f, step: 0.25f);
        // The trigger is set at 0.50, and the event at 0 is heard on the very frame that re-enters
        // the state.
        Assert.Equal(["ChangeTo3@0.25", "ChangeTo3@0.75"], heard);
    }
}
