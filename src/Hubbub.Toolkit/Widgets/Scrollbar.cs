using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Input;

namespace Hubbub.Toolkit.Widgets;

public enum ScrollbarDirection { leftToRight = 0, rightToLeft = 1, bottomToTop = 2, topToBottom = 3 }

/// <summary>
/// A handle that slides along its parent, the track: <see cref="value"/> is where it sits,
/// <see cref="size"/> how much of the track it covers. Dragging moves the handle with the finger;
/// pressing the track beside the handle moves it a page (its size) toward the finger, again every
/// frame while held, until the handle reaches the finger.
/// </summary>
public sealed class Scrollbar : Selectable, IBeginDragHandler, IDragHandler
{
    private RectTransform? _handleRect;
    private ScrollbarDirection _direction;
    private float _value;
    private float _size = 0.2f;
    private int _numberOfSteps;
    private Vector2 dragOffset;
    private bool pagingTrack;
    private float pagingDirection;

    /// <summary>Fired with the new value when it changes.</summary>
    public EventList<float> onValueChanged { get; } = new();

    /// <summary>The handle; its parent is the track it slides in.</summary>
    public RectTransform? handleRect
    {
        get => _handleRect;
        set { _handleRect = value; UpdateVisuals(); }
    }

    public ScrollbarDirection direction
    {
        get => _direction;
        set { _direction = value; UpdateVisuals(); }
    }

    /// <summary>Position of the handle from 0 to 1, rounded to the steps when there are any.</summary>
    public float value
    {
        get => Stepped(_value);
        set => Set(value, notify: true);
    }

    /// <summary>Share of the track the handle covers, 0 to 1.</summary>
    public float size
    {
        get => _size;
        set { _size = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _size; UpdateVisuals(); }
    }

    /// <summary>Number of positions the value snaps to; 0 or 1 for none.</summary>
    public int numberOfSteps
    {
        get => _numberOfSteps;
        set { _numberOfSteps = Math.Max(0, value); UpdateVisuals(); }
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    private int axis => _direction is ScrollbarDirection.leftToRight or ScrollbarDirection.rightToLeft ? 0 : 1;

    private bool reversed => _direction is ScrollbarDirection.rightToLeft or ScrollbarDirection.topToBottom;

    private RectTransform? track => _handleRect?.element.parent?.rectTransform;

    protected internal override void OnCreated()
    {
        base.OnCreated();
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable() || _handleRect is null) return;
        pagingDirection = 0f;
        pagingTrack = !_handleRect.ContainsWorldPoint(e.position);
        if (pagingTrack)
        {
            PageToward(e.position);
            ResumeSteps();
        }
    }

    public override void OnPointerUp(PointerEvent e)
    {
        base.OnPointerUp(e);
        pagingTrack = false;
    }

    protected internal override void OnFrame()
    {
        // Only a finger held on the track pages; a press on it takes the steps up again.
        if (!pagingTrack)
        {
            PauseSteps();
            return;
        }
        var input = scene.input;
        if (!input.pointerHeld || !IsInteractable()) { pagingTrack = false; return; }
        PageToward(input.pointerPosition);
    }

    public void OnBeginDrag(PointerEvent e)
    {
        pagingTrack = false;
        if (!IsInteractable() || _handleRect is null) return;
        // A drag that starts on the handle keeps the finger where it took hold; one that starts
        // on the track centres the handle under the finger.
        dragOffset = _handleRect.ContainsWorldPoint(e.pressPosition)
            ? _handleRect.WorldToLocal(e.pressPosition) - _handleRect.rect.center
            : Vector2.Zero;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!IsInteractable() || track is not { } t) return;
        float length = t.rectSize[axis];
        float travel = length * (1f - _size);
        if (travel <= 0f) return;
        Vector2 local = t.WorldToLocal(e.position) - new Vector2(t.rect.x, t.rect.y);
        float handleStart = local[axis] - dragOffset[axis] - _size * length * 0.5f;
        float fraction = handleStart / travel;
        Set(reversed ? 1f - fraction : fraction, notify: true);
    }

    // Stops once the handle is under the finger, or would have to turn back to reach it.
    private void PageToward(Vector2 worldPoint)
    {
        if (_handleRect is null || _handleRect.ContainsWorldPoint(worldPoint)) { pagingTrack = false; return; }
        float towardFinger = _handleRect.WorldToLocal(worldPoint)[axis] < _handleRect.rect.center[axis] ? -1f : 1f;
        if (pagingDirection != 0f && towardFinger != pagingDirection) { pagingTrack = false; return; }
        pagingDirection = towardFinger;
        Set(_value + (reversed ? -towardFinger : towardFinger) * Math.Max(_size, 0.01f), notify: true);
    }

    private void Set(float newValue, bool notify)
    {
        if (!float.IsFinite(newValue)) return;
        float old = value;
        _value = Math.Clamp(newValue, 0f, 1f);
        UpdateVisuals();
        if (notify && value != old) onValueChanged.Invoke(value);
    }

    private float Stepped(float raw)
    {
        if (_numberOfSteps <= 1) return raw;
        float steps = _numberOfSteps - 1;
        return MathF.Round(raw * steps) / steps;
    }

    private void UpdateVisuals()
    {
        if (_handleRect is null) return;
        float start = value * (1f - _size);
        if (reversed) start = 1f - start - _size;
        Vector2 min = Vector2.Zero, max = Vector2.One;
        min[axis] = start;
        max[axis] = start + _size;
        _handleRect.anchorMin = min;
        _handleRect.anchorMax = max;
    }
}
