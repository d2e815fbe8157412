/*
 * Wraps a parsed JSON object so that parsers can pull out typed, range-checked fields. Parse makes
 * the reader for the whole text, and the object methods make child readers that carry their own
 * path. Typed reads go through Raw, which notes the name; RejectUnknownFields then compares those
 * notes with what the object holds, so it must come last. Each reader keeps its own notes, so a
 * child needs its own call. The first problem throws and ends the read.
 */
using System.Globalization;
using System.Text.Json;
using Rollway.Engine.Content;

namespace Rollway.Audio.Synthesis;

/// <summary>
/// Reads one JSON object of a sound file, field by field, and turns every problem into a
/// one-line <see cref="ContentException"/> naming the file and the field path.
/// Unknown fields are errors too, so a typo never silently falls back to a default.
/// </summary>
internal sealed class DefinitionReader
{
    private readonly JsonElement element;
    /// <summary>
    /// Names asked for so far, present or not. Matching is ordinal, so asking for "pitch" does not
    /// cover "Pitch".
    /// </summary>
    private readonly HashSet<string> read = new(StringComparer.Ordinal);

    private DefinitionReader(string file, string path, JsonElement element)
    {
        File = file;
        Path = path;
        this.element = element;
    }

    public string File { get; }
    public string Path { get; }

    public static DefinitionReader Parse(string file, string json)
    {
        JsonElement root;
        try
        {
            using var doc = JsonDocument.Parse(json, ContentJson.Options);
            // Clone detaches the element from the document, which is disposed on leaving this
            // block; without it later reads would throw.
            root = doc.RootElement.Clone();
        }
        catch (JsonException e) { throw DefinitionError.Create(file, null, ContentJson.Reason(json, e)); }
        if (root.ValueKind != JsonValueKind.Object)
            throw DefinitionError.Create(file, null, "expected a JSON object at the top");
        return new DefinitionReader(file, "", root);
    }

    /// <summary>
    /// In a reader at "layers[0]", "wave" becomes "layers[0].wave"; at the root, whose path is
    /// empty, it stays "wave".
    /// </summary>
    public string FieldPath(string name) => Path.Length == 0 ? name : $"{Path}.{name}";

    public ContentException Error(string name, string problem) => DefinitionError.Create(File, FieldPath(name), problem);

    /// <summary>
    /// Does not mark the field as read, and is true even for an explicit null, unlike Raw.
    /// </summary>
    public bool Has(string name) => element.TryGetProperty(name, out _);

    public JsonElement? Raw(string name)
    {
        // Noted before the lookup, so asking is enough to make a field known: EffectParser reads
        // "description" this way and drops the value.
        read.Add(name);
        // An explicit null counts as absent, so optional fields fall back and required ones report
        // "missing".
        return element.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null ? value : null;
    }

    public JsonElement RequiredRaw(string name) => Raw(name) ?? throw Error(name, "missing");

    /// <summary>
    /// Only a value from the file is checked against the bounds; the fallback is returned as given.
    /// </summary>
    public double Number(string name, double fallback, Bounds bounds) =>
        Raw(name) is JsonElement value ? CheckedNumber(name, value, bounds) : fallback;

    public double? OptionalNumber(string name, Bounds bounds) =>
        Raw(name) is JsonElement value ? CheckedNumber(name, value, bounds) : null;

    public double RequiredNumber(string name, Bounds bounds) => CheckedNumber(name, RequiredRaw(name), bounds);

    public int Integer(string name, int fallback, Bounds bounds)
    {
        // A JSON 4.0 passes as 4, while 4.5 is refused. The cast relies on bounds that lie within
        // the range of int.
        double value = Number(name, fallback, bounds);
        return value == Math.Floor(value) ? (int)value : throw Error(name, $"expected a whole number, got {value}");
    }

    public string? OptionalText(string name) => Raw(name) is JsonElement value ? Text(name, value) : null;

    public string RequiredText(string name) => Text(name, RequiredRaw(name));

    public bool Flag(string name, bool fallback)
    {
        if (Raw(name) is not JsonElement value)
            return fallback;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Error(name, "expected true or false"),
        };
    }

    public DefinitionReader? OptionalObject(string name) =>
        Raw(name) is JsonElement value ? Child(name, FieldPath(name), value) : null;

    public DefinitionReader RequiredObject(string name) => Child(name, FieldPath(name), RequiredRaw(name));

    /// <summary>A non-empty array; each item is handed over with its own path, e.g. <c>layers[2]</c>.</summary>
    public IReadOnlyList<(string Path, JsonElement Value)> RequiredArray(string name)
    {
        var value = RequiredRaw(name);
        if (value.ValueKind != JsonValueKind.Array)
            throw Error(name, "expected a list");
        if (value.GetArrayLength() == 0)
            throw Error(name, "must not be empty");
        // Items are not type-checked here, so a null item is passed on too. For "steps" in a
        // reader at "layers[0].arpeggio", the second path is "layers[0].arpeggio.steps[1]".
        return value.EnumerateArray().Select((item, i) => ($"{FieldPath(name)}[{i}]", item)).ToList();
    }

    public DefinitionReader ObjectAt(string path, JsonElement value) => Child(path, path, value, absolute: true);

    /// <summary>The property names of a map-like object; they count as read.</summary>
    public IReadOnlyList<string> Keys()
    {
        var keys = element.EnumerateObject().Select(p => p.Name).ToList();
        read.UnionWith(keys);
        return keys;
    }

    /// <summary>Call once every known field is read: anything left is a typo or a field this version lacks.</summary>
    public void RejectUnknownFields()
    {
        foreach (var property in element.EnumerateObject())
        {
            if (!read.Contains(property.Name))
                throw Error(property.Name, "unknown field");
        }
    }

    private double CheckedNumber(string name, JsonElement value, Bounds bounds)
    {
        // The kind is tested first because TryGetDouble throws on anything but a number, and
        // SoundBank gathers only ContentException. The finite test refuses a literal such as
        // 1e999, which can parse as infinity.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double number) || !double.IsFinite(number))
            throw Error(name, $"expected a number, got {Describe(value)}");
        if (!bounds.Contains(number))
            throw Error(name, $"{bounds.Describe()} (got {number.ToString(CultureInfo.InvariantCulture)})");
        return number;
    }

    private string Text(string name, JsonElement value) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Error(name, $"expected text, got {Describe(value)}");

    private DefinitionReader Child(string name, string path, JsonElement value, bool absolute = false)
    {
        // An absolute path already starts from the root, so its error bypasses Error, which would
        // put this reader's path in front again.
        if (value.ValueKind != JsonValueKind.Object)
            throw absolute ? DefinitionError.Create(File, path, "expected an object") : Error(name, "expected an object");
        return new DefinitionReader(File, path, value);
    }

    internal static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"\"{value.GetString()}\"",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => value.GetRawText(),
    };
}
