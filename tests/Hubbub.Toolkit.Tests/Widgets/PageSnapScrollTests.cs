/*
 * Checks a pager that lays pages side by side and comes to rest on one of them. The fixture builds
 * a view 600 wide, so page n is in view when the content's x is -600 times n, and most expected
 * numbers follow from that. Swipes go through the scene's input, while page changes from code use
 * the pager directly. The current page changes at once and the content follows over later frames,
 * so tests that check positions let the scene settle first.
 */
using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Toolkit.Tests.Widgets;

public class PageSnapScrollTests
{
    /// <summary>A 600 × 800 view centred on the screen (x 60..660) onto four pages, each with a button.</summary>
    private sealed class Fixture
    {
        public readonly Scene scene = Finger.NewScene();
        public readonly PageSnapScroll pager;
        public readonly RectTransform content;
        public readonly List<Element> pages = [];
        public readonly List<int> changes = [];
        public readonly List<string> clicks = [];

        public Fixture(int pageCount = 4)
        {
            var view = Finger.Box(scene.root, "Rules", new Vector2(600, 800), new Vector2(360, 640));
            view.AddComponent<RectMask>();
            content = view.AddChild("Content").rectTransform;
            pager = view.AddComponent<PageSnapScroll>();
            pager.content = content;
            for (int i = 0; i < pageCount; i++) AddPage();
            // Lays the pages out before the handler is joined and the first frame runs, so tests
            // start from page 0 with an empty list of changes.
            pager.UpdateLayout();
            pager.onPageChanged.AddBound(changes.Add);
            scene.Frame(Finger.frame);
        }

        public Element AddPage()
        {
            // Copied into a local, so the button's handler keeps this page's number even after
            // other pages are added or removed.
            int index = pages.Count;
            var page = content.element.AddChild($"Page {index}");
            page.AddComponent<Image>();
            var button = Finger.Box(page, "Dot", new Vector2(100, 100), new Vector2(300, 100)).AddComponent<Button>();
            button.onClick.AddBound(() => clicks.Add($"Page {index}"));
            pages.Add(page);
            return page;
        }

        /// <summary>
        /// 0 at the first page and 600 lower for every page after it.
        /// </summary>
        public float x => content.anchoredPosition.X;

        /// <summary>
        /// A negative dx moves the finger left and so goes forward. The finger is lifted at the
        /// end, which makes the pager choose a page.
        /// </summary>
        public void Swipe(float dx, int frames) =>
            Finger.Drag(scene, new Vector2(400, 640), new Vector2(400 + dx, 640), frames);

        /// <summary>
        /// One second, or 60 frames, is enough for the content to reach its page exactly.
        /// </summary>
        public void Settle() => Finger.Wait(scene, 1f);
    }

    [Fact]
    public void PagesAreLaidOutSideBySideAtTheViewsSize()
    {
        var f = new Fixture();
        for (int i = 0; i < 4; i++)
        {
            var bounds = f.pages[i].rectTransform.worldBounds;
            // The view's left edge is at 60, so the pages start at 60, 660, 1260 and 1860.
            Assert.Equal((60f + 600f * i, 600f, 800f), (bounds.xMin, bounds.width, bounds.height));
        }
        Assert.Equal(4, f.pager.pageCount);
    }

    /// <summary>
    /// Distance or speed can turn the page. 300 over 30 frames is half the width. 60 over 3 frames
    /// is short but moves 20 a frame, while 80 over 40 frames moves 2 a frame and turns nothing.
    /// </summary>
    [Theory]
    [InlineData(-300f, 30, 1)]   // half a page, slowly
    [InlineData(-60f, 3, 1)]     // a quick flick
    [InlineData(300f, 30, 0)]    // toward a page before the first
    [InlineData(-80f, 40, 0)]    // a short, slow drag
    public void ASwipeOrAFlickTurnsThePageAnythingElseSpringsBack(float dx, int frames, int expectedPage)
    {
        var f = new Fixture();
        f.Swipe(dx, frames);
        f.Settle();
        Assert.Equal(expectedPage, f.pager.currentPage);
        Assert.Equal(-600f * expectedPage, f.x);
        // Springing back to the page it came from is no change, so nothing may be reported.
        Assert.Equal(expectedPage == 0 ? Array.Empty<int>() : [expectedPage], f.changes);
    }

    [Fact]
    public void TheContentEasesOntoThePageRatherThanJumping()
    {
        var f = new Fixture();
        f.pager.GoToScreen(2);
        f.scene.Frame(Finger.frame);
        // After one frame the content has left 0 but not yet reached -1200.
        Assert.InRange(f.x, -1199f, -1f);
        f.Settle();
        Assert.Equal(-1200f, f.x);
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(2, 2)]
    [InlineData(99, 3)]
    public void GoingToAPageClampsToThePagesThereAre(int asked, int expected)
    {
        var f = new Fixture();
        f.pager.GoToScreen(asked);
        Assert.Equal(expected, f.pager.currentPage);
    }

