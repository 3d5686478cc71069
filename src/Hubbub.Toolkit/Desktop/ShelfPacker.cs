namespace Hubbub.Toolkit.Desktop;

/// <summary>A rectangle of whole pixels in an atlas page, from its top-left corner.</summary>
public readonly record struct PageArea(int x, int y, int width, int height);

/// <summary>
/// Where rectangles go in one atlas page: shelves from the top down, each as tall as the first
/// rectangle put on it, filled left to right. A freed rectangle's span is free again for any
/// rectangle that fits the shelf; neighbouring free spans join, and a shelf left empty at the
/// bottom gives its height back.
/// </summary>
public sealed class ShelfPacker
{
    // Shelf heights are rounded up to this, so rectangles of nearly the same height share shelves.
    private const int heightStep = 8;

    private sealed class Shelf(int y, int height, int width)
    {
        public readonly int y = y, height = height;
        // Free spans (start, width), in order along the shelf.
        public readonly List<(int x, int width)> free = [(0, width)];
        public int placed;
    }

    private readonly List<Shelf> shelves = [];
    private int bottom;

    public ShelfPacker(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        this.width = width;
        this.height = height;
    }

    public int width { get; }
    public int height { get; }

    /// <summary>How many rectangles are placed and not yet freed.</summary>
    public int count { get; private set; }

    /// <summary>A place for a rectangle of the size; false when the page has no room for it.</summary>
    public bool TryPlace(int rectWidth, int rectHeight, out PageArea area)
    {
        area = default;
        if (rectWidth < 1 || rectHeight < 1 || rectWidth > width || rectHeight > height) return false;
        foreach (var shelf in shelves)
        {
            // A shelf in use takes rectangles of about its height only, so short ones do not waste tall shelves.
            bool suits = rectHeight <= shelf.height && (shelf.placed == 0 || shelf.height <= Step(rectHeight) * 2);
            if (suits && TryTake(shelf, rectWidth, rectHeight, out area)) return true;
        }
        int shelfHeight = Math.Min(Step(rectHeight), height - bottom);
        if (shelfHeight < rectHeight) return false;
        var added = new Shelf(bottom, shelfHeight, width);
        shelves.Add(added);
        bottom += shelfHeight;
        return TryTake(added, rectWidth, rectHeight, out area);
    }

    /// <summary>Frees a rectangle <see cref="TryPlace"/> gave; freeing it again does nothing.</summary>
    public void Free(PageArea area)
    {
        var shelf = shelves.Find(s => s.y == area.y);
        if (shelf is null || shelf.placed == 0 || area.x < 0 || area.x + area.width > width) return;
        int at = shelf.free.FindIndex(span => span.x > area.x);
        if (at < 0) at = shelf.free.Count;
        // A span already free (freed twice) is not freed again.
        if (at > 0 && shelf.free[at - 1].x + shelf.free[at - 1].width > area.x) return;
        if (at < shelf.free.Count && area.x + area.width > shelf.free[at].x) return;
        shelf.free.Insert(at, (area.x, area.width));
        if (at + 1 < shelf.free.Count && shelf.free[at].x + shelf.free[at].width == shelf.free[at + 1].x)
        {
            shelf.free[at] = (shelf.free[at].x, shelf.free[at].width + shelf.free[at + 1].width);
            shelf.free.RemoveAt(at + 1);
        }
        if (at > 0 && shelf.free[at - 1].x + shelf.free[at - 1].width == shelf.free[at].x)
        {
            shelf.free[at - 1] = (shelf.free[at - 1].x, shelf.free[at - 1].width + shelf.free[at].width);
            shelf.free.RemoveAt(at);
        }
        shelf.placed--;
        count--;
        while (shelves.Count > 0 && shelves[^1].placed == 0)
        {
            bottom = shelves[^1].y;
            shelves.RemoveAt(shelves.Count - 1);
        }
    }

    private bool TryTake(Shelf shelf, int rectWidth, int rectHeight, out PageArea area)
    {
        for (int i = 0; i < shelf.free.Count; i++)
        {
            var (x, spanWidth) = shelf.free[i];
            if (spanWidth < rectWidth) continue;
            if (spanWidth == rectWidth) shelf.free.RemoveAt(i);
            else shelf.free[i] = (x + rectWidth, spanWidth - rectWidth);
            shelf.placed++;
            count++;
            area = new PageArea(x, shelf.y, rectWidth, rectHeight);
            return true;
        }
        area = default;
        return false;
    }

    private static int Step(int h) => (h + heightStep - 1) / heightStep * heightStep;
}
