using Raylib_cs;
using Rollway.Desktop.Rendering;
using Rollway.Engine.Input;

namespace Rollway.Desktop.Host;

/// <summary>Copies keyboard, mouse and the first gamepad into the engine's input, once a frame.</summary>
public sealed class DeviceInput
{
    private const int Pad = 0;
    private const float StickDeadZone = 0.15f;

    private static readonly (Key Key, KeyboardKey Device)[] Keys =
    [
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.Space, KeyboardKey.Space), (Key.Escape, KeyboardKey.Escape),
        (Key.A, KeyboardKey.A), (Key.D, KeyboardKey.D), (Key.W, KeyboardKey.W), (Key.S, KeyboardKey.S),
        (Key.Enter, KeyboardKey.Enter), (Key.Enter, KeyboardKey.KpEnter),
    ];

    private static readonly (Key Key, GamepadButton Button)[] PadButtons =
    [
        (Key.Space, GamepadButton.RightFaceDown),
        (Key.Escape, GamepadButton.RightFaceRight), (Key.Escape, GamepadButton.MiddleRight),
        (Key.Left, GamepadButton.LeftFaceLeft), (Key.Right, GamepadButton.LeftFaceRight),
        (Key.Up, GamepadButton.LeftFaceUp), (Key.Down, GamepadButton.LeftFaceDown),
    ];

    private readonly bool[] _down = new bool[Enum.GetValues<Key>().Length];
    private readonly TextWriter _errors;
    private bool? _padSeen;

    public DeviceInput(TextWriter errors) => _errors = errors;

    public void Apply(InputState input, Letterbox box)
    {
        Array.Clear(_down);
        foreach (var (key, device) in Keys) _down[(int)key] |= Raylib.IsKeyDown(device);
        bool pad = Raylib.IsGamepadAvailable(Pad);
        if (pad != _padSeen) ReportPad(pad);
        if (pad)
            foreach (var (key, button) in PadButtons) _down[(int)key] |= Raylib.IsGamepadButtonDown(Pad, button);
        for (int i = 0; i < _down.Length; i++) input.SetKey((Key)i, _down[i]);
        input.SetStick(pad ? Stick() : 0f);
        input.SetPointer(Raylib.IsMouseButtonDown(MouseButton.Left), box.ToVirtual(Raylib.GetMousePosition()));
    }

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
