/*
 * Draws the night strip: shade first, then the moss band, then buds placed along its upper wave.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Night moss: a dark teal edge with drooping drips and small glowing buds.</summary>
public static class MossTop
{
    public static void Draw(SKCanvas c, Palette p)
    {
        const int W = GroundTopArt.Width;
        float s = GroundTopArt.Surface;
        var rng = Rng.For("night_top");
        var top = Bands.Wave(W, s - 1, 5, 2);
        var drips = Bands.Scallop(W, s + 18, 5, 8);
        // The added term makes 11 narrow drips up to 6 long and is zero at x 0 and W, so the tile
        // joins. The eighth power does the narrowing: halfway to a peak, where the sine is 0.707,
        // it adds only 0.375.
        Func<float, float> bottom = x => drips(x) + 6 * MathF.Pow(MathF.Abs(MathF.Sin(MathF.PI * 11 * x / W)), 8);
        GroundTopArt.DropShade(c, bottom);
        using var moss = Bands.Between(W, top, bottom);
        GroundTopArt.Band(c, moss, Grad.Vertical(s, s + 30, p["night.moss_light"], p["night.moss"]), p["night.outline"], p["night.moss_lip"]);
        Scatter.Row(c, rng, W, 4, (x, r) => Bud(c, p, x, top(x) - 2, r));
    }

    private static void Bud(SKCanvas c, Palette p, float x, float y, Random rng)
    {
        float h = rng.Range(6, 12);
        using var stem = Painter.Stroke(p["night.outline"], 4);
        // The stem starts 2 pixels below the moss edge, since y is 2 above it, so the bud never
        // seems to float.
        c.DrawLine(x, y + 4, x, y - h, stem);
        var glow = p["night.glow"];
        using var halo = Painter.Fill(Grad.Radial(x, y - h, 12, glow.WithAlpha(160), glow.WithAlpha(0)));
        c.DrawCircle(x, y - h, 12, halo);
        using var bud = Shapes.Circle(x, y - h, 4);
        Painter.Outlined(c, bud, glow, p["night.outline"], 2.5f);
    }
}
