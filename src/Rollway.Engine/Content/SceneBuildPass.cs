using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Rollway.Engine.Core;
using Rollway.Engine.UI;

namespace Rollway.Engine.Content;

/// <summary>One build of one scene file.</summary>
internal sealed class SceneBuildPass(SceneFileBuilder owner, Runtime runtime, string file, JsonElement root)
{
    private readonly List<(GameObject Obj, int Scope, JsonElement Json, string Where)> _parts = new();
    private readonly SceneLinks _links = new(runtime);
    private readonly Dictionary<string, GameObject> _firstByName = new(StringComparer.Ordinal);
    private string? _theme = owner.DefaultTheme;
    private int _scopes;

    public void Run()
    {
        if (root.ValueKind != JsonValueKind.Object) throw Fail(file, "the file must hold a JSON object");
        foreach (var p in root.EnumerateObject())
            if (p.Name is not ("objects" or "theme" or "comment")) throw Fail(file, $"\"{p.Name}\": unknown key");
        if (root.TryGetProperty("theme", out var theme)) _theme = theme.GetString() ?? _theme;
        if (!root.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
            throw Fail(file, "\"objects\": expected a list of objects");
        foreach (var o in objects.EnumerateArray()) CreateObject(o, null, 0, null);
        foreach (var (obj, scope, json, where) in _parts) AddPart(obj, scope, json, where);
        _links.ResolveAll();
    }

    private void CreateObject(JsonElement json, GameObject? parent, int scope, JsonElement? overrides)
    {
        if (json.ValueKind != JsonValueKind.Object) throw Fail(file, $"expected an object, got {json.GetRawText()}");
        if (json.TryGetProperty("prefab", out var prefabName))
        {
            CreatePrefabInstance(json, prefabName, null, parent);
            return;
        }
        foreach (var p in json.EnumerateObject())
            if (!SceneFileBuilder.ObjectKeys.Contains(p.Name) && owner.IsArgumentPrefab(p.Name))
            {
                CreatePrefabInstance(json, JsonSerializer.SerializeToElement(p.Name), p.Name, parent);
                return;
            }
        var name = overrides is { } ov && ov.TryGetProperty("name", out var n) ? n.GetString()! : RequireName(json);
        var where = $"{file}: object \"{name}\"" + (overrides is { } inst && inst.TryGetProperty("prefab", out var pf) ? $" (prefab {pf.GetString()})" : "");
        foreach (var p in json.EnumerateObject())
            if (!SceneFileBuilder.ObjectKeys.Contains(p.Name)) throw Fail(where, $"\"{p.Name}\": unknown key");
        var obj = runtime.CreateObject(name);
        _links.Created(obj, scope, json.TryGetProperty("name", out var own) && own.ValueKind == JsonValueKind.String ? own.GetString()! : name);
        _firstByName.TryAdd(name, obj);
        ApplyObjectFields(obj, json, where, parent);
        if (overrides is { } o2) ApplyObjectFields(obj, o2, where, parent);
        if (json.TryGetProperty("components", out var comps))
        {
            if (comps.ValueKind != JsonValueKind.Array) throw Fail(where, "\"components\": expected a list");
            foreach (var c in comps.EnumerateArray())
                _parts.Add((obj, scope, overrides is { } o3 ? MergeSet(c, o3, where) : c, where));
        }
        if (json.TryGetProperty("children", out var children))
        {
            if (children.ValueKind != JsonValueKind.Array) throw Fail(where, "\"children\": expected a list");
            foreach (var c in children.EnumerateArray()) CreateObject(c, obj, scope, null);
        }
    }

    /// <summary>An instance of a prefab; <paramref name="shortKey"/> is set when the short form named it.</summary>
    private void CreatePrefabInstance(JsonElement json, JsonElement prefabName, string? shortKey, GameObject? parent)
    {
        if (prefabName.ValueKind != JsonValueKind.String) throw Fail(file, "\"prefab\": expected a prefab name");
        var where = $"{file}: instance \"{(json.TryGetProperty("name", out var n) ? n.GetString() : prefabName.GetString())}\" of prefab \"{prefabName.GetString()}\"";
        var prefab = owner.Prefab(prefabName.GetString()!, where);
        int scope = ++_scopes;
        foreach (var p in json.EnumerateObject())
            if (!SceneFileBuilder.ObjectKeys.Contains(p.Name) && p.Name != shortKey) throw Fail(where, $"\"{p.Name}\": unknown key");
        var argsKey = shortKey ?? "arguments";
        if (PrefabArguments.Declares(prefab))
        {
            if (!json.TryGetProperty(argsKey, out var args)) throw Fail(where, "\"arguments\": the prefab takes arguments");
            prefab = PrefabArguments.Apply(prefab, args, $"{where}: \"{argsKey}\"");
        }
        else if (json.TryGetProperty("arguments", out _)) throw Fail(where, "\"arguments\": the prefab takes none");
        if (json.TryGetProperty("set", out var set) && set.ValueKind == JsonValueKind.Object)
            foreach (var part in set.EnumerateObject())
                if (!RootHasPart(prefab, part.Name)) throw Fail(where, $"\"set\": the prefab has no part \"{part.Name}\"");
        CreateObject(prefab, parent, scope, json);
    }

    private static bool RootHasPart(JsonElement prefab, string type)
    {
        if (!prefab.TryGetProperty("components", out var comps) || comps.ValueKind != JsonValueKind.Array) return false;
        foreach (var c in comps.EnumerateArray())
            if (c.TryGetProperty("type", out var t) && t.GetString() == type) return true;
        return false;
    }

    private string RequireName(JsonElement json) =>
        json.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String && n.GetString()!.Length > 0
            ? n.GetString()! : throw Fail(file, $"an object without a \"name\": {Short(json)}");

    private void ApplyObjectFields(GameObject obj, JsonElement json, string where, GameObject? parent)
    {
        var t = obj.Transform;
        Vector2? position = null;
        foreach (var p in json.EnumerateObject())
        {
            try
            {
                switch (p.Name)
                {
                    case "tag": obj.Tag = (string)ValueReader.Read(p.Value, typeof(string)); break;
                    case "layer":
                        int layer = (int)ValueReader.Read(p.Value, typeof(int));
                        if (layer is < 0 or > 31) throw new FormatException("a layer is 0 to 31");
                        obj.Layer = layer; break;
                    case "position": position = ValueReader.Vector(p.Value); break;
                    case "rotation": t.LocalRotation = (float)ValueReader.Number(p.Value); break;
                    case "scale": t.LocalScale = ValueReader.Vector(p.Value); break;
                    case "active": obj.SetActive((bool)ValueReader.Read(p.Value, typeof(bool))); break;
                    case "parent":
                        var pname = (string)ValueReader.Read(p.Value, typeof(string));
                        parent = _firstByName.GetValueOrDefault(pname) ?? throw new FormatException($"no earlier object named \"{pname}\"");
                        break;
                }
            }
            catch (FormatException e) { throw Fail(where, $"\"{p.Name}\": {e.Message}"); }
        }
        if (parent is not null && obj.Parent != parent) obj.SetParent(parent, keepWorld: false);
        if (position is { } pos) t.LocalPosition = pos;
    }

    private JsonElement MergeSet(JsonElement component, JsonElement instance, string where)
    {
        if (!instance.TryGetProperty("set", out var set)) return component;
        if (!component.TryGetProperty("type", out var type) || type.GetString() is not { } typeName) return component;
        if (set.ValueKind != JsonValueKind.Object) throw Fail(where, "\"set\": expected { \"Part\": { field: value } }");
        if (!set.TryGetProperty(typeName, out var values)) return component;
        var merged = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var p in component.EnumerateObject()) merged[p.Name] = p.Value;
        foreach (var p in values.EnumerateObject()) merged[p.Name] = p.Value;
        return JsonSerializer.SerializeToElement(merged);
    }

