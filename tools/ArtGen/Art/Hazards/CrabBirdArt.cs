/*
 * Paints a crab and two bird frames and gives them to the sink. Crab mirrors its legs and claws
 * about x 120 with a side factor of -1 or 1. Bird draws the same body in both frames and changes
 * only the wings, which Wing builds for the beat asked for. In both, the limbs behind the body are
 * drawn first so that it hides where they join.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The crab, claws raised, and a bird in two wing beats, both facing left.</summary>
public static class CrabBirdArt
{
    public static void Generate(SpriteSink sink)
    {
        sink.Save("crab", 240, 160, c => Crab(c, sink.Pal));
        sink.Save("bird_0", 180, 130, c => Bird(c, sink.Pal, up: true));
        sink.Save("bird_1", 180, 130, c => Bird(c, sink.Pal, up: false));
    }

    private static void Crab(SKCanvas c, Palette p)
    {
        var outline = p["chaser.outline"];
        // One gradient fixed in picture coordinates serves shell and claws, so the light comes
        // from one spot: the left claw is about 70 from its centre, the right one about 106 and so
        // darker.
        var shell = Grad.Radial(100, 80, 110, p["chaser.crab_light"], p["chaser.crab"], p["chaser.crab_dark"]);
        Painter.ContactShadow(c, 120, 150, 96, 8);
        using var legOut = Painter.Stroke(outline, 12);
        using var leg = Painter.Stroke(p["chaser.crab_dark"], 6);
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 3; i++)
            {
                using var path = new SKPath();
                // The three legs start 30, 44 and 58 from the middle, all inside the shell drawn
                // later, and their feet end at y 150 on the shadow.
                path.MoveTo(120 + side * (30 + i * 14), 112);
                path.LineTo(120 + side * (62 + i * 14), 118 - i * 4);
                path.LineTo(120 + side * (70 + i * 16), 150);
                c.DrawPath(path, legOut);
                c.DrawPath(path, leg);
            }
        foreach (int side in new[] { -1, 1 })
        {
            using var arm = Painter.Stroke(outline, 14);
            using var armFill = Painter.Stroke(p["chaser.crab"], 7);
            c.DrawLine(120 + side * 44, 96, 120 + side * 74, 58, arm);
            c.DrawLine(120 + side * 44, 96, 120 + side * 74, 58, armFill);
            float cx = 120 + side * 80;
            using var claw = Shapes.Union(Shapes.Oval(new SKRect(cx - 22, 22, cx + 22, 66)));
            // The wedge starts at y 18, above the claw's top at 22, so the cut is open upward.
            // Only its inner point follows side, leaning 4 outward.
            using var notch = Shapes.Polygon(new(cx - 6, 18), new(cx + side * 4, 44), new(cx + 8, 18));
            using var pincer = claw.Op(notch, SKPathOp.Difference);
            Painter.Outlined(c, pincer, shell, outline, 5);
        }
        using var body = Shapes.Oval(new SKRect(58, 70, 182, 136));
        Painter.Outlined(c, body, shell, outline);
        using var spike = Painter.Fill(p["chaser.crab_dark"]);
        for (int i = 0; i < 5; i++) c.DrawCircle(84 + i * 18, 82 - (i % 2) * 2, 4, spike);
        using var stalk = Painter.Stroke(outline, 8);
        using var eye = Painter.Fill(SKColors.White);
        using var pupil = Painter.Fill(outline);
        foreach (float x in new[] { 104f, 136f })
        {
            c.DrawLine(x, 78, x - 6, 54, stalk);
            // The dark paint makes both the rim and the pupil. The pupil sits 3 left of the eye's
            // middle and, at radius 3.5, stays within the white disc of 7.
            c.DrawCircle(x - 6, 50, 10, pupil);
            c.DrawCircle(x - 6, 50, 7, eye);
            c.DrawCircle(x - 9, 50, 3.5f, pupil);
        }
        using var mouth = Painter.Stroke(outline, 4);
        // From 200 degrees through 270 to 340 the arc follows the top of its oval, so the mouth
        // turns down at the corners.
        c.DrawArc(new SKRect(106, 104, 134, 122), 200, 140, false, mouth);
        Painter.Gloss(c, SKRect.Create(80, 76, 60, 16), 110);
    }

    private static void Bird(SKCanvas c, Palette p, bool up)
    {
        var outline = p["chaser.outline"];
        var feathers = Grad.Vertical(30, 110, p["chaser.bird_light"], p["chaser.bird"], p["chaser.bird_dark"]);
        // The far wing is the near one shifted 20 to the right, drawn before the body so that its
        // root is hidden.
        using var far = Wing(up, 20);
        Painter.Outlined(c, far, p["chaser.bird_dark"], outline, 5);
        using var tail = Shapes.Polygon(new(132, 70), new(174, 56), new(168, 72), new(176, 86), new(132, 84));
        Painter.Outlined(c, tail, p["chaser.bird_dark"], outline, 5);
        using var body = Shapes.Oval(new SKRect(44, 52, 146, 100));
        Painter.Outlined(c, body, feathers, outline);
        using var head = Shapes.Circle(52, 60, 24);
        Painter.Outlined(c, head, feathers, outline);
        // The base at x 32 overlaps the head, whose edge is at 28, so no gap opens between them.
        using var beak = Shapes.Rounded(Shapes.Polygon(new(32, 52), new(4, 66), new(32, 72)), 3);
        Painter.Outlined(c, beak, p["chaser.beak"], outline, 5);
        using var brow = Painter.Stroke(outline, 5);
        c.DrawLine(38, 46, 56, 52, brow);
        using var eye = Painter.Fill(p["chaser.eye"]);
        using var pupil = Painter.Fill(outline);
        c.DrawCircle(46, 58, 6, eye);
        c.DrawCircle(44, 59, 3, pupil);
        using var near = Wing(up, 0);
        Painter.Outlined(c, near, feathers, outline, 5);
        Painter.Gloss(c, SKRect.Create(64, 56, 50, 12), 100);
    }

    private static SKPath Wing(bool up, float dx)
    {
        // The tip moves between 8 and 122 while the root stays at y 70 and 74, so the wing swings
        // about a fixed joint. The caller owns the returned path and disposes it.
        float tipY = up ? 8 : 122;
        return Shapes.Rounded(Shapes.Polygon(new(78 + dx, 70), new(104 + dx, tipY), new(122 + dx, up ? 20 : 112), new(116 + dx, 74)), 6);
    }
}
