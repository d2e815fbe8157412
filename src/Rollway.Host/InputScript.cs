/*
 * Turns the text of a script into events sorted by frame and plays them into a runtime one frame
 * at a time. Load reads a file and hands its lines to Parse, which strips comments, lets ParseLine
 * append the events and wraps them in a new script; a fault in the text surfaces as a
 * UsageException naming the script and line. Apply walks the events with a cursor and keeps the
 * pointer's state between calls, so it must be called with rising frame numbers, before each tick.
 * The cursor moves back only through Rewind, so a second playing needs that call first.
 */
using System.Globalization;
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.FileSystem;
using Rollway.Engine.Input;

namespace Rollway.Host;

/// <summary>
/// A scripted run: one event a line, "FRAME COMMAND [ARGS]", frames from 0, '#' starts a comment.
/// Commands: key-down K, key-up K, tilt X, touch-down X Y, touch-up, tap X Y, press NAME,
/// release NAME, click NAME, key-mode tilt|direct; and what a recorded attempt needs besides:
/// key-tap K and touch-tap X Y (a press that came and went between two frames), pointer X Y (the
/// pointer moved while up), focus in|out.
/// </summary>
public sealed class InputScript
{
    private readonly InputEvent[] _events;
    /// <summary>
    /// Index of the first event Apply has not consumed yet.
    /// </summary>
    private int _next;
    /// <summary>
    /// Kept from frame to frame, because a touch lasts from its touch-down event until a touch-up
    /// arrives, perhaps many frames later.
    /// </summary>
    private bool _pointerDown;
    private Vector2 _pointer;

    /// <summary>
    /// OrderBy is stable, so events of one frame keep the order they were written in. Lines may
    /// come in any order, and a tap's release on the next frame can be added ahead of a later
    /// line's earlier event; Apply relies on the sorted result.
    /// </summary>
    private InputScript(List<InputEvent> events) => _events = events.OrderBy(e => e.Frame).ToArray();

    public IReadOnlyList<InputEvent> Events => _events;

    public static InputScript Empty { get; } = new(new List<InputEvent>());

    public static InputScript Load(string path)
    {
        if (!BoundedFile.IsThere(path)) throw new UsageException($"input script {path}: file not found");
        string text;
        try { text = BoundedFile.ReadText(path); }
        catch (FileReadException e) { throw new UsageException($"input script {path}: {e.Message}"); }
        return Parse(text.ReplaceLineEndings("\n").Split('\n'), path);
    }

    public static InputScript Parse(IEnumerable<string> lines, string name)
    {
        var events = new List<InputEvent>();
        int number = 0;
        foreach (var raw in lines)
        {
            // Counted before blank and comment lines are skipped, so the number in a fault matches
            // the line in the file.
            number++;
            // The cut is made at the first '#' anywhere in the line, so an object name containing
            // one cannot be written in a script.
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            try { ParseLine(line, events); }
            catch (FormatException e) { throw new UsageException($"input script {name}, line {number}: {e.Message}: \"{raw.Trim()}\""); }
        }
        return new InputScript(events);
    }

