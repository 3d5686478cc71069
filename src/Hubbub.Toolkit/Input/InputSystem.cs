using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Toolkit.Input;

/// <summary>
/// Takes pointer, wheel and keyboard input from the host (the window or a test), and delivers it
/// at the start of the next frame: pointer events to the topmost graphic that takes touches,
/// bubbling up to the nearest handler; text and keys to the element with the keyboard focus.
/// The mouse is the finger: one pointer, held while its button is down.
/// </summary>
public sealed class InputSystem
{
    private enum Kind { down, move, up, wheel, text, key }

    private readonly record struct Raw(Kind kind, Vector2 position, Vector2 wheel, string? text, Key key);

    private readonly Scene scene;
    private readonly List<Raw> queue = [];
    private readonly PointerEvent pointer = new();
    private readonly HashSet<Key> keysDown = [];
    private readonly System.Text.StringBuilder typed = new();

    private Element? pressTarget;
    private Element? dragTarget;
    private bool eligibleForClick;
    private Element? _selected;

    internal InputSystem(Scene scene) => this.scene = scene;

    /// <summary>Distance in interface units a held pointer must travel before it drags.</summary>
    public float dragThreshold { get; set; } = 10f;

    /// <summary>The pointer's position in screen pixels, y up.</summary>
    public Vector2 pointerPosition { get; private set; }

    /// <summary>Whether the pointer (the mouse button) is down after this frame's input.</summary>
    public bool pointerHeld { get; private set; }

    public bool pointerPressedThisFrame { get; private set; }
    public bool pointerReleasedThisFrame { get; private set; }

    /// <summary>Fingers on the screen: one while the mouse button is held.</summary>
    public int touchCount => pointerHeld ? 1 : 0;

    /// <summary>Characters typed this frame while no field had the focus.</summary>
    public string inputString { get; private set; } = "";

    /// <summary>The device's acceleration in units of gravity; the host feeds it.</summary>
    public Vector3 acceleration { get; set; } = new(0, 0, -1);

    public bool KeyPressedThisFrame(Key key) => keysDown.Contains(key);

    /// <summary>
    /// The arrow keys waiting for the coming frame, as a direction (each component −1, 0 or 1), up
    /// positive: the stand-in accelerometer reads each press as a jolt.
    /// </summary>
    public Vector2 ArrowsQueued()
    {
        var arrows = Vector2.Zero;
        foreach (var raw in queue)
        {
            if (raw.kind != Kind.key) continue;
            arrows += raw.key switch
            {
                Key.left => -Vector2.UnitX,
                Key.right => Vector2.UnitX,
                Key.up => Vector2.UnitY,
                Key.down => -Vector2.UnitY,
                _ => Vector2.Zero,
            };
        }
        return Vector2.Clamp(arrows, -Vector2.One, Vector2.One);
    }

    /// <summary>The currently selected element: the selectable control last pressed, or null.</summary>
    public Element? selected => _selected;

    /// <summary>The element whose component takes typed text, or null.</summary>
    public IKeyboardFocus? focus { get; private set; }

    // ---- fed by the host ----

    public void PointerDown(Vector2 position) => queue.Add(new Raw(Kind.down, position, default, null, Key.none));
    public void PointerMove(Vector2 position) => queue.Add(new Raw(Kind.move, position, default, null, Key.none));
    public void PointerUp(Vector2 position) => queue.Add(new Raw(Kind.up, position, default, null, Key.none));
    public void Wheel(Vector2 position, Vector2 delta) => queue.Add(new Raw(Kind.wheel, position, delta, null, Key.none));
    public void Text(string text) { if (text.Length > 0) queue.Add(new Raw(Kind.text, default, default, text, Key.none)); }
    public void KeyPress(Key key) => queue.Add(new Raw(Kind.key, default, default, null, key));

    /// <summary>A press and release at one point, delivered in the same frame.</summary>
    public void Tap(Vector2 position)
    {
        PointerMove(position);
        PointerDown(position);
        PointerUp(position);
    }

    // ---- for controls ----

    /// <summary>The components that sleep until a key is pressed; they are woken before the frame's steps that see it.</summary>
    public Sleepers keyWatchers { get; } = new();

    /// <summary>The components that sleep until another element is selected (or none).</summary>
    public Sleepers selectionWatchers { get; } = new();

    public void SetSelected(Element? element)
    {
        if (_selected == element) return;
        var old = _selected;
        _selected = element;
        selectionWatchers.Wake();
        if (old is not null) Find<ISelectHandler>(old, bubble: false)?.OnDeselect();
        if (element is not null) Find<ISelectHandler>(element, bubble: false)?.OnSelect();
    }

    /// <summary>Gives the keyboard focus to a field (null takes it away).</summary>
    public void SetFocus(IKeyboardFocus? target)
    {
        if (focus == target) return;
        var old = focus;
        focus = target;
        old?.OnFocusLost();
    }

    /// <summary>The topmost element under a world point whose graphic takes touches, honouring masks and groups.</summary>
    public Element? Raycast(Vector2 point) => HitTest(scene.root, point);

    private static Element? HitTest(Element e, Vector2 point)
    {
        if (!e.activeSelf || e.destroyed) return null;
        if (e.canvasGroup is { enabled: true, blocksRaycasts: false }) return null;
        if (e.mask is { enabled: true } && !e.rectTransform.ContainsWorldPoint(point)) return null;
        var children = e.childrenView;
        for (int i = children.Count - 1; i >= 0; i--)
            if (HitTest(children[i], point) is { } hit) return hit;
        if (e.graphic is { enabled: true, raycastTarget: true } g
            && e.rectTransform.ContainsWorldPoint(point)
            && g.AcceptsTouchAt(point))
            return e;
        return null;
    }

