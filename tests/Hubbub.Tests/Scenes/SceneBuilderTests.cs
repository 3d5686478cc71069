/*
 * Builds small element trees with the scene builder's helpers and compares the resulting boxes,
 * written as text, with sums worked out by hand. Parent supplies a 400 by 300 parent to each test,
 * and Boxes.Of turns elements into "left top width height", joined by semicolons. Tests that
 * resize the parent or use a row or column step the scene a frame before reading the new boxes.
 * One test uses a headless host instead, to see which element a tap reaches.
 */
using System.Numerics;
using Hubbub.Scenes;
using Hubbub.Testing;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Hosting;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Tests.Scenes;

/// <summary>The scene builder's placements and layouts, as boxes "left top width height" from the parent's upper left.</summary>
public class SceneBuilderTests
{
    /// <summary>
    /// The scene is handed back with the parent so that a caller can step it after changing sizes.
    /// </summary>
    private static (Scene scene, Element parent) Parent(float width = 400, float height = 300)
    {
        var scene = new Scene();
        var parent = scene.root.AddChild("parent");
        parent.rectTransform.sizeDelta = new Vector2(width, height);
        return (scene, parent);
    }

    /// <summary>
    /// A 100 by 50 child leaves 300 across and 250 down in the parent. Each anchor takes none, half
    /// or all of that room, so centre gives 150 and 125.
    /// </summary>
    public static TheoryData<string, string> anchors => new()
    {
        { nameof(Anchor.topLeft), "0 0 100 50" }, { nameof(Anchor.top), "150 0 100 50" }, { nameof(Anchor.topRight), "300 0 100 50" },
        { nameof(Anchor.left), "0 125 100 50" }, { nameof(Anchor.centre), "150 125 100 50" }, { nameof(Anchor.right), "300 125 100 50" },
        { nameof(Anchor.bottomLeft), "0 250 100 50" }, { nameof(Anchor.bottom), "150 250 100 50" }, { nameof(Anchor.bottomRight), "300 250 100 50" },
    };

    [Theory]
    [MemberData(nameof(anchors))]
    public void A_child_placed_at_a_named_anchor_hangs_from_that_point_of_its_parent(string anchor, string expected)
    {
        var (_, parent) = Parent();
        // The theory data carries the anchor's name as a string, so its value is looked up by
        // reflection. The names come from nameof, which keeps them in step with the fields.
        var point = (Vector2)typeof(Anchor).GetField(anchor)!.GetValue(null)!;

        var child = parent.Placed("child", point, new(100, 50));

        Assert.Equal(expected, Boxes.Of(child));
    }

    [Theory]
    // 50 deep, 10 off the edge, the side insets 20 (left or bottom) and 30 (right or top); then the parent grows to 500 high.
    [InlineData(Edge.top, "20 10 350 50", "20 10 350 50")]
    [InlineData(Edge.bottom, "20 240 350 50", "20 440 350 50")]
    [InlineData(Edge.left, "10 30 50 250", "10 30 50 450")]
    [InlineData(Edge.right, "340 30 50 250", "340 30 50 450")]
    public void A_bar_along_an_edge_keeps_its_depth_and_follows_that_edge_as_the_parent_changes(Edge edge, string expected, string afterGrowing)
    {
        var (scene, parent) = Parent();

        // The length is the parent's side less both insets: 400 - 20 - 30 = 350 for top and
        // bottom, 300 - 20 - 30 = 250 for left and right. The bottom bar's top is 300 - 10 - 50 =
        // 240, and 440 once the parent is 500 high. A left or right bar starts 30 down, since
        // insetEnd is its top inset.
        var bar = parent.AlongEdge("bar", edge, 50, fromEdge: 10, insetStart: 20, insetEnd: 30);
        scene.Frame(0.016f);
        string before = Boxes.Of(bar);
        parent.rectTransform.sizeDelta = new Vector2(400, 500);
        scene.Frame(0.016f);

        Assert.Equal(expected, before);
        Assert.Equal(afterGrowing, Boxes.Of(bar));
    }

    [Fact]
    public void A_band_across_the_middle_stays_in_the_middle_at_its_height_as_the_parent_changes()
    {
        var (scene, parent) = Parent();

        // Only the width has insets: 400 - 20 - 30 = 350, later 600 - 50 = 550. The top is half
        // the height left over: (300 - 60) / 2 = 120, then (500 - 60) / 2 = 220.
        var band = parent.Across("band", 60, left: 20, right: 30);
        string before = Boxes.Of(band);
        parent.rectTransform.sizeDelta = new Vector2(600, 500);
        scene.Frame(0.016f);

        Assert.Equal("20 120 350 60", before);
        Assert.Equal("20 220 550 60", Boxes.Of(band));
    }

