using Hubbub.Catalogue;
using Hubbub.Timers;

namespace Hubbub.Challenges.Timer;

/// <summary>The timer's settings and how its turns are ranked: null for one timer that everyone plays against at once.</summary>
public sealed record TimerOptions(TimerSettings timing, ScoreType? ranking) : ToolOptions
{
    public override TurnScoring? scoring { get; } = ranking is { } r ? new(r) : null;

    /// <summary>Each turn's time goes to the results panel.</summary>
    public bool reportsTime => ranking is ScoreType.lowest or ScoreType.highest;
}
