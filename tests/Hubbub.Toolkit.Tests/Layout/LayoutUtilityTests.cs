/*
 * Checks how LayoutUtility settles on one size when several layout elements sit on the same
 * element, and which values a layout element accepts. The sizes are read straight after they are
 * set, with no frame run in between, so these tests depend on no layout pass.
 */
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Layout;

namespace Hubbub.Toolkit.Tests.Layout;

public class LayoutUtilityTests
{
    [Theory]
    [InlineData(1, 50f, 1, 80f, 80f)]  // same priority: the larger value
    [InlineData(1, 50f, 2, 30f, 30f)]  // higher priority wins even when smaller
    [InlineData(1, 50f, 2, -1f, 50f)]  // unset at the higher priority: the lower one decides
    [InlineData(1, -1f, 1, -1f, 0f)]   // unset everywhere
    public void The_highest_priority_that_sets_a_size_decides(int priorityA, float widthA, int priorityB, float widthB, float expected)
    {
        var e = new Scene().root.AddChild("e");
        // Both components sit on one element and set the same property, so the result shows which
        // of them was heard.
        var a = e.AddComponent<LayoutElement>();
        (a.layoutPriority, a.preferredWidth) = (priorityA, widthA);
        var b = e.AddComponent<LayoutElement>();
        (b.layoutPriority, b.preferredWidth) = (priorityB, widthB);

        Assert.Equal(expected, LayoutUtility.GetPreferredSize(e.rectTransform, Axis.horizontal));
    }

    [Fact]
    public void Switched_off_layout_elements_do_not_count_and_preferred_is_never_below_min()
    {
        var e = new Scene().root.AddChild("e");
        var off = e.AddComponent<LayoutElement>();
        (off.layoutPriority, off.minHeight, off.flexibleHeight) = (5, 999, 9);
        // Its values are far from the other component's, so a 999 or a 9 in the results would show
        // that it still counted.
        off.enabled = false;
        var on = e.AddComponent<LayoutElement>();
        (on.minHeight, on.preferredHeight, on.flexibleHeight) = (60, 40, 2);

        // The preferred height of 40 lies below the minimum of 60, so both queries give 60.
        Assert.Equal(60, LayoutUtility.GetMinSize(e.rectTransform, Axis.vertical));
        Assert.Equal(60, LayoutUtility.GetPreferredSize(e.rectTransform, Axis.vertical));
        Assert.Equal(2, LayoutUtility.GetFlexibleSize(e.rectTransform, Axis.vertical));
    }

    [Fact]
    public void Sizes_that_are_not_numbers_are_refused()
    {
        var le = new Scene().root.AddChild("e").AddComponent<LayoutElement>();
        // A valid value goes in first, to show that a refused one leaves it standing and raises no
        // exception. One check covers both attempts, since either value, once accepted, would have
        // displaced the 30.
        le.preferredWidth = 30;

        le.preferredWidth = float.NaN;
        le.preferredWidth = float.PositiveInfinity;

        Assert.Equal(30, le.preferredWidth);
    }
}
