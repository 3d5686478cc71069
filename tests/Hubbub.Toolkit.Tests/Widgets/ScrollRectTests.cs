/*
 * Checks a scrolling view by dragging, flinging and turning the wheel, then reading the content's
 * place. The fixture's content is 2000 high in a view of 600, so it can travel 1400: y is 0 at the
 * top and 1400 at the bottom, while the normalized position runs the other way, from 1 to 0. Input
 * goes through the scene a frame at a time, because flings and springs depend on the time that
 * passes. Reported positions are recorded in order and compared with the content.
 */
using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Toolkit.Tests.Widgets;

public class ScrollRectTests
{
    /// <summary>
    /// A 400 × 600 view centred on the screen (x 160..560, y 340..940) onto a list 2000 high,
    /// scrolled to its top, with a button near the top of the list.
    /// </summary>
    private sealed class Fixture
    {
        public readonly Scene scene = Finger.NewScene();
        public readonly ScrollRect scroll;
        public readonly RectTransform content;
        public readonly Button button;
        public readonly List<Vector2> values = [];
        public readonly List<string> clicks = [];

        public Fixture(MovementType movement = MovementType.elastic)
        {
            var view = Finger.Box(scene.root, "List", new Vector2(400, 600), new Vector2(360, 640));
            view.AddComponent<RectMask>();
            var c = view.AddChild("Content");
            content = c.rectTransform;
            // Anchored and pivoted at the view's top edge, so y is the distance scrolled down and
            // the width follows the view.
            content.anchorMin = new Vector2(0, 1);
            content.anchorMax = Vector2.One;
            content.pivot = new Vector2(0.5f, 1);
            content.sizeDelta = new Vector2(0, 2000);
            c.AddComponent<Image>();
            // Its centre is 100 below the content's top, so it is in view at the start and a tap
            // can reach it.
            button = Finger.Box(c, "Row", new Vector2(300, 80), new Vector2(200, 1900)).AddComponent<Button>();
            button.onClick.AddBound(() => clicks.Add("Row"));

            scroll = view.AddComponent<ScrollRect>();
            scroll.content = content;
            scroll.horizontal = false;
            scroll.movementType = movement;
            scene.Frame(Finger.frame);
            // Joined after the first frame, so whatever the first layout reports is not recorded.
            scroll.onValueChanged.AddBound(values.Add);
        }

        public float y => content.anchoredPosition.Y;
    }

    /// <summary>
    /// Both points lie inside the view, which spans y 340 to 940. They are 300 apart, so a drag
    /// from low to high scrolls down by 300.
    /// </summary>
    private static readonly Vector2 low = new(360, 500);
    private static readonly Vector2 high = new(360, 800);

    [Fact]
    public void DraggingMovesTheContentWithTheFingerAndReportsThePosition()
    {
        var f = new Fixture();
        Assert.Equal(1f, f.scroll.verticalNormalizedPosition);

        Finger.DragAndHold(f.scene, low, high, 10);
        Assert.Equal(300f, f.y, 3);
        // 300 of the 1400 units of travel are used up, which leaves about 0.786.
        float expected = 1f - 300f / 1400f;
        Assert.Equal(expected, f.scroll.verticalNormalizedPosition, 4);
        Assert.Equal(expected, f.values[^1].Y, 4);
    }

    /// <summary>
    /// In the first case the finger moves down at the top, so the content stays at 0. In the second
    /// it moves up by 580 from 1000, and 1580 is cut to 1400.
    /// </summary>
    [Theory]
    [InlineData(0f, 800f, 600f, 0f, 1f)]
    [InlineData(1000f, 350f, 930f, 1400f, 0f)]
    public void ClampedContentStopsAtItsEnds(float startY, float fingerFrom, float fingerTo, float expectedY, float expectedPosition)
    {
        var f = new Fixture(MovementType.clamped);
        f.content.anchoredPosition = new Vector2(0, startY);
        Finger.DragAndHold(f.scene, new Vector2(360, fingerFrom), new Vector2(360, fingerTo), 10);
        Assert.Equal(expectedY, f.y, 3);
        Assert.Equal(expectedPosition, f.scroll.verticalNormalizedPosition, 4);
    }

