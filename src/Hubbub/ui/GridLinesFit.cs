using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Layout;

namespace Hubbub.Ui;

/// <summary>
/// Makes a grid's lines share the height of <see cref="room"/>, up to <see cref="tallest"/> each, so
/// that every shown child is in view however many there are and however many columns the grid has.
/// </summary>
public sealed class GridLinesFit : Component
{
    public GridLayoutGroup? grid;
    public RectTransform? room;
    public float tallest = 80f;

    protected override void OnCreated() => grid ??= element.GetComponent<GridLayoutGroup>();

    protected override void OnLateFrame()
    {
        if (grid is null || room is null) return;
        int shown = 0;
        foreach (var child in element.childrenView)
            if (child.activeSelf) shown++;
        grid.cellSize = new(grid.cellSize.X, LineHeight(room.rect.height - grid.padding.vertical, grid.spacing.Y, shown, grid.constraintCount, tallest));
    }

    /// <summary>The height of each of the lines that <paramref name="children"/> in <paramref name="columns"/> make, sharing <paramref name="height"/>.</summary>
    public static float LineHeight(float height, float spacing, int children, int columns, float tallest)
    {
        int lines = Math.Max(1, (children + Math.Max(1, columns) - 1) / Math.Max(1, columns));
        return Math.Clamp((height - spacing * (lines - 1)) / lines, 1f, tallest);
    }
}
