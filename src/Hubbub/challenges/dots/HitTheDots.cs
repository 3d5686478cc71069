using System.Globalization;
using System.Numerics;
using Hubbub.Scoring;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Input;

namespace Hubbub.Challenges.Dots;

/// <summary>
/// A dot to hit as often as possible before the time runs out: each hit counts and sends it to a
/// random place inside its field, where it glides most of the way each frame.
/// </summary>
public sealed class HitTheDots : Component, IPointerDownHandler
{
    /// <summary>The share of the way to its new place the dot covers each frame.</summary>
    public const float glide = 0.92f;

    public Text? scoreText;
    public Animator? animator;
    public bool playing;
    public int score;
    public Vector2 pos;
    public ITurnResults? playerTurnSelect;

    /// <summary>Where the turn's score goes.</summary>
    public Action<TurnResult>? finish;

    protected override void OnCreated() => animator ??= element.GetComponent<Animator>();

    protected override void OnFrame()
    {
        var at = rectTransform.localPosition;
        var place = new Vector2(at.X, at.Y);
        rectTransform.localPosition = new Vector3(place + (pos - place) * glide, at.Z);
    }

    public void StartGame()
    {
        animator?.SetTrigger("appear");
        pos = Vector2.Zero;
        rectTransform.localPosition = Vector3.Zero;
        score = 0;
        ShowScore();
        playing = true;
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!playing) return;
        score++;
        ShowScore();
        animator?.SetTrigger("appear");
        playerTurnSelect?.correctBlipSound?.Play();
        pos = RandomPlace();
    }

    /// <summary>A point of the dot's field, far enough from its edges for the whole dot to show.</summary>
    private Vector2 RandomPlace()
    {
        if (element.parent is not { } field) return Vector2.Zero;
        var room = (field.rectTransform.rect.size - rectTransform.rect.size) / 2f;
        room = Vector2.Max(room, Vector2.Zero);
        return new Vector2(random.Range(-room.X, room.X), random.Range(-room.Y, room.Y));
    }

    /// <summary>The time is up: the count stays on show and goes to the results.</summary>
    public void EndGame()
    {
        playing = false;
        ShowScore();
        SendScore();
    }

    public void SendScore() => finish?.Invoke(TurnResult.Count(score));

    /// <summary>Stops a turn that left the screen before its time was up, sending nothing.</summary>
    public void Stop() => playing = false;

    private void ShowScore()
    {
        if (scoreText is not null) scoreText.text = score.ToString(CultureInfo.InvariantCulture);
    }
}
