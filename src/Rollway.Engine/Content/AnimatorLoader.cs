/*
 * Turns an animation JSON file into an AnimatorController, checking names and shapes on the way so
 * that the Animator can index states and sample keys without checks of its own. Load reads the
 * file and calls Read, which goes through flags, states and start before transitions, because
 * transitions refer to the first two by name. Clips are built by ReadClip, with Track for
 * interpolated keys and Named for timed names. Helpers report a bad field as a FormatException
 * carrying its path, and Load rethrows that as a ContentException with the file in front.
 */
using System.Numerics;
using System.Text.Json;
using Rollway.Engine.Animation;
using Rollway.Engine.UI;

namespace Rollway.Engine.Content;

/// <summary>
/// Reads content/anim/NAME.json: { "flags": {name: default}, "start": state,
/// "states": {state: clip}, "transitions": [{ "from", "to", "when": {flag: bool}, "afterEnd" }] },
/// a clip being { "length", "loop", "position"|"scale": [[t, x, y]…], "rotation": [[t, deg]…],
/// "color": [[t, "#rrggbbaa"]…], "sprites": [[t, name]…], "events": [[t, method]…], "on": child }.
/// Position keys are offsets from the object's placement in the scene; scale and rotation are absolute.
/// A fault names the field by its path, as "states.idle.sprites[2]".
/// </summary>
public sealed class AnimatorLoader(ContentPaths paths)
{
    /// <summary>
    /// These lists are what Known accepts, so a new field has to be added here as well as read, or
    /// files using it are refused as having an unknown key.
    /// </summary>
    private static readonly string[] RootKeys = ["flags", "start", "states", "transitions"];
    private static readonly string[] ClipKeys = ["length", "loop", "on", "position", "scale", "rotation", "color", "sprites", "events"];
    private static readonly string[] TransitionKeys = ["from", "to", "when", "afterEnd"];

    public AnimatorController Load(string name)
    {
        var file = Path.Combine(paths.Animations, name + ".json");
        var where = paths.Show(file);
        // Stays outside the try: what it throws passes through unchanged, while only
        // FormatExceptions from Read get the file name added.
        var root = ContentJson.Read(file, paths);
        try { return Read(name, root); }
        catch (FormatException e) { throw new ContentException($"{where}: {e.Message}"); }
    }

    private static AnimatorController Read(string name, JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the file must hold a JSON object");
        Known(root, "", RootKeys);
        // Flags are optional, while "states" and "start" must be present. Names compare ordinally,
        // as in the Animator's own flag table, so "Run" and "run" differ.
        var flags = new Dictionary<string, bool>(StringComparer.Ordinal);
        if (root.TryGetProperty("flags", out var f))
            foreach (var p in Object(f, "flags").EnumerateObject()) flags[p.Name] = Bool(p.Value, $"flags.{p.Name}");
        var states = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        foreach (var p in Object(Need(root, "states", ""), "states").EnumerateObject())
            states[p.Name] = ReadClip(p.Name, p.Value, $"states.{p.Name}");
        var start = Text(Need(root, "start", ""), "start");
        // Animator.Enter indexes States directly with this name, so an unknown one would otherwise
        // fail when the controller is assigned.
        if (!states.ContainsKey(start)) throw Fault("start", $"no state \"{start}\"");
        var transitions = new List<Transition>();
        if (root.TryGetProperty("transitions", out var ts))
        {
            int i = 0;
            // File order is kept and carries meaning: the Animator takes the first transition that
            // applies, so earlier entries win.
            foreach (var t in List(ts, "transitions").EnumerateArray()) transitions.Add(ReadTransition(t, $"transitions[{i++}]", states, flags));
        }
        return new AnimatorController { Name = name, Flags = flags, States = states, StartState = start, Transitions = transitions.ToArray() };
    }

