/*
 * Paints the two hazards from outlined metal shapes with gradients. The spike row is made to
 * repeat sideways: its spikes are drawn through a wrapping helper and its base plate runs past
 * both edges. The saw is built outwards in, from toothed blade to ring, face, holes and hub, all
 * around one centre.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Things that burst the ball: the tileable spike row and the spinning saw.</summary>
public static class HazardArt
{
    private const int SpikeCount = 4;
    private const int Teeth = 14;

    public static void Generate(SpriteSink sink)
    {
        sink.Save("spikes", 240, 120, c => Spikes(c, sink.Pal, 240, 120));
        sink.Save("saw", 240, 240, c => Saw(c, sink.Pal, 120));
    }

    private static void Spikes(SKCanvas c, Palette p, float w, float h)
    {
        // At 240 by 120 the pitch is 60 and the plate starts at y = 98.
        float pitch = w / SpikeCount, baseTop = h - 22;
        for (int i = 0; i < SpikeCount; i++)
        {
            float x = i * pitch;
            // The spike bases end 4 px below the plate's top, so the plate drawn afterwards hides
            // them.
            Wrap.Horizontal(c, w, () => Spike(c, p, x, pitch, 10, baseTop + 4));
        }
        // The plate extends 20 px beyond each side, which puts its rounded ends off the canvas and
        // leaves no visible end where tiles meet.
        using var plate = Shapes.RoundRect(new SKRect(-20, baseTop, w + 20, h - 4), 4);
        Painter.Outlined(c, plate, Grad.Vertical(baseTop, h, p["hazard.plate_light"], p["hazard.plate"]), p["hazard.outline"]);
        using var bolt = Painter.Fill(p["hazard.plate_light"]);
        // Bolts sit at x = 30, 90, 150 and 210, half a pitch from each edge, so the spacing stays
        // even across a seam.
        for (int i = 0; i < SpikeCount; i++) c.DrawCircle(i * pitch + pitch / 2, baseTop + 9, 3.5f, bolt);
    }

    /// <summary>A two-faced metal spike: lit left face, shaded right face.</summary>
    private static void Spike(SKCanvas c, Palette p, float x, float w, float tipY, float baseY)
    {
        var tip = new SKPoint(x + w / 2, tipY);
        using var spike = Shapes.Rounded(Shapes.Polygon(new(x + 3, baseY), tip, new(x + w - 3, baseY)), 4);
        Painter.Outlined(c, spike, p["hazard.mid"], p["hazard.outline"]);
        using var light = Painter.Fill(Grad.Vertical(tipY, baseY, p["hazard.light"], p["hazard.mid"]));
        using var dark = Painter.Fill(Grad.Vertical(tipY, baseY, p["hazard.mid"], p["hazard.dark"]));
        // Two plain rectangles meeting below the tip are enough for the faces, since the clip cuts
        // them to the spike's shape.
        Painter.Clipped(c, spike, () =>
        {
            c.DrawRect(new SKRect(x, tipY - 5, tip.X, baseY), light);
            c.DrawRect(new SKRect(tip.X, tipY - 5, x + w, baseY), dark);
        });
        using var glint = Painter.Stroke(SKColors.White.WithAlpha(170), 3);
        c.DrawLine(tip.X - 3, tipY + 16, x + w * 0.3f, baseY - 24, glint);
    }

    /// <summary>
    /// cx serves as both x and y, so the saw needs a square sprite with its centre at (cx, cx).
    /// </summary>
    private static void Saw(SKCanvas c, Palette p, float cx)
    {
        using var blade = Shapes.Rounded(SawOutline(cx, 110, 88), 3);
        Painter.Outlined(c, blade, Grad.Radial(cx - 30, cx - 30, 170, p["hazard.light"], p["hazard.mid"], p["hazard.dark"]), p["hazard.outline"]);
        using var ring = Painter.Stroke(p["hazard.dark"].WithAlpha(200), 6);
        c.DrawCircle(cx, cx, 70, ring);
        using var face = Shapes.Circle(cx, cx, 64);
        using var faceFill = Painter.Fill(Grad.Radial(cx - 20, cx - 25, 100, p["hazard.plate_light"], p["hazard.plate"]));
        c.DrawPath(face, faceFill);
        using var holeFill = Painter.Fill(p["hazard.outline"]);
        // The holes cover radii 30 to 50, clear of the hub at 20 and the face edge at 64.
        for (int i = 0; i < 4; i++) c.DrawCircle(Shapes.Polar(cx, cx, 40, 45 + i * 90), 10, holeFill);
        using var hub = Shapes.Circle(cx, cx, 20);
        Painter.Outlined(c, hub, Grad.Radial(cx - 6, cx - 6, 30, p["steel.light"], p["steel.dark"]), p["hazard.outline"], 4);
        Painter.Gloss(c, SKRect.Create(cx - 70, cx - 80, 80, 40), 120);
    }

    /// <summary>Raked teeth: each rises slowly and drops sharply, so the blade reads as spinning one way.</summary>
    private static SKPath SawOutline(float cx, float outer, float inner)
    {
        var pts = new List<SKPoint>();
        for (int i = 0; i < Teeth; i++)
        {
            // A tooth takes about 25.7 degrees: it climbs from 88 to 110 over the first 20.6,
            // drops to 92 by 23.1, and reaches the next root at 25.7.
            float a = i * 360f / Teeth;
            pts.Add(Shapes.Polar(cx, cx, inner, a));
            pts.Add(Shapes.Polar(cx, cx, outer, a + 360f / Teeth * 0.8f));
            pts.Add(Shapes.Polar(cx, cx, inner + 4, a + 360f / Teeth * 0.9f));
        }
        return Shapes.Polygon(pts.ToArray());
    }
}
