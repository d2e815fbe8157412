/*
 * Paints one missile picture in layers: flame, fins, hull, warhead colour, stripes, teeth and
 * gloss. The flame and fins start inside the hull's area, so the hull has to come after them to
 * hide their roots. The later markings are placed on the finished hull, and two of them are
 * clipped to it.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The homing missile, nose toward -x (the arena mirrors it when it launches), with its exhaust flame.</summary>
public static class MissileArt
{
    /// <summary>
    /// Used for the canvas and for the centre line and flame tip, but the other coordinates are
    /// fixed and won't follow a change.
    /// </summary>
    private const int W = 230, H = 64;

    public static void Generate(SpriteSink sink) => sink.Save("missile", W, H, c => Missile(c, sink.Pal));

    private static void Missile(SKCanvas c, Palette p)
    {
        float cy = H / 2f, bodyL = 40, bodyR = 186, r = 15;
        // flame behind the tail
        using var flame = Shapes.Polygon(new(bodyR - 4, cy - 11), new(W - 2, cy), new(bodyR - 4, cy + 11));
        Painter.Glow(c, flame, p["missile.flame"].WithAlpha(200), 6);
        // Fades to transparent at the right edge, so the flame has no hard end.
        using var flameFill = Painter.Fill(Grad.Linear(bodyR, 0, W, 0, p["missile.flame_core"], p["missile.flame"], p["missile.flame"].WithAlpha(0)));
        c.DrawPath(flame, flameFill);
        // tail fins
        foreach (float s in new[] { -1f, 1f })
        {
            // The sign s mirrors the fin about the centre line. Its outer edge lies at y 3 or y
            // 61, leaving 3 px of the 64 px canvas.
            using var fin = Shapes.Rounded(Shapes.Polygon(new(bodyR - 34, cy + s * 8), new(bodyR - 4, cy + s * 29), new(bodyR + 6, cy + s * 29), new(bodyR, cy + s * 8)), 3);
            Painter.Outlined(c, fin, Grad.Vertical(cy - 29, cy + 29, p["hazard.light"], p["hazard.dark"]), p["hazard.outline"], 4);
        }
        // body and warhead
        using var body = Shapes.RoundRect(new SKRect(bodyL, cy - r, bodyR, cy + r), 6);
        using var nose = new SKPath();
        nose.MoveTo(bodyL + 4, cy - r);
        nose.CubicTo(24, cy - r, 6, cy - 6, 4, cy);
        nose.CubicTo(6, cy + 6, 24, cy + r, bodyL + 4, cy + r);
        nose.Close();
        // The nose reaches 4 px into the body, so the union gets a single outline with no seam
        // between them.
        using var hull = Shapes.Union(body, nose);
        Painter.Outlined(c, hull, Grad.Vertical(cy - r, cy + r, p["steel.light"], p["missile.body"], p["steel.dark"]), p["hazard.outline"], 5);
        using var warhead = Painter.Fill(Grad.Vertical(cy - r, cy + r, p["hazard.light"], p["hazard.mid"], p["hazard.dark"]));
        // A plain rectangle is enough here because the clip gives the colour the curve of the
        // nose; it ends at x 50.
        Painter.Clipped(c, hull, () => c.DrawRect(new SKRect(0, 0, bodyL + 10, H), warhead));
        // warning stripes and a row of painted teeth on the warhead
        using var stripe = Painter.Fill(p["hazard.plate"]);
        Painter.Clipped(c, hull, () =>
        {
            for (int i = 0; i < 3; i++) c.DrawRect(new SKRect(120 + i * 16, cy - r, 128 + i * 16, cy + r), stripe);
        });
        using var teeth = Painter.Fill(SKColors.White);
        for (int i = 0; i < 3; i++)
        {
            // Teeth are 7 px wide on an 8 px step, from x 20 to 43, which keeps them on the
            // warhead.
            float x = 20 + i * 8;
            using var tooth = Shapes.Polygon(new(x, cy + 3), new(x + 7, cy + 3), new(x + 3.5f, cy + 10));
            c.DrawPath(tooth, teeth);
        }
        Painter.Gloss(c, SKRect.Create(50, cy - r + 2, 90, 8), 170);
    }
}
