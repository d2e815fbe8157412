/*
 * Paints the snow layers, back to front. Far draws clouds and two mountain ranges, the nearer one
 * lower, with white caps cut out by path operations in Range. Near plants pines and fills the
 * drift over their feet.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Snow: far snow-capped peaks; near snowy pines on drifts.</summary>
public static class SnowBackdrop
{
    private const float CapDepth = 70f;

    public static void Far(SKCanvas c, Palette p)
    {
        var rng = Rng.For("snow_far");
        BackdropKit.Clouds(c, rng, 4, 140, 320, p["snow.cloud"], p["snow.cloud_shade"]);
        Range(c, p, rng, Profile.Peaks(rng, BackdropKit.Width, 7, 120, 380), 860, "far_back", 230);
        Range(c, p, rng, Profile.Peaks(rng, BackdropKit.Width, 10, 60, 220), 960, "far_front", 150);
    }

    /// <summary>One mountain range; only peaks above the wavy snow line get a white cap.</summary>
    private static void Range(SKCanvas c, Palette p, Random rng, Profile ridge, float baseline, string key, float snowLine)
    {
        using var mountains = ridge.Area(baseline, BackdropKit.FarHeight + 10);
        BackdropKit.Soft(c, mountains, p[$"snow.{key}"], p[$"snow.{key}_low"]);
        // The negative lift moves the same outline 70 px down. Subtracting it from the mountains
        // leaves a strip 70 px deep along the ridge.
        using var below = ridge.Area(baseline, BackdropKit.FarHeight + 10, -CapDepth);
        // Removing the area under a wavy line keeps only the high parts of that strip. In the back
        // range the line lies around 860 - 230 = 630, so a peak of 380, at y = 480, keeps its full
        // cap, while a slope at y = 600 keeps about 30 px.
        using var line = BackdropKit.Hills(rng, (23, 8), (41, 5)).Area(baseline - snowLine, BackdropKit.FarHeight + 10);
        using var band = mountains.Op(below, SKPathOp.Difference);
        using var cap = band?.Op(line, SKPathOp.Difference);
        // Op yields null when the path operation fails; the range then simply has no snow.
        if (cap is null) return;
        using var snow = Painter.Fill(p["snow.far_cap"]);
        c.DrawPath(cap, snow);
    }

    public static void Near(SKCanvas c, Palette p)
    {
        var rng = Rng.For("snow_near");
        var drift = BackdropKit.Hills(rng, (2, 24), (6, 10));
        BackdropKit.Row(c, rng, 11, (x, r) => Pine(c, p, x, 600 + drift[x] + 20, r.Range(0.7f, 1.3f)));
        using var area = drift.Area(600, BackdropKit.NearHeight);
        BackdropKit.Soft(c, area, p["snow.near_drift"], p["snow.near_drift_low"]);
    }

    public static void Pine(SKCanvas c, Palette p, float x, float groundY, float s)
    {
        using var trunk = Shapes.RoundRect(new SKRect(x - 12 * s, groundY - 60 * s, x + 12 * s, groundY + 10), 5);
        BackdropKit.Soft(c, trunk, p["snow.trunk"], p["snow.trunk"]);
        // Tiers go from bottom to top, each narrower and overlapping the last. At scale 1 the
        // first spans 40 to 150 above ground and the second 112 to 225, hiding the tip below.
        for (int tier = 0; tier < 3; tier++)
        {
            float w = (95 - tier * 22) * s, top = groundY - (150 + tier * 75) * s, bottom = groundY - (40 + tier * 72) * s;
            using var cone = Shapes.Rounded(Shapes.Polygon(new(x - w, bottom), new(x, top), new(x + w, bottom)), 12 * s);
            BackdropKit.Soft(c, cone, p["snow.pine"], p["snow.pine_dark"]);
            float capY = top + (bottom - top) * 0.48f;
            // At 48% of its height the cone is 0.48 * w to a side, so a cap of 0.45 * w stays
            // inside it.
            using var cap = Shapes.Rounded(Shapes.Polygon(new(x - w * 0.45f, capY), new(x, top), new(x + w * 0.45f, capY)), 8 * s);
            using var white = Painter.Fill(p["snow.far_cap"]);
            c.DrawPath(cap, white);
        }
    }
}
