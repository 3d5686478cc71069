using Hubbub.Toolkit.Audio;

namespace Hubbub.Scoring;

/// <summary>The results panel's sounds, which the challenge tools play for their players' inputs; made once.</summary>
public static class ResultsSounds
{
    /// <summary>A low buzz that falls: a wrong or too-early input.</summary>
    public static AudioClip error { get; } = AudioClip.Synthesise("error",
        [Tone.Sweep(220f, 150f, 0.25f, Waveform.square) with { envelope = new(0.005f, 0.1f, 0.6f, 0.05f), volume = 0.35f }]);

    /// <summary>A short bright blip: a right input.</summary>
    public static AudioClip correctBlip { get; } = AudioClip.Synthesise("correct blip",
        [Tone.Note(1318.5f, 0.09f, Waveform.triangle) with { envelope = Envelope.pluck, volume = 0.5f }]);

    /// <summary>A rising chirp: something appears that the player must act on.</summary>
    public static AudioClip appear { get; } = AudioClip.Synthesise("appear",
        [Tone.Sweep(600f, 1400f, 0.12f) with { envelope = Envelope.pluck with { decay = 0.12f }, volume = 0.5f }]);

    /// <summary>A soft pop: an element pops up on the panel.</summary>
    public static AudioClip popUp { get; } = AudioClip.Synthesise("pop up",
        [Tone.Sweep(300f, 900f, 0.08f) with { envelope = Envelope.pluck, volume = 0.4f }]);
}
