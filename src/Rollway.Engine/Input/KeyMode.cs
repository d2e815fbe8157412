namespace Rollway.Engine.Input;

/// <summary>
/// What the arrow keys do. Tilt: arrows and A/D only tip the emulated tilt. Direct: the arrows
/// also push the ball straight away with the controller's own ramping force.
/// </summary>
public enum KeyMode { Tilt, Direct }

public static class KeyModeNames
{
    public const string Tilt = "tilt", Direct = "direct";

    public static string Name(KeyMode mode) => mode == KeyMode.Direct ? Direct : Tilt;

    public static bool TryParse(string? text, out KeyMode mode)
    {
        mode = text == Direct ? KeyMode.Direct : KeyMode.Tilt;
        return text is Tilt or Direct;
    }
}
