/*
 * Checks one catalogue entry field by field and builds from it the definition and rules pages that
 * the loader adds to the catalogue. Read drives the work: text, icon and categories first, then
 * rounds and tool, then the definition, the rules and the checks for fields that do not belong.
 * The first fault found throws an EntryProblem, which the loader turns into a CatalogueException
 * with the file, entry number and name. Nothing is kept between calls, so duplicate names are left
 * to the loader, which knows the earlier entries.
 */
namespace Hubbub.Catalogue;

/// <summary>Turns the fields of one catalogue entry into its definition and rules pages, or says what is wrong.</summary>
internal static class CatalogueEntryReader
{
    // A card has room for this much; longer texts would be cut off or shrunk past reading.
    public const int MaxNameLength = 22;
    public const int MaxDescriptionLength = 60;

    // Every rules page gets its own page-dot style, and there are this many.
    public const int MaxRulesPages = 4;

    /// <summary>
    /// The words come from the property names, so the file must spell them exactly, capitals
    /// included: lateralThinking passes, lateralthinking does not. A new category needs a line here
    /// and its own assignment in Read; with only the first, the word would be accepted and then
    /// have no effect.
    /// </summary>
    private static readonly string[] Categories =
    [
        nameof(ChallengeDefinition.reaction), nameof(ChallengeDefinition.precision), nameof(ChallengeDefinition.creative),
        nameof(ChallengeDefinition.lateralThinking), nameof(ChallengeDefinition.memory), nameof(ChallengeDefinition.physical),
        nameof(ChallengeDefinition.wordy),
    ];

    /// <summary>
    /// The index counts from 0 in file order: the loader passes the number of entries already read,
    /// so the third entry gets 2, while its error messages say entry 3.
    /// </summary>
    public static (ChallengeDefinition definition, List<string> rules) Read(EntryFields fields, int index, IReadOnlySet<string> pictures, IToolLookup tools)
    {
        string name = Bounded(fields.Text("name"), "name", MaxNameLength);
        string description = Bounded(fields.Text("description"), "description", MaxDescriptionLength);
        string icon = fields.Text("icon");
        if (!pictures.Contains(icon)) throw new EntryProblem($"unknown picture \"{icon}\"; there is no pictures/{icon}.svg");

        var categories = fields.List("categories");
        foreach (string category in categories)
            if (!Categories.Contains(category))
                throw new EntryProblem($"unknown category \"{category}\"; use one of {string.Join(", ", Categories)}");

        // Rounds and tool are settled before the definition is built, because the tool needs the
        // rounds to read its own options.
        var rounds = Rounds(fields);
        var tool = Tool(fields, tools);
        var definition = new ChallengeDefinition
        {
            index = index,
            challengeName = name,
            challengeDescription = description,
            icon = icon,
            iconMotion = fields.Choice<IconMotion>("motion"),
            challengeType = fields.Choice<ChallengeType>("kind"),
            numberOfRounds = rounds,
            scoreEntryType = fields.OptionalChoice<ScoreEntryType>("scoreEntry") ?? ScoreEntryType.manual,
            tool = tool.name,
            toolOptions = tool.Read(new ToolOptionFields(fields, tool), rounds),
            showWarning = fields.Flag(nameof(ChallengeDefinition.showWarning)),
            pen = fields.Flag(nameof(ChallengeDefinition.pen)),
            phone = fields.Flag(nameof(ChallengeDefinition.phone)),
            mask = fields.Flag(nameof(ChallengeDefinition.mask)),
            silly = fields.Flag(nameof(ChallengeDefinition.silly)),
            reaction = categories.Contains(nameof(ChallengeDefinition.reaction)),
            precision = categories.Contains(nameof(ChallengeDefinition.precision)),
            creative = categories.Contains(nameof(ChallengeDefinition.creative)),
            lateralThinking = categories.Contains(nameof(ChallengeDefinition.lateralThinking)),
            memory = categories.Contains(nameof(ChallengeDefinition.memory)),
            physical = categories.Contains(nameof(ChallengeDefinition.physical)),
            wordy = categories.Contains(nameof(ChallengeDefinition.wordy)),
            showLoadingScreen = fields.Flag(nameof(ChallengeDefinition.showLoadingScreen)),
            extraSpaceForPlayed3TimesHelper = fields.Flag(nameof(ChallengeDefinition.extraSpaceForPlayed3TimesHelper)),
        };
        var rules = Rules(fields);
        // This runs before the check for unread fields, so that a field belonging to another tool
        // gets the message naming that tool. The unread check stays last, after everything that
        // reads a field.
        RejectOtherToolsOptions(fields, tool, tools);
        fields.RejectUnread();
        return (definition, rules);
    }

    private static IToolDeclaration Tool(EntryFields fields, IToolLookup tools)
    {
        string name = fields.Text("tool");
        return tools.Find(name) ?? throw new EntryProblem($"unknown tool \"{name}\"; use one of {string.Join(", ", tools.all.Select(t => t.name))}");
    }

    // A field another tool reads is more likely meant for that tool than misspelt.
    private static void RejectOtherToolsOptions(EntryFields fields, IToolDeclaration tool, IToolLookup tools)
    {
        foreach (var other in tools.all)
        {
            // An option that the chosen tool also lists is accepted, even when other tools share
            // it. If several other tools list a stray field, the message names the first of them.
            if (other == tool) continue;
            foreach (string option in other.options)
                if (fields.Has(option) && !tool.options.Contains(option))
                    throw new EntryProblem($"field \"{option}\" only applies to tool {other.name}");
        }
    }

    /// <summary>
    /// Only 1 and 3 have a meaning here, and there is no default: an entry with 2 fails with
    /// "rounds must be 1 or 3, not 2".
    /// </summary>
    private static NumberOfRounds Rounds(EntryFields fields) => fields.OptionalNumber("rounds") switch
    {
        null => throw new EntryProblem("missing field \"rounds\""),
        1 => NumberOfRounds.normal,
        3 => NumberOfRounds.three,
        var other => throw new EntryProblem($"rounds must be 1 or 3, not {other}"),
    };

    private static List<string> Rules(EntryFields fields)
    {
        // Asked first, so that an absent field and an empty list get different messages.
        if (!fields.Has("rules")) throw new EntryProblem("missing field \"rules\"");
        var pages = fields.List("rules");
        if (pages.Count == 0) throw new EntryProblem("no rules pages; give one to " + MaxRulesPages);
        if (pages.Count > MaxRulesPages) throw new EntryProblem($"{pages.Count} rules pages; a challenge has at most {MaxRulesPages}");
        for (int page = 0; page < pages.Count; page++)
            if (pages[page].Length == 0) throw new EntryProblem($"rules page {page + 1} is empty");
        // The pages keep their file order, which is the order the challenge screen shows them in.
        return [.. pages];
    }

    /// <summary>
    /// The limit itself still passes: a name of 22 characters is returned unchanged, one of 23
    /// throws. Length counts UTF-16 units, so an emoji can take two or more.
    /// </summary>
    private static string Bounded(string text, string key, int maxLength) =>
        text.Length <= maxLength ? text : throw new EntryProblem($"{key} is {text.Length} characters; at most {maxLength} fit a card");
}
