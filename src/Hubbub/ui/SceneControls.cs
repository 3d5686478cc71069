using System.Numerics;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Ui;

/// <summary>Makes the game's buttons and avatars.</summary>
public static class SceneControls
{
    /// <summary>
    /// Makes the element a chunky button: a darker lip under a coloured face that carries the
    /// label. The face takes the pressed tint; the whole button turns grey while it cannot be tapped.
    /// </summary>
    public static Button MakeButton(this Element e, string label, FontAsset font, int fontSize, Color colour, Color labelColour)
    {
        var lipImage = e.Fill(Color.Lerp(colour, Color.black, 0.28f), ScenePaint.roundedSprite);
        var face = e.Stretched("Face", 0, 8, 0, 0);
        var faceImage = face.Decor(colour, ScenePaint.roundedSprite);
        var labelText = face.Stretched("Label", 12, 0, 12, 0).Label(label, font, fontSize, labelColour, style: FontStyle.bold);
        var button = e.AddComponent<Button>();
        button.targetGraphic = faceImage;
        e.AddComponent(new DisabledLook { button = button, lipImage = lipImage, faceImage = faceImage, labelText = labelText });
        return button;
    }

    /// <summary>A round button with a drawn arrow on it, pointing right or, when <paramref name="pointsLeft"/>, left.</summary>
    public static Button MakeArrowButton(this Element e, bool pointsLeft, Color colour, Color arrowColour)
    {
        var image = e.Fill(colour, ScenePaint.circleSprite);
        float side = Math.Min(e.rectTransform.sizeDelta.X, e.rectTransform.sizeDelta.Y) * 0.6f;
        // A triangle's weight sits behind its tip, so it is nudged forward to look centred.
        var arrow = e.Placed("Arrow", Anchor.centre, new(side, side), new(pointsLeft ? -side * 0.08f : side * 0.08f, 0));
        arrow.rectTransform.localRotation = pointsLeft ? 180f : 0f;
        arrow.Decor(arrowColour, ShapeSprites.arrow);
        var button = e.AddComponent<Button>();
        button.targetGraphic = image;
        return button;
    }

    /// <summary>A round button with one short symbol or word on it.</summary>
    public static Button MakeRoundButton(this Element e, string symbol, FontAsset font, int fontSize, Color colour, Color symbolColour)
    {
        var image = e.Fill(colour, ScenePaint.circleSprite);
        e.Stretched("Label").Label(symbol, font, fontSize, symbolColour, style: FontStyle.bold);
        var button = e.AddComponent<Button>();
        button.targetGraphic = image;
        return button;
    }

    /// <summary>
    /// Makes the element an avatar: a disc in the avatar's colour with its picture ("Face") on
    /// top, played by the returned animator (see <see cref="AvatarAnimations"/>).
    /// </summary>
    /// <summary>The name of an avatar's face, the part its animations move.</summary>
    public const string avatarFace = "Face";

    public static Animator MakeAvatar(this Element e)
    {
        // The disc is a raw image: the roster paints the avatar's own graphic in its colour and
        // would put the still picture into it if it were an image; the picture belongs to the face.
        var backing = e.AddComponent<RawImage>();
        backing.texture = ScenePaint.circleSprite.texture;
        backing.raycastTarget = false;
        var face = e.AddChild(avatarFace);
        var r = face.rectTransform;
        // The face fills the disc but for a rim, a little more of it below than above.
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
}
