/*
 * Checks that drawn SVG pictures are kept on disk and that a stale, damaged or unwritable cache
 * never changes what a load returns. Tests load through VectorPicture.Load with a cache, then look
 * at the first pixel, the files in the cache folder or the result of TryRead. The file's bytes and
 * the asked size together decide which entry is used, so changing either leads to a new drawing.
 * All files live in a TempFolder that belongs to the one test case.
 */
using Hubbub.Toolkit.Assets;

namespace Hubbub.Toolkit.Tests.Assets;

public sealed class PictureCacheTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The rectangle covers the whole viewBox, so any pixel, the first included, shows the fill
    /// colour.
    /// </summary>
    private static string Square(string fill) =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\"><rect width=\"10\" height=\"10\" fill=\"{fill}\"/></svg>";

    /// <summary>
    /// Each use builds a new PictureCache on the same folder. Nothing held in memory by an earlier
    /// instance can help a later load, so a hit has to come from disk.
    /// </summary>
    private PictureCache cache => new(Path.Combine(temp.path, "cache"));

    private static byte[] FirstPixel(VectorPicture picture) => picture.texture.pixels[..4];

    /// <summary>
    /// Assert.Single also fails when a second file, such as an unfinished one, is left in the
    /// folder.
    /// </summary>
    private static string OnlyFile(PictureCache cache) => Assert.Single(Directory.GetFiles(cache.folder));

    [Fact]
    public void A_second_load_takes_the_pixels_from_the_cache_rather_than_drawing_the_file()
    {
        string svg = temp.Write("red.svg", Square("#ff0000"));
        Assert.Equal([255, 0, 0, 255], FirstPixel(VectorPicture.Load(svg, 8, cache)));
        // Only a picture read from the cache can come back green: the file itself is red.
        var green = new Texture("red", 8, 8, [.. Enumerable.Range(0, 64).SelectMany(_ => new byte[] { 0, 255, 0, 255 })]);
        // Uses the same bytes and size as the load above, so it replaces the red entry.
        cache.Write(File.ReadAllBytes(svg), 8, green, 1f);

        var again = VectorPicture.Load(svg, 8, cache);

        Assert.Equal([0, 255, 0, 255], FirstPixel(again));
        Assert.Equal(("red", 1f), (again.name, again.aspect));
    }

    [Fact]
    public void A_changed_file_is_drawn_anew()
    {
        string svg = temp.Write("square.svg", Square("#ff0000"));
        VectorPicture.Load(svg, 8, cache);
        // The path stays the same and only the contents change, so an entry found by path alone
        // would still come back red.
        File.WriteAllText(svg, Square("#0000ff"));

        Assert.Equal([0, 0, 255, 255], FirstPixel(VectorPicture.Load(svg, 8, cache)));
        // Loads once more after the blue picture could be stored, to show that the old red entry
        // does not return.
        Assert.Equal([0, 0, 255, 255], FirstPixel(VectorPicture.Load(svg, 8, cache)));
    }

    [Fact]
    public void A_changed_size_is_drawn_at_that_size_and_each_size_is_kept()
    {
        string svg = temp.Write("square.svg", Square("#ff0000"));
        Assert.Equal(8, VectorPicture.Load(svg, 8, cache).texture.width);

        Assert.Equal(16, VectorPicture.Load(svg, 16, cache).texture.width);
        Assert.Equal(2, Directory.GetFiles(cache.folder).Length);
        Assert.Equal(8, VectorPicture.Load(svg, 8, cache).texture.width);
    }

    public static TheoryData<string> damages => ["empty", "cut short", "cut before the checksum", "garbage", "a flipped pixel", "a flipped size", "one byte more"];

    [Theory]
    [MemberData(nameof(damages))]
    public void A_damaged_cache_file_is_passed_over_and_written_again(string damage)
    {
        // Twice as wide as high, so it is 8 by 4 pixels at this size and a mix-up of width and
        // height would show.
        string svg = temp.Write("wide.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 20 10\"><rect width=\"20\" height=\"10\" fill=\"#ff0000\"/></svg>");
        var drawn = VectorPicture.Load(svg, 8, cache);
        string file = OnlyFile(cache);
        var bytes = File.ReadAllBytes(file);
        // "cut before the checksum" drops the last 16 bytes. The flipped pixel lies 40 bytes from
        // the end, 24 before that checksum, and "garbage" keeps the right length so that length
        // alone cannot give it away.
        byte[] damaged = damage switch
        {
            "empty" => [],
            "cut short" => bytes[..(bytes.Length / 2)],
            "cut before the checksum" => bytes[..^16],
            "garbage" => [.. Enumerable.Range(0, bytes.Length).Select(i => (byte)(i * 31))],
            "a flipped pixel" => Flipped(bytes, bytes.Length - 40),
            "a flipped size" => Flipped(bytes, 9),
            "one byte more" => [.. bytes, 0],
            _ => throw new ArgumentException(damage),
        };
        File.WriteAllBytes(file, damaged);

        var loaded = VectorPicture.Load(svg, 8, cache);

        Assert.Equal((drawn.texture.width, drawn.texture.height, drawn.aspect), (loaded.texture.width, loaded.texture.height, loaded.aspect));
        Assert.Equal(drawn.texture.pixels, loaded.texture.pixels);
        // The repaired file must equal the first one byte for byte, so writing the same picture
        // has to give the same bytes each time.
        Assert.Equal(bytes, File.ReadAllBytes(OnlyFile(cache)));
    }

    private static byte[] Flipped(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        // XOR with 0x40 always changes the byte. It is done on a copy because the test still
        // compares the undamaged bytes at the end.
        copy[at] ^= 0x40;
        return copy;
    }

    [Fact]
    public void A_cache_folder_that_cannot_be_made_only_means_nothing_is_kept()
    {
        string svg = temp.Write("red.svg", Square("#ff0000"));
        // A file where the folder should be stops even a process that may write anywhere.
        string blocked = temp.Write("not-a-folder", "x");
        var nowhere = new PictureCache(Path.Combine(blocked, "cache"));

        // Both loads have to draw the picture, as the first could not store anything, and the
        // failed write must not reach the caller.
        Assert.Equal([255, 0, 0, 255], FirstPixel(VectorPicture.Load(svg, 8, nowhere)));
        Assert.Equal([255, 0, 0, 255], FirstPixel(VectorPicture.Load(svg, 8, nowhere)));
        Assert.Null(nowhere.TryRead(File.ReadAllBytes(svg), 8, "red"));
    }

    [Fact]
    public async Task Pictures_written_at_once_by_many_loaders_leave_one_whole_file()
    {
        string svg = temp.Write("red.svg", Square("#ff0000"));
        // Every task has its own PictureCache, so a lock inside one instance would not keep the
        // sixteen writers apart.
        var loaded = await Task.WhenAll(Enumerable.Range(0, 16).Select(_ => Task.Run(() => VectorPicture.Load(svg, 64, new PictureCache(cache.folder)))));

        Assert.All(loaded, picture => Assert.Equal([255, 0, 0, 255], FirstPixel(picture)));
        OnlyFile(cache);
        // A successful read shows that the remaining file is complete and not a blend of several
        // writes.
        Assert.NotNull(cache.TryRead(File.ReadAllBytes(svg), 64, "red"));
    }

    /// <summary>
    /// A null, empty or relative value falls back to .cache under the home folder. The
    /// application's name is added at the end in both cases.
    /// </summary>
    [Theory]
    [InlineData("/var/cache", "/home/ann", "/var/cache/Game")]
    [InlineData(null, "/home/ann", "/home/ann/.cache/Game")]
    [InlineData("", "/home/ann", "/home/ann/.cache/Game")]
    [InlineData("relative/cache", "/home/ann", "/home/ann/.cache/Game")]
    public void The_user_cache_folder_follows_XDG_CACHE_HOME_when_it_is_an_absolute_path(string? xdgCacheHome, string home, string expected)
    {
        Assert.Equal(expected, PictureCache.UserFolder("Game", xdgCacheHome, home));
    }
}
