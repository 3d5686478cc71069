using System.Globalization;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Audio;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Timers;

/// <summary>
/// A hidden timer for a time-estimation game: it runs for a random time, reveals it with a sound
/// and the display's "state 2", and then works out how far a typed guess is from it.
/// </summary>
public abstract class TimeEstimation : Component
{
    public const string hiddenTrigger = "state 1", revealTrigger = "state 2";
    public const string secondsSuffix = " seconds", noDifference = "0.00 seconds";

    /// <summary>A guess this big or bigger is refused.</summary>
    public const float tooBig = 100f;

    // Set up by the challenge template before the component joins the scene, whichever kind it is.
    public Text timer = null!;
    public Element readyButton = null!, resetButton = null!;
    public Animator animator = null!;
    public Text differenceText = null!, guessText = null!;
    public InputField inputField = null!;
    public AudioSource? timerSound;

    public bool timerStarted;
    public float timeStarted;

    /// <summary>The hidden target, in seconds.</summary>
    public float randomTime;

    /// <summary>The target once it is revealed.</summary>
    public float finalTime;

    public bool endTriggered;

    /// <summary>The last guess text taken.</summary>
    public string lastValue = "";

    /// <summary>Whether <see cref="Reset"/> empties the guess field.</summary>
    protected abstract bool resetClearsGuess { get; }

    public void StartTimer()
    {
        timerSound?.Play();
        timerStarted = true;
        timeStarted = now;
        StartStopTimer.ShownAt(readyButton, false);
        StartStopTimer.ShownAt(resetButton, true);
        animator.ResetTrigger(hiddenTrigger);
        // Mostly 7 to 28 seconds: a short draw is drawn again from 5 to 10, a long one from 25 to 30.
        randomTime = random.Range(5f, 30f);
        if (randomTime < 7f) randomTime = random.Range(5f, 10f);
        if (randomTime > 28f) randomTime = random.Range(25f, 30f);
    }

    protected override void OnFrame()
    {
        if (!timerStarted) return;
        float elapsed = now - timeStarted;
        if (elapsed < randomTime) timer.text = TimeText.Short(TimeText.Span(elapsed));
        else if (!endTriggered)
        {
            // Still running: only a reset stops it.
            finalTime = randomTime;
            timer.text = TimeText.Short(TimeText.Span(randomTime));
            animator.SetTrigger(revealTrigger);
            endTriggered = true;
            timerSound?.Play();
        }
    }

    public void Reset()
    {
        timerStarted = false;
        endTriggered = false;
        StartStopTimer.ShownAt(readyButton, true);
        StartStopTimer.ShownAt(resetButton, false);
        timer.text = TimeText.zero;
        animator.SetTrigger(hiddenTrigger);
        if (resetClearsGuess) ClearGuess();
    }

    /// <summary>Takes the guess field's text: refuses 100 or more, empties it for 0 or for what is not a number, and shows the difference from the target.</summary>
    public void WorkOutDifference()
    {
        float guess = GuessValue(inputField.text);
        if (guess >= tooBig) inputField.SetTextWithoutNotify(lastValue);
        else lastValue = inputField.text;
        if (guess == 0f) inputField.SetTextWithoutNotify("");

        bool guessed = inputField.text.Length > 0;
        differenceText.text = guessed
            ? Math.Abs(randomTime - GuessValue(inputField.text)).ToString("F2", CultureInfo.InvariantCulture) + secondsSuffix
            : noDifference;
        guessText.text = guessed ? inputField.text + secondsSuffix : "";
    }

    /// <summary>A guess in plain digits with at most one decimal point; anything else reads as 0.</summary>
    private static float GuessValue(string text) =>
        float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float value) ? value : 0f;

    public void ClearGuess() => inputField.text = "";
}
