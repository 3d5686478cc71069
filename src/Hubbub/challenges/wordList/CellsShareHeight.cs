using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;

namespace Hubbub.Challenges.WordList;

/// <summary>
/// Lays a grid of rows out in one line for up to three, two by two for four, and in two lines for
/// more, or in a fixed number of <see cref="columns"/>, the lines sharing the grid's height.
/// </summary>
internal sealed class CellsShareHeight : Component
{
    public int? columns;

    private GridLayoutGroup? grid;

    /// <summary>Lays <paramref name="e"/>'s children out in a grid of centred cells as wide as it allows, its lines sharing its height.</summary>
    public static void Lay(Element e, System.Numerics.Vector2 spacing, int? columns = null)
    {
        var grid = e.AddComponent<GridLayoutGroup>();
        grid.constraint = Constraint.fixedColumnCount;
        grid.cellsFillWidth = true;
        grid.spacing = spacing;
        grid.childAlignment = TextAnchor.middleCenter;
        e.AddComponent(new CellsShareHeight { columns = columns });
    }

    protected override void OnCreated() => grid = element.GetComponent<GridLayoutGroup>();

    protected override void OnFrame()
    {
        if (grid is null) return;
        int count = element.childrenView.Count(c => c.activeSelf && !c.destroyed);
        if (count == 0) return;
        int across = columns ?? (count <= 3 ? count : count == 4 ? 2 : (count + 1) / 2);
        int lines = (count + across - 1) / across;
        grid.constraintCount = across;
        float height = (rectTransform.rectSize.Y - grid.spacing.Y * (lines - 1)) / lines;
        grid.cellSize = new(grid.cellSize.X, MathF.Max(0f, height));
    }
}
