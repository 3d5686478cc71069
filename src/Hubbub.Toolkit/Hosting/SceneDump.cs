using System.Text.Json;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Toolkit.Hosting;

/// <summary>
/// A JSON snapshot of a scene: the clock, every active element's path, whether it can be
/// tapped now and its visible text (with how many of its characters no font had, when any), and,
/// under "game", whatever the game adds.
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
        WriteElement(w, scene.root);
        w.WriteEndArray();
        if (game is not null)
        {
            w.WritePropertyName("game");
            game(w);
        }
        w.WriteEndObject();
    }

    private void WriteElement(Utf8JsonWriter w, Element e)
    {
        if (!e.activeInHierarchy || e.destroyed) return;
        w.WriteStartObject();
        w.WriteString("path", e.path);
        w.WriteBoolean("tappable", Tappable.IsTappable(scene, e));
        if (e.graphic is Text t && t.enabled)
        {
            w.WriteString("text", t.text);
            if (t.layout.missingCount > 0) w.WriteNumber("missingGlyphs", t.layout.missingCount);
        }
        w.WriteEndObject();
        foreach (var child in e.childrenView) WriteElement(w, child);
    }
}
