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
        try
        {
            // Read straight into the texture's own array: the pixels are the only large allocation.
            using var file = new FileStream(PathFor(source, longSide), FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            Span<byte> header = stackalloc byte[headerLength];
            if (file.ReadAtLeast(header, headerLength, throwOnEndOfStream: false) != headerLength || !header[..magic.Length].SequenceEqual(magic)) return null;
            var fields = header[magic.Length..];
            int version = BinaryPrimitives.ReadInt32LittleEndian(fields);
            int width = BinaryPrimitives.ReadInt32LittleEndian(fields[4..]);
            int height = BinaryPrimitives.ReadInt32LittleEndian(fields[8..]);
            float aspect = BinaryPrimitives.ReadSingleLittleEndian(fields[12..]);
            if (version != formatVersion || width <= 0 || height <= 0 || width > longSide || height > longSide || !(aspect > 0) || !float.IsFinite(aspect)) return null;
            int pixelLength = width * height * 4;
            if (file.Length != headerLength + pixelLength + checksumLength) return null;
            var pixels = GC.AllocateUninitializedArray<byte>(pixelLength);
            Span<byte> checksum = stackalloc byte[checksumLength];
            if (file.ReadAtLeast(pixels, pixelLength, throwOnEndOfStream: false) != pixelLength
                || file.ReadAtLeast(checksum, checksumLength, throwOnEndOfStream: false) != checksumLength) return null;
            if (!Checksum(header, pixels).AsSpan().SequenceEqual(checksum)) return null;
            return (new Texture(name, width, height, pixels), aspect);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Keeps the pixels for later starts; a folder or file that cannot be written is passed over.</summary>
    public void Write(ReadOnlySpan<byte> source, int longSide, Texture texture, float aspect)
    {
        string path = PathFor(source, longSide);
        Span<byte> header = stackalloc byte[headerLength];
        magic.CopyTo(header);
        var fields = header[magic.Length..];
        BinaryPrimitives.WriteInt32LittleEndian(fields, formatVersion);
        BinaryPrimitives.WriteInt32LittleEndian(fields[4..], texture.width);
        BinaryPrimitives.WriteInt32LittleEndian(fields[8..], texture.height);
        BinaryPrimitives.WriteSingleLittleEndian(fields[12..], aspect);
        byte[] checksum = Checksum(header, texture.pixels);
        string temporary = $"{path}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                file.Write(header);
                file.Write(texture.pixels);
                file.Write(checksum);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temporary); } catch (Exception gone) when (gone is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>The hash of the header and the pixels that closes a file.</summary>
    private static byte[] Checksum(ReadOnlySpan<byte> header, ReadOnlySpan<byte> pixels)
    {
        var hash = new XxHash128();
        hash.Append(header);
        hash.Append(pixels);
        return hash.GetCurrentHash();
    }

    /// <summary>
    /// The cache folder of an application: <c>$XDG_CACHE_HOME/<paramref name="appFolderName"/></c>, or
    /// <c>~/.cache/<paramref name="appFolderName"/></c> when that variable is unset or not an absolute path.
    /// </summary>
    public static string UserFolder(string appFolderName, string? xdgCacheHome, string home) =>
        Path.Combine(xdgCacheHome is { Length: > 0 } && Path.IsPathRooted(xdgCacheHome) ? xdgCacheHome : Path.Combine(home, ".cache"), appFolderName);
}
