/*
 * Draws the burst as numbered sprites on a canvas larger than the ball, leaving room for flying
 * pieces. Frame 0 is the cracked ball; the later frames are driven by one progress value t, which
 * sets shard distance, size, spin and opacity as well as the puff.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Five frames of the ball bursting: cracked, then shards flying out in a puff, then fading.</summary>
public static class BurstArt
{
    private const int Size = 360;
    private const int Frames = 5;
    private const int ShardCount = 11;
    private const float BallRadius = 91f;
    private const float ShardTravel = 118f;

    public static void Generate(SpriteSink sink)
    {
        // Scattered once and shared by the flying frames, so each shard carries on its own path
        // from one frame to the next.
        var shards = ShardShape.Scatter(Rng.For("burst"), ShardCount);
        sink.Save("burst_0", Size, Size, c => Cracked(c, sink.Pal));
        for (int f = 1; f < Frames; f++)
        {
            // Frames 1 to 4 get t = 0.25, 0.5, 0.75 and 1.
            float t = f / (Frames - 1f);
            sink.Save($"burst_{f}", Size, Size, c => Flying(c, sink.Pal, shards, t));
        }
    }

    private static void Cracked(SKCanvas canvas, Palette pal)
    {
        const float C = Size / 2f;
        Puff(canvas, pal, 0.08f);
        BallPainter.Draw(canvas, pal, C, C, BallRadius * 1.04f);
        using var crack = Painter.Stroke(pal["ball.outline"], 5);
        var rng = Rng.For("burst_crack");
        for (int i = 0; i < 6; i++)
            canvas.DrawPath(CrackLine(rng, C, i * 60 + rng.Range(-15, 15)), crack);
    }

    private static SKPath CrackLine(Random rng, float c, float angle)
    {
        var path = new SKPath();
        path.MoveTo(Shapes.Polar(c, c, 12, angle));
        // The radius steps through 35, 61 and 87, so a crack has three bent segments and stops
        // just inside the ball's edge.
        for (float r = 35; r <= BallRadius; r += 26)
            path.LineTo(Shapes.Polar(c, c, r, angle + rng.Range(-14, 14)));
        return path;
    }

    private static void Flying(SKCanvas canvas, Palette pal, ShardShape[] shards, float t)
    {
        // Ease-out: t = 0.25 already gives 0.44 and t = 0.5 gives 0.75, so shards shoot out and
        // then slow down.
        float ease = 1 - (1 - t) * (1 - t);
        Flash(canvas, pal, t);
        Puff(canvas, pal, t);
        // Opaque up to t = 0.6, then falling to 30 percent: about 188 at t = 0.75 and 76 in the
        // last frame.
        byte alpha = (byte)(255 * (t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f * 0.7f));
        foreach (var s in shards)
            s.Draw(canvas, pal, Size / 2f, 30 + ShardTravel * ease, 1f - 0.45f * t, t * 200, alpha);
    }

    private static void Flash(SKCanvas canvas, Palette pal, float t)
    {
        // Only burst_1, at t = 0.25, passes this test.
        if (t > 0.3f) return;
        var glow = pal["burst.flash"];
        using var paint = Painter.Fill(Grad.Radial(Size / 2f, Size / 2f, 110, glow.WithAlpha(230), glow.WithAlpha(0)));
        canvas.DrawCircle(Size / 2f, Size / 2f, 110, paint);
    }

    /// <summary>A ring of soft cloud puffs that grows and thins out.</summary>
    private static void Puff(SKCanvas canvas, Palette pal, float t)
    {
        var rng = Rng.For("burst_puff");
        // The added 10 keeps a faint puff in the last frame, where the first term is zero.
        byte alpha = (byte)(210 * (1 - t) + 10);
        for (int i = 0; i < 9; i++)
        {
            var at = Shapes.Polar(Size / 2f, Size / 2f, 30 + 95 * MathF.Sqrt(t), i * 40 + rng.Range(-10, 10));
            float r = 26 + 34 * t + rng.Range(-6, 6);
            var color = pal["burst.puff"].WithAlpha(alpha);
            using var paint = Painter.Fill(Grad.Radial(at.X, at.Y, r, [color, color, color.WithAlpha(0)], [0f, 0.55f, 1f]));
            canvas.DrawCircle(at.X, at.Y, r, paint);
        }
    }
}
