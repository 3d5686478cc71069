using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Scenes;

/// <summary>This part of the scene builder lays children out in rows and columns and scrolls lists.</summary>
public static partial class SceneBuilder
{
    /// <summary>
    /// Stacks the element's children downwards, <paramref name="spacing"/> apart, each as wide as
    /// the column; each keeps its own height or, with <paramref name="shareHeight"/>, they share the
    /// column's height evenly.
    /// </summary>
    public static VerticalLayoutGroup ColumnLayout(this Element e, float spacing, RectOffset padding = default, bool shareHeight = false)
    {
        var layout = e.AddComponent<VerticalLayoutGroup>();
        layout.spacing = spacing;
        layout.padding = padding;
        layout.childControlWidth = true;
        layout.childForceExpandWidth = true;
        layout.childControlHeight = shareHeight;
        layout.childForceExpandHeight = shareHeight;
        return layout;
    }

    /// <summary>
    /// Lines the element's children up from left to right, <paramref name="spacing"/> apart, each
    /// as wide as its layout element asks and no wider, keeping its own height, the row held to
    /// <paramref name="alignment"/>.
    /// </summary>
    public static HorizontalLayoutGroup RowLayout(this Element e, float spacing, TextAnchor alignment, RectOffset padding = default)
    {
        var layout = e.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = spacing;
        layout.padding = padding;
        layout.childAlignment = alignment;
        layout.childControlWidth = true;
        layout.childForceExpandWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandHeight = false;
        return layout;
    }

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
}
