using EngineColor = Rollway.Engine.UI.Color;

namespace Rollway.Desktop.Rendering;

/// <summary>Engine colours (floats 0..1) as raylib colours.</summary>
public static class Tint
{
    public static Raylib_cs.Color From(EngineColor c) => new(c.R, c.G, c.B, c.A);

    /// <summary>The colour with its red, green and blue multiplied by <paramref name="factor"/>.</summary>
    public static Raylib_cs.Color Shaded(EngineColor c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A);
}
