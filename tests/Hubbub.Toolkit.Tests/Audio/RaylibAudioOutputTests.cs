/*
 * Runs one source through play, volume change, stop and destruction on the output that
 * RaylibAudioOutput.Open returns, checking the playing state on the way.
 */
using Hubbub.Toolkit.Audio;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Desktop;

namespace Hubbub.Toolkit.Tests.Audio;

public class RaylibAudioOutputTests
{
    [Fact]
    public void Opening_the_device_always_gives_an_output_that_plays_sources()
    {
        var scene = new Scene();
        scene.audio = RaylibAudioOutput.Open(scene.clock);
        try
        {
            var source = scene.root.AddChild("Sound").AddComponent<AudioSource>();
            source.clip = AudioClip.Synthesise("tick", [Tone.Note(1000, 0.05f) with { envelope = Envelope.pluck }]);
            source.Play();
            Assert.True(source.isPlaying);
            source.volume = 0.2f;
            source.Stop();
            Assert.False(source.isPlaying);
            // Destroyed before the output is disposed in the finally block, so the source is
            // released while the output is still open.
            scene.Destroy(source.element);
        }
        finally
        {
            (scene.audio as IDisposable)?.Dispose();
        }
    }
}
