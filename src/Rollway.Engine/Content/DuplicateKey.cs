using System.Text;
using System.Text.Json;

namespace Rollway.Engine.Content;

/// <summary>Finds the first key an object of a JSON text gives twice, with its path and line.</summary>
internal static class DuplicateKey
{
    private static readonly JsonReaderOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static (string Path, int Line)? Find(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var reader = new Utf8JsonReader(bytes, Options);
        // One entry per open object or list: the keys seen so far (null for a list), its path, the next index.
        var open = new Stack<(HashSet<string>? Keys, string Path, int Index)>();
        string? key = null;
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName:
                        var (keys, path, _) = open.Peek();
                        key = reader.GetString()!;
                        if (!keys!.Add(key)) return (Join(path, key), Line(bytes, reader.TokenStartIndex));
                        continue;
                    case JsonTokenType.StartObject or JsonTokenType.StartArray:
                        var at = Here(open, key);
                        open.Push((reader.TokenType == JsonTokenType.StartObject ? new HashSet<string>(StringComparer.Ordinal) : null, at, 0));
                        break;
                    case JsonTokenType.EndObject or JsonTokenType.EndArray:
                        open.Pop();
                        Next(open);
                        break;
                    default:
                        Next(open);
                        break;
                }
                key = null;
            }
        }
        catch (JsonException) { }
        return null;
    }

    private static string Here(Stack<(HashSet<string>? Keys, string Path, int Index)> open, string? key)
    {
        if (open.Count == 0) return "";
        var (keys, path, index) = open.Peek();
        return keys is null ? $"{path}[{index}]" : Join(path, key!);
    }

    /// <summary>A value of a list ends: the list's next value has the next index.</summary>
    private static void Next(Stack<(HashSet<string>? Keys, string Path, int Index)> open)
    {
        if (open.Count > 0 && open.Peek().Keys is null)
        {
            var top = open.Pop();
            open.Push(top with { Index = top.Index + 1 });
        }
    }

    private static string Join(string path, string key) => path.Length == 0 ? key : $"{path}.{key}";

    private static int Line(byte[] bytes, long upTo)
    {
        int line = 1;
        for (long i = 0; i < upTo; i++) if (bytes[i] == '\n') line++;
        return line;
    }
}
