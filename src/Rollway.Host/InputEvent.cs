using System.Numerics;
using Rollway.Engine.Input;

namespace Rollway.Host;

public enum InputCommand { KeyDown, KeyUp, Tilt, TouchDown, TouchUp, Press, Release, Click, KeyMode, KeyTap, PointerTap, PointerMove, Focus }

/// <summary>One line of an input script, applied at the start of its frame.</summary>
public readonly record struct InputEvent(long Frame, InputCommand Command, Key Key = default, float Value = 0, Vector2 Point = default, string Name = "");
