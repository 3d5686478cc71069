using System.Text.Json;
using Hubbub.Timers;

namespace Hubbub.Challenges.Dots;

/// <summary>What a dump shows of the dot chase: the hits so far, where the dot is headed and the clock.</summary>
internal sealed class HitTheDotsState(HitTheDots dots, NewTimer timer) : IToolState
{
    public void WriteState(Utf8JsonWriter w)
    {
        w.WriteBoolean("playing", dots.playing);
        w.WriteNumber("score", dots.score);
        w.WriteStartArray("pos");
        w.WriteNumberValue(Math.Round(dots.pos.X, 2));
        w.WriteNumberValue(Math.Round(dots.pos.Y, 2));
        w.WriteEndArray();
        TimerState.Write(w, timer);
    }
}
