/*
 * Paints the snowy edge of a ground strip in layers: shade, icicles, cap, then sparkles on top.
 * The scalloped lower edge both closes the cap and tells each icicle where to hang. Icicles start
 * 4 above that edge and are drawn before the cap, which hides their roots.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Snow cap with soft drips and icicles hanging below.</summary>
public static class SnowTop
{
    private const int Drips = 6;
    private const int Icicles = 7;

    public static void Draw(SKCanvas c, Palette p)
    {
        const int W = GroundTopArt.Width;
        float s = GroundTopArt.Surface;
        var rng = Rng.For("snow_top");
        var top = Bands.Wave(W, s - 3, 2, 3);
        var bottom = Bands.Scallop(W, s + 16, Drips, 12);
        GroundTopArt.DropShade(c, bottom);
        Scatter.Row(c, rng, W, Icicles, (x, r) => Icicle(c, p, x, bottom(x) - 4, r));
        using var cap = Bands.Between(W, top, bottom);
        GroundTopArt.Band(c, cap, Grad.Vertical(s - 6, s + 34, SKColors.White, p["snow.cap_shade"]), p["snow.outline"], SKColors.White);
        Sparkles(c, rng, s);
    }

    private static void Icicle(SKCanvas c, Palette p, float x, float y, Random rng)
    {
        // w is half the width. The length limit keeps the tip 5 above the image bottom, and y must
        // stay under Height - 19 for the range to run upwards.
        float w = rng.Range(7, 10), len = rng.Range(14, GroundTopArt.Height - y - 5);
        using var spike = Shapes.Rounded(Shapes.Polygon(new(x - w, y), new(x + w, y), new(x + rng.Range(-2, 2), y + len)), 3);
        Painter.Outlined(c, spike, Grad.Linear(x - w, y, x + w, y, p["snow.ice"], p["snow.ice_light"]), p["snow.outline"], 4);
    }

    private static void Sparkles(SKCanvas c, Random rng, float s)
    {
        using var dot = Painter.Fill(SKColors.White);
        Scatter.Row(c, rng, GroundTopArt.Width, 5, (x, r) => c.DrawCircle(x, s + r.Range(4, 14), r.Range(1.5f, 2.5f), dot));
    }
}
