/*
 * Turns the facts of one attempt into text and back, so a key added to Write needs its match in
 * Parse. Write's text ends in a line break because the input lines are appended straight after it.
 * Parse first gathers the leading lines as keys and values, then builds the record from them, so
 * only the store entries depend on their order. Numbers use the invariant culture both ways,
 * whatever the machine's locale. Replay.Parse turns a FormatException thrown here into a
 * UsageException that names the replay.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Rollway.Engine.Input;

namespace Rollway.Host.Replays;

/// <summary>
/// What a replay must know besides its input: the stage and the content it was made for, the seed,
/// the input and the store as the attempt found them, and how it went. Written as '#' lines at the
/// top of an input script, so any input reader skips it.
/// </summary>
public sealed record ReplayHeader(string Stage, string Version, string Content, int Seed, KeyMode KeyMode, InputCarry Carry,
    IReadOnlyList<StoreSetting> Store, long Frames, ReplayOutcome Outcome, long? WinFrames, bool FromStart)
{
    public const string Magic = "# rollway replay 1";
    private const string Prefix = "# ";

    public string Write()
    {
        var s = new StringBuilder();
        s.Append(Magic).Append('\n');
        void Line(string key, string value) => s.Append(Prefix).Append(key).Append(' ').Append(value).Append('\n');
        Line("stage", Stage);
        Line("version", Version);
        Line("content", Content);
        Line("seed", Seed.ToString(CultureInfo.InvariantCulture));
        Line("key-mode", KeyModeNames.Name(KeyMode));
        Line("start", FromStart ? "stage" : "checkpoint");
        Line("outcome", Outcome.ToString().ToLowerInvariant());
        Line("frames", Frames.ToString(CultureInfo.InvariantCulture));
        // Left out when there is no winning time; Parse reads the missing line back as null.
        if (WinFrames is long won) Line("time", won.ToString(CultureInfo.InvariantCulture));
        // ToJsonString needs no reflection, so this holds in a trimmed build too.
        Line("carry", new JsonObject
        {
            ["keys"] = new JsonArray([.. Carry.HeldKeys.Select(k => (JsonNode)k.ToString())]),
            ["keyTilt"] = Number(Carry.KeyTilt), ["pointer"] = Carry.PointerHeld,
            ["at"] = new JsonArray(Number(Carry.TouchPosition.X), Number(Carry.TouchPosition.Y)), ["focus"] = Carry.Focused,
        }.ToJsonString());
        // One line an entry, in store order. JSON escapes line breaks and quotes, so a key or
        // value with spaces or breaks still fits on its line.
        foreach (var e in Store) Line("store", new JsonArray(e.Type, e.Key, e.Value).ToJsonString());
        return s.ToString();
    }

    /// <summary>Reads the header off a replay's lines.</summary>
    /// <exception cref="FormatException">Not a replay, or a header line that cannot be read (the message names it).</exception>
    public static ReplayHeader Parse(IReadOnlyList<string> lines)
    {
        // Trailing blanks are forgiven, but the format number must match: a first line ending in 2
        // is refused.
        if (lines.Count == 0 || lines[0].TrimEnd() != Magic) throw new FormatException("not a replay (its first line is not \"" + Magic + "\")");
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        var store = new List<StoreSetting>();
        // The header ends at the first line without the prefix, normally the first input line,
        // which starts with its frame number.
        for (int i = 1; i < lines.Count && lines[i].StartsWith(Prefix, StringComparison.Ordinal); i++)
        {
            // "# seed 42" loses its prefix and splits into "seed" and "42"; i + 1 is the line's
            // number counted from one, for the messages.
            var (key, value) = Split(lines[i][Prefix.Length..], i + 1);
            // Store lines add up, while any other repeated key keeps its last value. An unknown
            // key is gathered but not read.
            if (key == "store") store.Add(StoreEntry(value, i + 1));
            else fields[key] = value;
        }
        // Arguments are evaluated in order, so the first missing key below is the one reported.
        string Need(string key) => fields.TryGetValue(key, out var v) ? v : throw new FormatException($"its header has no \"{key}\" line");
        return new ReplayHeader(
            Need("stage"), Need("version"), Need("content"), Int(Need("seed"), "seed"),
            KeyModeNames.TryParse(Need("key-mode"), out var mode) ? mode : throw new FormatException("bad key-mode"),
            ParseCarry(Need("carry")), store, Long(Need("frames"), "frames"),
            Enum.TryParse<ReplayOutcome>(Need("outcome"), ignoreCase: true, out var outcome) ? outcome : throw new FormatException("bad outcome"),
            fields.TryGetValue("time", out var t) ? Long(t, "time") : null,
            Need("start") == "stage");
    }

    private static (string, string) Split(string line, int number)
    {
        // Refuses both no space (-1) and an empty key (0).
        int space = line.IndexOf(' ');
        if (space <= 0) throw new FormatException($"header line {number} is not \"# KEY VALUE\"");
        return (line[..space], line[(space + 1)..].Trim());
    }

    private static StoreSetting StoreEntry(string json, int number)
    {
        try
        {
            // A wrong count, an unknown type or broken JSON all end at the one throw below. The
            // value stays text and is not checked against its type here.
            if (JsonNode.Parse(json) is JsonArray { Count: 3 } a && a[0]?.GetValue<string>() is "int" or "float" or "string")
                return new StoreSetting(a[0]!.GetValue<string>(), a[1]!.GetValue<string>(), a[2]!.GetValue<string>());
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException) { }
        throw new FormatException($"header line {number}: a store entry is [\"int|float|string\", \"KEY\", \"VALUE\"]");
    }

    private static InputCarry ParseCarry(string json)
    {
        try
        {
            var o = JsonNode.Parse(json)!.AsObject();
            // ToArray runs the parsing inside this try; left lazy, a bad key name would throw
            // later, past the catch.
            var keys = o["keys"]!.AsArray().Select(k => Enum.Parse<Key>(k!.GetValue<string>())).ToArray();
            var at = o["at"]!.AsArray();
            return new InputCarry(keys, Float(o["keyTilt"]!.GetValue<string>()), o["pointer"]!.GetValue<bool>(),
                new Vector2(Float(at[0]!.GetValue<string>()), Float(at[1]!.GetValue<string>())), o["focus"]!.GetValue<bool>());
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or NullReferenceException or FormatException)
        {
            // A missing field surfaces as a null reference and a short "at" array as an argument
            // error, so both are caught here too.
            throw new FormatException("its carry line cannot be read");
        }
    }

    /// <summary>
    /// Round-trip form, kept as a JSON string, so Float gets back the same value: 0.1f is written
    /// "0.1".
    /// </summary>
    private static string Number(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    private static float Float(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);

    private static int Int(string s, string what) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) ? v : throw new FormatException($"bad {what} \"{s}\"");

    /// <summary>
    /// Digits only, so "-1" is refused as well as overflow: a frame count or time read here is
    /// never negative, though a seed may be.
    /// </summary>
    private static long Long(string s, string what) =>
        long.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out long v) ? v : throw new FormatException($"bad {what} \"{s}\"");
}
