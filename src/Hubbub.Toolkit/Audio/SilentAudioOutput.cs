using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Audio;

/// <summary>Plays nothing, but keeps time like a device would: a clip plays until its length has passed on the frame clock.</summary>
public sealed class SilentAudioOutput(FrameClock clock) : IAudioOutput
{
    private readonly Dictionary<AudioSource, double> endTimes = [];

    public void Play(AudioSource source, AudioClip clip, float volume) => endTimes[source] = (double)clock.time + clip.length;

    public void Stop(AudioSource source) => endTimes.Remove(source);

    public void SetVolume(AudioSource source, float volume) { }

    public bool IsPlaying(AudioSource source) => endTimes.TryGetValue(source, out double end) && clock.time < end;

    public void Release(AudioSource source) => endTimes.Remove(source);
}
