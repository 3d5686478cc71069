/*
 * Walks the chunks of a RIFF file held in memory until it meets the sample data. Read must find a
 * valid format chunk first, since Decode needs its channel count to split the data into frames.
 * Other chunks are skipped, and each unusable file ends in an InvalidDataException built by
 * Broken.
 */
using System.Buffers.Binary;

namespace Hubbub.Toolkit.Audio;

/// <summary>Decodes 16-bit PCM WAV data to mono floats.</summary>
internal static class WavReader
{
    private const ushort pcm = 1;
    private const ushort extensible = 0xFFFE;

    public static (float[] samples, int sampleRate) Read(ReadOnlySpan<byte> file, string path)
    {
        // The length is tested first because the slices after it would throw on fewer than 12
        // bytes.
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw Broken(path, "it is not a RIFF/WAVE file");

        int channels = 0, sampleRate = 0, bits = 0;
        bool haveFormat = false;
        int at = 12;
        while (at + 8 <= file.Length)
        {
            var id = file.Slice(at, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(at + 4, 4));
            int body = at + 8;
            // Compared as unsigned before the cast to int, so a size above int.MaxValue is refused
            // here instead of turning negative.
            if (size > (uint)(file.Length - body)) throw Broken(path, $"its \"{System.Text.Encoding.ASCII.GetString(id)}\" chunk runs past the end of the file");
            var chunk = file.Slice(body, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                // The last field read below, the bit depth, ends at byte 16.
                if (chunk.Length < 16) throw Broken(path, "its format chunk is too short");
                ushort format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                // The extensible header names the real format in the first two bytes of its sub-format.
                if (format == extensible && chunk.Length >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
                if (format != pcm) throw Broken(path, $"its samples are not PCM (format {format})");
                if (bits != 16) throw Broken(path, $"its samples have {bits} bits; only 16-bit PCM is read");
                // Decode divides by the channel count, so 0 must not get through.
                if (channels < 1) throw Broken(path, "it has no channels");
                if (sampleRate < 1) throw Broken(path, $"its sample rate is {sampleRate}");
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat) throw Broken(path, "its data comes before its format");
                // The first data chunk ends the walk; whatever follows it is not read.
                return (Decode(chunk, channels), sampleRate);
            }
            // Chunks are padded to an even size.
            at = body + (int)size + (int)(size & 1);
        }
        throw Broken(path, haveFormat ? "it has no data chunk" : "it has no format chunk");
    }

    private static float[] Decode(ReadOnlySpan<byte> data, int channels)
    {
        // Whole frames only: 10 bytes of stereo make 2 frames, and the last 2 bytes are dropped.
        int frames = data.Length / (2 * channels);
        var samples = new float[frames];
        for (int f = 0; f < frames; f++)
        {
            int sum = 0;
            for (int c = 0; c < channels; c++) sum += BinaryPrimitives.ReadInt16LittleEndian(data.Slice((f * channels + c) * 2, 2));
            // Averages the channels and scales in one division: stereo 16384 and 0 give 16384 /
            // 65536 = 0.25. The lowest input gives exactly -1, the highest just under 1.
            samples[f] = sum / (32768f * channels);
        }
        return samples;
    }

    private static InvalidDataException Broken(string path, string reason) => new($"sound \"{path}\" is not a usable WAV file: {reason}");
}
