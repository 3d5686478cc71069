/*
 * Steps scenes by hand and checks how elements move, fade, shake, resize, flash, expand and shed
 * particles. The first class shares a helper that returns a scene with a headless host, while the
 * other two build their own scenes. A test sets up a component, triggers it by a call or by
 * stamping its change time, lets frames pass, and compares positions, alphas or switches. Many
 * components sleep once they are at rest, so several tests check both that they fall asleep and
 * that the next change wakes them.
 */
using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Hosting;
using Hubbub.Scoring;
using Hubbub.Toolkit.Input;
using Hubbub.Ui;
using ParticleSystem = Hubbub.Toolkit.Graphics.ParticleSystem;

namespace Hubbub.Tests.Ui;

public class MotionTests
{
    /// <summary>
    /// Runs a frame at time zero before the host takes over, so what a test adds joins a scene that
    /// has already begun.
    /// </summary>
    private static (Scene scene, HeadlessHost host) NewScene()
    {
        var scene = new Scene();
        scene.Frame(0);
        return (scene, new HeadlessHost(scene));
    }

    [Fact]
    public void AnElementPutIntoAMoverGlidesToItsHomeAndTheNewestHidesTheOlder()
    {
        var (scene, host) = NewScene();
        var holderElement = scene.root.AddChild("holder");
        var mover = holderElement.AddComponent<Mover>();
        // Lets the mover finish whatever it does on being added, so the glide measured later
        // starts from rest.
        host.Wait(2f);
        // Home, it sleeps until something is put into it.
        Assert.True(mover.sleeping);

        // Puts an item in without a visible jump: the item is zeroed inside the holder and the
        // holder is moved to where the item stood. It is then the holder that glides home,
        // carrying its items. The place has to be read before the reparenting, and stamping
        // changeTime starts the glide.
        Element Arrive(string name)
        {
            var item = scene.root.AddChild(name);
            item.AddComponent<CanvasGroup>();
            item.rectTransform.position = holderElement.rectTransform.position + new Vector3(300, 0, 0);
            var at = item.rectTransform.position;
            // What a pop-up's reparent step does: the item goes in at its old screen place.
            item.SetParent(holderElement);
            item.rectTransform.localPosition = Vector3.Zero;
            holderElement.rectTransform.position = at;
            mover.changeTime = scene.clock.time;
            return item;
        }

        var first = Arrive("first");
        Assert.Equal(300f, holderElement.rectTransform.localPosition.X, 2);
        host.Wait(0.5f);
        // After half a second less than a hundredth of the 300 units may be left. By 1.6 seconds
        // the holder must be at exactly zero, not merely close.
        Assert.InRange(holderElement.rectTransform.localPosition.X, 0f, 3f);
        host.Wait(1.1f);
        Assert.Equal(Vector3.Zero, holderElement.rectTransform.localPosition);
        Assert.True(mover.sleeping);

        // The older item stays in the holder, but one frame is enough to turn its alpha to 0 and
        // leave the newcomer at 1.
        var second = Arrive("second");
        host.Frame();
        Assert.Equal(0f, first.canvasGroup!.alpha);
        Assert.Equal(1f, second.canvasGroup!.alpha);
    }

    [Fact]
    public void AFaderWithDisableChildrenSwitchesThemOffASecondAfterFadingOutAndOnWhenFadingIn()
    {
        var (scene, host) = NewScene();
        var e = scene.root.AddChild("panel");
        e.AddComponent<CanvasGroup>();
        var child = e.AddChild("child");
        var fader = e.AddComponent<Fader>();
        fader.disableChildrenOnFade = true;

        fader.Fade();
        // Just before the second is up the panel is all but invisible and already lets clicks
        // through, but its children are still on. They go off between 0.9 and 1.1 seconds.
        host.Wait(0.9f);
        Assert.True(child.activeSelf);
        Assert.True(e.canvasGroup!.alpha < 0.01f);
        Assert.False(e.canvasGroup.blocksRaycasts);
        host.Wait(0.2f);
        Assert.False(child.activeSelf);

        fader.FadeIn();
        // The children come back on the first frame of the fade in, not at its end, or there would
        // be nothing to see fading.
        host.Frame();
        Assert.True(child.activeSelf);
        host.Wait(1f);
        Assert.True(e.canvasGroup.alpha > 0.99f);
        Assert.True(e.canvasGroup.interactable);
    }

