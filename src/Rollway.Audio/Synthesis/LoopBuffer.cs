namespace Rollway.Audio.Synthesis;

/// <summary>
/// A circular mix buffer: whatever rings past the end is added back at the start, which is
/// what makes the exported loop seamless when played over and over.
/// </summary>
internal sealed class LoopBuffer
{
    private readonly double samplesPerStep;

    public LoopBuffer(int totalSteps, double stepSeconds)
    {
        samplesPerStep = stepSeconds * AudioFormat.SampleRate;
        Samples = new float[(int)Math.Round(totalSteps * samplesPerStep)];
    }

    public float[] Samples { get; }

    public double StepSeconds => samplesPerStep / AudioFormat.SampleRate;

    public int StepStart(int step) => (int)Math.Round(step * samplesPerStep);

    public void Add(int step, float[] voice, float gain)
    {
        int length = Samples.Length;
        int position = StepStart(step) % length;
        for (int i = 0; i < voice.Length; i++)
        {
            Samples[position] += voice[i] * gain;
            if (++position == length)
                position = 0;
        }
    }

    public void Clear() => Array.Clear(Samples);
}
