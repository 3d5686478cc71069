using System.Text.Json;

namespace Hubbub.Challenges.TimeEstimation;

/// <summary>What the hidden timer shows of itself in a dump: its target, whether it is out, and the guess lines.</summary>
internal sealed class TimeEstimationState(Timers.TimeEstimation estimation) : IToolState
{
    public void WriteState(Utf8JsonWriter w)
    {
        w.WriteString("display", estimation.timer.text);
        w.WriteNumber("randomTime", Math.Round(estimation.randomTime, 3));
        w.WriteBoolean("running", estimation.timerStarted);
        w.WriteBoolean("revealed", estimation.endTriggered);
        w.WriteString("guess", estimation.inputField.text);
        w.WriteString("guessText", estimation.guessText.text);
        w.WriteString("differenceText", estimation.differenceText.text);
    }
}
