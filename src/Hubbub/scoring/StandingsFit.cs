using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Layout;

namespace Hubbub.Scoring;

/// <summary>
/// Shares the standings' viewport among its player rows, so that every row is in view however many
/// players there are; the gaps close up when the rows have to shrink.
/// </summary>
public sealed class StandingsFit : Component
{
    public RectTransform? viewport;
    public VerticalLayoutGroup? list;
    public float gap = 12f, closeGap = 4f;

    // Kept between frames: the fit runs every frame and allocates nothing.
    private readonly List<PlayerScore> rows = [];

    protected override void OnFrame()
    {
        if (viewport is null || list is null) return;
        rows.Clear();
        float others = 0f;
        int children = 0;
        foreach (var child in list.element.childrenView)
        {
            if (!child.activeSelf) continue;
            children++;
            if (child.GetComponent<PlayerScore>() is { } row) rows.Add(row);
            else others += child.rectTransform.rect.height;
        }
        if (rows.Count == 0) return;
        float RoomAt(float spacing) => (viewport.rect.height - list.padding.vertical - others - spacing * (children - 1)) / rows.Count;
        float room = RoomAt(gap);
        bool shrinking = false;
        foreach (var row in rows) shrinking |= room < row.fullHeight;
        list.spacing = shrinking ? closeGap : gap;
        if (shrinking) room = RoomAt(closeGap);
        foreach (var row in rows) row.Fit(room);
    }
}
