using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlDotNet.RepresentationModel;
using YamlDotNet.Serialization;

namespace Hubbub.Catalogue;

/// <summary>
/// Reads the challenge catalogue, content/catalogue/challenges.yaml: a list of entries in catalogue
/// order, each a challenge's fields and rules pages. Anything wrong stops the load with a
/// <see cref="CatalogueException"/> naming the file and the challenge.
/// </summary>
public static class CatalogueLoader
{
    /// <summary>The rules are written in this one language for now.</summary>
    public const string RulesLanguage = "English";

    /// <summary>Loads the catalogue from a content folder, checking each icon against its pictures folder and each tool against <paramref name="tools"/>.</summary>
    public static ChallengeCatalogue Load(string contentFolder, IToolLookup tools)
    {
        string path = Path.Combine(contentFolder, "catalogue", "challenges.yaml");
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new CatalogueException(path, "missing", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CatalogueException(path, $"cannot be read ({e.Message})", e);
        }
        return Read(new StringReader(text), path, PictureNames(Path.Combine(contentFolder, "pictures")), tools);
    }

    /// <summary>
    /// Reads catalogue text; <paramref name="file"/> names it in errors, <paramref name="pictures"/> are the
    /// icon names there are and <paramref name="tools"/> the tools an entry may name.
    /// </summary>
    public static ChallengeCatalogue Read(TextReader text, string file, IReadOnlySet<string> pictures, IToolLookup tools)
    {
        var parser = new EntryNameTracker(new Parser(text));
        var challenges = new List<ChallengeDefinition>();
        var groups = new List<WordGroup>();
        bool inList = false;
        try
        {
            parser.Consume<StreamStart>();
            if (parser.Accept<StreamEnd>(out _)) throw new CatalogueException(file, "holds no challenges");
            parser.Consume<DocumentStart>();
            if (!parser.TryConsume<SequenceStart>(out _)) throw new CatalogueException(file, "must be a list of challenges, one entry each");
            inList = true;
            while (!parser.TryConsume<SequenceEnd>(out _))
            {
                var (definition, rules) = ReadEntry(parser, challenges, file, pictures, tools);
                challenges.Add(definition);
                groups.Add(new WordGroup { GroupName = definition.challengeName, Words = rules });
            }
            inList = false;
            parser.Consume<DocumentEnd>();
            if (!parser.Accept<StreamEnd>(out _)) throw new CatalogueException(file, "holds more than one document; keep every challenge in one list");
        }
        catch (YamlException e)
        {
            string problem = $"line {e.Start.Line}, column {e.Start.Column}: {e.Message}";
            throw inList
                ? new CatalogueException(file, challenges.Count + 1, parser.entryName, problem, e)
                : new CatalogueException(file, problem, e);
        }
        if (challenges.Count == 0) throw new CatalogueException(file, "holds no challenges");

        var bank = new WordBank
        {
            spreadSheetName = Path.GetFileName(file),
            languages = [new Language { language = RulesLanguage, wordGroup = groups }],
        };
        return new ChallengeCatalogue(challenges, bank);
    }

    private static (ChallengeDefinition, List<string>) ReadEntry(
        EntryNameTracker parser, List<ChallengeDefinition> earlier, string file, IReadOnlySet<string> pictures, IToolLookup tools)
    {
        int index = earlier.Count;
        if (!parser.Accept<MappingStart>(out _))
        {
            parser.SkipThisAndNestedEvents();
            throw new CatalogueException(file, index + 1, null, "must be a challenge's fields (name, description, ...)");
        }
        var node = ReadNode(parser);
        try
        {
            var (definition, rules) = CatalogueEntryReader.Read(new EntryFields(node), index, pictures, tools);
            if (earlier.FirstOrDefault(e => string.Equals(e.challengeName, definition.challengeName, StringComparison.OrdinalIgnoreCase)) is { } same)
                throw new EntryProblem($"the name is already used by entry {same.index + 1}");
            return (definition, rules);
        }
        catch (EntryProblem problem)
        {
            throw new CatalogueException(file, index + 1, parser.entryName, problem.Message);
        }
    }

    // Read as a node tree, which needs no reflection. The scanner can fail with other exceptions on
    // some broken texts; they are reported as the YAML mistakes they are.
    private static YamlMappingNode ReadNode(IParser parser)
    {
        var node = new YamlMappingNode();
        try
        {
            ((IYamlConvertible)node).Read(parser, typeof(YamlMappingNode), _ => null);
        }
        catch (Exception e) when (e is not YamlException)
        {
            var at = parser.Current?.Start ?? Mark.Empty;
            throw new YamlException(at, at, "the text cannot be read as YAML here", e);
        }
        return node;
    }

    /// <summary>The names of the pictures in <paramref name="folder"/>; a missing folder has none, so every icon is reported as unknown.</summary>
    public static HashSet<string> PictureNames(string folder)
    {
        if (!Directory.Exists(folder)) return [];
        try
        {
            return Directory.EnumerateFiles(folder, "*.svg").Select(Path.GetFileNameWithoutExtension).OfType<string>().ToHashSet();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CatalogueException(folder, $"cannot be read ({e.Message})", e);
        }
    }
}
