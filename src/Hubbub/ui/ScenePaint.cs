using System.Numerics;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;

namespace Hubbub.Ui;

/// <summary>Paints elements: fills, labels and pictures.</summary>
public static class ScenePaint
{
    private static readonly Sprite pill = SpriteFactory.RoundedRectangle(36);
    private static readonly Sprite disc = SpriteFactory.Circle(256);

    /// <summary>A rounded rectangle that stays round at any size.</summary>
    public static Sprite roundedSprite => pill;

    public static Sprite circleSprite => disc;

    /// <summary>A fill that takes touches, as the face of something to tap does.</summary>
    public static Image Fill(this Element e, Color color, Sprite? sprite = null)
    {
        var image = e.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        if (sprite is { border: var b } && b != Vector4.Zero) image.type = ImageType.sliced;
        return image;
    }

    /// <summary>A decorative fill: touches pass through it to whatever lies behind.</summary>
    public static Image Decor(this Element e, Color color, Sprite? sprite = null)
    {
        var image = e.Fill(color, sprite);
        image.raycastTarget = false;
        return image;
    }

    public static Text Label(this Element e, string text, FontAsset font, int size, Color color,
        TextAnchor alignment = TextAnchor.middleCenter, FontStyle style = FontStyle.normal)
    {
        var label = e.AddComponent<Text>();
        label.font = font;
        label.fontSize = size;
        label.fontStyle = style;
        label.color = color;
        label.alignment = alignment;
        label.raycastTarget = false;
        label.text = text;
        return label;
    }

    /// <summary>Sets <paramref name="label"/> to shrink, from its font size down to <paramref name="minSize"/>, until it fits its box; it may wrap.</summary>
    public static Text BestFit(this Text label, int minSize)
    {
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = minSize;
        label.resizeTextMaxSize = label.fontSize;
        return label;
    }

    /// <summary>
    /// Sets <paramref name="label"/> to shrink onto one line, from its font size down to <paramref name="minSize"/>,
    /// and to end with "…" where it still runs past its box, so a long name never runs into what stands beside it.
    /// </summary>
    public static Text OneLine(this Text label, int minSize)
    {
        label.horizontalOverflow = HorizontalWrapMode.ellipsis;
        return label.BestFit(minSize);
    }

    /// <summary>A vector picture from the content folder; it appears once rasterised.</summary>
    public static VectorImage Picture(this Element e, GameContent content, string pictureName)
    {
        var image = e.AddComponent<VectorImage>();
        image.raycastTarget = false;
        e.AddComponent<PictureArrival>().pending = content.Picture(pictureName);
        return image;
    }

    /// <summary>
    /// A wide window is a laptop or a television read from across the room: there no text goes under
    /// this many units, 14 pixels on an 800 × 600 window.
    /// </summary>
    public const int smallestWideText = 30;

    /// <summary>
    /// Keeps <paramref name="label"/> from shrinking to fit under <see cref="smallestWideText"/> on a wide
    /// screen; on a tall one it keeps the minimum it has.
    /// </summary>
    public static Text NoSmallerWhenWide(this Text label) =>
        label.LargerWhenWide(label.fontSize, Math.Max(label.resizeTextMinSize, smallestWideText));
}
