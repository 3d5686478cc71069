/*
 * Run opens a window, since the cache needs a graphics context, and hands one list of misses to
 * the checks in turn. Each check makes its own TextureCache, so pages and counts start afresh, and
 * asks it for slots. A slot's id names the texture on the card, and its offset and scale give the
 * place inside as fractions of the page. Solid makes inputs of a known colour, and PixelAt reads
 * the card to compare with them.
 */
using System.Numerics;
using Hubbub.Toolkit.Desktop;
using Raylib_cs;
using Texture = Hubbub.Toolkit.Assets.Texture;

namespace Hubbub.Toolkit.Tests.Desktop;

/// <summary>
/// "shared-pages", run by <see cref="WindowCheckProgram"/> in a real window: puts textures in the
/// texture cache's shared pages and reads the pages back from the graphics card, checking where
/// each texture went and what the card holds there. Prints every miss and exits with 1 if any.
/// </summary>
internal static class SharedPagesProgram
{
    public const string command = "shared-pages";

    /// <summary>
    /// Returns 3 when the window does not open, before any check has run.
    /// </summary>
    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(64, 64, "Shared pages");
        if (!Raylib.IsWindowReady()) return 3;
        var misses = new List<string>();
        try
        {
            FillingPagesOpensMore(misses);
            LargerThanAPageStaysAlone(misses);
            ReleasedSpaceIsUsedAgain(misses);
            ChangedPixelsFollow(misses);
            EdgesRepeatOutward(misses);
        }
        finally
        {
            // Comes after the checks have disposed their caches, whose textures live in this
            // window's context, and also runs when a check throws.
            Raylib.CloseWindow();
        }
        foreach (var miss in misses) Console.Error.WriteLine(miss);
        return misses.Count == 0 ? 0 : 1;
    }

    private static void FillingPagesOpensMore(List<string> misses)
    {
        using var cache = new TextureCache();
        // Nine of these fill a page: three across and three down.
        var slots = Enumerable.Range(0, 20).Select(i => cache.SlotFor(Solid($"big {i}", 600, 600, (byte)(i * 10)), 0)).ToArray();
        // Nine, nine and the last two make three pages.
        if (cache.pageCount != 3) misses.Add($"twenty textures of 600 × 600 took {cache.pageCount} pages, not 3");
        var pageOf = slots.Select(s => s.id).ToArray();
        // Slots 0 to 8 must share one page and 9 to 17 another, with a new page starting at 9 and
        // at 18.
        if (pageOf.Take(9).Distinct().Count() != 1 || pageOf.Skip(9).Take(9).Distinct().Count() != 1 || pageOf[8] == pageOf[9] || pageOf[17] == pageOf[18])
            misses.Add($"the textures did not fill the pages in turn: {string.Join(", ", pageOf)}");
        for (int i = 0; i < slots.Length; i++)
            if (PixelAt(slots[i], 300, 300) is var seen && !Same(seen, Colour((byte)(i * 10))))
                misses.Add($"texture {i} shows {seen} in its page");
    }

    private static void LargerThanAPageStaysAlone(List<string> misses)
    {
        using var cache = new TextureCache();
        var small = cache.SlotFor(Solid("small", 8, 8, 1), 0);
        // Only the width is over the limit. Even with the small texture's page passed in, the slot
        // must span a texture of its own, scale one and offset zero, and the page count must stay
        // at 1.
        var wide = cache.SlotFor(Solid("wide", TexturePages.pageSize + 52, 4, 2), small.id);
        if (wide.id == small.id || wide.scale != Vector2.One || wide.offset != Vector2.Zero || cache.pageCount != 1)
            misses.Add($"a texture wider than a page went into one: {wide} beside {small}, {cache.pageCount} pages");
        var repeating = Solid("repeating", 8, 8, 3);
        // Coordinates beyond 1 repeat a texture only when it has the card's texture to itself; in
        // a page they would run into its neighbours.
        repeating.repeat = true;
        if (cache.SlotFor(repeating, small.id).scale != Vector2.One) misses.Add("a repeating texture went into a page");
    }

    private static void ReleasedSpaceIsUsedAgain(List<string> misses)
    {
        using var cache = new TextureCache();
        var kept = Solid("kept", 100, 100, 1);
        var dropped = Solid("dropped", 100, 100, 2);
        cache.SlotFor(kept, 0);
        var droppedSlot = cache.SlotFor(dropped, 0);
        // Asking for the kept texture in each frame keeps it in use, while the dropped one goes
        // unasked for longer than keepUnusedFrames.
        for (int frame = 0; frame <= TextureCache.keepUnusedFrames + 60; frame++)
        {
            cache.SlotFor(kept, 0);
            cache.EndFrame();
        }
        var next = Solid("next", 100, 100, 3);
        var nextSlot = cache.SlotFor(next, 0);
        // The new texture has the dropped one's size, so it fits the freed place exactly and must
        // get an equal slot.
        if (nextSlot != droppedSlot) misses.Add($"the next texture went to {nextSlot}, not to the released {droppedSlot}");
        if (!Same(PixelAt(nextSlot, 50, 50), Colour(3))) misses.Add("the released place does not show the next texture's pixels");
        if (cache.pageCount != 1) misses.Add($"{cache.pageCount} pages for two textures");
    }

    private static void ChangedPixelsFollow(List<string> misses)
    {
        using var cache = new TextureCache();
        var changing = Solid("changing", 16, 16, 1);
        var before = cache.SlotFor(changing, 0);
        // Writes into the same array, so the texture stays the same object and PixelsChanged is
        // what announces the new content.
        Array.Copy(Solid("", 16, 16, 2).pixels, changing.pixels, changing.pixels.Length);
        changing.PixelsChanged();
        var after = cache.SlotFor(changing, 0);
        if (after != before) misses.Add($"changed pixels moved the texture from {before} to {after}");
        // (-1, -1) lies outside the texture, in the rim around it, which must be written again
        // along with the pixels.
        if (!Same(PixelAt(after, 8, 8), Colour(2)) || !Same(PixelAt(after, -1, -1), Colour(2))) misses.Add("the page still shows the old pixels, or their rim");

        var grown = Solid("", 64, 32, 3);
        // From 16 × 16 to 64 × 32 the old place is too small. Pixel (63, 31) is the last of the
        // new size and lies outside the old one.
        changing.SetPixels(grown.width, grown.height, grown.pixels);
        var moved = cache.SlotFor(changing, 0);
        if (moved.scale != new Vector2(64, 32) / TexturePages.pageSize) misses.Add($"the grown texture's place {moved} is not its new size");
        if (!Same(PixelAt(moved, 63, 31), Colour(3))) misses.Add("the grown texture's place does not show its new pixels");
    }

    private static void EdgesRepeatOutward(List<string> misses)
    {
        using var cache = new TextureCache();
        var pixels = new byte[2 * 2 * 4];
        // In pixel order, so the index is y * 2 + x. The last has alpha 128, which checks that
        // alpha is carried as well.
        byte[][] corners = [[255, 0, 0, 255], [0, 255, 0, 255], [0, 0, 255, 255], [255, 255, 255, 128]];
        for (int i = 0; i < 4; i++) corners[i].CopyTo(pixels, i * 4);
        var slot = cache.SlotFor(new Texture("corners", 2, 2, pixels), 0);
        (int x, int y, int corner)[] rim = [(-1, -1, 0), (0, -1, 0), (2, -1, 1), (-1, 0, 0), (2, 1, 3), (-1, 2, 2), (1, 2, 3), (2, 2, 3), (-4, 1, 2), (5, -4, 1), (5, 5, 3)];
        // The expected corner is (x, y) clamped to 0 to 1: (5, -4) becomes (1, 0), corner 1. The
        // farthest points lie four pixels out.
        foreach (var (x, y, corner) in rim)
        {
            var expected = new Raylib_cs.Color(corners[corner][0], corners[corner][1], corners[corner][2], corners[corner][3]);
            if (PixelAt(slot, x, y) is var seen && !Same(seen, expected)) misses.Add($"the rim at ({x}, {y}) is {seen}, not the nearest edge pixel {expected}");
        }
        // No texture means plain colour. It takes the page whose id is passed in, and a scale of
        // zero brings every coordinate to the same white spot.
        var plain = cache.SlotFor(null, slot.id);
        if (plain.id != slot.id || plain.scale != Vector2.Zero || !Same(PixelAt(plain, 0, 0), Raylib_cs.Color.White))
            misses.Add($"plain colour does not draw from a white spot of the page: {plain}");
    }

    /// <summary>A texture of one colour, made from a single number.</summary>
    private static Texture Solid(string name, int width, int height, byte shade)
    {
        var colour = Colour(shade);
        var pixels = new byte[width * height * 4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = colour.R;
            pixels[i + 1] = colour.G;
            pixels[i + 2] = colour.B;
            pixels[i + 3] = colour.A;
        }
        return new Texture(name.Length == 0 ? "pixels" : name, width, height, pixels);
    }

    /// <summary>
    /// The blue part wraps around in a byte: shade 190 gives 1330, which leaves 50, so the colour
    /// is (190, 65, 50, 255).
    /// </summary>
    private static Raylib_cs.Color Colour(byte shade) => new(shade, (byte)(255 - shade), (byte)(shade * 7), (byte)255);

    private static bool Same(Raylib_cs.Color a, Raylib_cs.Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    /// <summary>The page's pixel at a texture's pixel (x, y), read back from the card; a slot with no size reads its spot. Nothing for a texture of its own.</summary>
    private static Raylib_cs.Color PixelAt(TextureSlot slot, int x, int y)
    {
        // The default colour has alpha 0, so it equals no colour that Solid makes.
        if (slot.scale == Vector2.One) return default;
        // Only a handle around the page's id, with the size and format needed to read it back. The
        // cache owns the page, so it is not unloaded here.
        var texture = new Texture2D { Id = slot.id, Width = TexturePages.pageSize, Height = TexturePages.pageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            // The offset is a fraction of the page. x and y may be negative or past the texture's
            // size, which is how the rim is read.
            var at = slot.offset * TexturePages.pageSize + new Vector2(x, y);
            if (slot.scale == Vector2.Zero) at = slot.offset * TexturePages.pageSize;
            return Raylib.GetImageColor(image, (int)MathF.Floor(at.X), (int)MathF.Floor(at.Y));
        }
        finally
        {
            // Each call loads a copy of the whole page into memory, so it is freed here whether or
            // not the read succeeds.
            Raylib.UnloadImage(image);
        }
    }
}
