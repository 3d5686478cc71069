using System.Numerics;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Toolkit.Desktop;

/// <summary>
/// The triangles of an <see cref="Image"/> in its element's own space: the whole sprite, nine
/// slices that keep the sprite's border unstretched, or the filled part (horizontal, vertical or
/// radial). Without a sprite the same shapes are plain colour.
/// </summary>
public static class ImageGeometry
{
    public static readonly RectF wholeTexture = new(0, 0, 1, 1);

    /// <summary>The part of its texture a sprite shows, from the top-left, in fractions of the texture; all of it without a sprite.</summary>
    public static RectF SpriteArea(Sprite? sprite)
    {
        if (sprite is null) return wholeTexture;
        var t = sprite.texture;
        var r = sprite.rect;
        return new RectF(r.x / t.width, r.y / t.height, r.width / t.width, r.height / t.height);
    }

    /// <param name="withoutMiddle">Leaves out the middle of a sliced image, which <see cref="SlicedMiddle"/> gives.</param>
    public static void Build(Image image, Mesh mesh, bool withoutMiddle = false)
    {
        mesh.Clear();
        var uv = SpriteArea(image.sprite);
        switch (image.type)
        {
            case ImageType.sliced when IsSliced(image):
                AddSliced(mesh, image.rectTransform.rect, uv, image, withoutMiddle);
                break;
            case ImageType.filled:
                AddFilled(mesh, image.DrawRect(), uv, image.fillMethod, image.fillOrigin, image.fillClockwise, image.fillAmount);
                break;
            default:
                mesh.AddRect(image.DrawRect(), uv);
                break;
        }
    }

    /// <summary>Whether the image is drawn in nine slices: sliced, with a sprite that has a border.</summary>
    public static bool IsSliced(Image image) => image.type == ImageType.sliced && image.sprite is { border: var border } && border != Vector4.Zero;

    /// <summary>The middle slice of a sliced image (<see cref="IsSliced"/>) in its element's space: the part that shows the sprite's middle, stretched.</summary>
    public static RectF SlicedMiddle(Image image)
    {
        var area = image.rectTransform.rect;
        var (_, left, bottom, right, top) = SliceEdges(image.sprite!, area);
        return new RectF(left, bottom, right - left, top - bottom);
    }

    /// <summary>
    /// The border in sprite pixels (left, bottom, right, top), and where the slices meet in the
    /// area: a rectangle smaller than its borders shrinks them in proportion, as far as they must.
    /// </summary>
    private static (Vector4 pixels, float left, float bottom, float right, float top) SliceEdges(Sprite sprite, RectF area)
    {
        Vector4 pixels = Vector4.Clamp(sprite.border, Vector4.Zero, new Vector4(sprite.rect.width, sprite.rect.height, sprite.rect.width, sprite.rect.height));
        Vector4 units = pixels / sprite.pixelsPerUnit;
        float fitX = units.X + units.Z > area.width ? area.width / (units.X + units.Z) : 1f;
        float fitY = units.Y + units.W > area.height ? area.height / (units.Y + units.W) : 1f;
        return (pixels, area.xMin + units.X * fitX, area.yMin + units.Y * fitY, area.xMax - units.Z * fitX, area.yMax - units.W * fitY);
    }

    private static void AddSliced(Mesh mesh, RectF area, RectF uv, Image image, bool withoutMiddle)
    {
        var sprite = image.sprite!;
        var (pixels, left, bottom, right, top) = SliceEdges(sprite, area);
        Span<float> xs = [area.xMin, left, right, area.xMax];
        Span<float> ys = [area.yMin, bottom, top, area.yMax];
        float texW = sprite.texture.width, texH = sprite.texture.height;
        Span<float> us = [uv.xMin, uv.xMin + pixels.X / texW, uv.xMax - pixels.Z / texW, uv.xMax];
        // Texture rows run from the top: the bottom border is at the part's far end.
        Span<float> vs = [uv.yMax, uv.yMax - pixels.Y / texH, uv.yMin + pixels.W / texH, uv.yMin];

        for (int row = 0; row < 3; row++)
        for (int column = 0; column < 3; column++)
        {
            if (withoutMiddle && row == 1 && column == 1) continue;
            var cell = new RectF(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
            var cellUv = new RectF(us[column], vs[row + 1], us[column + 1] - us[column], vs[row] - vs[row + 1]);
            mesh.AddRect(cell, cellUv);
        }
    }

    private static void AddFilled(Mesh mesh, RectF area, RectF uv, FillMethod method, int origin, bool clockwise, float amount)
    {
        if (!(amount > 0f)) return;
        amount = MathF.Min(amount, 1f);
        switch (method)
        {
            case FillMethod.horizontal:
            {
                float w = area.width * amount, uw = uv.width * amount;
                bool fromRight = origin == 1;
                mesh.AddRect(
                    new RectF(fromRight ? area.xMax - w : area.xMin, area.y, w, area.height),
                    new RectF(fromRight ? uv.xMax - uw : uv.xMin, uv.y, uw, uv.height));
                break;
            }
            case FillMethod.vertical:
            {
                float h = area.height * amount, vh = uv.height * amount;
                bool fromTop = origin == 1;
                mesh.AddRect(
                    new RectF(area.x, fromTop ? area.yMax - h : area.yMin, area.width, h),
                    new RectF(uv.x, fromTop ? uv.yMin : uv.yMax - vh, uv.width, vh));
                break;
            }
            case FillMethod.radial360:
                AddRadial(mesh, area, uv, origin, clockwise, amount);
                break;
        }
    }

    /// <summary>
    /// A pie from the centre, starting at the middle of one edge (origin 0 bottom, 1 right,
    /// 2 top, 3 left). Angles are measured in the rectangle squashed to a square, so an eighth
    /// of the fill always reaches a corner.
    /// </summary>
    private static void AddRadial(Mesh mesh, RectF area, RectF uv, int origin, bool clockwise, float amount)
    {
        float start = (Math.Clamp(origin, 0, 3) - 1) * (MathF.PI / 2f);
        float sweep = amount * 2f * MathF.PI;
        float direction = clockwise ? -1f : 1f;
        const float eighth = MathF.PI / 4f;

        var centre = VertexAt(area, uv, Vector2.Zero);
        var previous = VertexAt(area, uv, EdgePoint(start));
        // Edge points between the start and the end: the corners passed on the way.
        for (float t = eighth; t < sweep; t += 2f * eighth)
        {
            var corner = VertexAt(area, uv, EdgePoint(start + direction * t));
            mesh.AddTriangle(centre, previous, corner);
            previous = corner;
        }
        mesh.AddTriangle(centre, previous, VertexAt(area, uv, EdgePoint(start + direction * sweep)));
    }

    /// <summary>Where a ray from the centre at an angle meets the edge of the square −1..1.</summary>
    private static Vector2 EdgePoint(float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
    }

    /// <summary>A vertex at a point of the square −1..1 laid over the rectangle and over the texture part.</summary>
    private static MeshVertex VertexAt(RectF area, RectF uv, Vector2 square)
    {
        var f = (square + Vector2.One) * 0.5f;
        return new MeshVertex(
            new Vector2(area.x + f.X * area.width, area.y + f.Y * area.height),
            new Vector2(uv.x + f.X * uv.width, uv.y + (1f - f.Y) * uv.height));
    }
}
