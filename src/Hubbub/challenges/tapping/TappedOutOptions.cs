using Hubbub.Catalogue;
using Hubbub.Timers;

namespace Hubbub.Challenges.Tapping;

/// <summary>What a turn counts and how long it lasts. The most taps or shakes win, the stillest turn wins, and noise is judged by ear.</summary>
public sealed record TappedOutOptions(TappedOut.GameType gameType, TimerSettings timing) : ToolOptions
{
    public override TurnScoring? scoring { get; } = new(gameType switch
    {
        TappedOut.GameType.balance => ScoreType.lowest,
        TappedOut.GameType.noise => ScoreType.judge,
        _ => ScoreType.highest,
    });
}
