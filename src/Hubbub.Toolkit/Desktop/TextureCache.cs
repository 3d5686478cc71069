using Raylib_cs;
using Texture = Hubbub.Toolkit.Assets.Texture;

namespace Hubbub.Toolkit.Desktop;

/// <summary>
/// The graphics card's copies of textures: uploaded on first use, uploaded again when the
/// texture's pixels change, and released when unused for a while (camera frames and pictures
/// come and go).
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>Frames a texture may go undrawn before its copy is released.</summary>
    public const int keepUnusedFrames = 600;

    private sealed class Entry
    {
        public Texture2D gpu;
        public int version;
        public bool repeat;
        public long lastUsed;
    }

    private readonly Dictionary<Texture, Entry> entries = [];
    private long frame;

    /// <summary>The card's texture for <paramref name="texture"/>; the plain white texture for none.</summary>
    public uint IdFor(Texture? texture)
    {
        if (texture is null) return Rlgl.GetTextureIdDefault();
        if (!entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { gpu = Upload(texture), version = texture.version, repeat = texture.repeat };
            entries.Add(texture, entry);
        }
        else if (entry.version != texture.version)
        {
            Refresh(entry, texture);
        }
        if (entry.repeat != texture.repeat)
        {
            entry.repeat = texture.repeat;
            ApplyWrap(entry.gpu, texture.repeat);
        }
        entry.lastUsed = frame;
        return entry.gpu.Id != 0 ? entry.gpu.Id : Rlgl.GetTextureIdDefault();
    }

    /// <summary>Ends a frame: copies unused for <see cref="keepUnusedFrames"/> frames are released.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 60 != 0) return;
        foreach (var (texture, entry) in entries)
        {
            if (frame - entry.lastUsed <= keepUnusedFrames) continue;
            Release(entry);
            entries.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Release(entry);
        entries.Clear();
    }

    private static void Refresh(Entry entry, Texture texture)
    {
        entry.version = texture.version;
        if (entry.gpu.Id != 0 && entry.gpu.Width == texture.width && entry.gpu.Height == texture.height)
        {
            Raylib.UpdateTexture(entry.gpu, texture.pixels);
            return;
        }
        Release(entry);
        entry.gpu = Upload(texture);
        entry.repeat = texture.repeat;
    }

    private static unsafe Texture2D Upload(Texture texture)
    {
        Texture2D gpu;
        fixed (byte* pixels = texture.pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.width,
                Height = texture.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        if (gpu.Id == 0) return gpu;
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        ApplyWrap(gpu, texture.repeat);
        return gpu;
    }

    private static void ApplyWrap(Texture2D gpu, bool repeat)
    {
        if (gpu.Id != 0) Raylib.SetTextureWrap(gpu, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    private static void Release(Entry entry)
    {
        if (entry.gpu.Id != 0) Raylib.UnloadTexture(entry.gpu);
        entry.gpu = default;
    }
}
