/*
 * Turns a track's text into note events and a length in steps. Parse gives each token one step and
 * passes those that are neither rests nor pitched holds to Note or DrumHit. Problems are thrown as
 * exceptions built by the caller's fail function; their messages count steps from 1, while events
 * count from 0.
 */
using Rollway.Engine.Content;

namespace Rollway.Audio.Synthesis;

/// <summary>
/// Reads one track of a pattern: steps separated by spaces, bar lines "|" ignored.
/// Pitched: "C4", chords "C4+E4+G4", "~" holds the previous note, "-" rests.
/// Drums: "x" hit, "o" soft hit, "-" rest.
/// </summary>
internal static class TrackParser
{
    public const string Rest = "-";
    public const string Hold = "~";
    public const string Hit = "x";
    public const string SoftHit = "o";
    private const double SoftVelocity = 0.5;
    private static readonly char[] Separators = [' ', '\t', '|'];

    public static (int Steps, List<NoteEvent> Events) Parse(Func<string, ContentException> fail, string text, bool pitched)
    {
        // Bar lines separate tokens too, so "C4|D4" is two steps; empty text gives zero steps and
        // no events.
        var tokens = text.Split(Separators, StringSplitOptions.RemoveEmptyEntries);
        var events = new List<NoteEvent>();
        bool holding = false;
        for (int step = 0; step < tokens.Length; step++)
        {
            string token = tokens[step];
            if (token == Rest)
            {
                holding = false;
            }
            else if (token == Hold && pitched)
            {
                // Holding is true only after a note with no rest since, which also guarantees that
                // a last event exists to lengthen.
                if (!holding)
                    throw fail($"step {step + 1}: \"~\" has no note to hold");
                // "C4 ~ ~ - D4" gives five steps: C4 at step 0 with length 3, and D4 at step 4.
                events[^1] = events[^1] with { Length = events[^1].Length + 1 };
            }
            else
            {
                events.Add(pitched ? Note(fail, token, step) : DrumHit(fail, token, step));
                holding = true;
            }
        }
        return (tokens.Length, events);
    }

    private static NoteEvent Note(Func<string, ContentException> fail, string token, int step)
    {
        var pitches = new List<double>();
        foreach (string name in token.Split('+'))
        {
            if (!NoteName.TryParse(name, out double hz))
                throw fail($"step {step + 1}: \"{token}\" is not a note like \"C4\", \"~\" or \"-\"");
            pitches.Add(hz);
        }
        return new NoteEvent(step, 1, pitches, 1);
    }

    private static NoteEvent DrumHit(Func<string, ContentException> fail, string token, int step) => token switch
    {
        Hit => new NoteEvent(step, 1, [], 1),
        SoftHit => new NoteEvent(step, 1, [], SoftVelocity),
        _ => throw fail($"step {step + 1}: \"{token}\" is not a drum step (use x, o or -)"),
    };
}
