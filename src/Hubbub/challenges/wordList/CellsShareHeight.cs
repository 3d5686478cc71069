using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;

namespace Hubbub.Challenges.WordList;

/// <summary>
/// Lays a grid of rows out in one line for up to three, two by two for four, and in two lines for
/// more, or in a fixed number of <see cref="columns"/>, the lines sharing the grid's height; or, for
/// <see cref="squares"/>, in the number of columns that gives the largest square cells.
/// </summary>
internal sealed class CellsShareHeight : Component
{
    public int? columns;
    public bool squares;
    /// <summary>The largest a square cell grows.</summary>
    public float largestSquare = float.MaxValue;

    private GridLayoutGroup? grid;

    /// <summary>Lays <paramref name="e"/>'s children out in a grid of centred cells as wide as it allows, its lines sharing its height.</summary>
    public static void Lay(Element e, System.Numerics.Vector2 spacing, int? columns = null, bool squares = false, float largestSquare = float.MaxValue)
    {
        var grid = e.AddComponent<GridLayoutGroup>();
        grid.constraint = Constraint.fixedColumnCount;
        grid.cellsFillWidth = !squares;
        grid.spacing = spacing;
        grid.childAlignment = TextAnchor.middleCenter;
        e.AddComponent(new CellsShareHeight { columns = columns, squares = squares, largestSquare = largestSquare });
    }

    protected override void OnCreated() => grid = element.GetComponent<GridLayoutGroup>();

    protected override void OnFrame()
    {
        if (grid is null) return;
        int count = element.childrenView.Count(c => c.activeSelf && !c.destroyed);
        if (count == 0) return;
        if (squares)
        {
            LaySquares(count);
            return;
        }
        int across = columns ?? (count <= 3 ? count : count == 4 ? 2 : (count + 1) / 2);
        int lines = (count + across - 1) / across;
        grid.constraintCount = across;
        grid.cellSize = new(grid.cellSize.X, MathF.Max(0f, Share(rectTransform.rectSize.Y, grid.spacing.Y, lines)));
    }

    private void LaySquares(int count)
    {
        var size = rectTransform.rectSize;
        int best = 1;
        float side = 0f;
        for (int across = 1; across <= count; across++)
        {
            int lines = (count + across - 1) / across;
            float fits = MathF.Min(Share(size.X, grid!.spacing.X, across), Share(size.Y, grid.spacing.Y, lines));
            if (fits > side)
            {
                side = fits;
                best = across;
            }
        }
        grid!.constraintCount = best;
        side = Math.Clamp(side, 0f, largestSquare);
        grid.cellSize = new(side, side);
    }

    /// <summary>What each of <paramref name="parts"/> cells gets of <paramref name="length"/>, less the spacing between them.</summary>
    private static float Share(float length, float spacing, int parts) => (length - spacing * (parts - 1)) / parts;
}
