/*
 * Turns one animation JSON file into an AnimatorController, checking it on the way. Load parses
 * the file and passes the root to Read, which builds flags, then states, then transitions; that
 * order matters because transitions are checked against the names of the other two. The helpers
 * throw FormatException without knowing the file, and Load adds the path and rethrows as
 * ContentException.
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
/// </summary>
public sealed class AnimatorLoader(ContentPaths paths)
{
    /// <summary>
    /// The parse runs before the try block, since its ContentException already carries the path.
    /// InvalidOperationException comes from JsonElement when a value has the wrong JSON kind, such
    /// as GetString on a number, so the helpers need no kind check of their own for that.
    /// </summary>
    public AnimatorController Load(string name)
    {
        var file = Path.Combine(paths.Animations, name + ".json");
        var where = paths.Show(file);
        var root = ContentJson.Read(file, paths);
        try
        {
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the file must hold a JSON object");
            return Read(name, root, where);
        }
        catch (FormatException e) { throw new ContentException($"{where}: {e.Message}"); }
        catch (KeyNotFoundException e) { throw new ContentException($"{where}: {e.Message}"); }
        catch (InvalidOperationException e) { throw new ContentException($"{where}: {ValueReader.WrongKind(e)}"); }
    }

    private static AnimatorController Read(string name, JsonElement root, string where)
    {
        // Flag names are case-sensitive, and a name repeated in the file keeps its last value
        // because the indexer overwrites. The same holds for states below.
        var flags = new Dictionary<string, bool>(StringComparer.Ordinal);
        if (root.TryGetProperty("flags", out var f))
            foreach (var p in f.EnumerateObject()) flags[p.Name] = (bool)ValueReader.Read(p.Value, typeof(bool));
        var states = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        foreach (var p in Need(root, "states").EnumerateObject())
        {
            // Caught only to add the state name; Load then puts the path in front.
            try { states[p.Name] = ReadClip(p.Name, p.Value); }
            catch (FormatException e) { throw new FormatException($"state \"{p.Name}\": {e.Message}"); }
        }
        // A JSON null becomes an empty name, which must still pass the lookup on the next line.
        var start = Need(root, "start").GetString() ?? "";
        if (!states.ContainsKey(start)) throw new FormatException($"\"start\": no state \"{start}\"");
        var transitions = new List<Transition>();
        if (root.TryGetProperty("transitions", out var ts))
            foreach (var t in ts.EnumerateArray()) transitions.Add(ReadTransition(t, states, flags));
        return new AnimatorController { Name = name, Flags = flags, States = states, StartState = start, Transitions = transitions.ToArray() };
    }

    private static Transition ReadTransition(JsonElement t, Dictionary<string, AnimationClip> states, Dictionary<string, bool> flags)
    {
        var from = Need(t, "from").GetString() ?? "";
        var to = Need(t, "to").GetString() ?? "";
        // "any" passes as a source without being a state, but the target must be a real one.
        if (from != "any" && !states.ContainsKey(from)) throw new FormatException($"transition: no state \"{from}\"");
        if (!states.ContainsKey(to)) throw new FormatException($"transition: no state \"{to}\"");
        var when = new List<(string, bool)>();
        // Without "when" the list stays empty, so the transition carries no flag condition.
        if (t.TryGetProperty("when", out var w))
            foreach (var p in w.EnumerateObject())
            {
                if (!flags.ContainsKey(p.Name)) throw new FormatException($"transition {from} → {to}: unknown flag \"{p.Name}\"");
                when.Add((p.Name, (bool)ValueReader.Read(p.Value, typeof(bool))));
            }
        bool afterEnd = t.TryGetProperty("afterEnd", out var a) && (bool)ValueReader.Read(a, typeof(bool));
        return new Transition(from, to, when.ToArray(), afterEnd);
    }

    /// <summary>
    /// A missing track becomes null, while missing sprites or events become empty arrays, so code
    /// that reads a clip has to test only the tracks for null.
    /// </summary>
    private static AnimationClip ReadClip(string name, JsonElement c) => new()
    {
        Name = name,
        Length = Length(c),
        Loop = c.TryGetProperty("loop", out var lp) && (bool)ValueReader.Read(lp, typeof(bool)),
        On = Child(c),
        Position = Vectors(c, "position"),
        Scale = Vectors(c, "scale"),
        Rotation = Floats(c, "rotation"),
        Color = Colors(c, "color"),
        Sprites = Named(c, "sprites"),
        Events = Named(c, "events"),
    };

    private static string? Child(JsonElement c)
    {
        // Leaving "on" out gives null; writing it as null, a number or an empty string is an
        // error.
        if (!c.TryGetProperty("on", out var on)) return null;
        if (on.ValueKind != JsonValueKind.String || on.GetString() is not { Length: > 0 } child)
            throw new FormatException("\"on\": must be the name of a child object");
        return child;
    }

    private static float Length(JsonElement c)
    {
        float length = ValueReader.Float(Need(c, "length"));
        // Written as a negated comparison so that NaN would fail too; length <= 0 is false for
        // NaN.
        if (!(length > 0)) throw new FormatException($"\"length\": must be greater than 0, got {length}");
        return length;
    }

    /// <summary>
    /// Track checks the width of 3 before calling the reader, so k[1] and k[2] exist. The key [0.5,
    /// 1, 2] becomes time 0.5 with value (1, 2).
    /// </summary>
    private static Keys<Vector2>? Vectors(JsonElement c, string key) =>
        Track(c, key, k => new Vector2(ValueReader.Float(k[1]), ValueReader.Float(k[2])), 3);

    private static Keys<float>? Floats(JsonElement c, string key) =>
        Track(c, key, k => ValueReader.Float(k[1]), 2);

    private static Keys<Color>? Colors(JsonElement c, string key) =>
        Track(c, key, k => (Color)ValueReader.Read(k[1], typeof(Color)), 2);

    /// <summary>
    /// Builds two parallel arrays, so times[i] belongs to values[i]. A result that is not null has
    /// at least one key, with times that start at 0 or later and never decrease.
    /// </summary>
    private static Keys<T>? Track<T>(JsonElement c, string key, Func<JsonElement, T> read, int width)
    {
        if (!c.TryGetProperty(key, out var arr)) return null;
        var times = new List<float>(); var values = new List<T>();
        foreach (var k in arr.EnumerateArray())
        {
            if (k.ValueKind != JsonValueKind.Array || k.GetArrayLength() != width) throw new FormatException($"\"{key}\": each key is a list of {width} values");
            float time = ValueReader.Float(k[0]);
            if (time < 0) throw new FormatException($"\"{key}\": key times start at 0");
            // Equal times are allowed: 0, 0.5, 0.5 passes, while 0, 0.5, 0.4 throws at the third
            // key.
            if (times.Count > 0 && time < times[^1]) throw new FormatException($"\"{key}\": key times must not go back");
            times.Add(time); values.Add(read(k));
        }
        if (times.Count == 0) throw new FormatException($"\"{key}\": needs at least one key");
        return new Keys<T>(times.ToArray(), values.ToArray());
    }

    /// <summary>
    /// Entries keep the order of the file, and an empty list is accepted with the same result as a
    /// missing one, whereas Track rejects it.
    /// </summary>
    private static (float, string)[] Named(JsonElement c, string key)
    {
        if (!c.TryGetProperty(key, out var arr)) return [];
        var list = new List<(float, string)>();
        foreach (var k in arr.EnumerateArray())
        {
            if (k.ValueKind != JsonValueKind.Array || k.GetArrayLength() != 2 || k[1].ValueKind != JsonValueKind.String)
                throw new FormatException($"\"{key}\": each entry is [time, \"name\"]");
            list.Add((ValueReader.Float(k[0]), k[1].GetString()!));
        }
        return list.ToArray();
    }

    /// <summary>
    /// Tests presence only: a property written as null is returned, and its reader has to deal with
    /// it.
    /// </summary>
    private static JsonElement Need(JsonElement e, string key) =>
        e.TryGetProperty(key, out var v) ? v : throw new FormatException($"\"{key}\" is missing");
}