    private void AddPart(GameObject obj, int scope, JsonElement json, string where)
    {
        if (json.ValueKind != JsonValueKind.Object || !json.TryGetProperty("type", out var typeEl) || typeEl.GetString() is not { Length: > 0 } type)
            throw Fail(where, $"a part without a \"type\": {Short(json)}");
        var partWhere = $"{where}: {type}";
        if (owner.Components.TryCreate(type, out var component))
        {
            // Physics parts take their settings before they join the world, so each fixture is built once.
            bool settleFirst = component is Physics.Collider or Physics.Rigidbody2D;
            if (!settleFirst) obj.Add(component);
            foreach (var p in json.EnumerateObject())
            {
                if (p.Name == "type") continue;
                if (component is UiButton button && p.Name == "onClick") { _links.ReadCalls(scope, button, p.Value, partWhere); continue; }
                owner.Components.Set(component, p.Name, Expand(p.Value), partWhere, (target, wanted, assign) => _links.Defer(scope, partWhere, p.Name, target, wanted, assign));
            }
            if (settleFirst) obj.Add(component);
            return;
        }
        if (!owner.Scripts.TryGet(type, out var scriptType))
            throw Fail(where, $"unknown part or script \"{type}\"");
        var script = (Behaviour)Activator.CreateInstance(scriptType)!;
        foreach (var p in json.EnumerateObject())
            if (p.Name != "type") SetScriptField(obj, scope, script, p, partWhere);
        obj.Add(script);
    }

    private void SetScriptField(GameObject obj, int scope, Behaviour script, JsonProperty p, string where)
    {
        var field = script.GetType().GetField(p.Name, BindingFlags.Instance | BindingFlags.Public);
        if (field is null) throw Fail(where, $"\"{p.Name}\": no such public field");
        var t = field.FieldType;
        if (p.Value.ValueKind == JsonValueKind.Null) { field.SetValue(script, null); return; }
        if (ValueReader.IsPlain(t))
        {
            try { field.SetValue(script, ValueReader.Read(Expand(p.Value), t)); }
            catch (FormatException e) { throw Fail(where, $"\"{p.Name}\": {e.Message}"); }
            return;
        }
        if (owner.Components.Assets.Handles(t))
        {
            field.SetValue(script, owner.Components.LoadAsset(t, p.Value, $"{where}: \"{p.Name}\""));
            return;
        }
        if (p.Value.ValueKind != JsonValueKind.String) throw Fail(where, $"\"{p.Name}\": expected the name of an object");
        _links.Defer(scope, where, p.Name, p.Value.GetString()!, t, v => field.SetValue(script, v));
    }

    /// <summary>"{theme}" in a text stands for the scene's theme, so prefabs serve every theme.</summary>
    private JsonElement Expand(JsonElement v) =>
        v.ValueKind == JsonValueKind.String && v.GetString()!.Contains("{theme}", StringComparison.Ordinal)
            ? JsonSerializer.SerializeToElement(v.GetString()!.Replace("{theme}", _theme ?? throw Fail(file, "\"theme\": the scene names none, and no default theme is set"), StringComparison.Ordinal))
            : v;

    private static string Short(JsonElement e)
    {
        var s = e.GetRawText().ReplaceLineEndings(" ");
        return s.Length > 60 ? s[..60] + "…" : s;
    }

    internal static ContentException Fail(string where, string what) => new($"{where}: {what}");
}
