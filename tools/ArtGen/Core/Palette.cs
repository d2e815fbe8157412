/*
 * Load reads and checks the whole file up front, then hands out an immutable table that drawing
 * code queries by key. Missing files, bad JSON, bad colours and unknown keys all become
 * ArtGenException, which Cli reports as one line.
 */
using System.Text.Json;
using SkiaSharp;

namespace ArtGen;

/// <summary>
/// Named colours read from palette.json: { "group": { "name": "#RRGGBB" } }, looked up as "group.name".
/// Keeping colours out of code lets a recolour happen without a rebuild.
/// </summary>
public sealed class Palette
{
    private readonly Dictionary<string, SKColor> _colors;

    private Palette(Dictionary<string, SKColor> colors) => _colors = colors;

    /// <summary>
    /// Throws rather than falling back to a default colour, so a mistyped key ends the run before
    /// any sprite is committed.
    /// </summary>
    public SKColor this[string key] =>
        _colors.TryGetValue(key, out var c) ? c : throw new ArtGenException($"palette.json has no colour '{key}'");

    public static Palette Load(string path)
    {
        if (!File.Exists(path)) throw new ArtGenException($"palette not found: {path}");
        Dictionary<string, Dictionary<string, string>>? groups;
        try
        {
            groups = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(File.ReadAllText(path));
        }
        catch (JsonException e)
        {
            throw new ArtGenException($"{path}: not valid palette JSON near line {(e.LineNumber ?? 0) + 1}");
        }
        // A file holding just the JSON word null deserializes to null and becomes an empty
        // palette, which then fails at the first lookup.
        return new Palette(Flatten(groups ?? [], path));
    }

    private static Dictionary<string, SKColor> Flatten(Dictionary<string, Dictionary<string, string>> groups, string path)
    {
        var result = new Dictionary<string, SKColor>();
        // Group "ball" with name "light" becomes "ball.light". Every entry is parsed here, so a
        // bad colour fails the load even if no sprite uses it.
        foreach (var (group, names) in groups)
            foreach (var (name, hex) in names)
                result[$"{group}.{name}"] = SKColor.TryParse(hex, out var c)
                    ? c
                    : throw new ArtGenException($"{path}: colour '{group}.{name}' is not a hex colour: '{hex}'");
        return result;
    }
}
