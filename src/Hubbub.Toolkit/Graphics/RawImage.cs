using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Graphics;

/// <summary>Draws a texture directly, for camera frames and other pictures made at run time.</summary>
public sealed class RawImage : Graphic
{
    private Texture? _texture;
    private RectF _uvRect = new(0, 0, 1, 1);

    public Texture? texture { get => _texture; set => Changed(ref _texture, value); }

    /// <summary>The part of the texture shown, in fractions of its size from its top-left corner.</summary>
    public RectF uvRect { get => _uvRect; set => Changed(ref _uvRect, value); }
}
