using System.Numerics;

namespace Rollway.Engine.Particles;

public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Rotation;
    public float Spin;

    public readonly float Progress => Lifetime <= 0 ? 1 : Age / Lifetime;
}
