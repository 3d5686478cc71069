using Hubbub.Popup;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>
/// The 3-2-1 that opens a turn: a big number in a disc over the tool area, counting down once a
/// countdown state starts it; four seconds later its pop-up moves on to the turn.
/// </summary>
public static class CountdownDisplay
{
    public const string goTrigger = "go";

    /// <summary>Builds the display into <paramref name="area"/> and makes it <paramref name="popUp"/>'s countdown; gives its fader.</summary>
    public static Fader Build(Element area, GameContent content, PopUp popUp)
    {
        var display = area.Placed("Countdown", Anchor.centre, new(190, 190));
        var fader = ResultsPanelTemplate.Hidden(display);
        var disc = display.Stretched("Disc");
        disc.Decor(Palette.sunny, ScenePaint.circleSprite);
        disc.Stretched("Number").Label("3", content.titleFont, 120, Palette.ink);
        var counter = display.AddComponent(new NumberChanger { popUp = popUp });
        display.AddComponent<Animator>().runtimeAnimatorController = Controller();
        var animator = display.GetComponent<Animator>()!;
        animator.On(nameof(NumberChanger.ChangeTo3), counter.ChangeTo3);
        animator.On(nameof(NumberChanger.ChangeTo2), counter.ChangeTo2);
        animator.On(nameof(NumberChanger.ChangeTo1), counter.ChangeTo1);
        popUp.countdownAnimator = display;
        return fader;
    }

    /// <summary>Each number pops in on its second: 3 at once, then 2, then 1; the disc shrinks away in the last second.</summary>
    private static AnimatorController Controller()
    {
        var count = new AnimationClip("count", NumberChanger.duration)
            .AddEvent(0f, nameof(NumberChanger.ChangeTo3))
            .AddEvent(1f, nameof(NumberChanger.ChangeTo2))
            .AddEvent(2f, nameof(NumberChanger.ChangeTo1))
            .Animate("Disc", AnimatedProperty.scale,
                new(0f, 0.4f), new(0.3f, 1f, Easing.backOut), new(1f, 0.4f), new(1.3f, 1f, Easing.backOut),
                new(2f, 0.4f), new(2.3f, 1f, Easing.backOut), new(3f, 1f), new(NumberChanger.duration, 0f, Easing.backIn));
        var resting = new AnimationClip("resting", 0f).Animate("Disc", AnimatedProperty.scale, new Keyframe<float>(0f, 1f));
        return new AnimatorController("countdown")
            .AddTrigger(goTrigger)
            .AddState("resting", resting)
            .AddState("count", count)
            .AddAnyStateTransition("count", [AnimatorCondition.Triggered(goTrigger)], canTransitionToSelf: true);
    }
}
