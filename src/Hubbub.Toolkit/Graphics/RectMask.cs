using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Graphics;

/// <summary>Clips the drawing and the touches of everything below its element to its rectangle.</summary>
public sealed class RectMask : Component
{
}
