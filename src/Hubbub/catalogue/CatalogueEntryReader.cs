using Hubbub.Scoring;

namespace Hubbub.Catalogue;

/// <summary>Turns the fields of one catalogue entry into its definition and rules pages, or says what is wrong.</summary>
internal static class CatalogueEntryReader
{
    // A card has room for this much; longer texts would be cut off or shrunk past reading.
    public const int MaxNameLength = 22;
    public const int MaxDescriptionLength = 60;

    // Every rules page gets its own page-dot style, and there are this many.
    public const int MaxRulesPages = 4;

    private static readonly string[] NumberEntryFields = ["ranking", "knockout", "rememberOrder", "smallest"];

    private static readonly string[] Categories =
    [
        nameof(ChallengeDefinition.reaction), nameof(ChallengeDefinition.precision), nameof(ChallengeDefinition.creative),
        nameof(ChallengeDefinition.lateralThinking), nameof(ChallengeDefinition.memory), nameof(ChallengeDefinition.physical),
        nameof(ChallengeDefinition.wordy),
    ];

    public static (ChallengeDefinition definition, List<string> rules) Read(EntryFields fields, int index, IReadOnlySet<string> pictures)
    {
        string name = Bounded(fields.Text("name"), "name", MaxNameLength);
        string description = Bounded(fields.Text("description"), "description", MaxDescriptionLength);
        string icon = fields.Text("icon");
        if (!pictures.Contains(icon)) throw new EntryProblem($"unknown picture \"{icon}\"; there is no pictures/{icon}.svg");

        var categories = fields.List("categories");
        foreach (string category in categories)
            if (!Categories.Contains(category))
                throw new EntryProblem($"unknown category \"{category}\"; use one of {string.Join(", ", Categories)}");

        var tool = fields.Choice<ChallengeTool>("tool");
        var definition = new ChallengeDefinition
        {
            index = index,
            challengeName = name,
            challengeDescription = description,
            icon = icon,
            iconMotion = fields.Choice<IconMotion>("motion"),
            challengeType = fields.Choice<ChallengeType>("kind"),
            numberOfRounds = Rounds(fields),
            scoreEntryType = fields.OptionalChoice<ScoreEntryType>("scoreEntry") ?? ScoreEntryType.manual,
            tool = tool,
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
        definition = tool == ChallengeTool.numberEntry ? WithNumberEntry(definition, fields) : WithoutNumberEntry(definition, fields);

        var rules = Rules(fields);
        fields.RejectUnread();
        return (definition, rules);
    }

    private static ChallengeDefinition WithNumberEntry(ChallengeDefinition definition, EntryFields fields)
    {
        var ranking = fields.OptionalText("ranking") switch
        {
            null => throw new EntryProblem("missing field \"ranking\"; a number entry ranks by lowest or highest"),
            nameof(ScoreType.lowest) => ScoreType.lowest,
            nameof(ScoreType.highest) => ScoreType.highest,
            var other => throw new EntryProblem($"unknown ranking \"{other}\"; a number entry ranks by lowest or highest"),
        };
        bool knockout = fields.Flag("knockout");
        bool rememberOrder = fields.Flag("rememberOrder");
        if (rememberOrder && !knockout) throw new EntryProblem("rememberOrder only applies to a knockout");
        var entry = definition with
        {
            scoreType = ranking,
            roundType = knockout ? RoundType.knockout : RoundType.normal,
            rememberOrder = rememberOrder,
            min = Smallest(fields) - 1,
        };
        // A three-round challenge's panel asks who won each round, so it has no turns to type numbers in.
        if (entry.numberOfRounds == NumberOfRounds.three) throw new EntryProblem("a number entry plays one round; give a three-round challenge tool judge or noWidget");
        return entry;
    }

    private static ChallengeDefinition WithoutNumberEntry(ChallengeDefinition definition, EntryFields fields)
    {
        foreach (string key in NumberEntryFields)
            if (fields.Has(key)) throw new EntryProblem($"field \"{key}\" only applies to tool numberEntry");
        return definition with { scoreType = definition.tool == ChallengeTool.judge ? ScoreType.judge : null };
    }

    // The entry takes counts and measures; below 0 there is nothing to type.
    private static int? Smallest(EntryFields fields) => fields.OptionalNumber("smallest") switch
    {
        < 0 and var n => throw new EntryProblem($"smallest must be 0 or more, not {n}"),
        var n => n,
    };

    private static NumberOfRounds Rounds(EntryFields fields) => fields.OptionalNumber("rounds") switch
    {
        null => throw new EntryProblem("missing field \"rounds\""),
        1 => NumberOfRounds.normal,
        3 => NumberOfRounds.three,
        var other => throw new EntryProblem($"rounds must be 1 or 3, not {other}"),
    };

    private static List<string> Rules(EntryFields fields)
    {
        if (!fields.Has("rules")) throw new EntryProblem("missing field \"rules\"");
        var pages = fields.List("rules");
        if (pages.Count == 0) throw new EntryProblem("no rules pages; give one to " + MaxRulesPages);
        if (pages.Count > MaxRulesPages) throw new EntryProblem($"{pages.Count} rules pages; a challenge has at most {MaxRulesPages}");
        for (int page = 0; page < pages.Count; page++)
            if (pages[page].Length == 0) throw new EntryProblem($"rules page {page + 1} is empty");
        return [.. pages];
    }

    private static string Bounded(string text, string key, int maxLength) =>
        text.Length <= maxLength ? text : throw new EntryProblem($"{key} is {text.Length} characters; at most {maxLength} fit a card");
}
