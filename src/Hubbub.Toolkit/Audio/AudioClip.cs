namespace Hubbub.Toolkit.Audio;

/// <summary>A sound: mono samples from -1 to 1 at a sample rate. Clips never change once made.</summary>
public sealed class AudioClip
{
    public const int defaultSampleRate = 44100;

    private readonly float[] _samples;

    private AudioClip(string name, float[] owned, int sampleRate)
    {
        this.name = name;
        this.sampleRate = sampleRate;
        _samples = owned;
    }

    public string name { get; }
    public int sampleRate { get; }
    public ReadOnlySpan<float> samples => _samples;
    public int sampleCount => _samples.Length;

    /// <summary>Seconds the clip lasts.</summary>
    public float length => _samples.Length / (float)sampleRate;

    /// <summary>
    /// Makes a clip from tones mixed together, as long as the last one lasts; loud mixes are
    /// scaled down so they never clip. For example a pop:
    /// <c>AudioClip.Synthesise("pop", [Tone.Sweep(300, 900, 0.08f) with { envelope = Envelope.pluck }])</c>.
    /// </summary>
    public static AudioClip Synthesise(string name, IReadOnlyList<Tone> tones, int sampleRate = defaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(tones);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        return new AudioClip(name, Synthesiser.Render(tones, sampleRate), sampleRate);
    }

    /// <summary>Reads a 16-bit PCM WAV file, mixing its channels to one; a broken or unreadable file throws an error that names it.</summary>
    public static AudioClip LoadWav(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"sound \"{path}\" cannot be read: {e.Message}", e);
        }
        var (samples, rate) = WavReader.Read(bytes, path);
        return new AudioClip(Path.GetFileNameWithoutExtension(path), samples, rate);
    }
}
