using System.Numerics;

namespace Hubbub.Ui;

/// <summary>The nine points of a parent that a child can hang from, in the parent's unit square (0, 0 is the bottom left).</summary>
public static class Anchor
{
    public static readonly Vector2 topLeft = new(0f, 1f), top = new(0.5f, 1f), topRight = new(1f, 1f);
    public static readonly Vector2 left = new(0f, 0.5f), centre = new(0.5f, 0.5f), right = new(1f, 0.5f);
    public static readonly Vector2 bottomLeft = new(0f, 0f), bottom = new(0.5f, 0f), bottomRight = new(1f, 0f);
}
