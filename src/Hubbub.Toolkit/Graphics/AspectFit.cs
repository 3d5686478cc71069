using System.Numerics;
using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Graphics;

/// <summary>The largest rectangle of a given shape inside another, placed at the other's pivot.</summary>
internal static class AspectFit
{
    public static RectF Inside(RectF r, float aspect, Vector2 pivot)
    {
        if (!(aspect > 0) || !float.IsFinite(aspect) || r.width <= 0 || r.height <= 0) return r;
        float w = r.width, h = r.height;
        if (w / h > aspect) w = h * aspect; else h = w / aspect;
        return new RectF(r.x + (r.width - w) * pivot.X, r.y + (r.height - h) * pivot.Y, w, h);
    }
}
