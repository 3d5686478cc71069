using Hubbub.Catalogue;

namespace Hubbub.Challenges.Reaction;

/// <summary>A reaction test's turns are ranked by their average reaction time, the fastest first.</summary>
public sealed record ReactionTestOptions : ToolOptions
{
    public override TurnScoring? scoring { get; } = new(ScoreType.lowest);
}