    private static Transition ReadTransition(JsonElement t, string path, Dictionary<string, AnimationClip> states, Dictionary<string, bool> flags)
    {
        Known(Object(t, path), path, TransitionKeys);
        var from = Text(Need(t, "from", path), $"{path}.from");
        var to = Text(Need(t, "to", path), $"{path}.to");
        // Only "from" may be the word "any"; "to" must name a real state because the Animator
        // enters it by lookup.
        if (from != "any" && !states.ContainsKey(from)) throw Fault($"{path}.from", $"no state \"{from}\"");
        if (!states.ContainsKey(to)) throw Fault($"{path}.to", $"no state \"{to}\"");
        // Without "when" the list stays empty, and an empty list counts as holding, so only the
        // state and "afterEnd" decide.
        var when = new List<(string, bool)>();
        if (t.TryGetProperty("when", out var w))
            foreach (var p in Object(w, $"{path}.when").EnumerateObject())
            {
                // Animator.GetBool reads an unknown flag as false, so a misspelt name expecting
                // false would hold without any sign of trouble.
                if (!flags.ContainsKey(p.Name)) throw Fault($"{path}.when.{p.Name}", "no such flag in \"flags\"");
                when.Add((p.Name, Bool(p.Value, $"{path}.when.{p.Name}")));
            }
        bool afterEnd = t.TryGetProperty("afterEnd", out var a) && Bool(a, $"{path}.afterEnd");
        return new Transition(from, to, when.ToArray(), afterEnd);
    }

    private static AnimationClip ReadClip(string name, JsonElement c, string path)
    {
        Known(Object(c, path), path, ClipKeys);
        // The width given to Track counts the time too: 3 is time, x, y and 2 is time and one
        // value. Track checks it before calling the reader, which makes k[1] and k[2] valid here.
        return new()
        {
            Name = name,
            Length = Length(c, path),
            Loop = c.TryGetProperty("loop", out var lp) && Bool(lp, $"{path}.loop"),
            On = Child(c, path),
            Position = Track(c, path, "position", 3, (k, at) => Vector(k, at)),
            Scale = Track(c, path, "scale", 3, (k, at) => Vector(k, at)),
            Rotation = Track(c, path, "rotation", 2, (k, at) => Value(k[1], $"{at}[1]", ValueReader.Float)),
            Color = Track(c, path, "color", 2, (k, at) => Value(k[1], $"{at}[1]", v => (Color)ValueReader.Read(v, typeof(Color)))),
            Sprites = Named(c, path, "sprites"),
            Events = Named(c, path, "events"),
        };
    }

    private static Vector2 Vector(JsonElement k, string at) =>
        new(Value(k[1], $"{at}[1]", ValueReader.Float), Value(k[2], $"{at}[2]", ValueReader.Float));

    private static string? Child(JsonElement c, string path)
    {
        // Null means the animator's own object. A given name is matched against the object's
        // direct children only during play.
        if (!c.TryGetProperty("on", out var on)) return null;
        if (on.ValueKind != JsonValueKind.String || on.GetString() is not { Length: > 0 } child)
            throw Fault($"{path}.on", "must be the name of a child object");
        return child;
    }

    private static float Length(JsonElement c, string path)
    {
        float length = Value(Need(c, "length", path), $"{path}.length", ValueReader.Float);
        // Written as a negation so that NaN, which fails every comparison, is refused along with
        // zero and negatives.
        if (!(length > 0)) throw Fault($"{path}.length", $"must be greater than 0, got {length}");
        return length;
    }

