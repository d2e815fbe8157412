/*
 * Holds back the object names met while a scene is built and turns them into objects and bound
 * methods afterwards. The build pass reports each object through Created as it makes it, and
 * queues names through Defer and ReadCalls while it fills the parts. ResolveAll then takes the
 * references first and the button calls second, so it has to run once the objects and their
 * scripts are in place. Both kinds find their object through Lookup, where the scope number keeps
 * two instances of one prefab apart.
 */
using System.Numerics;
using System.Text.Json;
using Rollway.Engine.Core;
using Rollway.Engine.UI;

namespace Rollway.Engine.Content;

/// <summary>
/// The references of one scene build: object names in fields and button calls, resolved once
/// every object exists, looking inside the same prefab instance first.
/// </summary>
internal sealed class SceneLinks(Runtime runtime)
{
    private readonly List<(int Scope, string Where, Action<GameObject> Assign, string Target, Type Wanted, string Field)> _refs = new();
    private readonly List<(int Scope, string Where, ButtonCall Call)> _calls = new();
    /// <summary>
    /// Scope 0 marks objects written in the scene file itself; prefab instances are numbered from
    /// 1. FileName is the name in the object's own JSON, which differs from Obj.Name when an
    /// instance renames the prefab's root: a "Door" placed as "Door2" is found by either name
    /// within its instance.
    /// </summary>
    private readonly List<(GameObject Obj, int Scope, string FileName)> _created = new();

    public void Created(GameObject obj, int scope, string fileName) => _created.Add((obj, scope, fileName));

    /// <summary>Resolves every reference and call; each one that fails goes to <paramref name="fault"/>.</summary>
    public void ResolveAll(Action<ContentException> fault)
    {
        foreach (var r in _refs)
        {
            try { ResolveRef(r); }
            catch (ContentException e) { fault(e); }
        }
        foreach (var c in _calls)
        {
            try { BindCall(c); }
            catch (ContentException e) { fault(e); }
        }
    }

    /// <summary>
    /// Pick runs inside the stored action, not here, so the wanted part may still be added to its
    /// object after this call.
    /// </summary>
    public void Defer(int scope, string where, string fieldName, string target, Type wanted, Action<object?> assign) =>
    _refs.Add((scope, where, o => assign(ComponentFactory.Pick(o, wanted)), target, wanted, fieldName));

    private void ResolveRef((int Scope, string Where, Action<GameObject> Assign, string Target, Type Wanted, string Field) r)
    {
    var target = Lookup(r.Target, r.Scope) ?? throw SceneBuildPass.Fail(r.Where, $"\"{r.Field}\": no object named \"{r.Target}\" in the scene");
    // Checked before Assign, which would otherwise pass the null from Pick on to the field.
    if (ComponentFactory.Pick(target, r.Wanted) is null)
        throw SceneBuildPass.Fail(r.Where, $"\"{r.Field}\": object \"{r.Target}\" has no {r.Wanted.Name}");
    r.Assign(target);
    }

    /// <summary>Same prefab instance first, then the first object of that name in the scene.</summary>
    private GameObject? Lookup(string name, int scope)
    {
    // Inside a prefab instance a name means that instance's object, renamed or not.
    if (scope != 0)
        foreach (var (o, s, fileName) in _created) if (s == scope && (o.Name == name || fileName == name)) return o;
    // Scope 0 starts here, and a name not found in its own instance falls through to here, so a
    // prefab can refer to objects of the scene around it. Where names repeat, the first in the
    // runtime's order wins.
    foreach (var o in runtime.Objects) if (!o.IsDestroyed && o.Name == name) return o;
    return null;
    }

    /// <summary>
    /// Checks only the shape of the calls; whether the names exist is left to BindCall. The first
    /// malformed entry throws and ends the list, while the entries before it stay on the button and
    /// in the queue.
    /// </summary>
    public void ReadCalls(int scope, UiButton button, JsonElement calls, string where)
    {
        if (calls.ValueKind != JsonValueKind.Array) throw SceneBuildPass.Fail(where, "\"onClick\": expected a list of { target, script, method }");
        int index = 0;
        foreach (var c in calls.EnumerateArray())
        {
            string at = $"\"onClick[{index++}]\"";
            if (c.ValueKind != JsonValueKind.Object) throw SceneBuildPass.Fail(where, $"{at}: each call is {{ target, script, method }}, got {ContentText.Quote(c)}");
            foreach (var key in ContentJson.UnknownKeys(c, CallKeys)) throw SceneBuildPass.Fail(where, $"{at}: \"{key}\": unknown key");
            string Str(string key) => c.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : throw SceneBuildPass.Fail(where, $"{at}: each call needs \"{key}\"");
            int? arg = c.TryGetProperty("arg", out var a) ? ReadArg(a, where, at) : null;
            var call = new ButtonCall(Str("target"), Str("script"), Str("method"), arg);
            button.AddCall(call);
            _calls.Add((scope, where, call));
        }
    }

    private static readonly string[] CallKeys = ["target", "script", "method", "arg"];

    private void BindCall((int Scope, string Where, ButtonCall Call) c)
    {
    var call = c.Call;
    var target = Lookup(call.TargetObject, c.Scope) ?? throw SceneBuildPass.Fail(c.Where, $"\"onClick\": no object named \"{call.TargetObject}\"");
    var script = target.Components.OfType<Behaviour>().FirstOrDefault(b => b.GetType().Name == call.Script)
        ?? throw SceneBuildPass.Fail(c.Where, $"\"onClick\": object \"{call.TargetObject}\" has no script {call.Script}");
    var table = MethodTable.For(script.GetType());
    call.Target = script;
    // The presence of "arg" picks the overload: with "arg": 3 a method Open is bound as Open(int)
    // and run with 3, without it as Open().
    if (call.Argument is int arg)
    {
        if (!table.HasIntArg(call.Method) || !table.IsPublic(call.Method)) throw SceneBuildPass.Fail(c.Where, $"\"onClick\": {call.Script} has no public method {call.Method}(int)");
        var action = script.Methods.GetWithInt(call.Method)!;
        call.Bound = () => action(arg);
    }
    else
    {
        if (!table.HasPlain(call.Method) || !table.IsPublic(call.Method)) throw SceneBuildPass.Fail(c.Where, $"\"onClick\": {call.Script} has no public method {call.Method}()");
        call.Bound = script.Methods.Get(call.Method);
    }
    }

    /// <summary>
    /// Leaving "arg" out gives the plain call, but "arg": null comes here and is refused as not a
    /// number.
    /// </summary>
    private static int ReadArg(JsonElement a, string where, string at)
    {
        try { return (int)ValueReader.Read(a, typeof(int)); }
        catch (FormatException e) { throw SceneBuildPass.Fail(where, $"{at}: \"arg\": {e.Message}"); }
    }
}