    [Fact]
    public void AFadeLandsOnItsAmountExactlySoAFadedScreenCountsAsUnseenAndLeavesTheGroupAloneUntilTheNextFade()
    {
        var (scene, host) = NewScene();
        var e = scene.root.AddChild("screen");
        var group = e.AddComponent<CanvasGroup>();
        var fader = e.AddComponent<Fader>();
        host.Wait(0.5f);

        fader.Fade();
        host.Wait(0.99f);
        // float.Epsilon is the smallest positive float, so this range means above zero. An alpha
        // that small still counts as visible, which is why the fade has to land on exactly 0.
        Assert.InRange(group.alpha, float.Epsilon, 0.01f);
        Assert.True(e.canBeSeen);
        host.Wait(0.05f);
        Assert.Equal(0f, group.alpha);
        Assert.False(e.canBeSeen);

        fader.FadeIn();
        host.Wait(1.05f);
        Assert.Equal(1f, group.alpha);
        // Written from outside after the fade has ended. A fader that kept writing its target
        // would pull it back to 1.
        group.alpha = 0.3f;
        host.Wait(0.5f);
        Assert.Equal(0.3f, group.alpha);

        fader.Fade();
        host.Frame();
        // The new fade starts from the 0.3 it finds: one frame later the alpha is lower, but has
        // neither jumped up to 1 first nor reached 0.
        Assert.InRange(group.alpha, 0.01f, 0.299f);
    }

    /// <summary>
    /// A shake lasts 1 / dampening seconds, so a dampening of 2 ends it after half a second. The
    /// checks fall 0.05 seconds either side of that moment.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.5f)]
    public void AShakeEndsAfterOneOverItsDampeningSeconds(float dampening, float seconds)
    {
        var (scene, host) = NewScene();
        var shaker = scene.root.AddChild("shaky").AddComponent<Shaker>();
        shaker.dampening = dampening;
        shaker.Shake();
        host.Wait(seconds - 0.05f);
        Assert.True(shaker.IsShaking());
        host.Wait(0.1f);
        Assert.False(shaker.IsShaking());
        Assert.True(shaker.sleeping);

        // Shaken again after standing still, it moves on the next frame.
        shaker.Shake();
        host.Frame();
        Assert.NotEqual(Vector3.Zero, shaker.rectTransform.localPosition);
    }

    [Fact]
    public void StoppingAShakeReturnsTheElementHomeAtOnce()
    {
        var (scene, host) = NewScene();
        var shaker = scene.root.AddChild("shaky").AddComponent<Shaker>();
        shaker.Shake();
        host.Wait(0.13f);
        Assert.NotEqual(Vector3.Zero, shaker.rectTransform.localPosition);
        // No frame runs between this call and the checks, so StopShaking itself has to put the
        // element back.
        shaker.StopShaking();
        Assert.Equal(Vector3.Zero, shaker.rectTransform.localPosition);
        Assert.False(shaker.IsShaking());
    }

    [Fact]
    public void AnInsetResizerHangsTheElementFromItsParentsTop()
    {
        var (scene, host) = NewScene();
        var parent = scene.root.AddChild("parent");
        parent.rectTransform.sizeDelta = new(1000, 1000);
        var e = parent.AddChild("panel");
        // The anchors span the whole parent, so the offsets read below are the distances from its
        // edges.
        e.rectTransform.anchorMin = Vector2.Zero;
        e.rectTransform.anchorMax = Vector2.One;
        e.rectTransform.pivot = new(0.5f, 1f);
        var resizer = e.AddComponent<Resizer>();
        resizer.size = new(0.8f, 0.6f);
        // Stamping the present time starts the resize, which is under way at 0.3 seconds and done
        // by 0.8.
        resizer.changeTime = scene.clock.time;
        host.Wait(0.3f);
        Assert.False(resizer.resized);
        host.Wait(0.5f);
        Assert.True(resizer.resized);
        // The size is a share of the 1000-unit parent. A width of 0.8 leaves 200, split into 100
        // on each side, and a height of 0.6 leaves 400, which all goes below because the panel
        // hangs from the top.
        AssertClose(new Vector2(100, 400), e.rectTransform.offsetMin);
        AssertClose(new Vector2(-100, 0), e.rectTransform.offsetMax);
        // Resized, it sleeps until the next change.
        Assert.True(resizer.sleeping);

        resizer.size = new(0.6f, 0.6f);
        resizer.changeTime = scene.clock.time;
        host.Frame();
        // The left offset is on its way from 100 to 200, as 0.6 of the width leaves 400 to split.
        // Strictly between the two means it eases from where it was instead of jumping.
        Assert.InRange(e.rectTransform.offsetMin.X, 100.01f, 199.99f);
    }

