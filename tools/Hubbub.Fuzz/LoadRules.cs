using System.Globalization;
using Hubbub.Game;

namespace Hubbub.Fuzz;

/// <summary>
/// What must hold after any start, whatever the file held: the roster within its size, avatars and
/// names; every setting one of its options, and shown as it is held; scores never negative; the
/// recently played list within its length and the catalogue; the per-challenge choices for the
/// whole catalogue.
/// </summary>
internal static class LoadRules
{
    public static List<string> Broken(GameStart start, int challengeCount)
    {
        var broken = new List<string>();
        void Check(bool holds, string rule)
        {
            if (!holds) broken.Add(rule);
        }

        var controller = start.controller;
        var players = controller.players;
        var settings = controller.settings;
        Check(players.Count is >= RosterRules.minPlayers and <= RosterRules.maxPlayers, $"a roster of {players.Count} players");
        Check(controller.roster.playerList.Count == players.Count, $"{controller.roster.playerList.Count} rows for {players.Count} players");
        Check(players.All(p => p.avatar is >= 0 and < RosterRules.avatarCount), "an avatar outside 0-15");
        Check(players.Select(p => p.avatar).Distinct().Count() == players.Count, "an avatar held twice");
        Check(players.All(p => p.score >= 0), "a negative score");
        Check(players.Select((p, k) => p.index == k).All(numbered => numbered), "players not numbered by position");
        foreach (var p in players) CheckName(p.name, Check);

        Check(settings.playTo is >= 1 and <= 10, $"playTo {settings.playTo}");
        Check(settings.selectionTypeOption is 0 or 1, $"selection {settings.selectionTypeOption}");
        Check(settings.difficulty is >= 0 and <= 2, $"difficulty {settings.difficulty}");
        Check(settings.penPaper is 0 or 1, $"penPaper {settings.penPaper}");
        Check(settings.silly is 0 or 1, $"silly {settings.silly}");
        var options = start.options;
        Check(options.playTo.selector.currentValue == settings.playTo, $"the options show playTo {options.playTo.selector.currentValue}, the state holds {settings.playTo}");
        Check(options.selectionType.selector.currentValue == settings.selectionTypeOption,
            $"the options show selection {options.selectionType.selector.currentValue}, the state holds {settings.selectionTypeOption}");
        Check(options.difficulty.selector.currentValue == settings.difficulty,
            $"the options show difficulty {options.difficulty.selector.currentValue}, the state holds {settings.difficulty}");

        var played = settings.challengeOptions?.selectedChallenges ?? [];
        Check(played.Count <= SaveFileRestore.recentlyPlayedLimit, $"{played.Count} recently played");
        Check(played.All(i => i >= 0 && i < challengeCount), "a recently played index outside the catalogue");
        Check(settings.enabledList.Length >= challengeCount, $"on/off choices for {settings.enabledList.Length} of {challengeCount} challenges");
        return broken;
    }

    /// <summary>What a file that lacks a member (or holds it as null) must give: every challenge on without its choices, play to 5 without a target.</summary>
    public static IEnumerable<string> BrokenDefaults(GameStart start, IReadOnlySet<string> missing)
    {
        var settings = start.controller.settings;
        if (missing.Contains("enabled") && !settings.enabledList.All(on => on)) yield return "a file without on/off choices switches challenges off";
        if (missing.Contains("playTo") && settings.playTo != 5) yield return $"a file without playTo plays to {settings.playTo}";
    }

    /// <summary>A name as typing leaves it: there, trimmed, within the field's limit, with no controls, separators or direction controls.</summary>
    private static void CheckName(string? name, Action<bool, string> check)
    {
        if (name is null)
        {
            check(false, "a null name");
            return;
        }
        check(name.Length > 0, "an empty name");
        check(name == name.Trim(), "a name not trimmed");
        check(new StringInfo(name).LengthInTextElements <= PlayerName.maxLength, $"a name of {new StringInfo(name).LengthInTextElements} characters");
        check(!name.Any(Unshown), "a name with a control, separator or direction character");
    }

    private static bool Unshown(char c) =>
        char.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
        || c is >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069';
}
