namespace Rollway.Audio.Synthesis;

/// <summary>A block of the song: the same number of steps on every track it names.</summary>
public sealed record PatternDefinition(int Steps, IReadOnlyDictionary<string, IReadOnlyList<NoteEvent>> Tracks);
