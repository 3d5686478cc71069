using System.Numerics;
using Hubbub.Scoring;
using Hubbub.Toolkit.Audio;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Ui;

namespace Hubbub.Timers;

/// <summary>
/// The challenge timer: counts <see cref="time"/> down (or, with a time of 0, up without end) on up
/// to three texts, scales an optional progress bar with the time left, fires
/// <see cref="triggerEvents"/> and blinks with end beeps when the time runs out, and can report the
/// measured time as a turn's result. The second-counter variant draws a random target, shows it and
/// counts it down without showing the count.
/// </summary>
public sealed class NewTimer : Component, IProgressTimer
{
    // Where the digits holder sits for one, two or three digits on the left side, so the digits stay centred.
    private const float oneDigitShift = -55f, twoDigitShift = -20f, threeDigitShift = 10f;

    public Text? leftText, midText, rightText;

    /// <summary>The holder of the digits, moved so that one, two or three digits on the left stay centred.</summary>
    public Element? offsetTransform;

    /// <summary>The holder's base local position (x and y used).</summary>
    public Vector3 offset;

    /// <summary>Seconds to count down; 0 counts up and never runs out.</summary>
    public float time;

    /// <summary>The left side shows total seconds instead of minutes or seconds.</summary>
    public bool displayInSeconds;

    public bool makeSound = true;

    /// <summary>End beeps; 0 beeps until <see cref="StopBeeping"/>.</summary>
    public int beepCount = 3;

    public AudioClip? beep;

    /// <summary><see cref="StopTimer"/> hands the time to <see cref="reportTo"/>.</summary>
    public bool timerEffectsScores;

    /// <summary>Where a reported time goes: the results of the turn being played.</summary>
    public Action<TurnResult>? reportTo;

    /// <summary>Invoked in order when the time runs out.</summary>
    public EventList triggerEvents { get; } = new();

    public bool secondCounter;

    /// <summary>Seconds added in front of the count at each start or reset.</summary>
    public float overcharge;

    /// <summary>Scaled horizontally with the fraction of the time left.</summary>
    public Element? progressBar;

    public bool timerStarted;
    public float timeStarted;

    /// <summary>The stopped display has been drawn; <see cref="Reset"/> clears it.</summary>
    public bool endTriggered = true;

    /// <summary>The span of the last display update.</summary>
    public TimeSpan t;

    /// <summary>The text <see cref="GetTime"/> made last.</summary>
    public string answer = "";

    /// <summary>Fraction of <see cref="time"/> left, 1 down to 0; above 1 while the overcharge runs.</summary>
    public float progress { get; set; } = 1f;

    public bool beeping;
    public float beepingStartTime;
    public int beeped;
    public Vector2 startPosition;
    public AudioSource? beeper;

    protected override void OnCreated()
    {
        timeStarted = now;
        ShowTimeOnEverySide();
        if (offsetTransform is not null)
        {
            // The first display has already put the holder at its place for the starting digits,
            // offset included; that is where a reset puts it back.
            var p = offsetTransform.rectTransform.localPosition;
            startPosition = new Vector2(p.X, p.Y);
        }
        beeper = element.GetComponent<AudioSource>() ?? element.AddComponent<AudioSource>();
        beeper.clip = beep;
    }

    protected override void OnFrame()
    {
        if (timerStarted) Run();
        else if (!endTriggered) DrawStoppedDisplay();
        Beep();
    }

    private void Run()
    {
        if (!secondCounter) ShowTimeOnEverySide();
        float elapsed = now - timeStarted;
        if (progressBar is not null && time != 0f)
        {
            progress = Math.Max(0f, (time - elapsed) / time);
            var s = progressBar.rectTransform.localScale;
            progressBar.rectTransform.localScale = new Vector3(progress, 1f, s.Z);
        }
        if (time == 0f || elapsed <= time) return;
        timerStarted = false;
        // The display reads no time left, so neither does the span a later report would give.
        t = TimeSpan.Zero;
        if (!secondCounter)
        {
            Show(leftText, "0");
            Show(midText, "00");
            Show(rightText, "00");
        }
        TriggerEvents();
        if (makeSound) beeping = true;
    }

    private void DrawStoppedDisplay()
    {
        t = TimeText.Span(time);
        // A minute or more shows its minutes on the left as the running display does, with the seconds in the middle.
        bool minutes = !displayInSeconds && t >= TimeSpan.FromMinutes(1);
        Show(leftText, TimeText.Plain(displayInSeconds ? TotalSeconds(t) : minutes ? t.Minutes : t.Seconds));
        if (minutes) Show(midText, TimeText.TwoDigits(t.Seconds));
        Show(rightText, TimeText.TwoDigits(TimeText.Hundredths(t)));
        endTriggered = true;
    }

