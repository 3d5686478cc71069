using Hubbub.Game;
using System.Numerics;
using Hubbub.Scenes;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Tests.Desktop;

/// <summary>Three pictures drawn with the game's shader effects in a real window, and the pixels they must produce.</summary>
internal static class GameShadersScene
{
    public const int windowWidth = 240, windowHeight = 240;

    public static readonly Color background = Color.FromBytes(30, 42, 74);
    public static readonly Color cyan = Color.FromBytes(40, 200, 220);

    public static void Build(Scene scene)
    {
        var root = scene.root.rectTransform;
        root.anchoredPosition = new Vector2(windowWidth / 2f, windowHeight / 2f);
        root.sizeDelta = new Vector2(windowWidth, windowHeight);
        var backgroundImage = scene.root.AddChild("Background").AddComponent<Image>();
        backgroundImage.rectTransform.Stretch();
        backgroundImage.color = background;

        // One block for the whole picture: every pixel is the picture's middle, the mean of its four colours.
        var blocky = Box(scene.root, "Pixelated", 20);
        blocky.sprite = new Sprite(TestTextures.Quarters(2));
        blocky.material = new Material(GameShaders.pixelate.name);
        blocky.material.SetFloat(GameShaders.cellSizeProperty, 1f);

        // Shifted by half its width, repeating: the right half shows on the left.
        var scrolled = Box(scene.root, "Scrolled", 90);
        scrolled.sprite = new Sprite(TestTextures.Quarters(2));
        scrolled.material = new Material(GameShaders.scroll.name);
        scrolled.material.SetTextureOffset(GameShaders.textureProperty, new Vector2(0.5f, 0f));

        var wobbly = Box(scene.root, "Wobbly", 160);
        wobbly.color = cyan;
        wobbly.material = new Material(GameShaders.wobble.name);
        wobbly.material.SetFloat(GameSettings.doodleProperty, GameSettings.doodleStrength);
    }

    /// <summary>Where an expected colour is, in screen pixels (from the top-left), and what it shows.</summary>
    public static IEnumerable<(string what, int x, int y, Color expected)> Probes()
    {
        yield return ("pixelated picture's top-left is the mean colour", 30, 100, TestTextures.quarterMean);
        yield return ("pixelated picture's bottom-right is the mean colour", 70, 140, TestTextures.quarterMean);
        yield return ("scrolled picture's top-left shows its top-right", 105, 95, TestTextures.green);
        yield return ("scrolled picture's top-right wraps round to its top-left", 135, 95, TestTextures.red);
        yield return ("wobbling picture's middle", 190, 120, cyan);
        yield return ("background between the pictures", 85, 120, background);
    }

    /// <summary>A white 60-unit square, <paramref name="left"/> units from the left, in the middle of the window's height.</summary>
    private static Image Box(Element parent, string name, float left)
    {
        var r = parent.AddChild(name).rectTransform;
        r.anchorMin = r.anchorMax = Vector2.Zero;
        r.pivot = Vector2.Zero;
        r.anchoredPosition = new Vector2(left, 90);
        r.sizeDelta = new Vector2(60, 60);
        return r.element.AddComponent<Image>();
    }
}
