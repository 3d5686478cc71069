using Hubbub.Catalogue;
using Hubbub.Timers;

namespace Hubbub.Challenges.NumberGrid;

/// <summary>The grid's clock: on a count-up the fastest time wins, on a count-down the most time left.</summary>
public sealed record NumberPresserOptions(TimerSettings timing) : ToolOptions
{
    public override TurnScoring? scoring { get; } = new(timing.countsUp ? ScoreType.lowest : ScoreType.highest);
}
