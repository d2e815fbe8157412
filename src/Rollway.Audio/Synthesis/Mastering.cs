namespace Rollway.Audio.Synthesis;

/// <summary>Final level and edge treatment applied to whole sounds.</summary>
internal static class Mastering
{
    public const double EffectPeakDb = -1.0;
    public const double MusicPeakDb = -6.0;
    private const double FadeInSeconds = 0.002;
    private const double FadeOutSeconds = 0.005;

    /// <summary>Scales so the loudest sample sits at <paramref name="peakDb"/> dBFS; silence stays silent.</summary>
    public static void Normalise(Span<float> samples, double peakDb)
    {
        float peak = 0;
        foreach (float s in samples)
            peak = Math.Max(peak, Math.Abs(s));
        if (peak <= 0)
            return;
        float gain = (float)(Math.Pow(10, peakDb / 20) / peak);
        foreach (ref float s in samples)
            s *= gain;
    }

    /// <summary>Raised-cosine fades so a one-shot starts and ends exactly at zero.</summary>
    public static void FadeEdges(Span<float> samples)
    {
        int fadeIn = Math.Min(samples.Length / 2, (int)(FadeInSeconds * AudioFormat.SampleRate));
        int fadeOut = Math.Min(samples.Length / 2, (int)(FadeOutSeconds * AudioFormat.SampleRate));
        for (int i = 0; i < fadeIn; i++)
            samples[i] *= RaisedCosine(i, fadeIn);
        for (int i = 0; i < fadeOut; i++)
            samples[samples.Length - 1 - i] *= RaisedCosine(i, fadeOut);
    }

    private static float RaisedCosine(int i, int length) => (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / length));
}
