using Raylib_cs;
using Rollway.Host.Replays;

namespace Rollway.Desktop.Host;

/// <summary>
/// The keys of a watched replay: Space, P, Enter or a click pause it; → or Tab steps the speed
/// through 1×, 2× and 4× (1, 2 and 4 pick one); Escape or the pad's B leaves once let go, so the menu
/// behind does not take the same press.
/// </summary>
public sealed class WatchControls
{
    private static readonly int[] Speeds = [1, 2, 4];
    private const int PadB = (int)GamepadButton.RightFaceRight, PadA = (int)GamepadButton.RightFaceDown;

    private int _speed;
    private bool _paused, _leaving;

    public WatchState State => new(_paused, Speeds[_speed]);
    public bool Leave { get; private set; }

    public void Read(DeviceInput devices)
    {
        if (devices.Pressed(KeyboardKey.Escape) || Raylib.IsGamepadButtonPressed(0, (GamepadButton)PadB)) _leaving = true;
        if (_leaving && !Raylib.IsKeyDown(KeyboardKey.Escape) && !Raylib.IsGamepadButtonDown(0, (GamepadButton)PadB)) Leave = true;
        if (devices.Pressed(KeyboardKey.Space) || devices.Pressed(KeyboardKey.P) || devices.Pressed(KeyboardKey.Enter)
            || Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsGamepadButtonPressed(0, (GamepadButton)PadA)) _paused = !_paused;
        if (devices.Pressed(KeyboardKey.Right) || devices.Pressed(KeyboardKey.Tab)) _speed = (_speed + 1) % Speeds.Length;
        if (devices.Pressed(KeyboardKey.One)) _speed = 0;
        if (devices.Pressed(KeyboardKey.Two)) _speed = 1;
        if (devices.Pressed(KeyboardKey.Four)) _speed = 2;
    }

    /// <summary>The logical frames to run for the frames real time asks for.</summary>
    public int FramesFor(int due) => _paused ? 0 : due * Speeds[_speed];
}
