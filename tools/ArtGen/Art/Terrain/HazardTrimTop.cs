/*
 * Draws the factory strip as a straight rail from y 20 to 50 in three bands: a light lip, the
 * stripes and a dark lip. The rail's dark fill shows between the yellow shapes and so forms the
 * other half of the pattern. Bolts come last because they sit on the upper lip.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Factory edge: a steel rail with a yellow-black hazard stripe and bolts.</summary>
public static class HazardTrimTop
{
    private const float StripeWidth = 20f;   // 240 / 40 gives whole stripe pairs, so it tiles
    private const float RailHeight = 30f;
    private const float Lip = 6f;
    private const int Bolts = 4;

    public static void Draw(SKCanvas c, Palette p)
    {
        float s = GroundTopArt.Surface;
        // The rail overhangs the strip by 20 on each side, which keeps its rounded ends and end
        // outlines off the canvas.
        var rail = SKRect.Create(-20, s, GroundTopArt.Width + 40, RailHeight);
        GroundTopArt.DropShade(c, _ => rail.Bottom, 8);
        using var railPath = Shapes.RoundRect(rail, 2);
        Painter.Outlined(c, railPath, p["factory.stripe_dark"], p["factory.outline"]);
        var stripe = SKRect.Create(-20, s + Lip, GroundTopArt.Width + 40, RailHeight - Lip * 2);
        Stripes(c, p, stripe);
        Lips(c, p, rail);
        // The bolt centre is y 23.5 with radius 2.6, so it fills nearly the whole lip from 20 to
        // 26.
        Scatter.Row(c, Rng.For("factory_top"), GroundTopArt.Width, Bolts, (x, r) => Bolt(c, p, x, s + Lip / 2 + 0.5f));
    }

    private static void Stripes(SKCanvas c, Palette p, SKRect band)
    {
        using var yellow = Painter.Fill(Grad.Vertical(band.Top, band.Bottom, p["factory.stripe_light"], p["factory.stripe"]));
        c.Save();
        c.ClipRect(band);
        // Each shape is 20 wide and leans 20 to the right; x runs from -40 to 240 in steps of 40,
        // so both edges of the strip are covered.
        for (float x = -2 * StripeWidth; x < GroundTopArt.Width + 2 * StripeWidth; x += StripeWidth * 2)
            c.DrawPath(Shapes.Polygon(new(x, band.Bottom), new(x + StripeWidth, band.Bottom),
                new(x + StripeWidth * 2, band.Top), new(x + StripeWidth, band.Top)), yellow);
        // Lips and bolts lie outside the clipped band and would vanish without this.
        c.Restore();
    }

    private static void Lips(SKCanvas c, Palette p, SKRect rail)
    {
        using var top = Painter.Fill(Grad.Vertical(rail.Top, rail.Top + Lip, p["factory.bevel_light"], p["factory.plate"]));
        using var bottom = Painter.Fill(p["factory.bevel_dark"]);
        c.DrawRect(SKRect.Create(rail.Left, rail.Top, rail.Width, Lip), top);
        c.DrawRect(SKRect.Create(rail.Left, rail.Bottom - Lip, rail.Width, Lip), bottom);
    }

    private static void Bolt(SKCanvas c, Palette p, float x, float y)
    {
        using var head = Painter.Fill(Grad.Radial(x - 1, y - 1, 4, p["factory.bevel_light"], p["factory.bevel_dark"]));
        c.DrawCircle(x, y, 2.6f, head);
    }
}
