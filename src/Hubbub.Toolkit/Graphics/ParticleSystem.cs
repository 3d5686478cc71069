using System.Numerics;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Graphics;

/// <summary>
/// A burst or stream of small sprites (confetti, sparkles) that fly out from the element's pivot,
/// fall with gravity, shrink and fade over their life. Positions are in the element's own space.
/// It advances itself on the frame clock while playing, or is stepped by hand with
/// <see cref="Simulate"/> for a deliberately choppy look.
/// </summary>
public sealed class ParticleSystem : Graphic
{
    public struct Particle
    {
        public Vector2 position;
        public Vector2 velocity;
        public float age;
        public float lifetime;
        public float rotation;
        public float spin;
        public float size;
        public Color color;
    }

    private Particle[] particles = [];
    private int alive;
    private float emitDebt;
    private Random generator = new(1);

    public Sprite? sprite;

    /// <summary>Particles let out per second while playing.</summary>
    public float emissionRate = 20f;

    /// <summary>Particles let out at once when play starts.</summary>
    public int burst;

    public int maxParticles = 200;
    public float lifetime = 1.5f;

    /// <summary>Launch speed range in units per second.</summary>
    public float minSpeed = 150f, maxSpeed = 400f;

    /// <summary>Launch direction in degrees (90 = up) and the spread around it.</summary>
    public float direction = 90f, spread = 60f;

    public Vector2 gravity = new(0, -600f);
    public float startSize = 18f, endSize = 6f;

    /// <summary>Colours a particle picks from at random when it is let out.</summary>
    public Color[] palette = [Color.white];

    /// <summary>Whether the system advances itself each frame while playing.</summary>
    public bool autoAdvance = true;

    /// <summary>Stop letting out particles after this long (0: never).</summary>
    public float duration;

    public bool isPlaying { get; private set; }

    public ParticleSystem() => raycastTarget = false;

    /// <summary>Seconds simulated since play started.</summary>
    public float time { get; private set; }

    public ReadOnlySpan<Particle> liveParticles => particles.AsSpan(0, alive);

    /// <summary>Seeds the particle system's own generator, so its look repeats; the game's draws stay untouched.</summary>
    public void Seed(int seed) => generator = new Random(seed);

    /// <summary>The components that follow the particles, asleep until play starts or the particles are cleared or simulated.</summary>
    public Sleepers watchers { get; } = new();

    public void Play()
    {
        if (isPlaying) return;
        EnsureCapacity();
        isPlaying = true;
        for (int i = 0; i < burst; i++) Emit();
        ResumeSteps();
        watchers.Wake();
    }

    /// <summary>Stops letting out particles; those in flight finish their life.</summary>
    public void Stop() => isPlaying = false;

    /// <summary>Removes every particle and rewinds to time 0.</summary>
    public void Clear()
    {
        alive = 0;
        time = 0f;
        emitDebt = 0f;
        watchers.Wake();
    }

    /// <summary>Advances by <paramref name="seconds"/>; with <paramref name="restart"/> it starts over first.</summary>
    public void Simulate(float seconds, bool restart = false)
    {
        if (restart)
        {
            Clear();
            isPlaying = false;
            Play();
        }
        Advance(seconds);
        watchers.Wake();
    }

    protected internal override void OnFrame()
    {
        if (autoAdvance && (isPlaying || alive > 0)) Advance(clock.deltaTime);
        // With nothing in flight and nothing let out, it waits for play to start.
        else PauseSteps();
    }

    private void EnsureCapacity()
    {
        if (particles.Length != maxParticles)
        {
            Array.Resize(ref particles, Math.Max(1, maxParticles));
            alive = Math.Min(alive, particles.Length);
        }
    }

    private void Advance(float seconds)
    {
        if (seconds <= 0f) return;
        EnsureCapacity();
        time += seconds;
        if (isPlaying && duration > 0f && time >= duration) isPlaying = false;
        if (isPlaying)
        {
            emitDebt += emissionRate * seconds;
            while (emitDebt >= 1f)
            {
                emitDebt -= 1f;
                Emit();
            }
        }
        for (int i = 0; i < alive;)
        {
            ref var p = ref particles[i];
            p.age += seconds;
            if (p.age >= p.lifetime)
            {
                particles[i] = particles[--alive];
                continue;
            }
            p.velocity += gravity * seconds;
            p.position += p.velocity * seconds;
            p.rotation += p.spin * seconds;
            float t = p.age / p.lifetime;
            p.size = startSize + (endSize - startSize) * t;
            i++;
        }
    }

    private void Emit()
    {
        if (alive >= particles.Length) return;
        float angle = (direction + ((float)generator.NextDouble() - 0.5f) * spread) * (MathF.PI / 180f);
        float speed = minSpeed + (maxSpeed - minSpeed) * (float)generator.NextDouble();
        particles[alive++] = new Particle
        {
            position = Vector2.Zero,
            velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            age = 0f,
            lifetime = lifetime * (0.75f + 0.5f * (float)generator.NextDouble()),
            rotation = (float)generator.NextDouble() * 360f,
            spin = ((float)generator.NextDouble() - 0.5f) * 720f,
            size = startSize,
            color = palette.Length == 0 ? Color.white : palette[generator.Next(palette.Length)],
        };
    }

    /// <summary>How opaque a particle is: it fades over the last third of its life.</summary>
    public static float Opacity(in Particle p)
    {
        float t = p.age / p.lifetime;
        return t < 2f / 3f ? 1f : Math.Max(0f, (1f - t) * 3f);
    }
}
