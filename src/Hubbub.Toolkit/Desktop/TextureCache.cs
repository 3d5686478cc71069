using Raylib_cs;
using Texture = Hubbub.Toolkit.Assets.Texture;

namespace Hubbub.Toolkit.Desktop;

/// <summary>
/// The graphics card's copies of textures: uploaded on first use, uploaded again when the
/// texture's pixels change, and released when unused for a while (camera frames and pictures
/// come and go). Small textures share pages (<see cref="TexturePages"/>); large and repeating
/// ones have a card texture of their own.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>Frames a texture may go undrawn before its copy is released.</summary>
    public const int keepUnusedFrames = 600;

    private sealed class Entry
    {
        public Texture2D own;
        public TexturePages.Place? place;
        public int version, width, height;
        public bool repeat;
        public long lastUsed;
    }

    private readonly Dictionary<Texture, Entry> entries = [];
    private readonly TexturePages pages = new();
    // Copies replaced or dropped during a frame, released once the frame's quads are drawn: quads
    // still waiting in the batch may show them, and a page's freed area may not be refilled before.
    private readonly List<(Texture2D own, TexturePages.Place? place)> retired = [];
    private long frame;

    /// <summary>How many shared pages there are now.</summary>
    public int pageCount => pages.pageCount;

    /// <summary>
    /// Where the card has <paramref name="texture"/>: in a shared page, or in a card texture of its
    /// own when it is large, repeats, or is wanted <paramref name="alone"/> (a shader effect
    /// reads its coordinates). With no texture, plain white: a white spot in the page
    /// <paramref name="boundId"/> names when it is a page, so drawing stays on it.
    /// </summary>
    public TextureSlot SlotFor(Texture? texture, uint boundId, bool alone = false)
    {
        if (texture is null)
            return !alone && pages.TryWhite(boundId, out var white) ? white : TextureSlot.Whole(Rlgl.GetTextureIdDefault());
        if (!entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { version = texture.version, repeat = texture.repeat, width = texture.width, height = texture.height };
            entries.Add(texture, entry);
        }
        else if (entry.version != texture.version || entry.repeat != texture.repeat)
        {
            Refresh(entry, texture);
        }
        entry.lastUsed = frame;
        if (!alone && TexturePages.Packs(texture))
        {
            entry.place ??= pages.Add(texture);
            if (entry.place is { } place) return place.slot;
        }
        if (entry.own.Id == 0) entry.own = Upload(texture);
        return TextureSlot.Whole(entry.own.Id != 0 ? entry.own.Id : Rlgl.GetTextureIdDefault());
    }

    /// <summary>
    /// Brings the card's copies up to date with textures whose pixels (or repeating) changed since
    /// the copy was made, shown this frame or not; true when there were any.
    /// </summary>
    public bool UploadChanged()
    {
        bool any = false;
        foreach (var (texture, entry) in entries)
        {
            if (entry.version == texture.version && entry.repeat == texture.repeat) continue;
            Refresh(entry, texture);
            any = true;
        }
        return any;
    }

    /// <summary>
    /// Ends a frame, once its quads are drawn: copies replaced during it are released, and so are
    /// copies left out of <see cref="keepUnusedFrames"/> frames drawn whole. Only a whole frame
    /// draws all that is shown: a copy left out of a frame drawn in part may still show in it.
    /// </summary>
    public void EndFrame(bool shownWhole = true)
    {
        if (shownWhole) frame++;
        if (shownWhole && frame % 60 == 0)
        {
            foreach (var (texture, entry) in entries)
            {
                if (frame - entry.lastUsed <= keepUnusedFrames) continue;
                Release(entry);
                entries.Remove(texture);
            }
        }
        foreach (var (own, place) in retired)
        {
            if (place is { } placed) pages.Remove(placed);
            if (own.Id != 0) Raylib.UnloadTexture(own);
        }
        retired.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Release(entry);
        entries.Clear();
        EndFrame();
        pages.Dispose();
    }

    /// <summary>The copies follow the texture: updated where they are when its size stays, else dropped to be made again.</summary>
    private void Refresh(Entry entry, Texture texture)
    {
        bool sameSize = entry.width == texture.width && entry.height == texture.height;
        bool newPixels = entry.version != texture.version;
        if (entry.place is { } place)
        {
            if (!sameSize || !TexturePages.Packs(texture))
            {
                retired.Add((default, place));
                entry.place = null;
            }
            else if (newPixels) pages.Upload(place, texture);
        }
        if (entry.own.Id != 0)
        {
            if (!sameSize)
            {
                retired.Add((entry.own, null));
                entry.own = default;
            }
            else
            {
                if (newPixels) Raylib.UpdateTexture(entry.own, texture.pixels);
                if (entry.repeat != texture.repeat) ApplyWrap(entry.own, texture.repeat);
            }
        }
        entry.version = texture.version;
        entry.repeat = texture.repeat;
        entry.width = texture.width;
        entry.height = texture.height;
    }

    private void Release(Entry entry)
    {
        retired.Add((entry.own, entry.place));
        entry.own = default;
        entry.place = null;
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
}
