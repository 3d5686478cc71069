using System.Text.Json;
using Hubbub.Timers;

namespace Hubbub.Challenges.Stopwatch;

/// <summary>What the stopwatch shows of itself in a dump.</summary>
internal sealed class StopwatchState(StartStopTimer stopwatch) : IToolState
{
    public void WriteState(Utf8JsonWriter w)
    {
        w.WriteString("display", stopwatch.timer.text);
        w.WriteBoolean("running", stopwatch.timerStarted);
    }
}
