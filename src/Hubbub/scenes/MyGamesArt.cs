using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>The sprites and colours the games list, the filter list and the detail pop-up share.</summary>
public sealed record MyGamesArt(Sprite stickerOn, Sprite stickerOff, Sprite tick, Sprite dash, Sprite cross, Sprite stripes, Color disabled, Color disabledText)
{
    public static MyGamesArt Paint() => new(
        PaintedSprites.Sticker("sticker on", Color.FromHex("#BFE3FF"), 192),
        PaintedSprites.Sticker("sticker off", Color.FromHex("#D9D4E4"), 192),
        PaintedSprites.Tick(96),
        PaintedSprites.Dash(96),
        PaintedSprites.Cross(64),
        PaintedSprites.Stripes(256),
        Color.FromHex("#B4ABC6"),
        Color.FromHex("#9A90AE"));
}
