using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;

namespace Hubbub.Ui;

/// <summary>
/// Short forms for building screens in code that place children relative to their parent: at one of
/// its <see cref="Anchor"/> points, stretched over it, along one of its edges or across its middle.
/// <see cref="ScenePaint"/>, <see cref="SceneControls"/> and <see cref="SceneFlow"/> fill, equip and lay them out.
/// </summary>
public static class SceneBuilder
{
    /// <summary>A child anchored at one point of its parent, with a size and an offset from that point.</summary>
    public static Element Placed(this Element parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default) =>
        parent.AddChild(name).Place(Placement.At(anchor, size, offset));

    /// <summary>A child stretched over its parent, inset by the given margins (left, bottom, right, top).</summary>
    public static Element Stretched(this Element parent, string name, float left = 0, float bottom = 0, float right = 0, float top = 0) =>
        parent.AddChild(name).Place(Placement.Stretch(left, bottom, right, top));

    public static Element Place(this Element e, Placement placement)
    {
        placement.ApplyTo(e.rectTransform);
        return e;
    }

    /// <summary>
    /// Keeps the element where it is now on a tall screen and moves it to <paramref name="wide"/> on a
    /// wide one, following the window as it is resized.
    /// </summary>
    public static Element WhenWide(this Element e, Placement wide)
    {
        var tall = Placement.Of(e.rectTransform);
        return e.OnShape(shape => (shape == ScreenShape.wide ? wide : tall).ApplyTo(e.rectTransform));
    }

    /// <summary>Calls <paramref name="apply"/> with the interface's shape now and whenever it changes.</summary>
    public static Element OnShape(this Element e, Action<ScreenShape> apply)
    {
        e.AddComponent(new ShapeResponder { apply = apply });
        return e;
    }

    /// <summary>Shows the element only in one shape; its parent follows the shape, as a hidden element takes no steps.</summary>
    public static Element OnlyWhen(this Element e, ScreenShape shape)
    {
        (e.parent ?? throw new ArgumentException("a shown-or-hidden element needs a parent", nameof(e)))
            .OnShape(now => e.SetActive(now == shape));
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
