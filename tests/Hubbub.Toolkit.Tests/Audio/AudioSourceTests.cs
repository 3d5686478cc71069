/*
 * Drives AudioSource components through a Scene and checks when they start, stop, wrap and pass
 * their volume on. Time moves only through scene.Frame, which Run calls repeatedly, so nothing
 * waits for real time. Source builds a source that has already joined the scene. Tests that need
 * to see what reaches the output put a RecordingOutput in scene.audio before they make the source.
 * xUnit creates the class anew for each test case, so the scene and clip are never shared between
 * them.
 */
using Hubbub.Toolkit.Audio;
using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Tests.Audio;

public class AudioSourceTests
{
    private readonly Scene scene = new(seed: 1);
    private readonly AudioClip halfSecond = AudioClip.Synthesise("blip", [Tone.Note(660, 0.5f)]);

    /// <summary>
    /// Parenting comes last because it brings the source into the scene and runs its created step.
    /// Setting playOnCreated after that would be too late to start the sound.
    /// </summary>
    private AudioSource Source(bool loop = false, bool playOnCreated = false, string name = "Sound")
    {
        var element = new Element(name);
        var source = element.AddComponent<AudioSource>();
        source.clip = halfSecond;
        source.loop = loop;
        source.playOnCreated = playOnCreated;
        element.SetParent(scene.root);
        return source;
    }

    /// <summary>
    /// Rounding keeps a quotient just below a whole number from losing a frame in the cast: 0.45 /
    /// 0.05 must give 9 frames.
    /// </summary>
    private void Run(float seconds, float step = 0.05f)
    {
        for (int i = 0; i < (int)Math.Round(seconds / step); i++) scene.Frame(step);
    }

    [Theory]
    [InlineData("parent switched off")]
    [InlineData("taken out of the scene")]
    public void A_looping_sound_stops_when_its_panel_goes_away(string how)
    {
        var panel = scene.root.AddChild("Panel");
        var source = Source(loop: true);
        source.element.SetParent(panel);
        source.Play();
        Run(0.1f);
        Assert.True(source.isPlaying);

        // Switching off leaves the panel in the tree, while a null parent takes it and the source
        // below it out of the scene. The sound must stop either way.
        if (how == "parent switched off") panel.SetActive(false);
        else panel.SetParent(null);
        Run(1f);

        Assert.False(source.isPlaying);
        if (how == "parent switched off")
        {
            panel.SetActive(true);
            Run(0.1f);
            Assert.False(source.isPlaying); // coming back does not restart it by itself
        }
    }

