/*
 * Turns one particle JSON file into a ParticleSettings by matching each key to a public property
 * through reflection. Faults in single keys are gathered so that one ContentException lists them
 * together, while a file that holds no object fails at once. Ranges are checked value by value as
 * the keys are read; the rules between values are checked after that loop, on the filled settings.
 */
using System.Reflection;
using System.Text.Json;
using Rollway.Engine.Particles;

namespace Rollway.Engine.Content;

/// <summary>Reads content/particles/NAME.json into settings; keys are the settings' names in camel case.</summary>
public sealed class ParticleLoader(ContentPaths paths)
{
    private const string Part = "particles";

    public ParticleSettings Load(string name)
    {
        var file = Path.Combine(paths.Particles, name + ".json");
        var where = paths.Show(file);
        var root = ContentJson.Read(file, paths);
        if (root.ValueKind != JsonValueKind.Object) throw new ContentException($"{where}: the file must hold a JSON object");
        var settings = new ParticleSettings();
        var faults = new List<string>();
        var numbers = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (var p in root.EnumerateObject())
        {
            if (p.Name == "comment") continue;
            var prop = typeof(ParticleSettings).GetProperty(ValueReader.Pascal(p.Name), BindingFlags.Instance | BindingFlags.Public);
            if (prop is null) { faults.Add($"{where}: \"{p.Name}\": no such setting"); continue; }
            try
            {
                var value = ValueReader.Read(p.Value, prop.PropertyType);
                if (PartLimits.Check(Part, p.Name, value) is { } outOfRange) throw new FormatException(outOfRange);
                prop.SetValue(settings, value);
            }
            catch (FormatException e) { faults.Add($"{where}: \"{p.Name}\": {e.Message}"); }
        }
        // Read back from the settings and not from the JSON, so a float the file leaves out joins
        // the order check with its default. The keys are put back in camel case to match the
        // file's spelling.
        foreach (var prop in typeof(ParticleSettings).GetProperties())
            if (prop.PropertyType == typeof(float)) numbers[char.ToLowerInvariant(prop.Name[0]) + prop.Name[1..]] = (float)prop.GetValue(settings)!;
        foreach (var order in PartLimits.OrderFaults(numbers)) faults.Add($"{where}: {order}");
        if (faults.Count > 0) throw new ContentException(faults);
        return settings;
    }
}
