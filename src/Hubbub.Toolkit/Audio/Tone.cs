namespace Hubbub.Toolkit.Audio;

public enum Waveform { sine, triangle, square, sawtooth, noise }

/// <summary>
/// The loudness of a tone over its life: up to full over <paramref name="attack"/> seconds, down
/// to <paramref name="sustain"/> (0..1) over <paramref name="decay"/>, and to silence over the last
/// <paramref name="release"/> seconds of the tone. An envelope of all zeros leaves the tone unshaped.
/// </summary>
public readonly record struct Envelope(float attack, float decay, float sustain, float release)
{
    /// <summary>A struck sound that dies away: clicks, pops, plucked notes.</summary>
    public static readonly Envelope pluck = new(0.002f, 0.12f, 0f, 0.01f);

    /// <summary>Comes in and goes out gently, holding full loudness between: beeps, pads, chords.</summary>
    public static readonly Envelope soft = new(0.01f, 0f, 1f, 0.04f);

    /// <summary>The gain at <paramref name="t"/> seconds into a tone lasting <paramref name="duration"/>.</summary>
    public float GainAt(float t, float duration)
    {
        float gain;
        if (t < attack) gain = t / attack;
        else if (t < attack + decay) gain = 1f - (1f - sustain) * (t - attack) / decay;
        else gain = decay > 0f || attack > 0f ? sustain : 1f;
        float left = duration - t;
        if (left < release) gain *= Math.Max(left, 0f) / release;
        return Math.Clamp(gain, 0f, 1f);
    }
}

/// <summary>
/// One sound in a synthesised clip: a waveform whose pitch glides from <see cref="frequency"/> to
/// <see cref="endFrequency"/> (for noise: the cut-off of a low-pass filter; 0 leaves it unfiltered),
/// shaped by an envelope, starting <see cref="start"/> seconds into the clip.
/// </summary>
public sealed record Tone(Waveform waveform, float frequency, float duration)
{
    /// <summary>Pitch at the end of the tone; null keeps <see cref="frequency"/>.</summary>
    public float? endFrequency { get; init; }

    public float start { get; init; }

    /// <summary>Peak amplitude, 0..1.</summary>
    public float volume { get; init; } = 0.5f;

    public Envelope envelope { get; init; } = Envelope.soft;

    /// <summary>Chooses the noise, so a clip sounds the same every time it is made.</summary>
    public uint seed { get; init; } = 1;

    public static Tone Note(float frequency, float duration, Waveform waveform = Waveform.sine) => new(waveform, frequency, duration);

    /// <summary>A tone that glides in pitch: rising for pops and successes, falling for errors.</summary>
    public static Tone Sweep(float from, float to, float duration, Waveform waveform = Waveform.sine) => new(waveform, from, duration) { endFrequency = to };

    /// <summary>A burst of noise, its brightness moving from <paramref name="cutoffFrom"/> to <paramref name="cutoffTo"/> Hz (or staying): whooshes, clicks, shakers.</summary>
    public static Tone Noise(float duration, float cutoffFrom = 0f, float? cutoffTo = null) =>
        new(Waveform.noise, cutoffFrom, duration) { endFrequency = cutoffTo };

    /// <summary>Notes sounding together, each at <paramref name="volume"/> divided among them.</summary>
    public static Tone[] Chord(IReadOnlyList<float> frequencies, float duration, Waveform waveform = Waveform.sine, float volume = 0.5f)
    {
        var tones = new Tone[frequencies.Count];
        for (int i = 0; i < tones.Length; i++) tones[i] = new(waveform, frequencies[i], duration) { volume = volume / tones.Length };
        return tones;
    }
}
