namespace RouteFinder;

/// <summary>One stage's route, shaken every way the measure knows, and where the shaken runs died.</summary>
public sealed record FairnessRow(
    string Stage,
    Outcome Clean,
    int Draws,
    IReadOnlyList<int> JitterWins,
    IReadOnlyDictionary<int, bool> ShiftWins,
    IReadOnlyDictionary<int, bool> SeedWins,
    IReadOnlyList<(int X, int Count)> Deaths)
{
    /// <summary>Death spots are grouped to this many units of x.</summary>
    public const int DeathBucket = 5;

    public static int DeathSpot(float x) => (int)MathF.Round(x / DeathBucket) * DeathBucket;
}
