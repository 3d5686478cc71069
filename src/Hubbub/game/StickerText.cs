using Hubbub.Toolkit.Graphics;

namespace Hubbub.Game;

/// <summary>A text that shows the referee's name, in the referee's colour when <paramref name="coloured"/>.</summary>
public sealed record StickerText(Text text, bool coloured);
