/*
 * Paints a laser emitter and three frames of an electric orb. The emitter is built from fixed
 * coordinates, while an orb frame is partly random: Orb creates a generator from the frame's name
 * and passes it on to Arc, so both draw from one sequence. Parts are painted back to front, with
 * later shapes hiding the joints of earlier ones.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>
/// The laser emitter (beam leaving to the right, from the picture's centre) and the three
/// crackle frames of the sliding electric orb.
/// </summary>
public static class LaserArt
{
    public static void Generate(SpriteSink sink)
    {
        var p = sink.Pal;
        sink.Save("laser_emitter", 140, 120, c => Emitter(c, p));
        for (int i = 0; i < 3; i++)
        {
            // The name doubles as the random seed, so renaming a frame changes its arcs. Being
            // declared inside the loop, it gives each callback its own value.
            string name = $"electric_{i}";
            sink.Save(name, 150, 150, c => Orb(c, p, name));
        }
    }

    private static void Emitter(SKCanvas c, Palette p)
    {
        const float cx = 70, cy = 60;
        using var fins = Painter.Fill(p["shooter.iron_dark"]);
        // Fins reach 36 px above and below the centre line and the housing only 30, so 6 px stick
        // out once the housing covers the rest.
        for (int i = 0; i < 3; i++) c.DrawRect(new SKRect(8 + i * 12, cy - 36, 16 + i * 12, cy + 36), fins);
        using var housing = Shapes.RoundRect(new SKRect(14, cy - 30, cx + 26, cy + 30), 12);
        Painter.Outlined(c, housing, Grad.Vertical(cy - 30, cy + 30, p["shooter.iron_light"], p["shooter.iron"], p["shooter.iron_dark"]), p["shooter.outline"]);
        using var stripe = Painter.Fill(p["hazard.mid"]);
        Painter.Clipped(c, housing, () =>
        {
            // Slanted bars 12 px wide on an 18 px step fill the housing's lowest 12 px. They run
            // from x -4 to 128, past both ends of the housing, and the clip trims them to its
            // rounded outline.
            for (int i = -1; i < 6; i++) c.DrawPath(Shapes.Polygon(new(14 + i * 18, cy + 30), new(26 + i * 18, cy + 30), new(38 + i * 18, cy + 18), new(26 + i * 18, cy + 18)), stripe);
        });
        using var nozzle = Shapes.RoundRect(new SKRect(cx + 18, cy - 18, cx + 50, cy + 18), 6);
        Painter.Outlined(c, nozzle, Grad.Vertical(cy - 18, cy + 18, p["steel.light"], p["steel.dark"]), p["shooter.outline"]);
        using var glow = Painter.Blurred(p["shooter.laser_glow"].WithAlpha(200), 7);
        c.DrawCircle(cx + 52, cy, 14, glow);
        using var lens = Shapes.Circle(cx + 50, cy, 11);
        Painter.Outlined(c, lens, Grad.Radial(cx + 47, cy - 3, 14, SKColors.White, p["shooter.lens"], p["hazard.dark"]), p["shooter.outline"], 4);
        using var light = Painter.Fill(p["shooter.laser"]);
        c.DrawCircle(cx - 16, cy - 12, 6, light);
        Painter.Gloss(c, SKRect.Create(24, cy - 26, 50, 12), 110);
    }

    /// <summary>A white-hot core in a violet halo with jagged arcs jumping out; each frame its own arcs.</summary>
    private static void Orb(SKCanvas c, Palette p, string seed)
    {
        const float cx = 75, cy = 75;
        var rng = Rng.For(seed);
        // The glow keeps its full strength out to 0.45 * 72 = 32.4 px, which the shell of radius
        // 36 covers, then fades to nothing at 72.
        using var halo = Painter.Fill(Grad.Radial(cx, cy, 72, [p["shooter.volt_glow"].WithAlpha(170), p["shooter.volt_glow"].WithAlpha(0)], [0.45f, 1f]));
        c.DrawCircle(cx, cy, 72, halo);
        // Arcs start at radius 30, so the shell painted next hides their roots. The spark's turn
        // is drawn from the same generator afterwards, so changing the arc count also turns the
        // spark.
        for (int i = 0; i < 6; i++) Arc(c, p, cx, cy, rng.Range(0, 360), rng);
        using var shell = Shapes.Circle(cx, cy, 36);
        Painter.Outlined(c, shell, Grad.Radial(cx - 8, cy - 10, 44, p["shooter.volt_core"], p["shooter.volt"], p["shooter.volt_glow"]), p["shooter.volt_dark"], 5);
        using var spark = Shapes.Star(cx, cy, 22, 8, 4, rng.Range(0, 90), 2);
        using var sparkFill = Painter.Fill(p["shooter.volt_core"]);
        c.DrawPath(spark, sparkFill);
        Painter.Gloss(c, SKRect.Create(cx - 24, cy - 28, 26, 14), 200);
    }

    private static void Arc(SKCanvas c, Palette p, float cx, float cy, float angle, Random rng)
    {
        using var bolt = new SKPath();
        var start = Shapes.Polar(cx, cy, 30, angle);
        bolt.MoveTo(start);
        float a = angle;
        // Four points at radius 40, 50, 60 and 70. The turn adds up from point to point, up to 18
        // degrees at a time, so a bolt can wander as far as 72 degrees from its starting angle.
        for (int r = 40; r <= 70; r += 10)
        {
            a += rng.Range(-18, 18);
            bolt.LineTo(Shapes.Polar(cx, cy, r, a));
        }
        // The wide blurred stroke goes down first so that the thin bright one stays crisp on top.
        using var glow = Painter.Stroke(p["shooter.volt"].WithAlpha(160), 9);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        c.DrawPath(bolt, glow);
        using var core = Painter.Stroke(p["shooter.volt_core"], 3);
        c.DrawPath(bolt, core);
    }
}
