/*
 * Dumps small scenes with SceneDump, parses the JSON and checks what it says about clipping and
 * shortened text. Each scene gets a frame before it is dumped, so that layout has run. Elements
 * are found by their path from the root, which is called Canvas, and boxes are arrays of x, y,
 * width and height.
 */
using System.Numerics;
using System.Text.Json;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Hosting;
using Hubbub.Toolkit.Tests.Assets;

namespace Hubbub.Toolkit.Tests.Hosting;

public class SceneDumpTests
{
    [Fact]
    public void What_lies_under_masks_is_dumped_with_the_part_of_the_screen_they_leave_it()
    {
        var scene = new Scene { screenSize = new Vector2(400, 400) };
        Element Box(Element parent, string name, float x, float y, float size)
        {
            var e = parent.AddChild(name);
            var r = e.rectTransform;
            // With anchors and pivot at zero, a position is the offset of the box's corner from
            // its parent's corner, so screen positions are plain sums: Inner starts at 100 and Row
            // at 150.
            r.anchorMin = r.anchorMax = r.pivot = Vector2.Zero;
            r.sizeDelta = new(size, size);
            r.anchoredPosition = new(x, y);
            return e;
        }
        var outer = Box(scene.root, "Outer", 0, 0, 200);
        outer.AddComponent<RectMask>();
        var inner = Box(outer, "Inner", 100, 100, 200);
        inner.AddComponent<RectMask>();
        var row = Box(inner, "Row", 50, 50, 20);
        scene.Frame(0.016f);

        using var json = JsonDocument.Parse(new SceneDump(scene).WriteString());
        // An element without a clip property is recorded as "none", so a missing clip can be
        // compared like any other.
        var clips = json.RootElement.GetProperty("elements").EnumerateArray().ToDictionary(
            e => e.GetProperty("path").GetString()!,
            e => e.TryGetProperty("clip", out var c) ? string.Join(' ', c.EnumerateArray().Select(v => v.GetSingle())) : "none");

        // A mask does not clip itself, so Outer has no clip and Inner has only Outer's.
        Assert.Equal("none", clips["Canvas/Outer"]);
        Assert.Equal("0 0 200 200", clips["Canvas/Outer/Inner"]);
        // Inner covers 100 to 300 and Outer 0 to 200; they share 100 to 200. The clip is that
        // whole shared area, not cut down to Row's own 20 units.
        Assert.Equal("100 100 100 100", clips["Canvas/Outer/Inner/Row"]);
    }

    [Fact]
    public void A_name_cut_to_fit_is_dumped_whole_and_marked_cut_with_its_letters_inside_its_box()
    {
        const string name = "Bartholomew Fitzgerald-Smythe";
        var scene = new Scene { screenSize = new Vector2(400, 400) };
        var label = scene.root.AddChild("Name");
        label.rectTransform.sizeDelta = new(200, 60);
        var text = label.AddComponent<Text>();
        text.font = TestContent.Quicksand;
        text.horizontalOverflow = HorizontalWrapMode.ellipsis;
        text.text = name;
        scene.Frame(0.016f);

        using var json = JsonDocument.Parse(new SceneDump(scene).WriteString());
        // Single also fails the test if the path is missing or appears twice.
        var dumped = json.RootElement.GetProperty("elements").EnumerateArray().Single(e => e.GetProperty("path").GetString() == "Canvas/Name");
        float[] Box(string property) => [.. dumped.GetProperty(property).EnumerateArray().Select(v => v.GetSingle())];
        float[] rect = Box("rect"), letters = Box("letters");

        Assert.Equal(name, dumped.GetProperty("text").GetString());
        Assert.True(dumped.GetProperty("cutToFit").GetBoolean());
        // The left and right ends of the letters must both lie within the 200-unit box, give or
        // take 0.1 for rounding.
        Assert.InRange(letters[0], rect[0] - 0.1f, rect[0] + rect[2]);
        Assert.InRange(letters[0] + letters[2], rect[0], rect[0] + rect[2] + 0.1f);
    }
}
