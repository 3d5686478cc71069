/*
 * Checks how text is split into lines and which characters get a glyph. Most tests make a text,
 * size its rectangle from the measured width of a chosen run, and compare the strings that
 * TextScene.Lines rebuilds from the glyphs. The later ones cover characters the font lacks,
 * invisible characters, empty text and sizes that show nothing.
 */
using Hubbub.Toolkit.Graphics;
using static Hubbub.Toolkit.Tests.Typography.TextScene;

namespace Hubbub.Toolkit.Tests.Typography;

public sealed class TextWrappingTests
{
    // The rectangle is as wide as the measuring run plus a sliver, so it holds that run and nothing more.
    [Theory]
    [InlineData("one two three", "one two", new[] { "one two", "three" })]
    [InlineData("aaa bb cc", "aaa", new[] { "aaa", "bb", "cc" })]
    [InlineData("one    two", "one", new[] { "one", "two" })]
    [InlineData("abcdefghij", "abcde", new[] { "abcde", "fghij" })]
    [InlineData("go abcdefghij", "abcde", new[] { "go", "abcde", "fghij" })]
    [InlineData("one\ntwo three", "one two three", new[] { "one", "two three" })]
    [InlineData("one\r\ntwo", "one two", new[] { "one", "two" })]
    [InlineData("  indented words", "  indented words", new[] { "  indented words" })]
    public void Lines_wrap_before_the_word_that_would_pass_the_edge(string text, string fits, string[] expected)
    {
        var t = Make(text, 1, 2000);
        // In "go abcdefghij" with room for "abcde", the long word first moves to a line of its own
        // and is then broken between letters, because no line can hold it whole.
        t.rectTransform.sizeDelta = new(Width(t, fits) + 0.5f, 2000);

        // Lines trims only the ends of lines, so a space carried over to the start of the next
        // line would fail here. In "one    two" all four spaces vanish at the wrap.
        Assert.Equal(expected, Lines(t));
        Assert.Equal(expected.Length, t.layout.lineCount);
    }

    [Fact]
    public void Lines_start_at_the_left_edge_one_line_height_apart()
    {
        var t = Make("one two three", 1, 2000);
        t.rectTransform.sizeDelta = new(Width(t, "one two") + 0.5f, 2000);
        var glyphs = t.layout.glyphs.ToArray();
        // Index 8 is the "t" of "three", the first letter of the second line.
        var three = glyphs.First(g => g.charIndex == 8);

        Assert.Equal(t.rectTransform.rect.xMin, glyphs[0].pen.X, 3);
        Assert.Equal(t.rectTransform.rect.xMin, three.pen.X, 3);
        Assert.Equal(LineHeight(t, 40), glyphs[0].pen.Y - three.pen.Y, 3);
    }

    [Fact]
    public void Empty_lines_keep_their_place()
    {
        var t = Make("top\n\nbottom\n", 1000, 2000);
        var glyphs = t.layout.glyphs.ToArray();

        // The lines are "top", an empty one, "bottom", and another empty one after the final
        // break.
        Assert.Equal(4, t.layout.lineCount);
        // "bottom" stands two line heights below "top", so the empty line between them takes a
        // full height.
        Assert.Equal(2 * LineHeight(t, 40), glyphs[0].pen.Y - glyphs.First(g => t.text[g.charIndex] == 'b').pen.Y, 3);
    }

    [Fact]
    public void Without_wrapping_only_line_breaks_start_new_lines()
    {
        var t = Make("one two three\nfour", 10, 2000);
        t.horizontalOverflow = HorizontalWrapMode.overflow;

        Assert.Equal(["one two three", "four"], Lines(t));
        // The layout's width is that of its longest line, even when it runs far past the
        // rectangle, here 10 wide.
        Assert.Equal(Width(t, "one two three"), t.layout.width, 3);
    }

    [Fact]
    public void A_rectangle_narrower_than_one_letter_still_shows_every_letter_on_a_line_of_its_own()
    {
        // A line takes at least one letter however narrow the rectangle is, so even at zero width
        // all three are shown.
        var t = Make("abc", 0, 2000);

        Assert.Equal(["a", "b", "c"], Lines(t));
    }

    [Theory]
    [InlineData("a中b", new[] { 'a', '?', 'b' })]
    [InlineData("a😀b", new[] { 'a', '?', 'b' })]
    [InlineData("a\u200Db\u0007c", new[] { 'a', 'b', 'c' })]
    public void Characters_the_font_lacks_show_as_question_marks_and_invisible_ones_take_no_room(string text, char[] shown)
    {
        var t = Make(text, 1000, 200);
        var glyphs = t.layout.glyphs.ToArray();

        // A character the font lacks gives a glyph marked missing, while the joiner and the
        // control character give none and so drop out of the sequence.
        Assert.Equal(shown, glyphs.Select(g => g.missing ? '?' : text[g.charIndex]));
        Assert.Equal(Width(t, new string(shown)), t.layout.width, 3);
        // Indices refer to the original text, not to the glyphs. In "a😀b" the emoji takes two
        // chars, so the third glyph has index 3.
        Assert.Equal(text.Length - 1, glyphs[^1].charIndex);
    }

    [Fact]
    public void A_broken_surrogate_pair_shows_as_one_question_mark()
    {
        // The lone high surrogate has no second half, and the "b" after it must not be swallowed
        // as one.
        var t = Make("a" + '\uD800' + "b", 1000, 200);

        Assert.Equal(['a', '?', 'b'], t.layout.glyphs.ToArray().Select(g => g.missing ? '?' : t.text[g.charIndex]));
    }

    [Fact]
    public void Empty_text_has_no_lines_and_no_size()
    {
        var t = Make("", 300, 200);

        // Empty text has no line at all, unlike the empty line after a final line break, which
        // counts.
        Assert.Equal(0, t.layout.lineCount);
        Assert.True(t.layout.glyphs.IsEmpty);
        Assert.Equal(0f, t.layout.width);
        Assert.Equal(0f, t.layout.height);
        Assert.Equal(0f, t.preferredWidth);
        Assert.Equal(0f, t.preferredHeight);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-12)]
    public void A_size_of_zero_or_less_shows_nothing(int size)
    {
        var t = Make("hello", 300, 200);
        // Zero and negative sizes are not raised to one, as the bounds of best fit are, so nothing
        // is drawn and the preferred width is zero too.
        t.fontSize = size;

        Assert.True(t.layout.glyphs.IsEmpty);
        Assert.Equal(0f, t.preferredWidth);
    }
}
