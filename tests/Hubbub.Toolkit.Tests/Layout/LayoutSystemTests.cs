/*
 * Checks when the layout system does its work: once on the frame after a change, not at all
 * without one, and only for the list concerned. Most tests read scene.layout.passes, act, run a
 * frame and compare the count, so any layout still pending from the setup has to be run before the
 * count is read. The remaining tests follow a resize down through nested layouts within one frame,
 * and measure what a repeated rebuild allocates.
 */
using Hubbub.Testing;
using Hubbub.Toolkit.Tests.Support;
using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;

namespace Hubbub.Toolkit.Tests.Layout;

public class LayoutSystemTests
{
    /// <summary>
    /// Runs the first frame itself, so callers start from a settled list and count only the passes
    /// they cause. Three rows of 50 fill 150 of the 600, which leaves room for alignment to move
    /// them.
    /// </summary>
    private static (Scene scene, VerticalLayoutGroup group, Element[] rows) List(int rows = 3)
    {
        var scene = new Scene();
        var list = scene.root.AddChild("list");
        list.rectTransform.sizeDelta = new Vector2(200, 600);
        var group = list.AddComponent<VerticalLayoutGroup>();
        group.childForceExpandHeight = false;
        var children = new Element[rows];
        for (int i = 0; i < rows; i++)
        {
            children[i] = list.AddChild($"row{i}");
            children[i].AddComponent<LayoutElement>().preferredHeight = 50;
        }
        scene.Frame(0.016f);
        return (scene, group, children);
    }

    public enum Change { spacing, padding, alignment, expandWidth, reverse, childPreferredHeight, childAdded, childSwitchedOff, childMoved, listResized }

    [Theory]
    [InlineData(Change.spacing)]
    [InlineData(Change.padding)]
    [InlineData(Change.alignment)]
    [InlineData(Change.expandWidth)]
    [InlineData(Change.reverse)]
    [InlineData(Change.childPreferredHeight)]
    [InlineData(Change.childAdded)]
    [InlineData(Change.childSwitchedOff)]
    [InlineData(Change.childMoved)]
    [InlineData(Change.listResized)]
    public void A_change_is_laid_out_once_on_the_next_frame(Change change)
    {
        var (scene, group, rows) = List();
        // Kept as text, so it holds the old boxes even after the rows move.
        string before = Boxes.Of(rows);
        int passes = scene.layout.passes;

        switch (change)
        {
            case Change.spacing: group.spacing = 7; break;
            case Change.padding: group.padding = new RectOffset(0, 0, 9, 0); break;
            // Moves the rows down by the spare 600 - 150 = 450.
            case Change.alignment: group.childAlignment = TextAnchor.lowerCenter; break;
            case Change.expandWidth: group.childForceExpandWidth = false; break;
            case Change.reverse: group.reverseArrangement = true; break;
            case Change.childPreferredHeight: rows[0].GetComponent<LayoutElement>()!.preferredHeight = 80; break;
            case Change.childAdded:
                var added = group.element.AddChild("new");
                added.AddComponent<LayoutElement>().preferredHeight = 10;
                // Put first so that it pushes the existing rows down by 10. At the end it would
                // leave their boxes as they were, and the last check would fail. Adding, sizing
                // and moving the child still make one pass together.
                added.SetAsFirstSibling();
                break;
            case Change.childSwitchedOff: rows[0].SetActive(false); break;
            case Change.childMoved: rows[2].SetAsFirstSibling(); break;
            case Change.listResized: group.rectTransform.sizeDelta = new Vector2(300, 600); break;
        }
        // Setting a value only asks for a layout; the rows stay put until the frame runs.
        Assert.Equal(before, Boxes.Of(rows));

        scene.Frame(0.016f);

        Assert.Equal(passes + 1, scene.layout.passes);
        Assert.NotEqual(before, Boxes.Of(rows));
    }

