/*
 * Checks how single lines are shortened in the ellipsis mode, across scripts whose letters join,
 * combine or run right to left. Cut builds a text in that mode, FullWidth measures a string
 * through the font without any layout, and ClusterStarts lists the places where a cut is allowed.
 * Tests choose a box width from FullWidth, then check the glyphs of the layout: which characters
 * they cover, where their pens stand and which one is the ellipsis. The last two tests cover best
 * fit, which must shrink before anything is cut, and the plain overflow mode.
 */
using System.Globalization;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Tests.Assets;
using static Hubbub.Toolkit.Tests.Typography.TextScene;

namespace Hubbub.Toolkit.Tests.Typography;

/// <summary>One-line texts too wide for their box are cut between characters and end with "…".</summary>
public sealed class EllipsisTests
{
    /// <summary>
    /// Absorbs float rounding when widths and pen positions are compared with the edges of the box.
    /// </summary>
    private const float Slack = 0.01f;

    /// <summary>
    /// Make's usual font is replaced by AnyScript, because the names mix scripts and emoji and the
    /// main test expects no missing glyph.
    /// </summary>
    private static Toolkit.Graphics.Text Cut(string text, float width, int size = 40)
    {
        var t = Make(text, width, 200, TestContent.AnyScript);
        t.fontSize = size;
        t.horizontalOverflow = HorizontalWrapMode.ellipsis;
        return t;
    }

    private static float FullWidth(string text, int size = 40) => TestContent.AnyScript.MeasureWidth(text, size, FontStyle.normal);

    private static HashSet<int> ClusterStarts(string text) => [.. StringInfo.ParseCombiningCharacters(text), text.Length];

