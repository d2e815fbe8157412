/*
 * Paints the charred edge of a ground strip. One generator supplies, in this order, the upper
 * edge, the lower edge and the embers, so reordering those calls changes the art. The lower edge
 * function then places the glow, the crust and the embers alike.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Volcanic edge: a charred, jagged crust with embers glowing along its underside.</summary>
public static class ScorchTop
{
    private const int Teeth = 16;

    public static void Draw(SKCanvas c, Palette p)
    {
        const int W = GroundTopArt.Width;
        float s = GroundTopArt.Surface;
        var rng = Rng.For("volcano_top");
        var top = Jagged(rng, s - 2, 5);
        var bottom = Jagged(rng, s + 24, 7);
        // The glow runs from 4 above the edge to 8 below; the crust, drawn later, covers its upper
        // part.
        using var glowBand = Bands.Between(W, x => bottom(x) - 4, x => bottom(x) + 8);
        Painter.Glow(c, glowBand, p["volcano.glow"].WithAlpha(200), 6);
        using var crust = Bands.Between(W, top, bottom);
        var fill = Grad.Vertical(s, s + 30, p["volcano.crust_light"], p["volcano.crust"]);
        GroundTopArt.Band(c, crust, fill, p["volcano.outline"], p["volcano.crust_lip"]);
        Embers(c, p, rng, bottom);
    }

    /// <summary>A tileable zig-zag: linear interpolation between random heights at fixed spacing.</summary>
    private static Func<float, float> Jagged(Random rng, float baseline, float amp)
    {
        // ToArray draws the heights once, so each call of the returned function sees the same
        // edge.
        var h = Enumerable.Range(0, Teeth).Select(_ => rng.Range(-amp, amp)).ToArray();
        float step = GroundTopArt.Width / (float)Teeth;
        return x =>
        {
            // The second modulo brings negative x into the tile, since % keeps the sign in C#.
            float u = ((x % GroundTopArt.Width) + GroundTopArt.Width) % GroundTopArt.Width / step;
            int i = (int)u;
            float t = u - i;
            // The last tooth blends back into the first: u = 15.25 gives 0.75 of h[15] and 0.25 of
            // h[0].
            return baseline + h[i % Teeth] * (1 - t) + h[(i + 1) % Teeth] * t;
        };
    }

    private static void Embers(SKCanvas c, Palette p, Random rng, Func<float, float> bottom)
    {
        using var ember = Painter.Fill(p["volcano.lava_core"]);
        Scatter.Row(c, rng, GroundTopArt.Width, 6, (x, r) => c.DrawCircle(x, bottom(x) - r.Range(4, 8), r.Range(1.5f, 3), ember));
    }
}
