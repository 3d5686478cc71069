using System.Globalization;
using Hubbub.Scoring;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Ui;

namespace Hubbub.Challenges.Reaction;

/// <summary>
/// Five signals, each after a random wait: the player taps as soon as one shows. A tap before the
/// signal costs a second and counts as wrong; after the fifth signal the average reaction time,
/// to the thousandth, is the turn's result.
/// </summary>
public sealed class ReactionTest : Component
{
    public const int signals = 5;
    public const float earlyPenalty = 1f;
    public const float firstWaitFrom = 1.5f, firstWaitTo = 5f, nextWaitFrom = 1f, nextWaitTo = 3f;

    public bool started;
    public int timesPressed;
    public Text? finalScore;

    /// <summary>Shows how many signals of the five have been tapped.</summary>
    public Text? progressText;
    public float timePressed, timeAppeared, interval, totalReactionTime;
    public bool appeared;
    public Appearer? appearer;

    /// <summary>The results panel, whose sounds and wrong-answer flash the test uses.</summary>
    public ITurnResults? playerTurnSelect;

    /// <summary>Where the average goes once the fifth signal is tapped.</summary>
    public Action<TurnResult>? finish;

    /// <summary>The card of the turn; once it fades out (the referee went back to the players) the test stops.</summary>
    public Fader? turn;

    public void Go()
    {
        timePressed = now;
        interval = random.Range(firstWaitFrom, firstWaitTo);
        started = true;
    }

    protected override void OnFrame()
    {
        if (started && turn is { fadeAmount: 0f }) Reset();
        if (!started || appeared || now - timePressed <= interval) return;
        appeared = true;
        timeAppeared = now;
        appearer?.Appear();
        playerTurnSelect?.appearSound?.Play();
    }

    /// <summary>The player's tap.</summary>
    public void React()
    {
        if (!started) return;
        if (!appeared)
        {
            // The pending signal keeps its time, so tapping early never brings it sooner.
            totalReactionTime += earlyPenalty;
            playerTurnSelect?.errorSound?.Play();
            playerTurnSelect?.Wrong();
            return;
        }
        totalReactionTime += now - timeAppeared;
        timePressed = now;
        interval = random.Range(nextWaitFrom, nextWaitTo);
        timesPressed++;
        ShowProgress();
        appearer?.Disappear();
        appeared = false;
        playerTurnSelect?.correctBlipSound?.Play();
        if (timesPressed < signals) return;
        started = false;
        float average = Average(totalReactionTime);
        if (finalScore is not null) finalScore.text = average.ToString(CultureInfo.InvariantCulture);
        finish?.Invoke(TurnResult.Time(average));
    }

    /// <summary>The average of a turn's total, to the thousandth, halves to even.</summary>
    public static float Average(float total) => (float)(Math.Round(total / (double)signals * 1000.0, MidpointRounding.ToEven) / 1000.0);

    private void ShowProgress()
    {
        if (progressText is not null) progressText.text = $"{timesPressed} of {signals}";
    }

    public void Reset()
    {
        timesPressed = 0;
        started = false;
        totalReactionTime = 0f;
        ShowProgress();
        if (!appeared) return;
        appearer?.Disappear();
        appeared = false;
    }
}
