using System.Numerics;

namespace Rollway.Engine.Physics;

public sealed class BoxCollider2D : Collider
{
    private Vector2 _size = Vector2.One;

    /// <summary>A zero size leaves the box without a fixture: it touches nothing until it grows.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            var size = Vector2.Max(value, Vector2.Zero);
            if (size == _size) return; // a script may set the same size every frame
            _size = size;
            Rebuild();
        }
    }
}