    /// <summary>Starts counting, <see cref="overcharge"/> seconds from now; the second counter draws its target first.</summary>
    public void StartTimer()
    {
        timerStarted = true;
        timeStarted = now + overcharge;
        if (!secondCounter) return;
        // Targets between 11 and 18 seconds are favoured: up to three draws, the last one kept whatever it is.
        time = DrawTarget();
        if (OutsideFavoured(time)) time = DrawTarget();
        if (OutsideFavoured(time)) time = DrawTarget();
        ShowTimeOnEverySide();
    }

    private float DrawTarget() => random.Range(5f, 25f);

    private static bool OutsideFavoured(float target) => target < 11f || target > 18f;

    /// <summary>Stops; the display keeps its last value, and with <see cref="timerEffectsScores"/> the time is reported.</summary>
    public void StopTimer()
    {
        timerStarted = false;
        progress = 1f;
        if (timerEffectsScores) reportTo?.Invoke(TurnResult.Time((float)t.TotalSeconds));
    }

    /// <summary>Back to the stopped start display, the beeps silenced.</summary>
    public void Reset()
    {
        timerStarted = false;
        endTriggered = false;
        timeStarted = now + overcharge;
        progress = 1f;
        ShowTimeOnEverySide();
        if (offsetTransform is not null) offsetTransform.rectTransform.localPosition = new Vector3(startPosition, 0f);
        StopBeeping();
    }

    /// <summary>Stops without a report, with no time left.</summary>
    public void Finish()
    {
        timerStarted = false;
        progress = 0f;
    }

    /// <summary>The text of one side for the current moment.</summary>
    public string GetTime(Side side)
    {
        t = TimeText.Span(Math.Abs(time - (now - timeStarted)));
        bool minutes = t >= TimeSpan.FromMinutes(1);
        string text = side switch
        {
            Side.left when displayInSeconds => TimeText.Plain(TotalSeconds(t)),
            Side.left => TimeText.Plain(minutes ? t.Minutes : t.Seconds),
            Side.mid when minutes => TimeText.TwoDigits(t.Seconds),
            // Under a minute the middle side is not worked out again: it repeats the last text made.
            Side.mid => answer,
            _ => TimeText.TwoDigits(TimeText.Hundredths(t)),
        };
        if (side == Side.left) CentreDigits(text.Length);
        answer = text;
        return text;
    }

    private static int TotalSeconds(TimeSpan span) => span.Seconds + 60 * span.Minutes;

    private void CentreDigits(int digits)
    {
        if (offsetTransform is null) return;
        float? shift = digits switch
        {
            1 => oneDigitShift,
            2 => twoDigitShift,
            3 when displayInSeconds => threeDigitShift,
            _ => null,
        };
        if (shift is float x) offsetTransform.rectTransform.localPosition = new Vector3(offset.X + x, offset.Y, 0f);
    }

    public void TriggerEvents() => triggerEvents.Invoke();

    /// <summary>
    /// One step of the end beeps: half a second after a beep every side goes dark, a second after
    /// it the next beep sounds and they show again, until <see cref="beepCount"/> beeps have sounded.
    /// </summary>
    public void Beep()
    {
        if (!beeping) return;
        float since = now - beepingStartTime;
        if (since > 0.5f) ShowSides(false);
        if (since > 1f)
        {
            beepingStartTime = now;
            beeped++;
            beeper?.Play();
            ShowSides(true);
        }
        if (beepCount != 0 && beeped >= beepCount)
        {
            beeped = 0;
            beeping = false;
        }
    }

    /// <summary>Silences the end beeps and shows every side.</summary>
    public void StopBeeping()
    {
        beeping = false;
        // A series cut short starts from its first beep the next time the time runs out.
        beeped = 0;
        beeper?.Stop();
        ShowSides(true);
    }

    /// <summary>Each present side, left to right, shows its text for now; an absent side's text is never made.</summary>
    private void ShowTimeOnEverySide()
    {
        if (leftText is not null) leftText.text = GetTime(Side.left);
        if (midText is not null) midText.text = GetTime(Side.mid);
        if (rightText is not null) rightText.text = GetTime(Side.right);
    }

    private static void Show(Text? side, string text)
    {
        if (side is not null) side.text = text;
    }

    private void ShowSides(bool shown)
    {
        foreach (var side in (ReadOnlySpan<Text?>)[leftText, midText, rightText])
            side?.element.SetActive(shown);
    }
}
