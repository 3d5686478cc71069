using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Ui;

/// <summary>
/// Short forms for building screens in code that place children relative to their parent: at one of
/// its <see cref="Anchor"/> points, stretched over it, along one of its edges or across its middle.
/// <see cref="ScenePaint"/>, <see cref="SceneControls"/> and <see cref="SceneFlow"/> fill, equip and lay them out.
/// </summary>
public static class SceneBuilder
{
    /// <summary>A child anchored at one point of its parent, with a size and an offset from that point.</summary>
    public static Element Placed(this Element parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var e = parent.AddChild(name);
        var r = e.rectTransform;
        r.anchorMin = r.anchorMax = anchor;
        r.pivot = anchor;
        r.sizeDelta = size;
        r.anchoredPosition = offset;
        return e;
    }

    /// <summary>A child stretched over its parent, inset by the given margins (left, bottom, right, top).</summary>
    public static Element Stretched(this Element parent, string name, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var e = parent.AddChild(name);
        var r = e.rectTransform;
        r.anchorMin = Vector2.Zero;
        r.anchorMax = Vector2.One;
        r.offsetMin = new Vector2(left, bottom);
        r.offsetMax = new Vector2(-right, -top);
        return e;
    }

    /// <summary>
    /// A bar along one edge of its parent, <paramref name="depth"/> deep and <paramref name="fromEdge"/>
    /// away from that edge, stretched along it less the side insets: left and right of the top or
    /// bottom edge, bottom and top of a side edge.
    /// </summary>
    public static Element AlongEdge(this Element parent, string name, Edge edge, float depth, float fromEdge = 0, float insetStart = 0, float insetEnd = 0)
    {
        var e = edge is Edge.top or Edge.bottom
            ? parent.Stretched(name, left: insetStart, right: insetEnd)
            : parent.Stretched(name, bottom: insetStart, top: insetEnd);
        e.rectTransform.SetInsetAndSizeFromParentEdge(edge, fromEdge, depth);
        return e;
    }

    /// <summary>A band across the middle of its parent, <paramref name="height"/> high, as wide as the parent less the insets.</summary>
    public static Element Across(this Element parent, string name, float height, float left = 0, float right = 0)
    {
        var e = parent.AddChild(name);
        var r = e.rectTransform;
        r.anchorMin = Anchor.left;
        r.anchorMax = Anchor.right;
        r.sizeDelta = new(-(left + right), height);
        r.anchoredPosition = new((left - right) / 2, 0);
        return e;
    }

    /// <summary>A child pinned to the top of its parent, as wide as it, growing downwards from no height.</summary>
    public static Element TopAnchored(this Element parent, string name)
    {
        var e = parent.AddChild(name);
        var r = e.rectTransform;
        r.anchorMin = Anchor.topLeft;
        r.anchorMax = Anchor.topRight;
        r.pivot = Anchor.top;
        r.sizeDelta = Vector2.Zero;
        return e;
    }

    /// <summary>Lays the element's parts out from its top down; see <see cref="PartStack"/>.</summary>
    public static PartStack FromTop(this Element parent) => new(parent);

    /// <summary>Lays the element's parts out from its bottom up; see <see cref="PartStack"/>.</summary>
    public static PartStack FromBottom(this Element parent) => new(parent, fromBottom: true);

    /// <summary>A whole screen that the main pop-up fades in and out; it starts hidden and untouchable.</summary>
    public static Fader Screen(this Element parent, string name)
    {
        var screen = parent.Stretched(name);
        var group = screen.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        group.interactable = false;
        return screen.AddComponent<Fader>();
    }
}
