namespace Rollway.Engine.Store;

/// <summary>
/// Which keys merge how, by name: an exact name, or a prefix ending in '*'. The first pattern that
/// fits decides; a key no pattern fits is replaced. Only whole and decimal numbers add up or take the
/// larger: text is always replaced.
/// </summary>
public sealed class PrefMergeRules
{
    private const char Wildcard = '*';

    private readonly (string Pattern, PrefMerge Rule)[] _rules;

    public PrefMergeRules(IEnumerable<(string Pattern, PrefMerge Rule)> rules)
    {
        _rules = rules.ToArray();
        foreach (var (pattern, _) in _rules)
        {
            int wildcard = pattern.IndexOf(Wildcard);
            if (pattern.Length == 0 || (wildcard >= 0 && wildcard != pattern.Length - 1))
                throw new ArgumentException($"merge pattern \"{pattern}\": a name, or a name's start and '*'", nameof(rules));
        }
    }

    /// <summary>Every key is replaced: last writer wins.</summary>
    public static PrefMergeRules None { get; } = new([]);

    public PrefMerge For(string key)
    {
        foreach (var (pattern, rule) in _rules)
            if (Fits(pattern, key)) return rule;
        return PrefMerge.Replace;
    }

    private static bool Fits(string pattern, string key) =>
        pattern[^1] == Wildcard
            ? key.AsSpan().StartsWith(pattern.AsSpan(0, pattern.Length - 1), StringComparison.Ordinal)
            : string.Equals(pattern, key, StringComparison.Ordinal);
}
