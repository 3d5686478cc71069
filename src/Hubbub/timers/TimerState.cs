using System.Text.Json;
using Hubbub.Challenges;

namespace Hubbub.Timers;

/// <summary>What a challenge timer shows of itself in a dump.</summary>
public sealed class TimerState(NewTimer timer) : IToolState
{
    public void WriteState(Utf8JsonWriter w) => Write(w, timer);

    /// <summary>The timer's fields, for a tool whose state holds more than its timer.</summary>
    public static void Write(Utf8JsonWriter w, NewTimer timer)
    {
        w.WriteString("display", string.Join(".", new[] { timer.leftText, timer.midText, timer.rightText }.Where(s => s is not null).Select(s => s!.text)));
        w.WriteNumber(timer.time == 0f ? "elapsed" : "timeLeft", Math.Round(timer.t.TotalSeconds, 3));
        w.WriteNumber("progress", Math.Round(timer.progress, 4));
        w.WriteBoolean("running", timer.timerStarted);
        w.WriteBoolean("beeping", timer.beeping);
        if (timer.secondCounter) w.WriteNumber("target", Math.Round(timer.time, 3));
    }
}
