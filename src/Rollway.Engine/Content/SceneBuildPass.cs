using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Rollway.Engine.Core;
using Rollway.Engine.UI;

namespace Rollway.Engine.Content;

/// <summary>
/// One build of one scene file. Every fault is gathered, each naming the file it is in (a prefab's
/// own faults are the prefab file's), the object and the field; the build fails once, listing them all.
/// </summary>
internal sealed class SceneBuildPass(SceneFileBuilder owner, Runtime runtime, string file, JsonElement root, bool resolveLinks = true,
    IReadOnlyList<string>? needs = null)
{
    private readonly List<(GameObject Obj, int Scope, JsonElement Json, string Where, string SetWhere, HashSet<string> SetKeys)> _parts = new();
    private readonly List<(GameObject Obj, Behaviour Script, string Where)> _scripts = new();
    private readonly List<(Animation.Animator Animator, string Where)> _animators = new();
    // Script references the files name: one that does not resolve is told by the links, not again as missing.
    private readonly HashSet<(Behaviour Script, string Field)> _named = new();
    private readonly SceneLinks _links = new(runtime);
    private readonly Dictionary<string, GameObject> _firstByName = new(StringComparer.Ordinal);
    private readonly List<string> _faults = new();
    private string? _theme = owner.DefaultTheme;
    private int _scopes;

    private static readonly HashSet<string> NoKeys = new();

    // Past these an object's shapes lose their size to rounding or overflow and physics turns to NaN.
    private const float SmallestScale = 0.01f, LargestScale = 100f;

    public void Run()
    {
        Guard(file, ReadRoot);
        foreach (var (obj, scope, json, where, setWhere, setKeys) in _parts) Guard(where, () => AddPart(obj, scope, json, where, setWhere, setKeys));
        // Every script of an object is on it now, so each animation event can be matched to its method.
        foreach (var (animator, where) in _animators) _faults.AddRange(AnimationEventCheck.Faults(animator).Select(f => $"{where}: {f}"));
        // A reference the file names is the links' to judge; one it leaves out is a fault even in a prefab alone.
        foreach (var (obj, script, where) in _scripts) CheckRequired(obj, script, where);
        if (resolveLinks)
        {
            _links.ResolveAll(e => _faults.Add(e.Message));
            foreach (var need in needs ?? [])
                if (!_scripts.Any(s => s.Script.GetType().Name == need))
                    _faults.Add($"{file}: no object has a {need} script, and the scene cannot be played without one");
        }
        if (_faults.Count > 0) throw new ContentException(_faults);
    }

    private void ReadRoot()
    {
        if (root.ValueKind != JsonValueKind.Object) throw Fail(file, "the file must hold a JSON object");
        foreach (var p in root.EnumerateObject())
            if (p.Name is not ("objects" or "theme" or "comment")) _faults.Add($"{file}: \"{p.Name}\": unknown key");
        if (root.TryGetProperty("theme", out var theme))
        {
            if (theme.ValueKind == JsonValueKind.String) _theme = theme.GetString()!;
            else _faults.Add($"{file}: \"theme\": expected a name, got {ContentText.Quote(theme)}");
        }
        if (!root.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
            throw Fail(file, "\"objects\": expected a list of objects");
        foreach (var o in objects.EnumerateArray()) Guard(file, () => CreateObject(o, null, 0, null, file, []));
    }

    /// <summary>Runs one piece of the build; a fault in it is noted and the build goes on with the next piece.</summary>
    private void Guard(string where, Action piece) => Guard(where, null, piece);

    /// <summary>Runs a piece of the build; a fault in it is noted at <paramref name="where"/> (and its <paramref name="key"/>) and the build goes on.</summary>
    private void Guard(string where, string? key, Action piece)
    {
        try { piece(); }
        catch (ContentException e) { _faults.AddRange(e.Faults); }
        catch (FormatException e) { _faults.Add($"{At(where, key)}: {e.Message}"); }
        catch (InvalidOperationException e) { _faults.Add($"{At(where, key)}: {ValueReader.WrongKind(e)}"); }
        catch (ArgumentException e) { _faults.Add($"{At(where, key)}: {e.Message}"); }
    }

    private static string At(string where, string? key) => key is null ? where : $"{where}: \"{key}\"";

    /// <param name="source">The file this object's JSON is written in: the scene, or the prefab it comes from.</param>
    /// <param name="prefabs">The prefabs being expanded around this object, outermost first.</param>
    /// <param name="instanceWhere">Where the instance that <paramref name="overrides"/> come from is written.</param>
    private void CreateObject(JsonElement json, GameObject? parent, int scope, JsonElement? overrides, string source, string[] prefabs, string? instanceWhere = null)
    {
        if (json.ValueKind != JsonValueKind.Object) throw Fail(source, $"expected an object, got {ContentText.Quote(json)}");
        if (json.TryGetProperty("prefab", out var prefabName))
        {
            CreatePrefabInstance(json, prefabName, null, parent, source, prefabs);
            return;
        }
        foreach (var p in json.EnumerateObject())
            if (!SceneFileBuilder.ObjectKeys.Contains(p.Name) && owner.IsArgumentPrefab(p.Name))
            {
                CreatePrefabInstance(json, JsonSerializer.SerializeToElement(p.Name, ContentJsonTypes.Default.String), p.Name, parent, source, prefabs);
                return;
            }
        var name = overrides is { } ov && ov.TryGetProperty("name", out var n) ? NameOf(n, instanceWhere ?? source) : RequireName(json, source);
        // A fault in a prefab's file names the object as that file does, not as each instance renames it.
        var where = $"{source}: object \"{(instanceWhere is not null && json.TryGetProperty("name", out var written) && written.ValueKind == JsonValueKind.String ? written.GetString() : name)}\"";
        var setWhere = instanceWhere ?? where;
        foreach (var p in json.EnumerateObject())
            if (!SceneFileBuilder.ObjectKeys.Contains(p.Name)) _faults.Add($"{where}: \"{p.Name}\": unknown key");
        var obj = runtime.CreateObject(name);
        _links.Created(obj, scope, json.TryGetProperty("name", out var own) && own.ValueKind == JsonValueKind.String ? own.GetString()! : name);
        _firstByName.TryAdd(name, obj);
        Guard(where, () => ApplyObjectFields(obj, json, where, parent));
        if (overrides is { } o2) Guard(setWhere, () => ApplyObjectFields(obj, o2, setWhere, parent));
        if (json.TryGetProperty("components", out var comps))
        {
            if (comps.ValueKind != JsonValueKind.Array) throw Fail(where, "\"components\": expected a list");
            foreach (var c in comps.EnumerateArray())
                Guard(where, () =>
                {
                    var (merged, keys) = overrides is { } o3 ? MergeSet(c, o3, setWhere) : (c, NoKeys);
                    _parts.Add((obj, scope, merged, where, setWhere, keys));
                });
        }
        if (json.TryGetProperty("children", out var children))
        {
            if (children.ValueKind != JsonValueKind.Array) throw Fail(where, "\"children\": expected a list");
            foreach (var c in children.EnumerateArray()) Guard(where, () => CreateObject(c, obj, scope, null, source, prefabs));
        }
    }

    /// <summary>An instance of a prefab; <paramref name="shortKey"/> is set when the short form named it.</summary>
    private void CreatePrefabInstance(JsonElement json, JsonElement prefabName, string? shortKey, GameObject? parent, string source, string[] prefabs)
    {
        if (prefabName.ValueKind != JsonValueKind.String) throw Fail(source, $"\"prefab\": expected a prefab name, got {ContentText.Quote(prefabName)}");
        var name = prefabName.GetString()!;
        var shownName = json.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() : name;
        var where = $"{source}: instance \"{shownName}\" of prefab \"{name}\"";
        if (prefabs.Contains(name))
            throw Fail(where, $"the prefab includes itself ({string.Join(" → ", prefabs.Append(name))})");
        var (prefab, prefabFile) = owner.Prefab(name, where);
        if (prefab.ValueKind != JsonValueKind.Object) throw Fail(prefabFile, "a prefab file must hold one JSON object");
        int scope = ++_scopes;
        foreach (var p in json.EnumerateObject())
            if (!SceneFileBuilder.ObjectKeys.Contains(p.Name) && p.Name != shortKey) _faults.Add($"{where}: \"{p.Name}\": unknown key");
        var argsKey = shortKey ?? "arguments";
        if (PrefabArguments.Declares(prefab))
        {
            if (!json.TryGetProperty(argsKey, out var args)) throw Fail(where, "\"arguments\": the prefab takes arguments");
            prefab = PrefabArguments.Apply(prefab, args, $"{where}: \"{argsKey}\"", prefabFile);
        }
        else if (json.TryGetProperty("arguments", out _)) throw Fail(where, "\"arguments\": the prefab takes none");
        if (json.TryGetProperty("set", out var set))
        {
            if (set.ValueKind != JsonValueKind.Object) throw Fail(where, "\"set\": expected { \"Part\": { field: value } }");
            foreach (var part in set.EnumerateObject())
                if (!RootHasPart(prefab, part.Name)) _faults.Add($"{where}: \"set\": the prefab has no part \"{part.Name}\"");
        }
        CreateObject(prefab, parent, scope, json, prefabFile, [.. prefabs, name], where);
    }

    private static bool RootHasPart(JsonElement prefab, string type)
    {
        if (!prefab.TryGetProperty("components", out var comps) || comps.ValueKind != JsonValueKind.Array) return false;
        foreach (var c in comps.EnumerateArray())
            if (c.ValueKind == JsonValueKind.Object && c.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String && t.GetString() == type) return true;
        return false;
    }

    private static string NameOf(JsonElement n, string where) =>
        n.ValueKind == JsonValueKind.String && n.GetString()!.Length > 0 ? n.GetString()! : throw Fail(where, $"\"name\": expected a name, got {ContentText.Quote(n)}");

    private static string RequireName(JsonElement json, string source) =>
        json.TryGetProperty("name", out var n) ? NameOf(n, source) : throw Fail(source, $"an object without a \"name\": {ContentText.Quote(json)}");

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
                    case "rotation": t.LocalRotation = ValueReader.Float(p.Value); break;
                    case "scale": t.LocalScale = Scale(p.Value); break;
                    case "active": obj.SetActive((bool)ValueReader.Read(p.Value, typeof(bool))); break;
                    case "parent":
                        var pname = (string)ValueReader.Read(p.Value, typeof(string));
                        var named = _firstByName.GetValueOrDefault(pname) ?? throw new FormatException($"no earlier object named \"{pname}\"");
                        if (named == obj) throw new FormatException("an object cannot be its own parent");
                        parent = named;
                        break;
                }
            }
            catch (FormatException e) { _faults.Add($"{where}: \"{p.Name}\": {e.Message}"); }
        }
        if (parent is not null && obj.Parent != parent) obj.SetParent(parent, keepWorld: false);
        if (position is { } pos) t.LocalPosition = pos;
    }

    private static Vector2 Scale(JsonElement value)
    {
        var scale = ValueReader.Vector(value);
        static bool Sane(float s) => MathF.Abs(s) is >= SmallestScale and <= LargestScale;
        if (!Sane(scale.X) || !Sane(scale.Y))
            throw new FormatException(FormattableString.Invariant($"x and y must each be {SmallestScale} to {LargestScale}, or minus that to mirror, got [{scale.X}, {scale.Y}]"));
        return scale;
    }

    /// <summary>The part with the instance's "set" values over the prefab's, and which keys the instance gave.</summary>
    private static (JsonElement, HashSet<string>) MergeSet(JsonElement component, JsonElement instance, string where)
    {
        if (!instance.TryGetProperty("set", out var set) || set.ValueKind != JsonValueKind.Object) return (component, NoKeys);
        if (component.ValueKind != JsonValueKind.Object || !component.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String) return (component, NoKeys);
        if (!set.TryGetProperty(type.GetString()!, out var values)) return (component, NoKeys);
        if (values.ValueKind != JsonValueKind.Object) throw Fail(where, $"\"set\": \"{type.GetString()}\": expected {{ field: value }}, got {ContentText.Quote(values)}");
        var merged = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in component.EnumerateObject()) merged[p.Name] = p.Value;
        foreach (var p in values.EnumerateObject()) { merged[p.Name] = p.Value; keys.Add(p.Name); }
        return (JsonSerializer.SerializeToElement(merged, ContentJsonTypes.Default.DictionaryStringJsonElement), keys);
    }

    private void AddPart(GameObject obj, int scope, JsonElement json, string where, string setWhere, HashSet<string> setKeys)
    {
        if (json.ValueKind != JsonValueKind.Object || !json.TryGetProperty("type", out var typeEl) || typeEl.ValueKind != JsonValueKind.String || typeEl.GetString() is not { Length: > 0 } type)
            throw Fail(where, $"a part without a \"type\" name: {ContentText.Quote(json)}");
        // Made once a part, not once a setting: a build names a place only when something is wrong.
        string ownWhere = $"{where}: {type}", setPartWhere = setKeys.Count > 0 ? $"{setWhere}: {type}" : ownWhere;
        string WhereOf(string key) => setKeys.Contains(key) ? setPartWhere : ownWhere;
        if (owner.Components.TryCreate(type, out var component))
        {
            Noted(component, json, WhereOf);
            // Physics parts take their settings before they join the world, so each fixture is built once.
            bool settleFirst = component is Physics.Collider or Physics.Rigidbody2D;
            if (!settleFirst) obj.Add(component);
            foreach (var p in json.EnumerateObject())
            {
                if (p.Name == "type") continue;
                var partWhere = WhereOf(p.Name);
                Guard(partWhere, p.Name, () =>
                {
                    if (component is UiButton button && p.Name == "onClick") { _links.ReadCalls(scope, button, p.Value, partWhere); return; }
                    owner.Components.Set(component, p.Name, Expand(p.Value), partWhere, (target, wanted, assign) => _links.Defer(scope, partWhere, p.Name, target, wanted, assign));
                });
            }
            if (settleFirst) obj.Add(component);
            if (component is Animation.Animator animator) _animators.Add((animator, WhereOf("controller")));
            return;
        }
        if (!owner.Scripts.TryGet(type, out var scriptType))
            throw Fail(where, $"unknown part or script \"{type}\"");
        var script = (Behaviour)(scriptType.Create ?? throw Fail(where, $"script \"{type}\" cannot be made without arguments"))();
        Noted(script, json, WhereOf);
        foreach (var p in json.EnumerateObject())
            if (p.Name != "type") Guard(WhereOf(p.Name), p.Name, () => SetScriptField(scope, script, scriptType, p, WhereOf(p.Name)));
        obj.Add(script);
        _scripts.Add((obj, script, ownWhere));
    }

    private void Noted(Component part, JsonElement json, Func<string, string> whereOf)
    {
        if (owner.Origins is not { } origins) return;
        origins.Note(part, PartOrigins.PartKey, whereOf(PartOrigins.PartKey));
        // Only names are checked after the build; a themed one is only wrong for the scene's theme.
        foreach (var p in json.EnumerateObject())
            if (p.Value.ValueKind == JsonValueKind.String && p.Name != PartOrigins.PartKey)
                origins.Note(part, p.Name, p.Value.GetString()!.Contains("{theme}", StringComparison.Ordinal)
                    ? $"{whereOf(p.Name)} (with theme \"{_theme}\" of {file})" : whereOf(p.Name));
    }

    private void SetScriptField(int scope, Behaviour script, PartType scriptType, JsonProperty p, string where)
    {
        if (scriptType.Field(p.Name) is not { Set: { } set } field) throw Fail(where, $"\"{p.Name}\": no such public field");
        var t = field.Type;
        if (p.Value.ValueKind == JsonValueKind.Null)
        {
            // Only a field declared with '?' may be left empty on purpose: the script copes with it.
            // A required reference left empty is named once, with the others, when links resolve.
            if (field.Nullability == NullabilityState.Nullable) set(script, null);
            else if (!PartSchema.IsReference(t)) throw Fail(where, $"\"{p.Name}\": cannot be null");
            return;
        }
        if (ValueReader.IsPlain(t))
        {
            try { set(script, ValueReader.Read(Expand(p.Value), t)); }
            catch (FormatException e) { throw Fail(where, $"\"{p.Name}\": {e.Message}"); }
            return;
        }
        if (owner.Components.Assets.Handles(t))
        {
            set(script, owner.Components.LoadAsset(t, p.Value, $"{where}: \"{p.Name}\""));
            return;
        }
        if (p.Value.ValueKind != JsonValueKind.String) throw Fail(where, $"\"{p.Name}\": expected the name of an object");
        _named.Add((script, p.Name));
        _links.Defer(scope, where, p.Name, p.Value.GetString()!, t, v => set(script, v));
    }

    /// <summary>
    /// A script's reference declared without '?' must name an object that has what it wants (a
    /// script that finds it for itself declares it with '?'); a part the script declares it needs
    /// must be on its object.
    /// </summary>
    private void CheckRequired(GameObject obj, Behaviour script, string where)
    {
        var part = PartTypes.Of(script.GetType());
        foreach (var f in PartSchema.ScriptFields(part))
        {
            if (!PartSchema.IsRequiredReference(f) || f.Get?.Invoke(script) is not null || _named.Contains((script, f.Name))) continue;
            _faults.Add($"{where}: \"{f.Name}\": must name an object with a {f.Type.Name} (the script cannot run without it)");
        }
        foreach (var need in part.Needs)
            if (ComponentFactory.Pick(obj, need) is null)
                _faults.Add($"{where}: the object needs a {need.Name} for this script");
    }

    /// <summary>"{theme}" in a text stands for the scene's theme, so prefabs serve every theme.</summary>
    private JsonElement Expand(JsonElement v) =>
        v.ValueKind == JsonValueKind.String && v.GetString()!.Contains("{theme}", StringComparison.Ordinal)
            ? JsonSerializer.SerializeToElement(v.GetString()!.Replace("{theme}", _theme ?? throw Fail(file, "\"theme\": the scene names none, and no default theme is set"), StringComparison.Ordinal), ContentJsonTypes.Default.String)
            : v;

    internal static ContentException Fail(string where, string what) => new($"{where}: {what}");
}
