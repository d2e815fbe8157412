/*
 * Paints the five pictures of the airplane fight and hands each to the sink with a name, a size
 * and a callback that draws it. Generate is the entry point: it takes the palette from the sink
 * once, and each callback passes the canvas and that palette to one private painter. The painters
 * share no state. All but Rope place their shapes by fixed numbers that fit the size given in
 * Generate, so size and numbers have to change together. Within a painter the order of statements
 * is the depth order, as later shapes cover earlier ones.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>
/// The airplane boss (nose toward -x; the patrol mirrors it), one propeller blade whose hub is the
/// sprite's centre, the balloon with its burst, and the rope that holds it down. The airplane is drawn
/// light so the red tint of each hit shows.
/// </summary>
public static class AirplaneArt
{
    /// <summary>
    /// Only the sink call reads these sizes. Plane works in its own numbers, so a new size does not
    /// rescale the drawing, and the near wing already reaches y 186 of 190.
    /// </summary>
    private const int PlaneW = 440, PlaneH = 190;

    public static void Generate(SpriteSink sink)
    {
        var p = sink.Pal;
        sink.Save("airplane", PlaneW, PlaneH, c => Plane(c, p));
        sink.Save("propeller_blade", 132, 28, c => Blade(c, p));
        sink.Save("balloon", 140, 200, c => Balloon(c, p));
        sink.Save("balloon_pop", 200, 200, c => Pop(c, p));
        // The size is given twice because Rope draws to the w and h it receives. The two pairs
        // must match, or the rope stops short of the picture's edge or is cut off by it.
        sink.Save("rope", 18, 197, c => Rope(c, p, 18, 197));
    }

    private static void Plane(SKCanvas c, Palette p)
    {
        // Heights below are offsets from this axis, so changing it moves the whole airplane up or
        // down; x positions are absolute.
        float cy = 100;
        // far wing and tailplane, darker behind the body
        using var farWing = Shapes.Rounded(Shapes.Polygon(new(170, cy - 6), new(250, cy - 70), new(292, cy - 70), new(262, cy - 6)), 10);
        // Both wings darken toward the tip: this one has its dark end at the top, the near wing at
        // the bottom. The wing's root at cy - 6 lies inside the fuselage, which is drawn later and
        // hides it.
        Painter.Outlined(c, farWing, Grad.Vertical(cy - 70, cy, p["plane.wing_dark"], p["plane.wing"]), p["plane.outline"]);
        using var fin = Shapes.Rounded(Shapes.Polygon(new(350, cy - 10), new(392, cy - 82), new(428, cy - 82), new(420, cy - 6)), 10);
        Painter.Outlined(c, fin, Grad.Vertical(cy - 82, cy, p["hazard.light"], p["hazard.mid"]), p["plane.outline"]);
        // fuselage
        using var body = new SKPath();
        body.MoveTo(44, cy - 30);
        body.CubicTo(120, cy - 52, 300, cy - 44, 430, cy - 22);
        body.LineTo(432, cy + 6);
        body.CubicTo(320, cy + 40, 140, cy + 50, 44, cy + 32);
        body.CubicTo(22, cy + 20, 22, cy - 18, 44, cy - 30);
        body.Close();
        Painter.Outlined(c, body, Grad.Vertical(cy - 50, cy + 46, p["plane.body_light"], p["plane.body"], p["plane.body_dark"]), p["plane.outline"]);
        using var belly = Painter.Fill(p["plane.belly"]);
        // The oval and the stripe's rectangle both reach past the fuselage, and the clip gives
        // them its curved edge.
        Painter.Clipped(c, body, () => c.DrawOval(new SKRect(40, cy + 8, 420, cy + 70), belly));
        using var stripe = Painter.Fill(p["hazard.mid"]);
        Painter.Clipped(c, body, () => c.DrawRect(new SKRect(250, cy - 60, 272, cy + 60), stripe));
        // shark mouth on the nose
        using var mouth = new SKPath();
        mouth.MoveTo(40, cy + 4);
        mouth.CubicTo(70, cy + 30, 110, cy + 26, 130, cy + 8);
        // The way back bends less, with control points at cy + 16 against cy + 30 and cy + 26,
        // which leaves a crescent between the two curves.
        mouth.CubicTo(110, cy + 16, 70, cy + 16, 40, cy + 4);
        using var mouthFill = Painter.Fill(p["plane.outline"]);
        c.DrawPath(mouth, mouthFill);
        using var teeth = Painter.Fill(SKColors.White);
        for (int i = 0; i < 6; i++)
        {
            // Teeth are 10 wide on a step of 12, so 2 units of mouth show between them: the first
            // spans 52 to 62, the last 112 to 122. Their roots drop 0.8 per tooth while the tips
            // stay at cy + 20, so they get shorter toward the tail.
            float x = 52 + i * 12;
            using var tooth = Shapes.Polygon(new(x, cy + 8 + i * 0.8f), new(x + 10, cy + 10 + i * 0.8f), new(x + 5, cy + 20));
            c.DrawPath(tooth, teeth);
        }
        // angry eye and cockpit
        using var eye = Shapes.Oval(new SKRect(62, cy - 26, 90, cy - 6));
        Painter.Outlined(c, eye, SKColors.White, p["plane.outline"], 3);
        using var pupil = Painter.Fill(p["hazard.dark"]);
        // Set 4 left of the eye's middle at x 76, so it looks toward the nose.
        c.DrawCircle(72, cy - 15, 6, pupil);
        using var brow = Painter.Stroke(p["plane.outline"], 6);
        c.DrawLine(58, cy - 34, 96, cy - 22, brow);
        using var canopy = new SKPath();
        // Starting at 180 degrees and sweeping 180 gives the upper half of the oval. Close adds
        // the flat base at cy - 45, close to the fuselage's top edge.
        canopy.AddArc(new SKRect(150, cy - 80, 250, cy - 10), 180, 180);
        canopy.Close();
        Painter.Outlined(c, canopy, Grad.Radial(180, cy - 64, 70, p["plane.glass_light"], p["plane.glass"]), p["plane.outline"], 5);
        // near wing
        using var wing = Shapes.Rounded(Shapes.Polygon(new(160, cy + 10), new(258, cy + 86), new(306, cy + 86), new(270, cy + 10)), 10);
        Painter.Outlined(c, wing, Grad.Vertical(cy, cy + 86, p["plane.wing"], p["plane.wing_dark"]), p["plane.outline"]);
        using var rivet = Painter.Fill(p["plane.wing_dark"]);
        for (int i = 0; i < 3; i++) c.DrawCircle(215 + i * 22, cy + 40 + i * 10, 4, rivet);
        // the spinner the blades turn on
        using var spinner = new SKPath();
        spinner.MoveTo(42, cy - 24);
        spinner.CubicTo(18, cy - 20, 6, cy - 6, 4, cy + 2);
        spinner.CubicTo(6, cy + 10, 18, cy + 26, 42, cy + 28);
        spinner.Close();
        Painter.Outlined(c, spinner, Grad.Vertical(cy - 24, cy + 28, p["hazard.light"], p["hazard.dark"]), p["plane.outline"], 5);
        Painter.Gloss(c, SKRect.Create(110, cy - 46, 160, 18), 160);
    }

    /// <summary>One blade from the hub (the centre) outward to +x; the other half stays empty.</summary>
    private static void Blade(SKCanvas c, Palette p)
    {
        float cy = 14;
        using var blade = new SKPath();
        // The root starts at 68, inside the hub's circle of 8 around 66, and the hub is drawn last
        // to cover it. The hub must stay at (66, 14), the middle of the 132 by 28 picture, for a
        // turn about the centre to spin the blade around it.
        blade.MoveTo(68, cy - 5);
        blade.CubicTo(90, cy - 12, 118, cy - 11, 126, cy - 2);
        blade.CubicTo(120, cy + 9, 92, cy + 9, 68, cy + 5);
        blade.Close();
        Painter.Outlined(c, blade, Grad.Vertical(cy - 10, cy + 10, p["steel.light"], p["steel.dark"]), p["plane.outline"], 4);
        using var tip = Painter.Fill(p["hazard.mid"]);
        Painter.Clipped(c, blade, () => c.DrawRect(new SKRect(112, 0, 132, 28), tip));
        using var hub = Shapes.Circle(66, cy, 8);
        Painter.Outlined(c, hub, p["steel.dark"], p["plane.outline"], 3);
    }

    private static void Balloon(SKCanvas c, Palette p)
    {
        float cx = 70, cy = 74, rx = 60, ry = 66;
        using var str = Painter.Stroke(p["balloon.string"], 3);
        using var tail = new SKPath();
        // String, knot and body overlap in drawing order: the string starts at y 152 inside the
        // knot, which ends at 154, and the knot's point at 138 lies under the body, whose bottom
        // is at 140.
        tail.MoveTo(cx, cy + ry + 12);
        tail.CubicTo(cx - 8, cy + ry + 30, cx + 8, cy + ry + 44, cx, 200);
        c.DrawPath(tail, str);
        using var knot = Shapes.Rounded(Shapes.Polygon(new(cx - 9, cy + ry + 14), new(cx, cy + ry - 2), new(cx + 9, cy + ry + 14)), 3);
        Painter.Outlined(c, knot, p["balloon.dark"], p["balloon.outline"], 4);
        using var body = new SKPath();
        body.MoveTo(cx, cy + ry);
        // These are control points, which the curve does not touch: the side comes out about 53
        // units from cx, not rx.
        body.CubicTo(cx - rx * 1.35f, cy + ry * 0.45f, cx - rx, cy - ry, cx, cy - ry);
        body.CubicTo(cx + rx, cy - ry, cx + rx * 1.35f, cy + ry * 0.45f, cx, cy + ry);
        body.Close();
        Painter.Outlined(c, body, Grad.Radial(cx - 20, cy - 26, rx * 1.8f, p["balloon.light"], p["balloon.mid"], p["balloon.dark"]), p["balloon.outline"]);
        Painter.Gloss(c, SKRect.Create(cx - 38, cy - 50, 30, 40), 220);
        using var star = Shapes.Star(cx + 4, cy + 6, 20, 9, roundness: 3);
        Painter.Outlined(c, star, Grad.Vertical(cy - 14, cy + 26, p["flag.gold_light"], p["flag.gold"]), p["balloon.outline"], 3);
    }

    private static void Pop(SKCanvas c, Palette p)
    {
        float cx = 100, cy = 100;
        using var flash = Shapes.Star(cx, cy, 70, 30, 8, roundness: 6);
        using var flashFill = Painter.Fill(Grad.Radial(cx, cy, 70, SKColors.White, p["flag.gold_light"].WithAlpha(120)));
        c.DrawPath(flash, flashFill);
        // A fixed seed keeps the scatter the same from run to run. Each shard takes two numbers,
        // angle then distance, so an extra call in the loop changes the shards after it.
        var rng = new Random(21);
        for (int i = 0; i < 9; i++)
        {
            // Next excludes its upper bound, so the angle shifts by -10 to 9 degrees and the
            // distance is 58 to 83. Neighbours stay at least 21 degrees apart, and the outer
            // corner, 14 further out, reaches 97 of the 100 units to the edge.
            float a = i * 40 + rng.Next(-10, 10), d = 58 + rng.Next(0, 26);
            var at = Shapes.Polar(cx, cy, d, a);
            using var shard = Shapes.Rounded(Shapes.Polygon(
                Shapes.Polar(at.X, at.Y, 14, a), Shapes.Polar(at.X, at.Y, 10, a + 130), Shapes.Polar(at.X, at.Y, 12, a + 230)), 3);
            Painter.Outlined(c, shard, Grad.Radial(at.X, at.Y, 16, p["balloon.light"], p["balloon.dark"]), p["balloon.outline"], 3);
        }
    }

    /// <summary>A twisted rope standing upright.</summary>
    private static void Rope(SKCanvas c, Palette p, int w, int h)
    {
        using var back = Painter.Fill(p["balloon.outline"]);
        c.DrawRoundRect(new SKRect(1, 0, w - 1, h), 6, 6, back);
        using var fill = Painter.Fill(Grad.Linear(3, 0, w - 3, 0, p["balloon.rope_light"], p["balloon.rope"]));
        c.DrawRoundRect(new SKRect(4, 0, w - 4, h), 4, 4, fill);
        using var twist = Painter.Stroke(p["balloon.rope_dark"], 2.5f);
        // Starting at -6 lets a strand cross the top edge, so the twist does not begin with a gap.
        // For h = 197 the last strand starts at 186 and runs to 195.
        for (float y = -6; y < h; y += 12) c.DrawLine(4, y, w - 4, y + 9, twist);
    }
}
