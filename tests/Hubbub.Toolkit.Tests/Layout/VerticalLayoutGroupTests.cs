using Hubbub.Testing;
using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;

namespace Hubbub.Toolkit.Tests.Layout;

public class VerticalLayoutGroupTests
{
    // A 400-wide list with padding left 10, right 20, top 30, bottom 40 and spacing 5 (inner width 370).
    // Its children's own sizes (used when the group does not control them) differ from their layout
    // elements' min and preferred sizes (used when it does), so each case shows which one counted.
    private static (Scene scene, VerticalLayoutGroup group, Element[] children) List(float height)
    {
        var scene = new Scene();
        var list = scene.root.AddChild("list");
        list.rectTransform.sizeDelta = new Vector2(400, height);
        var group = list.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(10, 20, 30, 40);
        group.spacing = 5;
        (Vector2 own, Vector2 min, Vector2 preferred)[] specs =
        [
            (new(100, 50), new(50, 20), new(150, 45)),
            (new(80, 60), new(60, 30), new(160, 55)),
            (new(120, 70), new(70, 40), new(170, 65)),
        ];
        var children = new Element[specs.Length];
        for (int i = 0; i < specs.Length; i++)
        {
            children[i] = list.AddChild($"row{i}");
            children[i].rectTransform.sizeDelta = specs[i].own;
            var le = children[i].AddComponent<LayoutElement>();
            (le.minWidth, le.minHeight) = (specs[i].min.X, specs[i].min.Y);
            (le.preferredWidth, le.preferredHeight) = (specs[i].preferred.X, specs[i].preferred.Y);
        }
        return (scene, group, children);
    }

    [Theory]
    // Own sizes; the content's 260 of height leaves 340 spare, placed by the alignment.
    [InlineData(false, false, false, false, TextAnchor.upperLeft, 600, "10 30 100 50; 10 85 80 60; 10 150 120 70")]
    [InlineData(false, false, false, false, TextAnchor.middleCenter, 600, "145 200 100 50; 155 255 80 60; 135 320 120 70")]
    [InlineData(false, false, false, false, TextAnchor.lowerRight, 600, "280 370 100 50; 300 425 80 60; 260 490 120 70")]
    // Force-expanded but not controlled: each child gets a third of the spare height as its cell, keeping its own size.
    [InlineData(false, false, false, true, TextAnchor.upperLeft, 600, "10 30 100 50; 10 198.3 80 60; 10 376.7 120 70")]
    [InlineData(false, false, false, true, TextAnchor.lowerLeft, 600, "10 143.3 100 50; 10 311.7 80 60; 10 490 120 70")]
    // Controlled heights: preferred when there is room, plus a third of the spare 355 each when force-expanded.
    [InlineData(false, true, false, false, TextAnchor.upperLeft, 600, "10 30 100 45; 10 80 80 55; 10 140 120 65")]
    [InlineData(false, true, false, true, TextAnchor.upperLeft, 600, "10 30 100 163.3; 10 198.3 80 173.3; 10 376.7 120 183.3")]
    // 210 lies 8/15 of the way from the minimum total (170) to the preferred one (245): each child too.
    [InlineData(false, true, false, false, TextAnchor.upperLeft, 210, "10 30 100 33.3; 10 68.3 80 43.3; 10 116.7 120 53.3")]
    // Below the minimum total the children keep their minimums and run past the bottom.
    [InlineData(false, true, false, false, TextAnchor.upperLeft, 150, "10 30 100 20; 10 55 80 30; 10 90 120 40")]
    // Controlled widths: preferred (they fit in 370), or the whole inner width when force-expanded.
    [InlineData(true, false, false, false, TextAnchor.upperLeft, 600, "10 30 150 50; 10 85 160 60; 10 150 170 70")]
    [InlineData(true, false, true, false, TextAnchor.upperLeft, 600, "10 30 370 50; 10 85 370 60; 10 150 370 70")]
    [InlineData(true, false, false, false, TextAnchor.middleCenter, 600, "120 200 150 50; 115 255 160 60; 110 320 170 70")]
    public void Places_children_by_padding_spacing_alignment_and_flags(
        bool controlWidth, bool controlHeight, bool expandWidth, bool expandHeight, TextAnchor alignment, float height, string expected)
    {
        var (scene, group, children) = List(height);
        group.childControlWidth = controlWidth;
        group.childControlHeight = controlHeight;
        group.childForceExpandWidth = expandWidth;
        group.childForceExpandHeight = expandHeight;
        group.childAlignment = alignment;

        scene.Frame(0.016f);

        Assert.Equal(expected, Boxes.Of(children));
    }

