namespace Rollway.Audio.Synthesis;

/// <summary>Reads a sound effect file: <c>{ "description": "...", "layers": [ ... ] }</c>.</summary>
internal static class EffectParser
{
    public static EffectDefinition Parse(string file, string json)
    {
        var r = DefinitionReader.Parse(file, json);
        var effect = Read(r);
        r.Raw("description");
        r.RejectUnknownFields();
        return effect;
    }

    /// <summary>Reads just the layers of <paramref name="r"/>; music drum instruments share this.</summary>
    public static EffectDefinition Read(DefinitionReader r)
    {
        var layers = r.RequiredArray("layers")
            .Select((item, i) => LayerParser.Read(r.ObjectAt(item.Path, item.Value), i))
            .ToList();
        return new EffectDefinition(layers);
    }
}
