namespace Rollway.Audio.Synthesis;

/// <summary>Repeats a track a few steps later, quieter each time; computed around the loop so echoes wrap too.</summary>
public sealed record Echo(int Steps, double Feedback, int Repeats)
{
    internal void Apply(float[] track, int delaySamples)
    {
        var dry = (float[])track.Clone();
        int length = track.Length;
        float gain = 1;
        for (int repeat = 1; repeat <= Repeats; repeat++)
        {
            gain *= (float)Feedback;
            int shift = (int)((long)repeat * delaySamples % length);
            for (int i = 0; i < length; i++)
            {
                int from = i - shift;
                track[i] += dry[from < 0 ? from + length : from] * gain;
            }
        }
    }
}
