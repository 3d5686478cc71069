/*
 * Tests how word bank YAML is read, on its own and through a catalogue entry that names banks.
 * Small banks are parsed straight from strings. Challenge tests write banks into a temporary
 * folder, splice fields into a one-entry catalogue and load it, then check either the resulting
 * options or the exception's message. The last tests read the shipped content from disk, so they
 * depend on its files as well as on the code.
 */
using Hubbub.Catalogue;
using Hubbub.Challenges;
using Hubbub.Challenges.Judge;
using Hubbub.Challenges.Memory;
using Hubbub.Challenges.NoWidget;
using Hubbub.Challenges.NumberEntry;
using Hubbub.Challenges.WordList;
using Hubbub.Testing;
using Hubbub.Ui;

namespace Hubbub.Tests.Challenges.Words;

/// <summary>Word banks as files: what a good one gives, the one line each broken one gives, and the checks a word challenge makes of the banks it names.</summary>
public sealed class WordBankTests
{
    [Fact]
    public void ABankFileGivesItsGroupsInOrderWithTheirEntriesTrimmed()
    {
        // Both list styles are covered, inline and dashed. The quotes around " dog " matter: YAML
        // drops the spaces around an unquoted entry itself, so only a quoted one shows that the
        // reader trims.
        var bank = WordBankFile.Read(new StringReader("""
            # A comment.
            Animals: [cat, " dog ", hedgehog]
            Fruits^Vegetables:
              - apple^carrot
              - pear^leek
            """), "words/test.yaml");
        var groups = bank.languages.Single().wordGroup;
        Assert.Equal(["Animals", "Fruits^Vegetables"], groups.Select(g => g.GroupName));
        Assert.Equal(["cat", "dog", "hedgehog"], groups[0].Words);
        Assert.Equal(["apple^carrot", "pear^leek"], groups[1].Words);
        // The bank keeps the file's name without its folder, "test.yaml" from "words/test.yaml".
        // The check for unused banks at the end of the class compares these names.
        Assert.Equal("test.yaml", bank.spreadSheetName);
    }

    /// <summary>
    /// Each row pairs a whole bank file with a part of its expected message. Entries count from 1,
    /// so the second cat in [cat, dog, cat] is entry 3. A quoted blank is refused like a nested
    /// list, and one caret is the limit, with text needed on both sides of it. The last two rows, a
    /// repeated group and an unclosed list, are reported by line instead of by group and entry.
    /// </summary>
    [Theory]
    [InlineData("[cat, dog]", "must hold groups")]
    [InlineData("", "must hold groups")]
    [InlineData("Animals: [cat, dog, cat]", "group \"Animals\", entry 3 \"cat\" comes twice")]
    [InlineData("Animals: [cat, '  ']", "group \"Animals\", entry 2 (line 1) must be plain text")]
    [InlineData("Animals: [cat, [dog]]", "group \"Animals\", entry 2 (line 1) must be plain text")]
    [InlineData("Animals: [cat^dog^eel]", "group \"Animals\", entry 1 \"cat^dog^eel\" has 2 carets")]
    [InlineData("Animals: [cat, ^dog]", "group \"Animals\", entry 2 \"^dog\" has an empty side")]
    [InlineData("Animals^ : [cat]", "group \"Animals^\" has an empty side")]
    [InlineData("Animals: []", "group \"Animals\" must list its entries")]
    [InlineData("Animals: cat", "group \"Animals\" must list its entries")]
    [InlineData("Animals: [cat]\nFoods: [pie]\nAnimals: [dog]", "words/broken.yaml: line 3")]
    [InlineData("Animals: [cat, dog", "words/broken.yaml: line")]
    public void ABrokenBankStopsTheLoadNamingTheFileTheGroupAndTheEntry(string yaml, string expected)
    {
        var e = Assert.Throws<CatalogueException>(() => WordBankFile.Read(new StringReader(yaml), "words/broken.yaml"));
        Assert.StartsWith("words/broken.yaml: ", e.Message, StringComparison.Ordinal);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
        // The message must stay on one line even for the unclosed list and for the bank that
        // itself spans three lines.
        Assert.DoesNotContain('\n', e.Message);
    }

