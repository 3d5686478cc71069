/*
 * Builds WAV files byte by byte, so that loading tests need no stored sounds. Pcm makes the format
 * and data chunks with Chunk, and Riff joins them behind the file header. Tests also call Riff and
 * Chunk directly to make files with parts missing. Numbers are little-endian, as RIFF demands.
 */
using System.Buffers.Binary;
using System.Text;

namespace Hubbub.Toolkit.Tests.Audio;

/// <summary>Writes small WAV files into a folder of their own that goes away with the fixture.</summary>
internal sealed class WavFiles : IDisposable
{
    public readonly string folder = Directory.CreateTempSubdirectory("hubbub-wav-").FullName;

    public string Write(string name, byte[] bytes)
    {
        string path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>A RIFF/WAVE file with a format chunk and a data chunk of 16-bit samples (interleaved by channel).</summary>
    public static byte[] Pcm(short[] samples, int channels = 1, int rate = 8000, int bits = 16, ushort format = 1, bool extraChunk = false)
    {
        var chunks = new List<byte[]>();
        var fmt = new byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, format);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(4), rate);
        // Bytes per second, then bytes per sample frame: 16-bit mono at 8000 gives 16000 and 2.
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(8), rate * channels * bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), (ushort)bits);
        chunks.Add(Chunk("fmt ", fmt));
        // Three bytes, an odd length, so a reader must skip both an unknown chunk and its padding
        // byte.
        if (extraChunk) chunks.Add(Chunk("LIST", [1, 2, 3]));
        // Always 16-bit, whatever bits and format say; those two change only the header.
        var data = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), samples[i]);
        chunks.Add(Chunk("data", data));
        return Riff(chunks);
    }

    public static byte[] Riff(IEnumerable<byte[]> chunks)
    {
        var body = chunks.SelectMany(c => c).ToArray();
        var head = new byte[12];
        Encoding.ASCII.GetBytes("RIFF").CopyTo(head, 0);
        // The size leaves out the first eight bytes but counts the four of "WAVE".
        BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(4), body.Length + 4);
        Encoding.ASCII.GetBytes("WAVE").CopyTo(head, 8);
        return [.. head, .. body];
    }

    public static byte[] Chunk(string id, byte[] body)
    {
        var head = new byte[8];
        Encoding.ASCII.GetBytes(id).CopyTo(head, 0);
        BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(4), body.Length);
        // Chunks are padded to an even length, but the stored size leaves the padding out: a body
        // of 3 takes 12 bytes and says 3.
        return body.Length % 2 == 0 ? [.. head, .. body] : [.. head, .. body, 0];
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
