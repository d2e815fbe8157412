namespace Rollway.Audio.Synthesis;

/// <summary>Something a track plays: a pitched voice or a drum hit.</summary>
public abstract class Instrument
{
    /// <summary>Whether track steps are notes ("C4") rather than hits ("x").</summary>
    public abstract bool Pitched { get; }

    internal abstract void Play(IEnumerable<NoteEvent> events, LoopBuffer buffer);
}
