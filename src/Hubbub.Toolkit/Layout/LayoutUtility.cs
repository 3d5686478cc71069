using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Layout;

/// <summary>
/// The minimum, preferred and flexible sizes of a rectangle, read from the active layout elements
/// on its element. For each size the elements of the highest priority that set it (a value of 0 or
/// more) decide, the largest of their values winning; unset sizes count as 0. The preferred size is
/// never below the minimum.
/// </summary>
public static class LayoutUtility
{
    private enum Size { min, preferred, flexible }

    public static float GetMinSize(RectTransform rect, Axis axis) => GetLayoutProperty(rect, Size.min, axis);

    public static float GetPreferredSize(RectTransform rect, Axis axis) =>
        MathF.Max(GetLayoutProperty(rect, Size.min, axis), GetLayoutProperty(rect, Size.preferred, axis));

    public static float GetFlexibleSize(RectTransform rect, Axis axis) => GetLayoutProperty(rect, Size.flexible, axis);

    private static float GetLayoutProperty(RectTransform rect, Size size, Axis axis)
    {
        float result = 0f;
        int bestPriority = int.MinValue;
        var components = rect.element.componentsView;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement layoutElement || !components[i].isActiveAndEnabled) continue;
            int priority = layoutElement.layoutPriority;
            if (priority < bestPriority) continue;
            float value = Read(layoutElement, size, axis);
            if (value < 0f || !float.IsFinite(value)) continue;
            if (priority > bestPriority)
            {
                bestPriority = priority;
                result = value;
            }
            else if (value > result)
            {
                result = value;
            }
        }
        return result;
    }

    private static float Read(ILayoutElement e, Size size, Axis axis) => (size, axis) switch
    {
        (Size.min, Axis.horizontal) => e.minWidth,
        (Size.min, _) => e.minHeight,
        (Size.preferred, Axis.horizontal) => e.preferredWidth,
        (Size.preferred, _) => e.preferredHeight,
        (_, Axis.horizontal) => e.flexibleWidth,
        _ => e.flexibleHeight,
    };
}
