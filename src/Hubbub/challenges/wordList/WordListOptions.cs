using Hubbub.Catalogue;
using Hubbub.Scoring;

namespace Hubbub.Challenges.WordList;

/// <summary>
/// A word challenge: the twist, how many entries each puzzle draws, the banks by difficulty and how
/// many answers a puzzle takes. Each player's run of right answers is their count; the most wins.
/// </summary>
public sealed record WordListOptions(
    SpecialActionType specialActionType, int listLength, WordBank easyWords, WordBank? mediumWords, WordBank? hardWords,
    bool randomSides, AnswerCount answers) : ToolOptions
{
    public override TurnScoring? scoring { get; } = new(ScoreType.highest);
}
