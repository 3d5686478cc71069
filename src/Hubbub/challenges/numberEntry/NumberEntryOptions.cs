using Hubbub.Catalogue;

namespace Hubbub.Challenges.NumberEntry;

/// <summary>How a typed number is ranked, and the smallest the referee may type.</summary>
/// <param name="min">Only numbers above this are taken; null takes any whole number.</param>
public sealed record NumberEntryOptions(ScoreType ranking, bool knockout, bool rememberOrder, int? min) : ToolOptions
{
    public override TurnScoring? scoring { get; } = new(ranking, knockout ? RoundType.knockout : RoundType.normal, rememberOrder);
}
