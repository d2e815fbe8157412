namespace RouteFinder;

/// <summary>Keeps a generated block of the README between two markers, so the tool can write it again.</summary>
public static class ReadmeTable
{
    public const string Begin = "<!-- fairness table: written by tools/RouteFinder --fairness -->";
    public const string End = "<!-- end of fairness table -->";

    /// <summary>The text with the block between the markers replaced, or added at the end when there are none.</summary>
    public static string Replace(string text, IReadOnlyList<string> block, string name)
    {
        string nl = text.Contains("\r\n") ? "\r\n" : "\n";
        // The blank line ends a markdown table before the closing marker.
        string generated = string.Join(nl, block.Prepend(Begin).Append("").Append(End));
        int begin = text.IndexOf(Begin, StringComparison.Ordinal), end = text.IndexOf(End, StringComparison.Ordinal);
        if (begin < 0 && end < 0) return text.TrimEnd() + nl + nl + generated + nl;
        if (begin < 0 || end < begin)
            throw new ArgumentException($"{name}: the fairness table's markers are broken (need \"{Begin}\" and then \"{End}\")");
        return text[..begin] + generated + text[(end + End.Length)..];
    }
}
