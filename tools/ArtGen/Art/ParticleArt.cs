/*
 * Saves four small particle sprites, each drawn by its own method with fixed coordinates that
 * match the canvas size given in Generate. No palette is used: shapes are white, with fading alpha
 * for glows and light greys for shading, so a multiplying tint keeps those greys slightly darker
 * than the rest.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>White particle sprites; the game tints them, so they carry shape and alpha only.</summary>
public static class ParticleArt
{
    public static void Generate(SpriteSink sink)
    {
        sink.Save("particle_soft", 64, 64, Soft);
        sink.Save("particle_spark", 64, 64, Spark);
        sink.Save("particle_shard", 48, 48, Shard);
        sink.Save("particle_confetti", 32, 16, Confetti);
    }

    private static void Soft(SKCanvas c)
    {
        var w = SKColors.White;
        // Alpha falls from full to 160 at radius 12.8 and to zero at 32, exactly the circle's
        // radius, so no hard rim shows.
        using var paint = Painter.Fill(Grad.Radial(32, 32, 32, [w, w.WithAlpha(160), w.WithAlpha(0)], [0f, 0.4f, 1f]));
        c.DrawCircle(32, 32, 32, paint);
    }

    /// <summary>A four-point twinkle: concave diamond arms over a small glow.</summary>
    private static void Spark(SKCanvas c)
    {
        var w = SKColors.White;
        using var glow = Painter.Fill(Grad.Radial(32, 32, 20, w.WithAlpha(150), w.WithAlpha(0)));
        c.DrawCircle(32, 32, 20, glow);
        using var star = new SKPath();
        star.MoveTo(32, 1);
        // The control point lies near the centre and bends the side inward: the curve's midpoint
        // is (41.25, 22.75), where a straight side would pass (47.5, 16.5).
        star.QuadTo(35, 29, 63, 32);
        star.QuadTo(35, 35, 32, 63);
        star.QuadTo(29, 35, 1, 32);
        star.QuadTo(29, 29, 32, 1);
        star.Close();
        using var fill = Painter.Fill(w);
        c.DrawPath(star, fill);
    }

    private static void Shard(SKCanvas c)
    {
        using var shard = Shapes.Rounded(Shapes.Polygon(new(10, 6), new(42, 16), new(30, 42), new(6, 30)), 3);
        using var fill = Painter.Fill(SKColors.White);
        c.DrawPath(shard, fill);
        // The facet shares the shard's right-hand edge, so a change to those two corners must be
        // made in both polygons.
        using var facet = Painter.Fill(new SKColor(225, 225, 225));
        c.DrawPath(Shapes.Polygon(new(42, 16), new(30, 42), new(22, 24)), facet);
    }

    private static void Confetti(SKCanvas c)
    {
        using var fill = Painter.Fill(SKColors.White);
        c.DrawRoundRect(new SKRect(1, 1, 31, 15), 4, 4, fill);
        using var crease = Painter.Fill(new SKColor(230, 230, 230));
        c.DrawRoundRect(new SKRect(1, 9, 31, 15), 4, 4, crease);
    }
}
