/*
 * Draws cartoon hands from rounded rectangles merged into one silhouette, so that the outline runs
 * around the whole hand and not around each finger. Crease lines then mark the fingers again on
 * top. The pointing hand uses fixed sprite coordinates, while the gripping hand is placed by its
 * centre and mirrored by a flag.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The white cartoon glove used by the tutorial hints.</summary>
public static class GlovePainter
{
    /// <summary>A hand pointing its index finger straight down, curled fingers beside it, tap marks at the tip.</summary>
    public static void PointingHand(SKCanvas c, Palette p)
    {
        // Drawn first so the hand lies over the marks. The point (53, 150) is the tip of the index
        // finger, which spans x 40 to 66.
        TapMarks(c, p, 53, 150);
        using var thumb = Shapes.RoundRect(SKRect.Create(-11, -24, 22, 48), 11);
        // The thumb is built around the origin so that it turns about its own middle; the move
        // must follow the rotation.
        thumb.Transform(SKMatrix.CreateRotationDegrees(40).PostConcat(SKMatrix.CreateTranslation(36, 68)));
        using var hand = Shapes.Union(
            Shapes.RoundRect(new SKRect(36, 28, 116, 92), 24),
            Shapes.RoundRect(new SKRect(40, 64, 66, 150), 13),
            Shapes.RoundRect(new SKRect(64, 66, 86, 118), 11),
            Shapes.RoundRect(new SKRect(84, 62, 104, 110), 10),
            Shapes.RoundRect(new SKRect(100, 56, 118, 100), 9),
            thumb);
        Painter.Outlined(c, hand, Grad.Linear(30, 30, 110, 140, SKColors.White, p["glove.shade"]), p["glove.outline"]);
        Painter.Clipped(c, hand, () => Painter.BottomRim(c, hand, 6, p["glove.shade"]));
        // The creases at x = 65, 85 and 101 fall where neighbouring fingers overlap.
        using var crease = Painter.Stroke(p["glove.crease"], 3.5f);
        c.DrawLine(65, 90, 65, 114, crease);
        c.DrawLine(85, 88, 85, 106, crease);
        c.DrawLine(101, 82, 101, 96, crease);
        Cuff(c, p, new SKRect(40, 6, 112, 36));
    }

    public static void Cuff(SKCanvas c, Palette p, SKRect r)
    {
        using var cuff = Shapes.RoundRect(r, 10);
        Painter.Outlined(c, cuff, Grad.Vertical(r.Top, r.Bottom, SKColors.White, p["glove.shade"]), p["glove.outline"]);
        using var fold = Painter.Stroke(p["glove.crease"], 3.5f);
        c.DrawLine(r.Left + 10, r.MidY, r.Right - 10, r.MidY, fold);
    }

    private static void TapMarks(SKCanvas c, Palette p, float x, float y)
    {
        using var mark = Painter.Stroke(p["arrow.light"], 6);
        using var rim = Painter.Stroke(p["arrow.outline"], 11);
        // The wide rim goes under both marks first, leaving a 2.5 px border around the 6 px
        // strokes.
        foreach (var paint in new[] { rim, mark })
        {
            c.DrawLine(x - 34, y - 14, x - 46, y - 20, paint);
            c.DrawLine(x + 28, y - 14, x + 40, y - 20, paint);
        }
    }

    /// <summary>A mitten-style hand gripping the side of something (used on the tilted phone).</summary>
    public static void Grip(SKCanvas c, Palette p, float cx, float cy, bool right)
    {
        // The thumb goes against dir and the creases along it: with right set, the thumb is
        // centred at cx - 34 and the creases run from cx + 6 to cx + 18.
        float dir = right ? 1 : -1;
        using var palm = Shapes.RoundRect(new SKRect(cx - 24, cy - 34, cx + 24, cy + 34), 22);
        using var thumb = Shapes.RoundRect(new SKRect(cx - dir * 34 - 14, cy - 32, cx - dir * 34 + 14, cy - 6), 12);
        using var grip = Shapes.Union(palm, thumb);
        Painter.Outlined(c, grip, Grad.Linear(cx - 24, cy - 34, cx + 24, cy + 34, SKColors.White, p["glove.shade"]), p["glove.outline"]);
        using var crease = Painter.Stroke(p["glove.crease"], 3.5f);
        for (int k = -1; k <= 1; k++) c.DrawLine(cx + dir * 6, cy + k * 14, cx + dir * 18, cy + k * 14, crease);
    }
}
