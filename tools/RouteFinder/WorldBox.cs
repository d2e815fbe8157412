using System.Numerics;

namespace RouteFinder;

/// <summary>An axis-aligned box in world units.</summary>
public readonly record struct WorldBox(float Left, float Right, float Bottom, float Top)
{
    /// <summary>The box round a box of these half sizes turned by that many degrees about its centre.</summary>
    public static WorldBox Around(Vector2 centre, Vector2 half, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        float hx = MathF.Abs(c) * half.X + MathF.Abs(s) * half.Y, hy = MathF.Abs(s) * half.X + MathF.Abs(c) * half.Y;
        return new(centre.X - hx, centre.X + hx, centre.Y - hy, centre.Y + hy);
    }

    /// <summary>How far a circle's edge is from the box (0 when they overlap).</summary>
    public float GapTo(Vector2 centre, float radius)
    {
        float dx = MathF.Max(0, MathF.Max(Left - centre.X, centre.X - Right));
        float dy = MathF.Max(0, MathF.Max(Bottom - centre.Y, centre.Y - Top));
        return MathF.Max(0, MathF.Sqrt(dx * dx + dy * dy) - radius);
    }
}
