/*
 * Checks a cut line against the layout of the very string it should show. Drawn reduces a layout
 * to glyph numbers and rounded pens, and Unwrapped lays the expected string out in an equal
 * rectangle without wrapping, so equal results mean an identical picture. The remaining tests look
 * at which characters the ellipsis covers and at best fit shrinking a line before it is cut.
 */
using Hubbub.Toolkit.Graphics;
using static Hubbub.Toolkit.Tests.Typography.TextScene;

namespace Hubbub.Toolkit.Tests.Typography;

public sealed class TextEllipsisTests
{
    /// <summary>The glyphs as drawn: each one's glyph and pen, a line at a time.</summary>
    private static (ushort glyph, float x, float y)[] Drawn(Toolkit.Graphics.Text t) =>
        [.. t.layout.glyphs.ToArray().Where(g => g.glyph != 0).Select(g => (g.glyph, MathF.Round(g.pen.X, 2), MathF.Round(g.pen.Y, 2)))];

    /// <summary>The same text laid out on lines that never wrap: what a cut line must look like.</summary>
    private static Toolkit.Graphics.Text Unwrapped(string text, Toolkit.Graphics.Text like)
    {
        // The rectangle is the same size because pens are placed relative to it, and another width
        // could shift them.
        var t = Make(text, like.rectTransform.sizeDelta.X, like.rectTransform.sizeDelta.Y);
        t.horizontalOverflow = HorizontalWrapMode.overflow;
        return t;
    }

    // The rectangle is as wide as the run that should show plus a sliver.
    [Theory]
    [InlineData("one two three", "one two…", "one two…")]
    [InlineData("abcdefghij", "abcde…", "abcde…")]
    [InlineData("short", "short", "short")]
    [InlineData("abc", "", "a…")]
    [InlineData("one two three\nfour", "one two…", "one two…\nfour")]
    [InlineData("WWWWWWWWWWWWWWWW", "WWWW…", "WWWW…")]
    public void A_line_wider_than_its_rectangle_stops_where_it_fits_with_an_ellipsis(string text, string fits, string shows)
    {
        // Width needs the font and size of an existing text, so the text is made first and given
        // its real width afterwards.
        var t = Make(text, 1, 2000);
        t.horizontalOverflow = HorizontalWrapMode.ellipsis;
        // An empty fits makes the rectangle zero wide. Nothing can stay inside that, so the width
        // check below is skipped for it.
        t.rectTransform.sizeDelta = new(fits.Length == 0 ? 0 : Width(t, fits) + 0.5f, 2000);

        Assert.Equal(Drawn(Unwrapped(shows, t)), Drawn(t));
        if (fits.Length > 0) Assert.True(t.layout.width <= t.rectTransform.sizeDelta.X, $"{t.layout.width} is wider than the rectangle");
        // Lines are cut here instead of wrapped, so only line breaks add to the count.
        Assert.Equal(text.Split('\n').Length, t.layout.lineCount);
    }

    [Fact]
    public void The_ellipsis_stands_for_the_characters_it_hides()
    {
        var t = Make("one two three", 1, 2000);
        t.horizontalOverflow = HorizontalWrapMode.ellipsis;
        t.rectTransform.sizeDelta = new(Width(t, "one two…") + 0.5f, 2000);

        var last = t.layout.glyphs[^1];
        // "one two" takes indices 0 to 6, so the ellipsis starts at 7 and covers the six
        // characters of " three".
        Assert.Equal((7, 6), (last.charIndex, last.charCount));
        Assert.Equal(["one two three"], Lines(t));
    }

    [Fact]
    public void Best_fit_shrinks_the_text_onto_one_line_before_anything_is_cut()
    {
        var t = Make("one two three", 1, 2000);
        t.horizontalOverflow = HorizontalWrapMode.ellipsis;
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 20;
        t.resizeTextMaxSize = 40;
        // Measured at size 40, so 0.6 of the width has room for about size 24 (40 × 0.6), which is
        // above the minimum of 20.
        t.rectTransform.sizeDelta = new(Width(t, "one two three") * 0.6f, 2000);

        Assert.InRange(t.layout.usedFontSize, 20, 24);
        Assert.Equal(["one two three"], Lines(t));
        Assert.Equal(t.text.Length, t.layout.glyphs.ToArray().Sum(g => g.charCount));
    }
}
