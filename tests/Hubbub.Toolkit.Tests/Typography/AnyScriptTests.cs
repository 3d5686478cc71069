/*
 * Lays out text with a font that has fallback faces and inspects the placed glyphs: the face each
 * came from, its pen position and the character it stands for. Tests find glyphs by character
 * index, because right-to-left text does not run across the line in the order it is stored. Other
 * tests look glyphs up in the atlas of their face, which is where colour and style show. The last
 * two theories call BidiLevels directly and need no font.
 */
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Tests.Assets;
using static Hubbub.Toolkit.Tests.Typography.TextScene;

namespace Hubbub.Toolkit.Tests.Typography;

/// <summary>Names in any script and emoji: each character from a face that has it, shaped, in reading order.</summary>
public sealed class AnyScriptTests
{
    private static FontAsset Font => TestContent.AnyScript;

    // Faces: 0 Quicksand, 1 Noto Sans, 2 Hebrew, 3 Arabic, 4 Hangul, 5 CJK, 6 emoji.
    private const int Own = 0, Latin = 1, Hebrew = 2, Arabic = 3, Hangul = 4, Cjk = 5, Emoji = 6;

    private static PlacedGlyph[] Glyphs(string text) => Make(text, 4000, 200, Font).layout.glyphs.ToArray();

    /// <summary>
    /// The kana show that neighbours matter: alone they come from the Hangul face, the first
    /// fallback that has them, but after a CJK character they stay with the CJK face. Latin letters
    /// after the Ω, by contrast, go back to the font's own face.
    /// </summary>
    [Theory]
    [InlineData("Zoë 😀", new[] { Own, Own, Own, Emoji })]
    [InlineData("李雷", new[] { Cjk, Cjk })]
    [InlineData("Ωmega", new[] { Latin, Own, Own, Own, Own })]
    [InlineData("Дарья", new[] { Latin, Latin, Latin, Latin, Latin })]
    [InlineData("שרה", new[] { Hebrew, Hebrew, Hebrew })]
    [InlineData("김민준", new[] { Hangul, Hangul, Hangul })]
    [InlineData("さくら", new[] { Hangul, Hangul, Hangul })]
    [InlineData("李さくら", new[] { Cjk, Cjk, Cjk, Cjk })]
    [InlineData("محمد", new[] { Arabic, Arabic, Arabic, Arabic })]
    public void Every_character_comes_from_the_first_face_that_has_it_and_none_is_missing(string name, int[] faces)
    {
        var t = Make(name, 4000, 200, Font);
        // Spaces are left out, and sorting by character index puts right-to-left names back in
        // reading order to match the expected faces. An emoji of two UTF-16 units is one glyph and
        // so one entry.
        var visible = t.layout.glyphs.ToArray().Where(g => t.text[g.charIndex] != ' ').OrderBy(g => g.charIndex).ToArray();

        Assert.Equal(0, t.layout.missingCount);
        Assert.Equal(faces, visible.Select(g => g.face).ToArray());
        // Glyph 0 is what a font draws for a character it lacks.
        Assert.All(visible, g => Assert.NotEqual(0, g.glyph));
    }

    [Fact]
    public void A_right_to_left_name_reads_from_the_right()
    {
        var glyphs = Glyphs("שרה");
        // Single also demands exactly one glyph for each letter.
        float X(int index) => glyphs.Single(g => g.charIndex == index).pen.X;

        Assert.True(X(0) > X(1) && X(1) > X(2), "the first letter should be on the right");
        Assert.All(glyphs, g => Assert.True(g.rightToLeft));
    }

    [Fact]
    public void A_name_mixing_directions_keeps_each_run_in_its_own_order()
    {
        // Sam takes indices 0 to 2, the Hebrew letters 4 to 6 and the digit 8. On screen the order
        // must be 0, 1, 2, then 6, 5, 4, then 8.
        var glyphs = Glyphs("Sam שרה 2");
        float X(int index) => glyphs.First(g => g.charIndex == index).pen.X;

        Assert.True(X(0) < X(1) && X(1) < X(2), "Sam reads left to right");
        Assert.True(X(2) < X(6) && X(6) < X(5) && X(5) < X(4), "the Hebrew comes after Sam, read from its right");
        Assert.True(X(4) < X(8), "the digit after a space follows the paragraph's direction");
    }

