using Hubbub.Catalogue;
using Hubbub.Timers;

namespace Hubbub.Challenges.PinPoint;

/// <summary>The closest tap wins; with a <paramref name="clock"/>, a turn whose time runs out before the tap is out.</summary>
public sealed record PinPointOptions(TimerSettings? clock) : ToolOptions
{
    public override TurnScoring? scoring { get; } = new(ScoreType.lowest);
}
