using SkiaSharp;

namespace ArtGen;

/// <summary>Shared pieces for the parallax layers: soft-filled silhouettes, clouds and tiling helpers.</summary>
public static class BackdropKit
{
    public const int Width = 2560;
    public const int FarHeight = 960;
    public const int NearHeight = 720;

    /// <summary>Fills a silhouette with a gentle top-to-bottom gradient; no outline, by design.</summary>
    public static void Soft(SKCanvas c, SKPath shape, SKColor top, SKColor bottom)
    {
        var b = shape.Bounds;
        using var paint = Painter.Fill(Grad.Vertical(b.Top, b.Bottom, top, bottom));
        c.DrawPath(shape, paint);
    }

    public static Periodic Hills(Random rng, params (int, float)[] waves) => new(Width, rng, waves);

    /// <summary>Rolling hills filled down to the bottom of the layer.</summary>
    public static Periodic HillBand(SKCanvas c, Random rng, float baseline, float height, SKColor top, SKColor bottom, params (int, float)[] waves)
    {
        var hills = Hills(rng, waves);
        using var area = hills.Area(baseline, height);
        Soft(c, area, top, bottom);
        return hills;
    }

    /// <summary>Places count elements across the layer, each drawn again one width left and right.</summary>
    public static void Row(SKCanvas c, Random rng, int count, Action<float, Random> draw) =>
        Scatter.Row(c, rng, Width, count, draw);

    public static void Cloud(SKCanvas c, float x, float y, float scale, SKColor color, SKColor shade)
    {
        using var puffs = new SKPath();
        puffs.AddCircle(x - 60 * scale, y + 10 * scale, 42 * scale);
        puffs.AddCircle(x, y - 12 * scale, 58 * scale);
        puffs.AddCircle(x + 62 * scale, y + 6 * scale, 46 * scale);
        puffs.AddRoundRect(new SKRect(x - 100 * scale, y + 5 * scale, x + 105 * scale, y + 52 * scale), 26 * scale, 26 * scale);
        Soft(c, puffs, color, shade);
    }

    public static void Clouds(SKCanvas c, Random rng, int count, float minY, float maxY, SKColor color, SKColor shade) =>
        Row(c, rng, count, (x, r) => Cloud(c, x, r.Range(minY, maxY), r.Range(0.6f, 1.2f), color, shade));

    public static void Dots(SKCanvas c, Random rng, int count, float minY, float maxY, float radius, SKColor color) =>
        Row(c, rng, count, (x, r) =>
        {
            using var paint = Painter.Fill(color.WithAlpha((byte)r.Next(color.Alpha / 2, color.Alpha)));
            c.DrawCircle(x, r.Range(minY, maxY), radius * r.Range(0.5f, 1.2f), paint);
        });
}
