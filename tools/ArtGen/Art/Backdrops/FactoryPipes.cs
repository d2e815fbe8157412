using SkiaSharp;

namespace ArtGen;

/// <summary>
/// The near factory layer: storage tanks, support struts, and a long pipe run with flanges sunk
/// low, behind the spikes at the foot of a pit, with risers coming up from it: seen through a
/// gap in the ground, a pipe at the ground's height would read as a bridge that is not there.
/// </summary>
public static class FactoryPipes
{
    private const float PipeY = 688f;
    private const float PipeRadius = 34f;
    private const float Floor = 640f;

    /// <summary>Where the struts' beams and the risers' elbows stand, well above the pipe run.</summary>
    private const float StrutTop = 470f, RiserTop = 430f;

    public static void Draw(SKCanvas c, Palette p, Random rng)
    {
        BackdropKit.Row(c, rng, 5, (x, r) => Tank(c, p, x, r.Range(0.8f, 1.15f)));
        BackdropKit.Row(c, rng, 8, (x, r) => Strut(c, p, x));
        using var floor = Painter.Fill(Grad.Vertical(Floor, BackdropKit.NearHeight, p["factory.near_floor"], p["factory.near_floor_low"]));
        c.DrawRect(new SKRect(0, Floor, BackdropKit.Width, BackdropKit.NearHeight), floor);
        HorizontalPipe(c, p);
        BackdropKit.Row(c, rng, 16, (x, r) => Flange(c, p, x));
        BackdropKit.Row(c, rng, 4, (x, r) => Riser(c, p, x));
    }

    /// <summary>Cylinder shading: lit band near the top, darker towards the bottom.</summary>
    private static SKShader Tube(float top, float bottom, Palette p) => Grad.Linear(0, top, 0, bottom,
        [p["factory.pipe_dark"], p["factory.pipe_light"], p["factory.pipe"], p["factory.pipe_dark"]], [0f, 0.25f, 0.6f, 1f]);

    private static void HorizontalPipe(SKCanvas c, Palette p)
    {
        using var pipe = Painter.Fill(Tube(PipeY - PipeRadius, PipeY + PipeRadius, p));
        // The pipe runs from 0 to the full width at constant height and shading, so its ends meet
        // when the layer repeats.
        c.DrawRect(new SKRect(0, PipeY - PipeRadius, BackdropKit.Width, PipeY + PipeRadius), pipe);
    }

    private static void Flange(SKCanvas c, Palette p, float x)
    {
        // The gradient is stretched over the flange's own height, 8 px more than the pipe on both
        // sides, so the lit band stays in proportion.
        using var ring = Painter.Fill(Tube(PipeY - PipeRadius - 8, PipeY + PipeRadius + 8, p));
        c.DrawRoundRect(new SKRect(x - 10, PipeY - PipeRadius - 8, x + 10, PipeY + PipeRadius + 8), 4, 4, ring);
    }

    private static void Riser(SKCanvas c, Palette p, float x)
    {
        const float R = 26f;
        var shader = Grad.Linear(x - R, 0, x + R, 0,
            [p["factory.pipe_dark"], p["factory.pipe_light"], p["factory.pipe"], p["factory.pipe_dark"]], [0f, 0.3f, 0.6f, 1f]);
        using var pipe = Painter.Fill(shader);
        c.DrawRect(new SKRect(x - R, RiserTop, x + R, PipeY), pipe);
        using var elbow = Painter.Fill(Tube(RiserTop - PipeRadius - 10, RiserTop + PipeRadius + 10, p));
        c.DrawRoundRect(new SKRect(x - R - 8, RiserTop - PipeRadius - 10, x + R + 8, RiserTop + PipeRadius + 10), 8, 8, elbow);
    }

    private static void Strut(SKCanvas c, Palette p, float x)
    {
        using var beam = Painter.Fill(p["factory.near_strut"]);
        c.DrawRect(new SKRect(x - 8, StrutTop, x + 8, Floor), beam);
        using var brace = Painter.Stroke(p["factory.near_strut"], 8);
        c.DrawLine(x - 60, Floor, x, StrutTop + 60, brace);
        c.DrawLine(x + 60, Floor, x, StrutTop + 60, brace);
    }

    private static void Tank(SKCanvas c, Palette p, float x, float s)
    {
        // w is half the tank's width. At scale 1 the tank is 300 px wide and its top is at 640 -
        // 330 = 310.
        float w = 150 * s, h = 330 * s, top = Floor - h;
        var shader = Grad.Linear(x - w, 0, x + w, 0,
            [p["factory.tank_dark"], p["factory.tank_light"], p["factory.tank"], p["factory.tank_dark"]], [0f, 0.3f, 0.65f, 1f]);
        using var body = Painter.Fill(shader);
        c.DrawRoundRect(new SKRect(x - w, top, x + w, Floor + 10), 60 * s, 60 * s, body);
        using var band = Painter.Fill(p["factory.stripe"].WithAlpha(200));
        // The band is a plain rectangle as wide as the tank, so it is clipped to the same rounded
        // outline used for the body.
        Painter.Clipped(c, Shapes.RoundRect(new SKRect(x - w, top, x + w, Floor + 10), 60 * s), () =>
            c.DrawRect(new SKRect(x - w, top + h * 0.35f, x + w, top + h * 0.35f + 26 * s), band));
    }
}
