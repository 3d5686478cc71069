using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Layout;

namespace Hubbub.Ui;

/// <summary>
/// Makes a grid's lines share the height of <see cref="room"/>, from <see cref="shortest"/> to
/// <see cref="tallest"/> each, so that every shown child is in view however many columns the grid has,
/// unless that would make the lines shorter than the shortest: the grid then runs past the room.
/// </summary>
public sealed class GridLinesFit : FitWhileSeen
{
    public GridLayoutGroup? grid;
    public RectTransform? room;
    public float shortest = 1f, tallest = 80f;

    protected override void OnCreated() => grid ??= element.GetComponent<GridLayoutGroup>();

    protected override void Fit()
    {
        if (grid is null || room is null) return;
        int shown = 0;
        foreach (var child in element.childrenView)
            if (child.activeSelf) shown++;
        grid.cellSize = new(grid.cellSize.X, LineHeight(room.rect.height - grid.padding.vertical, grid.spacing.Y, shown, grid.constraintCount, shortest, tallest));
    }

    /// <summary>The height of each of the lines that <paramref name="children"/> in <paramref name="columns"/> make, sharing <paramref name="height"/>.</summary>
    public static float LineHeight(float height, float spacing, int children, int columns, float shortest, float tallest)
    {
        int lines = Math.Max(1, (children + Math.Max(1, columns) - 1) / Math.Max(1, columns));
        return Math.Clamp((height - spacing * (lines - 1)) / lines, shortest, Math.Max(shortest, tallest));
    }
}