    [Fact]
    public void Frames_without_a_change_lay_nothing_out_and_setting_a_value_again_is_no_change()
    {
        var (scene, group, rows) = List();
        int passes = scene.layout.passes;

        // A frame with nothing touched comes first: the rects written by the earlier layout must
        // not themselves count as a change.
        scene.Frame(0.016f);
        group.spacing = group.spacing;
        group.childControlHeight = group.childControlHeight;
        // 50 is the height List gave the row, and the row is already active, so neither setter has
        // anything new to report.
        rows[1].GetComponent<LayoutElement>()!.preferredHeight = 50;
        rows[1].SetActive(true);
        scene.Frame(0.016f);

        Assert.Equal(passes, scene.layout.passes);
    }

    [Fact]
    public void A_spacing_nudged_every_frame_is_laid_out_every_frame()
    {
        var (scene, group, _) = List();
        int passes = scene.layout.passes;

        for (int frame = 0; frame < 5; frame++)
        {
            // Switches between two values only 0.01 apart, so a setter that ignored small
            // differences would miss passes.
            group.spacing = group.spacing == 14f ? 14.01f : 14f;
            scene.Frame(0.016f);
        }

        Assert.Equal(passes + 5, scene.layout.passes);
    }

    [Fact]
    public void Only_the_changed_list_is_laid_out()
    {
        var (scene, group, _) = List();
        var other = scene.root.AddChild("other");
        other.AddComponent<VerticalLayoutGroup>();
        other.AddChild("row");
        // Gives the second list its first layout before the count is read, so the single pass
        // counted later belongs to the changed list.
        scene.Frame(0.016f);
        int passes = scene.layout.passes;

        group.spacing = 3;
        scene.Frame(0.016f);

        Assert.Equal(passes + 1, scene.layout.passes);
    }

    [Fact]
    public void A_layout_inside_a_row_the_pass_resized_follows_in_the_same_frame()
    {
        var scene = new Scene();
        var list = scene.root.AddChild("list");
        list.rectTransform.sizeDelta = new Vector2(200, 600);
        list.AddComponent<VerticalLayoutGroup>();
        // The row has no layout of its own; its stretched content does.
        var content = list.AddChild("row").AddChild("content");
        // Stretching ties the content to the row's rect. When the list resizes the row, the
        // content's size changes though nothing was set on it, and its own group has to notice
        // that.
        content.rectTransform.Stretch();
        content.AddComponent<HorizontalLayoutGroup>();
        var cell = content.AddChild("cell");
        scene.Frame(0.016f);
        Assert.Equal(new Vector2(200, 600), cell.rectTransform.rectSize);

        // The new size has to travel from list to row, content and cell in a single frame;
        // stopping at the row would leave the cell at 200 × 600.
        list.rectTransform.sizeDelta = new Vector2(320, 500);
        scene.Frame(0.016f);

        Assert.Equal(new Vector2(320, 500), cell.rectTransform.rectSize);
    }

    [Fact]
    public void Laying_out_a_built_list_again_allocates_nothing()
    {
        var scene = new Scene();
        var list = scene.root.AddChild("list");
        list.rectTransform.sizeDelta = new Vector2(400, 4000);
        var group = list.AddComponent<VerticalLayoutGroup>();
        var fitter = list.AddComponent<ContentSizeFitter>();
        fitter.verticalFit = FitMode.preferredSize;
        for (int i = 0; i < 40; i++)
        {
            var row = list.AddChild("row");
            row.AddComponent<HorizontalLayoutGroup>();
            // The heights 20, 21 and 22 make each row work out its tallest cell rather than meet
            // equal values.
            for (int j = 0; j < 3; j++) row.AddChild("cell").AddComponent<LayoutElement>().preferredHeight = 20 + j;
        }
        int round = 0;
        long allocated = Allocations.Of(() => Relayout(round++));

        Assert.Equal(0, allocated);

        void Relayout(int i)
        {
            // Alternates between 0 and 1 so that consecutive calls differ; setting the same
            // spacing again would be no change and leave nothing to measure.
            group.spacing = i % 2;
            // Called directly instead of through a frame, so allocations by the frame's other
            // steps stay out of the result.
            scene.layout.Rebuild();
        }
    }
}
