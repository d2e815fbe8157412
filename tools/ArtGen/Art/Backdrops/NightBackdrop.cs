/*
 * Paints the night layers, back to front. Far sets stars, then the moon, then two depths of hills
 * with cottages tucked behind the front one. Near plants trees behind the hill fill, puts
 * mushrooms on it and ends with glowing dots over the finished scene. The leaf shape comes from
 * MeadowBackdrop.Canopy, given night colours.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Night: moon and stars over dark blue hills; near dark trees with a cool rim light and glowing mushrooms.</summary>
public static class NightBackdrop
{
    public static void Far(SKCanvas c, Palette p)
    {
        var rng = Rng.For("night_far");
        BackdropKit.Dots(c, rng, 90, 20, 560, 3f, p["night.star"]);
        // The moon is drawn once, without wrapping; its halo of 3 * 74 = 222 px spans x from 1658
        // to 2102.
        Moon(c, p, 1880, 220, 74);
        BackdropKit.HillBand(c, rng, 640, BackdropKit.FarHeight, p["night.far_back"], p["night.far_back_low"], (2, 50), (5, 20), (11, 6));
        var front = BackdropKit.Hills(rng, (3, 30), (8, 12));
        // Cottages go in before the front hill is filled, so it covers their lower walls.
        BackdropKit.Row(c, rng, 10, (x, r) => Windows(c, p, x, 770 + front[x], r));
        using var area = front.Area(770, BackdropKit.FarHeight);
        BackdropKit.Soft(c, area, p["night.far_front"], p["night.far_front_low"]);
    }

    private static void Moon(SKCanvas c, Palette p, float x, float y, float r)
    {
        var glow = p["night.moon_glow"];
        // The glow fades to zero alpha exactly at the circle's radius, so the halo shows no rim.
        using var halo = Painter.Fill(Grad.Radial(x, y, r * 3, glow.WithAlpha(110), glow.WithAlpha(0)));
        c.DrawCircle(x, y, r * 3, halo);
        // The gradient's centre is shifted up and left to light that side. The far edge of the
        // disc is about 1.42 * r away, so the shade colour is reached just there.
        using var disc = Painter.Fill(Grad.Radial(x - r * 0.3f, y - r * 0.3f, r * 1.4f, p["night.moon"], p["night.moon_shade"]));
        c.DrawCircle(x, y, r, disc);
        using var crater = Painter.Fill(p["night.moon_shade"].WithAlpha(120));
        c.DrawCircle(x + r * 0.3f, y - r * 0.2f, r * 0.18f, crater);
        c.DrawCircle(x - r * 0.25f, y + r * 0.35f, r * 0.12f, crater);
        c.DrawCircle(x + r * 0.1f, y + r * 0.45f, r * 0.08f, crater);
    }

    /// <summary>A little far-off cottage whose lit window gives the hills scale.</summary>
    private static void Windows(SKCanvas c, Palette p, float x, float groundY, Random rng)
    {
        // About a third of the places stay empty, which breaks up the even spacing.
        if (rng.Next(3) == 0) return;
        using var house = Shapes.Polygon(new(x - 22, groundY + 20), new(x - 22, groundY - 14), new(x, groundY - 34),
            new(x + 22, groundY - 14), new(x + 22, groundY + 20));
        // Filled in the front hill's top colour, the house merges with the hill's outline and the
        // lit window stands out.
        BackdropKit.Soft(c, house, p["night.far_front"], p["night.far_front"]);
        using var lit = Painter.Fill(p["night.window"]);
        c.DrawRect(SKRect.Create(x - 7, groundY - 8, 14, 12), lit);
    }

    public static void Near(SKCanvas c, Palette p)
    {
        var rng = Rng.For("night_near");
        var hill = BackdropKit.Hills(rng, (2, 24), (6, 10));
        BackdropKit.Row(c, rng, 7, (x, r) => Tree(c, p, x, 590 + hill[x] + 20, r.Range(0.8f, 1.3f)));
        using var area = hill.Area(590, BackdropKit.NearHeight);
        BackdropKit.Soft(c, area, p["night.near_hill"], p["night.near_hill_low"]);
        BackdropKit.Row(c, rng, 9, (x, r) => Mushroom(c, p, x, 600 + hill[x] + r.Range(20, 60), r.Range(0.6f, 1.1f)));
        BackdropKit.Dots(c, rng, 24, 250, 560, 4f, p["night.glow"]);
    }

    private static void Tree(SKCanvas c, Palette p, float x, float groundY, float s)
    {
        using var trunk = Shapes.RoundRect(new SKRect(x - 13 * s, groundY - 160 * s, x + 13 * s, groundY + 10), 10 * s);
        BackdropKit.Soft(c, trunk, p["night.trunk"], p["night.trunk"]);
        // The canopy is centred 200 * s up with radius 95 * s, low enough to cover the trunk's top
        // at 160 * s.
        MeadowBackdrop.Canopy(c, x, groundY - 200 * s, 95 * s, p["night.leaf"], p["night.leaf_light"], p["night.leaf_dark"]);
    }

    private static void Mushroom(SKCanvas c, Palette p, float x, float y, float s)
    {
        var glow = p["night.glow"];
        // The halo is painted first so that stem and cap stay crisp on top of it.
        using var halo = Painter.Fill(Grad.Radial(x, y - 30 * s, 70 * s, glow.WithAlpha(90), glow.WithAlpha(0)));
        c.DrawCircle(x, y - 30 * s, 70 * s, halo);
        using var stem = Shapes.RoundRect(new SKRect(x - 7 * s, y - 34 * s, x + 7 * s, y), 6 * s);
        BackdropKit.Soft(c, stem, p["night.stem"], p["night.stem"]);
        using var cap = new SKPath();
        // Starting at 180 and sweeping 180 degrees traces the oval's upper half. Its middle is at
        // y - 34 * s, the height of the stem's top, so the closed flat underside rests on the
        // stem.
        cap.AddArc(new SKRect(x - 30 * s, y - 58 * s, x + 30 * s, y - 10 * s), 180, 180);
        cap.Close();
        BackdropKit.Soft(c, cap, p["night.glow"], p["night.glow_dark"]);
    }
}
