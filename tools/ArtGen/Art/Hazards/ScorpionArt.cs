/*
 * Paints a single scorpion picture from back to front: shadow, legs, tail, body plates, head,
 * claws and eye. Tail and Claw paint straight onto the same canvas, so the place where Scorpion
 * calls them decides what they cover. Moving a call changes the overlaps, not just the order of
 * the code.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The scorpion, facing left: armoured body, raised claws and a tail curled over its back.</summary>
public static class ScorpionArt
{
    public static void Generate(SpriteSink sink) => sink.Save("scorpion", 260, 170, c => Scorpion(c, sink.Pal));

    private static void Scorpion(SKCanvas c, Palette p)
    {
        var outline = p["chaser.outline"];
        Painter.ContactShadow(c, 130, 158, 100, 9);
        using var leg = Painter.Stroke(outline, 13);
        using var legFill = Painter.Stroke(p["chaser.shell_dark"], 7);
        for (int i = 0; i < 4; i++)
        {
            // Legs start at x 95, 121, 147 and 173, high enough for the body plates to cover their
            // tops. The foot trails 18 px to the left on the first and 12 px on the last.
            float x = 95 + i * 26;
            var path = new SKPath();
            path.MoveTo(x, 122);
            path.QuadTo(x - 12, 132, x - 18 + i * 2, 156);
            c.DrawPath(path, leg);
            c.DrawPath(path, legFill);
            path.Dispose();
        }
        // Comes before the plates so that the rearmost one overlaps the tail's root.
        Tail(c, p);
        // Body: overlapping plates, the widest behind the head.
        var shell = Grad.Vertical(90, 140, p["chaser.shell_light"], p["chaser.shell"], p["chaser.shell_dark"]);
        // Counts down so the plate nearest the head is painted last and lies on top. Plates are
        // all 54 px wide on a 24 px step, but their height falls from 44 px at i = 0 to 32 px at i
        // = 4.
        for (int i = 4; i >= 0; i--)
        {
            using var plate = Shapes.Oval(new SKRect(70 + i * 24, 96 + i * 2, 124 + i * 24, 140 - i));
            Painter.Outlined(c, plate, shell, outline);
        }
        using var head = Shapes.Oval(new SKRect(50, 100, 102, 140));
        Painter.Outlined(c, head, Grad.Radial(66, 108, 50, p["chaser.shell_light"], p["chaser.shell"], p["chaser.shell_dark"]), outline);
        // The -1 claw's arm starts at y 98 - 8 + 10 = 100, the +1 claw's at y 126 + 8 + 10 = 144.
        // The jaws themselves ignore the direction.
        Claw(c, p, 40, 98, -1);
        Claw(c, p, 52, 126, 1);
        using var eye = Painter.Fill(p["chaser.eye"]);
        using var pupil = Painter.Fill(outline);
        c.DrawCircle(64, 110, 6, eye);
        // Sits 2 px left of the eye's centre, so the scorpion looks the way it faces.
        c.DrawCircle(62, 110, 3, pupil);
        Painter.Gloss(c, SKRect.Create(80, 98, 80, 16), 110);
    }

    private static void Tail(SKCanvas c, Palette p)
    {
        var outline = p["chaser.outline"];
        // Centres run from the body up and back over to the left. Radii are matched by index, so
        // both arrays must grow together.
        SKPoint[] seg = [new(190, 112), new(214, 92), new(222, 62), new(210, 36), new(186, 24)];
        float[] r = [20, 18, 16, 14, 12];
        for (int i = 0; i < seg.Length; i++)
        {
            using var s = Shapes.Circle(seg[i].X, seg[i].Y, r[i]);
            Painter.Outlined(c, s, Grad.Radial(seg[i].X - 6, seg[i].Y - 6, r[i] * 1.6f, p["chaser.shell_light"], p["chaser.shell"], p["chaser.shell_dark"]), outline);
        }
        using var sting = Shapes.Rounded(Shapes.Polygon(new(180, 14), new(150, 40), new(170, 30), new(176, 38)), 2);
        Painter.Outlined(c, sting, Grad.Vertical(14, 40, p["chaser.sting"], p["chaser.shell"]), outline);
        // Painted after the sting to cover its blunt end, leaving the point at (150, 40) free.
        using var bulb = Shapes.Circle(178, 22, 10);
        Painter.Outlined(c, bulb, p["chaser.sting"], outline);
    }

    /// <summary>A pincer opening toward the left; dir tilts it up or down.</summary>
    private static void Claw(SKCanvas c, Palette p, float x, float y, int dir)
    {
        var outline = p["chaser.outline"];
        using var arm = Painter.Stroke(outline, 16);
        using var armFill = Painter.Stroke(p["chaser.shell"], 9);
        // The 9 px stroke over the 16 px one leaves a 3.5 px rim. The jaws, painted later, cover
        // the arm's near end.
        c.DrawLine(x + 30, y + 8 * dir + 10, x + 12, y, arm);
        c.DrawLine(x + 30, y + 8 * dir + 10, x + 12, y, armFill);
        using var upper = Shapes.Rounded(Shapes.Polygon(new(x + 18, y - 10), new(x - 24, y - 8), new(x - 10, y + 2), new(x + 18, y + 4)), 6);
        using var lower = Shapes.Rounded(Shapes.Polygon(new(x + 18, y + 2), new(x - 18, y + 14), new(x - 4, y + 4)), 5);
        var fill = Grad.Vertical(y - 10, y + 14, p["chaser.shell_light"], p["chaser.shell_dark"]);
        Painter.Outlined(c, lower, fill, outline, 5);
        Painter.Outlined(c, upper, fill, outline, 5);
    }
}
