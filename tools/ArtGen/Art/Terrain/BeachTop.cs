/*
 * Paints the beach strip from two wave functions, one for the surface and one for the line where
 * sand meets foam. The foam is built along the lower wave, merged with the sand so that one
 * outline surrounds both, and then the sand is repainted on top. What remains of the first fill is
 * the foam's shade.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Beach edge: dry sand on top, a bubbly foam line where the wet sand starts.</summary>
public static class BeachTop
{
    private const int Bubbles = 34;

    public static void Draw(SKCanvas c, Palette p)
    {
        const int W = GroundTopArt.Width;
        float s = GroundTopArt.Surface;
        var rng = Rng.For("beach_top");
        var top = Bands.Wave(W, s, 2, 1.5f);
        var bottom = Bands.Wave(W, s + 16, 3, 3);
        GroundTopArt.DropShade(c, x => bottom(x) + 8, 8);
        using var sand = Bands.Between(W, top, bottom);
        using var foam = FoamPath(rng, bottom);
        using var edge = Shapes.Union(sand, foam);
        Painter.Outlined(c, edge, p["beach.foam_shade"], p["beach.outline"]);
        using var sandFill = Painter.Fill(Grad.Vertical(s, s + 18, p["beach.sand_light"], p["beach.sand"]));
        c.DrawPath(sand, sandFill);
        Painter.Clipped(c, sand, () => Painter.TopRim(c, sand, 4, p["beach.sand_lip"]));
        FoamHighlights(c, rng, bottom);
    }

    private static SKPath FoamPath(Random rng, Func<float, float> line)
    {
        var path = new SKPath();
        for (int i = 0; i < Bubbles; i++)
        {
            float x = i * GroundTopArt.Width / (float)Bubbles + rng.Range(-2, 2);
            float r = rng.Range(4, 8), y = line(x) + rng.Range(1, 5);
            // Copies one tile to either side let a bubble cut by one edge continue at the other.
            foreach (float dx in new[] { -GroundTopArt.Width, 0f, GroundTopArt.Width })
                path.AddCircle(x + dx, y, r);
        }
        // Centres are about 7 apart before a jitter of up to 2 each way, so two bubbles of radius
        // 4 may not touch; this band keeps the foam unbroken.
        using var band = Bands.Between(GroundTopArt.Width, x => line(x) - 2, x => line(x) + 5);
        path.AddPath(band);
        return Shapes.Union(path, band);
    }

    private static void FoamHighlights(SKCanvas c, Random rng, Func<float, float> line)
    {
        using var white = Painter.Fill(SKColors.White);
        for (int i = 0; i < Bubbles; i++)
        {
            float x = i * GroundTopArt.Width / (float)Bubbles + 3;
            // The first dot, at x 3 with radius 3.5, crosses the left edge by half a pixel and
            // needs its wrapped copy.
            Wrap.Horizontal(c, GroundTopArt.Width, () => c.DrawCircle(x, line(x) + 1, 3.5f, white));
        }
    }
}
