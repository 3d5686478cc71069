/*
 * Checks how a horizontal group places children of fixed size and how it divides spare width
 * between flexible ones. Each test builds its own row, runs one frame and compares the children's
 * boxes, written as x, y, width and height from the row's top left.
 */
using Hubbub.Testing;
using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;

namespace Hubbub.Toolkit.Tests.Layout;

public class HorizontalLayoutGroupTests
{
    [Theory]
    [InlineData(false, TextAnchor.upperLeft, "0 0 50 20; 60 0 60 30; 130 0 70 40")]
    [InlineData(true, TextAnchor.upperLeft, "150 0 50 20; 80 0 60 30; 0 0 70 40")]
    // 100 spare on the right; across, each child sits at the bottom of the 100-high row.
    [InlineData(false, TextAnchor.lowerRight, "100 80 50 20; 160 70 60 30; 230 60 70 40")]
    [InlineData(true, TextAnchor.lowerRight, "250 80 50 20; 180 70 60 30; 100 60 70 40")]
    public void Lines_children_up_left_to_right_or_reversed(bool reverse, TextAnchor alignment, string expected)
    {
        var scene = new Scene();
        var row = scene.root.AddChild("row");
        row.rectTransform.sizeDelta = new Vector2(300, 100);
        var group = row.AddComponent<HorizontalLayoutGroup>();
        (group.childControlWidth, group.childControlHeight) = (false, false);
        (group.childForceExpandWidth, group.childForceExpandHeight) = (false, false);
        // With control and expansion off the cells keep their own sizes, and the content takes 50
        // + 10 + 60 + 10 + 70 = 200 of the 300.
        group.spacing = 10;
        // Reversing changes the places but not the array, so the boxes are still listed from c0:
        // the 70-wide cell stands at 0, the 60-wide one at 80 and the 50-wide one at 150.
        group.reverseArrangement = reverse;
        group.childAlignment = alignment;
        var cells = new[] { (50, 20), (60, 30), (70, 40) }
            .Select((size, i) => { var c = row.AddChild($"c{i}"); c.rectTransform.sizeDelta = new Vector2(size.Item1, size.Item2); return c; })
            .ToArray();

        scene.Frame(0.016f);

        Assert.Equal(expected, Boxes.Of(cells));
    }

    [Fact]
    public void Flexible_sizes_share_the_spare_width_in_proportion()
    {
        var scene = new Scene();
        var row = scene.root.AddChild("row");
        row.rectTransform.sizeDelta = new Vector2(400, 50);
        var group = row.AddComponent<HorizontalLayoutGroup>();
        group.childForceExpandWidth = false;
        // The preferred widths take 3 × 40 = 120 of the 400. The weights add up to 4, so one unit
        // is worth 280 / 4 = 70: the second cell becomes 40 + 70 = 110 wide, the third 40 + 210 =
        // 250, and the first stays at 40.
        float[] flexible = [0, 1, 3];
        var cells = flexible.Select(f =>
        {
            var c = row.AddChild("c");
            var le = c.AddComponent<LayoutElement>();
            (le.preferredWidth, le.flexibleWidth) = (40, f);
            return c;
        }).ToArray();

        scene.Frame(0.016f);

        // 280 spare: a quarter to the second, three quarters to the third.
        Assert.Equal("0 0 40 50; 40 0 110 50; 150 0 250 50", Boxes.Of(cells));
    }
}
