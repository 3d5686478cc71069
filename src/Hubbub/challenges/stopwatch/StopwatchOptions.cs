using Hubbub.Catalogue;

namespace Hubbub.Challenges.Stopwatch;

/// <summary>A stopwatch has nothing to set and reports nothing: the referee reads it and chooses the winner.</summary>
public sealed record StopwatchOptions : ToolOptions
{
    public override TurnScoring? scoring => null;
}
