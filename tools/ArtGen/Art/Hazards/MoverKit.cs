using SkiaSharp;

namespace ArtGen;

/// <summary>Shapes the moving hazards share: spike crowns, angry eyes, glossy spheres.</summary>
public static class MoverKit
{
    /// <summary>A ring of pointed spikes around a centre, drawn outlined and two-tone.</summary>
    public static void SpikeRing(SKCanvas c, Palette p, float cx, float cy, float inner, float outer, int count, float startDeg = -90)
    {
        float half = 360f / count * 0.32f;
        for (int i = 0; i < count; i++)
        {
            float a = startDeg + i * 360f / count;
            using var spike = Shapes.Rounded(Shapes.Polygon(
                Shapes.Polar(cx, cy, inner, a - half), Shapes.Polar(cx, cy, outer, a), Shapes.Polar(cx, cy, inner, a + half)), 3);
            Painter.Outlined(c, spike, Grad.Radial(cx, cy, outer, p["movers.spike_light"], p["movers.spike"], p["movers.spike_dark"]), p["hazard.outline"], 4);
        }
    }

    /// <summary>A glossy, outlined sphere.</summary>
    public static void Ball(SKCanvas c, Palette p, float cx, float cy, float r, string light, string mid, string dark)
    {
        using var ball = Shapes.Circle(cx, cy, r);
        Painter.Outlined(c, ball, Grad.Radial(cx - r * 0.35f, cy - r * 0.4f, r * 1.6f, p[light], p[mid], p[dark]), p["hazard.outline"]);
        Painter.Gloss(c, SKRect.Create(cx - r * 0.65f, cy - r * 0.75f, r * 0.8f, r * 0.45f), 170);
    }

    /// <summary>A white eye with a pupil and a slanted brow that makes it look mean.</summary>
    public static void AngryEye(SKCanvas c, Palette p, float cx, float cy, float r, float lookX, bool browDownRight)
    {
        using var white = Shapes.Circle(cx, cy, r);
        Painter.Outlined(c, white, SKColors.White, p["hazard.outline"], 3);
        using var pupil = Painter.Fill(p["hazard.outline"]);
        c.DrawCircle(cx + lookX * r * 0.35f, cy + r * 0.15f, r * 0.5f, pupil);
        using var glint = Painter.Fill(SKColors.White);
        c.DrawCircle(cx + lookX * r * 0.35f - r * 0.18f, cy - r * 0.05f, r * 0.16f, glint);
        using var brow = Painter.Stroke(p["hazard.outline"], r * 0.55f);
        float s = browDownRight ? 1 : -1;
        c.DrawLine(cx - r * 1.1f, cy - r * (1.05f + 0.35f * s), cx + r * 1.1f, cy - r * (1.05f - 0.35f * s), brow);
    }
}
