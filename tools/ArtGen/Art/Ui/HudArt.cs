using SkiaSharp;

namespace ArtGen;

/// <summary>HUD pieces: empty and lit star slots, the translucent pills behind counters and the band they sit on.</summary>
public static class HudArt
{
    private const float StarRadius = 50f;

    /// <summary>The band is the HUD's 48 screen pixels, drawn at 2x; it is stretched across the canvas.</summary>
    private const int BandWidth = 64, BandHeight = 96;

    /// <summary>How much nearer the pill's sheen comes to its ends than a full round end, and how much less round it is.</summary>
    private const float SheenInset = 28f, SheenRound = 22f;

    public static void Generate(SpriteSink sink)
    {
        var p = sink.Pal;
        sink.Save("hud_star_empty", 112, 112, c => EmptySlot(c, p, 56, 59));
        sink.Save("hud_star_lit", 112, 112, c => StarPainter.Draw(c, p, 56, 59, StarRadius));
        sink.Save("hud_pill", 320, 112, c => Pill(c, p, 320, 112));
        // The star slots' and stage label's pill: longer for its height, so its ends stay round.
        sink.Save("hud_pill_long", 300, 80, c => Pill(c, p, 300, 80));
        sink.Save("hud_band", BandWidth, BandHeight, c => Band(c, p));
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

    private static void Pill(SKCanvas c, Palette p, int width, int height)
    {
        var r = new SKRect(4, 4, width - 4, height - 4);
        float round = r.Height / 2;
        using var fill = Painter.Fill(p["hud.pill"].WithAlpha(130));
        c.DrawRoundRect(r, round, round, fill);
        using var rim = Painter.Stroke(SKColors.White.WithAlpha(50), 3);
        c.DrawRoundRect(SKRect.Inflate(r, -2, -2), round - 2, round - 2, rim);
        using var sheen = Painter.Fill(Grad.Vertical(r.Top, r.MidY, SKColors.White.WithAlpha(40), SKColors.White.WithAlpha(0)));
        c.DrawRoundRect(SKRect.Create(r.Left + round - SheenInset, r.Top + 6, r.Width - 2 * (round - SheenInset), r.Height * 0.4f),
            round - SheenRound, round - SheenRound, sheen);
    }

    /// <summary>A shade that thins downwards and a light seam at its foot: the top edge of play.</summary>
    private static void Band(SKCanvas c, Palette p)
    {
        var shade = p["hud.pill"];
        using var fill = Painter.Fill(Grad.Vertical(0, BandHeight, shade.WithAlpha(120), shade.WithAlpha(60)));
        c.DrawRect(0, 0, BandWidth, BandHeight - 4, fill);
        using var seam = Painter.Fill(SKColors.White.WithAlpha(90));
        c.DrawRect(0, BandHeight - 4, BandWidth, 4, seam);
    }
}
