/*
 * Reads a song in dependency order: instruments first, then patterns, whose track names must match
 * instruments, then the play order, whose entries must match patterns. Each stage gets the
 * finished dictionary of the one before, so a dangling name fails at load with its path and later
 * lookups by name succeed. Names are compared ordinally, so case matters.
 */
using System.Text.Json;

namespace Rollway.Audio.Synthesis;

/// <summary>Reads a music file: tempo, instruments, patterns of tracks, and the order to play them in.</summary>
internal static class SongParser
{
    private static readonly Bounds TempoRange = new(30, 300, false);
    /// <summary>
    /// With the tempo range this keeps a step between 0.025 s (300 beats, 8 steps) and 2 s (30
    /// beats, 1 step).
    /// </summary>
    private static readonly Bounds StepsPerBeatRange = new(1, 8, false);

    public static SongDefinition Parse(string file, string json)
    {
        var r = DefinitionReader.Parse(file, json);
        r.Raw("description");
        double tempo = r.RequiredNumber("tempo", TempoRange);
        int stepsPerBeat = r.Integer("stepsPerBeat", 4, StepsPerBeatRange);
        var instruments = ReadInstruments(r.RequiredObject("instruments"));
        var patterns = ReadPatterns(r.RequiredObject("patterns"), instruments);
        var order = ReadOrder(r, patterns);
        r.RejectUnknownFields();
        return new SongDefinition(tempo, stepsPerBeat, instruments, patterns, order);
    }

    private static Dictionary<string, Instrument> ReadInstruments(DefinitionReader r)
    {
        var keys = r.Keys();
        // The fault is the object itself, so the error uses r.Path directly; r.Error would append
        // a field name.
        if (keys.Count == 0)
            throw DefinitionError.Create(r.File, r.Path, "must not be empty");
        return keys.ToDictionary(name => name, name => InstrumentParser.Read(r.RequiredObject(name)), StringComparer.Ordinal);
    }

    private static Dictionary<string, PatternDefinition> ReadPatterns(DefinitionReader r, Dictionary<string, Instrument> instruments)
    {
        var keys = r.Keys();
        if (keys.Count == 0)
            throw DefinitionError.Create(r.File, r.Path, "must not be empty");
        return keys.ToDictionary(name => name, name => ReadPattern(r.RequiredObject(name), instruments), StringComparer.Ordinal);
    }

    private static PatternDefinition ReadPattern(DefinitionReader r, Dictionary<string, Instrument> instruments)
    {
        var tracks = new Dictionary<string, IReadOnlyList<NoteEvent>>(StringComparer.Ordinal);
        string? first = null;
        int steps = 0;
        foreach (string name in r.Keys())
        {
            // Keys has marked every track as read, so this lookup is what catches a misspelled
            // name.
            if (!instruments.TryGetValue(name, out var instrument))
                throw r.Error(name, $"no instrument named \"{name}\"");
            // The callback puts this track's path on problems found in its text, and Pitched tells
            // the parser whether to expect notes or hits.
            var (count, events) = TrackParser.Parse(problem => r.Error(name, problem), TrackText(r, name), instrument.Pitched);
            if (count == 0)
                throw r.Error(name, "has no steps");
            // Every track is held to the first one's length: if "bass" has 16 steps and "drums"
            // 12, the error is on "drums". One step count can then stand for the whole pattern.
            if (first is not null && count != steps)
                throw r.Error(name, $"{count} steps, but \"{first}\" has {steps}");
            (first, steps) = (first ?? name, count);
            tracks[name] = events;
        }
        if (first is null)
            throw DefinitionError.Create(r.File, r.Path, "has no tracks");
        return new PatternDefinition(steps, tracks);
    }

    /// <summary>A track is one string, or a list of strings (a bar each) read as one.</summary>
    private static string TrackText(DefinitionReader r, string name)
    {
        var value = r.RequiredRaw(name);
        if (value.ValueKind == JsonValueKind.String)
            return value.GetString()!;
        // The space keeps the last step of one bar apart from the first of the next: ["C4", "D4"]
        // becomes "C4 D4". An empty list passes the test and gives empty text.
        if (value.ValueKind == JsonValueKind.Array && value.EnumerateArray().All(bar => bar.ValueKind == JsonValueKind.String))
            return string.Join(' ', value.EnumerateArray().Select(bar => bar.GetString()));
        throw r.Error(name, "expected steps as text or a list of texts");
    }

    private static List<string> ReadOrder(DefinitionReader r, Dictionary<string, PatternDefinition> patterns) =>
        r.RequiredArray("order").Select(item =>
        {
            // An entry that is not text becomes null and shares the unknown-name error, so 3
            // reports "no pattern named 3". Repeated names are allowed and play again.
            string? name = item.Value.ValueKind == JsonValueKind.String ? item.Value.GetString() : null;
            return name is not null && patterns.ContainsKey(name)
                ? name
                : throw DefinitionError.Create(r.File, item.Path, $"no pattern named {DefinitionReader.Describe(item.Value)}");
        }).ToList();
}
