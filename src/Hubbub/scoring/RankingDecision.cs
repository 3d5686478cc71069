namespace Hubbub.Scoring;

/// <summary>
/// What a ranking decided for the panel to show: its <paramref name="line"/>, the roster index of
/// the player named by a turn-again line (−1 for any other line), and the knockout feedback.
/// </summary>
public readonly record struct RankingDecision(ResultsLine line, int turnAgain, KnockoutFeedback feedback);
