/*
 * Paints six falling-hazard pictures. Generate hands the sink a name, a canvas size and a callback
 * per picture, and the callbacks paint on their canvas with colours looked up in the sink's
 * palette. Coordinates are fixed pixels fitted to those canvas sizes, so a new size needs new
 * coordinates too. Later strokes cover earlier ones, which makes the order of the drawing calls
 * the depth order.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Things that fall: the icicle (hanging and shattered), the drop, the banana on its frond, the snowball.</summary>
public static class FallerArt
{
    public static void Generate(SpriteSink sink)
    {
        var p = sink.Pal;
        sink.Save("icicle", 84, 204, c => Icicle(c, p));
        sink.Save("icicle_shards", 120, 84, c => Shards(c, p));
        sink.Save("drop", 72, 100, c => Drop(c, p));
        sink.Save("banana", 132, 96, c => Banana(c, p));
        sink.Save("banana_frond", 216, 96, c => Frond(c, p));
        sink.Save("snowball", 440, 440, c => Snowball(c, p));
    }

    private static void Icicle(SKCanvas c, Palette p)
    {
        // The flat top at y 30 disappears under the snow cap, which is painted last and reaches
        // down to y 38.
        using var ice = Shapes.Rounded(Shapes.Polygon(new(8, 30), new(76, 30), new(54, 120), new(46, 112), new(42, 196), new(34, 118), new(26, 124)), 5);
        Painter.Outlined(c, ice, Grad.Linear(10, 0, 76, 0, p["movers.ice_light"], p["movers.ice"], p["movers.ice_dark"]), p["movers.ice_outline"]);
        using var glint = Painter.Stroke(SKColors.White.WithAlpha(200), 5);
        c.DrawLine(24, 40, 36, 104, glint);
        using var cap = Shapes.RoundRect(new SKRect(4, 8, 80, 38), 14);
        Painter.Outlined(c, cap, Grad.Vertical(8, 38, SKColors.White, p["snow.cap_shade"]), p["movers.ice_outline"]);
    }

    private static void Shards(SKCanvas c, Palette p)
    {
        // X and Y give the centre, S the size and A the turn in degrees. Later entries land on
        // top, so the two small chips overlie the big ones.
        var pieces = new (float X, float Y, float S, float A)[] { (22, 60, 18, -20), (58, 66, 22, 10), (94, 58, 16, 35), (40, 40, 12, 60), (78, 36, 12, -40) };
        foreach (var (x, y, s, a) in pieces)
        {
            // Unequal corner distances keep the triangle irregular: for S = 18 and A = -20 the
            // corners lie 18, 12.6 and 14.4 px out, at -110, 10 and 140 degrees.
            using var shard = Shapes.Rounded(Shapes.Polygon(Shapes.Polar(x, y, s, a - 90), Shapes.Polar(x, y, s * 0.7f, a + 30), Shapes.Polar(x, y, s * 0.8f, a + 160)), 3);
            Painter.Outlined(c, shard, Grad.Radial(x - 4, y - 6, s * 1.5f, p["movers.ice_light"], p["movers.ice"]), p["movers.ice_outline"], 4);
        }
    }

    private static void Drop(SKCanvas c, Palette p)
    {
        using var drop = new SKPath();
        // The outline mirrors itself about x = 36, half the canvas width. Move a point on one side
        // and its partner at 72 - x must move too.
        drop.MoveTo(36, 8);
        drop.CubicTo(48, 34, 64, 52, 64, 68);
        drop.CubicTo(64, 86, 52, 94, 36, 94);
        drop.CubicTo(20, 94, 8, 86, 8, 68);
        drop.CubicTo(8, 52, 24, 34, 36, 8);
        drop.Close();
        Painter.Outlined(c, drop, Grad.Radial(28, 56, 54, p["movers.drop_light"], p["movers.drop"], p["movers.drop_dark"]), p["hazard.outline"]);
        Painter.Gloss(c, SKRect.Create(16, 52, 18, 24), 220);
        using var bubble = Painter.Fill(SKColors.White.WithAlpha(150));
        c.DrawCircle(46, 78, 4, bubble);
    }

    private static void Banana(SKCanvas c, Palette p)
    {
        using var fruit = new SKPath();
        fruit.MoveTo(14, 26);
        // This is the outer curve and the next the inner one. At their halfway points they pass y
        // 70 and y 52, which sets the fruit's thickness to roughly 18 px.
        fruit.CubicTo(30, 80, 96, 86, 122, 38);
        fruit.CubicTo(112, 58, 44, 62, 26, 20);
        fruit.Close();
        Painter.Outlined(c, fruit, Grad.Vertical(24, 80, p["movers.banana_light"], p["movers.banana"], p["movers.banana_dark"]), p["hazard.outline"]);
        using var ridge = Painter.Stroke(p["movers.banana_dark"].WithAlpha(160), 4);
        using var r = new SKPath();
        r.MoveTo(26, 34);
        r.CubicTo(44, 66, 92, 68, 114, 44);
        c.DrawPath(r, ridge);
        using var tip = Painter.Fill(p["movers.banana_tip"]);
        c.DrawCircle(16, 24, 7, tip);
        c.DrawCircle(121, 38, 6, tip);
        // A look value of 0.5 shifts both pupils right by 8 * 0.5 * 0.35 = 1.4 px.
        MoverKit.AngryEye(c, p, 62, 54, 8, 0.5f, false);
        MoverKit.AngryEye(c, p, 82, 52, 8, 0.5f, true);
    }

    private static void Frond(SKCanvas c, Palette p)
    {
        using var stem = Painter.Stroke(p["movers.frond_dark"], 14);
        c.DrawLine(6, 30, 210, 40, stem);
        using var stemLight = Painter.Stroke(p["movers.frond"], 7);
        c.DrawLine(6, 30, 210, 40, stemLight);
        for (int i = 0; i < 7; i++)
        {
            float x = 20 + i * 28;
            // Leaves are 30 px wide on a 28 px step, so neighbours overlap by 2 px. Odd ones end
            // 10 px higher, at y 74, for a ragged edge.
            using var leaf = Shapes.Rounded(Shapes.Polygon(new(x, 34), new(x + 24, 84 - (i % 2) * 10), new(x + 30, 38)), 6);
            Painter.Outlined(c, leaf, Grad.Vertical(34, 84, p["movers.frond"], p["movers.frond_dark"]), p["movers.frond_outline"], 4);
        }
    }

    private static void Snowball(SKCanvas c, Palette p)
    {
        const float cx = 220, r = 176;
        // Spikes run from radius 146 to 212. The ball of radius 176 must be painted afterwards to
        // hide their bases, leaving 36 px showing.
        MoverKit.SpikeRing(c, p, cx, cx, r - 30, r + 36, 12);
        using var ball = Shapes.Circle(cx, cx, r);
        Painter.Outlined(c, ball, Grad.Radial(cx - 60, cx - 70, r * 1.7f, SKColors.White, p["movers.snow_mid"], p["movers.snow_dark"]), p["movers.ice_outline"]);
        using var clump = Painter.Fill(p["movers.snow_dark"].WithAlpha(110));
        // The fixed seed repeats the same clumps on a rerun. Adding or reordering draws from it
        // moves them.
        var rng = new Random(7);
        for (int i = 0; i < 14; i++)
        {
            // Distance stays below 136 and clump radius below 26, so clumps end within 162 px of
            // the centre, inside the ball without a clip.
            var pt = Shapes.Polar(cx, cx, (float)rng.NextDouble() * (r - 40), (float)rng.NextDouble() * 360);
            c.DrawCircle(pt, 10 + (float)rng.NextDouble() * 16, clump);
        }
        Painter.Gloss(c, SKRect.Create(cx - 120, cx - 140, 140, 70), 200);
    }
}
