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
    private Graphic? _targetGraphic;
    private Color _normalTint = Color.white, _pressedTint = new(0.85f, 0.85f, 0.85f), _disabledTint = new(0.78f, 0.78f, 0.78f, 0.6f);
    // The scene's group changes when the look was last worked out; it follows from nothing else that can change unseen.
    private long tintedAtGroupChanges = -1;

    /// <summary>The graphic that shows the control's look; its own graphic when not set.</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphic;
        set { _targetGraphic = value; ApplyTint(); }
    }

    public Color normalTint
    {
        get => _normalTint;
        set { _normalTint = value; ApplyTint(); }
    }

    public Color pressedTint
    {
        get => _pressedTint;
        set { _pressedTint = value; ApplyTint(); }
    }

    public Color disabledTint
    {
        get => _disabledTint;
        set { _disabledTint = value; ApplyTint(); }
    }

    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) pressed = false;
            ApplyTint();
            _interactableWatchers?.Wake();
        }
    }

    private Sleepers? _interactableWatchers;

    /// <summary>The components that sleep until <see cref="interactable"/> is switched.</summary>
    public Sleepers interactableWatchers => _interactableWatchers ??= new();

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

    // A control that was not pressed leaves the look alone: another control on the same graphic may be showing its own.
    public virtual void OnPointerUp(PointerEvent e)
    {
        if (!pressed) return;
        pressed = false;
        ApplyTint();
    }

    // Groups above can change interaction at any time; the look follows them on the frame they do,
    // and on the frame the control comes back if they changed while it was off.
    protected internal override void OnGroupsChanged() => FollowGroups();

    protected override void ActiveAndEnabledChanged()
    {
        if (isActiveAndEnabled) FollowGroups();
    }

    private void FollowGroups()
    {
        if (tintedAtGroupChanges != scene.groupChanges) ApplyTint();
    }

    protected void ApplyTint()
    {
        if (_targetGraphic is null) return;
        _targetGraphic.tint = !IsInteractable() ? _disabledTint : pressed ? _pressedTint : _normalTint;
        tintedAtGroupChanges = element?.scene?.groupChanges ?? -1;
    }
}
