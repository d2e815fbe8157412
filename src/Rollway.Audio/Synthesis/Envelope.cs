namespace Rollway.Audio.Synthesis;

/// <summary>
/// Attack-decay-sustain-release loudness over time. Decay and release bend by
/// <see cref="Curve"/> (1 = straight line) because straight fades sound unnatural on hits.
/// </summary>
public sealed record Envelope(double Attack, double Decay, double Sustain, double Release, double Curve)
{
    public static readonly Envelope Default = new(0.003, 0.0, 1.0, 0.05, 2.0);

    /// <summary>Level at time <paramref name="t"/> of a note held for <paramref name="gate"/> seconds.</summary>
    public double Level(double t, double gate)
    {
        if (t < gate)
            return Held(t);
        if (Release <= 0)
            return 0;
        double u = (t - gate) / Release;
        return u >= 1 ? 0 : Held(gate) * Math.Pow(1 - u, Curve);
    }

    private double Held(double t)
    {
        if (t < Attack)
            return t / Attack;
        t -= Attack;
        if (t < Decay)
            return Sustain + (1 - Sustain) * Math.Pow(1 - t / Decay, Curve);
        return Sustain;
    }
}
