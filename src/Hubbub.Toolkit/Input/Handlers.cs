namespace Hubbub.Toolkit.Input;

// Pointer and keyboard handlers a component implements to receive input. A pointer event goes
// to the topmost graphic under the pointer and bubbles up to the nearest element whose
// component implements the handler.

public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }

public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }

public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }

public interface IBeginDragHandler { void OnBeginDrag(PointerEvent e); }

public interface IDragHandler { void OnDrag(PointerEvent e); }

public interface IEndDragHandler { void OnEndDrag(PointerEvent e); }

/// <summary>Mouse wheel turns over the element.</summary>
public interface IScrollHandler { void OnScroll(PointerEvent e); }

/// <summary>Told when its element becomes or stops being the selected element.</summary>
public interface ISelectHandler
{
    void OnSelect();
    void OnDeselect();
}

/// <summary>The element that takes typed text and keys while it has the focus.</summary>
public interface IKeyboardFocus
{
    void OnTextInput(ReadOnlySpan<char> text);
    void OnKey(Key key);
    void OnFocusLost();
}
