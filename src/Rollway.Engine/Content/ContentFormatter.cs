using System.Text;
using System.Text.Json;

namespace Rollway.Engine.Content;

/// <summary>
/// Lays out a content file for people: one property a line, but lists and small objects that fit
/// on a line stay on it ([x, y] positions, animation keys, short parts), and ones of short entries
/// fill a few lines. Numbers keep their written form. Formatting a formatted file changes nothing.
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
        if (depth > 0 && Inline(e) is { } flat && Column(sb) + flat.Length + 1 <= LineWidth) { sb.Append(flat); return; }
        if (depth > 0 && TryPack(sb, e)) return;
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

    /// <summary>
    /// An object or list whose every entry fits on a line by itself, written as a few filled lines
    /// ({ "wave": "square", "duty": 0.25, … wrapping under the first entry); false when it does not qualify.
    /// </summary>
    private static bool TryPack(StringBuilder sb, JsonElement e)
    {
        bool isObject = e.ValueKind == JsonValueKind.Object;
        if (!isObject && e.ValueKind != JsonValueKind.Array) return false;
        var entries = new List<string>();
        if (isObject)
            foreach (var p in e.EnumerateObject())
                entries.Add(Inline(p.Value) is { } v ? $"{Name(p.Name)}: {v}" : "");
        else
            foreach (var item in e.EnumerateArray()) entries.Add(Inline(item) ?? "");
        string open = isObject ? "{ " : "[", close = isObject ? " }" : "]";
        int wrapAt = Column(sb) + open.Length;
        if (entries.Count == 0 || entries.Any(t => t.Length == 0 || wrapAt + t.Length + close.Length + 1 > LineWidth)) return false;
        sb.Append(open);
        for (int i = 0; i < entries.Count; i++)
        {
            if (i > 0)
            {
                sb.Append(',');
                if (Column(sb) + 1 + entries[i].Length + (i == entries.Count - 1 ? close.Length + 1 : 1) > LineWidth) sb.Append('\n').Append(' ', wrapAt);
                else sb.Append(' ');
            }
            sb.Append(entries[i]);
        }
        sb.Append(close);
        return true;
    }

    private static int Column(StringBuilder sb)
    {
        for (int i = sb.Length - 1; i >= 0; i--) if (sb[i] == '\n') return sb.Length - 1 - i;
        return sb.Length;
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

    private static string Name(string name) => JsonSerializer.Serialize(name, ContentJsonTypes.Relaxed.String);

    private static StringBuilder Pad(StringBuilder sb, int depth)
    {
        for (int i = 0; i < depth; i++) sb.Append(Indent);
        return sb;
    }
}
