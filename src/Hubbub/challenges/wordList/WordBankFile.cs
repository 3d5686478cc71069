/*
 * Turns the YAML text of a word bank into a WordBank in a single pass, checking as it goes. Read
 * parses the whole text first, then walks the groups in turn and builds a word list for each.
 * CheckSides applies the same caret rule to group names and entries. The bank is built only after
 * the last group passes, so a caller never gets a partly filled one.
 */
using Hubbub.Catalogue;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Hubbub.Challenges.WordList;

/// <summary>
/// Reads one word bank, a file of content/words: each group's name, then its entries in a list.
/// An entry or a group name may have two sides around one caret. Anything wrong stops the load
/// with a <see cref="CatalogueException"/> naming the file, the group and the entry.
/// </summary>
public static class WordBankFile
{
    public const string language = "English";

    public static WordBank Read(TextReader text, string file)
    {
        var stream = new YamlStream();
        try
        {
            stream.Load(text);
        }
        catch (YamlException e)
        {
            throw new CatalogueException(file, $"line {e.Start.Line}, column {e.Start.Column}: {e.Message}", e);
        }
        // An empty text gives no documents and "{}" gives a mapping with no children; both are
        // refused here, so the loop below has at least one group.
        if (stream.Documents.Count != 1 || stream.Documents[0].RootNode is not YamlMappingNode root || root.Children.Count == 0)
            throw new CatalogueException(file, "must hold groups: each group's name, then its entries in a list");

        var groups = new List<WordGroup>();
        foreach (var (key, value) in root.Children)
        {
            string name = key is YamlScalarNode { Value: { } k } ? k.Trim() : "";
            if (name.Length == 0) throw new CatalogueException(file, $"line {key.Start.Line}: a group's name must be plain text");
            string where = $"group \"{name}\"";
            // Names are compared trimmed and case-sensitively: "Fruit" and "fruit" can stand
            // together.
            if (groups.Any(g => g.GroupName == name)) throw new CatalogueException(file, $"{where} comes twice; give each group its own name");
            CheckSides(file, where, name);
            if (value is not YamlSequenceNode items || items.Children.Count == 0)
                throw new CatalogueException(file, $"{where} must list its entries, one or more");
            var words = new List<string>(items.Children.Count);
            foreach (var item in items.Children)
            {
                // A nested list or mapping becomes "", so the length check below refuses it along
                // with blank text.
                string entry = item is YamlScalarNode { Value: { } v } ? v.Trim() : "";
                // Each earlier entry was either added or ended the load, so the count plus one is
                // this entry's position, from 1.
                string at = $"{where}, entry {words.Count + 1}";
                if (entry.Length == 0) throw new CatalogueException(file, $"{at} (line {item.Start.Line}) must be plain text, not empty");
                at += $" \"{entry}\"";
                if (words.Contains(entry)) throw new CatalogueException(file, $"{at} comes twice in the group");
                CheckSides(file, at, entry);
                words.Add(entry);
            }
            groups.Add(new WordGroup { GroupName = name, Words = words });
        }
        return new WordBank
        {
            spreadSheetName = Path.GetFileName(file),
            languages = [new Language { language = language, wordGroup = groups }],
        };
    }

    private static void CheckSides(string file, string where, string text)
    {
        int carets = text.Count(c => c == WordSides.caret);
        if (carets > 1) throw new CatalogueException(file, $"{where} has {carets} carets; two sides take one");
        // With exactly one caret, First and Last cut at the same place: "a^ " gives "a" and " ",
        // which trims to nothing and is refused.
        if (carets == 1 && (WordSides.First(text).Trim().Length == 0 || WordSides.Last(text).Trim().Length == 0))
            throw new CatalogueException(file, $"{where} has an empty side; write text on both sides of the caret");
    }
}
