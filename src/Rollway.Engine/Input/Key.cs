namespace Rollway.Engine.Input;

/// <summary>
/// Keys the game reads. Escape doubles as the phone's Back key; SecondClick is the mouse's other
/// button, a jump for a player whose main button holds a direction; Shift turns Tab back.
/// </summary>
public enum Key
{
    Left, Right, Up, Down, Space, Escape, A, D, W, S, Enter, Tab, SecondClick, Shift,
}
