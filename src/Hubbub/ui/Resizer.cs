/*
 * Takes its targets from the parent's current size in ComputeTargets, then writes them to the
 * rectangle at once (Resize) or steps towards them each frame while the change is under 0.7 s old.
 * After that, one last Resize ends the ease and stepping pauses. Both paths share width and
 * height, whose meaning depends on normalScale.
 */
using System.Numerics;
using Hubbub.Toolkit.Core;

namespace Hubbub.Ui;

/// <summary>
/// Sizes its element as a fraction of its parent: either by setting its size, or by insetting it
/// inside the parent (shrinking toward its pivot vertically and symmetrically horizontally).
/// Writing <see cref="size"/> and <see cref="changeTime"/> eases to the new size over 0.7 s.
/// </summary>
public sealed class Resizer : ChangeTimed
{
    public Vector2 size = Vector2.One;
    public bool normalScale;

    /// <summary>
    /// A smoothing time for the vertical motion, so a larger value is slower; across, it is fixed
    /// at 0.1.
    /// </summary>
    public float resizeSpeed = 0.1f;
    public bool resizeOnStart;
    public bool resized = true;
    /// <summary>
    /// The wanted size with normalScale, otherwise the margins.
    /// </summary>
    public float width, height;
    /// <summary>
    /// Velocities SmoothDamp carries between frames; with normalScale the first two serve width and
    /// height.
    /// </summary>
    public float xMinRef, yMinRef, xMaxRef, yMaxRef;

    protected override void OnCreated()
    {
        // Opens the easing window, so without resizeOnStart the element eases from the size it was
        // built with.
        changeTime = now;
        if (resizeOnStart) Resize();
    }

    /// <summary>Applies the size at once.</summary>
    public void Resize()
    {
        ComputeTargets();
        if (normalScale)
        {
            rectTransform.SetSize(width, height);
        }
        else
        {
            rectTransform.offsetMin = InsetLowerLeft();
            rectTransform.offsetMax = InsetUpperRight();
        }
        resized = true;
    }

    protected override void OnFrame()
    {
        if (now - changeTime < 0.7f)
        {
            resized = false;
            ComputeTargets();
            float dt = clock.deltaTime;
            var rt = rectTransform;
            if (normalScale)
            {
                rt.SetSize(
                    Smoothing.SmoothDamp(rt.width, width, ref xMinRef, 0.1f, dt),
                    Smoothing.SmoothDamp(rt.height, height, ref yMinRef, resizeSpeed, dt));
            }
            else
            {
                Vector2 lowerLeft = InsetLowerLeft(), upperRight = InsetUpperRight();
                Vector2 min = rt.offsetMin, max = rt.offsetMax;
                rt.offsetMin = new Vector2(
                    Smoothing.SmoothDamp(min.X, lowerLeft.X, ref xMinRef, 0.1f, dt),
                    Smoothing.SmoothDamp(min.Y, lowerLeft.Y, ref yMinRef, resizeSpeed, dt));
                rt.offsetMax = new Vector2(
                    Smoothing.SmoothDamp(max.X, upperRight.X, ref xMaxRef, 0.1f, dt),
                    Smoothing.SmoothDamp(max.Y, upperRight.Y, ref yMaxRef, resizeSpeed, dt));
            }
        }
        else
        {
            // SmoothDamp only nears its target; this lands on it exactly.
            if (!resized) Resize();
            PauseSteps();
        }
    }

    private void ComputeTargets()
    {
        var parent = element.parent?.rectTransform;
        // Without a parent the targets are zero.
        Vector2 p = parent?.rectSize ?? Vector2.Zero;
        if (normalScale)
        {
            width = p.X * size.X;
            height = p.Y * size.Y;
        }
        else
        {
            // Half the leftover: a parent 400 wide and size.X 0.5 give 100 on each side.
            width = p.X * (1f - size.X) * 0.5f;
            height = p.Y * (1f - size.Y) * 0.5f;
        }
    }

    /// <summary>
    /// Maps pivot 0, 0.5 and 1 to -1, 0 and 1. With height 200, pivot 1 makes the lower inset 400
    /// and the upper 0, so the top edge stays put.
    /// </summary>
    private float pivotShift => (rectTransform.pivot.Y - 0.5f) * 2f;

    private Vector2 InsetLowerLeft() => new(width, height + height * pivotShift);

    private Vector2 InsetUpperRight() => new(-width, height * pivotShift - height);
}
