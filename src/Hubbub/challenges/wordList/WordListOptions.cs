using Hubbub.Catalogue;
using Hubbub.Scoring;
using Hubbub.Timers;

namespace Hubbub.Challenges.WordList;

/// <summary>
/// A word challenge: the twist, how many entries each puzzle draws, the banks by difficulty and how
/// many answers a puzzle takes, and the clock on each turn, if any. Each player's run of right answers
/// is their count, the most winning; a puzzle that reveals itself as the clock runs scores the time left.
/// </summary>
public sealed record WordListOptions(
    SpecialActionType specialActionType, int listLength, WordBank easyWords, WordBank? mediumWords, WordBank? hardWords,
    bool randomSides, AnswerCount answers, TimerSettings? clock = null) : ToolOptions
{
    public override TurnScoring? scoring { get; } = new(ScoreType.highest);

    /// <summary>The puzzle reveals itself as the clock runs, so the sooner it is answered the better.</summary>
    public bool reveals => specialActionType is SpecialActionType.appearInterval or SpecialActionType.letterAppearInterval;
}
