/*
 * Keeps a body's settings on the component and forwards changes to the PhysicsBody, which
 * PhysicsWorld sets on attach and clears on detach. Settings changed while Body is null are only
 * stored, and Attach calls ApplySettings once it is set. Velocities and forces are not stored
 * here: without a body they read as zero and writes are dropped.
 */
using System.Numerics;
using Rollway.Engine.Core;

namespace Rollway.Engine.Physics;

/// <summary>A 2D physics body. Forces accumulate until the next physics step (continuous-force mode).</summary>
public sealed class Rigidbody2D : Component
{
    private BodyKind _kind = BodyKind.Dynamic;
    private float _mass = 1f, _gravityScale = 1f, _linearDrag, _angularDrag = 0.05f;
    private bool _freezeRotation, _isBullet;

    internal PhysicsBody? Body { get; set; }

    public BodyKind Kind { get => _kind; set { _kind = value; Body?.ApplySettings(); } }
    /// <summary>
    /// Setting false makes the body Dynamic whatever Kind was before.
    /// </summary>
    public bool IsKinematic { get => _kind == BodyKind.Kinematic; set => Kind = value ? BodyKind.Kinematic : BodyKind.Dynamic; }
    /// <summary>
    /// Zero or negative input is stored as 0.0001, so the mass stays positive.
    /// </summary>
    public float Mass { get => _mass; set { _mass = MathF.Max(value, 0.0001f); Body?.ApplyMass(); } }
    /// <summary>
    /// Only stored: unlike the other settings, a change here makes no call to the body.
    /// </summary>
    public float GravityScale { get => _gravityScale; set => _gravityScale = value; }
    public float LinearDrag { get => _linearDrag; set { _linearDrag = value; Body?.ApplySettings(); } }
    public float AngularDrag { get => _angularDrag; set { _angularDrag = value; Body?.ApplySettings(); } }
    public bool FreezeRotation { get => _freezeRotation; set { _freezeRotation = value; Body?.ApplySettings(); } }
    /// <summary>Continuous collision against other moving bodies, for small fast things.</summary>
    public bool IsBullet { get => _isBullet; set { _isBullet = value; Body?.ApplySettings(); } }

    public Vector2 Velocity
    {
        get => Body?.Velocity ?? Vector2.Zero;
        set => Body?.SetVelocity(value);
    }

    public float AngularVelocity
    {
        get => Body?.AngularVelocityDegrees ?? 0f;
        set => Body?.SetAngularVelocityDegrees(value);
    }

    public Vector2 Position => Transform.Position;

    public void AddForce(Vector2 force) => Body?.AddForce(force);

    internal override void OnAttached() => GameObject.Runtime.Physics.Attach(this);
    internal override void OnDetached() => GameObject.Runtime.Physics.Detach(this);
    internal override void OnActiveChanged(bool active) => Body?.SetEnabled(active);
}
