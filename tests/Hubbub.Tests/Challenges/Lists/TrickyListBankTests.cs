/*
 * Checks how a tricky list's word bank is read and refused while a catalogue loads. Read writes
 * the banks into a temporary folder, puts the given fields into a one-challenge YAML text and runs
 * the loader with only the tricky list tool registered. The tests then look at the options that
 * come out, or at the message of the CatalogueException. The last test loads the shipped content
 * instead.
 */
using Hubbub.Catalogue;
using Hubbub.Challenges;
using Hubbub.Challenges.TrickyList;
using Hubbub.Challenges.WordList;
using Hubbub.Testing;
using Hubbub.Ui;

namespace Hubbub.Tests.Challenges.Lists;

/// <summary>The banks a tricky list names, checked when the catalogue loads: every group ten words or more, each shown whole.</summary>
public sealed class TrickyListBankTests
{
    /// <summary>
    /// The placeholder stands at the start of the line that holds "rules:", so the fields put there
    /// must bring their own two-space indent and closing newline; an empty string leaves a valid
    /// entry without "words".
    /// </summary>
    private const string Entry = """
        - name: Tricky
          description: A tricky list.
          icon: star
          motion: bob
          kind: reactionsPrecision
          rounds: 1
          tool: trickyList
        {0}  rules:
            - Read the list.

        """;

    private static readonly string tenWords = "[" + string.Join(", ", Enumerable.Range(1, 10).Select(i => $"w{i}")) + "]";

    private static ChallengeCatalogue Read(string fields, params (string name, string text)[] banks)
    {
        // The folder lasts only until Read returns, so the words must be loaded by then; the tests
        // look at them afterwards.
        using var folder = new TempFolder();
        foreach (var (name, text) in banks) folder.Write(name + ".yaml", text);
        var tools = new ToolRegistry([new TrickyListTool(new WordBankShelf(folder.path))]);
        return CatalogueLoader.Read(new StringReader(Entry.Replace("{0}", fields, StringComparison.Ordinal)), "challenges.yaml", new HashSet<string> { "star" }, tools);
    }

    [Fact]
    public void ATrickyListTakesEveryGroupOfItsBank()
    {
        // Swapping the letter turns w1 to w10 into x1 to x10, so index 2 of the second group is
        // "x3".
        var options = (TrickyListOptions)Read("  words: tricky\n", ("tricky", $"Ones: {tenWords}\nTwos: {tenWords.Replace("w", "x", StringComparison.Ordinal)}"))
            .challenges.Single().toolOptions;
        Assert.Equal(["Ones", "Twos"], options.groups.Select(g => g.letter));
        Assert.Equal(10, options.groups[1].words.Length);
        Assert.Equal("x3", options.groups[1].words[2]);
        Assert.Null(options.scoring);
    }

    /// <summary>
    /// The limit is tried from just beneath: a to i makes nine words, one short of ten. "Sides"
    /// does hold ten, nine plain and one with a caret, so only the caret can stop it.
    /// </summary>
    public static TheoryData<string, (string, string)[], string> BadTrickyLists => new()
    {
        { "  words: tricky\n", [("tricky", $"Ones: {tenWords}\nShort: [a, b, c, d, e, f, g, h, i]")],
            "tricky.yaml, group \"Short\" holds 9 words; a tricky list shows 10 different words of every group" },
        { "  words: tricky\n", [("tricky", "Sides: [" + string.Join(", ", Enumerable.Range(1, 9).Select(i => $"w{i}")) + ", salt^pepper]")],
            "tricky.yaml, group \"Sides\", entry 10 \"salt^pepper\": a tricky list shows its words whole" },
        { "", [], "missing field \"words\"" },
        { "  words: nowhere\n", [], "there is no word bank \"nowhere\"" },
    };

    [Theory]
    [MemberData(nameof(BadTrickyLists))]
    public void ABankThatCannotFillAListStopsTheLoadNamingTheEntryTheFileAndTheGroup(string fields, (string, string)[] banks, string expected)
    {
        string message = Assert.Throws<CatalogueException>(() => Read(fields, banks)).Message;
        Assert.StartsWith("challenges.yaml: challenge \"Tricky\" (entry 1): ", message, StringComparison.Ordinal);
        Assert.Contains(expected, message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheShippedTrickyListsHoldEightGroupsOrMore()
    {
        var catalogue = GameContent.Load(GameContent.DefaultFolder).catalogue;
        Assert.All(catalogue.challenges.Select(c => c.toolOptions).OfType<TrickyListOptions>(), options => Assert.True(options.groups.Length >= 8));
    }
}
