using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Layout;

namespace Hubbub.Scoring;

/// <summary>
/// Shares the standings' viewport among its player rows, so that every row is in view however many
/// players there are: the grid's lines (one row each in a single column, several side by side in a
/// wide window) share the height below the heading, and the gaps close up when the rows have to shrink.
/// </summary>
public sealed class StandingsFit : FitWhileSeen
{
    public RectTransform? viewport;
    public GridLayoutGroup? grid;
    public float gap = 12f, closeGap = 4f;

    // Kept between frames: the fit runs after every frame while seen and allocates nothing.
    private readonly List<PlayerScore> rows = [];

    protected override void Fit()
    {
        if (viewport is null || grid is null) return;
        rows.Clear();
        foreach (var child in grid.element.childrenView)
            if (child.activeSelf && child.GetComponent<PlayerScore>() is { } row) rows.Add(row);
        if (rows.Count == 0) return;
        int columns = Math.Max(1, grid.constraintCount);
        int lines = (rows.Count + columns - 1) / columns;
        float full = 0f;
        foreach (var row in rows) full = MathF.Max(full, row.fullHeight);
        float RoomAt(float spacing) => (viewport.rect.height - grid.padding.vertical - spacing * (lines - 1)) / lines;
        float room = RoomAt(gap);
        bool shrinking = room < full;
        float spacing = shrinking ? closeGap : gap;
        if (shrinking) room = RoomAt(closeGap);
        float height = MathF.Max(1f, MathF.Min(room, full));
        grid.spacing = new(gap, spacing);
        grid.cellSize = new(grid.cellSize.X, height);
        foreach (var row in rows) row.Fit(height);
    }
}
