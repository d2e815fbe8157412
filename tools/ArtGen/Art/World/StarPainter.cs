/*
 * Draws the star in layers, all sized from r so that it keeps its proportions at any scale:
 * outlined gradient body, shade and facet clipped to the body, then gloss on top.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The gold star, shared by the pickup, the HUD and the star icon.</summary>
public static class StarPainter
{
    private const float InnerRatio = 0.5f;

    public static void Draw(SKCanvas c, Palette p, float cx, float cy, float r, float outline = Painter.Outline)
    {
        using var star = Shapes.Star(cx, cy, r, r * InnerRatio, roundness: r * 0.16f);
        Painter.Outlined(c, star, Grad.Vertical(cy - r, cy + r, p["star.light"], p["star.mid"], p["star.dark"]), p["star.outline"], outline);
        Painter.Clipped(c, star, () =>
        {
            Painter.BottomRim(c, star, r * 0.1f, p["star.dark"].WithAlpha(200));
            // The facet spans the top tip, the centre and a point just beyond the upper left tip;
            // the clip trims what sticks out past the star's edge.
            using var facet = Painter.Fill(p["star.light"].WithAlpha(150));
            c.DrawPath(Shapes.Polygon(new(cx, cy - r), new(cx, cy), new(cx - r, cy - r * 0.3f)), facet);
        });
        Painter.Gloss(c, SKRect.Create(cx - r * 0.55f, cy - r * 0.5f, r * 0.55f, r * 0.35f), 220);
    }
}
