/*
 * The first non-essential element's active state stands for the whole set: when it disagrees with
 * the mover's last change, both arrays are switched together.
 */
using System.Numerics;
using Hubbub.Toolkit.Core;

namespace Hubbub.Ui;

/// <summary>Switches an element's extras off once the mover carrying it has moved it out, and on again when it moves in.</summary>
public sealed class IdleSwitch : Component
{
    public Element[] nonEssentialObjects = [];
    public Element[] scaleToZero = [];
    public bool active;
    public Mover? mover;
    private bool pastFirstFrame;

    protected override void OnFrame()
    {
        if (mover is null || nonEssentialObjects.Length == 0) return;
        bool firstOn = nonEssentialObjects[0].activeSelf;
        // Switching off waits out the same 1 s after which the mover hides its children; switching
        // on is immediate.
        if (pastFirstFrame && firstOn && mover.changeType == Change.off && now - mover.changeTime > 1f)
            Switch(false, Vector3.Zero);
        else if (!firstOn && mover.changeType == Change.on)
            Switch(true, new Vector3(1, 1, 0));
        pastFirstFrame = true;
    }

    private void Switch(bool value, Vector3 scale)
    {
        foreach (var e in nonEssentialObjects) e.SetActive(value);
        foreach (var e in scaleToZero) e.rectTransform.localScale = scale;
    }

    public void SetMover(Mover newMover)
    {
        mover = newMover;
        // Restarts the mover's timing, so the 1 s wait counts from here.
        mover.changeTime = now;
    }
}
