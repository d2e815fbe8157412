using SkiaSharp;

namespace ArtGen;

/// <summary>The snake: its coil on the ground and its neck and head, pointing up, that turn and strike.</summary>
public static class SnakeArt
{
    public static void Generate(SpriteSink sink)
    {
        sink.Save("snake_coil", 300, 160, c => Coil(c, sink.Pal));
        sink.Save("snake_head", 120, 200, c => Head(c, sink.Pal));
    }

    private static SKShader Scales(Palette p, float x0, float x1) =>
        Grad.Linear(x0, 0, x1, 0, p["chaser.snake_light"], p["chaser.snake"], p["chaser.snake_dark"]);

    private static void Coil(SKCanvas c, Palette p)
    {
        var outline = p["chaser.outline"];
        Painter.ContactShadow(c, 150, 146, 130, 10);
        using var low = Shapes.RoundRect(new SKRect(16, 92, 284, 148), 28);
        Painter.Outlined(c, low, Grad.Vertical(92, 148, p["chaser.snake_light"], p["chaser.snake"], p["chaser.snake_dark"]), outline);
        using var mid = Shapes.RoundRect(new SKRect(60, 54, 244, 106), 26);
        Painter.Outlined(c, mid, Grad.Vertical(54, 106, p["chaser.snake_light"], p["chaser.snake"], p["chaser.snake_dark"]), outline);
        using var top = Shapes.RoundRect(new SKRect(104, 22, 196, 68), 22);
        Painter.Outlined(c, top, Grad.Vertical(22, 68, p["chaser.snake_light"], p["chaser.snake"], p["chaser.snake_dark"]), outline);
        using var band = Painter.Stroke(p["chaser.belly"], 6);
        c.DrawLine(40, 132, 260, 132, band);
        c.DrawLine(80, 94, 224, 94, band);
        using var spot = Painter.Fill(p["chaser.snake_dark"].WithAlpha(200));
        for (int i = 0; i < 7; i++) c.DrawOval(new SKRect(40 + i * 34, 106, 58 + i * 34, 118), spot);
        for (int i = 0; i < 5; i++) c.DrawOval(new SKRect(78 + i * 34, 68, 94 + i * 34, 78), spot);
        Painter.Gloss(c, SKRect.Create(90, 58, 90, 14), 110);
    }

    /// <summary>Neck from the bottom edge up to a wedge head with fangs and a forked tongue at the top.</summary>
    private static void Head(SKCanvas c, Palette p)
    {
        var outline = p["chaser.outline"];
        using var neck = Shapes.RoundRect(new SKRect(36, 70, 84, 212), 22);
        Painter.Outlined(c, neck, Scales(p, 36, 84), outline);
        using var belly = Painter.Fill(Grad.Linear(50, 0, 72, 0, p["chaser.belly"], p["chaser.belly_dark"]));
        c.DrawRoundRect(new SKRect(50, 90, 70, 202), 10, 10, belly);
        using var rung = Painter.Stroke(p["chaser.belly_dark"], 3);
        for (float y = 104; y < 198; y += 16) c.DrawLine(52, y, 68, y, rung);
        using var tongue = Painter.Stroke(p["chaser.tongue"], 5);
        c.DrawLine(60, 22, 60, 6, tongue);
        c.DrawLine(60, 8, 52, 0, tongue);
        c.DrawLine(60, 8, 68, 0, tongue);
        using var fangs = Painter.Fill(p["chaser.fang"]);
        c.DrawPath(Shapes.Polygon(new(42, 36), new(48, 14), new(52, 38)), fangs);
        c.DrawPath(Shapes.Polygon(new(68, 38), new(72, 14), new(78, 36)), fangs);
        using var head = Shapes.Rounded(Shapes.Polygon(new(60, 20), new(108, 54), new(98, 100), new(22, 100), new(12, 54)), 14);
        Painter.Outlined(c, head, Grad.Radial(50, 44, 80, p["chaser.snake_light"], p["chaser.snake"], p["chaser.snake_dark"]), outline);
        using var eye = Painter.Fill(p["chaser.eye"]);
        using var slit = Painter.Fill(outline);
        foreach (float x in new[] { 36f, 84f })
        {
            c.DrawOval(new SKRect(x - 11, 50, x + 11, 66), eye);
            c.DrawOval(new SKRect(x - 2.5f, 50, x + 2.5f, 66), slit);
        }
        Painter.Gloss(c, SKRect.Create(34, 30, 40, 14), 110);
    }
}
