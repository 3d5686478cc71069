using System.Text.Json;
using Hubbub.Toolkit.Core;
using SkiaSharp;

namespace Hubbub.Testing;

/// <summary>
/// How well each text on a screenshot stands out from what is drawn behind it, as a
/// <see cref="Contrast"/> ratio. The
/// text's colour and where its letters stand come from a scene dump taken on the same frame; what
/// is behind it is read from the screenshot: the commonest colour in the box around its letters
/// once the letters' own pixels and their blended edges are left out. A text none of whose pixels
/// show its colour is hidden (under a dialog's shade, scrolled away) and is not judged; one under a mask
/// is judged on the part the mask shows.
/// </summary>
public static class TextContrast
{
    /// <summary>Text this many drawn pixels high and more needs 3:1; smaller text needs 4.5:1.</summary>
    public const float largeText = 36f;

    public sealed record Reading(string path, string text, SKColor ink, SKColor behind, float pixelSize, double ratio)
    {
        public double needed => pixelSize >= largeText ? 3.0 : 4.5;
        public bool passes => ratio >= needed;
        public override string ToString() =>
            $"{ratio:0.00}:1 (needs {needed}:1) \"{text}\" {ink} on {behind}, {pixelSize} px, {path}";
    }

    /// <summary>Every text of <paramref name="dumpFile"/> that shows on <paramref name="screenshotFile"/>.</summary>
    public static List<Reading> Read(string dumpFile, string screenshotFile)
    {
        using var picture = SKBitmap.Decode(screenshotFile);
        using var json = JsonDocument.Parse(File.ReadAllText(dumpFile));
        var readings = new List<Reading>();
        foreach (var e in json.RootElement.GetProperty("elements").EnumerateArray())
        {
            if (!e.TryGetProperty("letters", out var letters) || e.GetProperty("text").GetString() is not { Length: > 0 } text) continue;
            if (string.IsNullOrWhiteSpace(text)) continue;
            var box = letters.EnumerateArray().Select(v => v.GetSingle()).ToArray();
            if (e.TryGetProperty("clip", out var clip) && !ClipToMask(box, [.. clip.EnumerateArray().Select(v => v.GetSingle())])) continue;
            var colour = FromHex(e.GetProperty("colour").GetString()!);
            if (colour.Alpha == 0) continue;
            if (Judge(picture, box, colour) is { } found)
                readings.Add(new Reading(e.GetProperty("path").GetString()!, text, found.ink, found.behind, e.GetProperty("pixelSize").GetSingle(), found.ratio));
        }
        return readings;
    }

    /// <summary>
    /// Cuts the box to the part of the screen its mask lets show; false when less than half the
    /// letters' height shows (a row scrolling out of its list), which is too little to judge.
    /// </summary>
    private static bool ClipToMask(float[] box, float[] clip)
    {
        float left = Math.Max(box[0], clip[0]), right = Math.Min(box[0] + box[2], clip[0] + clip[2]);
        float bottom = Math.Max(box[1], clip[1]), top = Math.Min(box[1] + box[3], clip[1] + clip[3]);
        if (right <= left || top - bottom < box[3] / 2) return false;
        (box[0], box[1], box[2], box[3]) = (left, bottom, right - left, top - bottom);
        return true;
    }

    private static (SKColor ink, SKColor behind, double ratio)? Judge(SKBitmap picture, float[] worldBox, SKColor colour)
    {
        // World pixels have y up from the bottom of the window.
        int left = Math.Max(0, (int)MathF.Floor(worldBox[0])), right = Math.Min(picture.Width - 1, (int)MathF.Ceiling(worldBox[0] + worldBox[2]));
        int top = Math.Max(0, (int)MathF.Floor(picture.Height - worldBox[1] - worldBox[3])), bottom = Math.Min(picture.Height - 1, (int)MathF.Ceiling(picture.Height - worldBox[1]));
        if (left > right || top > bottom) return null;

        var counts = new Dictionary<SKColor, int>();
        for (int y = top; y <= bottom; y++)
            for (int x = left; x <= right; x++)
            {
                var c = picture.GetPixel(x, y);
                counts[c] = counts.GetValueOrDefault(c) + 1;
            }
        var behind = counts.Where(kv => Distance(kv.Key, colour) > 24).OrderByDescending(kv => kv.Value).Select(kv => (SKColor?)kv.Key).FirstOrDefault();
        if (behind is not { } back) return null;
        // A partly transparent text is drawn blended with what is behind it.
        float a = colour.Alpha / 255f;
        var ink = new SKColor(Blend(colour.Red, back.Red, a), Blend(colour.Green, back.Green, a), Blend(colour.Blue, back.Blue, a));
        if (!counts.Keys.Any(c => Distance(c, ink) <= 24)) return null;
        return (ink, back, Ratio(ink, back));
    }

    /// <summary>A dump's colour, "#RRGGBBAA".</summary>
    private static SKColor FromHex(string hex)
    {
        uint v = uint.Parse(hex.AsSpan(1), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);
        return new SKColor((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    private static byte Blend(byte front, byte back, float a) => (byte)MathF.Round(front * a + back * (1 - a));

    private static int Distance(SKColor a, SKColor b) =>
        Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)));

    private static double Ratio(SKColor x, SKColor y) => Contrast.Ratio(Color.FromBytes(x.Red, x.Green, x.Blue), Color.FromBytes(y.Red, y.Green, y.Blue));
}
