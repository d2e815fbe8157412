using System.Numerics;

namespace Rollway.Engine.Input;

/// <summary>One finger on the screen; position in virtual screen pixels, origin top left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);
