using System.Text.Json;
using Rollway.Engine.Content;
using Rollway.Engine.FileSystem;

namespace Rollway.Engine.Core;

/// <summary>
/// Named text settings of the game (account identifiers, links), read from a defaults file and
/// an optional user file whose keys override them. Never stored in the save data.
/// </summary>
public sealed class GameSettings
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public static GameSettings Empty => new();

    public string Get(string key) => _values.TryGetValue(key, out var v) ? v : "";

    public IReadOnlyDictionary<string, string> Values => _values;

    /// <summary>Reads the defaults (which must be good) and then the user's overrides, if any.</summary>
    /// <param name="ownedElsewhere">Keys of the user file that another reader owns; skipped here.</param>
    public static GameSettings Load(string defaultsFile, string? userFile, TextWriter warnings, IReadOnlySet<string>? ownedElsewhere = null)
    {
        var settings = new GameSettings { _skip = ownedElsewhere };
        settings.Merge(defaultsFile, strict: true, warnings);
        if (userFile is not null && File.Exists(userFile)) settings.Merge(userFile, strict: false, warnings);
        return settings;
    }

    private IReadOnlySet<string>? _skip;

    public void Set(string key, string value) => _values[key] = value;

    private void Merge(string file, bool strict, TextWriter warnings)
    {
        try
        {
            // The player's own file may say a key twice; the content's may not.
            using var doc = JsonDocument.Parse(BoundedFile.ReadText(file), strict ? ContentJson.Options : UserOptions);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("expected a JSON object of \"name\": \"text\"");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Name == "comment" || !strict && _skip?.Contains(p.Name) == true) continue;
                if (p.Value.ValueKind != JsonValueKind.String) throw new FormatException($"\"{p.Name}\": expected text");
                if (strict || _values.ContainsKey(p.Name)) _values[p.Name] = p.Value.GetString()!;
                else warnings.WriteLine($"warning: settings file {file}: unknown setting \"{p.Name}\" ignored");
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException)
        {
            if (strict) throw new ContentException($"{file}: {FirstLine(e.Message)}");
            warnings.WriteLine($"warning: settings file {file} is unusable ({FirstLine(e.Message)}); using the defaults");
        }
    }

    private static readonly JsonDocumentOptions UserOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private static string FirstLine(string s) => s.Split('\n')[0].Trim();
}
