/*
 * Checks that each memory game's options are read from word banks or a picture folder, and that
 * unfit content stops the catalogue load with a message that tells where it is. Read builds a
 * throwaway catalogue with one challenge, one folder of banks and one of pictures, and hands back
 * that challenge's options. Good and bad cases both go through it, the bad ones as rows of theory
 * data. The last test turns to the shipped content and asks for more than a single draw needs.
 */
using Hubbub.Catalogue;
using Hubbub.Challenges;
using Hubbub.Challenges.Memory;
using Hubbub.Challenges.WordList;
using Hubbub.Testing;
using Hubbub.Toolkit.Assets;
using Hubbub.Ui;

namespace Hubbub.Tests.Challenges.Memory;

/// <summary>What the memory games draw from, checked when the catalogue loads: banks and the belt's folder that cannot fill a draw stop the load naming the file and the entry.</summary>
public sealed class MemoryContentTests
{
    /// <summary>
    /// Read finds the place for the extra fields by the text of the "tool: memory" line, indent and
    /// newline included. If that line changes here but not there, the replacement matches nothing
    /// and the fields are silently left out.
    /// </summary>
    private const string Entry = """
        - name: Remember
          description: A memory game.
          icon: star
          motion: bob
          kind: memory
          rounds: 1
          tool: memory
          rules:
            - Remember it.

        """;

    private static readonly string twentyWords = "Things: [" + string.Join(", ", Enumerable.Range(1, 20).Select(i => $"thing{i}")) + "]";
    /// <summary>
    /// Each entry is a word, a caret and its misspelling, as in "word3^wurd3".
    /// </summary>
    private static readonly string tenPairs = "Words: [" + string.Join(", ", Enumerable.Range(1, 10).Select(i => $"word{i}^wurd{i}")) + "]";

    /// <summary>Reads a catalogue of one memory challenge with <paramref name="fields"/>, its banks written into a folder of their own and its belt holding <paramref name="pictures"/> files.</summary>
    private static MemoryOptions Read(string fields, int pictures, params (string name, string text)[] banks)
    {
        // Banks and pictures get a folder each, and both are gone once Read returns, so the
        // options must hold their words and names by then.
        using var words = new TempFolder();
        using var belt = new TempFolder();
        foreach (var (name, text) in banks) words.Write(name + ".yaml", text);
        // A tiny blank picture will do, since these tests count files and never draw them.
        for (int i = 0; i < pictures; i++) belt.Write($"thing{i}.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"4\" height=\"4\"/>");
        var tools = new ToolRegistry([new MemoryTool(new WordBankShelf(words.path), new PictureFolder(belt.path))]);
        var catalogue = CatalogueLoader.Read(new StringReader(Entry.Replace("  tool: memory\n", "  tool: memory\n" + fields, StringComparison.Ordinal)),
            "challenges.yaml", new HashSet<string> { "star" }, tools);
        return (MemoryOptions)catalogue.challenges.Single().toolOptions;
    }

    [Fact]
    public void EachGameReadsWhatItDrawsFrom()
    {
        // The picture folder is empty here and the load still succeeds: only the game that uses
        // the belt is held to its twenty pictures.
        var words = Read("  memoryType: wordRememberer\n  words: things\n", 0, ("things", twentyWords));
        Assert.Equal(20, words.words.Count);
        Assert.Null(words.scoring);
        // Five easy words are exactly what a draw needs, so this bank sits on the lower limit.
        var oneLeg = Read("  memoryType: oneLeg\n  words: easy\n  hardWords: things\n", 0, ("easy", "Pets: [cat, dog, eel, rat, owl]"), ("things", twentyWords));
        Assert.Equal(["cat", "dog", "eel", "rat", "owl"], oneLeg.words);
        Assert.Equal(20, oneLeg.hardWords.Count);
        var pairs = Read("  memoryType: badSpeller\n  pairs: pairs\n", 0, ("pairs", tenPairs));
        // Index 2 is the third entry, which shows that bank order is kept and the caret splits
        // word from mistake.
        Assert.Equal(new WordAndMistake("word3", "wurd3"), pairs.pairs[2]);
        // Twenty files is the smallest belt accepted; the bad cases try nineteen.
        Assert.Equal(20, Read("  memoryType: itemRememberer\n", 20).pictures!.names.Count);
    }

