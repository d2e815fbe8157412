using SkiaSharp;

namespace ArtGen;

/// <summary>
/// A random height profile built from whole-period sines, so h(0) == h(period) and
/// silhouettes tile without a seam.
/// </summary>
public sealed class Periodic
{
    private readonly float _period;
    private readonly (int Freq, float Amp, float Phase)[] _waves;

    public Periodic(float period, Random rng, params (int Freq, float Amp)[] waves)
    {
        _period = period;
        _waves = waves.Select(w => (w.Freq, w.Amp, (float)(rng.NextDouble() * Math.PI * 2))).ToArray();
    }

    public float this[float x] =>
        _waves.Sum(w => w.Amp * MathF.Sin(2 * MathF.PI * w.Freq * x / _period + w.Phase));

    /// <summary>Closed area below baseline + profile, from the top profile down to bottom.</summary>
    public SKPath Area(float baseline, float bottom, float step = 4f, Func<float, float>? shape = null)
    {
        var path = new SKPath();
        const float Margin = 16f;
        path.MoveTo(-Margin, bottom);
        for (float x = -Margin; x <= _period + Margin; x += step)
            path.LineTo(x, baseline + (shape?.Invoke(this[x]) ?? this[x]));
        path.LineTo(_period + Margin, bottom);
        path.Close();
        return path;
    }
}