    [Fact]
    public void AFlashedPanelClimbsBackToWhiteAndRestsUntilTheNextFlash()
    {
        var (scene, host) = NewScene();
        var panel = scene.root.AddChild("panel").AddComponent<Image>();
        var flash = scene.root.AddComponent(new ErrorFlash { popUpImage = panel });
        flash.Wrong();
        host.Wait(2f);
        // The resting colour is slightly off pure white, and the climb must end on it exactly.
        var rest = Color.FromBytes(251, 251, 251);
        Assert.Equal(rest, panel.color);
        Assert.True(flash.sleeping);

        flash.Wrong();
        // Shortly after the recovery delay the panel is between the two colours, so it has left
        // the flash but not yet arrived.
        host.Wait(ErrorFlash.flashRecoveryDelay + 0.05f);
        Assert.NotEqual(ErrorFlash.flashColour, panel.color);
        Assert.NotEqual(rest, panel.color);
        // Painted over by someone else, it climbs back too.
        host.Wait(2f);
        panel.color = ErrorFlash.flashColour;
        host.Frame();
        Assert.NotEqual(ErrorFlash.flashColour, panel.color);
    }

    [Fact]
    public void AnAreaTakesItsKeyAsAPressOnTheFrameTheKeyComes()
    {
        var (scene, host) = NewScene();
        int presses = 0;
        var area = scene.root.AddChild("area").AddComponent(new PressArea { key = Key.space, onPress = () => presses++ });
        host.Frames(3);
        // The area sleeps while nothing happens, so the key press has to reach it without a
        // per-frame check of its own.
        Assert.True(area.sleeping);

        scene.input.KeyPress(Key.space);
        host.Frame();
        Assert.Equal(1, presses);
        scene.input.KeyPress(Key.enter);
        host.Frame();
        Assert.Equal(1, presses);
    }

    /// <summary>
    /// Compares each axis to three decimals, since the offsets are computed and an exact vector
    /// comparison could fail on rounding.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    [Fact]
    public void ContentExpandGrowsWithItsRowsDuringItsWindowOnly()
    {
        // The height is the number of rows times the reference row's height: 7 × 120 = 840. The
        // row added after 1.6 seconds comes too late to count, until Change opens the window again
        // and gives 8 × 120 = 960.
        var (scene, host) = NewScene();
        var reference = scene.root.AddChild("rowSize");
        reference.rectTransform.sizeDelta = new(500, 120);
        var list = scene.root.AddChild("list");
        for (int i = 0; i < 7; i++) list.AddChild("row");
        var expand = list.AddComponent<ContentExpand>();
        expand.refRect = reference.rectTransform;
        host.Frame();
        Assert.Equal(840f, list.rectTransform.height);
        host.Wait(1.6f);
        list.AddChild("late");
        host.Frame();
        Assert.Equal(840f, list.rectTransform.height);
        expand.Change();
        host.Frame();
        Assert.Equal(960f, list.rectTransform.height);
    }
}

public class PanelAndParticleTests
{
    [Fact]
    public void TwoSwitchesBringAnExpandablePanelBackToWhereItWas()
    {
        var scene = new Scene();
        var outer = scene.root.AddChild("outer");
        var outerExpand = outer.AddComponent<ContentExpand>();
        var panel = outer.AddChild("list").AddChild("panel");
        var fitter = panel.AddComponent<Hubbub.Toolkit.Layout.ContentSizeFitter>();
        fitter.enabled = false; // collapsed: the expander sizes the panel
        var expand = panel.AddComponent<ContentExpand>();
        var up = scene.root.AddChild("up");
        var down = scene.root.AddChild("down");
        up.SetActive(false);

        // Scene wiring comes before the button's created step, which finds the expander above the panel.
        var toggle = new Element("toggle");
        var button = toggle.AddComponent<ExpandButton>();
        button.panelContentSizeFitter = fitter;
        button.panelContentExpand = expand;
        button.upButton = up;
        button.downButton = down;
        toggle.SetParent(scene.root);
        // The panel has an expander of its own, but the button must find the one further up,
        // beyond the list in between.
        Assert.Same(outerExpand, button.otherContentExpand);

        // The fitter and the panel's expander are never on together here, as both would size the
        // panel. Each switch swaps them, along with the two arrows and the expanded flag.
        var before = (fitter.enabled, expand.enabled, up.activeSelf, down.activeSelf, button.expanded);
        button.Switch();
        Assert.Equal((true, false, true, false, true), (fitter.enabled, expand.enabled, up.activeSelf, down.activeSelf, button.expanded));
        button.Switch();
        Assert.Equal(before, (fitter.enabled, expand.enabled, up.activeSelf, down.activeSelf, button.expanded));
    }

