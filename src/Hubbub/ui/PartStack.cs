using System.Numerics;
using Hubbub.Toolkit.Core;

namespace Hubbub.Ui;

/// <summary>
/// Lays a parent's parts out one after another from its top down, or from its bottom up, each
/// centred across the parent and a gap after the one before, so a screen reads as a column.
/// </summary>
public sealed class PartStack(Element parent, bool fromBottom = false)
{
    private float used;

    /// <summary>The next part, <paramref name="gap"/> after the last one (or after the edge, for the first).</summary>
    public Element Next(string name, Vector2 size, float gap = 0)
    {
        used += gap;
        var part = fromBottom
            ? parent.Placed(name, Anchor.bottom, size, new(0, used))
            : parent.Placed(name, Anchor.top, size, new(0, -used));
        used += size.Y;
        return part;
    }

    /// <summary>Leaves <paramref name="space"/> before the next part.</summary>
    public PartStack Skip(float space)
    {
        used += space;
        return this;
    }

    /// <summary>A part in the same place and of the same size as <paramref name="other"/>, shown instead of it.</summary>
    public Element InPlaceOf(string name, Element other) =>
        parent.Placed(name, fromBottom ? Anchor.bottom : Anchor.top, other.rectTransform.sizeDelta, other.rectTransform.anchoredPosition);
}
