using System.Globalization;
using System.Numerics;
using Hubbub.Toolkit.Audio;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Challenges.Clicking;

/// <summary>
/// A tick that speeds up: each gap is 0.98 of the one before until it is 0.05 s or less, and then
/// stays. The players count the ticks in their heads; once stopped, the count can be revealed.
/// </summary>
public sealed class Clicker : Component
{
    public const float speedUp = 0.98f, shortestGap = 0.05f;

    /// <summary>How long the count takes to fade out after a reset.</summary>
    private const float fadeTime = 0.1f;

    /// <summary>Shows while the ticks run.</summary>
    public Text? timer;
    public Text? numberOfClicksText;
    public bool timerStarted;
    public float timeStarted;
    public Element? startButton, stopButton, resetButton, revealButton;
    public AudioSource? clickSound;
    public float originalInterval = 1f;
    public float interval;
    public int numberOfClicks;
    public float colorRef;
    public bool reveal;

    protected override void OnCreated() => interval = originalInterval;

    public void StartTimer()
    {
        Tick();
        SetAlpha(timer, 1f);
        timerStarted = true;
        Show(startButton, false);
        Show(stopButton, true);
        Show(resetButton, false);
    }

    protected override void OnFrame()
    {
        if (timerStarted && now - timeStarted > interval) Tick();
        // The target is far past opaque, so the count shows almost at once, and after a reset it stays
        // until the eased value has fallen back under opaque, then fades.
        if (numberOfClicksText is { } count)
            SetAlpha(count, Smoothing.SmoothDamp(count.color.a, reveal ? 255f : 0f, ref colorRef, fadeTime, clock.deltaTime));
    }

    private void Tick()
    {
        clickSound?.Play();
        if (interval > shortestGap) interval *= speedUp;
        timeStarted = now;
        numberOfClicks++;
    }

    public void StopTimer()
    {
        SetAlpha(timer, 0f);
        timerStarted = false;
        Show(startButton, false);
        Show(stopButton, false);
        Show(resetButton, true);
        Show(revealButton, true);
    }

    public void Reveal()
    {
        Show(revealButton, false);
        if (numberOfClicksText is not null) numberOfClicksText.text = numberOfClicks.ToString(CultureInfo.InvariantCulture);
        reveal = true;
    }

    public void Reset()
    {
        timerStarted = false;
        reveal = false;
        interval = originalInterval;
        numberOfClicks = 0;
        Show(startButton, true);
        Show(stopButton, false);
        Show(resetButton, false);
        Show(revealButton, false);
    }

    private static void SetAlpha(Text? text, float alpha)
    {
        if (text is not null) text.color = text.color.WithAlpha(alpha);
    }

    private static void Show(Element? button, bool shown)
    {
        if (button is not null) button.rectTransform.localScale = shown ? Vector3.One : Vector3.Zero;
    }
}