    private static Keys<T>? Track<T>(JsonElement c, string path, string key, int width, Func<JsonElement, string, T> read)
    {
        // Null, unlike an empty track, tells the Animator to leave that property alone.
        if (!c.TryGetProperty(key, out var arr)) return null;
        var times = new List<float>(); var values = new List<T>();
        string field = $"{path}.{key}";
        int i = 0;
        foreach (var k in List(arr, field).EnumerateArray())
        {
            string at = $"{field}[{i++}]";
            // Indexing a non-array or past its end throws something other than FormatException,
            // which Load would not turn into a named fault, so the shape is tested first.
            if (k.ValueKind != JsonValueKind.Array || k.GetArrayLength() != width) throw Fault(at, $"each key is a list of {width} values, got {ContentText.Quote(k)}");
            float time = Value(k[0], $"{at}[0]", ValueReader.Float);
            if (time < 0) throw Fault(at, "key times start at 0");
            // Equal times are allowed and make a jump: with values 1 and 3 both keyed at 0.5,
            // Keys.Sample gives 1 at 0.5 and starts from 3 just after.
            if (times.Count > 0 && time < times[^1]) throw Fault(at, "key times must not go back");
            times.Add(time); values.Add(read(k, at));
        }
        // Keys.Sample reads the first value unconditionally, so an empty track would fail during
        // play.
        if (times.Count == 0) throw Fault(field, "needs at least one key");
        return new Keys<T>(times.ToArray(), values.ToArray());
    }

    /// <summary>
    /// Missing and empty lists both give an empty array. Entries stay in file order, which matters
    /// for sprites: the Animator shows the last listed one whose time has been reached.
    /// </summary>
    private static (float, string)[] Named(JsonElement c, string path, string key)
    {
        if (!c.TryGetProperty(key, out var arr)) return [];
        var list = new List<(float, string)>();
        string field = $"{path}.{key}";
        int i = 0;
        foreach (var k in List(arr, field).EnumerateArray())
        {
            string at = $"{field}[{i++}]";
            if (k.ValueKind != JsonValueKind.Array || k.GetArrayLength() != 2 || k[1].ValueKind != JsonValueKind.String)
                throw Fault(at, $"each entry is [time, \"name\"], got {ContentText.Quote(k)}");
            list.Add((Value(k[0], $"{at}[0]", ValueReader.Float), k[1].GetString()!));
        }
        return list.ToArray();
    }

    /// <summary>A plain value read by <paramref name="read"/>, its fault named by <paramref name="path"/>.</summary>
    private static T Value<T>(JsonElement e, string path, Func<JsonElement, T> read)
    {
        // Pass only plain readers here; one that already calls Fault would end up with two paths
        // in its message.
        try { return read(e); }
        catch (FormatException x) { throw Fault(path, x.Message); }
    }

    private static bool Bool(JsonElement e, string path) => Value(e, path, v => (bool)ValueReader.Read(v, typeof(bool)));

    private static string Text(JsonElement e, string path) => Value(e, path, v => (string)ValueReader.Read(v, typeof(string)));

    /// <summary>
    /// Returns the element so the check can be chained in front of EnumerateObject, which throws
    /// InvalidOperationException on other kinds and would slip past Load's catch.
    /// </summary>
    private static JsonElement Object(JsonElement e, string path) =>
        e.ValueKind == JsonValueKind.Object ? e : throw Fault(path, $"expected an object {{ … }}, got {ContentText.Quote(e)}");

    private static JsonElement List(JsonElement e, string path) =>
        e.ValueKind == JsonValueKind.Array ? e : throw Fault(path, $"expected a list [ … ], got {ContentText.Quote(e)}");

    /// <summary>
    /// Stops at the first unknown key. At the root the path is empty, so the key stands alone
    /// without a leading dot.
    /// </summary>
    private static void Known(JsonElement obj, string path, string[] keys)
    {
        foreach (var key in ContentJson.UnknownKeys(obj, keys)) throw Fault(path.Length == 0 ? key : $"{path}.{key}", "unknown key");
    }

    /// <summary>
    /// The element must already be known to be an object, since TryGetProperty throws on other
    /// kinds. A key holding JSON null counts as present and is left to the value's reader.
    /// </summary>
    private static JsonElement Need(JsonElement e, string key, string path) =>
        e.TryGetProperty(key, out var v) ? v : throw Fault(path.Length == 0 ? key : $"{path}.{key}", "missing");

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw inside an
    /// expression; a clip without a length gives "states.idle.length": missing.
    /// </summary>
    private static FormatException Fault(string path, string what) => new($"\"{path}\": {what}");
}
