using System.Globalization;
using System.Numerics;
using Hubbub.Scoring;
using Hubbub.Timers;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Ui;

namespace Hubbub.Challenges.Tapping;

/// <summary>
/// One player's timed turn of taps, shakes, keeping still or noise. Taps and shakes are counted;
/// keeping still adds up how far each reading of the accelerometer strays from its running
/// average. The turn starts with the first tap (keeping still, with its own start), and its
/// result goes to the results when the time runs out.
/// </summary>
public sealed class TappedOut : Component
{
    public enum GameType { normal = 0, shake = 1, balance = 2, noise = 3 }

    /// <summary>A shake counts once each time the squared acceleration, in g², swings above this.</summary>
    public const float shakeThreshold = 10f;

    /// <summary>The movement of a still turn is shown and scored this many times over.</summary>
    public const float balanceScale = 50f;

    public bool playing;
    public float numberOfTaps;
    public NewTimer? timer;
    public Text? tapsText;
    public GameType gameType;
    public bool thresholdHit;
    public Vector3 defaultAcceleration = new(0f, 0f, -1f);

    /// <summary>The results panel's button back to the players, faded out once the turn is under way.</summary>
    public Fader? backButton;

    /// <summary>Where the turn's result goes when the time runs out.</summary>
    public Action<TurnResult>? finish;

    protected override void OnFrame()
    {
        var acceleration = scene.input.acceleration;
        defaultAcceleration = (defaultAcceleration + acceleration) / 2f;
        if (!counting) return;
        if (gameType == GameType.shake) CountShake(acceleration.LengthSquared());
        else if (gameType == GameType.balance)
        {
            numberOfTaps += Vector3.DistanceSquared(acceleration, defaultAcceleration);
            Show((numberOfTaps * balanceScale).ToString("F2", CultureInfo.InvariantCulture));
        }
    }

    private bool counting => playing && timer?.progress != 0f;

    private void CountShake(float squared)
    {
        if (squared > shakeThreshold && !thresholdHit)
        {
            thresholdHit = true;
            ShowCount(numberOfTaps + 1f);
        }
        else if (thresholdHit && squared < shakeThreshold) thresholdHit = false;
    }

    /// <summary>A press on the tap area: the first starts the turn, and in a tapping turn each later one counts.</summary>
    public void Tap()
    {
        if (!playing)
        {
            if (gameType != GameType.balance) SetPlaying();
            return;
        }
        if (counting && gameType == GameType.normal) ShowCount(numberOfTaps + 1f);
    }

    /// <summary>Starts the turn's time; the way back to the players goes until the turn is over.</summary>
    public void SetPlaying()
    {
        if (playing) return;
        timer?.StartTimer();
        playing = true;
        backButton?.Fade();
    }

    /// <summary>The end of the turn: the result goes on, and everything is cleared for the next player.</summary>
    public void Reset()
    {
        var result = gameType switch
        {
            GameType.balance => TurnResult.Number((float)(Math.Round(numberOfTaps * (double)balanceScale * 100.0, MidpointRounding.ToEven) / 100.0)),
            // Nothing measures noise, so the referee judges the loudest.
            GameType.noise => TurnResult.Judged,
            _ => TurnResult.Count((int)numberOfTaps),
        };
        Clear();
        finish?.Invoke(result);
    }

    /// <summary>Ready for a turn: no count, the timer back at its start, and the way back to the players open until the turn starts.</summary>
    public void Clear()
    {
        backButton?.FadeIn();
        numberOfTaps = 0f;
        thresholdHit = false;
        timer?.Reset();
        Show(gameType == GameType.shake ? "" : "0");
        playing = false;
    }

    private void ShowCount(float count)
    {
        numberOfTaps = count;
        Show(count.ToString(CultureInfo.InvariantCulture));
    }

    private void Show(string text)
    {
        if (tapsText is not null) tapsText.text = text;
    }
}
