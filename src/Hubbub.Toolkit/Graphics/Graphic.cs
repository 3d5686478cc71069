using System.Numerics;
using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Graphics;

/// <summary>Something the renderer draws in its element's rectangle; an element carries at most one.</summary>
public abstract class Graphic : Component
{
    private Color _color = Color.white, _tint = Color.white;

    /// <summary>The colour set up for the graphic.</summary>
    public Color color
    {
        get => _color;
        set => Changed(ref _color, value);
    }

    /// <summary>A multiplier the owning control applies for its pressed or disabled look.</summary>
    public Color tint
    {
        get => _tint;
        set => Changed(ref _tint, value);
    }

    /// <summary>Whether touches can land on this graphic.</summary>
    public bool raycastTarget = true;

    private Material? _material;

    /// <summary>An optional shader effect with its properties.</summary>
    public Material? material
    {
        get => _material;
        set => Changed(ref _material, value);
    }

    /// <summary>The colour the renderer uses before group alpha: <see cref="color"/> × <see cref="tint"/>.</summary>
    public Color drawColor => color * tint;

    /// <summary>Sets a field the drawing reads, counting it as a change of the element when it differs.</summary>
    protected void Changed<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        element?.Changed();
    }

    /// <summary>Whether a touch at this world point counts as landing on the graphic; the point is already inside the rectangle.</summary>
    protected internal virtual bool AcceptsTouchAt(Vector2 worldPoint) => true;
}
