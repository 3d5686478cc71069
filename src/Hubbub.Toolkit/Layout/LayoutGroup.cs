using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Toolkit.Layout;

/// <summary>
/// Places the children of its element inside its padding, aligned by <see cref="childAlignment"/>.
/// Inactive children and children whose layout element says to ignore the layout are left alone.
/// It reports the sizes its children add up to as its own, so groups nest. Children are placed
/// from the parent's upper-left corner: their anchors move to that corner on the axis placed.
/// </summary>
public abstract class LayoutGroup : LayoutComponent, ILayoutElement, ILayoutGroup
{
    private readonly List<RectTransform> children = [];
    private RectOffset _padding;
    private TextAnchor _childAlignment = TextAnchor.upperLeft;
    // Filled per axis through the indexer, which the compiler does not count as an assignment.
    private Vector2 totalMin = Vector2.Zero;
    private Vector2 totalPreferred = Vector2.Zero;
    private Vector2 totalFlexible = Vector2.Zero;

    public RectOffset padding { get => _padding; set => SetProperty(ref _padding, value); }
    public TextAnchor childAlignment { get => _childAlignment; set => SetProperty(ref _childAlignment, value); }

    /// <summary>The children taking part in the current layout pass, in sibling order.</summary>
    protected IReadOnlyList<RectTransform> rectChildren => children;

    public float minWidth => totalMin.X;
    public float preferredWidth => totalPreferred.X;
    public float flexibleWidth => totalFlexible.X;
    public float minHeight => totalMin.Y;
    public float preferredHeight => totalPreferred.Y;
    public float flexibleHeight => totalFlexible.Y;
    public int layoutPriority => 0;

    public void CalculateLayoutInputHorizontal()
    {
        CollectChildren();
        CalculateLayoutInput(Axis.horizontal);
    }

    public void CalculateLayoutInputVertical() => CalculateLayoutInput(Axis.vertical);
    public void SetLayoutHorizontal() => SetLayout(Axis.horizontal);
    public void SetLayoutVertical() => SetLayout(Axis.vertical);

    /// <summary>Works out the group's own sizes along the axis from its children.</summary>
    protected abstract void CalculateLayoutInput(Axis axis);

    /// <summary>Places (and maybe sizes) the children along the axis.</summary>
    protected abstract void SetLayout(Axis axis);

    protected void SetLayoutInputForAxis(Axis axis, float min, float preferred, float flexible)
    {
        int i = (int)axis;
        totalMin[i] = min;
        totalPreferred[i] = preferred;
        totalFlexible[i] = flexible;
    }

    protected float GetTotalMinSize(Axis axis) => totalMin[(int)axis];
    protected float GetTotalPreferredSize(Axis axis) => totalPreferred[(int)axis];
    protected float GetTotalFlexibleSize(Axis axis) => totalFlexible[(int)axis];

    protected float PaddingAlong(Axis axis) => axis == Axis.horizontal ? padding.horizontal : padding.vertical;

    /// <summary>0 for left or top, 0.5 for centre, 1 for right or bottom.</summary>
    protected float GetAlignmentOnAxis(Axis axis) =>
        (axis == Axis.horizontal ? (int)childAlignment % 3 : (int)childAlignment / 3) * 0.5f;

    /// <summary>Where content of the given size starts, from the left or top edge, aligned in the space the padding leaves.</summary>
    protected float GetStartOffset(Axis axis, float requiredSpaceWithoutPadding)
    {
        float surplus = rectTransform.rectSize[(int)axis] - (requiredSpaceWithoutPadding + PaddingAlong(axis));
        return (axis == Axis.horizontal ? padding.left : padding.top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child at a distance from the left or top edge and gives it a size along the axis.</summary>
    protected static void SetChildAlongAxis(RectTransform child, Axis axis, float position, float size, float scaleFactor)
    {
        AnchorToUpperLeft(child, axis);
        var sizeDelta = child.sizeDelta;
        sizeDelta[(int)axis] = size;
        child.sizeDelta = sizeDelta;
        PlaceAlongAxis(child, axis, position, size * scaleFactor);
    }

    /// <summary>Places a child at a distance from the left or top edge, keeping its size.</summary>
    protected static void SetChildPositionAlongAxis(RectTransform child, Axis axis, float position, float scaleFactor)
    {
        AnchorToUpperLeft(child, axis);
        PlaceAlongAxis(child, axis, position, child.sizeDelta[(int)axis] * scaleFactor);
    }

    /// <summary>A clamp that, like the engine's, never throws: a minimum above the maximum wins below it.</summary>
    protected static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    private static void AnchorToUpperLeft(RectTransform child, Axis axis)
    {
        int i = (int)axis;
        float edge = axis == Axis.horizontal ? 0f : 1f;
        var min = child.anchorMin;
        var max = child.anchorMax;
        min[i] = edge;
        max[i] = edge;
        child.anchorMin = min;
        child.anchorMax = max;
    }

    private static void PlaceAlongAxis(RectTransform child, Axis axis, float position, float scaledSize)
    {
        var anchored = child.anchoredPosition;
        anchored[(int)axis] = axis == Axis.horizontal
            ? position + scaledSize * child.pivot.X
            : -position - scaledSize * (1f - child.pivot.Y);
        child.anchoredPosition = anchored;
    }

    private void CollectChildren()
    {
        children.Clear();
        var elements = element.childrenView;
        for (int i = 0; i < elements.Count; i++)
            if (TakesPart(elements[i])) children.Add(elements[i].rectTransform);
    }

    private static bool TakesPart(Element child)
    {
        if (!child.activeInHierarchy || child.destroyed) return false;
        var components = child.componentsView;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ILayoutIgnorer { ignoreLayout: true } && components[i].enabled) return false;
        return true;
    }
}