    /// <summary>
    /// A complete entry except for the word list's own fields, which the tests insert after the
    /// answers line. The blank line before the closing quotes ends the text with a newline. The
    /// insertion looks for "answers: one" followed by a bare \n, so with CRLF line endings in this
    /// source it would find nothing and the fields would be left out silently.
    /// </summary>
    private const string Entry = """
        - name: Words
          description: A word game.
          icon: star
          motion: bob
          kind: lateralThinking
          rounds: 1
          tool: wordList
          answers: one
          rules:
            - Say the word.

        """;

    /// <summary>Reads a catalogue of one word challenge with <paramref name="fields"/>, whose banks are the <paramref name="banks"/> written into a folder of their own.</summary>
    private static ChallengeCatalogue Read(string fields, params (string name, string text)[] banks)
    {
        // The folder lasts only until this method returns, so whatever a test reads from the
        // options afterwards must already have been loaded.
        using var folder = new TempFolder();
        foreach (var (name, text) in banks) folder.Write(name + ".yaml", text);
        // The shelf looks in the temporary folder, so a field such as "easyWords: odd" finds the
        // odd.yaml written just above.
        var tools = new ToolRegistry([new NoWidgetTool(), new JudgeTool(), new NumberEntryTool(), new WordListTool(new WordBankShelf(folder.path))]);
        // Fields need a two-space indent to sit beside the entry's other fields, and a final
        // newline, or the last one would run into "rules:". The icon set holds just the star that
        // the entry uses.
        return CatalogueLoader.Read(new StringReader(Entry.Replace("  answers: one\n", "  answers: one\n" + fields, StringComparison.Ordinal)),
            "challenges.yaml", new HashSet<string> { "star" }, tools);
    }

    /// <summary>
    /// Assert.Throws accepts that exact exception type only, so a raw parser or file error would
    /// fail the test instead of passing as a refusal.
    /// </summary>
    private static string Failure(string fields, params (string name, string text)[] banks) =>
        Assert.Throws<CatalogueException>(() => Read(fields, banks)).Message;

    [Fact]
    public void AWordChallengeReadsItsTwistDrawAndBanks()
    {
        // The easy bank's group holds exactly four entries, the least that listLength 4 accepts,
        // and the hard one holds five. The medium bank is left out to show that it is optional and
        // comes back null.
        var options = (WordListOptions)Read("""
              specialActionType: oddOneNew
              listLength: 4
              easyWords: odd
              hardWords: odd-hard
              randomSides: false

            """, ("odd", "Fruits^Vegetables: [apple^carrot, pear^leek, plum^pea, lime^kale]"),
            ("odd-hard", "Birds^Fish: [robin^cod, wren^eel, swan^hake, crow^ling, kite^carp]")).challenges.Single().toolOptions;
        Assert.Equal(SpecialActionType.oddOneNew, options.specialActionType);
        Assert.Equal(4, options.listLength);
        Assert.Equal("Fruits^Vegetables", options.easyWords.languages[0].wordGroup[0].GroupName);
        Assert.Null(options.mediumWords);
        Assert.Equal("Birds^Fish", options.hardWords!.languages[0].wordGroup[0].GroupName);
        Assert.False(options.randomSides);
        Assert.Equal(AnswerCount.one, options.answers);
        Assert.Equal(ScoreType.highest, options.scoring!.scoreType);
    }

