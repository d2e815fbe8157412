namespace Rollway.Audio.Synthesis;

/// <summary>The base frequency of a voice over time: a sweep from start to end, then an optional arpeggio on top.</summary>
public sealed record PitchContour(double Start, double End, SweepCurve Curve, double SweepTime, Arpeggio? Arpeggio)
{
    public static PitchContour Constant(double hz) => new(hz, hz, SweepCurve.Exp, 1, null);

    public double At(double t)
    {
        double hz = Swept(SweepTime <= 0 ? 1 : Math.Clamp(t / SweepTime, 0, 1));
        return Arpeggio is null ? hz : hz * Arpeggio.Factor(t);
    }

    private double Swept(double u)
    {
        if (Start == End)
            return Start;
        return Curve switch
        {
            SweepCurve.Linear => Start + (End - Start) * u,
            SweepCurve.EaseOut => Geometric(1 - (1 - u) * (1 - u)),
            SweepCurve.EaseIn => Geometric(u * u),
            _ => Geometric(u),
        };
    }

    private double Geometric(double u) => Start * Math.Pow(End / Start, u);
}
