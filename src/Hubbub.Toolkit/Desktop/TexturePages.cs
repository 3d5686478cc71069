using System.Numerics;
using Raylib_cs;
using Texture = Hubbub.Toolkit.Assets.Texture;

namespace Hubbub.Toolkit.Desktop;

/// <summary>
/// Large textures on the graphics card that many small textures share, so that quads showing
/// different sprites, pictures and glyphs in turn still go down in one draw call. Each texture
/// is copied in with a rim of its own edge pixels repeated, so filtering at its edges samples
/// what a texture of its own would (clamped), never a neighbour. Every page also holds a small white
/// square that plain colour quads draw from without leaving the page.
/// </summary>
internal sealed class TexturePages : IDisposable
{
    public const int pageSize = 2048;

    /// <summary>Textures longer than this on either side, or repeating, keep a texture of their own.</summary>
    public const int largestPacked = pageSize / 2;

    // With a rim of one pixel, edges of sprites drawn much smaller than their size still came out
    // a little unlike a texture of their own; four leave only rounding differences.
    private const int rim = 4;
    private const int whiteSide = 4;

    private readonly List<Page> pages = [];
    // Reused for every copy, so uploading allocates only when a larger texture comes.
    private byte[] scratch = [];

    internal sealed class Page(Texture2D gpu, ShelfPacker packer, TextureSlot white)
    {
        public readonly Texture2D gpu = gpu;
        public readonly ShelfPacker packer = packer;
        public readonly TextureSlot white = white;
    }

    /// <summary>Where a texture is kept in a page: the page and its area there, rim included.</summary>
    internal readonly record struct Place(Page page, PageArea area)
    {
        public TextureSlot slot => new(page.gpu.Id,
            new Vector2(area.x + rim, area.y + rim) / pageSize,
            new Vector2(area.width - 2 * rim, area.height - 2 * rim) / pageSize);
    }

    public int pageCount => pages.Count;

    public static bool Packs(Texture texture) => !texture.repeat && texture.width <= largestPacked && texture.height <= largestPacked;

    /// <summary>Puts the texture's pixels in a page with room (a new page when none has); null when the card refuses a new page.</summary>
    public Place? Add(Texture texture)
    {
        int width = texture.width + 2 * rim, height = texture.height + 2 * rim;
        Place? place = null;
        foreach (var page in pages)
            if (page.packer.TryPlace(width, height, out var area)) { place = new Place(page, area); break; }
        if (place is null && NewPage() is { } added && added.packer.TryPlace(width, height, out var fresh)) place = new Place(added, fresh);
        if (place is { } placed) Upload(placed, texture);
        return place;
    }

    /// <summary>Copies the texture's pixels again into its place, which must be of its size.</summary>
    public void Upload(Place place, Texture texture)
    {
        int width = texture.width + 2 * rim, height = texture.height + 2 * rim;
        if (scratch.Length < width * height * 4) scratch = new byte[width * height * 4];
        WithRim(texture, scratch);
        var area = place.area;
        Raylib.UpdateTextureRec(place.page.gpu, new Rectangle(area.x, area.y, width, height), scratch.AsSpan(0, width * height * 4));
    }

    /// <summary>Gives the place back; a page left holding nothing is released.</summary>
    public void Remove(Place place)
    {
        place.page.packer.Free(place.area);
        // The white square is the one rectangle left in a page no texture uses.
        if (place.page.packer.count > 1) return;
        Rlgl.UnloadTexture(place.page.gpu.Id);
        pages.Remove(place.page);
    }

    /// <summary>The white square of the page with the card's texture <paramref name="id"/>, else of the first page; false without pages.</summary>
    public bool TryWhite(uint id, out TextureSlot white)
    {
        foreach (var page in pages)
            if (page.gpu.Id == id) { white = page.white; return true; }
        white = pages.Count > 0 ? pages[0].white : default;
        return pages.Count > 0;
    }

    public void Dispose()
    {
        foreach (var page in pages) Rlgl.UnloadTexture(page.gpu.Id);
        pages.Clear();
    }

    private unsafe Page? NewPage()
    {
        uint id = Rlgl.LoadTexture(null, pageSize, pageSize, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0) return null;
        var gpu = new Texture2D { Id = id, Width = pageSize, Height = pageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        var packer = new ShelfPacker(pageSize, pageSize);
        packer.TryPlace(whiteSide, whiteSide, out var square);
        var white = new byte[whiteSide * whiteSide * 4];
        Array.Fill(white, (byte)255);
        Raylib.UpdateTextureRec(gpu, new Rectangle(square.x, square.y, whiteSide, whiteSide), white.AsSpan());
        // Every corner of a plain quad samples the square's middle: white whatever the filter.
        var middle = new Vector2(square.x + whiteSide / 2f, square.y + whiteSide / 2f) / pageSize;
        var page = new Page(gpu, packer, new TextureSlot(id, middle, Vector2.Zero));
        pages.Add(page);
        return page;
    }

    /// <summary>The texture's rows with each edge pixel repeated outward across the rim, corners included.</summary>
    private static void WithRim(Texture texture, Span<byte> target)
    {
        int width = texture.width, rowBytes = width * 4, paddedRow = (width + 2 * rim) * 4;
        var pixels = texture.pixels.AsSpan();
        for (int row = -rim; row < texture.height + rim; row++)
        {
            var source = pixels.Slice(Math.Clamp(row, 0, texture.height - 1) * rowBytes, rowBytes);
            var line = target.Slice((row + rim) * paddedRow, paddedRow);
            source.CopyTo(line.Slice(rim * 4));
            for (int r = 0; r < rim; r++)
            {
                source[..4].CopyTo(line.Slice(r * 4));
                source[^4..].CopyTo(line.Slice((rim + width + r) * 4));
            }
        }
    }
}
