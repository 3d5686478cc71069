/*
 * Checks where lines and glyphs land in the rectangle: alignment, truncation, vertical overflow
 * and line spacing. Expected positions are worked out from the font's metrics and the rectangle,
 * then compared with glyph pens, whose Y is the baseline and grows upwards. TextScene puts the
 * pivot in the middle, so the centre of the rectangle is at zero. Heights are mostly given in
 * multiples of LineHeight at size 40, the size Make sets.
 */
using Hubbub.Toolkit.Graphics;
using static Hubbub.Toolkit.Tests.Typography.TextScene;

namespace Hubbub.Toolkit.Tests.Typography;

public sealed class TextPlacementTests
{
    [Theory]
    [InlineData(TextAnchor.upperLeft, 0, 0)]
    [InlineData(TextAnchor.upperCenter, 1, 0)]
    [InlineData(TextAnchor.upperRight, 2, 0)]
    [InlineData(TextAnchor.middleLeft, 0, 1)]
    [InlineData(TextAnchor.middleCenter, 1, 1)]
    [InlineData(TextAnchor.middleRight, 2, 1)]
    [InlineData(TextAnchor.lowerLeft, 0, 2)]
    [InlineData(TextAnchor.lowerCenter, 1, 2)]
    [InlineData(TextAnchor.lowerRight, 2, 2)]
    public void Each_alignment_puts_the_block_against_its_sides_or_in_the_middle(TextAnchor alignment, int column, int row)
    {
        // The line break has no glyph, so glyphs 0 to 2 are "Hub" and 3 to 8 are "Hubbub". The
        // indices used below rely on this.
        var t = Make("Hub\nHubbub", 500, 300);
        t.alignment = alignment;
        var rect = t.rectTransform.rect;
        var layout = t.layout;
        // Metrics are for a size of one, hence the factor of 40 below.
        var m = t.font!.GetMetrics(t.fontStyle);
        var glyphs = layout.glyphs.ToArray();
        var last = glyphs[^1];

        // The block runs from half the leading above the first line's ascent to half below the last line's descent.
        float halfLeading = (m.lineHeight - m.ascent - m.descent) * 0.5f * 40;
        float blockTop = glyphs[0].pen.Y + m.ascent * 40 + halfLeading;
        float blockBottom = last.pen.Y - m.descent * 40 - halfLeading;
        // Indexed by row: upper, middle, lower. In a rectangle from -150 to 150, a block 100 high
        // has its top at 150, 50 or -50.
        float[] expectedTop = [rect.yMax, rect.yMax - (rect.height - layout.height) / 2, rect.yMin + layout.height];
        Assert.Equal(expectedTop[row], blockTop, 2);
        Assert.Equal(layout.height, blockTop - blockBottom, 2);

        // The longer line decides the block's width; each line is placed by its own width.
        float longLine = last.pen.X + last.advance - glyphs[3].pen.X;
        Assert.Equal(layout.width, longLine, 2);
        float[] expectedLeft = [rect.xMin, rect.center.X - longLine / 2, rect.xMax - longLine];
        Assert.Equal(expectedLeft[column], glyphs[3].pen.X, 2);
        float shortLine = glyphs[2].pen.X + glyphs[2].advance - glyphs[0].pen.X;
        float[] expectedShortLeft = [rect.xMin, rect.center.X - shortLine / 2, rect.xMax - shortLine];
        Assert.Equal(expectedShortLeft[column], glyphs[0].pen.X, 2);
    }

    [Fact]
    public void Spaces_at_the_end_of_a_line_do_not_push_it_off_centre()
    {
        var t = Make("Hubbub   ", 500, 100);
        t.alignment = TextAnchor.middleCenter;
        // Read before the text changes. If the three spaces counted, this pen would be further
        // left by half their width.
        var untrimmed = t.layout.glyphs[0].pen.X;
        t.text = "Hubbub";

        Assert.Equal(t.layout.glyphs[0].pen.X, untrimmed, 3);
    }

    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.0f, 1)]
    [InlineData(2.5f, 2)]
    [InlineData(4.0f, 4)]
    [InlineData(50f, 4)]
    public void Truncation_drops_the_lines_that_do_not_fit_whole(float heightInLines, int shown)
    {
        var t = Make("1\n2\n3\n4", 500, 1);
        // At 2.5 line heights two lines fit whole and two are cut. At exactly 1.0 the one line
        // must still show, so rounding may not cost it its place.
        t.rectTransform.sizeDelta = new(500, heightInLines * LineHeight(t, 40));

        Assert.Equal(shown, t.layout.lineCount);
        Assert.Equal(4 - shown, t.layout.linesCut);
        Assert.Equal("1234"[..shown], string.Concat(Lines(t)));
        Assert.Equal(shown * LineHeight(t, 40), t.layout.height, 2);
    }

    [Fact]
    public void Vertical_overflow_keeps_every_line_and_centres_the_whole_block()
    {
        var t = Make("1\n2\n3\n4", 500, 1);
        // The rectangle is one line high and the block four, so the block sticks out by a line and
        // a half above and below.
        t.rectTransform.sizeDelta = new(500, LineHeight(t, 40));
        t.verticalOverflow = VerticalWrapMode.overflow;
        t.alignment = TextAnchor.middleLeft;

        Assert.Equal(4, t.layout.lineCount);
        Assert.Equal(4 * LineHeight(t, 40), t.layout.height, 2);
        // Lines 2 and 3 straddle the middle of the rectangle.
        var glyphs = t.layout.glyphs.ToArray();
        Assert.True(glyphs[1].pen.Y > 0 && glyphs[2].pen.Y < 0);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(0.5f)]
    public void Line_spacing_multiplies_the_distance_between_baselines(float spacing)
    {
        var t = Make("1\n2\n3", 500, 2000);
        t.lineSpacing = spacing;
        var glyphs = t.layout.glyphs.ToArray();

        Assert.Equal(spacing * LineHeight(t, 40), glyphs[0].pen.Y - glyphs[1].pen.Y, 2);
        // The first line keeps its full height and each further line adds the spacing: at 1.5,
        // three lines take 1 + 2 × 1.5 = 4 line heights.
        Assert.Equal(LineHeight(t, 40) * (1 + 2 * spacing), t.layout.height, 2);
    }

    [Fact]
    public void Negative_line_spacing_stacks_the_lines_in_one_place()
    {
        var t = Make("1\n2", 500, 2000);
        // A negative value acts as zero: the baselines coincide and the height is that of a single
        // line.
        t.lineSpacing = -2f;
        var glyphs = t.layout.glyphs.ToArray();

        Assert.Equal(glyphs[0].pen.Y, glyphs[1].pen.Y);
        Assert.Equal(LineHeight(t, 40), t.layout.height, 2);
    }
}
