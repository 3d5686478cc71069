using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Timers;

/// <summary>
/// A stopwatch on one text with start, stop and reset buttons, each shown at scale 1 and hidden at
/// scale 0. Stopped, it keeps its final time until reset.
/// </summary>
public sealed class StartStopTimer : Component
{
    public required Text timer;
    public required Element startButton, stopButton, resetButton;

    public bool timerStarted;
    public float timeStarted;

    /// <summary>The stopped display has been drawn.</summary>
    public bool endTriggered;

    protected override void OnFrame()
    {
        if (timerStarted) timer.text = TimeText.Elapsed(now - timeStarted);
        else if (!endTriggered)
        {
            timer.text = TimeText.zero;
            endTriggered = true;
        }
    }

    public void StartTimer()
    {
        timerStarted = true;
        timeStarted = now;
        Shown(start: false, stop: true, reset: false);
    }

    public void StopTimer()
    {
        timerStarted = false;
        Shown(start: false, stop: false, reset: true);
    }

    public void Reset()
    {
        timerStarted = false;
        endTriggered = false;
        Shown(start: true, stop: false, reset: false);
        timer.text = TimeText.zero;
    }

    private void Shown(bool start, bool stop, bool reset)
    {
        ShownAt(startButton, start);
        ShownAt(stopButton, stop);
        ShownAt(resetButton, reset);
    }

    internal static void ShownAt(Element button, bool shown) =>
        button.rectTransform.localScale = shown ? Vector3.One : Vector3.Zero;
}
