using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Input;

namespace Hubbub.Toolkit.Widgets;

/// <summary>What happens when content is moved past its ends.</summary>
public enum MovementType
{
    /// <summary>It goes anywhere.</summary>
    unrestricted = 0,
    /// <summary>It can be pulled past the ends with growing resistance and springs back when let go.</summary>
    elastic = 1,
    /// <summary>It stops at the ends.</summary>
    clamped = 2,
}

/// <summary>
/// A view onto content larger than itself: dragging moves the content (a drag that starts on a
/// control inside cancels that control's tap), letting go flings it on with inertia, the wheel
/// scrolls it, and elastic content springs back inside its ends. The content is a child of the
/// viewport. Motion runs on the frame clock after each frame's steps.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private readonly HashSet<(Scrollbar bar, int axis)> wiredScrollbars = [];
    private Scrollbar? _horizontalScrollbar;
    private Scrollbar? _verticalScrollbar;
    private bool dragging;
    private bool scrolledThisFrame;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private RectF viewBounds;
    private RectF contentBounds;
    private RectF prevViewBounds;
    private RectF prevContentBounds;
    private Vector2 prevPosition;
    // What the view was when it last came to rest inside its ends; while all of it holds, a frame has nothing to do.
    private (long content, long view, RectTransform? contentRect, RectTransform? viewport, bool horizontal, bool vertical, MovementType movement) atRest = (-1, -1, null, null, false, false, default);

    private RectTransform? _content, _viewport;
    private bool _horizontal = true, _vertical = true;
    private MovementType _movementType = MovementType.elastic;
    private Vector2 _velocity;

    // At rest, the view sleeps until its content or its view moves or a setting changes.
    public RectTransform? content
    {
        get => _content;
        set => Set(ref _content, value);
    }

    /// <summary>The visible window onto the content; the scroll view's own rectangle when not set.</summary>
    public RectTransform? viewport
    {
        get => _viewport;
        set => Set(ref _viewport, value);
    }

    public bool horizontal
    {
        get => _horizontal;
        set => Set(ref _horizontal, value);
    }

    public bool vertical
    {
        get => _vertical;
        set => Set(ref _vertical, value);
    }

    public MovementType movementType
    {
        get => _movementType;
        set => Set(ref _movementType, value);
    }

    /// <summary>Smoothing time, in seconds, of the spring back after elastic content was pulled past an end.</summary>
    public float elasticity = 0.1f;

    /// <summary>Whether content moves on after it was let go.</summary>
    public bool inertia = true;

    /// <summary>Share of the fling speed left after one second.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Units the content moves per wheel notch.</summary>
    public float scrollSensitivity = 40f;

    /// <summary>Speed of the content in units per second.</summary>
    public Vector2 velocity
    {
        get => _velocity;
        set => Set(ref _velocity, value);
    }

    private void Set<T>(ref T field, T value)
    {
        field = value;
        ResumeSteps();
    }

    /// <summary>Fired with <see cref="normalizedPosition"/> in every frame the content or the view moved or changed size.</summary>
    public EventList<Vector2> onValueChanged { get; } = new();

    /// <summary>Kept in step with the horizontal position both ways.</summary>
    public Scrollbar? horizontalScrollbar
    {
        get => _horizontalScrollbar;
        set { _horizontalScrollbar = value; Wire(value, 0); }
    }

    /// <summary>Kept in step with the vertical position both ways.</summary>
    public Scrollbar? verticalScrollbar
    {
        get => _verticalScrollbar;
        set { _verticalScrollbar = value; Wire(value, 1); }
    }

    /// <summary>0 with the content's left edge in view, 1 with its right edge.</summary>
    public float horizontalNormalizedPosition
    {
        get { UpdateBounds(); return NormalizedPosition(0); }
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>1 with the content's top edge in view, 0 with its bottom edge.</summary>
    public float verticalNormalizedPosition
    {
        get { UpdateBounds(); return NormalizedPosition(1); }
        set => SetNormalizedPosition(value, 1);
    }

    public Vector2 normalizedPosition
    {
        get { UpdateBounds(); return new Vector2(NormalizedPosition(0), NormalizedPosition(1)); }
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public void StopMovement() => velocity = Vector2.Zero;

    private RectTransform viewRect => viewport ?? rectTransform;

    public void OnBeginDrag(PointerEvent e)
    {
        if (content is null || !isActiveAndEnabled) return;
        UpdateBounds();
        // Measured from where the finger went down, so the content stays under the finger.
        pointerStart = viewRect.WorldToLocal(e.pressPosition);
        contentStart = content.anchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!dragging || content is null || !isActiveAndEnabled) return;
        UpdateBounds();
        Vector2 position = contentStart + viewRect.WorldToLocal(e.position) - pointerStart;
        Vector2 offset = CalculateOffset(position - content.anchoredPosition);
        position += offset;
        if (movementType == MovementType.elastic)
        {
            for (int axis = 0; axis < 2; axis++)
                if (offset[axis] != 0f) position[axis] -= Elastic.RubberDelta(offset[axis], viewBounds.size[axis]);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEvent e) => dragging = false;

    public void OnScroll(PointerEvent e)
    {
        if (content is null || !isActiveAndEnabled) return;
        UpdateBounds();
        Vector2 wheel = e.scrollDelta;
        // Turning the wheel away from the user shows what lies above, or to the left.
        Vector2 delta = new(wheel.X, -wheel.Y);
        if (vertical && !horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0f;
        }
        if (horizontal && !vertical)
        {
            if (MathF.Abs(wheel.Y) > MathF.Abs(wheel.X)) delta.X = wheel.Y;
            delta.Y = 0f;
        }
        Vector2 position = content.anchoredPosition + delta * scrollSensitivity;
        if (movementType == MovementType.clamped) position += CalculateOffset(position - content.anchoredPosition);
        SetContentPosition(position);
        scrolledThisFrame = true;
    }

    protected internal override void OnLateFrame()
    {
        if (content is null)
        {
            PauseSteps();
            return;
        }
        if (!dragging && !scrolledThisFrame && velocity == Vector2.Zero && atRest == Rest())
        {
            SleepAtRest();
            return;
        }
        scene.layout.Rebuild();
        UpdateBounds();
        float dt = clock.deltaTime;
        StopWhenTouched();
        Vector2 offset = CalculateOffset(Vector2.Zero);
        if (dt > 0f)
        {
            if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero)) Coast(offset, dt);
            if (dragging && inertia)
            {
                Vector2 dragVelocity = (content.anchoredPosition - prevPosition) / dt;
                velocity = Vector2.Lerp(velocity, dragVelocity, MathF.Min(1f, dt * 10f));
            }
        }
        if (viewBounds != prevViewBounds || contentBounds != prevContentBounds || content.anchoredPosition != prevPosition)
        {
            UpdateScrollbars(offset);
            onValueChanged.Invoke(new Vector2(NormalizedPosition(0), NormalizedPosition(1)));
            prevViewBounds = viewBounds;
            prevContentBounds = contentBounds;
            prevPosition = content.anchoredPosition;
        }
        scrolledThisFrame = false;
        atRest = !dragging && velocity == Vector2.Zero && CalculateOffset(Vector2.Zero) == Vector2.Zero ? Rest() : default;
        if (atRest == Rest()) SleepAtRest();
    }

    // The content lies in the view, so a change to the view moves it too; so does a finger or the wheel that takes hold.
    private void SleepAtRest() => SleepUntilMoved(content!);

    // What the content's place in the view follows from: the two rectangles and the settings.
    private (long, long, RectTransform?, RectTransform?, bool, bool, MovementType) Rest() =>
        (content?.version ?? 0, viewRect.version, content, viewport, horizontal, vertical, movementType);

    protected override void ActiveAndEnabledChanged()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    // One frame of motion while no finger holds the content: springing back or coasting.
    private void Coast(Vector2 offset, float dt)
    {
        Vector2 position = content!.anchoredPosition;
        Vector2 speed = velocity;
        for (int axis = 0; axis < 2; axis++)
        {
            if (movementType == MovementType.elastic && offset[axis] != 0f)
            {
                float v = speed[axis];
                float smoothTime = scrolledThisFrame ? elasticity * 3f : elasticity;
                position[axis] = Smoothing.SmoothDamp(position[axis], position[axis] + offset[axis], ref v, smoothTime, dt);
                speed[axis] = MathF.Abs(v) < 1f ? 0f : v;
            }
            else if (inertia)
            {
                float v = speed[axis] * MathF.Pow(decelerationRate, dt);
                speed[axis] = MathF.Abs(v) < 1f ? 0f : v;
                position[axis] += speed[axis] * dt;
            }
            else
            {
                speed[axis] = 0f;
            }
        }
        velocity = speed;
        if (movementType == MovementType.clamped) position += CalculateOffset(position - content.anchoredPosition);
        SetContentPosition(position);
    }

    // A finger put down on moving content stops it.
    private void StopWhenTouched()
    {
        var input = scene.input;
        if (velocity == Vector2.Zero || !input.pointerPressedThisFrame) return;
        if (input.Raycast(input.pointerPosition) is { } hit && hit.IsChildOf(element)) velocity = Vector2.Zero;
    }

    private void SetContentPosition(Vector2 position)
    {
        var current = content!.anchoredPosition;
        if (!horizontal) position.X = current.X;
        if (!vertical) position.Y = current.Y;
        if (position == current || !float.IsFinite(position.X) || !float.IsFinite(position.Y)) return;
        content.anchoredPosition = position;
        UpdateBounds();
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (content is null || !float.IsFinite(value)) return;
        UpdateBounds();
        float hidden = contentBounds.size[axis] - viewBounds.size[axis];
        float wantedMin = Min(viewBounds, axis) - value * hidden;
        float shift = wantedMin - Min(contentBounds, axis);
        if (MathF.Abs(shift) <= 0.01f) return;
        Vector2 position = content.anchoredPosition;
        position[axis] += shift;
        content.anchoredPosition = position;
        _velocity[axis] = 0f;
        UpdateBounds();
    }

    private float NormalizedPosition(int axis)
    {
        float hidden = contentBounds.size[axis] - viewBounds.size[axis];
        float viewMin = Min(viewBounds, axis), contentMin = Min(contentBounds, axis);
        if (hidden <= 0.001f) return viewMin > contentMin + 0.001f ? 1f : 0f;
        return (viewMin - contentMin) / hidden;
    }

    private static float Min(RectF r, int axis) => axis == 0 ? r.xMin : r.yMin;

    private static float Max(RectF r, int axis) => axis == 0 ? r.xMax : r.yMax;

    /// <summary>The content's and the view's extents in the view's space; content smaller than the view counts as the view's size, placed by its pivot.</summary>
    private void UpdateBounds()
    {
        var view = viewRect;
        viewBounds = view.rect;
        if (content is null)
        {
            contentBounds = viewBounds;
            return;
        }
        Span<Vector2> corners = stackalloc Vector2[4];
        content.GetWorldCorners(corners);
        Vector2 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        foreach (var corner in corners)
        {
            var local = view.WorldToLocal(corner);
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }
        Vector2 size = max - min, centre = (min + max) * 0.5f;
        Vector2 excess = viewBounds.size - size;
        for (int axis = 0; axis < 2; axis++)
        {
            if (excess[axis] <= 0f) continue;
            centre[axis] -= excess[axis] * (content.pivot[axis] - 0.5f);
            size[axis] = viewBounds.size[axis];
        }
        contentBounds = new RectF(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to lie within its ends.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        Vector2 offset = Vector2.Zero;
        if (movementType == MovementType.unrestricted) return offset;
        for (int axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !horizontal : !vertical) continue;
            float min = Min(contentBounds, axis) + delta[axis];
            float max = Max(contentBounds, axis) + delta[axis];
            float gapAtMin = Min(viewBounds, axis) - min;
            float gapAtMax = Max(viewBounds, axis) - max;
            // A gap at the start edge wins: the left one horizontally, the top one vertically.
            if (axis == 0)
            {
                if (gapAtMin < -0.001f) offset.X = gapAtMin;
                else if (gapAtMax > 0.001f) offset.X = gapAtMax;
            }
            else
            {
                if (gapAtMax > 0.001f) offset.Y = gapAtMax;
                else if (gapAtMin < -0.001f) offset.Y = gapAtMin;
            }
        }
        return offset;
    }

    private void UpdateScrollbars(Vector2 offset)
    {
        if (_horizontalScrollbar is { } h)
        {
            h.size = contentBounds.width > 0f ? Math.Clamp((viewBounds.width - MathF.Abs(offset.X)) / contentBounds.width, 0f, 1f) : 1f;
            h.SetValueWithoutNotify(NormalizedPosition(0));
        }
        if (_verticalScrollbar is { } v)
        {
            v.size = contentBounds.height > 0f ? Math.Clamp((viewBounds.height - MathF.Abs(offset.Y)) / contentBounds.height, 0f, 1f) : 1f;
            v.SetValueWithoutNotify(NormalizedPosition(1));
        }
    }

    private void Wire(Scrollbar? bar, int axis)
    {
        if (bar is null || !wiredScrollbars.Add((bar, axis))) return;
        // Bound once per bar and axis; a bar no longer assigned to the axis is ignored.
        bar.onValueChanged.AddBound(value =>
        {
            if (ReferenceEquals(bar, axis == 0 ? _horizontalScrollbar : _verticalScrollbar)) SetNormalizedPosition(value, axis);
        });
    }
}
