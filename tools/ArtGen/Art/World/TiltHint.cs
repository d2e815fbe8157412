/*
 * Composes the hint around the fixed centre Cx, Cy, so its layout does not scale. The arrows go
 * down first, outside the rotation, and stay level; phone and hands are then drawn upright inside
 * one rotated canvas state, which tilts them together. Because they come later, phone and hands
 * cover whatever they overlap of the arrows.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>"Tilt to roll": a landscape phone held in two hands, tilted, with curved arrows either side.</summary>
public static class TiltHint
{
    /// <summary>
    /// Negative degrees turn anticlockwise on a canvas whose y axis points down, so the right end
    /// of the phone rises.
    /// </summary>
    private const float TiltDeg = -14f;
    private const float Cx = 150f, Cy = 118f;

    public static void Draw(SKCanvas c, Palette p)
    {
        CurvedArrow(c, p, left: true);
        CurvedArrow(c, p, left: false);
        c.Save();
        c.RotateDegrees(TiltDeg, Cx, Cy);
        Phone(c, p, new SKRect(Cx - 82, Cy - 44, Cx + 82, Cy + 44));
        GlovePainter.Grip(c, p, Cx - 86, Cy + 6, right: false);
        GlovePainter.Grip(c, p, Cx + 86, Cy + 6, right: true);
        c.Restore();
    }

    private static void Phone(SKCanvas c, Palette p, SKRect r)
    {
        using var body = Shapes.RoundRect(r, 16);
        Painter.Outlined(c, body, Grad.Vertical(r.Top, r.Bottom, p["phone.body_light"], p["phone.body"]), p["phone.outline"]);
        // Negative amounts shrink the rectangle, leaving a frame of 12 px at the sides and 10 px
        // above and below.
        var screen = SKRect.Inflate(r, -12, -10);
        using var glass = Shapes.RoundRect(screen, 8);
        using var fill = Painter.Fill(Grad.Vertical(screen.Top, screen.Bottom, p["phone.screen_light"], p["phone.screen"]));
        c.DrawPath(glass, fill);
        using var ground = Painter.Fill(p["meadow.grass"]);
        Painter.Clipped(c, glass, () => c.DrawRect(new SKRect(screen.Left, screen.Bottom - 16, screen.Right, screen.Bottom), ground));
        // The centre lies 28 above the screen's bottom, which is 12 above the top of the 16 px
        // ground strip, matching the size of 12 passed here.
        BallPainter.Draw(c, p, screen.MidX + 18, screen.Bottom - 28, 12);
        Painter.Gloss(c, SKRect.Create(screen.Left + 6, screen.Top + 2, screen.Width * 0.5f, 14), 110);
    }

    /// <summary>An arc over one end of the phone, arrow head pointing down and outwards.</summary>
    private static void CurvedArrow(SKCanvas c, Palette p, bool left)
    {
        float dir = left ? -1 : 1;
        var oval = new SKRect(Cx - 130, Cy - 100, Cx + 130, Cy + 70);
        using var arc = new SKPath();
        // Angles run clockwise from the right. The left arc goes from 250 by -55 to 195, the right
        // from 290 by 55 to 345, a mirror image. endDeg below repeats these sums and must change
        // with them, or the head leaves the arc.
        arc.AddArc(oval, left ? 250 : 290, left ? -55 : 55);
        float endDeg = left ? 195 : 345;
        float rad = endDeg * MathF.PI / 180;
        // The point on the ellipse at the arc's end; for the right arrow about (275.6, 81), from
        // centre (150, 103) and half axes 130 and 85.
        var tip = new SKPoint(oval.MidX + oval.Width / 2 * MathF.Cos(rad), oval.MidY + oval.Height / 2 * MathF.Sin(rad));
        using var head = Shapes.Rounded(Shapes.Polygon(new(tip.X - 16, tip.Y - 6), new(tip.X + 16, tip.Y - 6), new(tip.X + dir * 4, tip.Y + 20)), 3);
        using var outline = Painter.Stroke(p["arrow.outline"], 24);
        using var yellow = Painter.Stroke(p["arrow.light"], 12);
        // Butt ends stop the yellow exactly where the arc ends, while the outline's round caps run
        // 12 px further and close the tail with a dark edge.
        yellow.StrokeCap = SKStrokeCap.Butt;
        c.DrawPath(arc, outline);
        Painter.Outlined(c, head, p["arrow.light"], p["arrow.outline"]);
        // The yellow shaft goes last so that it covers the head's outline where the two meet,
        // joining them into one arrow.
        c.DrawPath(arc, yellow);
    }
}
