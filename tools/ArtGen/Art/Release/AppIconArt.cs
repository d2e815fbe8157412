using SkiaSharp;

namespace ArtGen;

/// <summary>
/// The game's icon: the ball rolling over a meadow hill under a star, on a rounded sky tile.
/// Painted at each size it is used at, so the small ones stay sharp instead of blurred copies.
/// </summary>
public static class AppIconArt
{
    /// <summary>The sizes a desktop looks for; the window takes the sprite.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The sprite the window sets as its icon.</summary>
    public const int WindowSize = 128;

    public static void Generate(SpriteSink sink) =>
        sink.Save("app_icon", WindowSize, WindowSize, c => Draw(c, sink.Pal, WindowSize));

    public static void Draw(SKCanvas c, Palette p, float size)
    {
        float s = size / 256f;
        using var tile = Shapes.RoundRect(new SKRect(8 * s, 8 * s, 248 * s, 248 * s), 54 * s);
        Painter.Clipped(c, tile, () =>
        {
            using (var sky = Painter.Fill(Grad.Vertical(8 * s, 248 * s, p["meadow.sky_top"], p["snow.sky_low"])))
                c.DrawRect(0, 0, size, size, sky);
            using var hill = new SKPath();
            hill.MoveTo(0, 200 * s);
            hill.CubicTo(70 * s, 150 * s, 170 * s, 150 * s, size, 190 * s);
            hill.LineTo(size, size);
            hill.LineTo(0, size);
            hill.Close();
            using (var grass = Painter.Fill(Grad.Vertical(150 * s, 256 * s, p["meadow.grass_light"], p["meadow.grass"])))
                c.DrawPath(hill, grass);
        });
        using (var rim = Painter.Stroke(p["ball.outline"], MathF.Max(1, 8 * s)))
            c.DrawPath(tile, rim);
        StarPainter.Draw(c, p, 196 * s, 62 * s, 34 * s, MathF.Max(1, 5 * s));
        Painter.ContactShadow(c, 112 * s, 186 * s, 56 * s, 10 * s);
        BallPainter.Draw(c, p, 112 * s, 122 * s, 64 * s);
    }
}
