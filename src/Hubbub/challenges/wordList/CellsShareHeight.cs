using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Layout;

namespace Hubbub.Challenges.WordList;

/// <summary>
/// Lays a grid of rows out in one line for up to three, two by two for four, and in two lines for
/// more, the lines sharing the grid's height.
/// </summary>
internal sealed class CellsShareHeight : Component
{
    private GridLayoutGroup? grid;

    protected override void OnCreated() => grid = element.GetComponent<GridLayoutGroup>();

    protected override void OnFrame()
    {
        if (grid is null) return;
        int count = element.childrenView.Count(c => c.activeSelf && !c.destroyed);
        if (count == 0) return;
        int columns = count <= 3 ? count : count == 4 ? 2 : (count + 1) / 2;
        int lines = (count + columns - 1) / columns;
        grid.constraintCount = columns;
        float height = (rectTransform.rectSize.Y - grid.spacing.Y * (lines - 1)) / lines;
        grid.cellSize = new(grid.cellSize.X, MathF.Max(0f, height));
    }
}
