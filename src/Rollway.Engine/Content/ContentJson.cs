using System.Text.Json;
using Rollway.Engine.FileSystem;

namespace Rollway.Engine.Content;

/// <summary>
/// Reads content JSON (comments and trailing commas allowed, a key given twice refused), or says
/// why not in one line.
/// </summary>
public static class ContentJson
{
    /// <summary>The options content is parsed with, for readers that parse it themselves.</summary>
    public static JsonDocumentOptions Options { get; } = new()
    {
        CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, AllowDuplicateProperties = false,
    };

    public static JsonElement Read(string file, ContentPaths paths)
    {
        var where = paths.Show(file);
        if (!BoundedFile.IsThere(file)) throw new ContentException($"{where}: file not found");
        return Parse(ContentFiles.ReadText(file, paths), where);
    }

    /// <summary>The root of <paramref name="text"/>; a fault names <paramref name="where"/>.</summary>
    public static JsonElement Parse(string text, string where)
    {
        try
        {
            using var doc = JsonDocument.Parse(text, Options);
            return doc.RootElement.Clone();
        }
        catch (JsonException e) { throw new ContentException($"{where}: {Reason(text, e)}"); }
    }

    /// <summary>Why a text the parser refused is not content JSON, in one line.</summary>
    public static string Reason(string text, JsonException e)
    {
        // The library names neither the line nor the object of a repeated key.
        if (DuplicateKey.Find(text) is { } twice) return $"\"{twice.Path}\": key given twice (line {twice.Line})";
        string line = e.LineNumber is long n ? $" (line {n + 1})" : "";
        return $"not valid JSON{line}: {ContentText.OneLine(e.Message.Split('.')[0])}";
    }

    /// <summary>The keys of an object that are neither <paramref name="known"/> nor "comment", in file order.</summary>
    public static IEnumerable<string> UnknownKeys(JsonElement obj, params string[] known) =>
        obj.ValueKind == JsonValueKind.Object
            ? obj.EnumerateObject().Select(p => p.Name).Where(k => k != "comment" && !known.Contains(k))
            : [];
}
