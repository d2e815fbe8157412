using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Rollway.Engine.Store;

/// <summary>Writes the tables as prefs.json, keys sorted so the file only changes where the data does.</summary>
internal static class PrefJsonWriter
{
    // The file is never embedded in HTML, so keep player text readable instead of \u-escaped.
    private static readonly JsonWriterOptions Options = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static void Write(PrefTables tables, IBufferWriter<byte> output)
    {
        using var json = new Utf8JsonWriter(output, Options);
        json.WriteStartObject();
        json.WriteNumber(PrefJsonFormat.VersionName, PrefJsonFormat.Version);

        json.WriteStartObject(PrefJsonFormat.IntsName);
        foreach (var (key, value) in tables.Ints.View) json.WriteNumber(key, value);
        json.WriteEndObject();

        json.WriteStartObject(PrefJsonFormat.FloatsName);
        foreach (var (key, value) in tables.Floats.View) WriteFloat(json, key, value);
        json.WriteEndObject();

        json.WriteStartObject(PrefJsonFormat.StringsName);
        foreach (var (key, value) in tables.Strings.View) json.WriteString(key, value);
        json.WriteEndObject();

        json.WriteEndObject();
    }

    // Finite floats are written in the shortest form that reads back to the same bits.
    private static void WriteFloat(Utf8JsonWriter json, string key, float value)
    {
        if (PrefJsonFormat.SpecialFloatText(value) is { } special) json.WriteString(key, special);
        else json.WriteNumber(key, value);
    }
}
