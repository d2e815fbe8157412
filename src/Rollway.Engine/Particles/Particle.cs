using System.Numerics;
using Rollway.Engine.UI;

namespace Rollway.Engine.Particles;

/// <summary>
/// A particle as it was emitted. Where it is now follows from its age, so a frame only ages the
/// effect, and only a drawn particle is ever placed (<see cref="ParticleEffect.Look"/>).
/// </summary>
public struct Particle
{
    public Vector2 Origin;
    public Vector2 Velocity;
    /// <summary>The effect's clock when it was emitted, in seconds of its own play.</summary>
    public double Born;
    public float Lifetime;
    public float Rotation;
    public float Spin;
}

/// <summary>A particle at the effect's present moment, for drawing.</summary>
public readonly record struct ParticleLook(Vector2 Position, float Rotation, float Size, Color Color);
