/*
 * Draws five hazard sprites and hands each to the sink as a name, a pixel size and a drawing
 * callback. Generate passes half the canvas side as the centre, so the square sprites use one
 * number for both x and y, while the bar has fixed coordinates of its own. Order matters inside
 * each sprite: spikes go down first and the body is painted over their bases. A new canvas size
 * therefore needs a new centre and new radii too.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The thorns (spinning star, small circling burr, bobbing block, tilting bar) and the spiked wheel.</summary>
public static class ThornArt
{
    public static void Generate(SpriteSink sink)
    {
        var p = sink.Pal;
        sink.Save("thorn_star", 144, 144, c => Star(c, p, 72));
        sink.Save("thorn_burr", 96, 96, c => Burr(c, p, 48));
        sink.Save("thorn_block", 132, 132, c => Block(c, p, 66));
        sink.Save("thorn_bar", 336, 96, c => Bar(c, p));
        sink.Save("wheel", 264, 264, c => Wheel(c, p, 132));
    }

    private static void Star(SKCanvas c, Palette p, float cx)
    {
        // The spikes start at 26, inside the ball's radius of 32, so the ball painted next hides
        // their bases; they reach 66 of the 72 available.
        MoverKit.SpikeRing(c, p, cx, cx, 26, 66, 8);
        MoverKit.Ball(c, p, cx, cx, 32, "hazard.light", "hazard.mid", "hazard.dark");
        using var core = Painter.Fill(p["hazard.outline"]);
        c.DrawCircle(cx, cx, 9, core);
    }

    private static void Burr(SKCanvas c, Palette p, float cx)
    {
        MoverKit.SpikeRing(c, p, cx, cx, 22, 44, 10);
        MoverKit.Ball(c, p, cx, cx, 26, "movers.spike_light", "hazard.dark", "hazard.plate");
    }

    private static void Block(SKCanvas c, Palette p, float cx)
    {
        for (int side = 0; side < 4; side++)
            for (int i = -1; i <= 1; i++)
            {
                // Three spikes fan out per side: side 0 gives -28, 0 and 28 degrees, side 1 gives
                // 62, 90 and 118. That leaves 28 degrees within a side and 34 across a corner.
                float a = side * 90 + i * 28;
                MoverKit.SpikeRing(c, p, cx, cx, 34, 62, 1, a);
            }
        using var block = Shapes.RoundRect(new SKRect(cx - 40, cx - 40, cx + 40, cx + 40), 14);
        Painter.Outlined(c, block, Grad.Radial(cx - 14, cx - 18, 80, p["hazard.plate_light"], p["hazard.plate"], p["hazard.outline"]), p["hazard.outline"]);
        using var bolt = Painter.Fill(p["steel.light"]);
        foreach (var (dx, dy) in new[] { (-22f, -22f), (22f, -22f), (-22f, 22f), (22f, 22f) }) c.DrawCircle(cx + dx, cx + dy, 5, bolt);
        Painter.Gloss(c, SKRect.Create(cx - 34, cx - 36, 40, 20), 120);
    }

    private static void Bar(SKCanvas c, Palette p)
    {
        const float top = 30, bottom = 66;
        for (int i = 0; i < 9; i++)
        {
            float x = 28 + i * 35;
            // Both rows start 4 pixels inside the bar (34 and 62 against its 30 to 66), so the bar
            // must be drawn after them to cover the flat bases.
            foreach (var (tipY, baseY) in new[] { (4f, top + 4), (92f, bottom - 4) })
            {
                using var spike = Shapes.Rounded(Shapes.Polygon(new(x - 11, baseY), new(x, tipY), new(x + 11, baseY)), 3);
                // In the lower row the tip (92) is below the base (62); sorting the two keeps the
                // light colour uppermost in both rows.
                Painter.Outlined(c, spike, Grad.Vertical(Math.Min(tipY, baseY), Math.Max(tipY, baseY), p["movers.spike_light"], p["movers.spike_dark"]), p["hazard.outline"], 4);
            }
        }
        using var bar = Shapes.RoundRect(new SKRect(8, top, 328, bottom), 16);
        Painter.Outlined(c, bar, Grad.Vertical(top, bottom, p["movers.wood_light"], p["movers.wood"], p["movers.wood_dark"]), p["hazard.outline"]);
        using var pin = Shapes.Circle(168, 48, 11);
        Painter.Outlined(c, pin, Grad.Radial(164, 44, 16, p["steel.light"], p["steel.dark"]), p["hazard.outline"], 4);
    }

    private static void Wheel(SKCanvas c, Palette p, float cx)
    {
        MoverKit.SpikeRing(c, p, cx, cx, 96, 128, 14);
        using var rim = Shapes.Circle(cx, cx, 100);
        Painter.Outlined(c, rim, Grad.Radial(cx - 30, cx - 30, 150, p["movers.wood_light"], p["movers.wood"], p["movers.wood_dark"]), p["hazard.outline"]);
        using var hole = Shapes.Circle(cx, cx, 76);
        using var holeFill = Painter.Fill(p["hazard.plate"]);
        c.DrawPath(hole, holeFill);
        using var spoke = Painter.Stroke(p["movers.wood_dark"], 20);
        using var spokeLight = Painter.Stroke(p["movers.wood"], 12);
        for (int i = 0; i < 6; i++)
        {
            // Spokes 20 wide and 60 degrees apart overlap out to 20 from the centre, which the
            // hub's radius of 24 hides. Their outer ends at 78 lie under the ring stroke, which
            // covers 73 to 79.
            var a = Shapes.Polar(cx, cx, 78, i * 60);
            c.DrawLine(cx, cx, a.X, a.Y, spoke);
            c.DrawLine(cx, cx, a.X, a.Y, spokeLight);
        }
        using var ring = Painter.Stroke(p["hazard.outline"], 6);
        c.DrawCircle(cx, cx, 76, ring);
        using var hub = Shapes.Circle(cx, cx, 24);
        Painter.Outlined(c, hub, Grad.Radial(cx - 6, cx - 8, 34, p["hazard.light"], p["hazard.mid"], p["hazard.dark"]), p["hazard.outline"], 4);
        Painter.Gloss(c, SKRect.Create(cx - 70, cx - 86, 80, 36), 120);
    }
}
