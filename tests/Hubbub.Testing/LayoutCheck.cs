using System.Globalization;
using System.Text.Json;

namespace Hubbub.Testing;

/// <summary>
/// Reads a script's dump of one screen and lists what a player would see as broken: a text off the
/// window, spilling out of its box (cut), overlapping another text, or drawn smaller than the
/// window's height allows; and two things to tap on top of each other. Texts faded out and rows
/// scrolled out of their list are passed over; what a list shows is checked.
/// </summary>
public static class LayoutCheck
{
    /// <summary>The smallest text a window <paramref name="height"/> pixels high may draw: 24 px at 1080, 14 px at 600.</summary>
    public static float SmallestText(int height) => height >= 1080 ? 24f : height >= 600 ? 14f + (height - 600) * 10f / 480f : 14f * height / 600f;

    private const float slack = 2f;

    private sealed record Box(float x, float y, float width, float height)
    {
        public float xMax => x + width;
        public float yMax => y + height;

        public static Box? Read(JsonElement e, string property) =>
            e.TryGetProperty(property, out var v) && v.GetArrayLength() == 4
                ? new Box(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle(), v[3].GetSingle())
                : null;

        public Box? Intersect(Box other)
        {
            float x0 = MathF.Max(x, other.x), y0 = MathF.Max(y, other.y);
            float x1 = MathF.Min(xMax, other.xMax), y1 = MathF.Min(yMax, other.yMax);
            return x1 > x0 && y1 > y0 ? new Box(x0, y0, x1 - x0, y1 - y0) : null;
        }

        public float area => width * height;

        public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"({x:0}, {y:0}, {width:0} × {height:0})");
    }

    private sealed record Shown(string path, string? text, Box rect, Box visible, Box? letters, float pixelSize, int linesCut = 0);

    /// <summary>Every problem on the dumped screen of a window <paramref name="width"/> × <paramref name="height"/>, one line each.</summary>
    public static List<string> Problems(JsonElement dump, int width, int height)
    {
        var window = new Box(0, 0, width, height);
        var texts = new List<Shown>();
        var taps = new List<Shown>();
        foreach (var e in dump.GetProperty("elements").EnumerateArray())
        {
            string path = e.GetProperty("path").GetString()!;
            var rect = Box.Read(e, "rect")!;
            var clip = Box.Read(e, "clip");
            var visible = clip is null ? rect : rect.Intersect(clip);
            if (visible is null) continue;
            if (e.GetProperty("tappable").GetBoolean()) taps.Add(new(path, null, rect, visible, null, 0));
            if (Box.Read(e, "letters") is { } letters && Opaque(e))
            {
                var seen = clip is null ? letters : letters.Intersect(clip);
                if (seen is not null)
                    texts.Add(new(path, e.GetProperty("text").GetString(), rect, seen, letters, e.GetProperty("pixelSize").GetSingle(),
                        e.TryGetProperty("linesCut", out var cut) ? cut.GetInt32() : 0));
            }
        }

        var problems = new List<string>();
        float smallest = SmallestText(height);
        foreach (var t in texts)
        {
            string name = $"\"{t.text}\" ({t.path})";
            if (!Inside(t.visible, window)) problems.Add($"{name} is off the window: its letters at {t.visible}");
            // Letters may reach a little above and below a tight box (the font's ascent and descent), not past its sides.
            float reach = t.pixelSize * 0.35f;
            var l = t.letters!;
            if (l.x < t.rect.x - slack || l.xMax > t.rect.xMax + slack || l.y < t.rect.y - reach || l.yMax > t.rect.yMax + reach)
                problems.Add($"{name} is cut: its letters at {l} spill out of its box {t.rect}");
            if (t.linesCut > 0) problems.Add($"{name} is cut: {t.linesCut} of its lines do not fit its box {t.rect}");
            if (t.pixelSize < smallest - 0.05f) problems.Add($"{name} is {t.pixelSize} px, under the {smallest:0.#} px this window allows");
        }
        for (int i = 0; i < texts.Count; i++)
            for (int j = i + 1; j < texts.Count; j++)
                if (Overlap(texts[i].visible, texts[j].visible))
                    problems.Add($"\"{texts[i].text}\" ({texts[i].path}) overlaps \"{texts[j].text}\" ({texts[j].path})");
        foreach (var t in taps)
            if (!Inside(t.visible, window)) problems.Add($"{t.path} can be tapped but lies off the window at {t.visible}");
        for (int i = 0; i < taps.Count; i++)
            for (int j = i + 1; j < taps.Count; j++)
                if (!Related(taps[i].path, taps[j].path) && Overlap(taps[i].visible, taps[j].visible))
                    problems.Add($"{taps[i].path} and {taps[j].path} can both be tapped where they overlap");
        return problems;
    }

    /// <summary>Fails, listing every problem, unless the dump in <paramref name="dumpFile"/> shows a sound screen.</summary>
    public static void AssertSound(string dumpFile, int width, int height)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(dumpFile));
        var problems = Problems(json.RootElement, width, height);
        Assert.True(problems.Count == 0, $"{Path.GetFileName(dumpFile)} at {width}×{height}:{Environment.NewLine}{string.Join(Environment.NewLine, problems)}");
    }

    /// <summary>Drawn at half its strength or more: a screen fading in or out, or a hidden one, is not read.</summary>
    private static bool Opaque(JsonElement e) =>
        e.TryGetProperty("colour", out var c) && c.GetString() is { Length: 9 } hex
        && int.Parse(hex.AsSpan(7, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) >= 128;

    private static bool Inside(Box b, Box window) =>
        b.x >= window.x - slack && b.y >= window.y - slack && b.xMax <= window.xMax + slack && b.yMax <= window.yMax + slack;

    /// <summary>Overlapping by more than the slack both ways and by a tenth of the smaller box.</summary>
    private static bool Overlap(Box a, Box b) =>
        a.Intersect(b) is { } both && both.width > slack && both.height > slack && both.area > 0.1f * MathF.Min(a.area, b.area);

    /// <summary>One inside the other: a button and its face, a list and its rows.</summary>
    private static bool Related(string a, string b) =>
        a.StartsWith(b + "/", StringComparison.Ordinal) || b.StartsWith(a + "/", StringComparison.Ordinal);
}
