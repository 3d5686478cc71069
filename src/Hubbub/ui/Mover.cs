/*
 * Works each frame from the time since changeTime, so setting that again at any moment starts a
 * new glide from wherever the holder is. During the first second touch is briefly disabled and,
 * for an on change, the last child is shown. The easing runs until 1.5 s, then the position snaps
 * home and steps pause. After an off change the children turn transparent once 1 s has passed.
 */
using System.Numerics;
using Hubbub.Toolkit.Audio;
using Hubbub.Toolkit.Core;

namespace Hubbub.Ui;

public enum Change { none = 0, on = 1, off = 2 }

/// <summary>
/// A holder that glides whatever is put into it to its home position: for 1.5 s after
/// <see cref="changeTime"/> it eases its own position to its parent's origin and shows only its
/// newest (last) child. Home, it takes no steps until the next change.
/// </summary>
public sealed class Mover : ChangeTimed
{
    public float xRef, yRef;
    public bool moving = true;
    public AudioSource? moveSound;
    public bool center;
    public Change changeType = Change.none;
    public bool on;
    public DisableTouch? disableTouch;
    public bool hasReset = true;
    private bool settled;

    protected override void OnCreated() => changeTime = now;

    protected override void OnFrame()
    {
        float elapsed = now - changeTime;
        var children = element.childrenView;
        int last = children.Count - 1;

        if (elapsed < 1f)
        {
            // Touch is disabled once per run of changes: a second change 0.5 s after the first
            // finds hasReset still false and does not disable it again.
            if (hasReset)
            {
                disableTouch?.Disable();
                hasReset = false;
            }
            if (changeType == Change.on && last >= 0)
            {
                if (children[last].canvasGroup is { } newest)
                {
                    newest.alpha = 1f;
                    on = true;
                }
                for (int i = 0; i < last; i++)
                {
                    if (children[i].canvasGroup is not { } older) continue;
                    older.alpha = 0f;
                    on = false;
                }
            }
        }
        else
        {
            hasReset = true;
        }

        if (elapsed < 1.5f)
        {
            settled = false;
            for (int i = 0; i < last; i++)
                if (children[i].canvasGroup is { } older) older.alpha = 0f;
            // Only a glide's first frame finds moving false, so the sound plays once; the field
            // starts true, which keeps the glide at creation silent.
            if (!moving && moveSound is not null) moveSound.Play();
            moving = true;
            var p = rectTransform.localPosition;
            float dt = clock.deltaTime;
            rectTransform.localPosition = new Vector3(
                Smoothing.SmoothDamp(p.X, 0f, ref xRef, 0.1f, dt),
                Smoothing.SmoothDamp(p.Y, 0f, ref yRef, 0.1f, dt),
                0f);
        }
        else if (!settled)
        {
            settled = true;
            // Damping only nears zero, so the landing is set exactly.
            rectTransform.localPosition = Vector3.Zero;
            moving = false;
        }

        if (changeType == Change.off && on && elapsed > 1f)
        {
            for (int i = 0; i < children.Count; i++)
                if (children[i].canvasGroup is { } group) group.alpha = 0f;
            on = false;
        }
        // Landing comes at 1.5 s, after the 1 s work above, so pausing cuts nothing short.
        if (settled && hasReset && !(changeType == Change.off && on)) PauseSteps();
    }

    public void Move() => rectTransform.localPosition = Vector3.Zero;
}
