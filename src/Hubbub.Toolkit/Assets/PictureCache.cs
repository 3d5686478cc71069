using System.Buffers.Binary;
using System.IO.Hashing;

namespace Hubbub.Toolkit.Assets;

/// <summary>
/// Rasterised pictures kept on disk, so a later start reads their pixels instead of drawing them
/// again. A picture's file is named after the hash of its source and the size it was drawn at,
/// so a changed source or size finds no file and is drawn anew. A file that cannot be read, is cut
/// short or does not match its checksum is passed over and written again; files are
/// written under a name of their own and renamed into place, so two processes writing the same
/// picture at once leave one whole file. A folder that cannot be written only means nothing is kept.
/// Safe to use from any thread.
/// </summary>
public sealed class PictureCache(string folder)
{
    // Bumped whenever the file layout or the way pictures are drawn changes, so old files are never read.
    private const int formatVersion = 1;
    private static readonly byte[] magic = "HBPIC"u8.ToArray();
    private const int headerLength = 5 + 4 + 4 + 4 + 4;
    private const int checksumLength = 16;

    public string folder { get; } = folder;

    /// <summary>The file that holds <paramref name="source"/> drawn <paramref name="longSide"/> pixels on its longer side.</summary>
    public string PathFor(ReadOnlySpan<byte> source, int longSide) =>
        Path.Combine(folder, $"{Convert.ToHexStringLower(XxHash128.Hash(source))}-{longSide}-v{formatVersion}.pixels");

    /// <summary>The kept pixels and shape (width divided by height), or null when there is no usable file.</summary>
    public (Texture texture, float aspect)? TryRead(ReadOnlySpan<byte> source, int longSide, string name)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(PathFor(source, longSide));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (file.Length < headerLength + checksumLength || !file.AsSpan(0, magic.Length).SequenceEqual(magic)) return null;
        var header = file.AsSpan(magic.Length);
        int version = BinaryPrimitives.ReadInt32LittleEndian(header);
        int width = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
        int height = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
        float aspect = BinaryPrimitives.ReadSingleLittleEndian(header[12..]);
        if (version != formatVersion || width <= 0 || height <= 0 || width > longSide || height > longSide || !(aspect > 0) || !float.IsFinite(aspect)) return null;
        int pixelLength = width * height * 4;
        if (file.Length != headerLength + pixelLength + checksumLength) return null;
        if (!XxHash128.Hash(file.AsSpan(0, headerLength + pixelLength)).AsSpan().SequenceEqual(file.AsSpan(headerLength + pixelLength))) return null;
        return (new Texture(name, width, height, file.AsSpan(headerLength, pixelLength).ToArray()), aspect);
    }

    /// <summary>Keeps the pixels for later starts; a folder or file that cannot be written is passed over.</summary>
    public void Write(ReadOnlySpan<byte> source, int longSide, Texture texture, float aspect)
    {
        string path = PathFor(source, longSide);
        var file = new byte[headerLength + texture.pixels.Length + checksumLength];
        magic.CopyTo(file, 0);
        var header = file.AsSpan(magic.Length);
        BinaryPrimitives.WriteInt32LittleEndian(header, formatVersion);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], texture.width);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], texture.height);
        BinaryPrimitives.WriteSingleLittleEndian(header[12..], aspect);
        texture.pixels.CopyTo(file, headerLength);
        XxHash128.Hash(file.AsSpan(0, headerLength + texture.pixels.Length), file.AsSpan(headerLength + texture.pixels.Length));
        string temporary = $"{path}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(temporary, file);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temporary); } catch (Exception gone) when (gone is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// The cache folder of an application: <c>$XDG_CACHE_HOME/<paramref name="appFolderName"/></c>, or
    /// <c>~/.cache/<paramref name="appFolderName"/></c> when that variable is unset or not an absolute path.
    /// </summary>
    public static string UserFolder(string appFolderName, string? xdgCacheHome, string home) =>
        Path.Combine(xdgCacheHome is { Length: > 0 } && Path.IsPathRooted(xdgCacheHome) ? xdgCacheHome : Path.Combine(home, ".cache"), appFolderName);
}
