using System.Numerics;

namespace Rollway.Engine.Input;

/// <summary>
/// What input carries from one frame into the next besides the devices' raw state: the keys held
/// last frame, the ramp of the emulated tilt, the pointer's last state. A run that starts mid-session
/// (a stage loaded while a key was held) plays the same from here when this is put back.
/// </summary>
public readonly record struct InputCarry(Key[] HeldKeys, float KeyTilt, bool PointerHeld, Vector2 TouchPosition, bool Focused)
{
    public static InputCarry Fresh { get; } = new([], 0, false, default, true);
}
