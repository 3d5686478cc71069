/*
 * Holds plain float rectangle arithmetic with y pointing up, every edge derived on demand from the
 * corner and size.
 */
using System.Numerics;

namespace Hubbub.Toolkit.Core;

/// <summary>An axis-aligned rectangle from its lower-left corner and size.</summary>
public readonly record struct RectF(float x, float y, float width, float height)
{
    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);
    public Vector2 size => new(width, height);

    /// <summary>
    /// All four edges count as inside; a NaN coordinate fails the comparisons, so a point mapped
    /// through a non-invertible RectTransform is never contained.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;

    /// <summary>
    /// Strict comparisons: rectangles that only share an edge do not overlap.
    /// </summary>
    public bool Overlaps(RectF other) =>
        other.xMax > xMin && other.xMin < xMax && other.yMax > yMin && other.yMin < yMax;

    public RectF Intersect(RectF other)
    {
        float x0 = MathF.Max(xMin, other.xMin), y0 = MathF.Max(yMin, other.yMin);
        float x1 = MathF.Min(xMax, other.xMax), y1 = MathF.Min(yMax, other.yMax);
        // Disjoint spans clamp to zero size: 0..10 with 20..30 gives x 20, width 0.
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
