/*
 * Checks the textures that glyphs are drawn into: where a glyph sits against the baseline, what
 * its pixels hold, and that its place stays fixed as more are added. Tests get an atlas for a
 * style and size, fetch glyphs through Glyph, and read their alpha back through Coverage, which
 * InkCentre and Ink then reduce to one number. Asking again for the same style and size gives the
 * same atlas, so glyphs drawn by one test are still there for the next. Tests that depend on how
 * full an atlas is should therefore use a font, style and size of their own.
 */
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Toolkit.Tests.Assets;

public sealed class GlyphAtlasTests
{
    private static GlyphAtlas Atlas(int size, FontStyle style = FontStyle.normal) => TestContent.Quicksand.GetAtlas(style, size);

    /// <summary>
    /// Goes from character to glyph index through the atlas's face, then asks the atlas for the
    /// drawn glyph. A character with nothing to draw, such as a space, fails the assertion here.
    /// </summary>
    private static AtlasGlyph Glyph(GlyphAtlas atlas, char c)
    {
        Assert.True(atlas.TryGetGlyph(atlas.face.GlyphOf(c), out var g), $"no glyph for '{c}'");
        return g;
    }

    /// <summary>The coverage of the glyph's cell, rows from the top.</summary>
    private static byte[,] Coverage(GlyphAtlas atlas, AtlasGlyph g)
    {
        // Pixels are four bytes each, row after row, with alpha last. For a cell starting at (10,
        // 20) in a texture 256 wide, the first alpha is at (20 * 256 + 10) * 4 + 3 = 20523.
        var t = atlas.texture;
        var cells = new byte[(int)g.source.height, (int)g.source.width];
        for (int y = 0; y < cells.GetLength(0); y++)
            for (int x = 0; x < cells.GetLength(1); x++)
                cells[y, x] = t.pixels[(((int)g.source.y + y) * t.width + (int)g.source.x + x) * 4 + 3];
        return cells;
    }

    [Theory]
    [InlineData(12)]
    [InlineData(40)]
    [InlineData(150)]
    public void Descenders_hang_below_the_baseline_and_dashes_sit_above_it(int size)
    {
        var atlas = Atlas(size);
        var g = Glyph(atlas, 'g');
        var dash = Glyph(atlas, '-');
        var capital = Glyph(atlas, 'H');

        // Offsets count from the baseline with y growing downwards, so the top of a letter is
        // negative and offset.Y plus the height is its bottom edge. A positive sum means the glyph
        // reaches below the line.
        Assert.True(g.offset.Y + g.source.height > 0.1f * size, "'g' should reach below the baseline");
        Assert.True(dash.offset.Y + dash.source.height < 0, "'-' should be wholly above the baseline");
        Assert.True(dash.offset.Y > capital.offset.Y, "'-' should start lower than the top of 'H'");
        // Negating the offset gives the height of the 'H' above the baseline: between 20 and 40
        // pixels at size 40.
        Assert.InRange(-capital.offset.Y, 0.5f * size, 1.0f * size);
        Assert.InRange(capital.offset.X, -2f, 0.2f * size);
    }

    [Fact]
    public void Glyphs_are_white_with_coverage_as_alpha_and_a_clear_rim()
    {
        var atlas = Atlas(32);
        var g = Glyph(atlas, 'O');
        var cells = Coverage(atlas, g);
        int h = cells.GetLength(0), w = cells.GetLength(1);

        // The outermost rows and columns of the cell stay empty, which gives the glyph a rim one
        // pixel wide on each side.
        for (int x = 0; x < w; x++) Assert.True(cells[0, x] == 0 && cells[h - 1, x] == 0);
        for (int y = 0; y < h; y++) Assert.True(cells[y, 0] == 0 && cells[y, w - 1] == 0);
        // Full coverage shows solid strokes, and values in between show smoothed edges rather than
        // a hard on or off.
        Assert.Contains(cells.Cast<byte>(), a => a == 255);
        Assert.Contains(cells.Cast<byte>(), a => a is > 0 and < 255);
        Assert.Equal(0, cells[h / 2, w / 2]);  // the hole of the O
        var p = atlas.texture.pixels;
        // Colour is white even where alpha is 0, so blending between neighbouring pixels cannot
        // pull a dark colour into the edge of a glyph.
        for (int i = 0; i < p.Length; i += 4) Assert.True(p[i] == 255 && p[i + 1] == 255 && p[i + 2] == 255);
    }

    [Fact]
    public void Each_size_gets_its_own_atlas_with_glyphs_drawn_at_that_size()
    {
        Assert.Same(Atlas(24), Atlas(24));
        Assert.NotSame(Atlas(24), Atlas(48));
        Assert.NotSame(Atlas(24), Atlas(24, FontStyle.bold));
        Assert.Equal(24, Atlas(24).pixelSize);

        var small = Glyph(Atlas(24), 'M');
        var large = Glyph(Atlas(48), 'M');
        // The rim is two pixels in height at both sizes, so it is taken off before comparing.
        // Cells of 19 and 36 give 34 / 17 = 2, while 36 / 19 would round to 1.9 and fail.
        Assert.Equal(2f, (large.source.height - 2) / (small.source.height - 2), 1);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(100000, FontAsset.MaxAtlasPixelSize)]
    public void Pixel_sizes_out_of_range_are_clamped(int asked, int made) =>
        Assert.Equal(made, TestContent.LeagueSpartan.GetAtlas(FontStyle.normal, asked).pixelSize);

