using Hubbub.Toolkit.Core;

namespace Hubbub.Game;

/// <summary>The colours of one avatar number: its circle and stickers, its name text, and the referee screen's background.</summary>
public sealed record PlayerColor(Color mainColour, Color textColor, Color BGColor);
