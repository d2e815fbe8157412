/*
 * Checks that a broken sound effect or song stops SoundBank.Load with a one-line ContentException
 * that says where the mistake is. Each case writes one bad.json into temporary content, under
 * "sounds" for effects or "music" for songs, and loads the bank from it. Cases with a faulty field
 * share AssertOneLineError, which expects file, field and problem in that order; files that cannot
 * be read as a definition have their own test, which expects no field.
 */
using Rollway.Audio.Synthesis;
using Rollway.Engine.Content;

namespace Rollway.Tests.Audio;

public class DefinitionErrorTests
{
    /// <summary>
    /// A complete, valid layer without its braces, so a row can append one faulty field and be sure
    /// that nothing else is wrong. It must stay a constant, because attribute arguments accept
    /// nothing else.
    /// </summary>
    private const string Layer = "'wave': 'sine', 'pitch': 440, 'duration': 0.1";

    // Each row breaks one thing in an otherwise good effect; the field is where the message must point.
    [Theory]
    [InlineData("{ 'layers': [ { 'wave': 'sqare', 'pitch': 440, 'duration': 0.1 } ] }", "layers[0].wave", "unknown waveform \"sqare\"")]
    [InlineData("{ 'layers': [ { 'wave': 'sine', 'pitch': 440 } ] }", "layers[0].duration", "missing")]
    [InlineData("{ 'layers': [ { 'wave': 'sine', 'pitch': 440, 'duration': -0.2 } ] }", "layers[0].duration", "greater than 0")]
    [InlineData("{ 'layers': [ { 'wave': 'sine', 'duration': 0.1 } ] }", "layers[0].pitch", "missing")]
    [InlineData("{ 'layers': [ { 'wave': 'sine', 'pitch': 'H4', 'duration': 0.1 } ] }", "layers[0].pitch", "\"H4\"")]
    [InlineData("{ 'layers': [ { 'wave': 'sine', 'pitch': '440', 'pitchEnd': true, 'duration': 0.1 } ] }", "layers[0].pitch", "\"440\"")]
    [InlineData("{ 'layers': [ { " + Layer + ", 'duty': 1.5 } ] }", "layers[0].duty", "between")]
    [InlineData("{ 'layers': [ { " + Layer + ", 'sweep': 'wiggly' } ] }", "layers[0].sweep", "unknown sweep curve")]
    [InlineData("{ 'layers': [ { " + Layer + ", 'envelope': { 'atack': 0.01 } } ] }", "layers[0].envelope.atack", "unknown field")]
    [InlineData("{ 'layers': [ { " + Layer + ", 'envelope': { 'sustain': 2 } } ] }", "layers[0].envelope.sustain", "between 0 and 1")]
    [InlineData("{ 'layers': [ { " + Layer + ", 'vibrato': { 'depth': 1 } } ] }", "layers[0].vibrato.rate", "missing")]
    [InlineData("{ 'layers': [ { " + Layer + ", 'arpeggio': { 'steps': [0, 'x'], 'stepTime': 0.1 } } ] }", "layers[0].arpeggio.steps[1]", "number")]
    [InlineData("{ 'layers': [ { " + Layer + " }, { 'wave': 'noise', 'duration': 'long' } ] }", "layers[1].duration", "expected a number")]
    [InlineData("{ 'layers': [ { 'wave': 'sine', 'pitch': 440, 'duration': 1e9 } ] }", "layers[0].duration", "at most 60")]
    [InlineData("{ 'layers': [ { 'wave': 'sine', 'pitch': 440, 'duration': 1e400 } ] }", "layers[0].duration", "expected a number")]
    [InlineData("{ 'layers': [ { " + Layer + ", 'start': 1e9 } ] }", "layers[0].start", "between 0 and 60")]
    [InlineData("{ 'layers': [ { " + Layer + ", 'sweepTime': 1e9 } ] }", "layers[0].sweepTime", "at most 60")]
    [InlineData("{ 'layers': [ { " + Layer + ", 'envelope': { 'release': 1e9 } } ] }", "layers[0].envelope.release", "between 0 and 60")]
    [InlineData("{ 'layers': [ { " + Layer + ", 'vibrato': { 'rate': 5, 'depth': 1e9 } } ] }", "layers[0].vibrato.depth", "between 0 and 48")]
    [InlineData("{ 'layers': [ { " + Layer + ", 'arpeggio': { 'steps': [0, 12], 'stepTime': 1e9 } } ] }", "layers[0].arpeggio.stepTime", "at most 60")]
    [InlineData("{ 'layers': [] }", "layers", "must not be empty")]
    [InlineData("{ 'layer': [ { " + Layer + " } ] }", "layers", "missing")]
    public void Broken_effect_names_file_and_field(string json, string field, string problem)
    {
        // Field paths join names with dots and count list items from 0, so a fault in the second
        // layer is at layers[1]. A misspelt optional field is reported under its own name, as with
        // "atack", but "layer" for "layers" is reported as the required field missing. The value
        // 1e9 is a number and fails on the limit, while 1e400 is beyond a double and is reported
        // as not being a number.
        AssertOneLineError("sounds", json, field, problem);
    }

    /// <summary>
    /// One instrument of each kind: "lead" has a waveform and plays notes, "drum" has layers and
    /// plays x steps. Rows that test an instrument's own fields write their own block instead.
    /// </summary>
    private const string Instruments =
        "'instruments': { 'lead': { 'wave': 'square' }, 'drum': { 'layers': [ { 'wave': 'noise', 'duration': 0.05 } ] } }";
    /// <summary>
    /// A valid order for the rows whose fault lies elsewhere; rows about the order leave it out or
    /// write their own.
    /// </summary>
    private const string Order = "'order': ['A']";

