/*
 * Draws the title image from glyph outlines laid out by LogoLayout, with a ball in the gap between
 * the letters. The layout comes in font units around the baseline, so one matrix must move letters
 * and ball together. Painting then runs from the dark extrusion to the letter faces, the ball's
 * ring and last the ball.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The "Rollway" title: chunky rounded letters in an orange-gold gradient, the "o" a rolling ball.</summary>
public static class LogoArt
{
    private const int Width = 1400, Height = 360;
    private const float FontSize = 300f;
    private const float Outline = 16f;
    /// <summary>
    /// Used by both Fit and Extrusion, so the reserved room follows the depth.
    /// </summary>
    private const float Extrude = 16f;
    private const float Margin = 36f;

    public static void Generate(SpriteSink sink) => sink.Save("logo", Width, Height, c => Draw(c, sink.Pal));

    private static void Draw(SKCanvas c, Palette p)
    {
        using var font = new SKFont(Fonts.BoldSans(), FontSize);
        var layout = LogoLayout.Build(font, "R", "llway");
        var fit = Fit(layout.Bounds);
        // Fit has to measure the layout before this call, which changes the letters in place.
        layout.Letters.Transform(fit);
        var ball = fit.MapPoint(layout.BallCenter);
        // ScaleX alone is enough because Fit scales both axes equally.
        float ballR = layout.BallRadius * fit.ScaleX;
        using var letters = Shapes.Rounded(layout.Letters, 14);
        Extrusion(c, p, letters, ball, ballR);
        Face(c, p, letters);
        using var ring = Painter.Stroke(p["logo.outline"], Outline * 2);
        c.DrawCircle(ball, ballR, ring);
        BallPainter.Draw(c, p, ball.X, ball.Y, ballR);
    }

    /// <summary>Scales and centres the word so its outline and extrusion fit inside the image.</summary>
    private static SKMatrix Fit(SKRect b)
    {
        // The word gets at most 1328 by 272, and the tighter ratio wins: bounds of 1000 by 200
        // give 1.328, not 1.36.
        float s = Math.Min((Width - 2 * Margin) / b.Width, (Height - 2 * Margin - Extrude) / b.Height);
        // Centring on y = 172 keeps 16 free below. Scaling comes first, so the shift is in final
        // pixels and uses the scaled middle.
        float dx = Width / 2f - b.MidX * s, dy = (Height - Extrude) / 2f - b.MidY * s;
        return SKMatrix.CreateScale(s, s).PostConcat(SKMatrix.CreateTranslation(dx, dy));
    }

    /// <summary>A darker copy pushed down behind the letters gives them chunky depth.</summary>
    private static void Extrusion(SKCanvas c, Palette p, SKPath letters, SKPoint ball, float ballR)
    {
        using var depth = new SKPath(letters);
        depth.Offset(0, Extrude);
        // The ball joins the depth shape so that it looks as thick as the letters.
        depth.AddCircle(ball.X, ball.Y + Extrude, ballR);
        using var paint = Painter.Stroke(p["logo.outline"], Outline * 2);
        c.DrawPath(depth, paint);
        using var fill = Painter.Fill(p["logo.outline"]);
        c.DrawPath(depth, fill);
        // Outlines the letters at their unshifted position; Face then paints over the inside.
        Painter.Outlined(c, letters, p["logo.outline"], p["logo.outline"], Outline);
    }

    private static void Face(SKCanvas c, Palette p, SKPath letters)
    {
        var b = letters.Bounds;
        using var fill = Painter.Fill(Grad.Linear(0, b.Top, 0, b.Bottom, [p["logo.top"], p["logo.mid"], p["logo.bottom"]], [0f, 0.45f, 1f]));
        c.DrawPath(letters, fill);
        Painter.Clipped(c, letters, () =>
        {
            Painter.BottomRim(c, letters, 10, p["logo.shade"]);
            Painter.TopRim(c, letters, 8, p["logo.light"]);
            using var gloss = Painter.Fill(SKColors.White.WithAlpha(60));
            c.DrawRect(new SKRect(b.Left, b.Top, b.Right, b.Top + b.Height * 0.3f), gloss);
        });
    }
}
