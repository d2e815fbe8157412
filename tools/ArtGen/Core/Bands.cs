using SkiaSharp;

namespace ArtGen;

/// <summary>Horizontal bands between two profiles, the building block of tileable edge strips.</summary>
public static class Bands
{
    private const float Margin = 24f;
    private const float Step = 2f;

    /// <summary>Area between top(x) and bottom(x); both must repeat every width pixels to tile.</summary>
    public static SKPath Between(float width, Func<float, float> top, Func<float, float> bottom)
    {
        var path = new SKPath();
        path.MoveTo(-Margin, top(-Margin));
        for (float x = -Margin; x <= width + Margin; x += Step) path.LineTo(x, top(x));
        for (float x = width + Margin; x >= -Margin; x -= Step) path.LineTo(x, bottom(x));
        path.Close();
        return path;
    }

    /// <summary>Rounded bumps hanging down: count bumps per width, depth px deep.</summary>
    public static Func<float, float> Scallop(float width, float baseline, int count, float depth) =>
        x => baseline + depth * MathF.Abs(MathF.Sin(MathF.PI * count * x / width));

    public static Func<float, float> Wave(float width, float baseline, int count, float amp, float phase = 0) =>
        x => baseline + amp * MathF.Sin(2 * MathF.PI * count * x / width + phase);

    public static Func<float, float> Flat(float y) => _ => y;
}
