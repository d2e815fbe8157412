/*
 * Filters samples one at a time, carrying the last two inputs and outputs over to the next call.
 * LowPass and HighPass work out the coefficients once and Process applies them. The history lives
 * in a mutable struct, so a copy drifts apart from its source: feed one stored variable, in sample
 * order.
 */
namespace Rollway.Audio.Synthesis;

/// <summary>A 12 dB/octave low- or high-pass filter (RBJ cookbook, Butterworth Q).</summary>
internal struct Biquad
{
    private const double ButterworthQ = 0.7071;
    private const double HighestUsefulCutoff = 0.49 * AudioFormat.SampleRate;

    private readonly double b0, b1, b2, a1, a2;
    private double x1, x2, y1, y2;

    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        this.b0 = b0 / a0;
        this.b1 = b1 / a0;
        this.b2 = b2 / a0;
        this.a1 = a1 / a0;
        this.a2 = a2 / a0;
        x1 = x2 = y1 = y2 = 0;
        Active = true;
    }

    public bool Active { get; }

    public static Biquad LowPass(double? cutoff)
    {
        // With no cutoff, or one from 21609 Hz (0.49 × 44100) up, the default struct comes back
        // with Active false, and Process returns its input unchanged.
        if (cutoff is not double hz || hz >= HighestUsefulCutoff)
            return default;
        var (cos, alpha) = Coefficients(hz);
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(double? cutoff)
    {
        if (cutoff is not double hz || hz >= HighestUsefulCutoff)
            return default;
        var (cos, alpha) = Coefficients(hz);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public float Process(float x)
    {
        if (!Active)
            return x;
        double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // The older slot is filled first; the other order would lose x1.
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return (float)y;
    }

    private static (double Cos, double Alpha) Coefficients(double hz)
    {
        double w = 2 * Math.PI * hz / AudioFormat.SampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * ButterworthQ));
    }
}