    [Fact]
    public void ConfettiShowsAStripForEachLiveParticleAndHidesThemAllOnceTheyAreGoneUntilTheNextBurst()
    {
        var scene = new Scene(seed: 2);
        var host = new HeadlessHost(scene);
        var cannon = scene.root.AddChild("cannon");
        var ps = cannon.AddComponent<ParticleSystem>();
        // With no steady emission the burst is the sole source, so exactly 30 particles are alive
        // after 0.3 of their 1 second.
        ps.emissionRate = 0;
        ps.burst = 30;
        ps.lifetime = 1f;
        cannon.AddComponent<ConfettiPieces>();
        int Shown() => cannon.childrenView.Count(c => c.activeSelf);

        // The second round shows that strips hidden after the first burst are shown again for the
        // next.
        for (int burst = 0; burst < 2; burst++)
        {
            ps.Play();
            host.Wait(0.3f);
            Assert.Equal(30, Shown());
            Assert.Equal(ps.liveParticles.Length, Shown());
            ps.Stop();
            host.Wait(1.5f);
            Assert.Equal(0, ps.liveParticles.Length);
            Assert.Equal(0, Shown());
        }
    }

    [Fact]
    public void FollowingParticlesStepTwentyFourTimesASecondAndRewindWhenHidden()
    {
        var scene = new Scene();
        var host = new HeadlessHost(scene);
        var mover = scene.root.AddChild("holder").AddComponent<Mover>();
        var sparkles = scene.root.AddChild("sparkles");
        var ps = sparkles.AddComponent<ParticleSystem>();
        ps.emissionRate = 100;
        var follow = sparkles.AddComponent<CopyTransform>();
        follow.particleSystems = [ps];
        follow.mover = mover;
        var target = scene.root.AddChild("target");
        target.rectTransform.anchoredPosition = new(120, 80);
        follow.followTransform = target.rectTransform;

        // The particles follow the mover's state: on starts them, off stops and clears them within
        // a frame.
        mover.changeType = Change.on;
        host.Frame();
        float firstTime = ps.time;
        host.Frames(2); // 1/30 s: within the same or the next 1/24 s step
        Assert.InRange(ps.time - firstTime, 0f, 0.0601f);
        host.Wait(1f);
        // Each step moves the particles on by 0.06 seconds, faster than the clock. A second holds
        // 24 or 25 steps, so about 1.44 to 1.5, with roughly one step of slack at either end.
        Assert.InRange(ps.time - firstTime, 24 * 0.06f - 0.07f, 25 * 0.06f + 0.07f);
        Assert.Equal(target.rectTransform.position, sparkles.rectTransform.position);

        mover.changeType = Change.off;
        host.Frame();
        Assert.False(ps.isPlaying);
        Assert.Empty(ps.liveParticles.ToArray());
        Assert.False(follow.playing);
    }
}

public class ConveyTests
{
    /// <summary>
    /// A timer whose progress the test sets itself, so the element's place depends on that value
    /// and not on the clock. It begins at 1, the full time, and counts down to 0.
    /// </summary>
    private sealed class HandTimer : IProgressTimer
    {
        public float progress { get; set; } = 1f;
    }

    [Fact]
    public void AConveyedElementSitsHalfwayAtHalfTimeAndJumpsBackWhenTheTimerEnds()
    {
        var scene = new Scene();
        var screen = scene.root.AddChild("screen");
        screen.rectTransform.sizeDelta = new(1000, 400);
        var belt = screen.AddChild("belt");
        var item = belt.AddChild("item");
        item.rectTransform.sizeDelta = new(200, 100);
        item.rectTransform.anchoredPosition = new(100, 0);
        var timer = new HandTimer();
        var convey = item.AddComponent<Convey>();
        convey.timer = timer;
        convey.StartConveying();

        timer.progress = 0.5f;
        scene.Frame(0.016f);
        // Start 100, end 100 − (200 + 10 + 1000 + 100) = −1210: halfway is −555.
        Assert.Equal(-555f, item.rectTransform.localPosition.X, 3);

        // At zero the element returns to its start of 100 instead of staying at the far end, and
        // conveying switches itself off.
        timer.progress = 0f;
        scene.Frame(0.016f);
        Assert.Equal(100f, item.rectTransform.localPosition.X, 3);
        Assert.False(convey.started);
    }
}
