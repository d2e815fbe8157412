/*
 * Builds new paths from plain numbers, points or other paths. The returned path belongs to the
 * caller, who disposes it. Angles are in degrees and grow clockwise on screen, because y points
 * down.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Path builders for the shapes that recur across families.</summary>
public static class Shapes
{
    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Oval(SKRect rect)
    {
        var p = new SKPath();
        p.AddOval(rect);
        return p;
    }

    public static SKPath RoundRect(SKRect rect, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(rect, radius, radius);
        return p;
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var p = new SKPath();
        p.AddPoly(points, true);
        return p;
    }

    /// <summary>A star with rounded tips; inner is the valley radius.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDeg = -90, float roundness = 0)
    {
        var pts = new SKPoint[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            // Even indices are tips, odd ones valleys. With 5 points the 10 corners lie 36 degrees
            // apart, starting at -90, which is straight up.
            float r = i % 2 == 0 ? outer : inner;
            float a = (rotationDeg + i * 180f / points) * MathF.PI / 180f;
            pts[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        var path = Polygon(pts);
        return roundness > 0 ? Rounded(path, roundness) : path;
    }

    /// <summary>Rounds the corners of any path so hard geometry reads as friendly.</summary>
    public static SKPath Rounded(SKPath path, float radius)
    {
        // The corner effect only acts when a paint applies it, so GetFillPath is used to bake the
        // rounding into a new path; the input stays unchanged.
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var result = new SKPath();
        paint.GetFillPath(path, result);
        return result;
    }

    public static SKPath Union(params SKPath[] paths)
    {
        // Starts from a copy, so the caller's paths are neither altered nor disposed. At least one
        // path is required, since an empty array fails on this index.
        var result = new SKPath(paths[0]);
        for (int i = 1; i < paths.Length; i++)
        {
            // Op returns null when it fails; the union so far is then kept without that path. The
            // reference check below stops that kept result from being disposed while still in use.
            var next = result.Op(paths[i], SKPathOp.Union) ?? result;
            if (!ReferenceEquals(next, result)) result.Dispose();
            result = next;
        }
        return result;
    }

    /// <summary>
    /// For example, radius 10 at 90 degrees gives a point 10 below the centre.
    /// </summary>
    public static SKPoint Polar(float cx, float cy, float r, float deg) =>
        new(cx + r * MathF.Cos(deg * MathF.PI / 180f), cy + r * MathF.Sin(deg * MathF.PI / 180f));
}
