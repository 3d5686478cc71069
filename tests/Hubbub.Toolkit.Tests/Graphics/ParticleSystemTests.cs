/*
 * Checks how many particles a ParticleSystem keeps alive through a burst, a stop, a restart and a
 * full capacity. Time moves either by scene frames or, with autoAdvance off, by explicit calls to
 * Simulate.
 */
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Toolkit.Tests.Graphics;

public class ParticleSystemTests
{
    /// <summary>
    /// The settings are applied after the component joins the scene but before the caller's Play,
    /// so the burst and rate are in place when emission starts.
    /// </summary>
    private static ParticleSystem Make(Action<ParticleSystem> setUp)
    {
        var scene = new Scene();
        var ps = scene.root.AddChild("confetti").AddComponent<ParticleSystem>();
        setUp(ps);
        return ps;
    }

    [Fact]
    public void ABurstFliesOutFallsAndIsGoneAfterItsLife()
    {
        var ps = Make(p => { p.burst = 30; p.emissionRate = 0; p.lifetime = 1f; });
        ps.Play();
        Assert.Equal(30, ps.liveParticles.Length);
        // Thirty frames make half a second, too early for any particle of a one-second lifetime to
        // have gone; sixty more bring the total to 1.5 s.
        for (int i = 0; i < 30; i++) ps.scene.Frame(1f / 60);
        Assert.Equal(30, ps.liveParticles.Length);
        foreach (var p in ps.liveParticles) Assert.NotEqual(0f, p.position.Length());
        for (int i = 0; i < 60; i++) ps.scene.Frame(1f / 60); // the longest life is 1.25 s
        Assert.Empty(ps.liveParticles.ToArray());
    }

    [Fact]
    public void StoppingLetsParticlesInFlightFinishAndSimulateWithRestartStartsOver()
    {
        var ps = Make(p => { p.emissionRate = 60; p.autoAdvance = false; });
        ps.Play();
        ps.Simulate(0.5f);
        int inFlight = ps.liveParticles.Length;
        // 60 per second for 0.5 s is 30 particles; 29 is accepted because the last one falls right
        // on the boundary.
        Assert.InRange(inFlight, 29, 30);
        ps.Stop();
        ps.Simulate(0.1f);
        Assert.True(ps.liveParticles.Length <= inFlight);
        // The restart sets the clock back, so time reads 0.25 and not 0.85, and it also undoes the
        // Stop.
        ps.Simulate(0.25f, restart: true);
        Assert.True(ps.isPlaying);
        Assert.Equal(0.25f, ps.time, 4);
    }

    [Fact]
    public void TheCapacityIsNeverExceeded()
    {
        var ps = Make(p => { p.emissionRate = 10_000; p.maxParticles = 50; p.autoAdvance = false; });
        ps.Play();
        ps.Simulate(1f);
        Assert.Equal(50, ps.liveParticles.Length);
    }
}