    /// <summary>
    /// Measuring gives a missing character the width of the fallback, but looking up its glyph
    /// directly finds nothing to draw.
    /// </summary>
    [Theory]
    [InlineData(' ')]
    [InlineData('\t')]
    [InlineData(0x4E2D)]
    [InlineData(-1)]
    public void Spaces_and_characters_the_font_lacks_have_nothing_to_draw(int codepoint) =>
        Assert.False(Atlas(30).TryGetGlyph(Atlas(30).face.GlyphOf(codepoint), out _));

    [Fact]
    public void Growing_the_atlas_keeps_every_glyph_already_given_where_it_was()
    {
        // No other test here uses this font, style and size, so the atlas starts without glyphs.
        // At 220 pixels the letters soon fill its first texture.
        var atlas = TestContent.ComicNeue.GetAtlas(FontStyle.italic, 220);
        var first = Glyph(atlas, 'Q');
        var before = Coverage(atlas, first);
        int width = atlas.texture.width, height = atlas.texture.height, version = atlas.texture.version;

        // 'Q' is left out because it was drawn first and is the one being watched.
        foreach (char c in "ABCDEFGHIJKLMNOPRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789") Glyph(atlas, c);

        Assert.True(atlas.texture.height > height || atlas.texture.width > width, "the atlas should have grown");
        Assert.True(atlas.texture.version > version);
        // A glyph handed out earlier must stay valid after growth, both in its rectangle and in
        // the pixels found there. Moving glyphs when the texture grows would break anyone who kept
        // one.
        Assert.Equal(first, Glyph(atlas, 'Q'));
        Assert.Equal(before, Coverage(atlas, first));
    }

    [Fact]
    public void Styles_without_files_are_made_from_the_regular_outlines()
    {
        // Quicksand ships no italic: the made italic leans to the right, the made bold italic is also heavier.
        var regular = Coverage(Atlas(60), Glyph(Atlas(60), 'l'));
        var italic = Coverage(Atlas(60, FontStyle.italic), Glyph(Atlas(60, FontStyle.italic), 'l'));

        // An upright 'l' has its ink at the same x all the way up, so the distance between the
        // upper and lower centres measures the slant alone.
        Assert.True(InkCentre(italic, top: true) - InkCentre(italic, top: false) > 5, "made italic should lean right");
        Assert.InRange(InkCentre(regular, top: true) - InkCentre(regular, top: false), -1, 1);

        var lightSlant = Coverage(Atlas(60, FontStyle.italic), Glyph(Atlas(60, FontStyle.italic), 'l'));
        var heavySlant = Coverage(Atlas(60, FontStyle.boldAndItalic), Glyph(Atlas(60, FontStyle.boldAndItalic), 'l'));
        Assert.True(Ink(heavySlant) > Ink(lightSlant) * 1.2f);
    }

    /// <summary>
    /// Gives the mean x of the ink in the top or bottom quarter of the cell, weighted by coverage.
    /// With 40 rows it looks at rows 0 to 9 or 30 to 39, and equal ink at x = 4 and x = 6 gives 5.
    /// A quarter without ink divides 0 by 0, and the NaN fails the assertions above.
    /// </summary>
    private static float InkCentre(byte[,] cells, bool top)
    {
        int h = cells.GetLength(0), rows = h / 4;
        float sum = 0, weighted = 0;
        for (int y = top ? 0 : h - rows; y < (top ? rows : h); y++)
            for (int x = 0; x < cells.GetLength(1); x++) { sum += cells[y, x]; weighted += cells[y, x] * x; }
        return weighted / sum;
    }

    private static long Ink(byte[,] cells) => cells.Cast<byte>().Sum(a => (long)a);

    [Fact]
    public void Glyphs_can_be_asked_for_from_several_threads_at_once()
    {
        var atlas = TestContent.LeagueSpartan.GetAtlas(FontStyle.bold, 37);
        const string characters = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";
        var found = new AtlasGlyph[8][];
        Parallel.For(0, found.Length, t =>
        {
            found[t] = new AtlasGlyph[characters.Length];
            // Each thread starts seven characters further on and wraps round, so thread 1 begins
            // at 'h'. All of them ask for the same 62 characters but in different orders, which
            // makes them compete for new glyphs.
            for (int i = 0; i < characters.Length; i++) found[t][i] = Glyph(atlas, characters[(i + t * 7) % characters.Length]);
            // Sorting by place in the texture undoes the different orders, so the arrays can be
            // compared item by item.
            found[t] = found[t].OrderBy(g => g.source.y).ThenBy(g => g.source.x).ToArray();
        });
        for (int t = 1; t < found.Length; t++) Assert.Equal(found[0], found[t]);
        var rects = found[0].Select(g => g.source).ToList();
        // Two glyphs placed at once must not be given the same cell, nor cells that partly cover
        // each other, which the loop below checks pair by pair.
        Assert.Equal(rects.Count, rects.Distinct().Count());
        for (int a = 0; a < rects.Count; a++)
            for (int b = a + 1; b < rects.Count; b++)
                Assert.False(rects[a].Overlaps(rects[b]), $"{rects[a]} overlaps {rects[b]}");
    }
}
