using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Material = Hubbub.Toolkit.Graphics.Material;

namespace Hubbub.Toolkit.Desktop;

/// <summary>
/// What a graphic shows that is set without counting as a change of its element: its material,
/// an image's fill and shape settings, a raw image's texture and part, a vector image's picture.
/// Two frames that see the same look and the same changes of the element draw the graphic alike.
/// </summary>
internal readonly record struct GraphicLook(Material? material, object? source, RectF area, float fillAmount, int fillOrigin, int settings)
{
    public static GraphicLook Of(Graphic graphic) => graphic switch
    {
        Image image => new(image.material, null, default, image.fillAmount, image.fillOrigin,
            (int)image.type | (int)image.fillMethod << 4 | (image.fillClockwise ? 1 << 8 : 0) | (image.preserveAspect ? 1 << 9 : 0)),
        RawImage raw => new(raw.material, raw.texture, raw.uvRect, 0f, 0, 0),
        VectorImage vector => new(vector.material, vector.picture, default, 0f, 0, vector.preserveAspect ? 1 : 0),
        _ => new(graphic.material, null, default, 0f, 0, 0),
    };
}
