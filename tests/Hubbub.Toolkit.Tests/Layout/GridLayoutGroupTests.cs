/*
 * Checks where a grid puts its cells, how large it makes them and what size it reports to a
 * fitter. Grid builds a holder of 400 × 300 with cells of 100 × 50, spaced 10 across and 5 down,
 * so neighbouring columns start 110 apart and rows 55 apart. Each test sets its constraint before
 * the first frame, runs that frame and compares the cells' places, written as x and y from the
 * holder's top left with y growing downwards.
 */
using Hubbub.Testing;
using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;

namespace Hubbub.Toolkit.Tests.Layout;

public class GridLayoutGroupTests
{
    private static (Scene scene, GridLayoutGroup grid, Element[] cells) Grid(int count)
    {
        var scene = new Scene();
        var holder = scene.root.AddChild("grid");
        holder.rectTransform.sizeDelta = new Vector2(400, 300);
        var grid = holder.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 50);
        grid.spacing = new Vector2(10, 5);
        var cells = Enumerable.Range(0, count).Select(i => holder.AddChild($"cell{i}")).ToArray();
        return (scene, grid, cells);
    }

    [Theory]
    [InlineData(Corner.upperLeft, Axis.horizontal, TextAnchor.upperLeft, "0 0; 110 0; 0 55")]
    [InlineData(Corner.upperRight, Axis.horizontal, TextAnchor.upperLeft, "110 0; 0 0; 110 55")]
    [InlineData(Corner.lowerLeft, Axis.horizontal, TextAnchor.upperLeft, "0 55; 110 55; 0 0")]
    [InlineData(Corner.lowerRight, Axis.horizontal, TextAnchor.upperLeft, "110 55; 0 55; 110 0")]
    [InlineData(Corner.upperLeft, Axis.vertical, TextAnchor.upperLeft, "0 0; 0 55; 110 0")]
    // The used block of 210 × 105 centred in 400 × 300.
    [InlineData(Corner.upperLeft, Axis.horizontal, TextAnchor.middleCenter, "95 97.5; 205 97.5; 95 152.5")]
    public void Two_fixed_columns_fill_from_the_start_corner(Corner corner, Axis startAxis, TextAnchor alignment, string expected)
    {
        // Three cells in a two by two block leave one place empty, which is what tells the corners
        // and axes apart. From the upper right, for example, the first cell takes x 110, the
        // second x 0, and the third starts the next row at 110 55. Along the vertical axis the
        // second cell goes below the first instead of beside it.
        var (scene, grid, cells) = Grid(3);
        grid.constraint = Constraint.fixedColumnCount;
        grid.constraintCount = 2;
        grid.startCorner = corner;
        grid.startAxis = startAxis;
        grid.childAlignment = alignment;

        scene.Frame(0.016f);

        Assert.Equal(expected, Boxes.PositionsOf(cells));
        Assert.All(cells, c => Assert.Equal(new Vector2(100, 50), c.rectTransform.rectSize));
    }

    [Fact]
    public void Without_a_constraint_rows_hold_as_many_cells_as_fit()
    {
        // A fourth cell in the row would need 4 × 100 + 3 × 10 = 430, more than the 400 available,
        // so it wraps to y 55.
        var (scene, _, cells) = Grid(5);

        scene.Frame(0.016f);

        // (400 + 10) / 110 → 3 cells to a row.
        Assert.Equal("0 0; 110 0; 220 0; 0 55; 110 55", Boxes.PositionsOf(cells));
    }

    [Theory]
    [InlineData(3, 210, 105)]
    [InlineData(1, 210, 50)]
    [InlineData(0, 210, 0)]
    public void A_fitter_sizes_a_fixed_column_grid_to_its_rows(int count, float width, float height)
    {
        // The width stays 2 × 100 + 10 = 210 even with one cell or none, because the fixed column
        // count decides it. The height follows the rows in use: three cells need two rows, 50 + 5
        // + 50 = 105, and no cells need none, without a negative spacing creeping in.
        var (scene, grid, _) = Grid(count);
        grid.constraint = Constraint.fixedColumnCount;
        grid.constraintCount = 2;
        var fitter = grid.element.AddComponent<ContentSizeFitter>();
        (fitter.horizontalFit, fitter.verticalFit) = (FitMode.preferredSize, FitMode.preferredSize);

        scene.Frame(0.016f);

        Assert.Equal(new Vector2(width, height), grid.rectTransform.rectSize);
    }

    [Fact]
    public void A_constraint_count_below_one_is_taken_as_one()
    {
        var (scene, grid, cells) = Grid(2);
        grid.constraint = Constraint.fixedColumnCount;
        // Zero columns would leave no place for a cell. The property reads back as 1, and the
        // single column puts the second cell at y 55.
        grid.constraintCount = 0;

        scene.Frame(0.016f);

        Assert.Equal(1, grid.constraintCount);
        Assert.Equal("0 0; 0 55", Boxes.PositionsOf(cells));
    }

    [Theory]
    // 400 wide less 20 of padding: one column of 380, or two of 185 with the spacing of 10 between.
    [InlineData(1, "10 0 380; 10 55 380; 10 110 380")]
    [InlineData(2, "10 0 185; 205 0 185; 10 55 185")]
    public void Cells_that_fill_the_width_share_it_between_the_columns(int columns, string expected)
    {
        var (scene, grid, cells) = Grid(3);
        grid.padding = new RectOffset(10, 10, 0, 0);
        grid.constraint = Constraint.fixedColumnCount;
        grid.constraintCount = columns;
        // The width now comes from the space left after padding and spacing, (380 - 10) / 2 = 185
        // for two columns, so the second starts at 10 + 185 + 10 = 205. Rows still step by 55, as
        // the cell height stays 50.
        grid.cellsFillWidth = true;

        scene.Frame(0.016f);

        // Takes the anchored position as the cell's centre and steps back half a size to reach its
        // left and top edges. Anchored Y grows upwards, so it is subtracted from zero to count
        // downwards; subtracting rather than negating keeps an edge at 0 from becoming negative
        // zero.
        string placed = string.Join("; ", cells.Select(c => $"{c.rectTransform.anchoredPosition.X - c.rectTransform.width / 2:0.##} {0f - (c.rectTransform.anchoredPosition.Y + c.rectTransform.height / 2) + 0f:0.##} {c.rectTransform.width:0.##}"));
        Assert.Equal(expected, placed);
    }
}
