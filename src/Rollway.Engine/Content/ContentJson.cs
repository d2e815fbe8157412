using System.Text.Json;
using Rollway.Engine.FileSystem;

namespace Rollway.Engine.Content;

/// <summary>Reads one content file as JSON (comments and trailing commas allowed), or says why not.</summary>
internal static class ContentJson
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static JsonElement Read(string file, ContentPaths paths)
    {
        var where = paths.Show(file);
        if (!BoundedFile.IsThere(file)) throw new ContentException($"{where}: file not found");
        try
        {
            using var doc = JsonDocument.Parse(ContentFiles.ReadText(file, paths), Options);
            return doc.RootElement.Clone();
        }
        catch (JsonException e)
        {
            throw new ContentException($"{where}: not valid JSON (line {e.LineNumber + 1}): {e.Message.Split('.')[0]}");
        }
    }
}
