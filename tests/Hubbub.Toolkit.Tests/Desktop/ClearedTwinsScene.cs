using System.Numerics;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using static Hubbub.Toolkit.Tests.Desktop.SceneBoxes;

namespace Hubbub.Toolkit.Tests.Desktop;

/// <summary>
/// Pairs of large boxes in a real window at fractional places: in each pair the left one is
/// opaque, so the renderer clears its inside instead of blending it, and the right one is a shade
/// short of opaque, so it is drawn as quads. Both must touch exactly the same pixels: a plain box,
/// the middle of a sliced panel, and a box cut by a mask.
/// </summary>
internal static class ClearedTwinsScene
{
    public const int windowWidth = 640, windowHeight = 480;
    public const int twinOffset = 320;

    public static readonly Color background = Color.FromBytes(30, 42, 74);
    public static readonly Color fill = Color.FromBytes(250, 210, 40);

    /// <summary>The pairs' left boxes, from the window's top-left (y down), with a margin of pixels around them to compare.</summary>
    public static IEnumerable<(string what, int x, int y, int width, int height)> Areas()
    {
        yield return ("a plain box", 10, 10, 200, 130);
        yield return ("a sliced panel", 10, 160, 220, 150);
        yield return ("a box under a mask", 10, 330, 220, 140);
    }

    public static void Build(Scene scene)
    {
        var root = scene.root.rectTransform;
        root.anchoredPosition = new Vector2(windowWidth / 2f, windowHeight / 2f);
        root.sizeDelta = new Vector2(windowWidth, windowHeight);
        scene.root.AddComponent<Image>().color = background;

        var panel = new Sprite(Panel(48, 16), border: new Vector4(16), pixelsPerUnit: 1f);
        foreach (float offset in new[] { 0f, twinOffset })
        {
            var colour = offset == 0f ? fill : fill with { a = 254f / 255f };
            // World y is up: these sit in the top band of the window.
            Box(scene.root, "Plain", offset + 20.3f, windowHeight - 20.6f - 110.25f, 180.45f, 110.25f, colour);
            var sliced = Box(scene.root, "Sliced", offset + 20.7f, windowHeight - 170.25f - 130.4f, 200.2f, 130.4f, colour);
            sliced.sprite = panel;
            sliced.type = ImageType.sliced;

            var mask = Box(scene.root, "Mask", offset + 40.5f, windowHeight - 350.3f - 100.6f, 150.35f, 100.6f, Color.clear);
            mask.element.AddComponent<RectMask>();
            // Sticks out of its mask on every side: the clear must stop at the mask's edges.
            Box(mask.element, "Clipped", -20.2f, -15.7f, 190.9f, 131.3f, colour);
        }
    }

    /// <summary>A white panel whose edge fades out over its border, opaque inside it.</summary>
    private static Texture Panel(int size, int border)
    {
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            int edge = Math.Min(Math.Min(x, y), Math.Min(size - 1 - x, size - 1 - y));
            int i = (y * size + x) * 4;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            pixels[i + 3] = (byte)Math.Min(255, 40 + edge * 255 / border);
        }
        return new Texture("panel", size, size, pixels);
    }
}
