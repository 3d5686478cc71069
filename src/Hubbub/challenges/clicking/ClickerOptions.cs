using Hubbub.Catalogue;

namespace Hubbub.Challenges.Clicking;

/// <summary>The clicker has nothing to set and no results panel: the referee crowns the closest count.</summary>
public sealed record ClickerOptions : ToolOptions
{
    public override TurnScoring? scoring => null;
}
