using System.Globalization;
using System.Numerics;
using Hubbub.Scoring;
using Hubbub.Timers;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Input;
using Hubbub.Ui;

namespace Hubbub.Challenges.PinPoint;

/// <summary>
/// One tap per turn, as close to the target as the player can: a marker in their colour stays
/// where it landed, a dotted line runs to it from the target, and its distance, in tenths of the
/// interface's units, is the turn's result.
/// </summary>
public sealed class PinPoint : Component, IPointerDownHandler
{
    public const string awaySuffix = " away";
    public const float lineThickness = 7f;

    /// <summary>How long the distance shows before it is sent, so the player sees how far off they were.</summary>
    public const float shownFor = 1.5f;

    public bool playing, win;
    public float distance;
    public Text? score;
    public Template? marker;

    /// <summary>The line from the target; its first child is the visible line, which carries the scrolling dotted texture.</summary>
    public Element? dottedLine;
    public ITurnResults? playerTurnSelect;

    /// <summary>The parent of the markers; its origin is the target.</summary>
    public Element? markerHolder;

    /// <summary>The turn's clock, if it has one; the tap stops it.</summary>
    public NewTimer? timer;

    /// <summary>Where the distance goes, or the player out.</summary>
    public Action<TurnResult>? finish;

    /// <summary>The card of the turn; once it fades out (the referee went back to the players) the turn stops unsent.</summary>
    public Fader? turn;

    private float tappedAt;

    private RawImage? line => dottedLine?.childCount > 0 ? dottedLine.GetChild(0).GetComponent<RawImage>() : null;

    protected override void OnFrame()
    {
        if (line is { } dots)
        {
            // One texture width a second, kept within one width so it never loses precision.
            float x = dots.uvRect.x - clock.deltaTime;
            dots.uvRect = dots.uvRect with { x = x - MathF.Floor(x) };
        }
        if (!playing) return;
        if (turn is { fadeAmount: 0f })
        {
            HideLine();
            Reset();
        }
        else if (win && now - tappedAt >= shownFor)
        {
            SetScore();
            Reset();
        }
    }

    public void StartGame()
    {
        if (playing) return;
        playing = true;
        CatchTouches(true);
        if (score is not null) score.text = "";
    }

    public void Reset()
    {
        if (!playing) return;
        playing = win = false;
        CatchTouches(false);
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!playing || win || marker is null || markerHolder is null) return;
        HideLine();
        timer?.Finish();
        var placed = scene.Instantiate(marker, markerHolder);
        var at = markerHolder.rectTransform.WorldToLocal(e.position);
        placed.rectTransform.localPosition = new Vector3(at, 0f);
        if (playerTurnSelect?.playerColour is { } colour)
        {
            Paint(placed, colour);
            if (placed.childCount > 0) Paint(placed.GetChild(0), colour);
            if (line is { } dots) dots.color = colour;
        }
        distance = at.Length();
        if (score is not null) score.text = (distance / 10f).ToString("F1", CultureInfo.InvariantCulture) + awaySuffix;
        PointLineAt(at);
        playerTurnSelect?.appearSound?.Play();
        win = true;
        tappedAt = now;
    }

    /// <summary>
    /// Sends the distance, rounded to a whole unit, in tenths. A tap within half a unit of the
    /// centre counts as a tenth away: the results read nothing at all as no result.
    /// </summary>
    public void SetScore()
    {
        finish?.Invoke(TurnResult.Number(Score(distance)));
        HideLine();
    }

    public static float Score(float distance) => (float)(Math.Max(1.0, Math.Round(distance, MidpointRounding.ToEven)) / 10.0);

    /// <summary>The player is out: the turn's time ran out before the tap, or the referee said so.</summary>
    public void Disqualify()
    {
        finish?.Invoke(TurnResult.Disqualified);
        HideLine();
    }

    private void PointLineAt(Vector2 at)
    {
        if (dottedLine is null || dottedLine.childCount == 0) return;
        dottedLine.rectTransform.localRotation = MathF.Atan2(at.Y, at.X) * (180f / MathF.PI);
        var visible = dottedLine.GetChild(0).rectTransform;
        visible.sizeDelta = new Vector2(distance, lineThickness);
        if (line is { } dots) dots.uvRect = dots.uvRect with { width = distance / DottedLine.period };
        dottedLine.SetActive(true);
    }

    private void HideLine()
    {
        if (dottedLine is null) return;
        dottedLine.rectTransform.localRotation = 0f;
        dottedLine.SetActive(false);
    }

    private void CatchTouches(bool catches)
    {
        if (element.parent?.canvasGroup is { } group) group.blocksRaycasts = catches;
    }

    private static void Paint(Element e, Color colour)
    {
        if (e.graphic is { } g) g.color = colour.WithAlpha(g.color.a);
    }
}
