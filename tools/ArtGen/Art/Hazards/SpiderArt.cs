/*
 * Paints four pictures: the spider, its thread, a web and a pumpkin on a ghost sheet. Their
 * painters don't call one another and share only the canvas sink and the palette's chaser colours.
 * Spider and Halloween use fixed coordinates layered back to front, while Web computes its points
 * from spoke and ring counts. None of them uses random numbers, so the shapes are the same on each
 * run.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The spider (its face points down at rotation 0), its silk thread and a web.</summary>
public static class SpiderArt
{
    public static void Generate(SpriteSink sink)
    {
        sink.Save("spider", 240, 240, c => Spider(c, sink.Pal));
        sink.Save("spider_thread", 16, 240, c => Thread(c, sink.Pal));
        sink.Save("spider_web", 360, 360, c => Web(c, sink.Pal));
        sink.Save("halloween", 200, 200, c => Halloween(c, sink.Pal));
    }

    /// <summary>A jack-o'-lantern riding a ghost sheet, looking left.</summary>
    private static void Halloween(SKCanvas c, Palette p)
    {
        var outline = p["chaser.outline"];
        using var sheet = new SKPath();
        // The sheet's left edge runs behind the pumpkin, which is painted next, so only the right
        // side with its zigzag hem shows.
        sheet.MoveTo(100, 60);
        sheet.CubicTo(160, 56, 196, 96, 192, 128);
        sheet.LineTo(178, 118);
        sheet.LineTo(170, 140);
        sheet.LineTo(156, 126);
        sheet.LineTo(140, 150);
        sheet.CubicTo(110, 150, 96, 120, 100, 60);
        sheet.Close();
        Painter.Outlined(c, sheet, Grad.Linear(100, 60, 190, 150, p["chaser.ghost"], p["chaser.ghost_dark"]), outline);
        var shell = Grad.Radial(70, 80, 110, p["chaser.pumpkin_light"], p["chaser.pumpkin"], p["chaser.pumpkin_dark"]);
        // Merging three overlapping ovals gives one lobed outline. Outlining them separately would
        // draw lines across the pumpkin.
        using var pumpkin = Shapes.Union(
            Shapes.Oval(new SKRect(14, 56, 100, 170)), Shapes.Oval(new SKRect(44, 50, 140, 172)), Shapes.Oval(new SKRect(76, 58, 150, 168)));
        Painter.Outlined(c, pumpkin, shell, outline);
        using var rib = Painter.Stroke(p["chaser.pumpkin_dark"].WithAlpha(170), 5);
        // Angles 100 to 260 trace the left side of one oval and, on the next line, -80 to 80 the
        // right side of another, so the creases bow outward from the middle.
        c.DrawArc(new SKRect(44, 54, 100, 168), 100, 160, false, rib);
        c.DrawArc(new SKRect(92, 58, 142, 168), -80, 160, false, rib);
        using var stem = Shapes.Rounded(Shapes.Polygon(new(84, 58), new(90, 30), new(104, 26), new(98, 58)), 4);
        Painter.Outlined(c, stem, p["chaser.stem"], outline, 5);
        // Carved face toward the left, lit from inside.
        using var glow = Painter.Blurred(p["chaser.glow"].WithAlpha(200), 6);
        using var hole = Painter.Fill(p["chaser.glow"]);
        using var eyeL = Shapes.Polygon(new(30, 100), new(56, 88), new(54, 110));
        using var eyeR = Shapes.Polygon(new(74, 88), new(98, 100), new(76, 110));
        // The upper edge zigzags between y 124 and 140 to form teeth, while the lower edge is flat
        // at y 152.
        using var mouth = Shapes.Polygon(new(26, 126), new(40, 136), new(50, 126), new(62, 140), new(74, 126), new(86, 138), new(98, 124), new(84, 152), new(40, 152));
        // The blurred pass spills light past the cut edges, and the sharp pass on top keeps the
        // hole's shape clear.
        foreach (var h in new[] { eyeL, eyeR, mouth }) { c.DrawPath(h, glow); c.DrawPath(h, hole); }
        Painter.Gloss(c, SKRect.Create(40, 62, 60, 24), 120);
    }

    private static void Spider(SKCanvas c, Palette p)
    {
        var outline = p["chaser.outline"];
        using var legOut = Painter.Stroke(outline, 14);
        using var leg = Painter.Stroke(p["chaser.spider"], 7);
        // The side value of -1 or 1 mirrors the legs about x = 120, giving four on each side.
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 4; i++)
            {
                // Knees sit higher than their feet, so the legs arch: at i = 0 the knee is at y 39
                // and the foot at y 76, at i = 3 they are at y 129 and y 184.
                var knee = new SKPoint(120 + side * (58 + i * 4), 110 + (i - 1.5f) * 30 - 26);
                var foot = new SKPoint(120 + side * (100 - i * 6), 110 + (i - 1.5f) * 36 + 20);
                using var path = new SKPath();
                // Legs share one root under the abdomen, which is painted later and hides it.
                path.MoveTo(120, 112);
                path.LineTo(knee);
                path.LineTo(foot);
                c.DrawPath(path, legOut);
                c.DrawPath(path, leg);
            }
        using var abdomen = Shapes.Oval(new SKRect(72, 40, 168, 134));
        Painter.Outlined(c, abdomen, Grad.Radial(104, 70, 90, p["chaser.spider_light"], p["chaser.spider"], p["chaser.spider_dark"]), outline);
        // Two triangles touching at (120, 84) form the hourglass; moving that point in one means
        // moving it in the other.
        using var mark = Shapes.Union(Shapes.Polygon(new(108, 64), new(132, 64), new(120, 84)), Shapes.Polygon(new(120, 84), new(106, 104), new(134, 104)));
        using var markFill = Painter.Fill(p["chaser.mark"]);
        c.DrawPath(mark, markFill);
        // Spans y 116 to 184 and so overlaps the abdomen's lower end at y 134. The fangs come
        // afterwards because their bases rest on the head.
        using var head = Shapes.Circle(120, 150, 34);
        Painter.Outlined(c, head, Grad.Radial(110, 136, 50, p["chaser.spider_light"], p["chaser.spider"], p["chaser.spider_dark"]), outline);
        using var fang = Shapes.Rounded(Shapes.Polygon(new(104, 174), new(112, 204), new(118, 176)), 2);
        using var fang2 = Shapes.Rounded(Shapes.Polygon(new(122, 176), new(128, 204), new(136, 174)), 2);
        Painter.Outlined(c, fang, p["chaser.fang"], outline, 4);
        Painter.Outlined(c, fang2, p["chaser.fang"], outline, 4);
        using var eye = Painter.Fill(p["chaser.eye"]);
        using var glow = Painter.Blurred(p["chaser.mark"].WithAlpha(160), 5);
        // Each entry holds a centre and a radius. The glow is 4 px wider and goes first, leaving a
        // soft ring around the eye.
        foreach (var (x, y, r) in new[] { (108f, 154f, 8f), (132f, 154f, 8f), (100f, 142f, 5f), (140f, 142f, 5f) })
        {
            c.DrawCircle(x, y, r + 4, glow);
            c.DrawCircle(x, y, r, eye);
        }
        Painter.Gloss(c, SKRect.Create(88, 48, 50, 24), 120);
    }

    private static void Thread(SKCanvas c, Palette p)
    {
        // Transparent at both sides and strongest between them, with no change from top to bottom,
        // so the thread has soft flanks and runs the full canvas height.
        using var silk = Painter.Fill(Grad.Linear(0, 0, 16, 0, p["chaser.silk"].WithAlpha(0), p["chaser.silk"].WithAlpha(220), p["chaser.silk"].WithAlpha(0)));
        c.DrawRect(new SKRect(4, 0, 12, 240), silk);
    }

    private static void Web(SKCanvas c, Palette p)
    {
        const float cx = 180, cy = 180;
        using var shade = Painter.Stroke(p["chaser.spider_dark"].WithAlpha(90), 7);
        using var thread = Painter.Stroke(p["chaser.web"].WithAlpha(230), 3.5f);
        const int spokes = 12;
        var spokeEnds = new SKPoint[spokes];
        // Lengths cycle through 172, 166 and 160 px to make the rim uneven. Spokes stand 30
        // degrees apart, turned by 7 degrees so that none is exactly upright or level.
        for (int i = 0; i < spokes; i++) spokeEnds[i] = Shapes.Polar(cx, cy, 172 - (i % 3) * 6, i * 360f / spokes + 7);
        // The whole web is drawn in shade before any bright thread, so shading can't cover a
        // thread where strands cross.
        foreach (var paint in new[] { shade, thread })
        {
            foreach (var e in spokeEnds) c.DrawLine(cx, cy, e.X, e.Y, paint);
            // Gives six rings, at 24, 50, 76, 102, 128 and 154 px. The largest stays inside the
            // shortest spoke of 160 px, so the rings meet all the spokes.
            for (float r = 24; r < 170; r += 26)
            {
                using var ring = new SKPath();
                // The ring is already closed at i = 11. The extra step wraps round and retraces
                // the first strand, so the start gets a proper join instead of two loose ends.
                for (int i = 0; i <= spokes; i++)
                {
                    var a = Shapes.Polar(cx, cy, r, (i % spokes) * 360f / spokes + 7);
                    var b = Shapes.Polar(cx, cy, r, ((i + 1) % spokes) * 360f / spokes + 7);
                    // Pulls the strand toward the centre between spokes: on the 154 px ring the
                    // control point lies at 138.6 px.
                    var mid = Shapes.Polar(cx, cy, r * 0.9f, (i + 0.5f) * 360f / spokes + 7);
                    // Needed only once, since later strands continue from where the last one
                    // ended.
                    if (i == 0) ring.MoveTo(a);
                    ring.QuadTo(mid, b);
                }
                c.DrawPath(ring, paint);
            }
        }
        using var dew = Painter.Fill(p["chaser.web"]);
        // The radii repeat four of the ring radii above, so a new ring spacing needs new values
        // here to keep the drops near the strands.
        foreach (var (r, a) in new[] { (76f, 40f), (128f, 160f), (102f, 260f), (50f, 310f) }) c.DrawCircle(Shapes.Polar(cx, cy, r, a), 4, dew);
    }
}
