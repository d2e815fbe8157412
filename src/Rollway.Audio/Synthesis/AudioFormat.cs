namespace Rollway.Audio.Synthesis;

/// <summary>The one output format every synthesised sound uses.</summary>
public static class AudioFormat
{
    public const int SampleRate = 44100;
    public const int Channels = 1;
    public const int BitsPerSample = 16;
}
