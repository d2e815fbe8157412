using SkiaSharp;

namespace ArtGen;

/// <summary>Lays out the logo word as glyph outlines with a gap, sized to the x-height, where the ball goes.</summary>
public sealed record LogoLayout(SKPath Letters, SKPoint BallCenter, float BallRadius, SKRect Bounds)
{
    private const float Kerning = 0.04f; // gap either side of the ball, as a share of font size
    private static readonly float[] Tilts = [-4f, 3f, -3f, 4f, -3f, 3f];   // degrees, per letter
    private static readonly float[] Bounces = [0f, -0.02f, 0.015f, -0.015f, 0.01f, -0.01f]; // share of font size

    public static LogoLayout Build(SKFont font, string before, string after)
    {
        float gap = font.Size * Kerning;
        using var xBounds = font.GetTextPath("x", new SKPoint(0, 0));
        float xHeight = -xBounds.Bounds.Top;
        float radius = xHeight * 0.56f;
        float beforeWidth = font.MeasureText(before);
        var ball = new SKPoint(beforeWidth + gap + radius, -xHeight / 2);
        var letters = Bouncy(font, before, 0, 0);
        using var tail = Bouncy(font, after, ball.X + radius + gap, before.Length);
        letters.AddPath(tail);
        var bounds = letters.Bounds;
        bounds.Union(new SKRect(ball.X - radius, ball.Y - radius, ball.X + radius, ball.Y + radius));
        return new LogoLayout(letters, ball, radius, bounds);
    }

    /// <summary>Each letter tipped and nudged a little so the word looks like it is rolling along.</summary>
    private static SKPath Bouncy(SKFont font, string text, float x, int firstIndex)
    {
        var result = new SKPath();
        for (int i = 0; i < text.Length; i++)
        {
            float left = x + font.MeasureText(text[..i]);
            using var glyph = font.GetTextPath(text[i].ToString(), new SKPoint(left, 0));
            int k = (firstIndex + i) % Tilts.Length;
            var b = glyph.Bounds;
            glyph.Transform(SKMatrix.CreateRotationDegrees(Tilts[k], b.MidX, b.Bottom)
                .PostConcat(SKMatrix.CreateTranslation(0, Bounces[k] * font.Size)));
            result.AddPath(glyph);
        }
        return result;
    }
}
