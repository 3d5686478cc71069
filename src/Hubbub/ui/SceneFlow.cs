using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Ui;

/// <summary>Lays children out in rows and columns, and scrolls lists.</summary>
public static class SceneFlow
{
    /// <summary>
    /// Stacks the element's children downwards, <paramref name="spacing"/> apart, each as wide as
    /// the column; each keeps its own height or, with <paramref name="shareHeight"/>, they share the
    /// column's height evenly.
    /// </summary>
    public static VerticalLayoutGroup ColumnLayout(this Element e, float spacing, RectOffset padding = default, bool shareHeight = false) =>
        e.Flow<VerticalLayoutGroup>(spacing, padding, TextAnchor.upperLeft, fillWidth: true, fillHeight: shareHeight);

    /// <summary>
    /// Lines the element's children up from left to right, <paramref name="spacing"/> apart, each
    /// as wide as its layout element asks and no wider, keeping its own height, the row held to
    /// <paramref name="alignment"/>.
    /// </summary>
    public static HorizontalLayoutGroup RowLayout(this Element e, float spacing, TextAnchor alignment, RectOffset padding = default) =>
        e.Flow<HorizontalLayoutGroup>(spacing, padding, alignment, fillWidth: false, fillHeight: false);

    /// <summary>
    /// A layout group whose children's widths it always controls (from their layout elements, or
    /// the whole width when filling) and whose heights it controls only when filling.
    /// </summary>
    private static T Flow<T>(this Element e, float spacing, RectOffset padding, TextAnchor alignment, bool fillWidth, bool fillHeight)
        where T : HorizontalOrVerticalLayoutGroup, new() =>
        e.AddComponent(new T
        {
            spacing = spacing, padding = padding, childAlignment = alignment,
            childControlWidth = true, childForceExpandWidth = fillWidth,
            childControlHeight = fillHeight, childForceExpandHeight = fillHeight,
        });

    /// <summary>A top-anchored list that stacks its children downwards, full width, and grows with them.</summary>
    public static Element TopList(this Element parent, string name, float spacing, RectOffset padding = default)
    {
        var list = parent.TopAnchored(name);
        list.ColumnLayout(spacing, padding);
        list.AddComponent<ContentSizeFitter>().verticalFit = FitMode.preferredSize;
        return list;
    }

    /// <summary>A clipping window over the panel, inset by the same margin all round, that a scrolling list shows through.</summary>
    public static Element MaskedViewport(this Element panel, float inset) => panel.MaskedViewport(inset, inset, inset, inset);

    /// <summary>A clipping window over the panel, inset by the given margins (left, bottom, right, top), that a scrolling list shows through.</summary>
    public static Element MaskedViewport(this Element panel, float left, float bottom, float right, float top)
    {
        var viewport = panel.Stretched("Viewport", left, bottom, right, top);
        viewport.AddComponent<RectMask>();
        // Clear, but it takes touches, so a drag anywhere in the window scrolls the list.
        viewport.Fill(Color.clear);
        return viewport;
    }

    /// <summary>Makes the panel scroll its content up and down inside the viewport.</summary>
    public static ScrollRect ScrollsVertically(this Element panel, Element viewport, Element content)
    {
        var scroll = panel.AddComponent<ScrollRect>();
        scroll.viewport = viewport.rectTransform;
        scroll.content = content.rectTransform;
        scroll.horizontal = false;
        return scroll;
    }

    /// <summary>
    /// A top-anchored list of rows <paramref name="rowHeight"/> high that grows with them: one column on a
    /// tall screen, <paramref name="wideColumns"/> side by side on a wide one, sharing the width.
    /// </summary>
    public static GridLayoutGroup TopRowGrid(this Element parent, string name, float rowHeight, Vector2 spacing, RectOffset padding = default, int wideColumns = 2)
    {
        var list = parent.TopAnchored(name);
        var grid = list.AddComponent(new GridLayoutGroup
        {
            cellSize = new(0, rowHeight), cellsFillWidth = true, spacing = spacing, padding = padding, constraint = Constraint.fixedColumnCount,
        });
        list.OnShape(shape => grid.constraintCount = shape == ScreenShape.wide ? wideColumns : 1);
        list.AddComponent<ContentSizeFitter>().verticalFit = FitMode.preferredSize;
        return grid;
    }
}
