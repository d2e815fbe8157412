/*
 * Scatter fixes the random traits of a whole set of shards once, and Draw then renders one shard
 * for the distance, scale, turn and opacity it is given. Outline is kept in unit size, its corners
 * 0.55 to 1 from the origin, so Draw alone decides the size in pixels. Nothing changes after
 * construction, so a shard keeps its look from call to call.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>One piece of the burst ball: a jagged orange fragment flying along a fixed heading.</summary>
public sealed record ShardShape(float Heading, float Size, float Spin, SKPoint[] Outline, bool Striped)
{
    /// <summary>
    /// Headings are even steps with up to 12 degrees of jitter: for count 8 the step is 45, so
    /// neighbours stay at least 21 degrees apart.
    /// </summary>
    public static ShardShape[] Scatter(Random rng, int count) =>
        Enumerable.Range(0, count).Select(i => Make(rng, i * 360f / count + rng.Range(-12, 12))).ToArray();

    private static ShardShape Make(Random rng, float heading)
    {
        // The upper bound is exclusive, so a shard has 3 or 4 corners.
        int corners = rng.Next(3, 5);
        var pts = new SKPoint[corners];
        for (int i = 0; i < corners; i++)
            pts[i] = Shapes.Polar(0, 0, rng.Range(0.55f, 1f), i * 360f / corners + rng.Range(-20, 20));
        return new ShardShape(heading, rng.Range(24, 38), rng.Range(-1.5f, 1.5f), pts, rng.Next(3) == 0);
    }

    public void Draw(SKCanvas canvas, Palette pal, float center, float distance, float scale, float turn, byte alpha)
    {
        var at = Shapes.Polar(center, center, distance, Heading);
        float s = Size * scale;
        using var path = Shapes.Polygon(Outline.Select(p => new SKPoint(p.X * s, p.Y * s)).ToArray());
        canvas.Save();
        canvas.Translate(at.X, at.Y);
        canvas.RotateDegrees(Heading + Spin * turn);
        using var layer = new SKPaint { Color = SKColors.White.WithAlpha(alpha) };
        // The layer fades fill and outline as one picture; fading them separately would let the
        // stroke show through the fill. The first Restore merges the layer, the second undoes the
        // transform.
        canvas.SaveLayer(layer);
        var light = Striped ? pal["ball.stripe"] : pal["ball.light"];
        var dark = Striped ? pal["ball.stripe_shade"] : pal["ball.dark"];
        Painter.Outlined(canvas, path, Grad.Linear(0, -s, 0, s, light, dark), pal["ball.outline"], 5);
        canvas.Restore();
        canvas.Restore();
    }
}
