namespace Rollway.Engine.Input;

/// <summary>Keys the game reads. Escape doubles as the phone's Back key.</summary>
public enum Key
{
    Left, Right, Up, Down, Space, Escape, A, D, W, S, Enter, Tab, Shift,
}
