using System.Numerics;
using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Input;

/// <summary>What a pointer handler is told. One instance is reused for every event.</summary>
public sealed class PointerEvent
{
    /// <summary>Pointer position in world space (screen pixels, y up).</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>Movement since the last event, in pixels.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Wheel movement for scroll events (positive: away from the user).</summary>
    public Vector2 scrollDelta { get; internal set; }

    /// <summary>Whether a drag has begun since the pointer went down.</summary>
    public bool dragging { get; internal set; }

    /// <summary>The topmost element under the pointer when the event was sent.</summary>
    public Element? hit { get; internal set; }
}
