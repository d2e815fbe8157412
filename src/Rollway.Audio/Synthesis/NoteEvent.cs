namespace Rollway.Audio.Synthesis;

/// <summary>One sounded step of a track: its pitches (empty for a drum hit), length in steps and velocity.</summary>
public sealed record NoteEvent(int Step, int Length, IReadOnlyList<double> Pitches, double Velocity);
