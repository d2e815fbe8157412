using SkiaSharp;

namespace ArtGen;

/// <summary>Paint and drawing helpers shared by every family: outlines, shading, glows and shadows.</summary>
public static class Painter
{
    /// <summary>Outline width in the 2x sprites (reads as ~3 px on screen).</summary>
    public const float Outline = 6f;

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    public static SKPaint Fill(SKShader shader) => new() { IsAntialias = true, Shader = shader, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKPaint Blurred(SKColor color, float sigma) => new()
    {
        IsAntialias = true, Color = color, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma),
    };

    /// <summary>Fills the path and rings it with an outline lying fully outside the shape.</summary>
    public static void Outlined(SKCanvas canvas, SKPath path, SKPaint fill, SKColor outline, float width = Outline)
    {
        using var stroke = Stroke(outline, width * 2);
        canvas.DrawPath(path, stroke);
        canvas.DrawPath(path, fill);
    }

    public static void Outlined(SKCanvas canvas, SKPath path, SKShader fill, SKColor outline, float width = Outline)
    {
        using var paint = Fill(fill);
        Outlined(canvas, path, paint, outline, width);
    }

    public static void Outlined(SKCanvas canvas, SKPath path, SKColor fill, SKColor outline, float width = Outline)
    {
        using var paint = Fill(fill);
        Outlined(canvas, path, paint, outline, width);
    }

    /// <summary>Paints the lower inside edge of a shape (a shade there gives flat art its roundness).</summary>
    public static void BottomRim(SKCanvas canvas, SKPath path, float depth, SKColor color) => Rim(canvas, path, -depth, color);

    /// <summary>Paints the upper inside edge of a shape, usually a highlight.</summary>
    public static void TopRim(SKCanvas canvas, SKPath path, float depth, SKColor color) => Rim(canvas, path, depth, color);

    /// <summary>The part of the shape that a copy shifted by dy no longer covers.</summary>
    private static void Rim(SKCanvas canvas, SKPath path, float dy, SKColor color)
    {
        using var shifted = new SKPath(path);
        shifted.Offset(0, dy);
        using var rim = path.Op(shifted, SKPathOp.Difference);
        if (rim is null) return;
        using var paint = Fill(color);
        canvas.DrawPath(rim, paint);
    }

    /// <summary>Draws with everything clipped to the path.</summary>
    public static void Clipped(SKCanvas canvas, SKPath clip, Action draw)
    {
        canvas.Save();
        canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        draw();
        canvas.Restore();
    }

    /// <summary>Soft glossy highlight: a white ellipse fading out.</summary>
    public static void Gloss(SKCanvas canvas, SKRect oval, byte alpha)
    {
        var c = SKColors.White;
        using var paint = Fill(Grad.Radial(oval.MidX, oval.MidY, Math.Max(oval.Width, oval.Height) / 2,
            c.WithAlpha(alpha), c.WithAlpha(0)));
        canvas.Save();
        canvas.Translate(oval.MidX, oval.MidY);
        canvas.Scale(1, oval.Height / oval.Width);
        canvas.Translate(-oval.MidX, -oval.MidY);
        canvas.DrawCircle(oval.MidX, oval.MidY, oval.Width / 2, paint);
        canvas.Restore();
    }

    /// <summary>Soft dark ellipse under an object that stands on the ground.</summary>
    public static void ContactShadow(SKCanvas canvas, float cx, float cy, float rx, float ry, byte alpha = 90)
    {
        using var paint = Blurred(SKColors.Black.WithAlpha(alpha), ry * 0.45f);
        canvas.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), paint);
    }

    public static void Glow(SKCanvas canvas, SKPath path, SKColor color, float sigma)
    {
        using var paint = Blurred(color, sigma);
        canvas.DrawPath(path, paint);
    }

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
}
