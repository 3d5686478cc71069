using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Layout;

namespace Hubbub.Ui;

/// <summary>
/// Gives a grid of rows as many columns as its width holds cells at least <see cref="narrowest"/>
/// wide, from one up to <see cref="most"/>: one in a tall window's column, several across a wide one,
/// following the width as the window is resized.
/// </summary>
public sealed class ColumnsByWidth : FitWhileSeen
{
    public GridLayoutGroup? grid;
    public float narrowest = 440f;
    public int most = 4;

    protected override void OnCreated() => grid ??= element.GetComponent<GridLayoutGroup>();

    protected override void Fit()
    {
        if (grid is null) return;
        grid.constraintCount = Columns(rectTransform.rect.width - grid.padding.horizontal, grid.spacing.X, narrowest, most);
    }

    /// <summary>How many cells at least <paramref name="narrowest"/> wide, <paramref name="spacing"/> apart, fit in <paramref name="width"/>: 1 to <paramref name="most"/>.</summary>
    public static int Columns(float width, float spacing, float narrowest, int most) =>
        Math.Clamp((int)MathF.Floor((width + spacing) / (narrowest + spacing)), 1, Math.Max(1, most));
}
