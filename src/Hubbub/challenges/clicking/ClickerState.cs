using System.Text.Json;

namespace Hubbub.Challenges.Clicking;

/// <summary>What a dump shows of the clicker: the ticks so far, the gap to the next and whether the count is shown.</summary>
internal sealed class ClickerState(Clicker clicker) : IToolState
{
    public void WriteState(Utf8JsonWriter w)
    {
        w.WriteNumber("numberOfClicks", clicker.numberOfClicks);
        w.WriteNumber("interval", Math.Round(clicker.interval, 4));
        w.WriteBoolean("running", clicker.timerStarted);
        w.WriteBoolean("reveal", clicker.reveal);
    }
}
