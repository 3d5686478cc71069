using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Input;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Toolkit.Hosting;

/// <summary>Whether a finger tapping an element's centre now would reach a control on it.</summary>
public static class Tappable
{
    public static bool IsTappable(Scene scene, Element e)
    {
        if (!e.activeInHierarchy || e.destroyed) return false;
        if (!HasLiveControl(e)) return false;
        var hit = scene.input.Raycast(ScriptRunner.CentreOf(e));
        if (hit is null || !hit.IsChildOf(e)) return false;
        // The control that would take the tap is the nearest one above the hit; it must be this element's.
        for (var p = hit; p is not null; p = p.parent)
        {
            if (HasLiveControl(p)) return p == e;
        }
        return false;
    }

    private static bool HasLiveControl(Element e)
    {
        var components = e.componentsView;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.isActiveAndEnabled) continue;
            if (c is Selectable s) { if (s.IsInteractable()) return true; continue; }
            if (c is IPointerClickHandler || c is IPointerDownHandler) return true;
        }
        return false;
    }
}