    [Theory]
    [InlineData(true, "10 30 100 25; 10 60 80 60")]
    [InlineData(false, "10 42.5 100 25; 10 85 80 60")]
    public void Child_scale_counts_in_the_space_taken_only_when_asked(bool scaleHeight, string expected)
    {
        var (scene, group, children) = List(600);
        (group.childControlWidth, group.childControlHeight) = (false, false);
        (group.childForceExpandWidth, group.childForceExpandHeight) = (false, false);
        group.childScaleHeight = scaleHeight;
        children[0].rectTransform.localScale = new Vector3(1, 0.5f, 1);

        scene.Frame(0.016f);

        Assert.Equal(expected, Boxes.Of(children[0], children[1]));
    }

    [Fact]
    public void Nested_rows_report_their_sizes_to_the_list_that_holds_them()
    {
        var scene = new Scene();
        var list = scene.root.AddChild("list");
        list.rectTransform.sizeDelta = new Vector2(300, 500);
        var outer = list.AddComponent<VerticalLayoutGroup>();
        outer.spacing = 10;
        outer.childForceExpandHeight = false;
        Element Row(params (float w, float h)[] cells)
        {
            var row = list.AddChild("row");
            var inner = row.AddComponent<HorizontalLayoutGroup>();
            inner.padding = new RectOffset(5, 5, 2, 2);
            (inner.childForceExpandWidth, inner.childForceExpandHeight) = (false, false);
            foreach (var (w, h) in cells)
            {
                var le = row.AddChild("cell").AddComponent<LayoutElement>();
                (le.preferredWidth, le.preferredHeight) = (w, h);
            }
            return row;
        }
        var first = Row((50, 30), (60, 40));
        var second = Row((70, 20));

        scene.Frame(0.016f);

        // Rows as tall as their tallest cell plus padding, as wide as the list (force-expanded).
        Assert.Equal("0 0 300 44; 0 54 300 24", Boxes.Of(first, second));
        Assert.Equal("5 2 50 30; 55 2 60 40", Boxes.Of(first.GetChild(0), first.GetChild(1)));
        Assert.Equal(78, LayoutUtility.GetPreferredSize(list.rectTransform, Axis.vertical), 3);
        Assert.Equal(120, LayoutUtility.GetPreferredSize(list.rectTransform, Axis.horizontal), 3);
    }

    public enum Leaving { inactive, ignoresLayout }

    [Theory]
    [InlineData(Leaving.inactive)]
    [InlineData(Leaving.ignoresLayout)]
    public void A_child_out_of_the_layout_is_skipped_and_left_where_it_is_until_it_returns(Leaving how)
    {
        var scene = new Scene();
        var list = scene.root.AddChild("list");
        list.rectTransform.sizeDelta = new Vector2(200, 400);
        var group = list.AddComponent<VerticalLayoutGroup>();
        (group.childControlWidth, group.childControlHeight) = (false, false);
        (group.childForceExpandWidth, group.childForceExpandHeight) = (false, false);
        var a = list.AddChild("a");
        var b = list.AddChild("b");
        var c = list.AddChild("c");
        foreach (var e in new[] { a, b, c }) e.rectTransform.sizeDelta = new Vector2(100, 50);
        b.rectTransform.anchoredPosition = new Vector2(7, 9);
        var ignorer = b.AddComponent<LayoutElement>();
        if (how == Leaving.inactive) b.SetActive(false);
        else ignorer.ignoreLayout = true;

        scene.Frame(0.016f);
        Assert.Equal("0 50", Boxes.PositionsOf(c));
        Assert.Equal(new Vector2(7, 9), b.rectTransform.anchoredPosition);

        if (how == Leaving.inactive) b.SetActive(true);
        else ignorer.enabled = false; // a switched-off layout element no longer asks to be ignored
        scene.Frame(0.016f);
        Assert.Equal("0 0; 0 50; 0 100", Boxes.PositionsOf(a, b, c));
    }
}