    /// <summary>
    /// Two ways of counting meet here: list positions in a path start at 0, so the unknown "Z" is
    /// order[1], while steps inside a pattern's text start at 1, so the bad note in "C4 H4" is step
    /// 2. A "~" holds the note before it, so it fails as a first step, and a drum does not accept
    /// it at all. Tracks of one pattern must have equal length: four steps for "lead" and three for
    /// "drum" is reported at the drum.
    /// </summary>
    [Theory]
    [InlineData("{ 'tempo': -5, " + Instruments + ", 'patterns': { 'A': { 'lead': 'C4' } }, " + Order + " }", "tempo", "between 30 and 300")]
    [InlineData("{ 'tempo': 120, " + Instruments + ", 'patterns': { 'A': { 'lead': 'C4' } } }", "order", "missing")]
    [InlineData("{ 'tempo': 120, " + Instruments + ", 'patterns': { 'A': { 'lead': 'C4' } }, 'order': ['A', 'Z'] }", "order[1]", "no pattern named \"Z\"")]
    [InlineData("{ 'tempo': 120, " + Instruments + ", 'patterns': { 'A': { 'lead': 'C4 H4' } }, " + Order + " }", "patterns.A.lead", "step 2: \"H4\" is not a note")]
    [InlineData("{ 'tempo': 120, " + Instruments + ", 'patterns': { 'A': { 'lead': '~ C4' } }, " + Order + " }", "patterns.A.lead", "no note to hold")]
    [InlineData("{ 'tempo': 120, " + Instruments + ", 'patterns': { 'A': { 'lead': 'C4 - - -', 'drum': 'x - -' } }, " + Order + " }", "patterns.A.drum", "3 steps, but \"lead\" has 4")]
    [InlineData("{ 'tempo': 120, " + Instruments + ", 'patterns': { 'A': { 'drum': 'x ~' } }, " + Order + " }", "patterns.A.drum", "\"~\" is not a drum step")]
    [InlineData("{ 'tempo': 120, " + Instruments + ", 'patterns': { 'A': { 'flute': 'C4' } }, " + Order + " }", "patterns.A.flute", "no instrument named")]
    [InlineData("{ 'tempo': 120, " + Instruments + ", 'patterns': { 'A': { 'lead': 7 } }, " + Order + " }", "patterns.A.lead", "expected steps as text")]
    [InlineData("{ 'tempo': 120, 'instruments': { 'lead': { 'wave': 'sqare' } }, 'patterns': { 'A': { 'lead': 'C4' } }, " + Order + " }", "instruments.lead.wave", "unknown waveform")]
    [InlineData("{ 'tempo': 120, 'instruments': { 'lead': { 'wave': 'sine', 'echo': { 'feedback': 2 } } }, 'patterns': { 'A': { 'lead': 'C4' } }, " + Order + " }", "instruments.lead.echo.feedback", "between 0 and 0.95")]
    [InlineData("{ 'tempo': 120, 'instruments': { 'd': { 'layers': [ { 'wave': 'noise', 'duration': 0 } ] } }, 'patterns': { 'A': { 'd': 'x' } }, " + Order + " }", "instruments.d.layers[0].duration", "greater than 0")]
    [InlineData("{ 'tempo': 120, 'stepsPerBeat': 2.5, " + Instruments + ", 'patterns': { 'A': { 'lead': 'C4' } }, " + Order + " }", "stepsPerBeat", "whole number")]
    public void Broken_song_names_file_and_field(string json, string field, string problem)
    {
        // The folder decides how the file is read, so the same load call checks songs here and
        // effects above.
        AssertOneLineError("music", json, field, problem);
    }

    /// <summary>
    /// The first two rows are not valid JSON; the third is, but its root is a list and not an
    /// object. None has a field to point at, so only the file is named.
    /// </summary>
    [Theory]
    [InlineData("sounds", "{ 'layers': [ ")]
    [InlineData("music", "{ 'tempo': 120,, }")]
    [InlineData("sounds", "[ 1, 2 ]")]
    public void Unreadable_json_names_the_file(string folder, string json)
    {
        using var content = new TempContent().With($"{folder}/bad.json", json);

        // Assert.Throws accepts this exact type only, so a JSON parser exception that escapes
        // unwrapped fails the test.
        var error = Assert.Throws<ContentException>(() => SoundBank.Load(content.Dir));

        Assert.StartsWith($"content/{folder}/bad.json: ", error.Message);
        // Checked for these rows too, since text taken over from a parser could bring a line break
        // with it.
        Assert.DoesNotContain('\n', error.Message);
    }

    /// <summary>
    /// Loads one faulty definition and checks the whole shape of its message. The field must match
    /// exactly, the problem only in part.
    /// </summary>
    private static void AssertOneLineError(string folder, string json, string field, string problem)
    {
        using var content = new TempContent().With($"{folder}/bad.json", json);

        var error = Assert.Throws<ContentException>(() => SoundBank.Load(content.Dir));

        // A duty of 1.5 must give a message that starts with content/sounds/bad.json:
        // "layers[0].duty": and then states the problem. The path is written with forward slashes
        // whatever the platform.
        Assert.StartsWith($"content/{folder}/bad.json: \"{field}\": ", error.Message);
        // Looks for a fragment, case-sensitive, so the wording around it may change without
        // breaking the rows.
        Assert.Contains(problem, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }
}
