/*
 * Turns the state of a runtime into JSON in two shapes: an indented report for a whole run and one
 * object per frame for a trace. Both pass through WriteFrameState, so scene, time scale, ball and
 * watched objects look alike in each; the report adds scene loads, store, placement hash, script
 * faults and log. Nothing is cached here: each call reads the runtime as it stands, so the moment
 * of the call decides what is recorded.
 */
using System.Text.Json;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.UI;
using Rollway.Game.State;

namespace Rollway.Host;

/// <summary>Writes the end-of-run report and the per-frame trace as JSON.</summary>
public sealed class ReportWriter(Runtime runtime, IReadOnlyList<string> watch)
{
    /// <summary>
    /// Disposing the JSON writer flushes what it still buffers but leaves the stream open, so the
    /// caller goes on to flush and close it, as RunOutputs.Finish does.
    /// </summary>
    public void WriteReport(Stream output, long frames)
    {
        using var w = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteNumber("frames", frames);
        WriteFrameState(w);
        w.WriteStartArray("sceneLoads");
        foreach (var l in runtime.Scenes.Loads)
        {
            w.WriteStartObject();
            w.WriteNumber("frame", l.Frame);
            w.WriteNumber("buildIndex", l.BuildIndex);
            w.WriteString("scene", l.Scene);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        WriteStore(w);
        w.WriteString("hash", PlacementHash.Of(runtime));
        WriteScriptFaults(w);
        w.WriteStartArray("log");
        foreach (var line in runtime.Log.Lines) w.WriteStringValue(line);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    public void WriteTraceLine(Utf8JsonWriter w, long frame)
    {
        // Reset lets one writer serve frame after frame: without it, the writer would reject a
        // second root object after the first.
        w.Reset();
        w.WriteStartObject();
        w.WriteNumber("frame", frame);
        WriteFrameState(w, includeBuildIndex: false);
        w.WriteEndObject();
        w.Flush();
    }

    /// <summary>
    /// Adds properties to an object the caller has already opened, and leaves closing it to the
    /// caller.
    /// </summary>
    private void WriteFrameState(Utf8JsonWriter w, bool includeBuildIndex = true)
    {
        w.WriteString("scene", runtime.Scenes.Active.Name);
        if (includeBuildIndex) w.WriteNumber("buildIndex", runtime.Scenes.Active.BuildIndex);
        Number(w, "timeScale", runtime.Time.TimeScale);
        WriteBall(w);
        w.WriteStartObject("objects");
        foreach (var name in watch)
        {
            w.WritePropertyName(name);
            // A watched name that finds no object still gets its property, with null as the value,
            // so the set of names stays the same from frame to frame.
            WriteObject(w, runtime.FindAny(name));
        }
        w.WriteEndObject();
    }

    private void WriteBall(Utf8JsonWriter w)
    {
        var ball = runtime.FindAny(ObjectNames.Ball);
        if (ball is null) { w.WriteNull("ball"); return; }
        var p = ball.Transform.Position;
        // A ball without a rigidbody is written with velocity 0, 0, whereas a missing collider
        // gives a null radius.
        var v = ball.Get<Rigidbody2D>()?.Velocity ?? default;
        w.WriteStartObject("ball");
        Number(w, "x", p.X);
        Number(w, "y", p.Y);
        Number(w, "vx", v.X);
        Number(w, "vy", v.Y);
        if (ball.Get<CircleCollider2D>() is { } c) Number(w, "radius", c.Radius);
        else w.WriteNull("radius");
        w.WriteEndObject();
    }

    private static void WriteObject(Utf8JsonWriter w, GameObject? o)
    {
        if (o is null) { w.WriteNullValue(); return; }
        var t = o.Transform;
        w.WriteStartObject();
        Number(w, "x", t.Position.X);
        Number(w, "y", t.Position.Y);
        Number(w, "rotation", t.Rotation);
        Number(w, "scaleX", t.LocalScale.X);
        Number(w, "scaleY", t.LocalScale.Y);
        // This is the state in the hierarchy, so an object under an inactive parent counts as
        // inactive too.
        w.WriteBoolean("active", o.ActiveInHierarchy);
        // Null marks an object that is no button, which keeps it apart from a button that is
        // switched off (false).
        if (o.Get<UiButton>() is { } b) w.WriteBoolean("interactable", b.Interactable);
        else w.WriteNull("interactable");
        w.WriteEndObject();
    }

    private void WriteScriptFaults(Utf8JsonWriter w)
    {
        w.WriteStartArray("scriptFaults");
        foreach (var f in runtime.ScriptFaults.Kept)
        {
            w.WriteStartObject();
            w.WriteString("object", f.Object);
            w.WriteString("script", f.Script);
            w.WriteString("method", f.Method);
            w.WriteString("exception", f.Exception);
            w.WriteString("message", f.Message);
            w.WriteString("thrownIn", f.ThrownIn);
            w.WriteNumber("frame", f.Frame);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    private void WriteStore(Utf8JsonWriter w)
    {
        // One object per value type, so a key held both as an int and as a string appears in each
        // without clashing.
        var s = runtime.Store;
        w.WriteStartObject("store");
        w.WriteStartObject("int");
        foreach (var (k, v) in s.Ints) w.WriteNumber(k, v);
        w.WriteEndObject();
        w.WriteStartObject("float");
        foreach (var (k, v) in s.Floats) Number(w, k, v);
        w.WriteEndObject();
        w.WriteStartObject("string");
        foreach (var (k, v) in s.Strings) w.WriteString(k, v);
        w.WriteEndObject();
        w.WriteEndObject();
    }

    /// <summary>JSON has no NaN or infinity: those are written as the strings "NaN", "Infinity" and "-Infinity".</summary>
    private static void Number(Utf8JsonWriter w, string name, float value)
    {
        // Utf8JsonWriter throws on a non-finite number. Once NaN is ruled out, only the two
        // infinities reach the sign test.
        if (float.IsFinite(value)) w.WriteNumber(name, value);
        else w.WriteString(name, float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
    }
}
