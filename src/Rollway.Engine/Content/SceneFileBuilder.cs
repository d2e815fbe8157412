using System.Numerics;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Rollway.Engine.Core;
using Rollway.Engine.FileSystem;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Engine.Content;

/// <summary>
/// Builds a scene from its JSON file: objects (or prefab instances) with placement and parts,
/// then the values of every part, then object references and button calls. Everything read is
/// checked; a fault throws a <see cref="ContentException"/> naming file, object and field.
/// </summary>
public sealed class SceneFileBuilder : ISceneBuilder
{
    internal static readonly HashSet<string> ObjectKeys = new(StringComparer.Ordinal)
    { "name", "tag", "layer", "position", "rotation", "scale", "active", "parent", "prefab", "arguments", "set", "components", "children", "comment" };

    private readonly ContentPaths _paths;
    internal ScriptRegistry Scripts { get; }
    internal ComponentFactory Components { get; }
    private readonly Dictionary<string, JsonElement> _prefabs = new(StringComparer.Ordinal);

    public SceneFileBuilder(ContentPaths paths, ScriptRegistry scripts, AssetResolver assets)
    {
        _paths = paths;
        Scripts = scripts;
        Components = new ComponentFactory(assets);
    }

    public void Build(Runtime runtime, SceneEntry entry)
    {
        var file = Path.Combine(_paths.Scenes, entry.File);
        var root = ReadJson(file);
        var build = new SceneBuildPass(this, runtime, _paths.Show(file), root, needs: entry.Needs);
        build.Run();
    }

    internal JsonElement ReadJson(string file) => ContentJson.Read(file, _paths);

    /// <summary>The theme of a scene that names none, from the content's scene settings, if they give one.</summary>
    internal string? DefaultTheme => _defaultTheme ??= ReadDefaultTheme();
    private string? _defaultTheme;

    private string? ReadDefaultTheme()
    {
        var file = Path.Combine(_paths.Root, "config", "scenes.json");
        if (!BoundedFile.IsThere(file)) return null;
        var json = ReadJson(file);
        foreach (var key in ContentJson.UnknownKeys(json, "defaultTheme"))
            throw new ContentException($"{_paths.Show(file)}: \"{key}\": unknown key");
        return json.ValueKind == JsonValueKind.Object && json.TryGetProperty("defaultTheme", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString()
            : throw new ContentException($"{_paths.Show(file)}: \"defaultTheme\": expected a theme name");
    }

    /// <summary>Whether an object key names a prefab that takes arguments (the short form of an instance).</summary>
    internal bool IsArgumentPrefab(string key)
    {
        if (_argumentPrefabs.TryGetValue(key, out var known)) return known;
        var file = Path.Combine(_paths.Prefabs, key + ".json");
        bool takes = key.Length > 0 && key.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && !key.Contains('.')
            && File.Exists(file) && PrefabArguments.Declares(Prefab(key, key).Json);
        _argumentPrefabs[key] = takes;
        return takes;
    }
    private readonly Dictionary<string, bool> _argumentPrefabs = new(StringComparer.Ordinal);

    /// <summary>When set, builds note where each part and setting was written (the content check's question).</summary>
    public PartOrigins? Origins { get; set; }

    /// <summary>Whether a build has read that prefab already.</summary>
    public bool HasRead(string prefab) => _prefabs.ContainsKey(prefab);

    /// <summary>A prefab's JSON and its file as messages show it.</summary>
    internal (JsonElement Json, string File) Prefab(string name, string where)
    {
        var file = Path.Combine(_paths.Prefabs, name + ".json");
        if (_prefabs.TryGetValue(name, out var p)) return (p, _paths.Show(file));
        if (!BoundedFile.IsThere(file)) throw new ContentException($"{where}: \"prefab\": no prefab named \"{name}\" ({_paths.Show(file)} is missing)");
        p = ReadJson(file);
        _prefabs[name] = p;
        return (p, _paths.Show(file));
    }

    /// <summary>
    /// Builds one prefab on its own, to check it: its parts, fields and ranges, though not its
    /// references, which may name objects of the scenes that use it.
    /// </summary>
    public void BuildPrefab(Runtime runtime, string name)
    {
        // One that takes arguments can only be built where a scene gives them.
        if (IsArgumentPrefab(name)) return;
        var file = Path.Combine(_paths.Prefabs, name + ".json");
        var root = JsonSerializer.SerializeToElement(new JsonObject { ["objects"] = new JsonArray(new JsonObject { ["prefab"] = name }) }, ContentJsonTypes.Default.JsonNode);
        new SceneBuildPass(this, runtime, _paths.Show(file), root, resolveLinks: false).Run();
    }
}
