using Hubbub.Toolkit.Audio;

namespace Hubbub.Challenges.Clicking;

/// <summary>The clicker's tick, made once: short enough that ticks twenty a second stay apart.</summary>
public static class ClickerSounds
{
    public static AudioClip tick { get; } = AudioClip.Synthesise("tick",
    [
        Tone.Noise(0.02f, 6000f, 2500f) with { envelope = Envelope.pluck with { decay = 0.015f }, volume = 0.6f },
        Tone.Note(1800f, 0.02f) with { envelope = Envelope.pluck with { decay = 0.015f }, volume = 0.3f },
    ]);
}
