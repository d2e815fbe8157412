using System.Reflection;
using System.Text.Json;
using Rollway.Engine.Particles;

namespace Rollway.Engine.Content;

/// <summary>Reads content/particles/NAME.json into settings; keys are the settings' names in camel case.</summary>
public sealed class ParticleLoader(ContentPaths paths)
{
    public ParticleSettings Load(string name)
    {
        var file = Path.Combine(paths.Particles, name + ".json");
        var where = paths.Show(file);
        var root = ContentJson.Read(file, paths);
        var settings = new ParticleSettings();
        foreach (var p in root.EnumerateObject())
        {
            var prop = typeof(ParticleSettings).GetProperty(ValueReader.Pascal(p.Name), BindingFlags.Instance | BindingFlags.Public)
                ?? throw new ContentException($"{where}: \"{p.Name}\": no such setting");
            try { prop.SetValue(settings, ValueReader.Read(p.Value, prop.PropertyType)); }
            catch (FormatException e) { throw new ContentException($"{where}: \"{p.Name}\": {e.Message}"); }
        }
        if (settings.MaxParticles is < 1 or > 4096) throw new ContentException($"{where}: \"maxParticles\": 1 to 4096");
        return settings;
    }
}
