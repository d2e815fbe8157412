/*
 * Paints the snake as two pictures, coil and head, on separate canvases. Coil calls Loop twice per
 * ring, once for the far half and once for the near half, and finishes with the tail tip. Head
 * stacks neck, belly, tongue and fangs, then lays the head over their ends. Both centre their
 * shapes on the middle of the canvas width, x 150 for the coil and x 60 for the head.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The snake: its coil on the ground and its neck and head, pointing up, that turn and strike.</summary>
public static class SnakeArt
{
    public static void Generate(SpriteSink sink)
    {
        sink.Save("snake_coil", 300, 160, c => Coil(c, sink.Pal));
        sink.Save("snake_head", 120, 200, c => Head(c, sink.Pal));
    }

    /// <summary>
    /// Both ends share y 0, so the shade changes only across the neck and stays even along its
    /// length.
    /// </summary>
    private static SKShader Scales(Palette p, float x0, float x1) =>
        Grad.Linear(x0, 0, x1, 0, p["chaser.snake_light"], p["chaser.snake"], p["chaser.snake_dark"]);

    /// <summary>Three loops of a thick body seen from the side, back halves first, the tail tip at the front.</summary>
    private static void Coil(SKCanvas c, Palette p)
    {
        var outline = p["chaser.outline"];
        Painter.ContactShadow(c, 150, 146, 130, 10);
        (float Cy, float Rx, float Ry, float W)[] loops = [(116, 112, 22, 34), (82, 84, 17, 30), (52, 56, 12, 26)];
        // All far halves go down before the first near half, so no far side can cover a near one.
        // Within a pass the lowest loop comes first and the higher ones rest on it.
        foreach (var (cy, rx, ry, w) in loops) Loop(c, p, cy, rx, ry, w, back: true);
        foreach (var (cy, rx, ry, w) in loops) Loop(c, p, cy, rx, ry, w, back: false);
        using var tip = Shapes.Rounded(Shapes.Polygon(new(236, 124), new(288, 140), new(232, 144)), 6);
        Painter.Outlined(c, tip, Grad.Vertical(124, 144, p["chaser.snake_light"], p["chaser.snake_dark"]), outline, 5);
    }

    private static void Loop(SKCanvas c, Palette p, float cy, float rx, float ry, float w, bool back)
    {
        var rect = new SKRect(150 - rx, cy - ry, 150 + rx, cy + ry);
        // Skia measures arc angles clockwise from the right, so 180 to 360 passes over the top,
        // the far side, and 0 to 180 passes under the bottom, the near side.
        float start = back ? 180 : 0, sweep = 180;
        using var edge = Painter.Stroke(p["chaser.outline"], w + 12);
        // Flat ends let the two halves meet flush at the sides; round caps would bulge past the
        // cut by half the stroke width.
        edge.StrokeCap = SKStrokeCap.Butt;
        using var body = Painter.Stroke(back ? p["chaser.snake_dark"] : p["chaser.snake"], w);
        body.StrokeCap = SKStrokeCap.Butt;
        c.DrawArc(rect, start, sweep, false, edge);
        c.DrawArc(rect, start, sweep, false, body);
        // Highlight, belly and spots belong to the near side only.
        if (back) return;
        using var shine = Painter.Stroke(p["chaser.snake_light"], w * 0.3f);
        shine.StrokeCap = SKStrokeCap.Butt;
        // The same oval raised by a quarter of the body width: 8.5 px for the 34 px loop, where
        // the stripe is 10.2 px wide and so stays within the body.
        var hi = new SKRect(rect.Left, rect.Top - w * 0.25f, rect.Right, rect.Bottom - w * 0.25f);
        c.DrawArc(hi, 20, 140, false, shine);
        using var belly = Painter.Stroke(p["chaser.belly"], w * 0.22f);
        belly.StrokeCap = SKStrokeCap.Butt;
        var lo = new SKRect(rect.Left, rect.Top + w * 0.32f, rect.Right, rect.Bottom + w * 0.32f);
        c.DrawArc(lo, 35, 110, false, belly);
        using var spot = Painter.Fill(p["chaser.snake_dark"].WithAlpha(210));
        for (int i = 1; i < 6; i++)
        {
            // Radius 1 yields a direction, which the next line stretches by rx and ry onto the
            // ellipse. Angles run from 30 to 150 degrees; on the lowest loop, 90 degrees lands at
            // (150, 138).
            var pt = Shapes.Polar(150, cy, 1, i * 30);
            c.DrawOval(new SKRect(150 + (pt.X - 150) * rx - 6, cy + (pt.Y - cy) * ry - 4, 150 + (pt.X - 150) * rx + 6, cy + (pt.Y - cy) * ry + 4), spot);
        }
    }

    /// <summary>Neck from the bottom edge up to a wedge head with fangs and a forked tongue at the top.</summary>
    private static void Head(SKCanvas c, Palette p)
    {
        var outline = p["chaser.outline"];
        // Reaches 12 px below the 200 px canvas, so the bottom outline is cut off and the neck
        // runs out of the picture.
        using var neck = Shapes.RoundRect(new SKRect(36, 70, 84, 212), 22);
        Painter.Outlined(c, neck, Scales(p, 36, 84), outline);
        using var belly = Painter.Fill(Grad.Linear(50, 0, 72, 0, p["chaser.belly"], p["chaser.belly_dark"]));
        c.DrawRoundRect(new SKRect(50, 90, 70, 202), 10, 10, belly);
        using var rung = Painter.Stroke(p["chaser.belly_dark"], 3);
        for (float y = 104; y < 198; y += 16) c.DrawLine(52, y, 68, y, rung);
        using var tongue = Painter.Stroke(p["chaser.tongue"], 5);
        c.DrawLine(60, 22, 60, 6, tongue);
        c.DrawLine(60, 8, 52, 0, tongue);
        c.DrawLine(60, 8, 68, 0, tongue);
        using var fangs = Painter.Fill(p["chaser.fang"]);
        // Fang bases at y 36 to 38 lie inside the head's outline and vanish when it is painted;
        // only the points, up to y 14, stay visible.
        c.DrawPath(Shapes.Polygon(new(42, 36), new(48, 14), new(52, 38)), fangs);
        c.DrawPath(Shapes.Polygon(new(68, 38), new(72, 14), new(78, 36)), fangs);
        using var head = Shapes.Rounded(Shapes.Polygon(new(60, 20), new(108, 54), new(98, 100), new(22, 100), new(12, 54)), 14);
        Painter.Outlined(c, head, Grad.Radial(50, 44, 80, p["chaser.snake_light"], p["chaser.snake"], p["chaser.snake_dark"]), outline);
        using var eye = Painter.Fill(p["chaser.eye"]);
        using var slit = Painter.Fill(outline);
        // The eyes mirror each other about x = 60, and the slit spans the eye's full height.
        foreach (float x in new[] { 36f, 84f })
        {
            c.DrawOval(new SKRect(x - 11, 50, x + 11, 66), eye);
            c.DrawOval(new SKRect(x - 2.5f, 50, x + 2.5f, 66), slit);
        }
        Painter.Gloss(c, SKRect.Create(34, 30, 40, 14), 110);
    }
}
