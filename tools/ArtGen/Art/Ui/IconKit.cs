/*
 * Supplies both the building blocks for glyph shapes and the one routine that paints them. Lines
 * and arcs are converted to filled areas, since unions and cuts work on areas. Painting goes from
 * shadow to dark ring to light fill, and each layer relies on the next to cover its inner part.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Renders icon glyphs the same way: white fill, a subtle dark outline and a small drop shadow.</summary>
public static class IconKit
{
    public const int Size = 128;
    private const float OutlineWidth = 5f;
    private const byte OutlineAlpha = 170;
    private const float ShadowDrop = 5f;
    private const byte ShadowAlpha = 70;

    public static void Render(SKCanvas c, Palette p, SKPath glyph)
    {
        var dark = p["icon.outline"];
        // Offset moves a path in place, so the shadow works on a copy and leaves the caller's
        // glyph alone.
        using (var shadow = new SKPath(glyph))
        {
            shadow.Offset(0, ShadowDrop);
            using var paint = Painter.Stroke(dark.WithAlpha(ShadowAlpha), OutlineWidth * 2);
            c.DrawPath(shadow, paint);
            using var fill = Painter.Fill(dark.WithAlpha(ShadowAlpha));
            c.DrawPath(shadow, fill);
        }
        // A stroke straddles the edge, so the width is doubled; the fill hides the inner half and
        // 5 units remain visible.
        using var ring = Painter.Stroke(dark.WithAlpha(OutlineAlpha), OutlineWidth * 2);
        c.DrawPath(glyph, ring);
        using var white = Painter.Fill(Grad.Vertical(glyph.Bounds.Top, glyph.Bounds.Bottom, p["icon.fill"], p["icon.fill_shade"]));
        c.DrawPath(glyph, white);
    }

    /// <summary>Turns a stroked line into a fillable outline so it can join the glyph's unions.</summary>
    public static SKPath Stroke(SKPath line, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = Painter.Stroke(SKColors.White, width);
        // A round cap extends half the width past each end, while a butt cap stops at the end.
        paint.StrokeCap = cap;
        var result = new SKPath();
        paint.GetFillPath(line, result);
        return result;
    }

    public static SKPath Line(float x0, float y0, float x1, float y1, float width)
    {
        using var line = new SKPath();
        line.MoveTo(x0, y0);
        line.LineTo(x1, y1);
        return Stroke(line, width);
    }

    /// <summary>
    /// Angles are in degrees, clockwise from three o'clock, so -45 with a sweep of 90 opens to the
    /// right.
    /// </summary>
    public static SKPath Arc(float cx, float cy, float r, float start, float sweep, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var arc = new SKPath();
        arc.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), start, sweep);
        return Stroke(arc, width, cap);
    }

    /// <summary>
    /// Op returns null on failure, and then the result is a itself, so don't dispose of a while the
    /// result is in use.
    /// </summary>
    public static SKPath Minus(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? a;

    public static SKPath Tri(float x0, float y0, float x1, float y1, float x2, float y2, float round = 6) =>
        Shapes.Rounded(Shapes.Polygon(new(x0, y0), new(x1, y1), new(x2, y2)), round);

    public static SKPath Box(float l, float t, float r, float b, float radius) => Shapes.RoundRect(new SKRect(l, t, r, b), radius);

    /// <summary>
    /// Changes the given path and returns the same object, so callers may ignore the result.
    /// </summary>
    public static SKPath Rotated(SKPath path, float deg, float cx = Size / 2f, float cy = Size / 2f)
    {
        path.Transform(SKMatrix.CreateRotationDegrees(deg, cx, cy));
        return path;
    }
}
