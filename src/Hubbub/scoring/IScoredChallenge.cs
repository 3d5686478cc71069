using Hubbub.Catalogue;

namespace Hubbub.Scoring;

/// <summary>What a results panel reads of the challenge on screen, found among the panel's parents.</summary>
public interface IScoredChallenge
{
    NumberOfRounds numberOfRounds { get; }

    /// <summary>The panel opens extra room below its played-three-times hint.</summary>
    bool extraSpaceForPlayed3TimesHelper { get; }
}
