namespace Rollway.Audio.Synthesis;

/// <summary>One voice of an effect: starts at <see cref="Start"/>, held for <see cref="Duration"/>, then released.</summary>
public sealed record LayerDefinition(ToneSettings Tone, PitchContour Pitch, double Start, double Duration, uint Seed)
{
    public double End => Start + Duration + Tone.Envelope.Release;
}
