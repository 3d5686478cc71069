namespace Hubbub.Catalogue;

/// <summary>
/// One challenge of the catalogue as its file describes it: what the cards, lists, filters, draw and
/// scoring read, and which tool its screen carries. Its rules pages are group
/// <see cref="challengeIndex"/> − 1 of the catalogue's rules bank.
/// </summary>
public sealed record ChallengeDefinition
{
    /// <summary>Position in the catalogue; the save file keeps per-challenge data by it, so it never changes.</summary>
    public required int index { get; init; }

    /// <summary>1-based number of this challenge's group in the rules bank.</summary>
    public int challengeIndex => index + 1;

    /// <summary>Title on cards, lists and the first rules page.</summary>
    public required string challengeName { get; init; }

    /// <summary>One line under the title on cards and lists.</summary>
    public required string challengeDescription { get; init; }

    /// <summary>Name of the picture in content/pictures (without ".svg") that the animated icon shows.</summary>
    public required string icon { get; init; }

    /// <summary>How the icon moves while it idles.</summary>
    public required IconMotion iconMotion { get; init; }

    public required ChallengeType challengeType { get; init; }
    public required NumberOfRounds numberOfRounds { get; init; }
    public ScoreEntryType scoreEntryType { get; init; }

    /// <summary>The name of the tool the screen carries, as the catalogue gives it after "tool:".</summary>
    public required string tool { get; init; }

    /// <summary>What the tool read from the entry; its own record type.</summary>
    public required ToolOptions toolOptions { get; init; }

    /// <summary>No results panel on the screen: the winner can be chosen at once.</summary>
    public bool noWidget => toolOptions.scoring is null;

    /// <summary>How the results panel ranks the players; null when the screen has no results panel.</summary>
    public ScoreType? scoreType => toolOptions.scoring?.scoreType;
    public RoundType roundType => toolOptions.scoring?.roundType ?? RoundType.normal;

    /// <summary>Knockout variant: after each pass only the weakest player still in goes again.</summary>
    public bool rememberOrder => toolOptions.scoring?.rememberOrder ?? false;

    /// <summary>A warning notice pops up when the challenge opens (clear some space, mind the furniture).</summary>
    public bool showWarning { get; init; }

    /// <summary>Needs pen and paper.</summary>
    public bool pen { get; init; }

    /// <summary>Needs pen and paper or phones to write on.</summary>
    public bool phone { get; init; }

    /// <summary>The icon is clipped by its frame wherever it is shown.</summary>
    public bool mask { get; init; }

    /// <summary>Left out of the draw while the silly setting is off.</summary>
    public bool silly { get; init; }

    public bool reaction { get; init; }
    public bool precision { get; init; }
    public bool creative { get; init; }
    public bool lateralThinking { get; init; }
    public bool memory { get; init; }
    public bool physical { get; init; }
    public bool wordy { get; init; }

    /// <summary>The loading screen covers the screen while the challenge opens.</summary>
    public bool showLoadingScreen { get; init; }

    /// <summary>The results panel leaves extra room below its played-three-times notice.</summary>
    public bool extraSpaceForPlayed3TimesHelper { get; init; }
}
