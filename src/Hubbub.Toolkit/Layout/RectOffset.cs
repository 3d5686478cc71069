namespace Hubbub.Toolkit.Layout;

/// <summary>Distances inward from each edge of a rectangle; negative values reach outside it.</summary>
public readonly record struct RectOffset(int left, int right, int top, int bottom)
{
    public int horizontal => left + right;
    public int vertical => top + bottom;
}
