using Hubbub.Toolkit.Assets;

namespace Hubbub.Game;

/// <summary>One look of a rules page dot: its outline, and the same dot filled for the page in view.</summary>
public sealed record PaginationDot(Sprite dotNormal, Sprite dotFilled);
