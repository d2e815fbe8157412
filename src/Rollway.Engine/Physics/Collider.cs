using System.Numerics;
using Rollway.Engine.Core;

namespace Rollway.Engine.Physics;

/// <summary>A collider shape: solid or a trigger area. Shape changes rebuild its fixture at once.</summary>
public abstract class Collider : Component
{
    private Vector2 _offset;
    private bool _isTrigger;
    private float _friction = 0.4f, _bounciness;
    private bool _enabled = true;
    private static int _lastId;

    /// <summary>Sequential and never reused: it orders and keys contact pairs.</summary>
    internal int Id { get; } = Interlocked.Increment(ref _lastId);

    internal PhysicsBody? Body { get; set; }
    internal nkast.Aether.Physics2D.Dynamics.Fixture? Fixture { get; set; }

    public Vector2 Offset { get => _offset; set { _offset = value; Rebuild(); } }
    public bool IsTrigger { get => _isTrigger; set { _isTrigger = value; Rebuild(); } }
    public float Friction { get => _friction; set { _friction = value; Rebuild(); } }
    public float Bounciness { get => _bounciness; set { _bounciness = value; Rebuild(); } }

    public Rigidbody2D? AttachedRigidbody => Body?.Rigidbody;

    /// <summary>A disabled collider keeps its settings but is out of the physics (no touches) until enabled again.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (GameObject is not { } obj || IsDestroyed) return;
            if (value) obj.Runtime.Physics.Attach(this);
            else obj.Runtime.Physics.Disable(this);
        }
    }

    protected void Rebuild() => Body?.RebuildFixture(this);

    internal override void OnAttached()
    {
        if (_enabled) GameObject.Runtime.Physics.Attach(this);
    }
    internal override void OnDetached()
    {
        if (_enabled) GameObject.Runtime.Physics.Detach(this);
        else GameObject.Runtime.Physics.DropIfEmpty(GameObject);
    }
    // A collider without a body of its own still comes and goes with its object.
    internal override void OnActiveChanged(bool active) => Body?.SetEnabled(active);
}
