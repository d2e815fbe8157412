namespace Rollway.Audio.Synthesis;

/// <summary>A periodic pitch wobble that starts after <see cref="Delay"/> and eases in.</summary>
public sealed record Vibrato(double Rate, double Depth, double Delay)
{
    private const double EaseInSeconds = 0.08;

    /// <summary>Frequency multiplier at time <paramref name="t"/>.</summary>
    public double Factor(double t)
    {
        double since = t - Delay;
        if (since <= 0)
            return 1;
        double depth = Depth * Math.Min(1, since / EaseInSeconds);
        double semitones = depth * Math.Sin(2 * Math.PI * Rate * since);
        return Math.Pow(2, semitones / 12);
    }
}
