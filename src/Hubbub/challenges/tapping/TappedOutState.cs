using System.Text.Json;
using Hubbub.Timers;

namespace Hubbub.Challenges.Tapping;

/// <summary>What a dump shows of a tapping turn: its kind, its count so far and its timer.</summary>
internal sealed class TappedOutState(TappedOut tapping) : IToolState
{
    public void WriteState(Utf8JsonWriter w)
    {
        w.WriteString("gameType", tapping.gameType.ToString());
        w.WriteBoolean("playing", tapping.playing);
        w.WriteNumber("numberOfTaps", Math.Round(tapping.numberOfTaps, 4));
        w.WriteString("taps", tapping.tapsText?.text);
        if (tapping.timer is { } timer) TimerState.Write(w, timer);
    }
}
