using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Input;

namespace Hubbub.Toolkit.Widgets;

/// <summary>A control that runs its click list when tapped while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public EventList onClick { get; } = new();

    public void OnPointerClick(PointerEvent e)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }

    /// <summary>Runs the click list as a tap would.</summary>
    public void Press()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }
}
