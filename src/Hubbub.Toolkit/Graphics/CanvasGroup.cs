using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Graphics;

/// <summary>
/// Group settings for an element and everything below it: alpha multiplied down the tree,
/// whether controls below take input, and whether the group receives touches at all.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;
    private bool _interactable = true, _blocksRaycasts = true, _ignoreParentGroups;

    public float alpha
    {
        get => _alpha;
        set
        {
            bool wasClear = !(_alpha > 0f);
            Changed(ref _alpha, value);
            if (wasClear != !(_alpha > 0f)) GroupsChanged();
        }
    }

    public bool interactable
    {
        get => _interactable;
        set
        {
            if (Changed(ref _interactable, value)) GroupsChanged();
        }
    }

    public bool blocksRaycasts
    {
        get => _blocksRaycasts;
        set => Changed(ref _blocksRaycasts, value);
    }

    /// <summary>Stops the settings of groups further up from applying below this one.</summary>
    public bool ignoreParentGroups
    {
        get => _ignoreParentGroups;
        set
        {
            if (Changed(ref _ignoreParentGroups, value)) GroupsChanged();
        }
    }

    private bool Changed<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return false;
        field = value;
        element?.Changed();
        return true;
    }

    private void GroupsChanged() => element?.scene?.GroupsChanged(element);

    /// <summary>The alpha this element is drawn with, all groups from it up to the root multiplied.</summary>
    public static float EffectiveAlpha(Element e)
    {
        float a = 1f;
        for (var p = e; p is not null; p = p.parent)
        {
            if (p.canvasGroup is { } g && g.enabled)
            {
                a *= g.alpha;
                if (g.ignoreParentGroups) break;
            }
        }
        return a;
    }

    /// <summary>False when a group on the element or above it switches interaction off.</summary>
    public static bool AllowsInteraction(Element e) => !e.InteractionBlocked();
}
