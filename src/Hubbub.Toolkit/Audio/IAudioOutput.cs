namespace Hubbub.Toolkit.Audio;

/// <summary>What sound sources play through: a sound device, or nothing at all.</summary>
public interface IAudioOutput
{
    /// <summary>Starts <paramref name="clip"/> for <paramref name="source"/> from its beginning, replacing whatever the source was playing.</summary>
    void Play(AudioSource source, AudioClip clip, float volume);

    void Stop(AudioSource source);

    /// <summary>Changes the loudness (0..1) of what the source is playing.</summary>
    void SetVolume(AudioSource source, float volume);

    /// <summary>Whether the source's clip is still sounding; false once it has played to its end or was stopped.</summary>
    bool IsPlaying(AudioSource source);

    /// <summary>Frees what the output keeps for the source, which plays no more.</summary>
    void Release(AudioSource source);
}
