using System.Runtime.InteropServices;
using Hubbub.Toolkit.Audio;
using Hubbub.Toolkit.Core;
using Raylib_cs;

namespace Hubbub.Toolkit.Desktop;

/// <summary>
/// Plays sound sources on the machine's sound device through Raylib. Each clip becomes one
/// Raylib sound, made once; each source plays through its own alias of it, so several sources
/// can sound the same clip at once.
/// </summary>
public sealed partial class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> sounds = [];
    private readonly Dictionary<AudioSource, (AudioClip clip, Sound alias)> voices = [];
    private bool disposed;

    private RaylibAudioOutput() { }

    /// <summary>
    /// Opens the default sound device (once per run: the device is shared and closed by <see cref="Dispose"/>); where there is none, returns a silent output on
    /// <paramref name="clock"/>. Either way nothing is printed: a machine without sound simply plays silently.
    /// </summary>
    public static IAudioOutput Open(FrameClock clock)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // The sound libraries underneath report a missing card on the error stream themselves.
        WithStandardErrorMuted(Raylib.InitAudioDevice);
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioOutput();
        return new SilentAudioOutput(clock);
    }

    private static void WithStandardErrorMuted(Action action)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            action();
            return;
        }
        const int standardError = 2, writeOnly = 1;
        int saved = Libc.dup(standardError);
        int sink = Libc.open("/dev/null", writeOnly);
        if (saved < 0 || sink < 0 || Libc.dup2(sink, standardError) < 0)
        {
            if (sink >= 0) Libc.close(sink);
            if (saved >= 0) Libc.close(saved);
            action();
            return;
        }
        try
        {
            action();
        }
        finally
        {
            Libc.dup2(saved, standardError);
            Libc.close(saved);
            Libc.close(sink);
        }
    }

    private static partial class Libc
    {
        [LibraryImport("libc")]
        internal static partial int dup(int fd);

        [LibraryImport("libc")]
        internal static partial int dup2(int fd, int target);

        [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
        internal static partial int open(string path, int flags);

        [LibraryImport("libc")]
        internal static partial int close(int fd);
    }

    public void Play(AudioSource source, AudioClip clip, float volume)
    {
        if (disposed) return;
        var alias = VoiceFor(source, clip);
        Raylib.SetSoundVolume(alias, volume);
        Raylib.PlaySound(alias);
    }

    public void Stop(AudioSource source)
    {
        if (!disposed && voices.TryGetValue(source, out var voice)) Raylib.StopSound(voice.alias);
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (!disposed && voices.TryGetValue(source, out var voice)) Raylib.SetSoundVolume(voice.alias, volume);
    }

    public bool IsPlaying(AudioSource source) =>
        !disposed && voices.TryGetValue(source, out var voice) && Raylib.IsSoundPlaying(voice.alias);

    public void Release(AudioSource source)
    {
        if (disposed || !voices.Remove(source, out var voice)) return;
        Raylib.StopSound(voice.alias);
        Raylib.UnloadSoundAlias(voice.alias);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var (_, alias) in voices.Values) Raylib.UnloadSoundAlias(alias);
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        voices.Clear();
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private Sound VoiceFor(AudioSource source, AudioClip clip)
    {
        if (voices.TryGetValue(source, out var voice))
        {
            if (voice.clip == clip) return voice.alias;
            Raylib.StopSound(voice.alias);
            Raylib.UnloadSoundAlias(voice.alias);
        }
        var alias = Raylib.LoadSoundAlias(SoundFor(clip));
        voices[source] = (clip, alias);
        return alias;
    }

    private unsafe Sound SoundFor(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        // Raylib copies the samples into a buffer of its own, so pinning them for the call is enough.
        fixed (float* data = clip.samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.sampleCount,
                SampleRate = (uint)clip.sampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        sounds.Add(clip, sound);
        return sound;
    }
}
