using Hubbub.Toolkit.Core;

namespace Hubbub.Ui;

public enum XOrY { x = 0, y = 1 }

/// <summary>
/// Grows its element (usually a list's content) from a reference element for 1.5 s after each
/// <see cref="Change"/>: the reference height times the number of children, or a copy of the
/// reference's width or height. In between it sleeps, unless it follows the width all the time.
/// </summary>
public sealed class ContentExpand : ChangeTimed
{
    public RectTransform? thisRect;
    public RectTransform? refRect;
    public RectTransform? refRect2;
    public bool copyRef;
    public XOrY xOrY = XOrY.x;
    public bool smooth;
    public bool addStartHeight;
    public bool addStartHeightOriginal;
    public bool realtimeUpdate;
    public float startHeight, lastWidth, yRef;

    protected override void OnCreated()
    {
        changeTime = now;
        thisRect = rectTransform;
        startHeight = thisRect.height;
        lastWidth = refRect?.width ?? 0f;
    }

    protected override void OnFrame()
    {
        if (thisRect is null || refRect is null) return;
        if (now - changeTime < 1.5f)
        {
            float added = addStartHeight ? refRect2?.height ?? startHeight : 0f;
            if (!copyRef)
            {
                SetHeight(refRect.height * element.childCount);
            }
            else if (xOrY == XOrY.x)
            {
                thisRect.SetSizeWithCurrentAnchors(Axis.horizontal, refRect.width);
            }
            else if (refRect2 is not null)
            {
                SetHeight(refRect.height + refRect2.height);
            }
            else if (addStartHeightOriginal)
            {
                float target = added + refRect.height;
                SetHeight(smooth ? Smoothing.SmoothDamp(thisRect.height, target, ref yRef, 0.1f, clock.deltaTime) : target);
            }
            else
            {
                SetHeight(refRect.height);
            }
        }
        if (realtimeUpdate && refRect.width != lastWidth)
        {
            lastWidth = refRect.sizeDelta.X;
            thisRect.SetSizeWithCurrentAnchors(Axis.horizontal, refRect.width);
        }
        if (!realtimeUpdate && now - changeTime >= 1.5f) PauseSteps();
    }

    private void SetHeight(float value) => thisRect!.SetSizeWithCurrentAnchors(Axis.vertical, value);

    /// <summary>Re-measures for the next 1.5 s.</summary>
    public void Change() => changeTime = now;
}
