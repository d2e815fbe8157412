namespace Rollway.Audio.Synthesis;

/// <summary>Everything about a voice except its pitch and length: shared by effect layers and music instruments.</summary>
public sealed record ToneSettings(
    Waveform Wave,
    double Duty,
    double Volume,
    Envelope Envelope,
    Vibrato? Vibrato,
    double? LowPass,
    double? HighPass);
