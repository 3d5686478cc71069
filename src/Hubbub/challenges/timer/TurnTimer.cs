using Hubbub.Timers;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Challenges.Timer;

/// <summary>
/// Stops a turn's timer, and its beeps, once the turn leaves the screen (the referee went back to
/// the players), so that a time running out later ends no one's turn.
/// </summary>
public sealed class TurnTimer : Component
{
    public required NewTimer timer;
    public required CanvasGroup turn;

    protected override void OnFrame()
    {
        if (turn.blocksRaycasts || !(timer.timerStarted || timer.beeping)) return;
        timer.Finish();
        timer.StopBeeping();
    }
}