    [Fact]
    public void ElasticContentGivesPastTheTopAndSpringsBackOverTimeAfterRelease()
    {
        var f = new Fixture();
        Finger.DragAndHold(f.scene, high, high - new Vector2(0, 200), 10);
        // The finger went 200 past the top, but the content follows less far, as it resists beyond
        // its end.
        Assert.InRange(f.y, -199f, -20f);

        Finger.Release(f.scene, high - new Vector2(0, 200));
        // One frame after the release the content is still on its way, so it does not jump back.
        Assert.True(f.y < -5f, "the spring back takes time");
        Finger.Wait(f.scene, 1f);
        Assert.Equal(0f, f.y, 1);
        // The velocity has to end at exactly zero, not merely become small.
        Assert.Equal(Vector2.Zero, f.scroll.velocity);
    }

    [Fact]
    public void AFlingCoastsOnSlowerAndSlowerUntilItStops()
    {
        var f = new Fixture();
        // 200 units in 5 frames is 40 a frame, fast enough to coast on after the release.
        Finger.Drag(f.scene, low, low + new Vector2(0, 200), 5);
        var positions = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            positions.Add(f.y);
            f.scene.Frame(Finger.frame);
        }
        var steps = positions.Zip(positions.Skip(1), (a, b) => b - a).ToList();
        Assert.All(steps, s => Assert.True(s > 0f));
        // Each step must be strictly shorter than the one before, so the fling slows down smoothly
        // without pausing or speeding up.
        Assert.True(steps.Zip(steps.Skip(1)).All(p => p.Second < p.First));

