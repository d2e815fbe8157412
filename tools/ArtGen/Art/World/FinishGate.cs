/*
 * Draws the arch in fixed sprite coordinates, with the posts first and the banner over their tops.
 * Posts and banner share one pattern: an outlined rounded shape, then a checker and a
 * light-to-dark gradient clipped to it, then gold trim. The checker relies on that clip to trim
 * its squares.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The finish arch: checkered posts, a checkered banner across the top, open in between.</summary>
public static class FinishGate
{
    private const float PostWidth = 48f;
    private const float Square = 24f;
    private const float BannerTop = 24f;
    private const float BannerHeight = 120f;
    private const float Bottom = 532f;

    public static void Draw(SKCanvas c, Palette p)
    {
        // Matches the 360 px sprite width that PropArt passes to the sink. The posts start at x =
        // 14 and 298, leaving 236 px open between them.
        const float W = 360;
        foreach (float x in new[] { 14f, W - 14 - PostWidth })
        {
            Painter.ContactShadow(c, x + PostWidth / 2, Bottom, 42, 8);
            // The post starts at y = 64, behind a banner that spans 24 to 144, so its rounded top
            // is hidden.
            Post(c, p, SKRect.Create(x, BannerTop + 40, PostWidth, Bottom - BannerTop - 40));
        }
        Banner(c, p, new SKRect(8, BannerTop, W - 8, BannerTop + BannerHeight));
    }

    private static void Post(SKCanvas c, Palette p, SKRect r)
    {
        using var post = Shapes.RoundRect(r, 8);
        Painter.Outlined(c, post, p["gate.white"], p["gate.outline"]);
        Painter.Clipped(c, post, () =>
        {
            Checker(c, p, r);
            using var shade = Painter.Fill(Grad.Linear(r.Left, 0, r.Right, 0, SKColors.White.WithAlpha(70), SKColors.Black.WithAlpha(60)));
            c.DrawRect(r, shade);
        });
        // Drawn after the clip because it sticks out 6 px on either side of the post.
        using var cap = Shapes.RoundRect(SKRect.Create(r.Left - 6, r.Bottom - 22, r.Width + 12, 22), 6);
        Painter.Outlined(c, cap, Grad.Vertical(r.Bottom - 22, r.Bottom, p["gate.gold_light"], p["gate.gold"]), p["gate.outline"]);
    }

    private static void Banner(SKCanvas c, Palette p, SKRect r)
    {
        using var banner = Shapes.RoundRect(r, 16);
        Painter.Outlined(c, banner, p["gate.gold"], p["gate.outline"]);
        var inner = SKRect.Inflate(r, -12, -12);
        using var field = Shapes.RoundRect(inner, 8);
        Painter.Clipped(c, field, () =>
        {
            Checker(c, p, inner);
            using var bend = Painter.Fill(Grad.Vertical(inner.Top, inner.Bottom, SKColors.White.WithAlpha(60), SKColors.Black.WithAlpha(50)));
            c.DrawRect(inner, bend);
        });
        using var gold = Painter.Fill(Grad.Vertical(r.Top, r.Bottom, p["gate.gold_light"], p["gate.gold"]));
        // Cutting the field out of the banner shape leaves only the border, so the gold gradient
        // does not paint over the checker.
        using var frame = new SKPath(banner);
        using var ring = frame.Op(field, SKPathOp.Difference);
        if (ring is not null) c.DrawPath(ring, gold);
        using var edge = Painter.Stroke(p["gate.outline"], 4);
        c.DrawRoundRect(inner, 8, 8, edge);
        Painter.Gloss(c, SKRect.Create(r.Left + 20, r.Top + 2, r.Width * 0.5f, 16), 160);
    }

    private static void Checker(SKCanvas c, Palette p, SKRect r)
    {
        using var black = Painter.Fill(p["gate.black"]);
        using var white = Painter.Fill(p["gate.white"]);
        c.DrawRect(r, white);
        // Squares are added until the area is covered, so the last may overshoot. A 468 px post
        // gets 20 rows, the last starting at 456 and running 12 px past the bottom.
        for (int row = 0; row * Square < r.Height; row++)
            for (int col = 0; col * Square < r.Width; col++)
                if ((row + col) % 2 == 0)
                    c.DrawRect(SKRect.Create(r.Left + col * Square, r.Top + row * Square, Square, Square), black);
    }
}
