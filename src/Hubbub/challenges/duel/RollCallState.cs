using System.Text.Json;

namespace Hubbub.Challenges.Duel;

/// <summary>What a dump shows of the duel: whether it is waiting for the signal, open, or decided, and how.</summary>
internal sealed class RollCallState(RollCall duel) : IToolState
{
    public void WriteState(Utf8JsonWriter w)
    {
        w.WriteBoolean("start", duel.start);
        w.WriteBoolean("playing", duel.playing);
        w.WriteBoolean("win", duel.win);
        w.WriteNumber("randomWait", Math.Round(duel.randomWait, 3));
        w.WriteString("topWinText", duel.topWinText?.text);
        w.WriteString("bottomWinText", duel.bottomWinText?.text);
    }
}
