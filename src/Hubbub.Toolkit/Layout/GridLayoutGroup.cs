using System.Numerics;
using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Layout;

/// <summary>The corner the first cell of a grid sits in.</summary>
public enum Corner { upperLeft = 0, upperRight = 1, lowerLeft = 2, lowerRight = 3 }

/// <summary>What fixes a grid's shape: the space it has, or a number of columns or rows.</summary>
public enum Constraint { flexible = 0, fixedColumnCount = 1, fixedRowCount = 2 }

/// <summary>
/// Puts its children in cells of one size, filling rows (or columns, by <see cref="startAxis"/>)
/// from <see cref="startCorner"/>; the block of used cells is aligned in the padded rectangle.
/// Without a constraint the grid holds as many columns and rows as fit.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private Corner _startCorner = Corner.upperLeft;
    private Axis _startAxis = Axis.horizontal;
    private Constraint _constraint = Constraint.flexible;
    private int _constraintCount = 2;
    private bool _cellsFillWidth;

    public Vector2 cellSize { get => _cellSize; set => SetProperty(ref _cellSize, value); }
    public Vector2 spacing { get => _spacing; set => SetProperty(ref _spacing, value); }
    public Corner startCorner { get => _startCorner; set => SetProperty(ref _startCorner, value); }
    public Axis startAxis { get => _startAxis; set => SetProperty(ref _startAxis, value); }
    public Constraint constraint { get => _constraint; set => SetProperty(ref _constraint, value); }

    /// <summary>The fixed number of columns or rows; at least 1.</summary>
    public int constraintCount { get => _constraintCount; set => SetProperty(ref _constraintCount, Math.Max(1, value)); }

    /// <summary>
    /// With a fixed number of columns, the cells share the padded width between them instead of
    /// taking <see cref="cellSize"/>'s width, so a list of rows can stand in one column or several.
    /// </summary>
    public bool cellsFillWidth { get => _cellsFillWidth; set => SetProperty(ref _cellsFillWidth, value); }

    /// <summary>The cells' size as they are laid out.</summary>
    private Vector2 CellSizeNow()
    {
        if (!cellsFillWidth || constraint != Constraint.fixedColumnCount) return cellSize;
        float width = (rectTransform.rectSize.X - PaddingAlong(Axis.horizontal) - spacing.X * (constraintCount - 1)) / constraintCount;
        return new(MathF.Max(0f, width), cellSize.Y);
    }

    protected override void CalculateLayoutInput(Axis axis)
    {
        if (axis == Axis.horizontal)
        {
            int minColumns, preferredColumns;
            switch (constraint)
            {
                case Constraint.fixedColumnCount:
                    minColumns = preferredColumns = constraintCount;
                    break;
                case Constraint.fixedRowCount:
                    minColumns = preferredColumns = CeilDiv(rectChildren.Count, constraintCount);
                    break;
                default:
                    minColumns = 1;
                    preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(rectChildren.Count));
                    break;
            }
            SetLayoutInputForAxis(axis, SpanOf(axis, minColumns), SpanOf(axis, preferredColumns), -1f);
        }
        else
        {
            int rows = constraint switch
            {
                Constraint.fixedColumnCount => CeilDiv(rectChildren.Count, constraintCount),
                Constraint.fixedRowCount => constraintCount,
                _ => CeilDiv(rectChildren.Count, CellsThatFit(Axis.horizontal)),
            };
            float space = SpanOf(axis, rows);
            SetLayoutInputForAxis(axis, space, space, -1f);
        }
    }

    protected override void SetLayout(Axis axis)
    {
        var children = rectChildren;
        int count = children.Count;
        var cellSize = CellSizeNow();
        if (axis == Axis.horizontal)
        {
            // Sizes first, so that layouts inside the cells see their width; positions in the vertical pass.
            for (int i = 0; i < count; i++)
            {
                var child = children[i];
                child.anchorMin = Vector2.UnitY;
                child.anchorMax = Vector2.UnitY;
                child.sizeDelta = cellSize;
            }
            return;
        }
        if (count == 0) return;

        int cellCountX, cellCountY;
        switch (constraint)
        {
            case Constraint.fixedColumnCount:
                cellCountX = constraintCount;
                cellCountY = CeilDiv(count, cellCountX);
                break;
            case Constraint.fixedRowCount:
                cellCountY = constraintCount;
                cellCountX = CeilDiv(count, cellCountY);
                break;
            default:
                cellCountX = CellsThatFit(Axis.horizontal);
                cellCountY = CellsThatFit(Axis.vertical);
                break;
        }

        int cellsPerMainAxis, usedX, usedY;
        if (startAxis == Axis.horizontal)
        {
            cellsPerMainAxis = cellCountX;
            usedX = Math.Clamp(cellCountX, 1, count);
            usedY = constraint == Constraint.fixedRowCount
                ? Math.Min(cellCountY, count)
                : Math.Clamp(cellCountY, 1, CeilDiv(count, cellsPerMainAxis));
        }
        else
        {
            cellsPerMainAxis = cellCountY;
            usedY = Math.Clamp(cellCountY, 1, count);
            usedX = constraint == Constraint.fixedColumnCount
                ? Math.Min(cellCountX, count)
                : Math.Clamp(cellCountX, 1, CeilDiv(count, cellsPerMainAxis));
        }

        float startX = GetStartOffset(Axis.horizontal, usedX * cellSize.X + (usedX - 1) * spacing.X);
        float startY = GetStartOffset(Axis.vertical, usedY * cellSize.Y + (usedY - 1) * spacing.Y);
        bool fromRight = startCorner is Corner.upperRight or Corner.lowerRight;
        bool fromBottom = startCorner is Corner.lowerLeft or Corner.lowerRight;

        for (int i = 0; i < count; i++)
        {
            int column = startAxis == Axis.horizontal ? i % cellsPerMainAxis : i / cellsPerMainAxis;
            int row = startAxis == Axis.horizontal ? i / cellsPerMainAxis : i % cellsPerMainAxis;
            if (fromRight) column = usedX - 1 - column;
            if (fromBottom) row = usedY - 1 - row;
            SetChildAlongAxis(children[i], Axis.horizontal, startX + (cellSize.X + spacing.X) * column, cellSize.X, 1f);
            SetChildAlongAxis(children[i], Axis.vertical, startY + (cellSize.Y + spacing.Y) * row, cellSize.Y, 1f);
        }
    }

    /// <summary>Padding plus the given number of cells with the spacing between them.</summary>
    private float SpanOf(Axis axis, int cells)
    {
        int i = (int)axis;
        if (cells == 0) return PaddingAlong(axis);
        return PaddingAlong(axis) + (cellSize[i] + spacing[i]) * cells - spacing[i];
    }

    /// <summary>How many cells fit side by side along the axis in the padded rectangle (at least 1).</summary>
    private int CellsThatFit(Axis axis)
    {
        int i = (int)axis;
        float step = cellSize[i] + spacing[i];
        if (step <= 0f) return int.MaxValue;
        float cells = MathF.Floor((rectTransform.rectSize[i] - PaddingAlong(axis) + spacing[i] + 0.001f) / step);
        return cells >= int.MaxValue ? int.MaxValue : Math.Max(1, (int)cells);
    }

    private static int CeilDiv(int count, int per) => count / per + (count % per > 0 ? 1 : 0);
}
