using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Layout;

namespace Hubbub.Ui;

/// <summary>
/// Slides its element leftward across the screen while a timer runs: at the timer's start it sits
/// at its start place, at its end just past the left edge; when the timer ends it jumps back.
/// </summary>
public sealed class Convey : Component
{
    public Vector2 startPos;
    public float speed;
    public bool started;
    public bool affectGridSpacing;
    public IProgressTimer? timer;

    protected override void OnCreated()
    {
        var p = rectTransform.localPosition;
        startPos = new Vector2(p.X, p.Y);
    }

    protected override void OnFrame()
    {
        if (timer is null) return;
        float progress = timer.progress;
        if (progress <= 0f) StopConveying();
        if (!started) return;
        float w = rectTransform.width;
        float wide = element.parent?.parent?.rectTransform.width ?? 0f;
        float x = startPos.X - (w + w / 20f + wide + startPos.X) * (1f - progress);
        rectTransform.localPosition = new Vector3(x, 0f, 0f);
        if (affectGridSpacing && element.GetComponent<GridLayoutGroup>() is { } grid)
            grid.spacing = new Vector2(wide * 0.5f, 0f);
    }

    public void StartConveying() => started = true;

    public void StopConveying()
    {
        started = false;
        rectTransform.localPosition = new Vector3(startPos, 0f);
    }
}
