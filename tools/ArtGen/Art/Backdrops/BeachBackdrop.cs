/*
 * Paints the two beach layers from back to front, so later shapes hide the cut ends of earlier
 * ones. Far puts clouds and islands down before Sea fills the area below the horizon. Near plants
 * palms, fills the dune over their feet and then sets grass on top. Each layer passes one random
 * generator through its steps, so an added or removed draw changes what comes after it.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Beach: far sea with little islands on the horizon; near palms on pale dunes.</summary>
public static class BeachBackdrop
{
    private const float Horizon = 740f;

    public static void Far(SKCanvas c, Palette p)
    {
        var rng = Rng.For("beach_far");
        BackdropKit.Clouds(c, rng, 6, 150, 400, p["beach.cloud"], p["beach.cloud_shade"]);
        BackdropKit.Row(c, rng, 4, (x, r) => Island(c, p, x, r.Range(120, 220), r));
        Sea(c, p, rng);
    }

    private static void Island(SKCanvas c, Palette p, float x, float w, Random rng)
    {
        using var land = new SKPath();
        // The oval reaches 0.3 * w below the horizon; Sea is painted later and covers that part,
        // leaving a dome.
        land.AddOval(new SKRect(x - w, Horizon - w * 0.32f, x + w, Horizon + w * 0.3f));
        BackdropKit.Soft(c, land, p["beach.far_island"], p["beach.far_island"]);
        // The limit is drawn again on each pass and is 1 or 2, so the first palm is certain and a
        // second appears half the time.
        for (int k = 0; k < rng.Next(1, 3); k++)
            BeachPalm.Draw(c, p, x + rng.Range(-w * 0.4f, w * 0.4f), Horizon - w * 0.2f, 0.35f, rng.Range(-12, 12),
                "beach.far_island", "beach.far_island");
    }

    private static void Sea(SKCanvas c, Palette p, Random rng)
    {
        using var sea = Painter.Fill(Grad.Vertical(Horizon, BackdropKit.FarHeight, p["beach.sea"], p["beach.sea_deep"]));
        c.DrawRect(new SKRect(0, Horizon, BackdropKit.Width, BackdropKit.FarHeight), sea);
        using var glint = Painter.Stroke(p["beach.sea_glint"].WithAlpha(150), 4);
        BackdropKit.Row(c, rng, 40, (x, r) =>
        {
            float y = r.Range(Horizon + 12, BackdropKit.FarHeight - 10);
            // Glints lengthen with nearness: 20 px at the horizon, 50 halfway down, close to 80 at
            // the bottom.
            float len = 20 + 60 * (y - Horizon) / (BackdropKit.FarHeight - Horizon);
            c.DrawLine(x - len / 2, y, x + len / 2, y, glint);
        });
    }

    public static void Near(SKCanvas c, Palette p)
    {
        var rng = Rng.For("beach_near");
        var dune = BackdropKit.Hills(rng, (2, 22), (5, 10));
        // Feet are set 20 px lower than the dune line so that the fill below can bury them.
        BackdropKit.Row(c, rng, 6, (x, r) => BeachPalm.Draw(c, p, x, 610 + dune[x] + 20, r.Range(0.85f, 1.2f), r.Range(-18, 18),
            "beach.palm_trunk", "beach.palm_leaf"));
        using var area = dune.Area(610, BackdropKit.NearHeight);
        BackdropKit.Soft(c, area, p["beach.near_dune"], p["beach.near_dune_low"]);
        BackdropKit.Row(c, rng, 8, (x, r) => Grass(c, p, x, 625 + dune[x] + r.Range(10, 50), r.Range(0.7f, 1.1f)));
    }

    private static void Grass(SKCanvas c, Palette p, float x, float y, float s)
    {
        using var tuft = new SKPath();
        // Seven blades fan out: bases are 6 * s apart but tips 16 * s, and height falls from 60 *
        // s in the middle to 30 * s at the ends.
        for (int k = -3; k <= 3; k++)
        {
            tuft.MoveTo(x + k * 6 * s - 5 * s, y);
            tuft.QuadTo(x + k * 10 * s, y - 40 * s, x + k * 16 * s, y - (60 - Math.Abs(k) * 10) * s);
            tuft.QuadTo(x + k * 8 * s + 4 * s, y - 30 * s, x + k * 6 * s + 5 * s, y);
            tuft.Close();
        }
        BackdropKit.Soft(c, tuft, p["beach.palm_leaf"], p["beach.palm_leaf_dark"]);
    }
}
