/*
 * Stores evenly spaced ridge heights that repeat at the layer width. The indexer blends
 * neighbouring heights, and Area samples it to build a filled outline that the caller must
 * dispose.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Periodic piecewise-linear ridge lines (mountain peaks, mesas) that wrap at the layer width.</summary>
public sealed class Profile(float width, float[] heights)
{
    private readonly float _step = width / heights.Length;

    /// <summary>
    /// Peaks alternate with valleys; the even count keeps that pattern across the wrap.
    /// </summary>
    public static Profile Peaks(Random rng, float width, int peaks, float low, float high) =>
        new(width, Enumerable.Range(0, peaks * 2)
            .Select(i => i % 2 == 0 ? rng.Range(high * 0.6f, high) : rng.Range(low * 0.5f, low)).ToArray());

    public float this[float x]
    {
        get
        {
            // The second modulo handles negative x: with width 100, -10 becomes 90.
            float u = ((x % width) + width) % width / _step;
            int i = (int)u;
            float t = u - i;
            // Wrapping the indices joins the last height to the first.
            return heights[i % heights.Length] * (1 - t) + heights[(i + 1) % heights.Length] * t;
        }
    }

    /// <summary>Area under baseline - height(x); higher values rise further up.</summary>
    public SKPath Area(float baseline, float bottom, float lift = 0)
    {
        var path = new SKPath();
        // The outline overshoots by one step at both ends, keeping its rounded corners outside the
        // layer.
        path.MoveTo(-_step, bottom);
        for (float x = -_step; x <= width + _step; x += _step / 8)
            path.LineTo(x, baseline - this[x] - lift);
        path.LineTo(width + _step, bottom);
        path.Close();
        return Shapes.Rounded(path, 14);
    }
}
