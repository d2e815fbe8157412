/*
 * Paints the meadow's far and near layers, back to front. In both, trees are drawn before the hill
 * they stand on, so the hill's fill covers their feet; bushes come after it and sit on the slope.
 * Canopy takes its colours as arguments and is shared with the night layer, so changing its shape
 * changes the trees of both themes.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Meadow: far rolling hills with tree clumps under soft clouds; near leafy trees and bushes.</summary>
public static class MeadowBackdrop
{
    public static void Far(SKCanvas c, Palette p)
    {
        var rng = Rng.For("meadow_far");
        BackdropKit.Clouds(c, rng, 6, 140, 380, p["meadow.cloud"], p["meadow.cloud_shade"]);
        BackdropKit.HillBand(c, rng, 600, BackdropKit.FarHeight, p["meadow.far_back"], p["meadow.far_back_low"], (2, 45), (5, 22), (9, 8));
        var front = BackdropKit.Hills(rng, (3, 35), (7, 16), (13, 5));
        // Clumps use the front hill's own top colour, so once the hill is filled they read as
        // bumps on its outline.
        BackdropKit.Row(c, rng, 14, (x, r) => Clump(c, x, 740 + front[x] + 6, r.Range(18, 34), p["meadow.far_front"], r));
        using var area = front.Area(740, BackdropKit.FarHeight);
        BackdropKit.Soft(c, area, p["meadow.far_front"], p["meadow.far_front_low"]);
    }

    public static void Near(SKCanvas c, Palette p)
    {
        var rng = Rng.For("meadow_near");
        var hill = BackdropKit.Hills(rng, (2, 28), (5, 12));
        BackdropKit.Row(c, rng, 8, (x, r) => Tree(c, p, x, 580 + hill[x] + 20, r.Range(0.8f, 1.25f)));
        using var area = hill.Area(580, BackdropKit.NearHeight);
        BackdropKit.Soft(c, area, p["meadow.near_hill"], p["meadow.near_hill_low"]);
        // The offsets put bushes 25 to 65 px below the hill line, on the slope rather than on the
        // crest.
        BackdropKit.Row(c, rng, 11, (x, r) => Bush(c, p, x, 585 + hill[x] + r.Range(20, 60), r.Range(0.6f, 1.1f)));
    }

    private static void Clump(SKCanvas c, float x, float y, float r, SKColor color, Random rng)
    {
        using var paint = Painter.Fill(color);
        // With r = 20 the circles are 18 px apart with radii of 14 to 20, so neighbours overlap
        // into one clump.
        for (int k = 0; k < 3; k++) c.DrawCircle(x + (k - 1) * r * 0.9f, y - r * rng.Range(0.3f, 0.8f), r * rng.Range(0.7f, 1f), paint);
    }

    public static void Tree(SKCanvas c, Palette p, float x, float groundY, float s)
    {
        // The trunk top lies 170 * s above ground while the side leaf balls come down to about 120
        // * s, so the canopy drawn next hides it.
        using var trunk = Shapes.RoundRect(new SKRect(x - 14 * s, groundY - 170 * s, x + 14 * s, groundY + 10), 10 * s);
        BackdropKit.Soft(c, trunk, p["meadow.trunk"], p["meadow.trunk_low"]);
        Canopy(c, x, groundY - 210 * s, 100 * s, p["meadow.leaf"], p["meadow.leaf_light"], p["meadow.leaf_dark"]);
    }

    /// <summary>Three overlapping leaf balls, shaded dark below and lit on the upper left.</summary>
    public static void Canopy(SKCanvas c, float x, float y, float r, SKColor leaf, SKColor light, SKColor dark)
    {
        using var ball = new SKPath();
        // The balls share one path so that Soft shades them as a single mass, and the same path
        // then serves as the clip.
        ball.AddCircle(x - r * 0.55f, y + r * 0.2f, r * 0.7f);
        ball.AddCircle(x + r * 0.55f, y + r * 0.25f, r * 0.68f);
        ball.AddCircle(x, y - r * 0.25f, r * 0.8f);
        BackdropKit.Soft(c, ball, leaf, dark);
        Painter.Clipped(c, ball, () =>
        {
            using var glow = Painter.Fill(light.WithAlpha(170));
            // The highlight reaches 1.1 * r above the centre but the leaves only 1.05 * r; the
            // clip cuts off the excess.
            c.DrawCircle(x - r * 0.25f, y - r * 0.55f, r * 0.55f, glow);
        });
    }

    private static void Bush(SKCanvas c, Palette p, float x, float y, float s)
    {
        using var bush = new SKPath();
        // Three circles of unequal size, the largest in the middle and raised, give the bush a
        // lopsided dome.
        bush.AddCircle(x - 40 * s, y, 34 * s);
        bush.AddCircle(x + 8 * s, y - 16 * s, 44 * s);
        bush.AddCircle(x + 50 * s, y + 4 * s, 30 * s);
        BackdropKit.Soft(c, bush, p["meadow.bush"], p["meadow.leaf_dark"]);
    }
}