    private static void ParseLine(string line, List<InputEvent> events)
    {
        // At most three parts: the third keeps its inner spaces, so "5 click Play Button" clicks
        // the object "Play Button". The null separator splits on any white space.
        var parts = line.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2) throw new FormatException("expected FRAME COMMAND");
        // NumberStyles.None accepts digits alone, which refuses "-1" and "+5" and keeps frames at
        // 0 or above.
        if (!long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long frame))
            throw new FormatException($"bad frame number \"{parts[0]}\"");
        string rest = parts.Length > 2 ? parts[2].Trim() : "";
        switch (parts[1])
        {
            case "key-down": events.Add(new(frame, InputCommand.KeyDown, ParseKey(rest))); break;
            case "key-up": events.Add(new(frame, InputCommand.KeyUp, ParseKey(rest))); break;
            case "tilt": events.Add(new(frame, InputCommand.Tilt, Value: ParseFloat(rest, "tilt value"))); break;
            case "touch-down": events.Add(new(frame, InputCommand.TouchDown, Point: ParsePoint(rest))); break;
            case "touch-up": NoArgs(rest); events.Add(new(frame, InputCommand.TouchUp)); break;
            case "tap":
                var p = ParsePoint(rest);
                events.Add(new(frame, InputCommand.TouchDown, Point: p));
                // The release falls on the next frame: "10 tap 3 4" gives a touch-down at 10 and a
                // touch-up at 11. Within a single frame Apply would report just the final, raised
                // state.
                events.Add(new(frame + 1, InputCommand.TouchUp, Point: p));
                break;
            case "press": events.Add(new(frame, InputCommand.Press, Name: NeedName(rest))); break;
            case "release": events.Add(new(frame, InputCommand.Release, Name: NeedName(rest))); break;
            case "click": events.Add(new(frame, InputCommand.Click, Name: NeedName(rest))); break;
            case "key-mode":
                if (!KeyModeNames.TryParse(rest, out var mode)) throw new FormatException($"unknown key mode \"{rest}\" (tilt, direct)");
                // The mode travels as a number in Value, and Apply casts it back through int.
                events.Add(new(frame, InputCommand.KeyMode, Value: (float)mode));
                break;
            case "key-tap": events.Add(new(frame, InputCommand.KeyTap, ParseKey(rest))); break;
            case "touch-tap": events.Add(new(frame, InputCommand.PointerTap, Point: ParsePoint(rest))); break;
            case "pointer": events.Add(new(frame, InputCommand.PointerMove, Point: ParsePoint(rest))); break;
            case "focus":
                if (rest is not ("in" or "out")) throw new FormatException($"unknown focus \"{rest}\" (in, out)");
                events.Add(new(frame, InputCommand.Focus, Value: rest == "in" ? 1 : 0));
                break;
            default: throw new FormatException($"unknown command \"{parts[1]}\"");
        }
    }

    /// <summary>
    /// Names match by exact case: "left" is an unknown key.
    /// </summary>
    private static readonly Dictionary<string, Key> ScriptKeys = new(StringComparer.Ordinal)
    {
        ["Left"] = Key.Left, ["Right"] = Key.Right, ["Up"] = Key.Up, ["Down"] = Key.Down, ["Space"] = Key.Space,
        ["Escape"] = Key.Escape, ["A"] = Key.A, ["D"] = Key.D, ["W"] = Key.W, ["S"] = Key.S, ["Tab"] = Key.Tab, ["Enter"] = Key.Enter,
        ["SecondClick"] = Key.SecondClick, ["Shift"] = Key.Shift,
    };

    private static Key ParseKey(string s) =>
        ScriptKeys.TryGetValue(s, out var k) ? k : throw new FormatException($"unknown key \"{s}\" ({string.Join(", ", ScriptKeys.Keys)})");

    /// <summary>
    /// The finite check is needed because float parsing accepts "NaN" and "Infinity".
    /// </summary>
    private static float ParseFloat(string s, string what) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : throw new FormatException($"bad {what} \"{s}\"");

    private static Vector2 ParsePoint(string s)
    {
        var xy = s.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (xy.Length != 2) throw new FormatException("expected X Y");
        return new Vector2(ParseFloat(xy[0], "x"), ParseFloat(xy[1], "y"));
    }

    private static string NeedName(string s) => s.Length > 0 ? s : throw new FormatException("expected an object name");

    private static void NoArgs(string s)
    {
        if (s.Length > 0) throw new FormatException("takes no arguments");
    }

    /// <summary>Back to frame 0, for playing the script again from its start.</summary>
    public void Rewind()
    {
        // Resets the script's own state only; keys still held in a runtime's input stay as they
        // are.
        _next = 0;
        _pointerDown = false;
        _pointer = default;
    }

    /// <summary>Applies the events of this frame to the runtime's raw input, before its tick.</summary>
    public void Apply(long frame, Runtime runtime)
    {
        bool tapped = false;
        while (_next < _events.Length && _events[_next].Frame <= frame)
        {
            var e = _events[_next++];
            // Events of frames that were passed over are consumed without effect: if Apply goes
            // from frame 3 to frame 6, a key-down at 4 is dropped.
            if (e.Frame < frame) continue;
            switch (e.Command)
            {
                case InputCommand.KeyDown: runtime.Input.SetKey(e.Key, true); break;
                case InputCommand.KeyUp: runtime.Input.SetKey(e.Key, false); break;
                case InputCommand.Tilt: runtime.Input.SetStick(e.Value); break;
                case InputCommand.TouchDown: _pointerDown = true; _pointer = e.Point; break;
                // The last position is left in place, so the pointer is reported as up where it
                // last was.
                case InputCommand.TouchUp: _pointerDown = false; break;
                case InputCommand.Press: runtime.Ui.Press(e.Name); break;
                case InputCommand.Release: runtime.Ui.Release(e.Name); break;
                case InputCommand.Click: runtime.Ui.Click(e.Name); break;
                case InputCommand.KeyMode: runtime.Input.KeyMode = (KeyMode)(int)e.Value; break;
                case InputCommand.KeyTap: runtime.Input.TapKey(e.Key); break;
                case InputCommand.PointerMove: _pointer = e.Point; break;
                case InputCommand.PointerTap: _pointer = e.Point; tapped = true; break;
                case InputCommand.Focus: runtime.Input.SetFocused(e.Value != 0); break;
            }
        }
        // Sent on every call, even without events, and after the loop, so the runtime sees the
        // state the frame's events end in. A touch-tap leaves the pointer's up or down state alone
        // and is passed on separately, once a frame, at the final position.
        runtime.Input.SetPointer(_pointerDown, _pointer);
        if (tapped) runtime.Input.TapPointer(_pointer);
    }
}