    // ---- delivery ----

    internal void Dispatch()
    {
        pointerPressedThisFrame = false;
        pointerReleasedThisFrame = false;
        keysDown.Clear();
        typed.Clear();
        if (queue.Count > 0)
        {
            // Handlers may feed more input (rare); that waits for the next frame.
            int count = queue.Count;
            for (int i = 0; i < count; i++) Deliver(queue[i]);
            queue.RemoveRange(0, count);
        }
        inputString = typed.Length == 0 ? "" : typed.ToString();
    }

    private void Deliver(Raw raw)
    {
        switch (raw.kind)
        {
            case Kind.down: Down(raw.position); break;
            case Kind.move: Move(raw.position); break;
            case Kind.up: Up(raw.position); break;
            case Kind.wheel:
                pointer.position = raw.position;
                pointer.scrollDelta = raw.wheel;
                pointer.hit = Raycast(raw.position);
                if (pointer.hit is { } over) FindInChain<IScrollHandler>(over)?.OnScroll(pointer);
                break;
            case Kind.text:
                if (focus is not null) focus.OnTextInput(raw.text);
                else typed.Append(raw.text);
                break;
            case Kind.key:
                keysDown.Add(raw.key);
                keyWatchers.Wake();
                focus?.OnKey(raw.key);
                break;
        }
    }

    private void Down(Vector2 position)
    {
        if (pointerHeld) Up(position);
        pointerHeld = true;
        pointerPressedThisFrame = true;
        pointerPosition = position;
        var hit = Raycast(position);
        pointer.position = position;
        pointer.pressPosition = position;
        pointer.delta = Vector2.Zero;
        pointer.dragging = false;
        pointer.hit = hit;

        if (focus is Component fc && (hit is null || !hit.IsChildOf(fc.element))) SetFocus(null);
        SetSelected(hit is null ? null : OwnerOf<ISelectHandler>(hit));

        pressTarget = null;
        dragTarget = null;
        eligibleForClick = true;
        if (hit is null) return;
        if (FindInChain<IPointerDownHandler>(hit) is { } down)
        {
            pressTarget = ((Component)down).element;
            down.OnPointerDown(pointer);
        }
        else
        {
            pressTarget = OwnerOf<IPointerClickHandler>(hit);
        }
        dragTarget = OwnerOf<IDragHandler>(hit);
    }

    private void Move(Vector2 position)
    {
        pointer.delta = position - pointerPosition;
        pointerPosition = position;
        pointer.position = position;
        if (!pointerHeld || dragTarget is null) return;

        if (!pointer.dragging)
        {
            float scale = scene.root.rectTransform.localScale.Y;
            if (Vector2.Distance(position, pointer.pressPosition) < dragThreshold * scale) return;
            pointer.dragging = true;
            Find<IBeginDragHandler>(dragTarget, bubble: false)?.OnBeginDrag(pointer);
            if (pressTarget is not null && pressTarget != dragTarget)
            {
                // A drag that belongs to an enclosing scroller cancels the press on the control under it.
                Find<IPointerUpHandler>(pressTarget, bubble: false)?.OnPointerUp(pointer);
                eligibleForClick = false;
                pressTarget = null;
            }
        }
        Find<IDragHandler>(dragTarget, bubble: false)?.OnDrag(pointer);
    }

    private void Up(Vector2 position)
    {
        if (!pointerHeld) return;
        if (position != pointerPosition) Move(position);
        pointerHeld = false;
        pointerReleasedThisFrame = true;
        pointer.position = position;
        var hit = Raycast(position);
        pointer.hit = hit;

        var press = pressTarget;
        var drag = dragTarget;
        bool wasDragging = pointer.dragging;
        pressTarget = null;
        dragTarget = null;

        if (press is not null)
        {
            Find<IPointerUpHandler>(press, bubble: false)?.OnPointerUp(pointer);
            var clickOwner = hit is null ? null : OwnerOf<IPointerClickHandler>(hit);
            if (eligibleForClick && clickOwner == press)
                Find<IPointerClickHandler>(press, bubble: false)?.OnPointerClick(pointer);
        }
        if (wasDragging && drag is not null) Find<IEndDragHandler>(drag, bubble: false)?.OnEndDrag(pointer);
        pointer.dragging = false;
    }

    /// <summary>Drops references to elements destroyed this frame.</summary>
    internal void Forget()
    {
        if (pressTarget is { destroyed: true }) pressTarget = null;
        if (dragTarget is { destroyed: true }) dragTarget = null;
        if (_selected is { destroyed: true })
        {
            _selected = null;
            selectionWatchers.Wake();
        }
        if (focus is Component { element.destroyed: true }) focus = null;
    }

    private static T? FindInChain<T>(Element start) where T : class => Find<T>(start, bubble: true);

    private static Element? OwnerOf<T>(Element start) where T : class =>
        (Find<T>(start, bubble: true) as Component)?.element;

    private static T? Find<T>(Element start, bool bubble) where T : class
    {
        for (var e = start; e is not null; e = bubble ? e.parent : null)
        {
            var components = e.componentsView;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T t && components[i].isActiveAndEnabled) return t;
        }
        return null;
    }
}
