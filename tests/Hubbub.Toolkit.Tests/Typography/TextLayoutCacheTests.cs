/*
 * Checks when a text keeps its layout and when it makes a new one, with the layout's version
 * number as the sign of a rebuild. TextLayoutCacheTests covers reuse, each change that must cause
 * a rebuild, and the preferred sizes. ChangingTextTests feeds one text a series of unseen strings
 * and compares the result with fresh texts, or counts allocations. DefaultFontTests replaces the
 * shared FontAsset.defaultFont, so it sits in a collection that does not run in parallel and puts
 * the old value back.
 */
using Hubbub.Toolkit.Tests.Support;
using Hubbub.Toolkit.Tests.Assets;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using static Hubbub.Toolkit.Tests.Typography.TextScene;

namespace Hubbub.Toolkit.Tests.Typography;

public sealed class TextLayoutCacheTests
{
    [Fact]
    public void The_layout_is_kept_while_nothing_changes_and_reading_it_allocates_nothing()
    {
        var t = Make("Read me again and again", 300, 300);
        // This read builds the layout before measuring starts, so that only repeated reads are
        // counted.
        var first = t.layout;
        int version = first.version;

        long allocated = Allocations.Of(() => { _ = t.layout.glyphs.Length + t.preferredWidth + t.preferredHeight; });

        Assert.Equal(0, allocated);
        Assert.Same(first, t.layout);
        Assert.Equal(version, t.layout.version);
    }

    /// <summary>
    /// Only the names are test data, since plain strings can be listed as separate cases and
    /// delegates cannot. As a property it is evaluated on use, after the dictionary declared below
    /// it has been initialised.
    /// </summary>
    public static TheoryData<string> Changes => new(ChangeActions.Keys);

    /// <summary>
    /// Each action has to change a value the test starts with. The rectangle starts at 300 by 100,
    /// so "width" alters only the first number and "height" only the second.
    /// </summary>
    private static readonly Dictionary<string, Action<Toolkit.Graphics.Text>> ChangeActions = new()
    {
        ["text"] = t => t.text = "Something else entirely",
        ["font"] = t => t.font = TestContent.ComicNeue,
        ["size"] = t => t.fontSize = 20,
        ["style"] = t => t.fontStyle = FontStyle.bold,
        ["alignment"] = t => t.alignment = TextAnchor.lowerRight,
        ["wrap"] = t => t.horizontalOverflow = HorizontalWrapMode.overflow,
        ["truncation"] = t => t.verticalOverflow = VerticalWrapMode.overflow,
        ["spacing"] = t => t.lineSpacing = 2f,
        ["best fit"] = t => t.resizeTextForBestFit = true,
        ["best fit minimum"] = t => { t.resizeTextForBestFit = true; _ = t.layout; t.resizeTextMinSize = 35; },
        ["best fit maximum"] = t => { t.resizeTextForBestFit = true; _ = t.layout; t.resizeTextMaxSize = 12; },
        ["width"] = t => t.rectTransform.sizeDelta = new(150, 100),
        ["height"] = t => t.rectTransform.sizeDelta = new(300, 40),
        ["pivot"] = t => t.rectTransform.pivot = new(0, 0),
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Changing_anything_the_layout_depends_on_lays_it_out_again(string change)
    {
        var t = Make("Everyone picks a word and keeps it secret", 300, 100);
        int version = t.layout.version;

        ChangeActions[change](t);

        Assert.True(t.layout.version > version, $"changing the {change} should lay the text out again");
    }

    [Fact]
    public void A_narrower_rectangle_rewraps_the_text()
    {
        var t = Make("one two three four", 1000, 500);
        Assert.Equal(1, t.layout.lineCount);

        t.rectTransform.sizeDelta = new(Width(t, "one two") + 1, 500);

        Assert.Equal(["one two", "three", "four"], Lines(t));
    }

    [Fact]
    public void Preferred_width_is_the_unwrapped_width_and_preferred_height_the_wrapped_height()
    {
        var t = Make("one two three\nfour", 1, 1);
        // At this width the text wraps into "one two", "three" and "four". The preferred height is
        // therefore three lines, although the rectangle is only 10 high.
        t.rectTransform.sizeDelta = new(Width(t, "one two") + 1, 10);
        ILayoutElement element = t;

        Assert.Equal(Width(t, "one two three"), element.preferredWidth, 3);
        Assert.Equal(3 * LineHeight(t, 40), element.preferredHeight, 2);
        Assert.Equal((0f, 0f, -1f, -1f), (element.minWidth, element.minHeight, element.flexibleWidth, element.flexibleHeight));

        // Nothing wraps now, so only the line break counts and two lines remain. The preferred
        // width ignores the rectangle and stays the same.
        t.rectTransform.sizeDelta = new(5000, 10);
        Assert.Equal(2 * LineHeight(t, 40), element.preferredHeight, 2);
        Assert.Equal(Width(t, "one two three"), element.preferredWidth, 3);
    }
}

/// <summary>
/// A text that keeps changing, as a running clock does, shapes each string the font meets for the first
/// time into a shape of its own instead of the font's cache; the strings here are made unique to each
/// run, so that no other test has met them first.
/// </summary>
public sealed class ChangingTextTests
{
    private static string Unmet(string text) => $"{text} {Guid.NewGuid():N}";

