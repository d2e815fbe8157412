using nkast.Aether.Physics2D.Collision.Shapes;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Rollway.Engine.Physics;

/// <summary>
/// Which bodies get continuous collision in a step. A body that moves less than a share of its own
/// smallest width in one step cannot pass through anything, so it is solved discretely; one that
/// moves further is swept against everything it may hit (as a bullet), and so is any body the
/// content marks as a bullet. Static bodies never ask for a sweep themselves. Sweeping costs the
/// solver time, so it is kept to the steps that need it.
/// </summary>
internal static class SweepPolicy
{
    /// <summary>Share of a body's smallest width it may move in one step without being swept.</summary>
    public const float SafeShare = 0.25f;

    /// <summary>The smallest width of the body's fixtures and the farthest any of their points lies from its origin.</summary>
    public static (float Width, float Reach) Measure(ABody body)
    {
        float width = float.PositiveInfinity, reach = 0;
        var fixtures = body.FixtureList;
        for (int i = 0; i < fixtures.Count; i++)
        {
            switch (fixtures[i].Shape)
            {
                case CircleShape circle:
                    width = MathF.Min(width, 2 * circle.Radius);
                    reach = MathF.Max(reach, circle.Position.Length() + circle.Radius);
                    break;
                case PolygonShape polygon:
                    var (w, r) = Measure(polygon);
                    width = MathF.Min(width, w);
                    reach = MathF.Max(reach, r);
                    break;
            }
        }
        return (width, reach);
    }

    private static (float Width, float Reach) Measure(PolygonShape polygon)
    {
        var v = polygon.Vertices;
        if (v.Count == 0) return (float.PositiveInfinity, 0);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue, reach = 0;
        for (int i = 0; i < v.Count; i++)
        {
            var p = v[i];
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
            reach = MathF.Max(reach, p.Length());
        }
        return (MathF.Min(maxX - minX, maxY - minY), reach);
    }

    /// <summary>
    /// Whether a body moving at <paramref name="speed"/> (its fastest point: the centre's speed at the
    /// start or end of the step, plus the spin at its reach) travels too far in one step.
    /// </summary>
    public static bool MovesFar(float speed, float dt, float width) => speed * dt > SafeShare * width;
}
