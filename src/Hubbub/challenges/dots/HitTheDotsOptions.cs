using Hubbub.Catalogue;
using Hubbub.Timers;

namespace Hubbub.Challenges.Dots;

/// <summary>How long a turn lasts; the most hits win.</summary>
public sealed record HitTheDotsOptions(TimerSettings timing) : ToolOptions
{
    public override TurnScoring? scoring { get; } = new(ScoreType.highest);
}
