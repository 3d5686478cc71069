using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Graphics;

/// <summary>Draws a vector picture (rasterised once when it was loaded), its shape kept unless told otherwise.</summary>
public sealed class VectorImage : Graphic
{
    private VectorPicture? _picture;

    public VectorPicture? picture
    {
        get => _picture;
        set
        {
            if (_picture == value) return;
            _picture = value;
            element.Changed();
            element.scene?.layout.MarkForRebuild(element);
        }
    }

    /// <summary>Keep the picture's shape inside the rectangle instead of stretching it.</summary>
    public bool preserveAspect { get => _preserveAspect; set => Changed(ref _preserveAspect, value); }

    private bool _preserveAspect = true;

    /// <summary>The drawing rectangle in the element's space, the picture's aspect kept when asked.</summary>
    public RectF DrawRect()
    {
        var r = rectTransform.rect;
        return preserveAspect && _picture is not null ? AspectFit.Inside(r, _picture.aspect, rectTransform.pivot) : r;
    }
}
