/*
 * Paints the factory's far skyline and passes the near layer to FactoryPipes. Far lays a taller
 * row of buildings first and a lower, denser row over it. Skyline settles the random traits of a
 * building before drawing it through Wrap.Horizontal, and Building adds the chimney, block and
 * windows.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Factory: far skyline of blocks and smoking chimneys; near big pipes, tanks and a catwalk.</summary>
public static class FactoryBackdrop
{
    public static void Far(SKCanvas c, Palette p)
    {
        var rng = Rng.For("factory_far");
        Skyline(c, p, rng, 16, 260, 520, "far_back");
        Skyline(c, p, rng, 22, 140, 340, "far_front");
    }

    /// <summary>A row of buildings filling the width exactly, so the row tiles.</summary>
    private static void Skyline(SKCanvas c, Palette p, Random rng, int count, float minH, float maxH, string key)
    {
        float slot = BackdropKit.Width / (float)count, bottom = BackdropKit.FarHeight;
        var color = p[$"factory.{key}"];
        for (int i = 0; i < count; i++)
        {
            float x = i * slot + rng.Range(-10, 10), w = slot * rng.Range(0.8f, 1.3f), h = rng.Range(minH, maxH);
            bool chimney = rng.Next(3) == 0;
            // Windows are picked while drawing, so a fixed seed with a new Random per call gives
            // the same pattern should the callback run more than once. Sharing rng there would
            // make the wrapped copies differ.
            int seed = rng.Next();
            Wrap.Horizontal(c, BackdropKit.Width, () => Building(c, p, x, w, bottom - h, color, chimney, new Random(seed)));
        }
    }

    private static void Building(SKCanvas c, Palette p, float x, float w, float top, SKColor color, bool chimney, Random rng)
    {
        // The chimney goes first so that the block hides its lowest 10 px.
        if (chimney) Chimney(c, p, x + w * 0.7f, top, color);
        using var block = Shapes.RoundRect(new SKRect(x, top, x + w, BackdropKit.FarHeight + 10), 6);
        BackdropKit.Soft(c, block, color, Painter.Mix(color, p["factory.sky_low"], 0.3f));
        using var window = Painter.Fill(p["factory.window"].WithAlpha(90));
        // The limits keep windows off the edges: a 100 px wide block gets columns at 18 and 58, as
        // the next, 98, is past 70. About two in three are drawn.
        for (float wy = top + 30; wy < BackdropKit.FarHeight - 40; wy += 54)
            for (float wx = x + 18; wx < x + w - 30; wx += 40)
                if (rng.Next(3) > 0) c.DrawRoundRect(SKRect.Create(wx, wy, 18, 26), 3, 3, window);
    }

    private static void Chimney(SKCanvas c, Palette p, float x, float top, SKColor color)
    {
        using var stack = Shapes.RoundRect(new SKRect(x - 18, top - 160, x + 18, top + 10), 4);
        BackdropKit.Soft(c, stack, color, color);
        var smoke = p["factory.smoke"];
        for (int k = 0; k < 4; k++)
        {
            // Puffs grow, drift right, rise and fade: the first has radius 30 and alpha 140, the
            // fourth radius 78 and alpha 56, 102 px further right.
            float r = 30 + k * 16, cx = x + k * 34, cy = top - 190 - k * 44;
            using var puff = Painter.Fill(Grad.Radial(cx, cy, r, smoke.WithAlpha((byte)(140 - k * 28)), smoke.WithAlpha(0)));
            c.DrawCircle(cx, cy, r, puff);
        }
    }

    public static void Near(SKCanvas c, Palette p) => FactoryPipes.Draw(c, p, Rng.For("factory_near"));
}
