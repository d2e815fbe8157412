/*
 * Draws two walking birds in two frames each and saves them with the frame number in the name.
 * Each bird is built back to front: shadow, feet, body, belly, limb, then head details and gloss,
 * so moving a step changes what covers what. The frame number reaches only the feet and the
 * flipper or wing; the rest is identical in both frames, which keeps the body still when they
 * alternate. Feet is shared and takes its position, spread and size from the caller.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The patrolling walkers: a helmeted penguin and a puffin, two waddle frames each, facing right.</summary>
public static class WalkerArt
{
    public static void Generate(SpriteSink sink)
    {
        var p = sink.Pal;
        for (int f = 0; f < 2; f++)
        {
            // A for loop has one f for all its passes, so a callback run after the loop would see
            // 2. The copy gives each callback its own frame.
            int frame = f;
            sink.Save($"penguin_{f}", 168, 190, c =>
            {
                // The middle spike's tip is at y 0 in Penguin's coordinates, so without this shift
                // its outline would be cut off.
                c.Translate(0, 10); // room above the helmet's spikes
                Penguin(c, p, frame);
            });
            sink.Save($"puffin_{f}", 150, 150, c => Puffin(c, p, frame));
        }
    }

    private static void Feet(SKCanvas c, Palette p, float cx, float y, float spread, int frame, float size)
    {
        // Frame 0 leaves both feet on the ground line; frame 1 raises the second foot, the one at
        // cx + spread, by 6.
        float lift = frame == 0 ? 0 : -6;
        for (int i = 0; i < 2; i++)
        {
            float x = cx + (i == 0 ? -spread : spread);
            float dy = (i == frame) ? lift : 0;
            // The oval reaches 1.3 times size forward but only 1 time back, so the toes point
            // right: for size 16 it runs from x - 16 to x + 20.8.
            using var foot = Shapes.Oval(new SKRect(x - size, y - size * 0.45f + dy, x + size * 1.3f, y + size * 0.45f + dy));
            Painter.Outlined(c, foot, Grad.Vertical(y - size, y + size, p["movers.beak_light"], p["movers.beak"]), p["hazard.outline"], 4);
        }
    }

    private static void Penguin(SKCanvas c, Palette p, int frame)
    {
        // The centre is left of the canvas middle (84) because the beak reaches 72 forward to x
        // 152, while the flipper reaches 66 back to x 14.
        const float cx = 80, feetY = 168;
        Painter.ContactShadow(c, cx, feetY + 4, 50, 8);
        Feet(c, p, cx, feetY, 22, frame, 16);
        var bodyRect = new SKRect(cx - 52, 38, cx + 52, feetY - 4);
        using var body = Shapes.Oval(bodyRect);
        Painter.Outlined(c, body, Grad.Radial(cx - 20, 70, 130, p["movers.penguin_light"], p["movers.penguin"], p["movers.penguin_dark"]), p["hazard.outline"]);
        using var belly = Shapes.Oval(new SKRect(cx - 30, 78, cx + 40, feetY - 12));
        using var bellyFill = Painter.Fill(Grad.Radial(cx + 10, 100, 80, SKColors.White, p["movers.belly"]));
        c.DrawPath(belly, bellyFill);
        // flipper
        using var flipper = Shapes.Rounded(Shapes.Polygon(new(cx - 44, 92), new(cx - 66, 138 - frame * 6), new(cx - 38, 128)), 8);
        // The flipper's tip rises from y 138 to 132 in frame 1, in step with the lifted foot.
        Painter.Outlined(c, flipper, p["movers.penguin_dark"], p["hazard.outline"], 4);
        // spiked helmet
        var dome = new SKPath();
        // Sweeping 180 degrees from the left gives the upper half of the oval, and Close adds the
        // flat rim at its middle, y 60, where the gradient also ends.
        dome.AddArc(new SKRect(cx - 50, 22, cx + 50, 98), 180, 180);
        dome.Close();
        Painter.Outlined(c, dome, Grad.Vertical(22, 60, p["hazard.light"], p["hazard.mid"], p["hazard.dark"]), p["hazard.outline"]);
        for (int i = 0; i < 3; i++)
        {
            float sx = cx - 28 + i * 28;
            // The middle spike sits higher, with base 26 and tip 0 against 34 and 4 for its
            // neighbours, because the dome peaks there at y 22. Each base centre stays a few
            // pixels inside the dome.
            using var spike = Shapes.Rounded(Shapes.Polygon(new(sx - 10, 34 - (i == 1 ? 8 : 0)), new(sx, 4 - (i == 1 ? 4 : 0)), new(sx + 10, 34 - (i == 1 ? 8 : 0))), 3);
            Painter.Outlined(c, spike, Grad.Vertical(4, 34, p["steel.light"], p["steel.dark"]), p["hazard.outline"], 4);
        }
        dome.Dispose();
        MoverKit.AngryEye(c, p, cx + 22, 72, 11, 1, true);
        // beak
        using var beak = Shapes.Rounded(Shapes.Polygon(new(cx + 40, 76), new(cx + 72, 88), new(cx + 40, 98)), 4);
        Painter.Outlined(c, beak, Grad.Vertical(76, 98, p["movers.beak_light"], p["movers.beak"]), p["hazard.outline"], 4);
        Painter.Gloss(c, SKRect.Create(cx - 38, 34, 40, 22), 140);
    }

    private static void Puffin(SKCanvas c, Palette p, int frame)
    {
        const float cx = 70, feetY = 138;
        Painter.ContactShadow(c, cx, feetY + 4, 44, 7);
        Feet(c, p, cx, feetY, 18, frame, 13);
        using var body = Shapes.Oval(new SKRect(cx - 46, 30, cx + 42, feetY - 4));
        Painter.Outlined(c, body, Grad.Radial(cx - 18, 50, 110, p["movers.puffin_light"], p["movers.puffin"], p["movers.puffin_dark"]), p["hazard.outline"]);
        using var belly = Shapes.Oval(new SKRect(cx - 22, 76, cx + 34, feetY - 10));
        using var bellyFill = Painter.Fill(Grad.Radial(cx + 6, 96, 60, SKColors.White, p["movers.belly"]));
        c.DrawPath(belly, bellyFill);
        using var face = Shapes.Oval(new SKRect(cx - 4, 36, cx + 40, 80));
        using var faceFill = Painter.Fill(Grad.Radial(cx + 16, 50, 40, SKColors.White, p["movers.belly"]));
        c.DrawPath(face, faceFill);
        using var wing = Shapes.Rounded(Shapes.Polygon(new(cx - 38, 74), new(cx - 58, 112 - frame * 6), new(cx - 30, 108)), 8);
        Painter.Outlined(c, wing, p["movers.puffin_dark"], p["hazard.outline"], 4);
        MoverKit.AngryEye(c, p, cx + 18, 54, 9, 1, true);
        // the striped parrot beak
        using var beak = Shapes.Rounded(Shapes.Polygon(new(cx + 34, 50), new(cx + 74, 70), new(cx + 34, 84)), 5);
        Painter.Outlined(c, beak, Grad.Linear(cx + 34, 0, cx + 74, 0, p["movers.beak_red"], p["movers.beak"], p["movers.beak_light"]), p["hazard.outline"], 4);
        using var stripe = Painter.Stroke(p["movers.beak_stripe"], 4);
        // The ends follow the beak's sloping edges: 10 pixels in from its back, the top edge is at
        // y 55 and the bottom edge at 80.5. Reshaping the beak means recalculating both.
        c.DrawLine(cx + 44, 55, cx + 44, 80, stripe);
        Painter.Gloss(c, SKRect.Create(cx - 34, 36, 34, 18), 130);
    }
}
