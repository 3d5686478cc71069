using System.Numerics;
using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Layout;

/// <summary>
/// Where a rectangle sits in its parent, as a value: its anchors, pivot, size and position. A screen
/// keeps one for each <see cref="ScreenShape"/> and puts its parts where the shape wants them.
/// </summary>
public readonly record struct Placement(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchoredPosition)
{
    /// <summary>Hung from one point of the parent (its unit square, 0, 0 the bottom left), with a size and an offset from that point.</summary>
    public static Placement At(Vector2 anchor, Vector2 size, Vector2 offset = default) => new(anchor, anchor, anchor, size, offset);

    /// <summary>Stretched over the parent, inset by the given margins.</summary>
    public static Placement Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0) =>
        Region(Vector2.Zero, Vector2.One, left, bottom, right, top);

    /// <summary>
    /// Stretched over a part of the parent, from <paramref name="from"/> to <paramref name="to"/> in its
    /// unit square (the left half is 0, 0 to 0.5, 1), inset by the given margins.
    /// </summary>
    public static Placement Region(Vector2 from, Vector2 to, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        // With the pivot in the middle, the size and position follow from the two corners' offsets.
        Vector2 offsetMin = new(left, bottom), offsetMax = new(-right, -top);
        var pivot = new Vector2(0.5f, 0.5f);
        return new(from, to, pivot, offsetMax - offsetMin, (offsetMin + offsetMax) * 0.5f);
    }

    /// <summary>Where <paramref name="rect"/> sits now.</summary>
    public static Placement Of(RectTransform rect) => new(rect.anchorMin, rect.anchorMax, rect.pivot, rect.sizeDelta, rect.anchoredPosition);

    public void ApplyTo(RectTransform rect)
    {
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.pivot = pivot;
        rect.sizeDelta = sizeDelta;
        rect.anchoredPosition = anchoredPosition;
    }
}
