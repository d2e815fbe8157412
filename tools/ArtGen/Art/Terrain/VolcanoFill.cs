/*
 * Paints the lava ground tile: base, soft patches, cracks, then dark specks over everything. The
 * crack path is built once and drawn three times, from wide glow to narrow core, so the layers
 * follow the same line. Links that leave the right or bottom side aim at a shifted copy of the
 * first column or row, and Wrap.Both draws them so that the tile repeats.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Dark basalt broken by a network of glowing lava cracks.</summary>
public static class VolcanoFill
{
    private const int Cells = 4;
    private const int LinkChance = 3; // one in N links stays whole rock

    public static void Draw(SKCanvas c, Palette p, float size)
    {
        var rng = Rng.For("volcano_fill");
        TextureKit.Base(c, p["volcano.soil"], size);
        TextureKit.Patches(c, rng, size, p["volcano.soil_light"], 8, 30);
        using var cracks = CrackNetwork(rng, size);
        Wrap.Both(c, size, size, () =>
        {
            Painter.Glow(c, StrokeOf(cracks, 9), p["volcano.glow"].WithAlpha(80), 6);
            using var hot = Painter.Stroke(p["volcano.lava"].WithAlpha(220), 3.5f);
            c.DrawPath(cracks, hot);
            using var core = Painter.Stroke(p["volcano.lava_core"], 2);
            c.DrawPath(cracks, core);
        });
        TextureKit.Specks(c, rng, size, 30, 2f, p["volcano.soil_dark"]);
    }

    /// <summary>Jittered grid points joined right and down; wrapping the grid makes the network tile.</summary>
    private static SKPath CrackNetwork(Random rng, float size)
    {
        float cell = size / Cells;
        var pts = new SKPoint[Cells, Cells];
        // The 0.2 to 0.8 jitter keeps each point inside its own cell, so neighbours in a row or
        // column never meet.
        for (int i = 0; i < Cells; i++)
            for (int j = 0; j < Cells; j++)
                pts[i, j] = new SKPoint((i + rng.Range(0.2f, 0.8f)) * cell, (j + rng.Range(0.2f, 0.8f)) * cell);
        var path = new SKPath();
        for (int i = 0; i < Cells; i++)
            for (int j = 0; j < Cells; j++)
            {
                var a = pts[i, j];
                // Next(3) gives 0, 1 or 2, so about two links in three are drawn. A skipped link
                // uses no jitter numbers, which shifts the later ones.
                if (rng.Next(LinkChance) > 0) Jagged(path, rng, a, Neighbour(pts, i + 1, j, size));
                if (rng.Next(LinkChance) > 0) Jagged(path, rng, a, Neighbour(pts, i, j + 1, size));
            }
        return path;
    }

    private static SKPoint Neighbour(SKPoint[,] pts, int i, int j, float size)
    {
        // Index 4 reads point 0 and moves it one tile on, so the link crosses the edge instead of
        // running back over the tile.
        var p = pts[i % Cells, j % Cells];
        return new SKPoint(p.X + (i >= Cells ? size : 0), p.Y + (j >= Cells ? size : 0));
    }

    private static void Jagged(SKPath path, Random rng, SKPoint a, SKPoint b)
    {
        path.MoveTo(a);
        // Only the three inner points are jittered; exact ends let links meet at grid points and
        // across the seam.
        for (int k = 1; k < 4; k++)
        {
            float t = k / 4f;
            path.LineTo(a.X + (b.X - a.X) * t + rng.Range(-9, 9), a.Y + (b.Y - a.Y) * t + rng.Range(-9, 9));
        }
        path.LineTo(b);
    }

    /// <summary>
    /// Turns the open line into a closed area for the glow. The paint's colour has no effect on the
    /// shape.
    /// </summary>
    private static SKPath StrokeOf(SKPath path, float width)
    {
        using var paint = Painter.Stroke(SKColors.Black, width);
        var result = new SKPath();
        paint.GetFillPath(path, result);
        return result;
    }
}
