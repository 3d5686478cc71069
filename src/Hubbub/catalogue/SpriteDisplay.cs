using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Catalogue;

public static class SpriteDisplay
{
    /// <summary>Shows the sprite, or nothing at all: an image without a sprite would draw a plain box.</summary>
    public static void ShowSprite(this Image image, Sprite? sprite)
    {
        image.sprite = sprite;
        image.enabled = sprite is not null;
    }
}
