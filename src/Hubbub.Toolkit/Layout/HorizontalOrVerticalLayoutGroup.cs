/*
 * Turns the children's minimum, preferred and flexible sizes into totals for the group, then
 * divides the group's actual size among them, one axis at a time. The base class calls in through
 * CalculateLayoutInput and SetLayout; both read each child through GetChildSizes, so measuring and
 * placing follow the same rules. Along the main axis sizes add up, while across it the largest
 * child decides. Main-axis placement reads back the totals stored by the calculation, so that must
 * have run for the axis first, over the same children and settings; placement across works from
 * the group's rectangle and each child alone.
 */
using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Layout;

/// <summary>
/// Lines its children up along one axis, <see cref="spacing"/> apart, in sibling order (or the
/// reverse). Controlled sizes come from the children's layout elements: between minimum and
/// preferred when space is short, plus a share of the surplus by flexible size; forced expansion
/// gives every child a flexible size of at least 1. Uncontrolled children keep their sizes and are
/// placed in their share of the space by the child alignment.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>
    /// Fixed at construction by the subclass; the other axis is treated as the one across.
    /// </summary>
    private readonly Axis mainAxis;
    private float _spacing;
    private bool _childForceExpandWidth = true;
    private bool _childForceExpandHeight = true;
    private bool _childControlWidth = true;
    private bool _childControlHeight = true;
    private bool _childScaleWidth;
    private bool _childScaleHeight;
    private bool _reverseArrangement;

    private protected HorizontalOrVerticalLayoutGroup(Axis mainAxis) => this.mainAxis = mainAxis;

    public float spacing { get => _spacing; set => SetProperty(ref _spacing, value); }
    public bool childForceExpandWidth { get => _childForceExpandWidth; set => SetProperty(ref _childForceExpandWidth, value); }
    public bool childForceExpandHeight { get => _childForceExpandHeight; set => SetProperty(ref _childForceExpandHeight, value); }
    public bool childControlWidth { get => _childControlWidth; set => SetProperty(ref _childControlWidth, value); }
    public bool childControlHeight { get => _childControlHeight; set => SetProperty(ref _childControlHeight, value); }

    /// <summary>Whether the children's scale counts in the space they take up.</summary>
    public bool childScaleWidth { get => _childScaleWidth; set => SetProperty(ref _childScaleWidth, value); }
    public bool childScaleHeight { get => _childScaleHeight; set => SetProperty(ref _childScaleHeight, value); }

    public bool reverseArrangement { get => _reverseArrangement; set => SetProperty(ref _reverseArrangement, value); }

    protected override void CalculateLayoutInput(Axis axis)
    {
        float padding = PaddingAlong(axis);
        // Padding is in the totals from the start, so a group without children still reports its
        // padding as minimum and preferred size.
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0f;
        bool across = axis != mainAxis;
        var children = rectChildren;
        for (int i = 0; i < children.Count; i++)
        {
            GetChildSizes(children[i], axis, out float min, out float preferred, out float flexible);
            if (UsesScale(axis))
            {
                // All three sizes are scaled, flexible too: at scale 0.5 a flexible size of 1
                // counts as 0.5, so a surplus of 50 gives a multiplier of 100, and the child's
                // extra 100 units take up exactly 50.
                float scale = children[i].localScale[(int)axis];
                min *= scale;
                preferred *= scale;
                flexible *= scale;
            }
            if (across)
            {
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }
        // Each child added a spacing after itself, but n children have only n - 1 gaps. The count
        // check keeps an empty group from dropping below its padding.
        if (!across && children.Count > 0)
        {
            totalMin -= spacing;
            totalPreferred -= spacing;
        }
        // Preferred is never reported below minimum, so the shrinking range used in placement
        // can't turn negative.
        SetLayoutInputForAxis(axis, totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible);
    }

    protected override void SetLayout(Axis axis)
    {
        if (axis == mainAxis) SetChildrenAlongMainAxis(axis);
        else SetChildrenAcross(axis);
    }

    private void SetChildrenAcross(Axis axis)
    {
        float size = rectTransform.rectSize[(int)axis];
        float innerSize = size - PaddingAlong(axis);
        float alignment = GetAlignmentOnAxis(axis);
        var children = rectChildren;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            GetChildSizes(child, axis, out float min, out float preferred, out float flexible);
            float scale = ScaleFactor(child, axis);
            // With 100 inside the padding, minimum 20 and preferred 60, a child gets 60, or all
            // 100 if it is flexible. A minimum of 120 wins over both and the child overflows.
            float required = Clamp(innerSize, min, flexible > 0f ? size : preferred);
            float start = GetStartOffset(axis, required * scale);
            if (ControlsSize(axis))
            {
                SetChildAlongAxis(child, axis, start, required, scale);
            }
            else
            {
                // Matters when expansion makes the cell larger than the child: a 40 wide child in
                // a 100 wide cell, centred, moves in by 30.
                float offsetInCell = (required - child.sizeDelta[(int)axis]) * alignment;
                SetChildPositionAlongAxis(child, axis, start + offsetInCell, scale);
            }
        }
    }

    private void SetChildrenAlongMainAxis(Axis axis)
    {
        float size = rectTransform.rectSize[(int)axis];
        float totalMin = GetTotalMinSize(axis);
        float totalPreferred = GetTotalPreferredSize(axis);
        float totalFlexible = GetTotalFlexibleSize(axis);
        float alignment = GetAlignmentOnAxis(axis);

        float position = axis == Axis.horizontal ? padding.left : padding.top;
        float flexibleMultiplier = 0f;
        // The preferred total already holds padding and spacing, so this is purely room to give
        // away. Without flexible children the whole row moves by the alignment; otherwise 90 spare
        // over flexible sizes 1 and 2 gives a multiplier of 30, so they grow by 30 and 60.
        float surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            if (totalFlexible == 0f) position = GetStartOffset(axis, totalPreferred - PaddingAlong(axis));
            else if (totalFlexible > 0f) flexibleMultiplier = surplus / totalFlexible;
        }
        // Short of the preferred total, every child shrinks the same fraction of the way to its minimum.
        float towardPreferred = totalMin == totalPreferred ? 0f : Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f);

        var children = rectChildren;
        for (int k = 0; k < children.Count; k++)
        {
            // Only the order of picking children is reversed; positions still run from the left or
            // top edge.
            var child = children[reverseArrangement ? children.Count - 1 - k : k];
            GetChildSizes(child, axis, out float min, out float preferred, out float flexible);
            float scale = ScaleFactor(child, axis);
            float childSize = min + (preferred - min) * towardPreferred + flexible * flexibleMultiplier;
            if (ControlsSize(axis))
            {
                SetChildAlongAxis(child, axis, position, childSize, scale);
            }
            else
            {
                float offsetInCell = (childSize - child.sizeDelta[(int)axis]) * alignment;
                SetChildPositionAlongAxis(child, axis, position + offsetInCell, scale);
            }
            // Advances by the child's share, not its own size, so an uncontrolled child smaller
            // than its share leaves the rest empty.
            position += childSize * scale + spacing;
        }
    }

    private void GetChildSizes(RectTransform child, Axis axis, out float min, out float preferred, out float flexible)
    {
        if (ControlsSize(axis))
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // An uncontrolled child can't shrink, as minimum and preferred are both its current
            // size. Forced expansion below can still widen its share, though not the child itself.
            min = child.sizeDelta[(int)axis];
            preferred = min;
            flexible = 0f;
        }
        if (ForcesExpand(axis)) flexible = MathF.Max(flexible, 1f);
    }

    private bool ControlsSize(Axis axis) => axis == Axis.horizontal ? childControlWidth : childControlHeight;
    private bool ForcesExpand(Axis axis) => axis == Axis.horizontal ? childForceExpandWidth : childForceExpandHeight;
    private bool UsesScale(Axis axis) => axis == Axis.horizontal ? childScaleWidth : childScaleHeight;
    private float ScaleFactor(RectTransform child, Axis axis) => UsesScale(axis) ? child.localScale[(int)axis] : 1f;
}
