/*
 * Paints the volcano layers, back to front. Far draws a low ridge, two smoking cones and a band of
 * hills that hides the cones' feet. Near sets spires and dead trees behind jagged ground and
 * finishes with a glow along the bottom edge. Cone combines Smoke, the mountain shape and
 * Trickle's lava paths, using clips to keep glow and lava on the rock.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Volcano: far smoking cones with lava trickles; near jagged rock spires and dead trees.</summary>
public static class VolcanoBackdrop
{
    private const int Cones = 2;

    public static void Far(SKCanvas c, Palette p)
    {
        var rng = Rng.For("volcano_far");
        using var range = Profile.Peaks(rng, BackdropKit.Width, 9, 80, 220).Area(840, BackdropKit.FarHeight + 10);
        BackdropKit.Soft(c, range, p["volcano.far_back"], p["volcano.far_back_low"]);
        for (int i = 0; i < Cones; i++)
        {
            // Each cone has its own half of the width: the first falls between 0.15 and 0.3 of it,
            // the second between 0.65 and 0.8. Position and scale are drawn before the Wrap call
            // so that repeated drawing uses the same values.
            float x = (i + 0.3f + rng.Range(0, 0.3f)) * BackdropKit.Width / Cones, s = rng.Range(0.9f, 1.1f);
            Wrap.Horizontal(c, BackdropKit.Width, () => Cone(c, p, x, 920, s));
        }
        BackdropKit.HillBand(c, rng, 880, BackdropKit.FarHeight, p["volcano.far_front"], p["volcano.far_front_low"], (4, 20), (9, 10));
    }

    private static void Cone(SKCanvas c, Palette p, float x, float groundY, float s)
    {
        float top = groundY - 480 * s, half = 520 * s, crater = 70 * s;
        // Smoke comes first, so the cone covers the bottom of the lowest puff.
        Smoke(c, p, x, top - 30 * s, s);
        using var outline = Shapes.Polygon(new(x - half, groundY), new(x - crater, top), new(x + crater, top), new(x + half, groundY));
        using var cone = Shapes.Rounded(outline, 40 * s);
        BackdropKit.Soft(c, cone, p["volcano.far_cone"], p["volcano.far_back_low"]);
        var glow = p["volcano.glow"];
        using var rim = Painter.Fill(Grad.Radial(x, top, 160 * s, glow.WithAlpha(200), glow.WithAlpha(0)));
        // Without the clip the glow, a full circle around the crater, would also light the sky.
        Painter.Clipped(c, cone, () => c.DrawCircle(x, top, 160 * s, rim));
        using var lava = Painter.Stroke(p["volcano.lava"].WithAlpha(180), 10 * s);
        Painter.Clipped(c, cone, () =>
        {
            // Both streams start inside the crater, which is 70 * s to a side, and flow apart down
            // the slopes.
            c.DrawPath(Trickle(x - 20 * s, top, -1, s), lava);
            c.DrawPath(Trickle(x + 25 * s, top, 1, s), lava);
        });
    }

    private static SKPath Trickle(float x, float top, int side, float s)
    {
        var path = new SKPath();
        path.MoveTo(x, top);
        // At scale 1 a stream ends 70 px sideways and 240 px down, half the cone's height; the two
        // control points give it an S-bend.
        path.CubicTo(x + side * 40 * s, top + 80 * s, x + side * 10 * s, top + 160 * s, x + side * 70 * s, top + 240 * s);
        return path;
    }

    private static void Smoke(SKCanvas c, Palette p, float x, float y, float s)
    {
        var smoke = p["volcano.smoke"];
        for (int k = 0; k < 5; k++)
        {
            // The plume leans right as it climbs. At scale 1 the last puff has radius 138, sits
            // 180 px right and 280 px up, and its alpha is down to 62.
            float r = (50 + k * 22) * s, cx = x + k * 45 * s, cy = y - k * 70 * s;
            using var puff = Painter.Fill(Grad.Radial(cx, cy, r, smoke.WithAlpha((byte)(150 - k * 22)), smoke.WithAlpha(0)));
            c.DrawCircle(cx, cy, r, puff);
        }
    }

    public static void Near(SKCanvas c, Palette p)
    {
        var rng = Rng.For("volcano_near");
        BackdropKit.Row(c, rng, 7, (x, r) => Spire(c, p, x, 640, r.Range(160, 330), r));
        BackdropKit.Row(c, rng, 5, (x, r) => DeadTree(c, p, x, 640, r.Range(0.8f, 1.2f), r));
        // Peaks of at most 50 and valleys of at least 5 put the ground's edge at roughly y = 600
        // to 645. Spires end at 660 and trunks at 650, so their feet are covered.
        using var ground = Profile.Peaks(rng, BackdropKit.Width, 20, 10, 50).Area(650, BackdropKit.NearHeight + 10);
        BackdropKit.Soft(c, ground, p["volcano.near_rock"], p["volcano.near_rock_low"]);
        using var seam = Painter.Blurred(p["volcano.glow"].WithAlpha(120), 18);
        // The bar is centred on the bottom edge, so only its upper half and the blur above it
        // show.
        c.DrawRect(new SKRect(0, BackdropKit.NearHeight - 30, BackdropKit.Width, BackdropKit.NearHeight + 30), seam);
    }

    private static void Spire(SKCanvas c, Palette p, float x, float groundY, float h, Random rng)
    {
        // w is half the base width, so a spire 200 px tall is 100 to 140 px wide.
        float w = h * rng.Range(0.25f, 0.35f);
        // The dip to 0.85 * h between two higher points gives the spire a split tip.
        using var rock = Shapes.Rounded(Shapes.Polygon(new(x - w, groundY + 20), new(x - w * 0.3f, groundY - h),
            new(x + w * 0.1f, groundY - h * 0.85f), new(x + w * 0.35f, groundY - h * 0.95f), new(x + w, groundY + 20)), 14);
        BackdropKit.Soft(c, rock, p["volcano.near_spire"], p["volcano.near_rock_low"]);
        using var lit = Painter.Fill(p["volcano.glow"].WithAlpha(50));
        // The light is a plain strip along the left side; the clip trims it to the sloping rock.
        Painter.Clipped(c, rock, () => c.DrawRect(new SKRect(x - w, groundY - h, x - w * 0.35f, groundY + 20), lit));
    }

    private static void DeadTree(SKCanvas c, Palette p, float x, float groundY, float s, Random rng)
    {
        using var wood = Painter.Stroke(p["volcano.near_tree"], 16 * s);
        using var twig = Painter.Stroke(p["volcano.near_tree"], 8 * s);
        float top = groundY - 220 * s;
        c.DrawLine(x, groundY + 10, x + 10 * s, top, wood);
        for (int k = 0; k < 3; k++)
        {
            // Twigs leave the trunk at 90, 135 and 180 * s above ground, going left, right, left,
            // below its top at 220 * s.
            float y = groundY - (90 + k * 45) * s, side = k % 2 == 0 ? -1 : 1;
            c.DrawLine(x + 5 * s, y, x + side * rng.Range(50, 80) * s, y - rng.Range(40, 70) * s, twig);
        }
    }
}
