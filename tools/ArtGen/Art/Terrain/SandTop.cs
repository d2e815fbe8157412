/*
 * Paints the sand edge of a ground strip from back to front: shade, tufts, lip band, then ripples
 * clipped to the band. The same two wave functions place the shade, the tufts and the band, so
 * they line up. Tufts must precede the band, which hides their feet.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Pale wind-swept sand lip with ripple lines and a few dry tufts.</summary>
public static class SandTop
{
    public static void Draw(SKCanvas c, Palette p)
    {
        const int W = GroundTopArt.Width;
        float s = GroundTopArt.Surface;
        var rng = Rng.For("desert_top");
        var top = Bands.Wave(W, s, 2, 2);
        var bottom = Bands.Wave(W, s + 22, 4, 5);
        GroundTopArt.DropShade(c, bottom, 8);
        Scatter.Row(c, rng, W, 2, (x, r) => Tuft(c, p, x, top(x) + 2, r));
        using var lip = Bands.Between(W, top, bottom);
        GroundTopArt.Band(c, lip, Grad.Vertical(s, s + 28, p["desert.sand_light"], p["desert.sand"]), p["desert.outline"], p["desert.sand_lip"]);
        using var ripple = Painter.Stroke(p["desert.sand"], 3);
        Painter.Clipped(c, lip, () =>
        {
            for (int i = 0; i < 2; i++)
            {
                var wave = Bands.Wave(W, s + 10 + i * 7, 6, 2.5f, i * 1.7f);
                // The band is only 0.01 high, so stroking it gives a single line along the wave.
                using var line = Bands.Between(W, wave, x => wave(x) + 0.01f);
                c.DrawPath(line, ripple);
            }
        });
    }

    private static void Tuft(SKCanvas c, Palette p, float x, float y, Random rng)
    {
        using var path = new SKPath();
        for (int k = -2; k <= 2; k++)
        {
            path.MoveTo(x + k * 3 - 2, y);
            // Outer blades lean out and stay shorter: for k = 2 the tip is about 12 right and 5 to
            // 11 up, against 9 to 15 for k = 0.
            path.LineTo(x + k * 6 + rng.Range(-1, 1), y - rng.Range(9, 15) + Math.Abs(k) * 2);
            path.LineTo(x + k * 3 + 2, y);
            path.Close();
        }
        Painter.Outlined(c, path, p["desert.tuft"], p["desert.outline"], 3);
    }
}