    [Fact]
    public void Arabic_letters_join()
    {
        // The same letter takes another form inside a word than alone.
        var alone = Glyphs("م").Single().glyph;
        // The word begins with the same letter that was laid out alone, so a different glyph for
        // index 0 can only come from joining.
        var word = Glyphs("محمد");
        var first = word.Single(g => g.charIndex == 0).glyph;

        Assert.NotEqual(alone, first);
        Assert.All(word, g => Assert.Equal(Arabic, g.face));
        // Index 0 is the first letter read and index 3 the last, so the first must stand further
        // right.
        Assert.True(word.Single(g => g.charIndex == 0).pen.X > word.Single(g => g.charIndex == 3).pen.X);
    }

    [Theory]
    [InlineData("👨‍👩‍👧")]   // a family, joined
    [InlineData("🇯🇵")]       // a flag, two regional indicators
    [InlineData("👍🏽")]       // a skin tone
    [InlineData("❤️")]        // a heart asked to show as emoji
    public void An_emoji_sequence_draws_as_one_colour_picture(string emoji)
    {
        var glyphs = Glyphs(emoji);

        var glyph = Assert.Single(glyphs);
        Assert.Equal(Emoji, glyph.face);
        // The single glyph must account for each UTF-16 unit of the sequence: the flag, for
        // example, is two surrogate pairs and so counts 4.
        Assert.Equal(emoji.Length, glyph.charCount);
    }

    [Fact]
    public void Emoji_keep_their_colours_and_other_glyphs_take_the_texts()
    {
        var placed = Glyphs("😀").Single();
        var atlas = Font.GetAtlas(FontStyle.normal, 48, placed.face);
        Assert.True(atlas.isColour);
        // The lookup has to come before the pixels are read, since a glyph is drawn into the atlas
        // only when asked for.
        Assert.True(atlas.TryGetGlyph(placed.glyph, out var g));
        var p = atlas.texture.pixels;
        bool yellow = false;
        for (int y = (int)g.source.y; y < g.source.yMax; y++)
            for (int x = (int)g.source.x; x < g.source.xMax; x++)
            {
                // Pixels are four bytes each in the order red, green, blue, alpha, in rows as wide
                // as the texture. One nearly opaque pixel with strong red and green and little
                // blue is enough to prove the colours were kept.
                int i = (y * atlas.texture.width + x) * 4;
                if (p[i + 3] > 200 && p[i] > 200 && p[i + 1] > 150 && p[i + 2] < 100) yellow = true;
            }
        Assert.True(yellow, "the face should be yellow");
        Assert.False(Font.GetAtlas(FontStyle.normal, 48, Cjk).isColour);
    }

    [Fact]
    public void Emoji_in_bold_or_italic_text_stay_as_drawn_and_other_scripts_take_the_style()
    {
        (float width, float height, System.Numerics.Vector2 offset) Drawn(string text, FontStyle style)
        {
            var placed = Make(text, 4000, 200, Font);
            placed.fontStyle = style;
            var g = placed.layout.glyphs[0];
            Assert.True(Font.GetAtlas(style, 40, g.face).TryGetGlyph(g.glyph, out var drawn));
            return (drawn.source.width, drawn.source.height, drawn.offset);
        }

        // The tuples compare by value, so the styled emoji must match the plain one in size and in
        // offset. The CJK character below must change its width under the same style.
        Assert.Equal(Drawn("😀", FontStyle.normal), Drawn("😀", FontStyle.boldAndItalic));
        Assert.NotEqual(Drawn("雷", FontStyle.normal).width, Drawn("雷", FontStyle.boldAndItalic).width);
    }

    [Fact]
    public void Asking_for_a_face_the_font_does_not_have_throws()
    {
        // Faces are numbered from 0, so faceCount is the first number out of range. The second
        // font has no fallback faces, which makes 1 already too high.
        Assert.Throws<ArgumentOutOfRangeException>(() => Font.GetAtlas(FontStyle.normal, 40, Font.faceCount));
        Assert.Throws<ArgumentOutOfRangeException>(() => TestContent.LeagueSpartan.GetAtlas(FontStyle.normal, 40, 1));
    }

    [Fact]
    public void Glyphs_are_drawn_only_when_asked_for()
    {
        // A size no other test uses: the atlas starts empty and holds only what was looked up.
        var atlas = Font.GetAtlas(FontStyle.normal, 77, Cjk);
        int version = atlas.texture.version;
        foreach (var g in Glyphs("李雷")) atlas.TryGetGlyph(g.glyph, out _);

        // Two different characters are looked up, and each glyph drawn raises the version by one.
        // This holds only while neither is in the atlas yet, so the size above must stay unique to
        // this test.
        Assert.Equal(version + 2, atlas.texture.version);
    }

