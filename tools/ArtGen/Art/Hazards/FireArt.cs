using SkiaSharp;

namespace ArtGen;

/// <summary>
/// Fire balls with their head up and their flames trailing down: the dragon's spat fire ball
/// (turned toward its target in play) and the two flicker frames of the bouncing lava ball
/// (flipped upside down as it falls). The collider's centre is the picture's centre.
/// </summary>
public static class FireArt
{
    public static void Generate(SpriteSink sink)
    {
        var p = sink.Pal;
        sink.Save("dragon_fireball", 110, 220, c => FireBall(c, p, 55, 110, 42, "dragon_fireball", tongues: 5));
        sink.Save("lava_ball_0", 120, 200, c => FireBall(c, p, 60, 100, 50, "lava_ball_0", tongues: 4));
        sink.Save("lava_ball_1", 120, 200, c => FireBall(c, p, 60, 100, 50, "lava_ball_1", tongues: 5));
    }

    private static void FireBall(SKCanvas c, Palette p, float cx, float cy, float r, string seed, int tongues)
    {
        var rng = Rng.For(seed);
        using var halo = Painter.Blurred(p["shooter.fire"].WithAlpha(140), r * 0.35f);
        c.DrawCircle(cx, cy, r * 1.05f, halo);
        using var flame = Shapes.Rounded(Flame(cx, cy, r, tongues, rng), 6);
        Painter.Outlined(c, flame, Grad.Vertical(cy - r, cy + r * 2.2f, p["shooter.fire_light"], p["shooter.fire"], p["shooter.fire_dark"]), p["shooter.fire_outline"], 5);
        using var inner = Shapes.Rounded(Flame(cx, cy + r * 0.1f, r * 0.62f, tongues - 1, rng), 4);
        using var innerFill = Painter.Fill(Grad.Vertical(cy - r, cy + r * 1.6f, p["shooter.fire_core"], p["shooter.fire_light"], p["shooter.fire"].WithAlpha(0)));
        c.DrawPath(inner, innerFill);
        using var core = Painter.Fill(Grad.Radial(cx - r * 0.2f, cy - r * 0.25f, r * 0.7f, p["shooter.fire_core"], p["shooter.fire_light"].WithAlpha(0)));
        c.DrawCircle(cx, cy, r * 0.7f, core);
        EmberEyes(c, p, cx, cy, r);
    }

    /// <summary>A round head with flame tongues licking downward, ragged by the sprite's own seed.</summary>
    private static SKPath Flame(float cx, float cy, float r, int tongues, Random rng)
    {
        var path = new SKPath();
        path.MoveTo(cx + r, cy);
        path.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), 0, -180, false);
        float width = 2 * r, step = width / tongues;
        for (int i = 0; i < tongues; i++)
        {
            float x0 = cx - r + i * step;
            float centre = 1 - MathF.Abs(i + 0.5f - tongues / 2f) / (tongues / 2f);
            float len = r * (0.5f + 1.3f * centre) * rng.Range(0.85f, 1.15f);
            float lean = rng.Range(-0.3f, 0.3f) * step;
            var tip = new SKPoint(x0 + step / 2 + lean, cy + r * 0.2f + len);
            float valley = i == tongues - 1 ? 0 : r * 0.3f + len * 0.25f;
            path.QuadTo(x0 + step * 0.05f, cy + r * 0.2f + len * 0.5f, tip.X, tip.Y);
            path.QuadTo(x0 + step * 0.8f, cy + len * 0.45f, x0 + step, cy + valley);
        }
        path.Close();
        return path;
    }

    /// <summary>Two slanted dark slits: an angry face reads as a threat at a glance.</summary>
    private static void EmberEyes(SKCanvas c, Palette p, float cx, float cy, float r)
    {
        using var eye = Painter.Fill(p["shooter.fire_outline"]);
        float ey = cy - r * 0.05f, ex = r * 0.32f, s = r * 0.16f;
        c.DrawPath(Shapes.Polygon(new(cx - ex - s, ey - s), new(cx - ex + s, ey), new(cx - ex - s * 0.6f, ey + s * 0.6f)), eye);
        c.DrawPath(Shapes.Polygon(new(cx + ex + s, ey - s), new(cx + ex - s, ey), new(cx + ex + s * 0.6f, ey + s * 0.6f)), eye);
    }
}
