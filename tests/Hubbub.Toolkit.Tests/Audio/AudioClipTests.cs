/*
 * Checks the samples that AudioClip.Synthesise makes from lists of tones: how many there are,
 * their pitch and loudness, and whether noise repeats exactly. Pitch is judged by ZeroCrossings,
 * which counts sign changes, so most expectations are ranges and not exact figures. Slices such as
 * 4410 samples rely on the default rate of 44100, where they last a tenth of a second.
 */
using Hubbub.Toolkit.Audio;

namespace Hubbub.Toolkit.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// Zero counts as positive, because only "below zero" is tested. A pure tone crosses twice in
    /// each cycle, so 440 Hz for one second gives about 880.
    /// </summary>
    private static int ZeroCrossings(ReadOnlySpan<float> s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++) if (s[i - 1] < 0 != s[i] < 0) n++;
        return n;
    }

    /// <summary>
    /// The silence before a tone counts towards the clip: (0.1 + 0.2) s at 44100 gives 13230
    /// samples. A tone of no duration gives an empty clip and no error.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.25f, 44100, 11025)]
    [InlineData(0.1f, 0.2f, 44100, 13230)]
    [InlineData(0f, 0.5f, 22050, 11025)]
    [InlineData(0f, 0f, 44100, 0)]
    public void A_synthesised_clip_lasts_until_its_last_tone_ends(float start, float duration, int rate, int samples)
    {
        var clip = AudioClip.Synthesise("t", [Tone.Note(440, duration) with { start = start }], rate);
        Assert.Equal(samples, clip.sampleCount);
        Assert.Equal(start + duration, clip.length, 4);
        Assert.Equal(rate, clip.sampleRate);
    }

    [Fact]
    public void A_note_has_its_pitch_and_fades_in_and_out_without_a_click()
    {
        var clip = AudioClip.Synthesise("beep", [Tone.Note(440, 1f)]);
        Assert.InRange(ZeroCrossings(clip.samples), 876, 882);
        Assert.Equal(0f, clip.samples[0], 3);
        Assert.Equal(0f, clip.samples[^1], 3);
        float peak = 0;
        foreach (float s in clip.samples) peak = Math.Max(peak, Math.Abs(s));
        Assert.Equal(0.5f, peak, 2);
    }

    [Fact]
    public void A_sweep_rises_in_pitch_evenly_in_octaves()
    {
        var clip = AudioClip.Synthesise("rise", [Tone.Sweep(200, 800, 1f, Waveform.triangle)]);
        var s = clip.samples;
        // Two octaves in one second, so the pitch after t seconds is 200 * 4^t. That gives about
        // 43 crossings in the first tenth and 149 in the last. A sweep that rose evenly in hertz
        // would give about 46 and 154, outside both ranges.
        int firstTenth = ZeroCrossings(s[..4410]), lastTenth = ZeroCrossings(s[^4410..]);
        Assert.InRange(firstTenth, 41, 45);
        Assert.InRange(lastTenth, 146, 152);
    }

    [Fact]
    public void A_pluck_dies_away_while_a_soft_tone_holds()
    {
        var pluck = AudioClip.Synthesise("pluck", [Tone.Note(440, 0.5f, Waveform.square) with { envelope = Envelope.pluck }]);
        var soft = AudioClip.Synthesise("soft", [Tone.Note(440, 0.5f, Waveform.square)]);
        static float Loudness(ReadOnlySpan<float> s) { float sum = 0; foreach (float v in s) sum += v * v; return MathF.Sqrt(sum / s.Length); }
        // The slice starts a quarter of a second in, halfway through the tone. A square wave's
        // root mean square equals its amplitude, so 0.5 means full note volume.
        Assert.Equal(0f, Loudness(pluck.samples[11025..12025]), 3);
        Assert.Equal(0.5f, Loudness(soft.samples[11025..12025]), 2);
    }

    [Fact]
    public void Loud_chords_are_scaled_down_so_they_never_clip()
    {
        var tones = Tone.Chord([261.6f, 329.6f, 392f], 0.3f, volume: 3f);
        var clip = AudioClip.Synthesise("chord", tones);
        float peak = 0;
        foreach (float s in clip.samples) peak = Math.Max(peak, Math.Abs(s));
        // The lower bound matters too: the chord must be scaled to just under full level, not
        // merely made quiet.
        Assert.InRange(peak, 0.9f, 0.98f);
    }

    [Fact]
    public void Noise_is_the_same_every_time_and_darker_with_a_low_cut_off()
    {
        var bright = AudioClip.Synthesise("hiss", [Tone.Noise(0.2f)]);
        var again = AudioClip.Synthesise("hiss", [Tone.Noise(0.2f)]);
        var dark = AudioClip.Synthesise("whoosh", [Tone.Noise(0.2f, 300, 300)]);
        Assert.True(bright.samples.SequenceEqual(again.samples));
        Assert.True(ZeroCrossings(dark.samples) * 3 < ZeroCrossings(bright.samples));
    }

    [Fact]
    public void Noise_given_one_cut_off_keeps_it_to_the_end()
    {
        // The clip has 17640 samples, so the two slices don't overlap. Noise crosses zero
        // irregularly, hence the 30 percent of slack.
        var s = AudioClip.Synthesise("rumble", [Tone.Noise(0.4f, 300) with { envelope = default }]).samples;
        int first = ZeroCrossings(s[..4410]), last = ZeroCrossings(s[^4410..]);
        Assert.InRange(last, first * 0.7, first * 1.3);
    }

    [Theory]
    [InlineData(-1f, 0.1f, 440f)]
    [InlineData(0f, float.NaN, 440f)]
    [InlineData(0f, 0.1f, -5f)]
    [InlineData(0f, float.PositiveInfinity, 440f)]
    public void Nonsense_tones_are_refused(float start, float duration, float frequency)
    {
        // Assert.Throws wants this exact type, so a subclass such as ArgumentOutOfRangeException
        // would fail the test.
        Assert.Throws<ArgumentException>(() => AudioClip.Synthesise("bad", [Tone.Note(frequency, duration) with { start = start }]));
    }
}