        Finger.Wait(f.scene, 5f);
        Assert.Equal(Vector2.Zero, f.scroll.velocity);
        float rest = f.y;
        Finger.Frames(f.scene, 5);
        // Compared without tolerance: once stopped, the content may not creep.
        Assert.Equal(rest, f.y);
    }

    [Fact]
    public void WithoutInertiaTheContentStopsWhereItWasLetGo()
    {
        var f = new Fixture();
        f.scroll.inertia = false;
        // The same quick drag that makes a fling elsewhere, so here the inertia setting alone
        // decides that nothing coasts.
        Finger.Drag(f.scene, low, low + new Vector2(0, 200), 5);
        float released = f.y;
        Finger.Frames(f.scene, 10);
        Assert.Equal(released, f.y);
    }

    [Fact]
    public void StoppingOrTouchingAFlingHoldsTheContent()
    {
        var f = new Fixture();
        Finger.Drag(f.scene, low, low + new Vector2(0, 200), 5);
        // Called while the content is coasting. It must hold from that moment, before another
        // frame runs.
        f.scroll.StopMovement();
        float stopped = f.y;
        Finger.Frames(f.scene, 5);
        Assert.Equal(stopped, f.y);

        Finger.Drag(f.scene, low, low + new Vector2(0, 200), 5);
        // A finger put down without moving catches the second fling. The place is read after one
        // frame, when the touch has been handled.
        f.scene.input.PointerDown(low);
        f.scene.Frame(Finger.frame);
        float touched = f.y;
        Finger.Frames(f.scene, 5);
        Assert.Equal(touched, f.y);
    }

    [Fact]
    public void ATapClicksAButtonInTheListButADragStartedOnItDoesNot()
    {
        var f = new Fixture();
        var onButton = Finger.CentreOf(f.button.element);
        Finger.Tap(f.scene, onButton);
        Assert.Equal(["Row"], f.clicks);

        // Moving 100 turns the press into a drag. The button lets go of its pressed look while the
        // finger is still down, and the later release is no click.
        Finger.DragAndHold(f.scene, onButton, onButton + new Vector2(0, 100), 5);
        Assert.Equal(100f, f.y, 3);
        Assert.False(f.button.pressed);
        Finger.Release(f.scene, onButton + new Vector2(0, 100));
        Assert.Equal(["Row"], f.clicks);
    }

    /// <summary>
    /// One notch towards the user scrolls down by 40. One notch away would go above the top, so
    /// clamped content stays at 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 40f)]
    [InlineData(1f, 0f)]
    public void TheWheelScrollsAndClampedContentStaysInside(float wheelAway, float expectedY)
    {
        var f = new Fixture(MovementType.clamped);
        f.scene.input.Wheel(low, new Vector2(0, wheelAway));
        f.scene.Frame(Finger.frame);
        Assert.Equal(expectedY, f.y, 3);
    }

    [Fact]
    public void AScrollbarFollowsTheContentAndMovesIt()
    {
        var f = new Fixture();
        var track = Finger.Box(f.scene.root, "Track", new Vector2(20, 600), new Vector2(600, 640));
        var handle = track.AddChild("Handle");
        handle.AddComponent<Image>();
        handle.rectTransform.sizeDelta = Vector2.Zero;
        var bar = track.AddComponent<Scrollbar>();
        // The bar sizes the handle itself from its value and size, so the handle starts with no
        // size of its own.
        bar.handleRect = handle.rectTransform;
        bar.direction = ScrollbarDirection.bottomToTop;
        f.scroll.verticalScrollbar = bar;

        Finger.DragAndHold(f.scene, low, high, 10);
        Assert.Equal(f.scroll.verticalNormalizedPosition, bar.value, 4);
        // The handle's share of the track is the share of the content in view, 600 of 2000 or 0.3.
        Assert.Equal(600f / 2000f, bar.size, 4);
        Finger.Release(f.scene, high);

        // The release above leaves the content coasting, which would carry it off the place the
        // bar is about to set.
        f.scroll.StopMovement();
        bar.value = 0f;
        // Setting the bar moves the content at once. The frame after it checks that the two do not
        // push each other away again.
        Assert.Equal(1400f, f.y, 2);
        f.scene.Frame(Finger.frame);
        Assert.Equal(0f, f.scroll.verticalNormalizedPosition, 4);
    }

    [Fact]
    public void NothingIsReportedWhileNothingMoves()
    {
        var f = new Fixture();
        Finger.Frames(f.scene, 10);
        Assert.Empty(f.values);
    }

    /// <summary>
    /// Content 1200 wide in a view of 400 can travel 800 to the left, so position 0.5 puts its x at
    /// -400.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, -400f)]
    [InlineData(1f, -800f)]
    public void HorizontalPositionsRunFromTheLeftEdgeToTheRightEdge(float position, float contentX)
    {
        var scene = Finger.NewScene();
        var view = Finger.Box(scene.root, "Strip", new Vector2(400, 200), new Vector2(360, 640));
        var content = view.AddChild("Content").rectTransform;
        content.anchorMin = Vector2.Zero;
        content.anchorMax = new Vector2(0, 1);
        content.pivot = new Vector2(0, 0.5f);
        content.sizeDelta = new Vector2(1200, 0);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.vertical = false;

        // No frame has run since the content was joined, so setting the position must work out the
        // sizes by itself.
        scroll.horizontalNormalizedPosition = position;
        Assert.Equal(contentX, content.anchoredPosition.X, 3);
        Assert.Equal(position, scroll.horizontalNormalizedPosition, 4);
    }

    [Fact]
    public void ContentSmallerThanTheViewStaysPut()
    {
        var f = new Fixture(MovementType.clamped);
        // 300 high in a view of 600, so nothing is hidden and there is no travel.
        f.content.sizeDelta = new Vector2(0, 300);
        f.scene.Frame(Finger.frame);
        Finger.DragAndHold(f.scene, low, high, 10);
        Assert.Equal(0f, f.y);
        // With no travel to divide by, the position reads 0, although longer content at y 0 reads
        // 1.
        Assert.Equal(0f, f.scroll.verticalNormalizedPosition);
    }
}