    [Fact]
    public void APagerWithoutPagesIgnoresPagingAndDragging()
    {
        // With no pages there is no last index to clamp to. Paging and dragging must do nothing,
        // and the current page stays 0.
        var f = new Fixture(pageCount: 0);
        f.pager.GoToScreen(1);
        f.Swipe(-300, 10);
        Assert.Equal((0, 0), (f.pager.currentPage, f.pager.pageCount));
        Assert.Empty(f.changes);
    }

    /// <summary>
    /// Removing page 0 while page 2 is current shifts the pages down by one, so the index becomes 1
    /// though the same page stays in view. Removing the last page while it is current moves the
    /// index back from 3 to 2.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 1)]   // a page before the current one: the same page stays in view
    [InlineData(2, 3, 2)]   // a page after it
    [InlineData(3, 3, 2)]   // the current, last page: the one before it comes into view
    [InlineData(1, 1, 1)]   // the current page: the next one takes its place
    public void RemovingAPageHandsItBackAndKeepsTheCurrentPageValid(int current, int removedIndex, int expectedCurrent)
    {
        var f = new Fixture();
        f.pager.GoToScreen(current);
        f.Settle();
        // Taken before the removal, to compare the page itself and not its index, which may
        // change.
        var inViewBefore = f.pages[current];

        Assert.True(f.pager.RemoveChild(removedIndex, out var removed));
        Assert.Same(f.pages[removedIndex], removed);
        Assert.Null(removed.parent);
        Assert.Null(removed.scene);
        Assert.Equal(3, f.pager.pageCount);
        Assert.Equal(expectedCurrent, f.pager.currentPage);

        // The fixture's own list still holds the removed page, so it is filtered out to match the
        // pager's new order.
        var shown = f.pages.Where(p => p != removed).ElementAt(expectedCurrent);
        // No frame has run since the removal, so the content must already be in place and not ease
        // there.
        Assert.Equal(60f, shown.rectTransform.worldBounds.xMin, 3);
        if (removedIndex != current) Assert.Same(inViewBefore, shown);
    }

    [Fact]
    public void ARemovedPageIsOutOfTheSceneUntilItIsDestroyed()
    {
        var f = new Fixture();
        // A scrolling list inside the page gives the removed branch a widget of its own. The
        // frames before and after the destruction must run without it causing an error.
        var list = f.pages[1].AddChild("List");
        list.AddChild("Content");
        list.AddComponent<ScrollRect>().content = list.Find("Content")!.rectTransform;
        f.scene.Frame(Finger.frame);

        Assert.True(f.pager.RemoveChild(1, out var removed));
        Finger.Frames(f.scene, 3);
        f.scene.Destroy(removed);
        Finger.Frames(f.scene, 3);
        Assert.True(removed.destroyed);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void RemovingAPageThatIsNotThereRemovesNothing(int index)
    {
        var f = new Fixture();
        Assert.False(f.pager.RemoveChild(index, out var removed));
        Assert.Null(removed);
        Assert.Equal(4, f.pager.pageCount);
    }

    [Fact]
    public void PagesAddedLaterAreLaidOutOnTheNextFrame()
    {
        var f = new Fixture(pageCount: 1);
        var added = f.AddPage();
        // UpdateLayout is not called here: the pager has to notice the new child by itself during
        // the frame.
        f.scene.Frame(Finger.frame);
        Assert.Equal(660f, added.rectTransform.worldBounds.xMin, 3);
        f.pager.GoToScreen(1);
        Assert.Equal(1, f.pager.currentPage);
    }

    [Fact]
    public void ATapOnAPageClicksItsButtonButASwipeStartedThereDoesNot()
    {
        var f = new Fixture();
        var dot = Finger.CentreOf(f.pages[0].Find("Dot")!);
        Finger.Tap(f.scene, dot);
        Assert.Equal(["Page 0"], f.clicks);

        // The press begins on the button, but the drag takes it over, so the release turns the
        // page and clicks nothing.
        Finger.Drag(f.scene, dot, dot - new Vector2(300, 0), 20);
        Assert.Equal(["Page 0"], f.clicks);
        Assert.Equal(1, f.pager.currentPage);
    }

    [Fact]
    public void NextAndPreviousButtonsGoOnePage()
    {
        var f = new Fixture();
        var next = Finger.Box(f.scene.root, "Next", new Vector2(80, 80), new Vector2(680, 100)).AddComponent<Button>();
        var previous = Finger.Box(f.scene.root, "Previous", new Vector2(80, 80), new Vector2(40, 100)).AddComponent<Button>();
        f.pager.nextButton = next;
        f.pager.previousButton = previous;

        // At the first page this has nowhere to go, so it adds no entry to the changes checked
        // below.
        previous.Press();
        Assert.Equal(0, f.pager.currentPage);
        next.Press();
        // The second press comes before the content has moved, so paging must count from the
        // current page and not from where the content is.
        next.Press();
        Assert.Equal(2, f.pager.currentPage);
        previous.Press();
        Assert.Equal([1, 2, 1], f.changes);

        // A button handed over to other work no longer pages.
        f.pager.nextButton = null;
        next.Press();
        Assert.Equal(1, f.pager.currentPage);
    }
}
