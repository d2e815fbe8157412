using System.Text.Json;
using System.Text.RegularExpressions;

namespace Rollway.Engine.Content;

/// <summary>Keeps every content fault on one line, whatever text or JSON value it quotes.</summary>
public static partial class ContentText
{
    /// <summary>Quoted values are cut to this many characters, then an ellipsis.</summary>
    public const int QuoteLength = 60;

    /// <summary>A JSON value as a fault quotes it: one line, at most <see cref="QuoteLength"/> characters and an ellipsis.</summary>
    public static string Quote(JsonElement value)
    {
        var text = Space().Replace(value.GetRawText(), " ").Trim();
        return text.Length > QuoteLength ? text[..QuoteLength] + "…" : text;
    }

    /// <summary>The text with each line break (and the blanks around it) as one space.</summary>
    public static string OneLine(string text) => Break().Replace(text, " ");

    [GeneratedRegex(@"\s+")]
    private static partial Regex Space();

    [GeneratedRegex(@"[ \t]*[\r\n\f\v\u0085\u2028\u2029]+\s*")]
    private static partial Regex Break();
}
