/*
 * Draws the counter and star sprites and saves them through the sink. The palette is read once
 * from the sink and captured by the drawing callbacks. Each piece is layered from a translucent
 * fill to its rim or highlight.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>HUD pieces: empty and lit star slots, and the translucent pill behind counters.</summary>
public static class HudArt
{
    private const float StarRadius = 50f;

    public static void Generate(SpriteSink sink)
    {
        var p = sink.Pal;
        // Both star sprites share canvas size, centre and radius, so one can replace the other
        // without a shift.
        sink.Save("hud_star_empty", 112, 112, c => EmptySlot(c, p, 56, 59));
        sink.Save("hud_star_lit", 112, 112, c => StarPainter.Draw(c, p, 56, 59, StarRadius));
        sink.Save("hud_pill", 320, 112, c => Pill(c, p));
    }

    private static void EmptySlot(SKCanvas c, Palette p, float cx, float cy)
    {
        using var star = Shapes.Star(cx, cy, StarRadius, StarRadius * 0.5f, roundness: StarRadius * 0.16f);
        using var hollow = Painter.Fill(p["hud.slot"].WithAlpha(120));
        c.DrawPath(star, hollow);
        Painter.Clipped(c, star, () => Painter.BottomRim(c, star, 6, SKColors.Black.WithAlpha(70)));
        using var rim = Painter.Stroke(p["hud.slot_rim"].WithAlpha(220), 5);
        c.DrawPath(star, rim);
    }

    private static void Pill(SKCanvas c, Palette p)
    {
        var r = new SKRect(4, 4, 316, 108);
        using var fill = Painter.Fill(p["hud.pill"].WithAlpha(130));
        c.DrawRoundRect(r, 52, 52, fill);
        using var rim = Painter.Stroke(SKColors.White.WithAlpha(50), 3);
        // Inset by 2, the 3-wide stroke lies 0.5 to 3.5 inside the edge and stays on the fill. The
        // radius drops by the same 2 to keep the curves parallel.
        c.DrawRoundRect(SKRect.Inflate(r, -2, -2), 50, 50, rim);
        using var sheen = Painter.Fill(Grad.Vertical(r.Top, r.MidY, SKColors.White.WithAlpha(40), SKColors.White.WithAlpha(0)));
        c.DrawRoundRect(SKRect.Create(r.Left + 24, r.Top + 6, r.Width - 48, r.Height * 0.4f), 30, 30, sheen);
    }
}
