using System.Numerics;
using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Desktop;

/// <summary>A corner of a quad: a position and a texture coordinate (fractions of the texture, v from the top).</summary>
public readonly record struct MeshVertex(Vector2 position, Vector2 uv);

/// <summary>
/// Quads to draw, four corners each in order around the edge, with texture coordinates; a
/// triangle is a quad whose last corner repeats. One mesh is refilled for every graphic, so its
/// storage grows to the largest graphic once and is then reused.
/// </summary>
public sealed class Mesh
{
    private MeshVertex[] vertices = new MeshVertex[128];

    public int vertexCount { get; private set; }

    /// <summary>Four vertices per quad.</summary>
    public ReadOnlySpan<MeshVertex> quads => vertices.AsSpan(0, vertexCount);

    public void Clear() => vertexCount = 0;

    public void AddQuad(MeshVertex a, MeshVertex b, MeshVertex c, MeshVertex d)
    {
        if (vertexCount + 4 > vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        vertices[vertexCount++] = a;
        vertices[vertexCount++] = b;
        vertices[vertexCount++] = c;
        vertices[vertexCount++] = d;
    }

    /// <summary>Carries every corner through <paramref name="transform"/>; returns the bounds of the corners after.</summary>
    public RectF Transform(Matrix3x2 transform)
    {
        if (vertexCount == 0) return default;
        bool identity = transform.IsIdentity;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (int i = 0; i < vertexCount; i++)
        {
            var p = identity ? vertices[i].position : Vector2.Transform(vertices[i].position, transform);
            vertices[i] = vertices[i] with { position = p };
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public void AddTriangle(MeshVertex a, MeshVertex b, MeshVertex c) => AddQuad(a, b, c, c);

    /// <summary>
    /// A rectangle (y up) showing a part of a texture; <paramref name="uv"/> is that part from its
    /// top-left corner, so the rectangle's top edge shows the part's top row. Empty rectangles add nothing.
    /// </summary>
    public void AddRect(RectF area, RectF uv)
    {
        if (!(area.width > 0f && area.height > 0f)) return;
        AddQuad(
            new MeshVertex(new Vector2(area.xMin, area.yMin), new Vector2(uv.xMin, uv.yMax)),
            new MeshVertex(new Vector2(area.xMin, area.yMax), new Vector2(uv.xMin, uv.yMin)),
            new MeshVertex(new Vector2(area.xMax, area.yMax), new Vector2(uv.xMax, uv.yMin)),
            new MeshVertex(new Vector2(area.xMax, area.yMin), new Vector2(uv.xMax, uv.yMax)));
    }
}