    /// <summary>
    /// Banks are judged across their groups: two words and one more make the "3 words" of the first
    /// row, and a "cup" in each of two groups is a repeat. For the hard words, "same" is the easy
    /// bank with two entries swapped, so 18 of 20 are shared and 2 are left. The comma in the
    /// replaced text keeps "thing10" and its like untouched. "cat^Cat" shows that a change of case
    /// is no misspelling, and "desert^dessert" that a mistake may not be another entry's word.
    /// </summary>
    public static TheoryData<string, int, (string, string)[], string> BadMemoryChallenges => new()
    {
        { "  memoryType: wordRememberer\n  words: few\n", 0, [("few", "Things: [cup, mug]\nMore: [jug]")], "few.yaml holds 3 words; a memory game draws 20 different ones" },
        { "  memoryType: wordRememberer\n  words: twice\n", 0, [("twice", "Things: [cup, mug]\nMore: [jug, cup]")], "twice.yaml, group \"More\", entry 2 \"cup\" comes twice in the bank" },
        { "  memoryType: wordRememberer\n  words: sides\n", 0, [("sides", "Things: [cup^mug]")], "sides.yaml, group \"Things\", entry 1 \"cup^mug\": a memory game shows words whole" },
        { "  memoryType: wordRememberer\n", 0, [], "missing field \"words\"" },
        { "  memoryType: wordRememberer\n  words: things\n  pairs: things\n", 0, [("things", twentyWords)], "field \"pairs\" is not read by memoryType wordRememberer" },
        { "  memoryType: oneLeg\n  words: things\n  hardWords: same\n", 0, [("things", twentyWords), ("same", twentyWords.Replace("thing1,", "rock,").Replace("thing2,", "stone,"))],
            "same.yaml holds 2 words that are not among the easy ones; a batch draws 10 different hard words" },
        { "  memoryType: oneLeg\n  words: few\n  hardWords: things\n", 0, [("few", "Pets: [cat, dog]"), ("things", twentyWords)], "few.yaml holds 2 words; a memory game draws 5 different ones" },
        { "  memoryType: badSpeller\n  pairs: same\n", 0, [("same", "Words: [cat^Cat]")], "same.yaml, group \"Words\", entry 1 \"cat^Cat\": the misspelling is the word itself" },
        { "  memoryType: badSpeller\n  pairs: bare\n", 0, [("bare", "Words: [cat]")], "bare.yaml, group \"Words\", entry 1 \"cat\": write the word, a caret, then its misspelling" },
        { "  memoryType: badSpeller\n  pairs: twice\n", 0, [("twice", "Words: [cat^kat]\nMore: [cat^catt]")], "twice.yaml, group \"More\", entry 1 \"cat^catt\": \"cat\" comes twice in the bank" },
        { "  memoryType: badSpeller\n  pairs: taken\n", 0, [("taken", "Words: [desert^dessert, dessert^desert]")], "taken.yaml: the misspelling of \"desert\" is \"dessert\", which is another entry's word" },
        { "  memoryType: badSpeller\n  pairs: few\n", 0, [("few", "Words: [cat^kat, dog^dawg]")], "few.yaml holds 2 pairs; a list draws 10 different words" },
        { "  memoryType: itemRememberer\n", 19, [], "holds 19 pictures; the conveyor belt draws 20 different ones" },
        { "  memoryType: itemRememberer\n  words: things\n", 20, [("things", twentyWords)], "field \"words\" is not read by memoryType itemRememberer" },
        { "  memoryType: pictures\n", 20, [], "unknown memoryType \"pictures\"" },
    };

    [Theory]
    [MemberData(nameof(BadMemoryChallenges))]
    public void AMemoryChallengeWhoseContentCannotFillItsDrawStopsTheLoad(string fields, int pictures, (string, string)[] banks, string expected)
    {
        string message = Assert.Throws<CatalogueException>(() => Read(fields, pictures, banks)).Message;
        // The prefix names the challenge and its place in the catalogue; what follows names the
        // bank or field at fault.
        Assert.StartsWith("challenges.yaml: challenge \"Remember\" (entry 1): ", message, StringComparison.Ordinal);
        Assert.Contains(expected, message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheShippedContentHasRoomToSpareAndEveryBeltPictureLoads()
    {
        var memory = GameContent.Load(GameContent.DefaultFolder).catalogue.challenges.Select(c => c.toolOptions).OfType<MemoryOptions>().ToList();
        // Sixty words are three draws of twenty, so one round need not look like the last; the
        // misspelling pairs below allow four lists of ten.
        Assert.All(memory.Where(o => o.memoryType == MemoryType.wordRememberer), o => Assert.True(o.words.Count >= 60, $"{o.words.Count} words"));
        Assert.All(memory.Where(o => o.memoryType == MemoryType.oneLeg), o => Assert.True(o.hardWords.Count >= 60, $"{o.hardWords.Count} hard words"));
        Assert.All(memory.Where(o => o.memoryType == MemoryType.badSpeller), o => Assert.True(o.pairs.Count >= 40, $"{o.pairs.Count} pairs"));

        var belt = PictureFolder.conveyor;
        Assert.True(belt.names.Count >= 40, $"{belt.names.Count} pictures on the belt");
        foreach (string name in belt.names)
        {
            // Loading turns the file into pixels, so a picture that parses but leaves each byte
            // zero is caught as well.
            var picture = VectorPicture.Load(Path.Combine(belt.folder, name + ".svg"), SquarePictures.side);
            Assert.True(picture.texture.pixels.Any(b => b != 0), $"{name}.svg draws nothing");
        }
        // Told apart at a glance: no two pictures are the same file.
        var bodies = belt.names.Select(n => File.ReadAllText(Path.Combine(belt.folder, n + ".svg"))).ToList();
        // Whole file texts are compared, so only exact copies are caught, not pictures that merely
        // look alike.
        Assert.Equal(bodies.Count, bodies.Distinct().Count());
    }
}