    [Fact]
    public void A_caret_in_a_right_to_left_name_stands_on_the_right_of_the_letter_it_comes_before()
    {
        var t = Make("שרה", 4000, 200, Font);
        var glyphs = t.layout.glyphs.ToArray();
        var first = glyphs.Single(g => g.charIndex == 0);
        var last = glyphs.Single(g => g.charIndex == 2);

        // The pen marks a glyph's left edge even in right-to-left text. The caret before the first
        // letter therefore stands a full advance to its right, and the caret after the last letter
        // stands at that letter's pen.
        Assert.Equal(first.pen.X + first.advance, t.CaretPlace(0).baseline.X, 3);
        Assert.Equal(last.pen.X, t.CaretPlace(3).baseline.X, 3);
    }

    [Theory]
    [InlineData(false)]  // a character not assigned: no face has it
    [InlineData(true)]   // half a surrogate pair
    public void What_no_face_has_still_shows_the_fallback_character(bool brokenPair)
    {
        // Strings in attributes are stored as UTF-8, which cannot hold half a surrogate pair, so
        // the rows pass a flag and the text is put together here.
        var t = Make(brokenPair ? "a" + '\uD800' + "b" : "a\u0378b", 4000, 200, Font);

        // The character counts as missing once, although the line still shows a question mark in
        // its place.
        Assert.Equal(1, t.layout.missingCount);
        Assert.Equal(["a?b"], Lines(t));
    }

    [Fact]
    public void A_fallback_file_that_is_not_there_is_named_at_once()
    {
        string missing = TestContent.Path("fonts", "NoSuchFont.ttf");
        // The emoji file is a real one, so the missing face is the only thing that can fail. The
        // error comes from Load itself, before any text asks for a glyph, and its message opens
        // with the path.
        var e = Assert.Throws<AssetLoadException>(() => FontFallback.Load([new FallbackFace(missing)], new FallbackFace(TestContent.Path("fonts", "NotoColorEmoji.ttf"))));

        Assert.StartsWith(missing + ": ", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The result lists, for each place from the left, the index shown there. Runs are reversed
    /// from the highest level down to 1: for 1, 2, 2, 1 the inner pair turns first, giving 0, 2, 1,
    /// 3, and then the whole line turns, giving 3, 1, 2, 0.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0, 0, 0 }, new[] { 0, 1, 2 })]
    [InlineData(new byte[] { 1, 1, 1 }, new[] { 2, 1, 0 })]
    [InlineData(new byte[] { 0, 1, 1, 0 }, new[] { 0, 2, 1, 3 })]
    [InlineData(new byte[] { 1, 2, 2, 1 }, new[] { 3, 1, 2, 0 })]
    public void Lines_show_runs_at_odd_levels_turned_round(byte[] levels, int[] order)
    {
        var shown = new int[levels.Length];
        BidiLevels.VisualOrder(levels, shown);
        Assert.Equal(order, shown);
    }

    /// <summary>
    /// Even levels read left to right, odd ones right to left. In the fourth row the first letter
    /// sets the base to 1, the Latin letter rises to 2, and the spaces between unlike letters fall
    /// back to the base. In the last row the leading mark and space have no direction, so the base
    /// comes from the Hebrew letter after them.
    /// </summary>
    [Theory]
    [InlineData("abc", new byte[] { 0, 0, 0 })]
    [InlineData("אב ג", new byte[] { 1, 1, 1, 1 })]
    [InlineData("a א b", new byte[] { 0, 0, 1, 0, 0 })]
    [InlineData("א a ב", new byte[] { 1, 1, 2, 1, 1 })]
    [InlineData("! א", new byte[] { 1, 1, 1 })]
    public void Levels_follow_the_first_strong_character_and_neutrals_between_like_runs(string text, byte[] levels)
    {
        // There is one class for each rune, not for each UTF-16 unit. The test marks spaces as
        // neutral itself and leaves the other characters to Classify.
        var classes = text.EnumerateRunes().Select(r => r.Value == ' ' ? BidiClass.neutral : BidiLevels.Classify(r)).ToArray();
        var resolved = new byte[classes.Length];
        BidiLevels.Resolve(classes, resolved);
        Assert.Equal(levels, resolved);
    }
}
