namespace RouteFinder;

/// <summary>How hard the fairness measure shakes a route.</summary>
public sealed record FairnessSettings
{
    /// <summary>How far each press is moved at random, in frames either way: a good player's error and worse.</summary>
    public IReadOnlyList<int> Spreads { get; init; } = [2, 3, 4];

    /// <summary>Random draws a spread.</summary>
    public int Draws { get; init; } = 40;

    /// <summary>The route unchanged under game seeds 1..Seeds.</summary>
    public int Seeds { get; init; } = 50;

    /// <summary>The whole route moved by each k in -MaxShift..MaxShift.</summary>
    public int MaxShift { get; init; } = 4;

    /// <summary>Seeds the draws (not the game), so the same seed gives the same table.</summary>
    public int DrawSeed { get; init; } = 1;

    public int Threads { get; init; } = Environment.ProcessorCount;

    /// <summary>The random source of one draw of one spread, the same on every stage and every run.</summary>
    public Random DrawRandom(int spread, int draw) => new(unchecked(DrawSeed * 1_000_003 + spread * 10_007 + draw));
}
