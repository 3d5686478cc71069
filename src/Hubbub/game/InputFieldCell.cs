using System.Numerics;
using Hubbub.Toolkit.Assets;

namespace Hubbub.Game;

/// <summary>
/// One look of a roster row: its background and mask pictures, the name area's bottom (x) and top
/// (y) offsets, and the heights of the avatar and of the delete button. Rows take the looks in turn.
/// </summary>
public sealed record InputFieldCell(Sprite? sprite, Sprite? maskSprite, Vector2 offset, Vector2 avatarOffset, Vector2 rubbishOffset);
