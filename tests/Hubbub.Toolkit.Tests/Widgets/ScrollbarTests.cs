/*
 * Drives a Scrollbar through a headless scene with simulated fingers and checks its value, its
 * handle's anchors and the values it reports. Each test builds its own Fixture, so nothing carries
 * over between tests. Input goes in through Finger or the scene's pointer calls, frames are run,
 * and the results are read from the bar, the handle and the recorded list.
 */
using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Toolkit.Tests.Widgets;

public class ScrollbarTests
{
    private sealed class Fixture
    {
        public readonly Scene scene = Finger.NewScene();
        public readonly Scrollbar bar;
        public readonly RectTransform handle;
        public readonly List<float> values = [];

        // A 40 × 400 track centred at (360, 640): it runs from y 440 to 840.
        public Fixture(ScrollbarDirection direction = ScrollbarDirection.bottomToTop)
        {
            var track = Finger.Box(scene.root, "Track", new Vector2(40, 400), new Vector2(360, 640));
            // The long side has to lie along the bar's axis, so a horizontal bar swaps the two
            // sizes.
            if (direction is ScrollbarDirection.leftToRight or ScrollbarDirection.rightToLeft)
                track.rectTransform.sizeDelta = new Vector2(400, 40);
            var h = track.AddChild("Handle");
            h.AddComponent<Hubbub.Toolkit.Graphics.Image>();
            handle = h.rectTransform;
            // With no size of its own the handle fills exactly the span between its anchors.
            handle.sizeDelta = Vector2.Zero;
            bar = track.AddComponent<Scrollbar>();
            bar.handleRect = handle;
            bar.direction = direction;
            bar.size = 0.25f;
            // Bound before the first frame, so a notification raised by the setup would show up in
            // the exact lists the tests compare.
            bar.onValueChanged.AddBound(values.Add);
            scene.Frame(Finger.frame);
        }
    }

    /// <summary>A switch: a bar that only shows where its handle sits, and a button on the same track that takes the taps.</summary>
    [Fact]
    public void A_bar_that_takes_no_taps_leaves_the_look_of_a_button_on_its_track_alone_through_a_tap()
    {
        var f = new Fixture();
        f.bar.interactable = false;
        var track = f.bar.element;
        var button = track.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddBound(() => clicks++);
        Finger.Frames(f.scene, 2);
        Assert.Equal(button.normalTint, track.graphic!.tint);

        // The single click shows the tap reached the button; the tint is read 30 frames later,
        // when it must be back to normal.
        Finger.Tap(f.scene, Finger.CentreOf(track));
        Finger.Frames(f.scene, 30);
        Assert.Equal(1, clicks);
        Assert.Equal(button.normalTint, track.graphic.tint);
    }

    /// <summary>
    /// The near edge is value × (1 − size), measured from the end where the direction starts:
    /// leftToRight at 0.5 gives 0.5 × 0.75 = 0.375, and the far edge lies 0.25 further on.
    /// </summary>
    [Theory]
    [InlineData(ScrollbarDirection.bottomToTop, 0f, 1, 0f, 0.25f)]
    [InlineData(ScrollbarDirection.bottomToTop, 1f, 1, 0.75f, 1f)]
    [InlineData(ScrollbarDirection.topToBottom, 0f, 1, 0.75f, 1f)]
    [InlineData(ScrollbarDirection.leftToRight, 0.5f, 0, 0.375f, 0.625f)]
    [InlineData(ScrollbarDirection.rightToLeft, 1f, 0, 0f, 0.25f)]
    public void TheHandleCoversItsSizeAtItsValueAlongTheDirection(ScrollbarDirection direction, float value, int axis, float from, float to)
    {
        var f = new Fixture(direction);
        f.bar.value = value;
        Assert.Equal(from, f.handle.anchorMin[axis], 4);
        Assert.Equal(to, f.handle.anchorMax[axis], 4);
        Assert.Equal((0f, 1f), (f.handle.anchorMin[1 - axis], f.handle.anchorMax[1 - axis]));
    }

    [Fact]
    public void DraggingTheHandleMovesItWithTheFinger()
    {
        var f = new Fixture();
        // Gripped 20 off centre, the handle must keep that offset: 150 of 300 units gives exactly
        // 0.5, with no jump to the finger.
        var grip = Finger.CentreOf(f.handle.element) + new Vector2(0, 20);
        // The handle can travel 300 of the track's 400 units.
        Finger.Drag(f.scene, grip, grip + new Vector2(0, 150), 5);
        Assert.Equal(0.5f, f.bar.value, 4);
        Assert.Equal(0.5f, f.values[^1], 4);
    }

    [Fact]
    public void TappingTheTrackMovesOnePageTowardTheTap()
    {
        var f = new Fixture();
        Finger.Tap(f.scene, new Vector2(360, 800));
        Assert.Equal([0.25f], f.values);
        // At value 0.25 the handle spans y 515 to 615, so 450 lies below it and the page goes
        // back.
        Finger.Tap(f.scene, new Vector2(360, 450));
        Assert.Equal([0.25f, 0f], f.values);
    }

    [Fact]
    public void HoldingOnTheTrackPagesUntilTheHandleReachesTheFinger()
    {
        var f = new Fixture();
        var at = new Vector2(360, 760);
        f.scene.input.PointerMove(at);
        f.scene.input.PointerDown(at);
        // The finger stays down, so the paging repeats as frames pass. At 0.5 the handle spans 590
        // to 690, short of 760; at 0.75 it spans 665 to 765 and paging stops.
        Finger.Frames(f.scene, 10);
        Assert.True(f.handle.ContainsWorldPoint(at));
        Assert.Equal([0.25f, 0.5f, 0.75f], f.values);
    }

    [Fact]
    public void StepsRoundTheValueAndQuietSettingFiresNothing()
    {
        var f = new Fixture();
        // Five steps lie 1/4 apart, so 0.3 rounds to 0.25 and 0.8 to 0.75.
        f.bar.numberOfSteps = 5;
        f.bar.value = 0.3f;
        Assert.Equal(0.25f, f.bar.value);
        f.bar.SetValueWithoutNotify(0.8f);
        Assert.Equal(0.75f, f.bar.value);
        Assert.Equal([0.25f], f.values);
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(7f, 1f)]
    [InlineData(-2f, 0f)]
    public void ValuesOutsideTheTrackAreClampedOrIgnored(float set, float expected)
    {
        var f = new Fixture();
        f.bar.value = set;
        Assert.Equal(expected, f.bar.value);
    }
}
