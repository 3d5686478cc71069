using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Input;

namespace Hubbub.Toolkit.Widgets;

/// <summary>
/// Horizontal pages, one in view at a time. The pages are the children of <see cref="content"/>
/// (a child of this element, whose rectangle is the view); each is laid out as large as the view,
/// side by side. A swipe farther than <see cref="swipeFraction"/> of the page width, or a quick
/// flick, goes on to the neighbouring page; any other drag springs back. Paging eases there on
/// the frame clock.
/// </summary>
public sealed class PageSnapScroll : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private readonly List<Element> pages = [];
    private readonly HashSet<(Button button, int step)> wiredButtons = [];
    private Button? _nextButton;
    private Button? _previousButton;
    private int _currentPage;
    private bool dragging;
    private float dragStartTime;
    private float pointerStartX;
    private float contentStartX;
    private float snapVelocity;
    private float laidOutWidth = -1f;
    private int laidOutCount = -1;

    public RectTransform? content;

    /// <summary>Share of the page width a swipe must cover to turn the page.</summary>
    public float swipeFraction = 0.25f;

    /// <summary>A drag let go within this many seconds that covered <see cref="flickDistance"/> turns the page however short it was.</summary>
    public float flickTime = 0.25f;

    public float flickDistance = 40f;

    /// <summary>Smoothing time, in seconds, of the easing onto a page.</summary>
    public float snapTime = 0.1f;

    /// <summary>Fired with the new page index when the current page changes.</summary>
    public EventList<int> onPageChanged { get; } = new();

    /// <summary>The page in view, or the one being eased to.</summary>
    public int currentPage => _currentPage;

    public int pageCount => LivePages().Count;

    /// <summary>A button that goes one page on.</summary>
    public Button? nextButton
    {
        get => _nextButton;
        set { _nextButton = value; Wire(value, 1); }
    }

    /// <summary>A button that goes one page back.</summary>
    public Button? previousButton
    {
        get => _previousButton;
        set { _previousButton = value; Wire(value, -1); }
    }

    private float pageWidth => rectTransform.rect.width;

    /// <summary>Eases to the page (0-based), clamped to the pages there are.</summary>
    public void GoToScreen(int page)
    {
        int count = pageCount;
        if (count == 0) return;
        SetCurrentPage(Math.Clamp(page, 0, count - 1));
    }

    public void NextScreen() => GoToScreen(_currentPage + 1);

    public void PreviousScreen() => GoToScreen(_currentPage - 1);

    /// <summary>Lays the pages out side by side at the view's size again and shows the current page at once.</summary>
    public void UpdateLayout()
    {
        if (content is null) return;
        var live = LivePages();
        float width = pageWidth;
        content.anchorMin = Vector2.Zero;
        content.anchorMax = new Vector2(0, 1);
        content.pivot = new Vector2(0, 0.5f);
        content.sizeDelta = new Vector2(width * live.Count, 0);
        for (int i = 0; i < live.Count; i++) PlacePage(live[i].rectTransform, i, width);
        SetCurrentPage(Math.Clamp(_currentPage, 0, Math.Max(0, live.Count - 1)));
        content.anchoredPosition = new Vector2(-_currentPage * width, 0);
        snapVelocity = 0f;
        laidOutWidth = width;
        laidOutCount = live.Count;
    }

    /// <summary>
    /// Takes the page at <paramref name="index"/> out of the control and hands it back, detached
    /// from the scene; the page in view stays in view unless it is the one removed. False, and
    /// nothing removed, for an index that is not a page.
    /// </summary>
    public bool RemoveChild(int index, [NotNullWhen(true)] out Element? removed)
    {
        var live = LivePages();
        removed = null;
        if (index < 0 || index >= live.Count) return false;
        removed = live[index];
        removed.SetParent(null);
        if (index < _currentPage) SetCurrentPage(_currentPage - 1);
        UpdateLayout();
        return true;
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (content is null || !isActiveAndEnabled || pageCount == 0) return;
        dragging = true;
        dragStartTime = now;
        pointerStartX = PointerX(e.pressPosition);
        contentStartX = content.anchoredPosition.X;
        snapVelocity = 0f;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!dragging || content is null) return;
        float width = pageWidth;
        float x = contentStartX + PointerX(e.position) - pointerStartX;
        float first = 0f, last = -(pageCount - 1) * width;
        if (x > first) x = first + Elastic.RubberDelta(x - first, width);
        else if (x < last) x = last + Elastic.RubberDelta(x - last, width);
        if (float.IsFinite(x)) content.anchoredPosition = new Vector2(x, content.anchoredPosition.Y);
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (!dragging) return;
        dragging = false;
        float moved = PointerX(e.position) - pointerStartX;
        if (!float.IsFinite(moved)) return;
        bool farEnough = MathF.Abs(moved) >= swipeFraction * pageWidth;
        bool flicked = now - dragStartTime <= flickTime && MathF.Abs(moved) >= flickDistance;
        // The finger moving left brings the next page in.
        GoToScreen(farEnough || flicked ? _currentPage + (moved < 0 ? 1 : -1) : _currentPage);
    }

    protected internal override void OnLateFrame()
    {
        if (content is null || dragging) return;
        if (pageWidth != laidOutWidth || LivePages().Count != laidOutCount) UpdateLayout();
        float target = -_currentPage * pageWidth;
        float x = content.anchoredPosition.X;
        if (x == target) return;
        float next = Smoothing.SmoothDamp(x, target, ref snapVelocity, snapTime, clock.deltaTime);
        if (MathF.Abs(next - target) < 0.01f)
        {
            next = target;
            snapVelocity = 0f;
        }
        content.anchoredPosition = new Vector2(next, content.anchoredPosition.Y);
    }

    protected override void ActiveAndEnabledChanged() => dragging = false;

    private void SetCurrentPage(int page)
    {
        if (page == _currentPage) return;
        _currentPage = page;
        onPageChanged.Invoke(page);
    }

    private float PointerX(Vector2 worldPoint) => rectTransform.WorldToLocal(worldPoint).X;

    // The pages are the content's children, less those about to be destroyed.
    private List<Element> LivePages()
    {
        pages.Clear();
        if (content is null) return pages;
        foreach (var child in content.element.childrenView)
            if (!child.destroyed) pages.Add(child);
        return pages;
    }

    private static void PlacePage(RectTransform page, int index, float width)
    {
        page.anchorMin = Vector2.Zero;
        page.anchorMax = new Vector2(0, 1);
        page.sizeDelta = new Vector2(width, 0);
        page.anchoredPosition = new Vector2(index * width + width * page.pivot.X, 0);
    }

    private void Wire(Button? button, int step)
    {
        if (button is null || !wiredButtons.Add((button, step))) return;
        // Bound once per button and direction; a button no longer assigned is ignored.
        button.onClick.AddBound(() =>
        {
            if (ReferenceEquals(button, step > 0 ? _nextButton : _previousButton)) GoToScreen(_currentPage + step);
        });
    }
}
