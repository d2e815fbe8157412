/*
 * Builds the grass strip as one silhouette: a turf band joined with random blades, filled and
 * outlined together so no line shows where a blade leaves the turf. The shade goes down before the
 * grass and the flowers after it. Blades and flowers draw from the same Random in that order, so
 * changing the blade count also changes the flowers.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Grass edge: a scalloped turf band with blades poking above the surface and a few flowers.</summary>
public static class GrassTop
{
    private const int Blades = 26;
    private const int Scallops = 8;

    public static void Draw(SKCanvas c, Palette p, string theme, Random rng)
    {
        const int W = GroundTopArt.Width;
        float s = GroundTopArt.Surface;
        var top = Bands.Wave(W, s, 3, 1.5f);
        var bottom = Bands.Scallop(W, s + 26, Scallops, 9);
        GroundTopArt.DropShade(c, bottom);
        using var turf = Bands.Between(W, top, bottom);
        using var blades = BladePath(rng, s + 4);
        using var grass = Shapes.Union(turf, blades);
        var fill = Grad.Vertical(s - 16, s + 34, p[$"{theme}.grass_light"], p[$"{theme}.grass"]);
        GroundTopArt.Band(c, grass, fill, p[$"{theme}.grass_outline"], p[$"{theme}.grass_lip"]);
        Flowers(c, p, rng, s);
    }

    private static SKPath BladePath(Random rng, float baseY)
    {
        var path = new SKPath();
        for (int i = 0; i < Blades; i++)
        {
            // One blade falls in each slot of about 9.2 pixels, which keeps the spacing irregular
            // without large bare gaps.
            float x = (i + rng.Range(0.1f, 0.9f)) * GroundTopArt.Width / Blades;
            float h = rng.Range(8, 17), lean = rng.Range(-6, 6), w = rng.Range(4, 7);
            // The copies reuse the same height, lean and width, so a blade cut by the tile's edge
            // matches its other half.
            foreach (float dx in new[] { -GroundTopArt.Width, 0f, GroundTopArt.Width })
                AddBlade(path, x + dx, baseY, h, lean, w);
        }
        return path;
    }

    private static void AddBlade(SKPath path, float x, float baseY, float h, float lean, float w)
    {
        path.MoveTo(x - w, baseY);
        // The extra 4 cancels the 4 by which the base is sunk below the surface, so h is the
        // height above it: h 17 puts the tip at y 3.
        path.QuadTo(x - w * 0.3f, baseY - h * 0.6f, x + lean, baseY - h - 4);
        path.QuadTo(x + w * 0.5f, baseY - h * 0.5f, x + w, baseY);
        path.Close();
    }

    private static void Flowers(SKCanvas c, Palette p, Random rng, float s)
    {
        Scatter.Row(c, rng, GroundTopArt.Width, 3, (x, r) =>
        {
            float y = s + r.Range(2, 10);
            using var petal = Painter.Fill(p["meadow.flower"]);
            using var ring = Painter.Stroke(p["meadow.grass_outline"], 5);
            // Rings come first for the whole flower, then petals, so petals hide the ring parts
            // between them and only an outer line of 2.5 remains.
            for (int k = 0; k < 5; k++) c.DrawCircle(Shapes.Polar(x, y, 4.5f, k * 72), 3.6f, ring);
            for (int k = 0; k < 5; k++) c.DrawCircle(Shapes.Polar(x, y, 4.5f, k * 72), 3.6f, petal);
            using var heart = Painter.Fill(p["meadow.flower_heart"]);
            c.DrawCircle(x, y, 2.6f, heart);
        });
    }
}
