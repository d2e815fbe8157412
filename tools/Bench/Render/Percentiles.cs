/*
 * Sorts a copy of the measurements and picks actual members of it, without interpolating.
 */
namespace Rollway.Bench.Render;

/// <summary>Nearest-rank percentiles of a set of measurements.</summary>
public static class Percentiles
{
    public static (double P50, double P99, double Max) Of(IReadOnlyCollection<double> values)
    {
        // Zeros stand for no measurements; RenderBench relies on this when it guards its ratio.
        if (values.Count == 0) return (0, 0, 0);
        var sorted = values.Order().ToArray();
        return (Rank(sorted, 0.50), Rank(sorted, 0.99), sorted[^1]);
    }

    /// <summary>
    /// With 10 values, p 0.50 gives index 4, the fifth smallest, and p 0.99 gives ceil(9.9) - 1 =
    /// 9, the largest.
    /// </summary>
    private static double Rank(double[] sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
