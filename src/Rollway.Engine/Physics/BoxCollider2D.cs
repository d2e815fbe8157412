using System.Numerics;

namespace Rollway.Engine.Physics;

public sealed class BoxCollider2D : Collider
{
    private Vector2 _size = Vector2.One;

    /// <summary>A zero size leaves the box without a fixture: it touches nothing until it grows.</summary>
    public Vector2 Size { get => _size; set { _size = Vector2.Max(value, Vector2.Zero); Rebuild(); } }
}
