/*
 * Matches a letter, optional accidental and one octave digit, then converts through a MIDI number;
 * other text returns false with hz 0.
 */
using System.Text.RegularExpressions;

namespace Rollway.Audio.Synthesis;

/// <summary>Turns scientific note names ("A4", "F#3", "Bb2") into frequencies, A4 = 440 Hz.</summary>
internal static partial class NoteName
{
    private const double ConcertA = 440.0;
    private const int ConcertAMidi = 69;
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static bool TryParse(string text, out double hz)
    {
        hz = 0;
        var match = Pattern().Match(text);
        if (!match.Success)
            return false;
        int semitone = LetterSemitones[match.Groups[1].Value[0] - 'A'];
        semitone += match.Groups[2].Value switch { "#" => 1, "b" => -1, _ => 0 };
        int octave = int.Parse(match.Groups[3].Value);
        // "Bb2" gives semitone 11 - 1 = 10 and midi 12 × 3 + 10 = 46, about 116.5 Hz. "Cb4" gives
        // -1 and so 59, the same as "B3".
        int midi = 12 * (octave + 1) + semitone;
        hz = ConcertA * Math.Pow(2, (midi - ConcertAMidi) / 12.0);
        return true;
    }

    [GeneratedRegex("^([A-G])([#b]?)([0-9])$")]
    private static partial Regex Pattern();
}
