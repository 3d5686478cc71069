using System.Numerics;
using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Assets;

/// <summary>
/// A region of a texture drawn by images. <see cref="border"/> (left, bottom, right, top, in
/// pixels) marks the edges that stay unstretched when an image is drawn sliced.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, RectF? region = null, Vector4 border = default, float pixelsPerUnit = 1f, string? name = null)
    {
        this.texture = texture;
        rect = region ?? new RectF(0, 0, texture.width, texture.height);
        this.border = border;
        this.pixelsPerUnit = pixelsPerUnit;
        this.name = name ?? texture.name;
    }

    public Texture texture { get; }

    /// <summary>The region in texture pixels, from the texture's top-left corner.</summary>
    public RectF rect { get; }

    public Vector4 border { get; }

    /// <summary>Texture pixels per interface unit, for the sprite's natural size.</summary>
    public float pixelsPerUnit { get; }

    public string name { get; }

    /// <summary>The sprite's natural size in interface units.</summary>
    public Vector2 size => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);
}
