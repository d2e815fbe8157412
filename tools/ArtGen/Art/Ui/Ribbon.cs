/*
 * Draws the header ribbon in an 800-wide space, the width PanelArt saves it at. Both tails and
 * their folds go down first, and the band then covers their inner ends. Band, tails and folds are
 * placed from the same constants, so moving the band moves all of them.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>A title ribbon: a wide band with notched tails folding behind it on both sides.</summary>
public static class Ribbon
{
    private const float BandTop = 18f, BandBottom = 118f;
    private const float TailDrop = 30f, TailWidth = 110f, Notch = 32f, Inset = 88f;

    public static void Draw(SKCanvas c, Palette p)
    {
        const float W = 800;
        foreach (bool left in new[] { true, false }) Tail(c, p, W, left);
        using var band = new SKPath();
        band.MoveTo(Inset, BandTop + 6);
        // A quadratic curve goes halfway to its control point: from 24 at the ends, with control
        // 6, the top peaks at 15.
        band.QuadTo(W / 2, BandTop - 12, W - Inset, BandTop + 6);
        band.LineTo(W - Inset, BandBottom);
        band.QuadTo(W / 2, BandBottom - 18, Inset, BandBottom);
        band.Close();
        using var rounded = Shapes.Rounded(band, 10);
        Painter.Outlined(c, rounded, Grad.Vertical(BandTop, BandBottom, p["ribbon.light"], p["ribbon.main"]), p["ribbon.outline"]);
        Painter.Clipped(c, rounded, () =>
        {
            Painter.BottomRim(c, rounded, 8, p["ribbon.dark"]);
            Painter.TopRim(c, rounded, 6, p["ribbon.light"].WithAlpha(200));
        });
        using var stitch = Painter.Stroke(SKColors.White.WithAlpha(120), 3);
        stitch.PathEffect = SKPathEffect.CreateDash([14, 10], 0);
        c.DrawLine(Inset + 20, BandTop + 18, W - Inset - 20, BandTop + 18, stitch);
    }

    private static void Tail(SKCanvas c, Palette p, float w, bool left)
    {
        // dir points inwards. The left tail spans 10 to 120 and the right one 790 to 680, so each
        // reaches 32 under the band.
        float outer = left ? 10 : w - 10, inner = left ? outer + TailWidth : outer - TailWidth, dir = left ? 1 : -1;
        float top = BandTop + TailDrop, bottom = BandBottom + TailDrop;
        // The fifth point pulls the outer side in by 32 at mid-height, which makes the notch.
        using var shape = Shapes.Polygon(new(outer, top), new(inner, top), new(inner, bottom), new(outer, bottom),
            new(outer + dir * Notch, (top + bottom) / 2));
        using var tail = Shapes.Rounded(shape, 6);
        Painter.Outlined(c, tail, Grad.Vertical(top, bottom, p["ribbon.main"], p["ribbon.dark"]), p["ribbon.outline"]);
        // The triangle joins the band's corner to the tail's lower inner corner. Its top lies 4
        // above BandBottom so that the band overlaps it.
        using var fold = Shapes.Polygon(new(left ? Inset : w - Inset, BandBottom - 4), new(inner, BandBottom - 4), new(inner, bottom));
        Painter.Outlined(c, fold, p["ribbon.fold"], p["ribbon.outline"]);
    }
}
