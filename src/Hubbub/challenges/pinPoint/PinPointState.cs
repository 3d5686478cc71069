using System.Text.Json;
using Hubbub.Timers;

namespace Hubbub.Challenges.PinPoint;

/// <summary>What a dump shows of the pin-point game: whether it waits for the tap, the tap's distance and the clock.</summary>
internal sealed class PinPointState(PinPoint pinPoint, NewTimer? clock) : IToolState
{
    public void WriteState(Utf8JsonWriter w)
    {
        w.WriteBoolean("playing", pinPoint.playing);
        w.WriteBoolean("win", pinPoint.win);
        w.WriteNumber("distance", Math.Round(pinPoint.distance, 3));
        w.WriteString("score", pinPoint.score?.text);
        w.WriteNumber("markers", pinPoint.markerHolder?.childCount ?? 0);
        if (clock is not null) TimerState.Write(w, clock);
    }
}
