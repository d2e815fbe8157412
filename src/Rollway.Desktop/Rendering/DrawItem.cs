using Rollway.Engine.Core;

namespace Rollway.Desktop.Rendering;

/// <summary>One world part to draw this frame; the sequence keeps equal orders in scene order.</summary>
public readonly record struct DrawItem(int Order, int Sequence, Component Part);
