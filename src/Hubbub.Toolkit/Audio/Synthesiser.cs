/*
 * Mixes a list of tones into one array of samples. Render checks each tone and finds when the last
 * one ends, sizes the array from that, lets Add sum each tone into its place, then lowers the
 * whole mix if its peak is too high. Nothing is kept between calls, and noise comes from the
 * tone's seed, so equal tones give equal samples.
 */
namespace Hubbub.Toolkit.Audio;

/// <summary>Renders tones into mono samples.</summary>
internal static class Synthesiser
{
    // Headroom kept when loud tones overlap.
    private const float peakLimit = 0.98f;

    public static float[] Render(IReadOnlyList<Tone> tones, int sampleRate)
    {
        float end = 0f;
        foreach (var tone in tones)
        {
            Check(tone);
            end = Math.Max(end, tone.start + tone.duration);
        }
        // An empty list, or tones that all end at 0, gives an empty array.
        var samples = new float[(int)Math.Round(end * (double)sampleRate)];
        foreach (var tone in tones) Add(tone, samples, sampleRate);

        float peak = 0f;
        foreach (float s in samples) peak = Math.Max(peak, Math.Abs(s));
        if (peak > peakLimit)
        {
            // One factor for the whole clip keeps the balance between tones: a peak of 1.4 scales
            // everything by 0.7. Quieter mixes are not raised.
            float scale = peakLimit / peak;
            for (int i = 0; i < samples.Length; i++) samples[i] *= scale;
        }
        return samples;
    }

    /// <summary>
    /// Runs before the array is sized, so a NaN, infinite or negative time never reaches the length
    /// calculation.
    /// </summary>
    private static void Check(Tone tone)
    {
        if (!(float.IsFinite(tone.duration) && tone.duration >= 0f) || !(float.IsFinite(tone.start) && tone.start >= 0f))
            throw new ArgumentException($"a {tone.waveform} tone needs a start and a duration of zero or more seconds (start {tone.start}, duration {tone.duration})");
        if (!float.IsFinite(tone.frequency) || tone.frequency < 0f || tone.endFrequency is { } f && (!float.IsFinite(f) || f < 0f))
            throw new ArgumentException($"a {tone.waveform} tone needs frequencies of zero or more Hz ({tone.frequency} to {tone.endFrequency})");
    }

    private static void Add(Tone tone, float[] samples, int sampleRate)
    {
        int first = (int)Math.Round(tone.start * (double)sampleRate);
        // Start and duration are rounded separately and can overshoot the array: 1.5 samples each
        // round to 2 and 2, but the array holds 3, so count drops to 1.
        int count = Math.Min((int)Math.Round(tone.duration * (double)sampleRate), samples.Length - first);
        float from = tone.frequency, to = tone.endFrequency ?? tone.frequency;
        // Pitch glides evenly in octaves, which is how a rising or falling tone is heard.
        bool exponential = from > 0f && to > 0f;
        // Phase is accumulated step by step, so the wave stays continuous while the frequency
        // glides.
        double phase = 0;
        // The xorshift below would stay at 0 forever from a zero state, so seed 0 acts as seed 1.
        uint noise = tone.seed == 0 ? 1u : tone.seed;
        float filtered = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)sampleRate;
            float progress = tone.duration > 0f ? t / tone.duration : 0f;
            // Halfway from 200 to 800 Hz this gives 400, where the linear branch would give 500; a
            // ratio needs both ends above 0.
            float frequency = exponential ? from * MathF.Pow(to / from, progress) : from + (to - from) * progress;
            float value;
            if (tone.waveform == Waveform.noise)
            {
                noise ^= noise << 13; noise ^= noise >> 17; noise ^= noise << 5;
                float white = noise / (float)uint.MaxValue * 2f - 1f;
                if (frequency <= 0f) value = white;
                else
                {
                    // One-pole low-pass: k is the share of the gap to the new noise value closed
                    // per sample, about 0.13 for 1000 Hz at 44100.
                    float k = 1f - MathF.Exp(-2f * MathF.PI * frequency / sampleRate);
                    filtered += k * (white - filtered);
                    value = filtered;
                }
            }
            else
            {
                value = Wave(tone.waveform, (float)phase);
                phase += frequency / sampleRate;
                phase -= Math.Floor(phase);
            }
            samples[first + i] += value * tone.volume * tone.envelope.GainAt(t, tone.duration);
        }
    }

    /// <summary>One cycle of the waveform, <paramref name="phase"/> from 0 to 1.</summary>
    private static float Wave(Waveform waveform, float phase) => waveform switch
    {
        Waveform.triangle => 1f - 4f * MathF.Abs((phase + 0.25f) % 1f - 0.5f),
        Waveform.square => phase < 0.5f ? 1f : -1f,
        Waveform.sawtooth => 2f * phase - 1f,
        _ => MathF.Sin(2f * MathF.PI * phase),
    };
}