    public static TheoryData<string, float> Names => new()
    {
        { "Bartholomew Fitzgerald-Smythe", 0.5f },
        { "Nguye\u0302\u0303n Thi\u0323 Minh Khai", 0.45f },   // accents as combining marks after their letters
        { "a\u0301e\u0301i\u0301o\u0301u\u0301y\u0301a\u0301e\u0301", 0.5f },   // every letter with its mark
        { "👨‍👩‍👧👨‍👩‍👧👨‍👩‍👧👨‍👩‍👧", 0.6f },                          // families: each one cluster of five characters
        { "🇯🇵🇫🇷🇧🇷🇨🇦🇮🇹", 0.55f },                                 // flags: pairs of regional indicators
        { "محمد عبد الرحمن", 0.6f },
        { "欧阳诸葛司马上官", 0.5f },
        { "Zoë 😀 李雷 שרה", 0.7f },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_name_too_wide_keeps_the_most_whole_characters_that_fit_beside_the_ellipsis(string name, float fraction)
    {
        // A fraction below one leaves the box narrower than the whole name, so a cut is certain.
        float box = FullWidth(name) * fraction;
        var t = Cut(name, box);
        var glyphs = t.layout.glyphs.ToArray();

        Assert.True(t.layout.cutToFit);
        Assert.Equal(name, t.text);
        Assert.Equal(0, t.layout.missingCount);
        Assert.InRange(t.layout.width, 0f, box + Slack);
        var rect = t.rectTransform.rect;
        // The pen marks a glyph's left side, so the upper limit is moved in by the advance. In a
        // box ending at 100, a glyph 10 wide may start no later than 90.
        Assert.All(glyphs, g => Assert.InRange(g.pen.X, rect.xMin - Slack, rect.xMax - g.advance + Slack));

        // What is kept is the name's start up to a cluster boundary; the "…" stands for the rest.
        var mark = Assert.Single(glyphs, g => g.ellipsis);
        // The ellipsis takes the index of the first character it hides, which is also the number
        // of characters kept.
        int kept = mark.charIndex;
        Assert.Equal(name.Length, mark.charIndex + mark.charCount);
        Assert.Contains(kept, ClusterStarts(name));
        Assert.All(glyphs.Where(g => !g.ellipsis), g => Assert.True(g.charIndex + g.charCount <= kept));
        // Each glyph is spread into the characters it covers. Glyphs can share characters and need
        // not come in text order, so repeats are removed and the rest sorted. A gap before the cut
        // would then break the match with 0 to kept - 1.
        Assert.Equal(Enumerable.Range(0, kept), glyphs.Where(g => !g.ellipsis).SelectMany(g => Enumerable.Range(g.charIndex, g.charCount)).Distinct().Order());
        Assert.True(kept > 0, "some of the name should show");

        // One more cluster would not have fitted.
        int next = ClusterStarts(name).Where(i => i > kept && !char.IsWhiteSpace(name[i - 1])).Min();
        // Boundaries just after white space are passed over when next is chosen: spaces before a
        // cut are dropped, so such a prefix would show nothing more.
        Assert.True(FullWidth(name[..next] + "…") > box, $"\"{name[..next]}…\" fits too");
    }

    [Theory]
    [InlineData("Bartholomew Fitzgerald-Smythe", false)]
    [InlineData("محمد عبد الرحمن", true)]
    public void The_ellipsis_ends_the_line_in_its_reading_direction(string name, bool rightToLeft)
    {
        var glyphs = Cut(name, FullWidth(name) * 0.6f).layout.glyphs.ToArray();
        var mark = glyphs.Single(g => g.ellipsis);
        float markX = mark.pen.X;

        // A right-to-left line ends at its left, so the ellipsis must have the smallest pen X
        // there. The mark is itself among the glyphs, hence the comparisons that allow equality.
        if (rightToLeft) Assert.All(glyphs, g => Assert.True(g.pen.X >= markX, "the ellipsis should be on the left"));
        else Assert.All(glyphs, g => Assert.True(g.pen.X <= markX, "the ellipsis should be on the right"));
    }

    [Fact]
    public void Letters_that_join_take_their_end_form_where_the_name_is_cut()
    {
        // Cut after its second letter, "محمد" shows "مح" as drawn alone: the ح in its final form.
        string name = "محمد عبد الرحمن";
        var t = Cut(name, FullWidth("مح…") + 1f);
        var drawn = t.layout.glyphs.ToArray().Where(g => !g.ellipsis).Select(g => g.glyph);
        var alone = Cut("مح", 4000).layout.glyphs.ToArray().Select(g => g.glyph);

        // Glyph numbers are compared, not characters, because a joining letter has a different
        // glyph for each form. Sorting leaves the drawing order out of it.
        Assert.Equal(alone.Order(), drawn.Order());
    }

    [Theory]
    [InlineData("Anna Maria Schmidt", "Anna Maria ", "Anna Maria…")]   // spaces before the cut are dropped
    [InlineData("Anna Maria Schmidt", "Anna Maria Sc", "Anna Maria Sc…")]
    [InlineData("Anna\nMaria Schmidt-Lindqvist", "Maria Sc", "Anna|Maria Sc…")] // each line on its own
    public void Lines_show_what_fits_and_the_ellipsis(string text, string roomFor, string shown)
    {
        // The room is measured with the ellipsis included. In the first row the space after
        // "Maria" would fit as well, yet it is not kept.
        var t = Cut(text, FullWidth(roomFor + "…") + 0.5f);

        Assert.Equal(shown.Split('|'), Lines(t));
    }

    [Theory]
    [InlineData("Al", 2000, new[] { "Al" }, false)]          // fits: drawn whole
    [InlineData("Bartholomew", 1, new[] { "…" }, true)]       // not even one letter fits: the ellipsis alone
    [InlineData("", 10, new string[0], false)]
    public void A_name_that_fits_is_drawn_whole_and_a_box_too_narrow_for_any_letter_shows_only_the_ellipsis(string name, float width, string[] shown, bool cut)
    {
        var t = Cut(name, width);

        Assert.Equal(shown, Lines(t));
        Assert.Equal(cut, t.layout.cutToFit);
    }

    [Fact]
    public void Best_fit_shrinks_the_name_first_and_cuts_it_only_at_the_smallest_size()
    {
        const string name = "Bartholomew Fitzgerald-Smythe";
        // The name fits at size 30 with one unit to spare, so best fit must settle on at least 30,
        // and below the 60 it starts from.
        var t = Cut(name, FullWidth(name, 30) + 1f, size: 60);
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 20;
        t.resizeTextMaxSize = 60;

        Assert.False(t.layout.cutToFit);
        Assert.InRange(t.layout.usedFontSize, 30, 59);

        // With the minimum raised to 40 the name is too wide at every allowed size, so it is cut,
        // and at that minimum.
        t.resizeTextMinSize = 40;
        Assert.True(t.layout.cutToFit);
        Assert.Equal(40, t.layout.usedFontSize);
        Assert.InRange(t.layout.width, 0f, t.rectTransform.rect.width + Slack);
    }

    [Fact]
    public void The_same_name_runs_past_its_box_without_the_ellipsis_mode()
    {
        const string name = "Bartholomew Fitzgerald-Smythe";
        var t = Cut(name, 200);
        t.horizontalOverflow = HorizontalWrapMode.overflow;

        Assert.False(t.layout.cutToFit);
        Assert.Equal([name], Lines(t));
    }
}
