using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Audio;

/// <summary>
/// Plays a clip through the scene's audio output. A disabled source, or one whose element is
/// inactive, does not play; disabling a playing source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private IAudioOutput? output;
    private bool playing;
    private float startedAt;

    /// <summary>The clip played; changing it stops the source.</summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Stop();
            _clip = value;
        }
    }

    /// <summary>Loudness from 0 to 1; takes effect at once while playing.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            float v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (v == _volume) return;
            _volume = v;
            if (playing) output!.SetVolume(this, v);
        }
    }

    /// <summary>Starts the clip again each time it ends, until stopped.</summary>
    public bool loop;

    /// <summary>Plays as soon as the source is created.</summary>
    public bool playOnCreated;

    public bool isPlaying => playing && isActiveAndEnabled && (loop || output!.IsPlaying(this));

    /// <summary>Seconds into the clip while playing; 0 otherwise.</summary>
    public float time
    {
        get
        {
            if (!isPlaying || element.scene is null) return 0f;
            float elapsed = now - startedAt;
            return loop ? elapsed % _clip!.length : Math.Min(elapsed, _clip!.length);
        }
    }

    /// <summary>Plays the clip from its start. Does nothing without a clip, on an empty one, or while the source cannot play.</summary>
    public void Play()
    {
        if (_clip is null || _clip.sampleCount == 0 || !isActiveAndEnabled || element.scene is not { } s) return;
        var target = s.audio;
        if (output is not null && output != target) output.Stop(this);
        output = target;
        output.Play(this, _clip, _volume);
        playing = true;
        startedAt = now;
        ResumeSteps();
    }

    public void Stop()
    {
        if (!playing) return;
        playing = false;
        output!.Stop(this);
    }

    protected internal override void OnCreated()
    {
        if (playOnCreated) Play();
    }

    protected internal override void OnLateFrame()
    {
        // A source that is not playing has nothing to follow until it plays again.
        if (!playing)
        {
            PauseSteps();
            return;
        }
        if (output!.IsPlaying(this)) return;
        if (loop) output.Play(this, _clip!, _volume);
        else playing = false;
    }

    protected override void ActiveAndEnabledChanged()
    {
        if (!isActiveAndEnabled) Stop();
    }

    protected internal override void OnDestroyed()
    {
        Stop();
        output?.Release(this);
    }
}
