namespace Hubbub.Toolkit.Core;

/// <summary>The one random generator the whole game draws from; seedable for tests and replays.</summary>
public sealed class GameRandom
{
    private Random generator;

    public GameRandom(int? seed = null) => generator = seed is int s ? new Random(s) : new Random();

    public void Reseed(int seed) => generator = new Random(seed);

    /// <summary>An integer from [<paramref name="min"/>, <paramref name="max"/>): min included, max excluded; min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : generator.Next(min, max);

    /// <summary>A float from [<paramref name="min"/>, <paramref name="max"/>], both ends included.</summary>
    public float Range(float min, float max)
    {
        // Draw from 2^24 + 1 evenly spaced steps so that both ends can come up.
        const int steps = 1 << 24;
        float t = generator.Next(steps + 1) / (float)steps;
        return t >= 1f ? max : Math.Min(max, min + (max - min) * t);
    }

    /// <summary>A float from [0, 1].</summary>
    public float value => Range(0f, 1f);
}
