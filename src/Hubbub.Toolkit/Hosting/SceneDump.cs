using System.Text.Json;
using System.Numerics;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Desktop;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Toolkit.Hosting;

/// <summary>
/// A JSON snapshot of a scene: the clock, every active element's path, whether it can be
/// tapped now, the rectangle around it in world pixels and its visible text (with how many of its characters no font had, when any; where
/// its letters stand in world pixels; the colour and pixel size they are drawn in), the part of the
/// screen it is clipped to when it lies under a mask, and, under "game", whatever the game adds.
/// </summary>
public sealed class SceneDump(Scene scene)
{
    /// <summary>Writes the game's own state as the value of the key "game".</summary>
    public Action<Utf8JsonWriter>? game { get; set; }

    /// <summary>Writes the snapshot to <paramref name="path"/>, making its folder; throws <see cref="ScriptFileException"/> naming it when it cannot be written.</summary>
    public void WriteFile(string path)
    {
        using var stream = ScriptFiles.Create(path);
        Write(stream);
    }

    public string WriteString()
    {
        using var stream = new MemoryStream();
        Write(stream);
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    private void Write(Stream stream)
    {
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteNumber("time", scene.clock.time);
        w.WriteNumber("frame", scene.clock.frameCount);
        w.WriteStartArray("elements");
        WriteElement(w, scene.root, clip: null);
        w.WriteEndArray();
        if (game is not null)
        {
            w.WritePropertyName("game");
            game(w);
        }
        w.WriteEndObject();
    }

    private void WriteElement(Utf8JsonWriter w, Element e, RectF? clip)
    {
        if (!e.activeInHierarchy || e.destroyed) return;
        w.WriteStartObject();
        w.WriteString("path", e.path);
        w.WriteBoolean("tappable", Tappable.IsTappable(scene, e));
        var bounds = e.rectTransform.worldBounds;
        WriteRect(w, "rect", bounds);
        if (clip is { } clippedTo) WriteRect(w, "clip", clippedTo);
        // A mask clips what lies below it, not the element itself.
        if (e.GetComponent<RectMask>() is { enabled: true }) clip = clip?.Intersect(bounds) ?? bounds;
        if (e.graphic is Text t && t.enabled)
        {
            w.WriteString("text", t.text);
            if (t.layout.missingCount > 0) w.WriteNumber("missingGlyphs", t.layout.missingCount);
            if (t.layout.linesCut > 0) w.WriteNumber("linesCut", t.layout.linesCut);
            if (t.layout.cutToFit) w.WriteBoolean("cutToFit", true);
            WriteLetters(w, t);
        }
        w.WriteEndObject();
        foreach (var child in e.childrenView) WriteElement(w, child, clip);
    }

    private static void WriteRect(Utf8JsonWriter w, string name, RectF r)
    {
        w.WriteStartArray(name);
        foreach (float v in (ReadOnlySpan<float>)[r.x, r.y, r.width, r.height]) w.WriteNumberValue(MathF.Round(v, 1));
        w.WriteEndArray();
    }

    /// <summary>
    /// The box around the text's letters in world pixels (from each letter's advance and the font's
    /// ascent and descent), its drawn colour with the alpha of the groups above it, and its size in
    /// pixels as drawn; nothing when no letter is placed.
    /// </summary>
    private static void WriteLetters(Utf8JsonWriter w, Text t)
    {
        var layout = t.layout;
        if (layout.glyphs.IsEmpty || (t.font ?? FontAsset.defaultFont) is not { } font) return;
        var metrics = font.GetMetrics(t.fontStyle);
        float above = metrics.ascent * layout.usedFontSize, below = metrics.descent * layout.usedFontSize;
        var toWorld = t.rectTransform.localToWorld;
        float left = float.PositiveInfinity, right = float.NegativeInfinity, bottom = float.PositiveInfinity, top = float.NegativeInfinity;
        foreach (var g in layout.glyphs)
        {
            if (g.advance <= 0f) continue;
            foreach (var corner in (ReadOnlySpan<Vector2>)[new(g.pen.X, g.pen.Y - below), new(g.pen.X + g.advance, g.pen.Y + above)])
            {
                var p = Vector2.Transform(corner, toWorld);
                (left, right) = (MathF.Min(left, p.X), MathF.Max(right, p.X));
                (bottom, top) = (MathF.Min(bottom, p.Y), MathF.Max(top, p.Y));
            }
        }
        if (!(left < right && bottom < top)) return;
        w.WriteStartArray("letters");
        foreach (float v in (ReadOnlySpan<float>)[left, bottom, right - left, top - bottom]) w.WriteNumberValue(MathF.Round(v, 1));
        w.WriteEndArray();
        var colour = t.drawColor;
        w.WriteString("colour", $"#{ColorBytes.Channel(colour.r):X2}{ColorBytes.Channel(colour.g):X2}{ColorBytes.Channel(colour.b):X2}{ColorBytes.Channel(colour.a * CanvasGroup.EffectiveAlpha(t.element)):X2}");
        w.WriteNumber("pixelSize", MathF.Round(layout.usedFontSize * t.rectTransform.lossyScale.Y, 1));
    }
}
