using System.Numerics;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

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

    /// <summary>Sets <paramref name="label"/> to shrink, from its font size down to <paramref name="minSize"/>, until it fits on one line.</summary>
    public static Text OneLine(this Text label, int minSize)
    {
        label.horizontalOverflow = HorizontalWrapMode.overflow;
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = minSize;
        label.resizeTextMaxSize = label.fontSize;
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

    private static readonly Sprite pill = SpriteFactory.RoundedRectangle(36);
    private static readonly Sprite disc = SpriteFactory.Circle(256);

    /// <summary>A rounded rectangle that stays round at any size.</summary>
    public static Sprite roundedSprite => pill;

    public static Sprite circleSprite => disc;

    /// <summary>
    /// Makes the element a chunky button: a darker lip under a coloured face that carries the
    /// label. The face takes the pressed tint.
    /// </summary>
    public static Button MakeButton(this Element e, string label, FontAsset font, int fontSize, Color colour, Color labelColour)
    {
        e.Fill(Color.Lerp(colour, Color.black, 0.28f), pill);
        var face = e.Stretched("Face", 0, 8, 0, 0);
        var faceImage = face.Fill(colour, pill);
        faceImage.raycastTarget = false;
        face.Stretched("Label", 12, 0, 12, 0).Label(label, font, fontSize, labelColour, style: FontStyle.bold);
        var button = e.AddComponent<Button>();
        button.targetGraphic = faceImage;
        return button;
    }

    /// <summary>A round button with a drawn arrow on it, pointing right or, when <paramref name="pointsLeft"/>, left.</summary>
    public static Button MakeArrowButton(this Element e, bool pointsLeft, Color colour, Color arrowColour)
    {
        var image = e.Fill(colour, disc);
        float side = Math.Min(e.rectTransform.sizeDelta.X, e.rectTransform.sizeDelta.Y) * 0.6f;
        // A triangle's weight sits behind its tip, so it is nudged forward to look centred.
        var arrow = e.Placed("Arrow", new(0.5f, 0.5f), new(side, side), new(pointsLeft ? -side * 0.08f : side * 0.08f, 0));
        arrow.rectTransform.localRotation = pointsLeft ? 180f : 0f;
        arrow.Fill(arrowColour, ShapeSprites.arrow).raycastTarget = false;
        var button = e.AddComponent<Button>();
        button.targetGraphic = image;
        return button;
    }

    /// <summary>A round button with one short symbol or word on it.</summary>
    public static Button MakeRoundButton(this Element e, string symbol, FontAsset font, int fontSize, Color colour, Color symbolColour)
    {
        var image = e.Fill(colour, disc);
        e.Stretched("Label").Label(symbol, font, fontSize, symbolColour, style: FontStyle.bold);
        var button = e.AddComponent<Button>();
        button.targetGraphic = image;
        return button;
    }

    /// <summary>
    /// Makes the element an avatar: a disc in the avatar's colour with its picture ("Face") on
    /// top, played by the returned animator (see <see cref="AvatarAnimations"/>).
    /// </summary>
    public static Animator MakeAvatar(this Element e)
    {
        // The disc is a raw image: the roster paints the avatar's own graphic in its colour and
        // would put the still picture into it if it were an image; the picture belongs to the face.
        var backing = e.AddComponent<RawImage>();
        backing.texture = disc.texture;
        backing.raycastTarget = false;
        var face = e.AddChild(AvatarAnimations.face);
        var r = face.rectTransform;
        r.anchorMin = new Vector2(0.12f, 0.1f);
        r.anchorMax = new Vector2(0.88f, 0.86f);
        // The face squashes and stretches from its chin, as if standing on something.
        r.pivot = new Vector2(0.5f, 0.1f);
        r.offsetMin = r.offsetMax = Vector2.Zero;
        var picture = face.AddComponent<Image>();
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        return e.AddComponent<Animator>();
    }

    /// <summary>A whole screen that the main pop-up fades in and out; it starts hidden and untouchable.</summary>
    public static Fader Screen(this Element parent, string name)
    {
        var screen = parent.Stretched(name);
        var group = screen.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        group.interactable = false;
        return screen.AddComponent<Fader>();
    }

    /// <summary>A clipping window over the panel, inset by the same margin all round, that a scrolling list shows through.</summary>
    public static Element MaskedViewport(this Element panel, float inset)
    {
        var viewport = panel.Stretched("Viewport", inset, inset, inset, inset);
        viewport.AddComponent<RectMask>();
        // Clear, but it takes touches, so a drag anywhere in the window scrolls the list.
        viewport.Fill(Color.clear);
        return viewport;
    }

    /// <summary>A child pinned to the top of its parent, as wide as it, growing downwards from no height.</summary>
    public static Element TopAnchored(this Element parent, string name)
    {
        var e = parent.AddChild(name);
        var r = e.rectTransform;
        r.anchorMin = new(0, 1);
        r.anchorMax = new(1, 1);
        r.pivot = new(0.5f, 1);
        r.sizeDelta = Vector2.Zero;
        return e;
    }

    /// <summary>A top-anchored list that stacks its children downwards, full width, and grows with them.</summary>
    public static Element TopList(this Element parent, string name, float spacing, RectOffset padding = default)
    {
        var list = parent.TopAnchored(name);
        var layout = list.AddComponent<VerticalLayoutGroup>();
        layout.spacing = spacing;
        layout.padding = padding;
        layout.childControlWidth = true;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = true;
        layout.childForceExpandHeight = false;
        list.AddComponent<ContentSizeFitter>().verticalFit = FitMode.preferredSize;
        return list;
    }

    /// <summary>Makes the panel scroll its content up and down inside the viewport.</summary>
    public static ScrollRect ScrollsVertically(this Element panel, Element viewport, Element content)
    {
        var scroll = panel.AddComponent<ScrollRect>();
        scroll.viewport = viewport.rectTransform;
        scroll.content = content.rectTransform;
        scroll.horizontal = false;
        return scroll;
    }
}
