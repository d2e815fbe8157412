/*
 * Turns the bytes of a save file into filled tables, or into a one-line description of the first
 * problem found. Read checks for blank input, then ReadDocument walks the top-level object and
 * passes each section to ReadSection, which picks the parser for its type. One cursor is passed by
 * ref all the way down, so each step must leave it on the last token of what it read. Problems
 * below Read travel as exceptions, which it turns into the returned text. Entries are stored as
 * they are read, so after a problem the tables may be half filled and must be discarded.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Rollway.Engine.Store;

/// <summary>
/// Reads prefs.json strictly: any entry of the wrong type makes the whole file damaged,
/// so a file is either taken whole or set aside whole.
/// </summary>
internal static class PrefJsonReader
{
    private const string EmptyFile = "the file is empty";
    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    /// <summary>Fills the tables from the file's bytes; returns what is wrong with them, or null when they are good.</summary>
    public static string? Read(ReadOnlySpan<byte> data, PrefTables into)
    {
        // Utf8JsonReader rejects a byte order mark. Offsets reported later count from after it.
        if (data.StartsWith(Utf8Bom)) data = data[Utf8Bom.Length..];
        // Without this check, blank input would be reported as a top level that is not an object.
        if (FirstNonBlank(data, 0) < 0) return EmptyFile;
        var cursor = new PrefJsonCursor(data);
        try
        {
            ReadDocument(ref cursor, into);
            // The cursor stops right after the closing brace, so anything but whitespace beyond it
            // is an error: {"version":1} x consumes 13 bytes and reports byte 14.
            int trailing = FirstNonBlank(data, (int)cursor.Consumed);
            return trailing < 0 ? null : $"unexpected data after the end at byte {trailing}";
        }
        catch (JsonException e)
        {
            // JsonException counts lines and columns from zero, and the column is in bytes, not
            // characters.
            return $"not valid JSON at line {(e.LineNumber ?? 0) + 1}, column {(e.BytePositionInLine ?? 0) + 1}";
        }
        catch (FormatException e)
        {
            return e.Message;
        }
    }

    private static void ReadDocument(ref PrefJsonCursor cursor, PrefTables into)
    {
        cursor.Next();
        if (cursor.Token != JsonTokenType.StartObject) throw cursor.Problem(PrefJsonCursor.TopLevelNotObject);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        while (cursor.NextProperty(out string name))
        {
            if (!seen.Add(name)) throw cursor.Problem($"section {Quote(name)} appears twice");
            ReadSection(ref cursor, name, into);
        }
        // Checked last because the version may stand anywhere among the sections; the other
        // sections may be absent.
        if (!seen.Contains(PrefJsonFormat.VersionName)) throw new FormatException("it has no version number");
    }

    private static void ReadSection(ref PrefJsonCursor cursor, string name, PrefTables into)
    {
        switch (name)
        {
            case PrefJsonFormat.VersionName: ReadVersion(ref cursor); break;
            case PrefJsonFormat.IntsName: ReadEntries(ref cursor, name, into.Ints, "a whole number", TryReadInt); break;
            case PrefJsonFormat.FloatsName: ReadEntries(ref cursor, name, into.Floats, "a number", TryReadFloat); break;
            case PrefJsonFormat.StringsName: ReadEntries(ref cursor, name, into.Strings, "text", TryReadString); break;
            default: throw cursor.Problem($"unknown section {Quote(name)}");
        }
    }

    private static void ReadVersion(ref PrefJsonCursor cursor)
    {
        if (!cursor.TryGetInt(out int version)) throw cursor.Problem("the version is not a whole number");
        if (version != PrefJsonFormat.Version) throw cursor.Problem($"unsupported version {version}");
    }

    private static void ReadEntries<T>(
        ref PrefJsonCursor cursor, string section, PrefTable<T> table, string expected, JsonValueParser<T> parse)
    {
        if (cursor.Token != JsonTokenType.StartObject) throw cursor.Problem($"section {Quote(section)} is not an object");
        while (cursor.NextProperty(out string key))
        {
            if (!parse(ref cursor, out T value)) throw cursor.Problem($"{section} {Quote(key)} is not {expected}");
            // The table itself serves as the record of keys seen, so it must be empty when reading
            // starts.
            if (table.ContainsKey(key)) throw cursor.Problem($"{section} {Quote(key)} appears twice");
            table.Set(key, value);
        }
    }

    /// <summary>
    /// False for 1.5 or 3000000000 as well, which makes the whole file damaged.
    /// </summary>
    private static bool TryReadInt(ref PrefJsonCursor cursor, out int value) => cursor.TryGetInt(out value);

    private static bool TryReadFloat(ref PrefJsonCursor cursor, out float value)
    {
        // Only the three special names pass as text; a quoted "1.5" is refused.
        if (cursor.Token == JsonTokenType.String) return PrefJsonFormat.TryParseSpecialFloat(cursor.Text(), out value);
        return cursor.TryGetFloat(out value);
    }

    private static bool TryReadString(ref PrefJsonCursor cursor, out string value)
    {
        value = cursor.Token == JsonTokenType.String ? cursor.Text() : "";
        return cursor.Token == JsonTokenType.String;
    }

    // Keys go into a one-line warning, so control characters must stay escaped.
    private static string Quote(string text) =>
        $"\"{JsonEncodedText.Encode(text, JavaScriptEncoder.UnsafeRelaxedJsonEscaping)}\"";

    private static int FirstNonBlank(ReadOnlySpan<byte> data, int from)
    {
        // The index found is relative to the slice, hence adding from back.
        int offset = data[from..].IndexOfAnyExcept(" \t\r\n"u8);
        return offset < 0 ? -1 : from + offset;
    }
}
