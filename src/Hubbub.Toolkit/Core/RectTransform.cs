using System.Numerics;

namespace Hubbub.Toolkit.Core;

/// <summary>
/// The rectangle of an element: anchors and pivot in its parent's rectangle, a size delta and
/// an anchored position, plus scale and a rotation about the screen's axis. World space is the
/// screen in pixels, y pointing up, origin at the lower-left corner.
/// </summary>
public sealed class RectTransform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;
    private float _localZ;
    private Vector3 _localScale = Vector3.One;
    private float _localRotation;

    // Derived, refreshed lazily; a dirty node always has dirty descendants.
    private bool dirty = true;
    private Vector2 size;
    private Vector2 localXY;
    private Matrix3x2 world;
    private Matrix3x2 worldInverse;
    private long _version;

    public RectTransform(Element element) => this.element = element;

    public Element element { get; }

    private RectTransform? parentRect => element.parent?.rectTransform;

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set { if (_anchorMin != value) { _anchorMin = value; SizeChanged(); } }
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set { if (_anchorMax != value) { _anchorMax = value; SizeChanged(); } }
    }

    /// <summary>The point the rectangle is positioned, scaled and rotated around, as a fraction of its size.</summary>
    public Vector2 pivot
    {
        get => _pivot;
        set { if (_pivot != value) { _pivot = value; MoveChanged(); } }
    }

    /// <summary>Size beyond what the anchors span in the parent.</summary>
    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set { if (_sizeDelta != value) { _sizeDelta = value; SizeChanged(); } }
    }

    /// <summary>The pivot's position relative to the anchors' reference point.</summary>
    public Vector2 anchoredPosition
    {
        get => _anchoredPosition;
        set { if (_anchoredPosition != value) { _anchoredPosition = value; MoveChanged(); } }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { if (_localScale != value) { _localScale = value; MoveChanged(); } }
    }

    /// <summary>Rotation in degrees, counter-clockwise.</summary>
    public float localRotation
    {
        get => _localRotation;
        set { if (_localRotation != value) { _localRotation = value; MoveChanged(); } }
    }

    /// <summary>Distance of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            Vector2 offset = value - offsetMin;
            sizeDelta = _sizeDelta - offset;
            anchoredPosition = _anchoredPosition + offset * (Vector2.One - _pivot);
        }
    }

    /// <summary>Distance of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            Vector2 offset = value - offsetMax;
            sizeDelta = _sizeDelta + offset;
            anchoredPosition = _anchoredPosition + offset * _pivot;
        }
    }

    /// <summary>The rectangle's own size in its parent's units.</summary>
    public Vector2 rectSize
    {
        get { Refresh(); return size; }
    }

    public float width => rectSize.X;
    public float height => rectSize.Y;

    /// <summary>The rectangle in its own space, the pivot at the origin.</summary>
    public RectF rect
    {
        get
        {
            Refresh();
            return new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The pivot's position in the parent's space.</summary>
    public Vector3 localPosition
    {
        get { Refresh(); return new Vector3(localXY, _localZ); }
        set
        {
            _localZ = value.Z;
            anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
        }
    }

    /// <summary>The pivot's position in world space (screen pixels).</summary>
    public Vector3 position
    {
        get { Refresh(); return new Vector3(world.Translation, 0f); }
        set
        {
            Vector2 local = new(value.X, value.Y);
            if (parentRect is { } p)
            {
                p.Refresh();
                local = Vector2.Transform(local, p.worldInverse);
            }
            localPosition = new Vector3(local, value.Z);
        }
    }

    /// <summary>Local to world transform (row vectors: world = local × matrix).</summary>
    public Matrix3x2 localToWorld
    {
        get { Refresh(); return world; }
    }

    public Matrix3x2 worldToLocal
    {
        get { Refresh(); return worldInverse; }
    }

    /// <summary>Grows whenever the rectangle's size or its place on the screen may have changed, by a change to it or to a parent.</summary>
    public long version
    {
        get { Refresh(); return _version; }
    }

    /// <summary>Product of the scales of this element and its parents, horizontally.</summary>
    public Vector2 lossyScale
    {
        get
        {
            Refresh();
            return new Vector2(new Vector2(world.M11, world.M12).Length(), new Vector2(world.M21, world.M22).Length());
        }
    }

    /// <summary>Corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        var r = rect;
        corners[0] = Vector2.Transform(new Vector2(r.xMin, r.yMin), world);
        corners[1] = Vector2.Transform(new Vector2(r.xMin, r.yMax), world);
        corners[2] = Vector2.Transform(new Vector2(r.xMax, r.yMax), world);
        corners[3] = Vector2.Transform(new Vector2(r.xMax, r.yMin), world);
    }

    /// <summary>The axis-aligned world-space rectangle around the four corners.</summary>
    public RectF worldBounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            return new RectF(x0, y0, x1 - x0, y1 - y0);
        }
    }

    /// <summary>Whether a world-space point lies inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 point)
    {
        Refresh();
        return rect.Contains(Vector2.Transform(point, worldInverse));
    }

    public Vector2 WorldToLocal(Vector2 point)
    {
        Refresh();
        return Vector2.Transform(point, worldInverse);
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float value)
    {
        int i = (int)axis;
        Vector2 parentSize = ParentSize();
        Vector2 delta = _sizeDelta;
        float span = (i == 0 ? _anchorMax.X - _anchorMin.X : _anchorMax.Y - _anchorMin.Y) * (i == 0 ? parentSize.X : parentSize.Y);
        if (i == 0) delta.X = value - span; else delta.Y = value - span;
        sizeDelta = delta;
    }

    /// <summary>Sets the width and height, keeping the anchors.</summary>
    public void SetSize(float newWidth, float newHeight)
    {
        SetSizeWithCurrentAnchors(Axis.horizontal, newWidth);
        SetSizeWithCurrentAnchors(Axis.vertical, newHeight);
    }

    /// <summary>Stretches the rectangle over its parent (anchors 0..1, no offsets).</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Places the rectangle at an inset from one of its parent's edges with a size along that
    /// axis; the anchors on that axis move to the edge. Layout groups place children this way.
    /// </summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float value)
    {
        int axis = edge is Edge.top or Edge.bottom ? 1 : 0;
        bool end = edge is Edge.top or Edge.right;
        float anchor = end ? 1f : 0f;
        Vector2 min = _anchorMin, max = _anchorMax, delta = _sizeDelta, pos = _anchoredPosition;
        if (axis == 0)
        {
            min.X = max.X = anchor;
            delta.X = value;
            pos.X = end ? -inset - value * (1f - _pivot.X) : inset + value * _pivot.X;
        }
        else
        {
            min.Y = max.Y = anchor;
            delta.Y = value;
            pos.Y = end ? -inset - value * (1f - _pivot.Y) : inset + value * _pivot.Y;
        }
        anchorMin = min;
        anchorMax = max;
        sizeDelta = delta;
        anchoredPosition = pos;
    }

    internal void ParentChanged() => MarkDirty();

    private Vector2 ParentSize()
    {
        if (parentRect is not { } p) return Vector2.Zero;
        return p.rectSize;
    }

    private Vector2 AnchorReference()
    {
        if (parentRect is not { } p) return Vector2.Zero;
        var pr = p.rect;
        Vector2 anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return new Vector2(pr.x, pr.y) + new Vector2(pr.width, pr.height) * anchor;
    }

    private void Refresh()
    {
        if (!dirty) return;
        var p = parentRect;
        if (p is not null)
        {
            p.Refresh();
            var pr = p.rect;
            size = new Vector2(pr.width, pr.height) * (_anchorMax - _anchorMin) + _sizeDelta;
            Vector2 anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
            localXY = new Vector2(pr.x, pr.y) + new Vector2(pr.width, pr.height) * anchor + _anchoredPosition;
        }
        else
        {
            size = _sizeDelta;
            localXY = _anchoredPosition;
        }
        var local = Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
            * Matrix3x2.CreateRotation(_localRotation * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(localXY);
        world = p is null ? local : local * p.world;
        if (!Matrix3x2.Invert(world, out worldInverse))
            worldInverse = new Matrix3x2(float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN);
        dirty = false;
    }

    private Sleepers? _moveSleepers;

    /// <summary>The components that sleep until the rectangle moves; it is worked out now, so that the next change to it or a parent reaches it.</summary>
    internal Sleepers moveSleepers
    {
        get
        {
            Refresh();
            return _moveSleepers ??= new();
        }
    }

    private void MarkDirty()
    {
        if (dirty) return;
        dirty = true;
        _version++;
        _moveSleepers?.Wake();
        var children = element.childList;
        for (int i = 0; i < children.Count; i++) children[i].rectTransform.MarkDirty();
    }

    private void MoveChanged()
    {
        MarkDirty();
        element.Changed();
    }

    private void SizeChanged()
    {
        MarkDirty();
        element.Changed();
        if (element.scene is not { } scene) return;
        scene.layout.SizeChanged(this);
    }
}

public enum Edge { left = 0, right = 1, top = 2, bottom = 3 }
