/*
 * Loads files made by WavFiles through AudioClip.LoadWav and checks the samples, or the error for
 * a bad file. Each test case gets its own folder, which Dispose deletes afterwards.
 */
using Hubbub.Toolkit.Audio;

namespace Hubbub.Toolkit.Tests.Audio;

public sealed class WavLoadingTests : IDisposable
{
    private readonly WavFiles files = new();

    public void Dispose() => files.Dispose();

    [Fact]
    public void A_mono_file_reads_its_samples_rate_and_name()
    {
        // Samples are divided by 32768, so -32768 becomes exactly -1 and 32767 stays just below 1.
        // The extra chunk lies between format and data and must be skipped.
        string path = files.Write("click.wav", WavFiles.Pcm([0, 16384, -32768, 32767], rate: 8000, extraChunk: true));
        var clip = AudioClip.LoadWav(path);
        Assert.Equal("click", clip.name);
        Assert.Equal(8000, clip.sampleRate);
        Assert.Equal([0f, 0.5f, -1f, 32767 / 32768f], clip.samples.ToArray());
        Assert.Equal(4 / 8000f, clip.length);
    }

    [Fact]
    public void A_stereo_file_is_mixed_to_one_channel()
    {
        // Four values make two stereo frames, each averaged: (16384 + 0) / 2 is 8192, or 0.25.
        string path = files.Write("stereo.wav", WavFiles.Pcm([16384, 0, -16384, -16384], channels: 2));
        Assert.Equal([0.25f, -0.5f], AudioClip.LoadWav(path).samples.ToArray());
    }

    /// <summary>
    /// Bytes 12 to 36 of a whole file are its format chunk alone, 8 bytes of head and 16 of body.
    /// Cutting three bytes leaves 5 of the 8 that the data chunk declares.
    /// </summary>
    public static TheoryData<string, byte[], string> BrokenFiles => new()
    {
        { "empty.wav", [], "not a RIFF/WAVE file" },
        { "text.wav", "hello, this is not sound"u8.ToArray(), "not a RIFF/WAVE file" },
        { "eight-bit.wav", WavFiles.Pcm([1, 2], bits: 8), "8 bits" },
        { "float.wav", WavFiles.Pcm([1, 2], format: 3), "not PCM" },
        { "no-data.wav", WavFiles.Riff([WavFiles.Pcm([1])[12..36]]), "no data chunk" },
        { "no-format.wav", WavFiles.Riff([WavFiles.Chunk("data", [1, 2])]), "data comes before its format" },
        { "cut-short.wav", WavFiles.Pcm([1, 2, 3, 4])[..^3], "runs past the end" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_gives_a_one_line_error_naming_it(string name, byte[] bytes, string reason)
    {
        string path = files.Write(name, bytes);
        var e = Assert.Throws<InvalidDataException>(() => AudioClip.LoadWav(path));
        Assert.Contains(path, e.Message, StringComparison.Ordinal);
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void A_missing_file_names_it()
    {
        string path = Path.Combine(files.folder, "gone.wav");
        // The exact type is required: a FileNotFoundException, though an IOException, would fail
        // here.
        var e = Assert.Throws<IOException>(() => AudioClip.LoadWav(path));
        Assert.Contains(path, e.Message, StringComparison.Ordinal);
    }
}
