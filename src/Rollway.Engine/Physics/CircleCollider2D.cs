/*
 * Holds a circle's unscaled radius, which PhysicsBody multiplies by the larger axis scale.
 */
namespace Rollway.Engine.Physics;

public sealed class CircleCollider2D : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            // Zero or negative becomes 0.001, so the circle never vanishes as a zero-size box
            // does.
            float r = MathF.Max(value, 0.001f);
            if (r == _radius) return;
            _radius = r;
            Rebuild();
        }
    }
}