    [Theory]
    // Parts 40, 20 and 50 high, gaps 10 and 5, then 15 of room left before the third.
    [InlineData(false, "150 10 100 40; 100 55 200 20; 175 90 50 50; 100 55 200 20")]
    [InlineData(true, "150 250 100 40; 100 225 200 20; 175 160 50 50; 100 225 200 20")]
    public void Stacked_parts_follow_one_another_from_the_edge_each_centred_across(bool fromBottom, string expected)
    {
        var (_, parent) = Parent();
        // From the top the parts start at 10, 10 + 40 + 5 = 55 and 55 + 20 + 15 = 90. From the
        // bottom the same steps run upwards: 300 - 10 - 40 = 250, 250 - 5 - 20 = 225 and 225 - 15
        // - 50 = 160.
        var stack = fromBottom ? parent.FromBottom() : parent.FromTop();

        var first = stack.Next("first", new(100, 40), gap: 10);
        var second = stack.Next("second", new(200, 20), gap: 5);
        var third = stack.Skip(15).Next("third", new(50, 50));
        // Takes the second part's box, size included, although the stack has already moved on to
        // the third.
        var instead = stack.InPlaceOf("instead", second);

        Assert.Equal(expected, Boxes.Of(first, second, third, instead));
    }

    [Theory]
    // A button under an overlay that covers it: a decoration lets the tap through, a plain fill takes it.
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_decorative_fill_takes_no_touches(bool decor, int clicks)
    {
        var (scene, parent) = Parent();
        var button = parent.Stretched("button");
        button.Fill(Color.white);
        int clicked = 0;
        button.AddComponent<Button>().onClick.AddBound(() => clicked++);
        // Added after the button, so it lies over it. Both fill the parent, so a tap aimed at the
        // button meets the overlay first.
        var overlay = parent.Stretched("overlay");
        var image = decor ? overlay.Decor(Color.black) : overlay.Fill(Color.black);
        var host = new HeadlessHost(scene);
        host.Frames(1);

        host.Tap("button");
        host.Frames(1);

        Assert.Equal(clicks, clicked);
        // The colour is checked in both cases, because a decoration must differ from a fill in its
        // touches and not in how it is painted.
        Assert.Equal(Color.black, image.color);
    }

    [Theory]
    // Children 50, 60 and 70 high in a 300-high column, 10 apart with a padding of 5 all round.
    [InlineData(false, "5 5 390 50; 5 65 390 60; 5 135 390 70")]
    [InlineData(true, "5 5 390 90; 5 105 390 90; 5 205 390 90")]
    public void A_column_gives_its_children_its_width_and_their_own_heights_or_even_shares(bool shareHeight, string expected)
    {
        var (scene, parent) = Parent();
        // The width is 400 less the padding, 390. Own heights put the tops at 5, 5 + 50 + 10 = 65
        // and 65 + 60 + 10 = 135. Even shares are (300 - 10 - 20) / 3 = 90 each, so the tops are
        // 100 apart.
        parent.ColumnLayout(10, new RectOffset(5, 5, 5, 5), shareHeight);
        var children = new[] { 50f, 60f, 70f }.Select((h, i) =>
        {
            var child = parent.AddChild($"child{i}");
            // The width of 30 must not survive: the column replaces it with its own.
            child.rectTransform.sizeDelta = new Vector2(30, h);
            return child;
        }).ToArray();

        scene.Frame(0.016f);

        Assert.Equal(expected, Boxes.Of(children));
    }

    [Fact]
    public void A_row_sizes_its_children_by_their_preferred_widths_keeps_their_heights_and_holds_them_to_its_alignment()
    {
        var (scene, parent) = Parent();
        parent.RowLayout(10, TextAnchor.middleRight, new RectOffset(0, 20, 0, 0));
        var children = new[] { (80f, 40f), (120f, 60f) }.Select((size, i) =>
        {
            var child = parent.AddChild($"child{i}");
            // The width of 10 is there to be overruled by the preferred width below, while the
            // height is the one the row must keep.
            child.rectTransform.sizeDelta = new Vector2(10, size.Item2);
            child.AddComponent<LayoutElement>().preferredWidth = size.Item1;
            return child;
        }).ToArray();

        scene.Frame(0.016f);

        // 80 + 10 + 120 end 20 short of the right edge; each is centred on the row's height.
        Assert.Equal("170 130 80 40; 260 120 120 60", Boxes.Of(children));
    }
}
