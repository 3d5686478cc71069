using System.Text.Json;
using Hubbub.Toolkit.Platform;

namespace Hubbub.Toolkit.Desktop;

/// <summary>
/// How the window was left: its size when not full screen, and whether it was full screen. Kept in
/// a small JSON file of the app's choosing, read tolerantly: a missing, broken or strange file reads
/// as nothing remembered, and sizes are clamped to what a window can be.
/// </summary>
public sealed record WindowSettings(WindowSize size, bool fullscreen)
{
    /// <summary>Longer files are not settings this class wrote; they are not read.</summary>
    public const int longestFile = 4096;

    /// <summary>The settings in the file at <paramref name="path"/>; null when it is missing or cannot be read as settings.</summary>
    public static WindowSettings? Load(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.None);
            var bytes = new byte[longestFile + 1];
            int length = 0, read;
            while (length < bytes.Length && (read = file.Read(bytes, length, bytes.Length - length)) > 0) length += read;
            return length > longestFile ? null : Read(bytes.AsSpan(0, length));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>Writes the settings to <paramref name="path"/> whole or not at all; false, with a line in <paramref name="log"/>, when that fails.</summary>
    public bool Save(string path, Log log)
    {
        string partial = path + ".new";
        try
        {
            using (var file = File.Create(partial))
            using (var json = new Utf8JsonWriter(file, new JsonWriterOptions { Indented = true }))
            {
                json.WriteStartObject();
                json.WriteNumber("width", size.width);
                json.WriteNumber("height", size.height);
                json.WriteBoolean("fullscreen", fullscreen);
                json.WriteEndObject();
            }
            File.Move(partial, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Write($"window settings not saved to {path}: {e.Message}");
            return false;
        }
    }

    private static WindowSettings? Read(ReadOnlySpan<byte> json)
    {
        try
        {
            using var document = JsonDocument.Parse(json.ToArray(), new JsonDocumentOptions { MaxDepth = 4 });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || Whole(root, "width") is not long w || Whole(root, "height") is not long h)
                return null;
            bool fullscreen = root.TryGetProperty("fullscreen", out var mode) && mode.ValueKind == JsonValueKind.True;
            return new WindowSettings(new WindowSize(Clamp(w), Clamp(h)), fullscreen);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static long? Whole(JsonElement settings, string name) =>
        settings.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out long n) ? n : null;

    private static int Clamp(long side) => (int)Math.Clamp(side, WindowSize.smallest, WindowSize.largest);
}
