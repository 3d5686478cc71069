using Hubbub.Toolkit.Audio;

namespace Hubbub.Timers;

/// <summary>The timers' sounds, made once.</summary>
public static class TimerSounds
{
    private static readonly Envelope struck = new(0.004f, 0.08f, 0.5f, 0.06f);

    /// <summary>One end beep: short and high, so that three in a row cut through a noisy room.</summary>
    public static AudioClip beep { get; } = AudioClip.Synthesise("timer beep",
        [Tone.Note(1046.5f, 0.22f, Waveform.triangle) with { envelope = struck, volume = 0.6f }]);

    /// <summary>The chime that starts a hidden count and sounds again when it ends.</summary>
    public static AudioClip chime { get; } = AudioClip.Synthesise("timer chime",
    [
        Tone.Note(659.3f, 0.35f) with { envelope = Envelope.pluck with { decay = 0.3f }, volume = 0.5f },
        Tone.Note(987.8f, 0.45f) with { start = 0.12f, envelope = Envelope.pluck with { decay = 0.4f }, volume = 0.4f },
    ]);
}
