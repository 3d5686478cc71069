using System.Numerics;
using System.Text;
using Hubbub.Toolkit.Tests.Assets;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Toolkit.Tests.Typography;

/// <summary>Texts live in a scene, in rectangles of a given size with the pivot in the middle.</summary>
internal static class TextScene
{
    public static Toolkit.Graphics.Text Make(string text, float width, float height, FontAsset? font = null)
    {
        var scene = new Scene();
        var e = scene.root.AddChild("text");
        e.rectTransform.sizeDelta = new Vector2(width, height);
        var t = e.AddComponent<Toolkit.Graphics.Text>();
        t.font = font ?? TestContent.Quicksand;
        t.fontSize = 40;
        t.text = text;
        return t;
    }

    /// <summary>The shown lines as strings, as drawn ("…" where a line is cut), spaces at their ends left out.</summary>
    public static string[] Lines(Toolkit.Graphics.Text t)
    {
        var lines = new List<(float baseline, StringBuilder text)>();
        foreach (var g in t.layout.glyphs)
        {
            if (lines.Count == 0 || lines[^1].baseline != g.pen.Y) lines.Add((g.pen.Y, new StringBuilder()));
            lines[^1].text.Append(g.missing ? "?" : g.ellipsis ? "…" : t.text.Substring(g.charIndex, g.charCount));
        }
        return lines.Select(l => l.text.ToString().TrimEnd()).ToArray();
    }

    /// <summary>The width of a run of text at the text's size, as the layout measures it.</summary>
    public static float Width(Toolkit.Graphics.Text t, string run) =>
        (t.font ?? FontAsset.defaultFont)!.MeasureWidth(run, t.fontSize, t.fontStyle);

    public static float LineHeight(Toolkit.Graphics.Text t, int size) =>
        (t.font ?? FontAsset.defaultFont)!.GetMetrics(t.fontStyle).lineHeight * size;
}
