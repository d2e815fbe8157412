/*
 * Offers drawing helpers that fill a square tile with a base colour and scattered detail. The
 * scattering ones pass a drawing callback to Scatter.Tile, which supplies each position and a
 * generator. Stones are built in steps: an irregular outline, then shading, then a scattered set.
 * Callers pass in the generator, so the order of their calls affects the result.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Small texture elements shared by the ground fills: soft patches, pebbles, specks.</summary>
public static class TextureKit
{
    private const float PebbleOutline = 3f;

    public static void Base(SKCanvas canvas, SKColor color, float size)
    {
        using var paint = Painter.Fill(color);
        canvas.DrawRect(0, 0, size, size, paint);
    }

    /// <summary>Large blurred blotches that break up a flat base colour.</summary>
    public static void Patches(SKCanvas canvas, Random rng, float size, SKColor color, int count, float radius)
    {
        Scatter.Tile(canvas, rng, size, count, (x, y, r) =>
        {
            using var paint = Painter.Blurred(color, radius * 0.4f);
            canvas.DrawOval(new SKRect(x - radius, y - radius * 0.6f, x + radius, y + radius * 0.6f), paint);
        });
    }

    /// <summary>
    /// Sets corners at equal angles, each at 0.75 to 1.05 of the radius, then rounds the polygon.
    /// Squash flattens only the offset from the centre, so y stays put: radius 10 reaches at most
    /// 7.35 up or down. The caller owns the returned path.
    /// </summary>
    public static SKPath Lump(Random rng, float x, float y, float radius, int corners = 7, float squash = 0.7f, float round = 0.5f)
    {
        var pts = new SKPoint[corners];
        for (int i = 0; i < corners; i++)
        {
            var p = Shapes.Polar(0, 0, radius * rng.Range(0.75f, 1.05f), i * 360f / corners);
            pts[i] = new SKPoint(x + p.X, y + p.Y * squash);
        }
        using var poly = Shapes.Polygon(pts);
        return Shapes.Rounded(poly, radius * round);
    }

    /// <summary>A rounded stone with a lit top and a darker rim.</summary>
    public static void Pebble(SKCanvas canvas, Random rng, float x, float y, float radius, SKColor face, SKColor rim)
    {
        using var lump = Lump(rng, x, y, radius);
        var top = Painter.Mix(face, SKColors.White, 0.25f);
        Painter.Outlined(canvas, lump, Grad.Vertical(y - radius, y + radius, top, face), rim, PebbleOutline);
        // Clipping keeps the shading inside the stone, and drawing it last puts it over the face.
        Painter.Clipped(canvas, lump, () => Painter.BottomRim(canvas, lump, radius * 0.3f, rim.WithAlpha(90)));
    }

    public static void Pebbles(SKCanvas canvas, Random rng, float size, int count, float minR, float maxR, SKColor face, SKColor rim)
    {
        // The size is drawn from r before Pebble draws its corner numbers from it.
        Scatter.Tile(canvas, rng, size, count, (x, y, r) => Pebble(canvas, r, x, y, r.Range(minR, maxR), face, rim));
    }

    public static void Specks(SKCanvas canvas, Random rng, float size, int count, float radius, SKColor color)
    {
        using var paint = Painter.Fill(color);
        Scatter.Tile(canvas, rng, size, count, (x, y, r) => canvas.DrawCircle(x, y, radius * r.Range(0.6f, 1.2f), paint));
    }
}
