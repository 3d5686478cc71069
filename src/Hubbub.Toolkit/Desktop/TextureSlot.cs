using System.Numerics;
using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Desktop;

/// <summary>
/// Where a texture's pixels are on the graphics card: the card's texture and the part of it
/// that holds them, as an offset and a scale that carry the texture's own coordinates
/// (fractions, from the top-left) to the card texture's.
/// </summary>
internal readonly record struct TextureSlot(uint id, Vector2 offset, Vector2 scale)
{
    /// <summary>A card texture that holds only this texture's pixels.</summary>
    public static TextureSlot Whole(uint id) => new(id, Vector2.Zero, Vector2.One);

    public Vector2 Map(Vector2 uv) => offset + uv * scale;

    public RectF Map(RectF area) => new(offset.X + area.x * scale.X, offset.Y + area.y * scale.Y, area.width * scale.X, area.height * scale.Y);
}
