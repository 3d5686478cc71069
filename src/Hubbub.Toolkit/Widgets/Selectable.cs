using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Input;

namespace Hubbub.Toolkit.Widgets;

/// <summary>
/// A control that can be selected and switched off: it tints its target graphic for the normal,
/// pressed and disabled looks.
/// </summary>
public abstract class Selectable : Component, ISelectHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;

    /// <summary>The graphic that shows the control's look; its own graphic when not set.</summary>
    public Graphic? targetGraphic;

    public Color normalTint = Color.white;
    public Color pressedTint = new(0.85f, 0.85f, 0.85f);
    public Color disabledTint = new(0.78f, 0.78f, 0.78f, 0.6f);

    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) pressed = false;
            ApplyTint();
        }
    }

    /// <summary>Whether the pointer is down on the control.</summary>
    public bool pressed { get; private set; }

    /// <summary>Interactable itself, and no group above switches interaction off.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(element);

    protected internal override void OnCreated()
    {
        targetGraphic ??= element.graphic;
        ApplyTint();
    }

    public virtual void OnSelect() { }
    public virtual void OnDeselect() { }

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable()) return;
        pressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        pressed = false;
        ApplyTint();
    }

    // Groups above can change interaction at any time; the look follows them each frame.
    protected internal override void OnLateFrame() => ApplyTint();

    protected void ApplyTint()
    {
        if (targetGraphic is null) return;
        targetGraphic.tint = !IsInteractable() ? disabledTint : pressed ? pressedTint : normalTint;
    }
}