    /// <summary>
    /// Each row gives the fields, the banks and a part of the message. The first five set a
    /// readable bank against its twist or draw: with listLength 3, Animals passes with three
    /// entries and Foods fails with two. The others break a bank's name or a field, such as
    /// listLength 7 where 6 is the most, or time 4000 where 3599 is.
    /// </summary>
    public static TheoryData<string, (string, string)[], string> BadWordChallenges => new()
    {
        { "  specialActionType: jumble\n  listLength: 3\n  easyWords: few\n", [("few", "Animals: [cat, dog, eel]\nFoods: [pie, jam]")],
            "few.yaml, group \"Foods\" holds 2 entries; listLength 3 draws that many from every group" },
        { "  specialActionType: oddOneNew\n  listLength: 2\n  easyWords: odd\n", [("odd", "Fruits^Vegetables: [apple^carrot, pear]")],
            "odd.yaml, group \"Fruits^Vegetables\", entry 2 \"pear\": oddOneNew reads both sides of every entry" },
        { "  specialActionType: oddOne\n  listLength: 2\n  easyWords: odd\n", [("odd", "Fruits: [apple^carrot, pear^leek]")],
            "odd.yaml, group \"Fruits\": oddOne shows either side of the group's name" },
        { "  specialActionType: reverse\n  easyWords: pairs\n", [("pairs", "Pairs: [salt^pepper]")],
            "pairs.yaml, group \"Pairs\", entry 1 \"salt^pepper\": reverse shows entries whole" },
        { "  specialActionType: categoryName\n  easyWords: odd\n", [("odd", "Fruits^Vegetables: [apple]")],
            "odd.yaml, group \"Fruits^Vegetables\": categoryName shows the group's name whole" },
        { "  specialActionType: jumble\n  easyWords: nowhere\n", [], "there is no word bank \"nowhere\"" },
        { "  specialActionType: jumble\n  easyWords: ../catalogue/challenges\n", [], "\"../catalogue/challenges\" is not a word bank's name" },
        { "  specialActionType: jumble\n  mediumWords: animals\n", [("animals", "Animals: [cat]")], "missing field \"easyWords\"" },
        { "  specialActionType: jumble\n  listLength: 7\n  easyWords: animals\n", [("animals", "Animals: [cat]")], "listLength must be 1 to 6, not 7" },
        { "  specialActionType: letterAppearInterval\n  easyWords: animals\n", [("animals", "Animals: [cat]")], "letterAppearInterval reveals the puzzle as the clock runs: give it a time" },
        { "  specialActionType: jumble\n  easyWords: animals\n  overcharge: 2\n", [("animals", "Animals: [cat]")], "a word list's clock counts each turn down: give it a time" },
        { "  specialActionType: jumble\n  easyWords: animals\n  secondCounter: true\n", [("animals", "Animals: [cat]")], "leave out \"secondCounter\"" },
        { "  specialActionType: jumble\n  easyWords: animals\n  time: 4000\n", [("animals", "Animals: [cat]")], "time must be from 0 to 3599, not 4000" },
        { "  specialActionType: backwards\n  easyWords: animals\n", [("animals", "Animals: [cat]")], "unknown specialActionType \"backwards\"" },
    };

    [Theory]
    [MemberData(nameof(BadWordChallenges))]
    public void AWordChallengeWhoseBanksDoNotSuitItsTwistOrDrawStopsTheLoad(string fields, (string, string)[] banks, string expected)
    {
        string message = Failure(fields, banks);
        // The prefix joins the name given to the loader, the entry's own name and its place
        // counted from 1, so it is the same for all rows.
        Assert.StartsWith("challenges.yaml: challenge \"Words\" (entry 1): ", message, StringComparison.Ordinal);
        Assert.Contains(expected, message, StringComparison.Ordinal);
    }

    [Fact]
    public void ABrokenBankIsNamedItselfWhenAChallengeFirstReadsIt()
    {
        string message = Failure("  specialActionType: jumble\n  easyWords: broken\n", ("broken", "Animals: [cat, cat]"));
        // Only the end is compared, because the text before it can include the temporary folder's
        // path, which the test does not know.
        Assert.EndsWith("broken.yaml: group \"Animals\", entry 2 \"cat\" comes twice in the group", message, StringComparison.Ordinal);
    }

