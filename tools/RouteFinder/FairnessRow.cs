namespace RouteFinder;

/// <summary>One stage's route, shaken every way the measure knows, where the shaken runs died, and what its clean play showed.</summary>
public sealed record FairnessRow(
    string Stage,
    Outcome Clean,
    RouteFindings Findings,
    int Draws,
    IReadOnlyList<int> JitterWins,
    IReadOnlyDictionary<int, bool> ShiftWins,
    IReadOnlyDictionary<int, bool> SeedWins,
    IReadOnlyList<(int X, int Count)> Deaths)
{
    /// <summary>Death spots are grouped to this many units of x.</summary>
    public const int DeathBucket = 5;

    /// <summary>The share of the clean route's frames with the ball all but still.</summary>
    public double SlowShare => Clean.Frame > 0 ? (double)Findings.SlowFrames / Clean.Frame : 0;

    public static int DeathSpot(float x) => (int)MathF.Round(x / DeathBucket) * DeathBucket;
}
