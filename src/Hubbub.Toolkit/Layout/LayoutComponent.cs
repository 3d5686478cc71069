using System.Numerics;
using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Layout;

/// <summary>
/// A component whose settings feed the layout: a setting that changes marks the layout for
/// recomputing at the end of the frame; setting the same value again costs nothing.
/// </summary>
public abstract class LayoutComponent : Component
{
    protected void SetProperty<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkLayoutForRebuild();
    }

    /// <summary>Sizes and distances must be numbers: NaN and infinities are refused and the old value kept.</summary>
    protected void SetProperty(ref float field, float value)
    {
        if (float.IsFinite(value)) SetProperty<float>(ref field, value);
    }

    protected void SetProperty(ref Vector2 field, Vector2 value)
    {
        if (float.IsFinite(value.X) && float.IsFinite(value.Y)) SetProperty<Vector2>(ref field, value);
    }

    // Settings may be made before the component is attached; the layout is marked when it is.
    protected void MarkLayoutForRebuild() => element?.scene?.layout.MarkForRebuild(element);
}
