using Raylib_cs;
using Rollway.Desktop.Rendering;
using Rollway.Engine.Input;
using Rollway.Host;

namespace Rollway.Desktop.Host;

/// <summary>
/// Copies keyboard, mouse and the first gamepad into the engine's input, once a drawn frame.
/// Keys pressed and let go between two frames still arrive, from raylib's queue of pressed keys.
/// </summary>
public sealed class DeviceInput : IDisposable
{
    private const int Pad = 0;
    private const float StickDeadZone = 0.15f;

    private static readonly (Key Key, GamepadButton Button)[] PadButtons =
    [
        (Key.Space, GamepadButton.RightFaceDown),
        (Key.Escape, GamepadButton.RightFaceRight), (Key.Escape, GamepadButton.MiddleRight),
        (Key.Left, GamepadButton.LeftFaceLeft), (Key.Right, GamepadButton.LeftFaceRight),
        (Key.Up, GamepadButton.LeftFaceUp), (Key.Down, GamepadButton.LeftFaceDown),
    ];

    private readonly bool[] _down = new bool[Enum.GetValues<Key>().Length];
    private readonly TextWriter _errors;
    private KeyBindings _keys;
    // Its own X connection takes a moment to open, so that waits until the first frame is shown.
    private QuickClicks _clicks = QuickClicks.Deaf;
    private int _polls;
    private readonly List<KeyboardKey> _queued = new();
    private readonly AltEnterChord _chord = new();
    private int _quickClicks, _quickSecondClicks;
    private bool? _padSeen;

    public DeviceInput(TextWriter errors, KeyBindings keys)
    {
        _errors = errors;
        _keys = keys;
    }

    /// <summary>
    /// Takes this drawn frame's queued key presses and quick clicks, once, before anything reads
    /// them: the game and an ad covering it both see presses that came and went between frames.
    /// </summary>
    public void Poll()
    {
        _queued.Clear();
        if (_polls++ == 1)
        {
            _clicks.Dispose();
            _clicks = QuickClicks.Open();
        }
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed()) _queued.Add(k);
        _chord.Poll(AltHeld, AnyEnterPressed, Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter));
        _quickClicks = _clicks.Take();
        bool raylibSawIt = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left)
            || Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (raylibSawIt) { _clicks.Reset(); _quickClicks = 0; }
        _quickSecondClicks = _clicks.SecondClicks;
        if (Raylib.IsMouseButtonDown(MouseButton.Right) || Raylib.IsMouseButtonReleased(MouseButton.Right)) { _clicks.ResetSecond(); _quickSecondClicks = 0; }
    }

    /// <summary>The keys that went down since the last poll, in the order they did.</summary>
    public IReadOnlyList<KeyboardKey> Queued => _queued;

    /// <summary>From now on the keys follow these bindings.</summary>
    public void Rebind(KeyBindings keys) => _keys = keys;

    /// <summary>Whether the key went down this frame, however briefly.</summary>
    public bool Pressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || _queued.Contains(key);

    /// <summary>
    /// Alt was down at some moment since the last frame: down now, let go or gone down since (a
    /// quick Alt+Enter lets go of both before the frame, or splits across two).
    /// </summary>
    public bool AltHeld => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)
        || Raylib.IsKeyReleased(KeyboardKey.LeftAlt) || Raylib.IsKeyReleased(KeyboardKey.RightAlt)
        || _queued.Contains(KeyboardKey.LeftAlt) || _queued.Contains(KeyboardKey.RightAlt);

    /// <summary>Enter went down this frame as the menus' key, not as part of Alt+Enter.</summary>
    public bool EnterPressed => !_chord.WithholdsEnter && AnyEnterPressed;

    private bool AnyEnterPressed => Pressed(KeyboardKey.Enter) || Pressed(KeyboardKey.KpEnter);

    /// <summary>A click raylib saw nothing of (down and up inside one poll), over the window.</summary>
    public bool QuickClicked => _quickClicks > 0 && Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();

    public void Apply(InputState input, Letterbox box)
    {
        Array.Clear(_down);
        // Alt+Enter belongs to the window (fullscreen), not to the menus nor to a key bound to Enter.
        bool chord = _chord.WithholdsEnter;
        foreach (var (key, device) in _keys.Pairs)
            if (!(chord && IsEnter(device))) _down[(int)key] |= Raylib.IsKeyDown(device) || HeldAsModifier(key, device);
        bool pad = Raylib.IsGamepadAvailable(Pad);
        if (pad != _padSeen) ReportPad(pad);
        if (pad)
            foreach (var (key, button) in PadButtons) _down[(int)key] |= Raylib.IsGamepadButtonDown(Pad, button);
        _down[(int)Key.SecondClick] |= Raylib.IsMouseButtonDown(MouseButton.Right);
        for (int i = 0; i < _down.Length; i++) input.SetKey((Key)i, _down[i]);
        TapQueuedKeys(input, chord);
        input.SetStick(pad ? Stick() : 0f);
        var pointer = box.ToVirtual(Raylib.GetMousePosition());
        bool held = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.SetPointer(held, pointer);
        // A click raylib saw nothing of still presses, where the pointer is.
        if (QuickClicked) input.TapPointer(pointer);
        if (_quickSecondClicks > 0 && Raylib.IsWindowFocused()) input.TapKey(Key.SecondClick);
    }

    public void Dispose() => _clicks.Dispose();

    private void TapQueuedKeys(InputState input, bool chord)
    {
        foreach (var k in _queued)
            foreach (var (key, device) in _keys.Pairs)
                if (device == k && !(chord && IsEnter(device))) input.TapKey(key);
    }

    // Shift let go since the last frame still holds for it: a quick Shift+Tab whose Shift comes up
    // in the Tab's frame is still Shift+Tab.
    private static bool HeldAsModifier(Key key, KeyboardKey device) => key == Key.Shift && Raylib.IsKeyReleased(device);

    private static bool IsEnter(KeyboardKey k) => k is KeyboardKey.Enter or KeyboardKey.KpEnter;

    // One line when the game starts without a pad, and one whenever a pad comes or goes.
    private void ReportPad(bool pad)
    {
        if (pad) _errors.WriteLine($"gamepad connected: {Raylib.GetGamepadName_(Pad)}");
        else _errors.WriteLine(_padSeen is null ? "no gamepad connected; playing with keyboard and mouse" : "gamepad disconnected");
        _padSeen = pad;
    }

    private static float Stick()
    {
        float x = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX);
        return MathF.Abs(x) < StickDeadZone ? 0f : x;
    }
}
