/*
 * Checks that fonts load from disk, that a bad file fails with a usable message, and that
 * measuring follows fixed rules. The loading tests call FontAsset.Load on files written to a
 * TempFolder or taken from the shipped fonts folder, while the measuring tests use fonts held by
 * TestContent. Damaged files are made by Damaged, which reads a shipped font and hands its bytes
 * to a function that spoils them, so the file differs from a good one only in that damage.
 */
using Hubbub.Toolkit.Tests.Support;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Toolkit.Tests.Assets;

public sealed class FontLoadingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case works with its own
    /// TempFolder and disposes it afterwards.
    /// </summary>
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The first string picks an arm of the switch in the test below. The second must occur word
    /// for word in the exception message, so rewording a message means changing it here too.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "missing", "file not found" },
        { "broken", "not a font file" },
        { "one byte changed", "table does not match its checksum" },
        { "cut short", "table lies past the end of the file" },
        { "empty", "empty" },
        { "folder", "folder" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_font_file_gives_one_line_naming_the_file_and_the_problem(string kind, string problem)
    {
        string path = kind switch
        {
            "missing" => temp.Missing("Gone.ttf"),
            "broken" => temp.Write("Broken.ttf", [0x00, 0x01, 0x00, 0x00, 0x13, 0x37, 0xde, 0xad, 0xbe, 0xef, 0x42, 0x42]),
            "one byte changed" => temp.Write("Changed.ttf", Damaged(bytes =>
            {
                // XOR with 1 flips the lowest bit, so the byte is certain to change while the file
                // keeps its length. The spot a third of the way in has to lie within a table's
                // data for the checksum to be what fails.
                bytes[bytes.Length / 3] ^= 0x01;
                return bytes;
            })),
            "cut short" => temp.Write("Short.ttf", Damaged(bytes => bytes[..^100])),
            "empty" => temp.Write("Empty.ttf", []),
            _ => Directory.CreateDirectory(Path.Combine(temp.path, "Folder.ttf")).FullName,
        };

        // The path given to Load must come back both at the front of the message and in the
        // exception's own path, because callers may show one or use the other.
        var e = Assert.Throws<AssetLoadException>(() => FontAsset.Load(path));

        Assert.StartsWith(path + ": ", e.Message, StringComparison.Ordinal);
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
        // A line break would split the report, so even a failure with several causes has to fit on
        // one line.
        Assert.DoesNotContain('\n', e.Message);
        Assert.Equal(path, e.path);
    }

    /// <summary>A shipped font with <paramref name="damage"/> done to its bytes.</summary>
    private static byte[] Damaged(Func<byte[], byte[]> damage) => damage(File.ReadAllBytes(TestContent.Path("fonts", "Quicksand-Regular.ttf")));

    [Fact]
    public void A_bad_file_for_a_style_is_named_even_when_the_regular_file_is_fine()
    {
        string bold = temp.Write("Bold.ttf", "this is not a font");

        // The regular font is sound, so the failure can only come from the second argument. The
        // message must start with the bold path, not with the path of the font as a whole.
        var e = Assert.Throws<AssetLoadException>(() => FontAsset.Load(TestContent.Path("fonts", "Quicksand-Regular.ttf"), bold));

        Assert.StartsWith(bold + ": ", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_font_in_the_content_folder_loads_and_has_its_licence_beside_it()
    {
        string folder = TestContent.Path("fonts");
        // Only lower-case .ttf and .otf endings count, as the comparison is ordinal.
        var files = Directory.GetFiles(folder).Where(f => f.EndsWith(".ttf", StringComparison.Ordinal) || f.EndsWith(".otf", StringComparison.Ordinal)).ToList();
        // A licence file is named after the family it covers and the licence: "NotoSans-OFL.txt" covers NotoSansHebrew-Regular.ttf too.
        var licences = Directory.GetFiles(folder, "*.txt").Select(Path.GetFileName).ToList();
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var font = FontAsset.Load(file);
            Assert.False(string.IsNullOrEmpty(font.name), file);
            string name = Path.GetFileName(file);
            // The part of the licence name before its first '-' must begin the font's file name.
            // If "NotoSans-OFL.txt" and "NotoSansHebrew-OFL.txt" both match
            // NotoSansHebrew-Regular.ttf, MaxBy takes the longer and so the closer one. With no
            // match it gives null, which the next line reports. Each .txt file here needs a '-' in
            // its name, since the slice throws when IndexOf gives -1.
            var licence = licences.Where(l => name.StartsWith(l![..l!.IndexOf('-')], StringComparison.Ordinal)).MaxBy(l => l!.Length);
            Assert.True(licence is not null, $"{file} has no licence beside it");
            string text = File.ReadAllText(Path.Combine(folder, licence!));
            if (licence!.EndsWith("-OFL.txt", StringComparison.Ordinal))
            {
                Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", text, StringComparison.Ordinal);
                Assert.Contains("PERMISSION & CONDITIONS", text, StringComparison.Ordinal);
            }
            else
            {
                Assert.EndsWith("-Apache-2.0.txt", licence, StringComparison.Ordinal);
                Assert.Contains("Apache License", text, StringComparison.Ordinal);
                Assert.Contains("TERMS AND CONDITIONS FOR USE, REPRODUCTION, AND DISTRIBUTION", text, StringComparison.Ordinal);
            }
        }
    }

    [Fact]
    public void Metrics_per_em_are_sane_and_scale_with_the_size()
    {
        var font = TestContent.Quicksand;
        var m = font.GetMetrics(FontStyle.normal);

        Assert.InRange(m.ascent, 0.5f, 1.5f);
        Assert.InRange(m.descent, 0.05f, 0.6f);
        // Descent is a positive distance below the baseline, so the two add up to the height of
        // the letters and lines set at lineHeight do not run into each other.
        Assert.True(m.lineHeight >= m.ascent + m.descent);
        Assert.Equal(2 * font.MeasureWidth("Hubbub", 20, FontStyle.normal), font.MeasureWidth("Hubbub", 40, FontStyle.normal), 3);
        Assert.True(font.GetAdvance('W', FontStyle.normal) > font.GetAdvance('i', FontStyle.normal));
    }

    [Fact]
    public void Measuring_takes_the_widest_line_and_allocates_nothing_once_the_characters_are_known()
    {
        var font = TestContent.ComicNeue;
        float longLine = font.MeasureWidth("a much longer line", 30, FontStyle.bold);
        // The longest line stands between two shorter ones, so measuring only the first or last
        // line, or adding all three up, would give another width.
        Assert.Equal(longLine, font.MeasureWidth("short\na much longer line\nmid line", 30, FontStyle.bold), 3);

        // This has to come after the same string was measured above, as the first measuring of a
        // character is allowed to allocate.
        Assert.Equal(0, Allocations.Of(() => font.MeasureWidth("short\na much longer line\nmid line", 30, FontStyle.bold)));
    }

    [Theory]
    [InlineData(0x4E2D)]   // a Chinese character
    [InlineData(0x1F600)]  // an emoji beyond the basic plane
    [InlineData(0x10FFFF)] // the last codepoint there is
    [InlineData(-5)]       // not a codepoint at all
    public void Characters_the_font_lacks_measure_as_the_fallback(int codepoint)
    {
        var font = TestContent.Quicksand;

        // Makes sure the font really lacks the codepoint. If it had the glyph, the comparison
        // below would no longer test the fallback.
        Assert.False(font.HasGlyph(codepoint, FontStyle.normal));
        Assert.Equal(font.GetAdvance(FontAsset.FallbackCharacter, FontStyle.normal), font.GetAdvance(codepoint, FontStyle.normal));
    }

    [Theory]
    [InlineData("’‘“”–—…•×÷€")]
    [InlineData("àéîõüñçßøÆÐÞ¡¿«»©®°±µ¶")]
    [InlineData("!\"#$%&'()*+,-./0123456789:;<=>?@ABCXYZ[\\]^_`abcxyz{|}~")]
    public void The_shipped_fonts_cover_the_characters_the_game_writes(string characters)
    {
        // Going through the strings char by char works because their characters all lie in the
        // basic plane. An emoji would arrive as two surrogate halves and fail.
        foreach (var font in new[] { TestContent.Quicksand, TestContent.ComicNeue, TestContent.LeagueSpartan })
            foreach (char c in characters)
                Assert.True(font.HasGlyph(c, FontStyle.normal), $"{font.name} lacks {c}");
    }
}
