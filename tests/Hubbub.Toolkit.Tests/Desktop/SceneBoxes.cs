using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Toolkit.Tests.Desktop;

/// <summary>Rectangles placed by their lower-left corner in their parent's lower-left, as the window scenes build them.</summary>
internal static class SceneBoxes
{
    public static RectTransform Place(Element e, float x, float y, float w, float h)
    {
        var r = e.rectTransform;
        r.anchorMin = r.anchorMax = Vector2.Zero;
        r.pivot = Vector2.Zero;
        r.anchoredPosition = new Vector2(x, y);
        r.sizeDelta = new Vector2(w, h);
        return r;
    }

    /// <summary>A new child of <paramref name="parent"/> placed as <see cref="Place"/> does, filled with <paramref name="color"/>.</summary>
    public static Image Box(Element parent, string name, float x, float y, float w, float h, Color color)
    {
        var image = Place(parent.AddChild(name), x, y, w, h).element.AddComponent<Image>();
        image.color = color;
        return image;
    }
}
