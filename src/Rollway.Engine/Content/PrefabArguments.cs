using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Rollway.Engine.Content;

/// <summary>
/// A prefab that takes numbers. It names them in <c>"arguments"</c>, may add named
/// <c>"values"</c> and a <c>"require"</c> condition, and writes any setting as a text
/// starting with "=", an arithmetic expression of those names. A scene uses it as
/// <c>{ "prefab": "block", "arguments": [1, 2] }</c> or, shorter, <c>{ "block": [1, 2] }</c>.
/// </summary>
internal static class PrefabArguments
{
    public static readonly string[] OwnKeys = ["arguments", "values", "require"];

    public static bool Declares(JsonElement prefab) => prefab.ValueKind == JsonValueKind.Object && prefab.TryGetProperty("arguments", out _);

    /// <summary>
    /// The prefab with every "=" expression replaced by its number, or a fault naming <paramref name="where"/>
    /// (the prefab's own list of names is the fault of <paramref name="prefabFile"/>).
    /// </summary>
    public static JsonElement Apply(JsonElement prefab, JsonElement args, string where, string prefabFile)
    {
        var names = Names(prefab, prefabFile);
        string shape = $"[{string.Join(", ", names)}]";
        if (args.ValueKind != JsonValueKind.Array || args.GetArrayLength() != names.Length)
            throw SceneBuildPass.Fail(where, $"expected {shape}, got {ContentText.Quote(args)}");
        var vars = new Dictionary<string, object?>(StringComparer.Ordinal);
        int i = 0;
        foreach (var a in args.EnumerateArray())
        {
            // Taken as 32-bit floats, as any setting is, so sums come out as the float sums would.
            try { vars[names[i++]] = (double)ValueReader.Float(a); }
            catch (FormatException e) { throw SceneBuildPass.Fail(where, $"{shape}: {e.Message}"); }
        }
        if (prefab.TryGetProperty("values", out var values))
            foreach (var v in values.EnumerateObject())
            {
                if (names.Contains(v.Name)) throw SceneBuildPass.Fail(prefabFile, $"\"values.{v.Name}\": is an argument already");
                vars[v.Name] = v.Value.ValueKind == JsonValueKind.String ? Number(v.Value.GetString()!.TrimStart('='), vars, where) : (double)ValueReader.Float(v.Value);
            }
        if (prefab.TryGetProperty("require", out var require) && require.GetString() is { } condition
            && Evaluate(condition, vars, where) is not true)
            throw SceneBuildPass.Fail(where, $"expected {shape} with {condition}, got {ContentText.Quote(args)}");
        var written = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(written)) Write(prefab, w, vars, where, top: true);
        using var doc = JsonDocument.Parse(written.WrittenMemory);
        return doc.RootElement.Clone();
    }

    private static string[] Names(JsonElement prefab, string where)
    {
        var list = prefab.GetProperty("arguments");
        if (list.ValueKind != JsonValueKind.Array || list.EnumerateArray().Any(n => n.ValueKind != JsonValueKind.String))
            throw SceneBuildPass.Fail(where, "\"arguments\": must be a list of names");
        var names = list.EnumerateArray().Select(n => n.GetString()!).ToArray();
        if (names.GroupBy(n => n, StringComparer.Ordinal).FirstOrDefault(g => g.Count() > 1) is { } twice)
            throw SceneBuildPass.Fail(where, $"\"arguments\": \"{twice.Key}\" is named twice");
        return names;
    }

    /// <summary>The prefab as written, less its own keys, with every "=" text turned into its number.</summary>
    private static void Write(JsonElement e, Utf8JsonWriter w, Dictionary<string, object?> vars, string where, bool top = false)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                w.WriteStartObject();
                foreach (var p in e.EnumerateObject())
                {
                    if (top && OwnKeys.Contains(p.Name)) continue;
                    w.WritePropertyName(p.Name);
                    Write(p.Value, w, vars, where);
                }
                w.WriteEndObject();
                break;
            case JsonValueKind.Array:
                w.WriteStartArray();
                foreach (var item in e.EnumerateArray()) Write(item, w, vars, where);
                w.WriteEndArray();
                break;
            case JsonValueKind.String when e.GetString() is ['=', .. var expression]:
                w.WriteNumberValue((float)Number(expression, vars, where));
                break;
            default:
                e.WriteTo(w);
                break;
        }
    }

    private static double Number(string expression, Dictionary<string, object?> vars, string where)
    {
        if (Evaluate(expression, vars, where) is not { } r || r is bool || r is not IConvertible c)
            throw SceneBuildPass.Fail(where, $"\"{expression}\" is not a number");
        double value = c.ToDouble(CultureInfo.InvariantCulture);
        // Settings are 32-bit floats: a result past their range is as unusable as a division by zero.
        return float.IsFinite((float)value) ? value : throw SceneBuildPass.Fail(where, $"\"{expression}\" gives no finite number");
    }

    private static object? Evaluate(string expression, Dictionary<string, object?> vars, string where)
    {
        try
        {
            // Each stage load evaluates the same few expressions again: the library keeps them parsed.
            var e = new NCalc.Expression(expression);
            foreach (var (k, v) in vars) e.Parameters[k] = v;
            return e.Evaluate();
        }
        catch (Exception e) when (e is NCalc.Exceptions.NCalcException or ArgumentException or InvalidOperationException or FormatException or ArithmeticException)
        {
            throw SceneBuildPass.Fail(where, $"\"{expression}\": {e.Message}");
        }
    }
}
