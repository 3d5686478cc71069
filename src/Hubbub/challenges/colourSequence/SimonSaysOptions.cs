using Hubbub.Catalogue;

namespace Hubbub.Challenges.ColourSequence;

/// <summary>The longest sequence repeated wins; in a knockout each player must repeat a longer one than the last or drop out.</summary>
public sealed record SimonSaysOptions(bool knockout) : ToolOptions
{
    public override TurnScoring? scoring { get; } = new(ScoreType.highest, knockout ? RoundType.knockout : RoundType.normal);
}
