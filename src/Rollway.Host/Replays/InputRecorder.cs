using System.Globalization;
using System.Numerics;
using System.Text;
using Rollway.Engine.Input;

namespace Rollway.Host.Replays;

/// <summary>
/// Writes down the raw input a runtime is about to play a frame with, as input-script lines, only
/// where something changed since the frame before: a held key costs two lines, not one a frame.
/// </summary>
public sealed class InputRecorder
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private readonly StringBuilder _lines = new();
    private readonly bool[] _down = new bool[Keys.Length];
    private float _stick;
    private bool _pointerDown, _focused = true;
    private Vector2 _pointer;
    private KeyMode? _mode;

    /// <summary>The lines so far, one event a line.</summary>
    public string Lines => _lines.ToString();

    /// <summary>Records this frame's raw input (call after the devices wrote it, before the tick).</summary>
    public void Capture(long frame, InputState input)
    {
        if (_mode != input.KeyMode) Line(frame, $"key-mode {KeyModeNames.Name(input.KeyMode)}");
        _mode = input.KeyMode;
        foreach (var key in Keys)
        {
            bool down = input.RawKey(key);
            if (down != _down[(int)key]) Line(frame, $"{(down ? "key-down" : "key-up")} {key}");
            _down[(int)key] = down;
            if (input.KeyTapPending(key)) Line(frame, $"key-tap {key}");
        }
        if (input.Stick != _stick) Line(frame, $"tilt {Number(input.Stick)}");
        _stick = input.Stick;
        if (input.Focused != _focused) Line(frame, input.Focused ? "focus in" : "focus out");
        _focused = input.Focused;
        CapturePointer(frame, input);
    }

    private void CapturePointer(long frame, InputState input)
    {
        var at = input.PointerPosition;
        bool down = input.PointerDownRaw;
        if (down && (!_pointerDown || at != _pointer)) Line(frame, $"touch-down {Point(at)}");
        else if (!down && at != _pointer) Line(frame, $"pointer {Point(at)}");
        if (!down && _pointerDown) Line(frame, "touch-up");
        if (input.PointerTapPending) Line(frame, $"touch-tap {Point(at)}");
        _pointerDown = down;
        _pointer = at;
    }

    private void Line(long frame, string command) =>
        _lines.Append(frame.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(command).Append('\n');

    // Round-trip form: the replay must hand the engine the very same bits.
    private static string Number(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    private static string Point(Vector2 p) => $"{Number(p.X)} {Number(p.Y)}";
}
