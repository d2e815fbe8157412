namespace Rollway.Engine.Core;

/// <summary>Seeded random source, so the same seed and input give the same run.</summary>
public sealed class GameRandom
{
    private Random _random;

    public GameRandom(int seed) => _random = new Random(seed);

    /// <summary>Starts the draws afresh, as a new run with that seed would make them.</summary>
    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>A seed for a later <see cref="Reseed"/>, itself drawn from this source.</summary>
    public int NextSeed() => _random.Next();

    /// <summary>A real number from a to b, both ends included.</summary>
    public float Range(float a, float b)
    {
        // 2^24 + 1 evenly spaced steps reach both ends exactly.
        const int steps = 1 << 24;
        float t = _random.Next(steps + 1) / (float)steps;
        return a + (b - a) * t;
    }
}
