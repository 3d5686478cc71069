using Hubbub.Catalogue;

namespace Hubbub.Challenges.Duel;

/// <summary>The duel reports nothing: the referee crowns whoever won the duels.</summary>
public sealed record RollCallOptions : ToolOptions
{
    public override TurnScoring? scoring => null;
}
