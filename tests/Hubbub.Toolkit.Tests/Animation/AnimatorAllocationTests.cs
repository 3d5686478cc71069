/*
 * Holds the animator to zero allocations in two repeated jobs: playing with blends and events, and
 * being handed one controller after another. Clips, controllers and handlers are built beforehand,
 * so that only the repeated work runs inside Allocations.Of.
 */
using Hubbub.Toolkit.Tests.Support;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Graphics;
using static Hubbub.Toolkit.Animation.AnimatorCondition;

namespace Hubbub.Toolkit.Tests.Animation;

public class AnimatorAllocationTests
{
    [Fact]
    public void Playing_blending_and_firing_events_allocate_nothing_once_running()
    {
        // The empty path poses the animator's own element and "Badge" its child, so this clip
        // writes to two elements.
        var bounce = new AnimationClip("bounce", 0.4f)
            .Animate("", AnimatedProperty.scale, [new(0, 1), new(0.2f, 1.2f, Easing.backOut), new(0.4f, 1)])
            .Animate("Badge", AnimatedProperty.graphicAlpha, [new(0, 0), new(0.4f, 1)])
            .AddEvent(0.1f, "Tick");
        var slide = new AnimationClip("slide", 0.3f).Animate("", AnimatedProperty.anchoredPositionX, [new(0, 0), new(0.3f, 50, Easing.easeInOut)]);
        var controller = new AnimatorController("busy").AddTrigger("swap")
            .AddState("Bounce", bounce, loop: true).AddState("Slide", slide, loop: true)
            .AddTransition("Bounce", "Slide", [Triggered("swap")], blend: 0.1f)
            .AddTransition("Slide", "Bounce", [Triggered("swap")], blend: 0.1f);
        var f = new AnimatorFixture(controller);
        f.badge.AddComponent<Image>();
        int ticks = 0;
        f.animator.On("Tick", () => ticks++);

        // Swaps state every 20 frames, which is 0.32 seconds: long enough for the 0.1-second blend
        // to end and for "Bounce" to pass its event at 0.1 before the next swap.
        void Play(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                if (i % 20 == 0) f.animator.SetTrigger("swap");
                f.scene.Frame(0.016f);
            }
        }

        long allocated = Allocations.Of(() => Play(400), warmUps: 1);

        // Zero allocations would prove little if nothing had played, so the handler must have been
        // heard several times.
        Assert.True(ticks > 5);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Handing_an_animator_controllers_of_one_shape_in_turn_allocates_nothing()
    {
        // A card's icon is given the drawn challenge's picture animation on every draw.
        AnimatorController Icon(string name) => new AnimatorController(name).AddBool("shown", true).AddState("Idle");
        // Two separate objects with the same parameter and state, because assigning the controller
        // already in use changes nothing and would measure no swap.
        var first = Icon("first");
        var second = Icon("second");
        var plain = new AnimatorController("plain").AddState("Idle");
        var f = new AnimatorFixture(first);

        long allocated = Allocations.Of(() =>
        {
            f.animator.runtimeAnimatorController = second;
            // Ends on the controller it began with, so that a repeated run makes two real swaps
            // again.
            f.animator.runtimeAnimatorController = first;
        });
        // Covers the other kind of swap, between a controller without parameters and no controller
        // at all.
        long withoutParameters = Allocations.Of(() =>
        {
            f.animator.runtimeAnimatorController = plain;
            f.animator.runtimeAnimatorController = null;
        });

        Assert.Equal(0, allocated);
        Assert.Equal(0, withoutParameters);
        f.animator.runtimeAnimatorController = second;
        // The value comes from the declared default of true, which shows that the swap still fills
        // in the parameters.
        Assert.True(f.animator.GetBool("shown"));
    }
}
