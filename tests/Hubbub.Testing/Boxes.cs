using System.Globalization;
using Hubbub.Toolkit.Core;

namespace Hubbub.Testing;

/// <summary>Where children sit in their parent, written "left top width height" from the parent's upper-left corner, to one decimal.</summary>
public static class Boxes
{
    public static string Of(Element child)
    {
        var parent = child.parent!.rectTransform.rect;
        var r = child.rectTransform;
        var at = r.localPosition;
        var scale = r.localScale;
        var own = r.rect;
        float left = at.X + own.xMin * scale.X - parent.xMin;
        float top = parent.yMax - (at.Y + own.yMax * scale.Y);
        return string.Join(' ', Format(left), Format(top), Format(own.width * scale.X), Format(own.height * scale.Y));
    }

    public static string Of(params Element[] children) => string.Join("; ", children.Select(Of));

    /// <summary>Only the "left top" part of each box.</summary>
    public static string PositionsOf(params Element[] children) =>
        string.Join("; ", children.Select(c => string.Join(' ', Of(c).Split(' ').Take(2))));

    private static string Format(float v) => (MathF.Round(v, 1) + 0f).ToString("0.#", CultureInfo.InvariantCulture);
}