    [Fact]
    public void AThreeRoundWordChallengeIsRefused()
    {
        // Read can only add fields, and this case must change the rounds already in the entry, so
        // the catalogue is built here. The added twist and bank are valid, which leaves the round
        // count as the reason for refusal.
        var e = Assert.Throws<CatalogueException>(() =>
        {
            using var folder = new TempFolder();
            folder.Write("animals.yaml", "Animals: [cat]");
            var tools = new ToolRegistry([new WordListTool(new WordBankShelf(folder.path))]);
            CatalogueLoader.Read(new StringReader(Entry.Replace("rounds: 1", "rounds: 3", StringComparison.Ordinal)
                .Replace("  answers: one\n", "  answers: one\n  specialActionType: jumble\n  easyWords: animals\n", StringComparison.Ordinal)), "challenges.yaml", new HashSet<string> { "star" }, tools);
        });
        Assert.Contains("a word list plays one round", e.Message, StringComparison.Ordinal);
    }

    private static readonly string shippedWords = Path.Combine(GameContent.DefaultFolder, WordBankShelf.folderName);

    /// <summary>
    /// The query is lazy: each enumeration lists the folder and parses its files again, and a
    /// broken shipped bank throws there, named by its full path.
    /// </summary>
    private static IEnumerable<(string name, WordBank bank)> ShippedBanks() =>
        Directory.EnumerateFiles(shippedWords, "*.yaml").Order(StringComparer.Ordinal)
            .Select(f => (Path.GetFileNameWithoutExtension(f), WordBankFile.Read(new StringReader(File.ReadAllText(f)), f)));

    /// <summary>
    /// The 300 is a total over a bank's groups, of which there must be at least ten. Looking a bank
    /// up by name also fails the test if one of the three files is missing.
    /// </summary>
    [Fact]
    public void TheShippedBanksOfEveryDayThingsHoldThreeHundredEntriesOrMoreForEachDifficulty()
    {
        var banks = ShippedBanks().ToDictionary(b => b.name, b => b.bank);
        foreach (string difficulty in (string[])["easy", "medium", "hard"])
        {
            var groups = banks["things-" + difficulty].languages.Single().wordGroup;
            Assert.True(groups.Sum(g => g.Words.Count) >= 300, $"things-{difficulty} holds {groups.Sum(g => g.Words.Count)}");
            Assert.True(groups.Count >= 10, $"things-{difficulty} has {groups.Count} groups");
        }
    }

    [Fact]
    public void EveryShippedBankIsUsedAndTheTitlesForInitialsAndLastWordsHaveTwoWordsOrMore()
    {
        var catalogue = GameContent.Load(GameContent.DefaultFolder).catalogue;
        // OfType drops the medium and hard banks that a challenge leaves null, and the set merges
        // banks shared by several challenges.
        var used = catalogue.challenges.Select(c => c.toolOptions).OfType<WordListOptions>()
            .SelectMany(o => (WordBank?[])[o.easyWords, o.mediumWords, o.hardWords]).OfType<WordBank>().Select(b => b.spreadSheetName).ToHashSet();
        // The memory games keep only the words they draw, so their banks are read from the entries' fields.
        string[] memoryFields = [MemoryTool.words, MemoryTool.hardWords, MemoryTool.pairs];
        // A line counts only if its key is indented by exactly two spaces, which leaves out nested
        // fields. A memory field with the value animals adds "animals.yaml". The value is taken as
        // written, so quotes or a trailing comment would end up in the name and fail the
        // comparison below.
        foreach (string line in File.ReadLines(Path.Combine(GameContent.DefaultFolder, "catalogue", "challenges.yaml")))
            if (line.Split(':', 2) is [var key, var value] && memoryFields.Contains(key.Trim()) && key.StartsWith("  ", StringComparison.Ordinal) && !key.StartsWith("   ", StringComparison.Ordinal))
                used.Add(value.Trim() + ".yaml");
        // Equality works both ways: a bank that nothing names fails, and so does a name without a
        // bank file.
        Assert.Equal(ShippedBanks().Select(b => b.name + ".yaml").Order(), used.Order());
        // Entries are trimmed on reading, so a space in one must lie between two words.
        foreach (var (name, bank) in ShippedBanks().Where(b => b.name.StartsWith("titles-", StringComparison.Ordinal)))
            Assert.All(bank.languages.Single().wordGroup.SelectMany(g => g.Words), entry => Assert.True(entry.Contains(' '), $"{name}: \"{entry}\""));
    }
}