    [Fact]
    public void Each_new_string_lays_out_as_it_does_in_a_text_of_its_own()
    {
        var clock = Make("", 2000, 200);
        clock.font = TestContent.AnyScript;
        // Short readings follow longer ones, so glyphs left over from an earlier reading would
        // show up as a difference.
        string[] readings = [Unmet("12"), Unmet("محمد"), Unmet("👨‍👩‍👧 Zoë"), Unmet("a much longer reading than any before it"), Unmet("1"), Unmet("שרה 7")];
        // Twice over: the second time round each string has been met, so it comes from the font's cache.
        foreach (var reading in readings.Concat(readings))
        {
            clock.text = reading;
            // The clock is read before the separate text is made. The other way round, that text
            // would meet the string first and the clock would no longer be shaping a new one.
            var (shown, width) = (clock.layout.glyphs.ToArray(), clock.preferredWidth);
            var alone = Make(reading, 2000, 200);
            alone.font = TestContent.AnyScript;

            Assert.Equal(alone.layout.glyphs.ToArray(), shown);
            Assert.Equal(alone.preferredWidth, width);
        }
    }

    [Fact]
    public void A_clock_shows_readings_never_met_before_without_allocating()
    {
        var clock = Make("0", 400, 100);
        // The strings are built beforehand because making them allocates. Each measured call uses
        // up one, so the action can run at most 400 times.
        var readings = Enumerable.Range(0, 400).Select(n => Unmet(n.ToString())).ToArray();
        int next = 0;

        long allocated = Allocations.Of(() =>
        {
            clock.text = readings[next++];
            _ = clock.layout;
        });

        Assert.Equal(0, allocated);
    }
}

/// <summary>
/// The default font is static and shared by the whole test process, so tests that replace it must
/// not run beside others. The class only carries the attribute.
/// </summary>
[CollectionDefinition(nameof(DefaultFontUsers), DisableParallelization = true)]
public sealed class DefaultFontUsers { }

[Collection(nameof(DefaultFontUsers))]
public sealed class DefaultFontTests
{
    [Fact]
    public void A_text_without_a_font_uses_the_default_and_shows_nothing_when_there_is_none()
    {
        var saved = FontAsset.defaultFont;
        try
        {
            var t = Make("Hello", 400, 100);
            // Make turns a null font into Quicksand, so the font can only be cleared afterwards.
            t.font = null;

            FontAsset.defaultFont = null;
            Assert.True(t.layout.glyphs.IsEmpty);
            Assert.Null(t.layout.font);
            Assert.Equal(0f, t.preferredWidth);

            // No property of the text changes here, so the next read has to notice the new default
            // by itself.
            FontAsset.defaultFont = TestContent.LeagueSpartan;
            Assert.Same(TestContent.LeagueSpartan, t.layout.font);
            Assert.Equal(5, t.layout.glyphs.Length);
            Assert.Equal(TestContent.LeagueSpartan.MeasureWidth("Hello", 40, FontStyle.normal), t.preferredWidth, 3);
        }
        finally
        {
            // Runs even when an assertion fails, so later tests do not inherit a changed default.
            FontAsset.defaultFont = saved;
        }
    }
}
