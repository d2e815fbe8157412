using Rollway.Engine.Core;

namespace Rollway.Engine.Physics;

/// <summary>What a script learns about a solid contact: the other collider and its object.</summary>
public readonly struct Collision(Collider other)
{
    public Collider Collider { get; } = other;
    public GameObject GameObject => Collider.GameObject;
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
}
