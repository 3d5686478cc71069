/*
 * Builds small JSON layouts by hand, passes them to LayoutCheck.Problems for a 1920 by 1080 window
 * and checks the messages that come back. Text and Tap each make one element, Problems wraps them
 * in a document, and AssertProblems compares the result with the expected words. Rectangles are x,
 * y, width and height. Text elements are not tappable and tap targets carry no text, so each
 * theory exercises one group of rules.
 */
using System.Text.Json;
using Hubbub.Testing;

namespace Hubbub.Toolkit.Tests.Testing;

public class LayoutCheckTests
{
    /// <summary>
    /// With two dollar signs, single braces are plain JSON and double ones insert a value. The path
    /// doubles as the text, and a missing clip is left out of the JSON instead of being written as
    /// null.
    /// </summary>
    private static string Text(string path, string rect, string letters, float size = 30, string colour = "#FFFFFFFF", string? clip = null) =>
        $$"""{"path": "{{path}}", "tappable": false, "rect": [{{rect}}], {{(clip is null ? "" : $"\"clip\": [{clip}], ")}}"text": "{{path}}", "letters": [{{letters}}], "colour": "{{colour}}", "pixelSize": {{size}}}""";

    private static string Tap(string path, string rect, string? clip = null) =>
        $$"""{"path": "{{path}}", "tappable": true, {{(clip is null ? "" : $"\"clip\": [{clip}], ")}}"rect": [{{rect}}]}""";

    /// <summary>
    /// Each string holds path, box and letters, then optionally size, colour and clip. Off the
    /// window, the letters run from 1860 to 1960 in a width of 1920; spilling, they reach 160 in a
    /// box that ends at 100. The faded row has the same off-window place but zero alpha, so it
    /// raises nothing.
    /// </summary>
    [Theory]
    [InlineData("sound", "", new[] { "A|0 0 200 50|10 10 100 30", "B|0 60 200 50|10 70 100 30" })]
    [InlineData("off the window", "is off the window", new[] { "A|1850 0 200 50|1860 10 100 30" })]
    [InlineData("spilling past its side", "is cut", new[] { "A|0 0 100 50|10 10 150 30" })]
    [InlineData("overlapping letters", "overlaps", new[] { "A|0 0 200 50|10 10 100 30", "B|0 0 200 50|50 20 100 30" })]
    [InlineData("too small", "under the 24 px", new[] { "A|0 0 200 50|10 10 100 30|20" })]
    [InlineData("faded out", "", new[] { "A|1850 0 200 50|1860 10 100 30|30|#FFFFFF00" })]
    // A row scrolled below its list: only the part the list shows is read, and here it shows none.
    [InlineData("scrolled away", "", new[] { "A|0 -300 200 50|10 -290 100 30|30|#FFFFFFFF|0 0 400 400" })]
    public void Texts(string what, string expected, string[] texts)
    {
        // The parts go by position, so a row that sets a clip must also spell out size and colour.
        var elements = texts.Select(t => t.Split('|')).Select(p =>
            Text(p[0], p[1].Replace(' ', ','), p[2].Replace(' ', ','), p.Length > 3 ? float.Parse(p[3]) : 30, p.Length > 4 ? p[4] : "#FFFFFFFF", p.Length > 5 ? p[5].Replace(' ', ',') : null));
        AssertProblems(what, expected, elements);
    }

    /// <summary>
    /// In the last row the targets overlap between y 500 and 550, but the clip only starts at 560,
    /// so nothing of the second one is left to tap.
    /// </summary>
    [Theory]
    [InlineData("apart", "", "0,0,100,100", "200,0,100,100", null)]
    [InlineData("on top of each other", "can both be tapped", "0,0,100,100", "50,50,100,100", null)]
    [InlineData("off the window", "lies off the window", "0,0,100,100", "1900,0,100,100", null)]
    // Under a list that shows only its upper part, the lower one is out of sight.
    [InlineData("one scrolled out of sight", "", "0,500,100,100", "50,450,100,100", "0,560,400,400")]
    public void Things_to_tap(string what, string expected, string first, string second, string? secondClip)
    {
        AssertProblems(what, expected, [Tap("List/One", first), Tap("Other", second, secondClip)]);
    }

    [Fact]
    public void Lines_that_do_not_fit_their_box_are_cut()
    {
        // Text has no parameter for cut lines, so the member is spliced into the finished JSON in
        // front of the pixel size.
        var problems = Problems([Text("A", "0,0,200,50", "10,10,100,30").Replace("\"pixelSize\"", "\"linesCut\": 2, \"pixelSize\"")]);
        Assert.Contains("2 of its lines do not fit", Assert.Single(problems));
    }

    [Fact]
    public void A_button_and_its_face_are_one_thing_to_tap()
    {
        // The face lies wholly inside the button, which would count as an overlap between
        // strangers; its path sits under the button's, and that makes them one target.
        Assert.Empty(Problems([Tap("Button", "0,0,100,100"), Tap("Button/Face", "10,10,80,80")]));
    }

    /// <summary>
    /// The limit is 24 px at a height of 1080, scaled with the height and rounded up: 600 gives
    /// 13.33 and so 14, 840 gives 18.67 and so 19, 300 gives 6.67 and so 7.
    /// </summary>
    [Theory]
    [InlineData(1080, 24f)]
    [InlineData(600, 14f)]
    [InlineData(840, 19f)]
    [InlineData(300, 7f)]
    public void The_smallest_text_follows_the_windows_height(int height, float smallest) =>
        Assert.Equal(smallest, LayoutCheck.SmallestText(height), 3);

    private static void AssertProblems(string what, string expected, IEnumerable<string> elements)
    {
        var problems = Problems(elements);
        // Exactly one problem is required, so an extra message fails the case even if the expected
        // one is present.
        if (expected == "") Assert.True(problems.Count == 0, $"{what}: {string.Join("; ", problems)}");
        else Assert.True(problems.Count == 1 && problems[0].Contains(expected), $"{what}: {string.Join("; ", problems)}");
    }

    private static List<string> Problems(IEnumerable<string> elements)
    {
        using var json = JsonDocument.Parse($$"""{"elements": [{{string.Join(",", elements)}}]}""");
        // The root element is readable only until the document is disposed at the end of this
        // method; the strings returned outlive it.
        return LayoutCheck.Problems(json.RootElement, 1920, 1080);
    }
}
