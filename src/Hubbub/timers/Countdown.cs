using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Timers;

/// <summary>
/// The text beside a timer: <see cref="normalText"/> while the timer is idle, <see cref="timeText"/>
/// while it runs, and a <see cref="timeButton"/> that can be tapped only while it is idle. It reads
/// the timer's progress, which moves only while the timer has a progress bar.
/// </summary>
public sealed class Countdown : Component
{
    public required NewTimer timer;
    public Text? timeText, normalText;
    public Button? timeButton;

    protected override void OnCreated() => timer.progress = 1f;

    protected override void OnFrame()
    {
        float p = timer.progress;
        if (p == 1f)
        {
            if (timeButton is not null) timeButton.interactable = true;
        }
        else if (p > 0f)
        {
            normalText?.element.SetActive(false);
            timeText?.element.SetActive(true);
            if (timeButton is not null) timeButton.interactable = false;
        }
        else
        {
            normalText?.element.SetActive(true);
            timeText?.element.SetActive(false);
            // Idle again from the next frame.
            timer.progress = 1f;
        }
    }
}