    [Fact]
    public void A_source_plays_until_its_clip_has_lasted_its_length()
    {
        var source = Source();
        source.Play();
        // Nine frames reach 0.45 s of a 0.5 s clip. The two frames after them pass its end, which
        // also puts the time back to 0.
        Run(0.45f);
        Assert.True(source.isPlaying);
        Assert.Equal(0.45f, source.time, 3);
        Run(0.1f);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void A_looping_source_keeps_playing_and_its_time_wraps()
    {
        var source = Source(loop: true);
        source.Play();
        // 40 frames make 2 s, four lengths of the clip. Checking inside the loop catches a gap at
        // the moment the clip starts over.
        for (int i = 0; i < 40; i++)
        {
            scene.Frame(0.05f);
            Assert.True(source.isPlaying);
        }
        Assert.InRange(source.time, 0f, 0.5f);
        source.Stop();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_looping_source_played_after_standing_idle_starts_its_clip_again_each_time_it_ends()
    {
        var source = Source(loop: true);
        // Lets the source fall asleep first, so that Play has to wake it. The 1.2 s that follow
        // pass the clip's end twice, and the output itself is asked whether it still sounds.
        Run(0.3f);
        // Not playing, it has nothing to follow.
        Assert.True(source.sleeping);

        source.Play();
        Run(1.2f);
        Assert.True(scene.audio.IsPlaying(source));
        Assert.InRange(source.time, 0f, 0.5f);
    }

    [Fact]
    public void Playing_again_starts_from_the_beginning()
    {
        var source = Source();
        source.Play();
        Run(0.4f);
        source.Play();
        // Without a restart the source would be 0.8 s in, past the end of its clip, and silent.
        Run(0.4f);
        Assert.True(source.isPlaying);
        Assert.Equal(0.4f, source.time, 3);
    }

    [Fact]
    public void A_disabled_or_inactive_source_does_not_play_and_disabling_stops_it()
    {
        var disabled = Source(name: "Disabled");
        disabled.enabled = false;
        disabled.Play();
        Assert.False(disabled.isPlaying);

        var inactive = Source(name: "Inactive");
        inactive.element.SetActive(false);
        inactive.Play();
        Assert.False(inactive.isPlaying);

        var playing = Source(name: "Playing");
        playing.Play();
        playing.enabled = false;
        // Enabling the source again must not resume the sound that disabling it stopped.
        playing.enabled = true;
        Assert.False(playing.isPlaying);
    }

    [Fact]
    public void Without_a_usable_clip_Play_does_nothing()
    {
        var none = Source();
        none.clip = null;
        none.Play();
        var empty = Source();
        empty.clip = AudioClip.Synthesise("silence", []);
        empty.Play();
        Assert.False(none.isPlaying);
        Assert.False(empty.isPlaying);
    }

    [Fact]
    public void Play_on_created_starts_when_the_source_joins_the_scene()
    {
        var source = Source(playOnCreated: true);
        // No frame has run: the sound starts while Source parents the element.
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Changing_the_clip_stops_the_source()
    {
        var source = Source();
        source.Play();
        source.clip = AudioClip.Synthesise("other", [Tone.Note(220, 1f)]);
        Assert.False(source.isPlaying);
    }

    /// <summary>
    /// NaN has its own case because it passes through an ordinary clamp unchanged, as its
    /// comparisons are all false. Here it has to become 0.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_stays_between_0_and_1_and_reaches_a_playing_sound(float asked, float kept)
    {
        var output = new RecordingOutput(scene.clock);
        scene.audio = output;
        var source = Source();
        source.Play();
        // Set after Play, so the new value has to reach the output through SetVolume; Play has
        // already recorded the starting volume.
        source.volume = asked;
        Assert.Equal(kept, source.volume);
        Assert.Equal(kept, output.volumes[source]);
    }

    [Fact]
    public void A_destroyed_source_stops_and_is_released_from_the_output()
    {
        var output = new RecordingOutput(scene.clock);
        scene.audio = output;
        var source = Source();
        source.Play();
        // Destroyed between frames, and checked with no further frame, so the release must not
        // wait for one.
        scene.Destroy(source.element);
        Assert.False(output.IsPlaying(source));
        Assert.Contains(source, output.released);
    }

    [Fact]
    public void Setting_no_output_leaves_the_scene_silent_but_working()
    {
        scene.audio = null!;
        var source = Source();
        source.Play();
        // Assigning null makes the scene put a silent output in its place, so sources never meet a
        // null output.
        Assert.IsType<SilentAudioOutput>(scene.audio);
        Assert.True(source.isPlaying);
    }

    /// <summary>A silent output that also remembers volumes and releases.</summary>
    private sealed class RecordingOutput(FrameClock clock) : IAudioOutput
    {
        /// <summary>
        /// Keeps track of what is playing by the scene's clock, so sounds still end on time while
        /// the wrapper only takes notes.
        /// </summary>
        private readonly SilentAudioOutput silent = new(clock);
        public readonly Dictionary<AudioSource, float> volumes = [];
        public readonly List<AudioSource> released = [];

        public void Play(AudioSource source, AudioClip clip, float volume) { silent.Play(source, clip, volume); volumes[source] = volume; }
        public void Stop(AudioSource source) => silent.Stop(source);
        public void SetVolume(AudioSource source, float volume) => volumes[source] = volume;
        public bool IsPlaying(AudioSource source) => silent.IsPlaying(source);
        public void Release(AudioSource source) { silent.Release(source); released.Add(source); }
    }
}
