/*
 * Mixes a song by letting each instrument play its events into one shared loop buffer and summing
 * the results.
 */
namespace Rollway.Audio.Synthesis;

/// <summary>Plays a song's order once into a loop buffer, one instrument at a time.</summary>
internal static class SongRenderer
{
    public static float[] Render(SongDefinition song)
    {
        var track = new LoopBuffer(song.TotalSteps, song.StepSeconds);
        var mix = new float[track.Samples.Length];
        foreach (var (name, instrument) in song.Instruments)
        {
            // The buffer is reused, so without this the previous instrument would be mixed in
            // again.
            track.Clear();
            instrument.Play(EventsFor(song, name), track);
            var samples = track.Samples;
            for (int i = 0; i < mix.Length; i++)
                mix[i] += samples[i];
        }
        return mix;
    }

    private static IEnumerable<NoteEvent> EventsFor(SongDefinition song, string instrument)
    {
        int offset = 0;
        foreach (var patternName in song.Order)
        {
            var pattern = song.Patterns[patternName];
            if (pattern.Tracks.TryGetValue(instrument, out var events))
            {
                foreach (var e in events)
                    yield return e with { Step = e.Step + offset };
            }
            // Counts even when the instrument has no track here, keeping later patterns in time:
            // after patterns of 16 and 8 steps, the next starts at 24.
            offset += pattern.Steps;
        }
    }
}
