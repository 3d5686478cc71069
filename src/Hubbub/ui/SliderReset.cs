/*
 * Records on creation which holder each start mover's children sit in, so that Reset can later
 * reparent them there and zero both local positions.
 */
using System.Numerics;
using Hubbub.Toolkit.Core;

namespace Hubbub.Ui;

/// <summary>Puts elements that pop-up states moved around back into the holders they started in.</summary>
public sealed class SliderReset : Component
{
    public sealed record MoveInfo(RectTransform parent, Element child);

    public Mover[] startMovers = [];
    public List<MoveInfo> moveInfo = [];
    public bool main;

    protected override void OnCreated()
    {
        foreach (var mover in startMovers)
            foreach (var child in mover.element.childrenView)
                moveInfo.Add(new MoveInfo(mover.rectTransform, child));
    }

    public void Reset()
    {
        foreach (var info in moveInfo)
        {
            var current = info.child.parent?.GetComponent<Mover>();
            // Unless main is set, a child now directly under a centred mover stays put; one with
            // no parent, or a parent without a Mover, is still returned.
            if (!main && current is { center: true }) continue;
            info.child.SetParent(info.parent.element);
            info.child.rectTransform.localPosition = Vector3.Zero;
            info.parent.localPosition = Vector3.Zero;
        }
    }
}
