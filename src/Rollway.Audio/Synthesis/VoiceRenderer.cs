/*
 * Builds a voice sample by sample: contour and vibrato set the oscillator's frequency, then
 * filters, envelope and volume shape its output.
 */
namespace Rollway.Audio.Synthesis;

/// <summary>Renders one voice (a tone, a pitch contour and a gate) into raw samples.</summary>
internal static class VoiceRenderer
{
    /// <summary>
    /// The release follows the gate: 0.5 s plus 0.25 s at 44100 Hz gives 33075 samples.
    /// </summary>
    public static int LengthInSamples(ToneSettings tone, double gate) =>
        (int)Math.Ceiling((gate + tone.Envelope.Release) * AudioFormat.SampleRate);

    public static float[] Render(ToneSettings tone, PitchContour pitch, double gate, uint seed)
    {
        var samples = new float[LengthInSamples(tone, gate)];
        var osc = new Oscillator(seed);
        // Filters carry state between samples, so each voice needs its own pair, made outside the
        // loop.
        var lowPass = Biquad.LowPass(tone.LowPass);
        var highPass = Biquad.HighPass(tone.HighPass);
        for (int i = 0; i < samples.Length; i++)
        {
            double t = (double)i / AudioFormat.SampleRate;
            double hz = pitch.At(t) * (tone.Vibrato?.Factor(t) ?? 1);
            float raw = osc.Next(tone.Wave, hz, tone.Duty);
            float filtered = highPass.Process(lowPass.Process(raw));
            samples[i] = (float)(filtered * tone.Envelope.Level(t, gate) * tone.Volume);
        }
        return samples;
    }
}
