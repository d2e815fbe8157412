/*
 * Paints the desert's far and near layers, back to front. Far stacks clouds, a mesa ridge built as
 * a Profile, and a band of dunes in front. Near draws cacti, buries their feet under the dune
 * fill, and scatters rocks on the finished dune.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Desert: far mesas behind dunes; near saguaro cacti and rounded rocks.</summary>
public static class DesertBackdrop
{
    public static void Far(SKCanvas c, Palette p)
    {
        var rng = Rng.For("desert_far");
        BackdropKit.Clouds(c, rng, 3, 160, 300, p["desert.cloud"], p["desert.cloud_shade"]);
        using var mesas = Mesas(rng).Area(720, BackdropKit.FarHeight + 10);
        BackdropKit.Soft(c, mesas, p["desert.far_back"], p["desert.far_back_low"]);
        BackdropKit.HillBand(c, rng, 790, BackdropKit.FarHeight, p["desert.far_front"], p["desert.far_front_low"], (3, 30), (7, 12));
    }

    /// <summary>Flat-topped buttes: pairs of equal heights make the plateaus.</summary>
    private static Profile Mesas(Random rng)
    {
        // Four heights per butte give six buttes; the length must stay a multiple of 4 because the
        // loop writes h[i] to h[i + 3].
        var h = new float[24];
        for (int i = 0; i < h.Length; i += 4)
        {
            // Low, high, nearly as high, low: the middle pair differs by at most 8 px and forms
            // the plateau. Since both ends of the array are low, the wrap-around falls in a
            // valley.
            float top = rng.Range(150, 300);
            (h[i], h[i + 1], h[i + 2], h[i + 3]) = (rng.Range(0, 30), top, top + rng.Range(-8, 8), rng.Range(0, 30));
        }
        return new Profile(BackdropKit.Width, h);
    }

    public static void Near(SKCanvas c, Palette p)
    {
        var rng = Rng.For("desert_near");
        var dune = BackdropKit.Hills(rng, (2, 26), (5, 10));
        BackdropKit.Row(c, rng, 6, (x, r) => Cactus(c, p, x, 610 + dune[x] + 20, r.Range(0.8f, 1.2f), r));
        using var area = dune.Area(610, BackdropKit.NearHeight);
        BackdropKit.Soft(c, area, p["desert.near_dune"], p["desert.near_dune_low"]);
        BackdropKit.Row(c, rng, 7, (x, r) => Rock(c, p, x, 620 + dune[x] + r.Range(20, 70), r.Range(24, 50), r));
    }

    private static void Cactus(SKCanvas c, Palette p, float x, float groundY, float s, Random rng)
    {
        float w = 26 * s, h = 260 * s;
        using var body = new SKPath();
        body.AddRoundRect(new SKRect(x - w, groundY - h, x + w, groundY + 10), w, w);
        // The arms join the body's path before it is filled, so the cactus is shaded as one shape.
        // The ranges tend to set the right arm higher.
        Arm(body, x - w, groundY - h * rng.Range(0.45f, 0.6f), -1, s);
        Arm(body, x + w, groundY - h * rng.Range(0.55f, 0.7f), 1, s);
        BackdropKit.Soft(c, body, p["desert.cactus"], p["desert.cactus_dark"]);
        using var rib = Painter.Stroke(p["desert.cactus_light"].WithAlpha(150), 5 * s);
        // The highlight starts w below the top to stay clear of the rounded crown.
        c.DrawLine(x - w * 0.35f, groundY - h + w, x - w * 0.35f, groundY, rib);
    }

    private static void Arm(SKPath body, float x, float y, int side, float s)
    {
        float aw = 18 * s, reach = 46 * s, up = 80 * s;
        // Min and Max keep the rectangle the right way round for either side. With s = 1 and x =
        // 100 it spans 54 to 103.6 for side -1, and 100 to 149.6 for side 1.
        body.AddRoundRect(new SKRect(Math.Min(x, x + side * reach), y - aw, Math.Max(x, x + side * reach) + aw * 0.2f, y + aw), aw, aw);
        float ax = x + side * reach;
        // The upright part overlaps the outer end of the horizontal one, forming the elbow.
        body.AddRoundRect(new SKRect(ax - aw, y - up, ax + aw, y + aw * 0.5f), aw, aw);
    }

    private static void Rock(SKCanvas c, Palette p, float x, float y, float r, Random rng)
    {
        using var rock = TextureKit.Lump(rng, x, y - r * 0.4f, r, 7, 0.65f);
        BackdropKit.Soft(c, rock, p["desert.rock"], p["desert.rock_dark"]);
    }
}
