using Hubbub.Catalogue;

namespace Hubbub.Challenges.NoWidget;

/// <summary>A challenge played off screen has nothing to set and no results panel.</summary>
public sealed record NoWidgetOptions : ToolOptions
{
    public override TurnScoring? scoring => null;
}
