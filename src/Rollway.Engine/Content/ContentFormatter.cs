using System.Text;
using System.Text.Json;

namespace Rollway.Engine.Content;

/// <summary>
/// Lays out a content file for people: one property a line, but lists and small objects that fit
/// on a line stay on it ([x, y] positions, animation keys, short parts). Numbers keep their
/// written form. Formatting a formatted file changes nothing.
/// </summary>
public static class ContentFormatter
{
    private const int LineWidth = 110;
    private const string Indent = "  ";

    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true };

    /// <summary>The formatted text; throws <see cref="JsonException"/> for text that is not JSON (comments included, which it would drop).</summary>
    public static string Format(string json)
    {
        using var doc = JsonDocument.Parse(json, Options);
        var sb = new StringBuilder();
        Write(sb, doc.RootElement, 0);
        sb.Append('\n');
        return sb.ToString();
    }

    private static void Write(StringBuilder sb, JsonElement e, int depth)
    {
        if (Inline(e) is { } flat && depth > 0 && flat.Length + depth * Indent.Length <= LineWidth) { sb.Append(flat); return; }
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                if (!e.EnumerateObject().Any()) { sb.Append("{}"); return; }
                sb.Append("{\n");
                bool first = true;
                foreach (var p in e.EnumerateObject())
                {
                    if (!first) sb.Append(",\n");
                    first = false;
                    Pad(sb, depth + 1).Append(Name(p.Name)).Append(": ");
                    Write(sb, p.Value, depth + 1);
                }
                sb.Append('\n');
                Pad(sb, depth).Append('}');
                return;
            case JsonValueKind.Array:
                if (e.GetArrayLength() == 0) { sb.Append("[]"); return; }
                sb.Append("[\n");
                int i = 0;
                foreach (var item in e.EnumerateArray())
                {
                    if (i++ > 0) sb.Append(",\n");
                    Pad(sb, depth + 1);
                    Write(sb, item, depth + 1);
                }
                sb.Append('\n');
                Pad(sb, depth).Append(']');
                return;
            default:
                sb.Append(Scalar(e));
                return;
        }
    }

    /// <summary>The one-line form of a value.</summary>
    private static string? Inline(JsonElement e, int level = 0)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                var props = new List<string>();
                foreach (var p in e.EnumerateObject())
                {
                    if (Inline(p.Value, level + 1) is not { } v) return null;
                    props.Add($"{Name(p.Name)}: {v}");
                }
                return props.Count == 0 ? "{}" : "{ " + string.Join(", ", props) + " }";
            case JsonValueKind.Array:
                var items = new List<string>();
                foreach (var item in e.EnumerateArray())
                {
                    if (Inline(item, level + 1) is not { } v) return null;
                    items.Add(v);
                }
                return "[" + string.Join(", ", items) + "]";
            default:
                return Scalar(e);
        }
    }

    // Raw text keeps numbers as written (0.40 stays 0.40) and strings as escaped.
    private static string Scalar(JsonElement e) => e.GetRawText();

    private static readonly JsonSerializerOptions Names = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static string Name(string name) => JsonSerializer.Serialize(name, Names);

    private static StringBuilder Pad(StringBuilder sb, int depth)
    {
        for (int i = 0; i < depth; i++) sb.Append(Indent);
        return sb;
    }
}
