using System.Numerics;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Layout;

namespace Hubbub.Toolkit.Graphics;

public enum ImageType { simple = 0, sliced = 1, filled = 2 }

public enum FillMethod { horizontal = 0, vertical = 1, radial360 = 4 }

/// <summary>Draws a sprite (or a plain colour without one): whole, nine-sliced or partly filled.</summary>
public sealed class Image : Graphic, ILayoutElement
{
    private Sprite? _sprite;

    public Sprite? sprite
    {
        get => _sprite;
        set
        {
            if (_sprite == value) return;
            _sprite = value;
            element.Changed();
            element.scene?.layout.MarkForRebuild(element);
        }
    }

    private ImageType _type = ImageType.simple;
    private FillMethod _fillMethod = FillMethod.horizontal;
    private int _fillOrigin;
    private bool _fillClockwise = true, _preserveAspect;
    private float _fillAmount = 1f;

    public ImageType type { get => _type; set => Changed(ref _type, value); }

    public FillMethod fillMethod { get => _fillMethod; set => Changed(ref _fillMethod, value); }

    /// <summary>Horizontal: 0 fills from the left, 1 from the right. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin { get => _fillOrigin; set => Changed(ref _fillOrigin, value); }

    public bool fillClockwise { get => _fillClockwise; set => Changed(ref _fillClockwise, value); }

    /// <summary>Fraction of the image shown when <see cref="type"/> is filled (0..1).</summary>
    public float fillAmount { get => _fillAmount; set => Changed(ref _fillAmount, value); }

    /// <summary>Keep the sprite's shape inside the rectangle instead of stretching it.</summary>
    public bool preserveAspect { get => _preserveAspect; set => Changed(ref _preserveAspect, value); }

    /// <summary>Touches land only on pixels whose alpha is at least this (0: the whole rectangle).</summary>
    public float alphaHitTestMinimumThreshold;

    /// <summary>The drawing rectangle in the element's space, the sprite's aspect kept when asked.</summary>
    public RectF DrawRect()
    {
        var r = rectTransform.rect;
        return _preserveAspect && _sprite is not null ? AspectFit.Inside(r, _sprite.rect.width / _sprite.rect.height, rectTransform.pivot) : r;
    }

    protected internal override bool AcceptsTouchAt(Vector2 worldPoint)
    {
        if (alphaHitTestMinimumThreshold <= 0f || _sprite is null) return true;
        var r = DrawRect();
        var local = rectTransform.WorldToLocal(worldPoint);
        if (!r.Contains(local)) return false;
        float u = (local.X - r.x) / r.width, v = 1f - (local.Y - r.y) / r.height;
        var s = _sprite.rect;
        int px = (int)(s.x + u * s.width), py = (int)(s.y + v * s.height);
        return _sprite.texture.AlphaAt(Math.Min(px, (int)s.xMax - 1), Math.Min(py, (int)s.yMax - 1)) >= alphaHitTestMinimumThreshold;
    }

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
    public float minWidth => 0;
    public float preferredWidth => _sprite?.size.X ?? 0;
    public float flexibleWidth => -1;
    public float minHeight => 0;
    public float preferredHeight => _sprite?.size.Y ?? 0;
    public float flexibleHeight => -1;
    public int layoutPriority => 0;
}
