using Hubbub.Popup;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>
/// The animations played between two rounds, as children of one holder. Child 0 is a resting
/// place that is never played; each other child covers the screen for a moment on "play", calls
/// its "done" event at the end, and hides again on "reset".
/// Each starts on a plain backdrop over the whole screen, so the crowns and standings of the round
/// just played never show through; the backdrop clears once the next referee has taken over the
/// round screen beneath.
/// </summary>
public static class RoundTransitions
{
    public const float length = 2f;
    public const string doneEvent = "done";

    /// <summary>The next referee takes over at the between-rounds state's end events; the backdrop stays a little longer.</summary>
    public const float revealFrom = PopUp.endEventDelay + 0.2f;
    public const float revealed = revealFrom + 0.3f;

    public static Element Build(Element main, GameContent content, Action done)
    {
        var slider = main.Stretched("Transitions");
        slider.AddChild("Rest");
        AddPlayer(Sweep(slider, content), Controller(SweepClip()), done);
        AddPlayer(Burst(slider, content), Controller(BurstClip()), done);
        return slider;
    }

    private static void AddPlayer(Element transition, AnimatorController controller, Action done)
    {
        var animator = transition.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        animator.On(doneEvent, done);
    }

    private static Element Covering(Element slider, string name)
    {
        var e = slider.Stretched(name);
        var group = e.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        e.Stretched("Backdrop").Decor(Palette.night);
        return e;
    }

    private static Element Sweep(Element slider, GameContent content)
    {
        var sweep = Covering(slider, "Sweep");
        var band = sweep.Placed("Band", Anchor.centre, new(760, 420));
        band.Decor(Palette.coral, ScenePaint.roundedSprite);
        band.Placed("Popper", Anchor.top, new(150, 150), new(0, -30)).Picture(content, "party-popper");
        band.Stretched("Text", 20, 40, 20, 190).Label("Next round!", content.titleFont, 100, Color.white);
        return sweep;
    }

    private static AnimationClip SweepClip() =>
        new AnimationClip("sweep", length)
            .Animate("", AnimatedProperty.groupAlpha, new Keyframe<float>(0f, 1f))
            .Animate("Backdrop", AnimatedProperty.graphicAlpha, new(revealFrom, 1f), new(revealed, 0f, Easing.easeOut))
            .Animate("Band", AnimatedProperty.anchoredPositionX,
                new(0f, -900f), new(0.45f, 0f, Easing.backOut), new(1.55f, 0f), new(length, 900f, Easing.backIn))
            .Animate("Band", AnimatedProperty.rotation,
                new(0f, 8f), new(0.45f, -3f, Easing.backOut), new(1.55f, -3f), new(length, 8f, Easing.easeIn))
            .Animate("Band/Popper", AnimatedProperty.scale,
                new(0f, 0.4f), new(0.6f, 1.15f, Easing.elasticOut), new(length, 1f));

    private static Element Burst(Element slider, GameContent content)
    {
        var burst = Covering(slider, "Burst");
        burst.Placed("Star", Anchor.centre, new(420, 420), new(0, 90)).Picture(content, "star");
        burst.Placed("Sparkles", Anchor.centre, new(600, 600), new(0, 90)).Picture(content, "sparkles");
        burst.Placed("Text", Anchor.centre, new(680, 130), new(0, -230)).Label("Get ready!", content.titleFont, 100, Palette.sunny);
        return burst;
    }

    private static AnimationClip BurstClip() =>
        new AnimationClip("burst", length)
            .Animate("", AnimatedProperty.groupAlpha, new(0f, 1f), new(1.7f, 1f), new(length, 0f, Easing.easeIn))
            .Animate("Backdrop", AnimatedProperty.graphicAlpha, new(revealFrom, 1f), new(revealed, 0.92f))
            .Animate("Star", AnimatedProperty.scale, new(0f, 0f), new(0.55f, 1f, Easing.backOut), new(1.7f, 1.1f), new(length, 0f, Easing.backIn))
            .Animate("Star", AnimatedProperty.rotation, new(0f, -90f), new(length, 180f, Easing.easeOut))
            .Animate("Sparkles", AnimatedProperty.scale, new(0f, 0.6f), new(length, 1.2f, Easing.easeOut))
            .Animate("Text", AnimatedProperty.scale, new(0f, 0f), new(0.35f, 0f), new(0.8f, 1f, Easing.elasticOut));

    /// <summary>"hidden" until "play"; "play" runs the clip once and stays on its last pose; "reset" hides again from anywhere.</summary>
    private static AnimatorController Controller(AnimationClip play)
    {
        var hidden = new AnimationClip($"{play.name} hidden", 0f).Animate("", AnimatedProperty.groupAlpha, new Keyframe<float>(0f, 0f));
        return new AnimatorController(play.name)
            .AddTrigger("play").AddTrigger("reset")
            .AddState("hidden", hidden)
            .AddState("play", play.AddEvent(length, doneEvent))
            .AddTransition("hidden", "play", [AnimatorCondition.Triggered("play")])
            // Taken even while hidden, so a "reset" is never left pending to cancel the next "play".
            .AddAnyStateTransition("hidden", [AnimatorCondition.Triggered("reset")], canTransitionToSelf: true);
    }
}
