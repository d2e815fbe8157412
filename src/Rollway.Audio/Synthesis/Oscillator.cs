namespace Rollway.Audio.Synthesis;

/// <summary>
/// One running waveform. Square and saw are band-limited with PolyBLEP so high notes stay
/// clean; every shape starts at zero so a fresh voice never clicks. Noise is seeded so the
/// same data always gives the same bytes.
/// </summary>
internal struct Oscillator
{
    private double phase;
    private uint noiseState;
    private float heldNoise;

    public Oscillator(uint seed)
    {
        noiseState = seed == 0 ? 0x6D2B79F5u : seed;
        heldNoise = 0;
    }

    /// <summary>Next sample at <paramref name="hz"/>; for noise, a positive hz re-draws at that rate (pitched noise).</summary>
    public float Next(Waveform wave, double hz, double duty)
    {
        double dt = Math.Clamp(hz / AudioFormat.SampleRate, 0, 0.5);
        double p = phase;
        phase += dt;
        bool wrapped = phase >= 1;
        if (wrapped)
            phase -= 1;

        return wave switch
        {
            Waveform.Sine => (float)Math.Sin(2 * Math.PI * p),
            Waveform.Square => (float)Pulse(p, dt, duty),
            Waveform.Triangle => (float)(1 - 4 * Math.Abs(Wrap(p + 0.25) - 0.5)),
            Waveform.Saw => (float)Saw(p, dt),
            _ => Noise(hz <= 0 || wrapped),
        };
    }

    private static double Pulse(double p, double dt, double duty)
    {
        double value = p < duty ? 1 : -1;
        value += Blep(p, dt) - Blep(Wrap(p - duty), dt);
        // Remove the DC of uneven duty so the voice sits around zero.
        return value - (2 * duty - 1);
    }

    private static double Saw(double p, double dt)
    {
        double shifted = Wrap(p + 0.5);
        return 2 * shifted - 1 - Blep(shifted, dt);
    }

    private static double Blep(double t, double dt)
    {
        if (dt <= 0)
            return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }

    private float Noise(bool redraw)
    {
        if (redraw)
        {
            noiseState ^= noiseState << 13;
            noiseState ^= noiseState >> 17;
            noiseState ^= noiseState << 5;
            heldNoise = (float)(noiseState / (double)uint.MaxValue * 2 - 1);
        }
        return heldNoise;
    }

    private static double Wrap(double x) => x - Math.Floor(x);
}
