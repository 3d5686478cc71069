/*
 * Checks that picture groups are read from folders on disk while the catalogue loads, and that a
 * bad group or setting stops the load with a message saying where. Read writes a temporary shelf
 * of groups, puts the given fields into a one-challenge catalogue and loads it with a registry
 * holding only the picture list tool. The good case inspects the resulting options, while the bad
 * cases inspect the exception. The last test turns from made-up groups to the shipped ones and
 * loads each picture.
 */
using Hubbub.Catalogue;
using Hubbub.Challenges;
using Hubbub.Challenges.ListImage;
using Hubbub.Testing;
using Hubbub.Toolkit.Assets;
using Hubbub.Ui;

namespace Hubbub.Tests.Challenges.Lists;

/// <summary>The picture groups a picture list draws from, counted and checked when the catalogue loads, and every shipped picture loaded once.</summary>
public sealed class PictureGroupTests
{
    /// <summary>
    /// The {0} stands directly before the rules line, so the fields put there must be indented by
    /// two spaces and end with a line break. Empty text simply leaves the tool without settings.
    /// </summary>
    private const string Entry = """
        - name: Pictures
          description: A picture list.
          icon: star
          motion: bob
          kind: memory
          rounds: 1
          tool: listImage
        {0}  rules:
            - Look at the pictures.

        """;

    /// <summary>Reads one picture challenge with <paramref name="fields"/> over a folder of groups, each given as its file names.</summary>
    private static ChallengeCatalogue Read(string fields, params (string group, string[] files)[] groups)
    {
        // The folder lasts only until Read returns, so callers may use the names in the options
        // but not open the files.
        using var folder = new TempFolder();
        string shelf = Path.Combine(folder.path, PictureGroupShelf.folderName);
        Directory.CreateDirectory(shelf);
        foreach (var (group, files) in groups)
        {
            Directory.CreateDirectory(Path.Combine(shelf, group));
            // A file whose name starts with "empty" is written with no content; the others get a
            // bare svg element, which is enough for the load to accept them.
            foreach (string file in files) File.WriteAllText(Path.Combine(shelf, group, file), file.StartsWith("empty", StringComparison.Ordinal) ? "" : "<svg/>");
        }
        var tools = new ToolRegistry([new ListImageTool(new PictureGroupShelf(shelf))]);
        // The only icon name passed as known is "star", the one the entry uses, so the icon cannot
        // cause the failure under test.
        return CatalogueLoader.Read(new StringReader(Entry.Replace("{0}", fields, StringComparison.Ordinal)), "challenges.yaml", new HashSet<string> { "star" }, tools);
    }

    /// <summary>
    /// Svgs("bird", 3) gives bird1.svg, bird2.svg and bird3.svg.
    /// </summary>
    private static string[] Svgs(string stem, int count) => [.. Enumerable.Range(1, count).Select(i => $"{stem}{i}.svg")];

    [Fact]
    public void AListTakesEveryGroupWithItsPicturesInNameOrder()
    {
        // Groups and files are given out of alphabetical order, so the sorted results below cannot
        // come from the order of writing.
        var options = (ListImageOptions)Read("  listLength: 2\n  shuffle: true\n", ("fruit", ["pear.svg", "apple.svg"]), ("birds", Svgs("bird", 3)))
            .challenges.Single().toolOptions;
        Assert.Equal(["birds", "fruit"], options.groups.Select(g => g.name));
        // Pictures are kept without their extension, which has to be added again to open a file.
        Assert.Equal(["apple", "pear"], options.groups[1].pictures);
        Assert.True(options.shuffle);
        Assert.False(options.cover);
        Assert.Null(options.scoring);
    }

    /// <summary>
    /// Each row holds the entry's fields, the groups to write and a piece of the expected message.
    /// The first two rows load the same input to check two parts of one message: birds has 3
    /// pictures, but a set needs 4.
    /// </summary>
    public static TheoryData<string, (string, string[])[], string> BadPictureLists => new()
    {
        { "  listLength: 4\n", [("fruit", Svgs("f", 5)), ("birds", Svgs("b", 3))],
            "picture group \"birds\" (" },
        { "  listLength: 4\n", [("fruit", Svgs("f", 5)), ("birds", Svgs("b", 3))],
            "holds 3 pictures; listLength 4 draws that many from every group" },
        { "  listLength: 1\n", [("fruit", [.. Svgs("f", 2), "notes.txt"])], "notes.txt is not an SVG picture" },
        { "  listLength: 1\n", [("fruit", [.. Svgs("f", 2), "empty.svg"])], "empty.svg is empty" },
        { "  listLength: 1\n", [], "holds no picture groups" },
        { "", [("fruit", Svgs("f", 5))], "missing field \"listLength\"" },
        { "  listLength: 9\n", [("fruit", Svgs("f", 9))], "listLength must be 1 to 8, not 9" },
        { "  listLength: 3\n  cover: true\n  shuffle: true\n", [("fruit", Svgs("f", 5))], "either hides its set (\"cover\") or shuffles it (\"shuffle\"), not both" },
        { "  listLength: 1\n  shuffle: true\n", [("fruit", Svgs("f", 5))], "a shuffled set needs two pictures or more" },
    };

    [Theory]
    [MemberData(nameof(BadPictureLists))]
    public void AGroupThatCannotFillADrawStopsTheLoadNamingTheEntryAndTheGroupOrFile(string fields, (string, string[])[] groups, string expected)
    {
        string message = Assert.Throws<CatalogueException>(() => Read(fields, groups)).Message;
        // The message opens with the catalogue's name, the challenge and its position counted from
        // 1, so an author can find the entry.
        Assert.StartsWith("challenges.yaml: challenge \"Pictures\" (entry 1): ", message, StringComparison.Ordinal);
        Assert.Contains(expected, message, StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingFolderOfGroupsIsNamed()
    {
        // Goes round Read, which always creates the shelf, to test a path that does not exist.
        var tools = new ToolRegistry([new ListImageTool(new PictureGroupShelf("/nowhere/picture-groups"))]);
        var e = Assert.Throws<CatalogueException>(() => CatalogueLoader.Read(new StringReader(Entry.Replace("{0}", "  listLength: 1\n", StringComparison.Ordinal)),
            "challenges.yaml", new HashSet<string> { "star" }, tools));
        Assert.Contains("there are no picture groups (/nowhere/picture-groups is missing)", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryShippedPictureLoadsAndThereAreSixGroupsOfEightOrMore()
    {
        var groups = PictureGroupShelf.shipped.Groups();
        Assert.True(groups.Count >= 6, $"{groups.Count} groups");
        // A list may ask for up to 8 pictures, so eight in each group lets any shipped group fill
        // the longest set.
        Assert.All(groups, g => Assert.True(g.pictures.Length >= 8, $"{g.name} holds {g.pictures.Length}"));
        // Files are loaded in parallel, and Parallel.ForEach wraps failures in an
        // AggregateException, so the assertion carries the file's path to show which picture
        // failed.
        Parallel.ForEach(groups.SelectMany(g => g.pictures.Select(p => Path.Combine(g.path, p + PictureGroupShelf.pictureExtension))),
            file => Assert.True(VectorPicture.Load(file, 64).texture.width > 0, file));
        Assert.True(File.Exists(Path.Combine(GameContent.DefaultFolder, PictureGroupShelf.folderName, "LICENSE-fluent-emoji.txt")));
    }
}
