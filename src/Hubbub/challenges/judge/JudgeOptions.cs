using Hubbub.Catalogue;

namespace Hubbub.Challenges.Judge;

/// <summary>A judged challenge has nothing to set: its results panel only asks the referee.</summary>
public sealed record JudgeOptions : ToolOptions
{
    public override TurnScoring? scoring { get; } = new(ScoreType.judge);
}
