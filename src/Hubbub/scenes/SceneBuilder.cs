using System.Numerics;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Scenes;

/// <summary>Short forms for building screens in code: placed children, fills, labels and pictures.</summary>
public static class SceneBuilder
{
    /// <summary>A child anchored at one point of its parent, with a size and an offset from that point.</summary>
    public static Element Placed(this Element parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var e = parent.AddChild(name);
        var r = e.rectTransform;
        r.anchorMin = r.anchorMax = anchor;
        r.pivot = anchor;
        r.sizeDelta = size;
        r.anchoredPosition = offset;
        return e;
    }

    /// <summary>A child stretched over its parent, inset by the given margins (left, bottom, right, top).</summary>
    public static Element Stretched(this Element parent, string name, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var e = parent.AddChild(name);
        var r = e.rectTransform;
        r.anchorMin = Vector2.Zero;
        r.anchorMax = Vector2.One;
        r.offsetMin = new Vector2(left, bottom);
        r.offsetMax = new Vector2(-right, -top);
        return e;
    }

    public static Image Fill(this Element e, Color color, Sprite? sprite = null)
    {
        var image = e.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        if (sprite is { border: var b } && b != Vector4.Zero) image.type = ImageType.sliced;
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

    /// <summary>A vector picture from the content folder; it appears once rasterised.</summary>
    public static VectorImage Picture(this Element e, GameContent content, string pictureName)
    {
        var image = e.AddComponent<VectorImage>();
        image.raycastTarget = false;
        e.AddComponent<PictureArrival>().pending = content.Picture(pictureName);
        return image;
    }
}
